using System.Globalization;
using System.Net;
using Velmora.Client.Events;
using Velmora.Client.Net;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Social;

/// <summary>
/// Shows the game to others: builds the share and invite links to the game server's landing pages and the
/// addresses of their pictures, and shares a card through the social messenger, else the social share dialog,
/// else the system's share sheet. A picture rendered by the game is hosted by the game server before it is shared.
/// </summary>
public sealed class ShareModel : Manager<ShareModel>
{
    public const string APP_NAME_KEY = "&key.NAME";
    public const string BuiltInFolder = "Textures/Share/";
    public const string InvitePicture = "share_invite_1";
    public const string PlayNowKey = "&key.UI_button_playnow";
    public const float UploadTimeOut = 30;

    /// <summary>The number put into the next shared picture's file name; it alternates between 1 and 0.</summary>
    public int ShareImageIndex { get; set; } = 1;

    /// <summary>The mark that the last shared picture was given.</summary>
    public Texture? Watermark { get; set; }

    /// <summary>The game's display name.</summary>
    public string APP_NAME => UIShell.GetText(APP_NAME_KEY);

    private static string PageId =>
        GlobalSystem<DataVisiter>.Instance?.GetGlobalStringConfig(GlobalStringConfigKey.facebook_page_id) ?? "";

    /// <summary>A landing page of the game server, in the player's language, with its parameters.</summary>
    public string CombineUrl(string urlName, string suffixName) =>
        ConfigurationController.Instance?.APIServerURL
        + "/landing_page/"
        + urlName
        + "?locale="
        + LocalizationManager.Instance.current_locale
        + "&"
        + suffixName;

    /// <summary>The address of a share picture on the resource server.</summary>
    public string CombineImageUrl(string urlName, string suffixName) =>
        ConfigurationController.Instance?.ResServerURL + "share/" + urlName + "/" + suffixName + ".jpg";

    /// <summary>The folder on this machine of the pictures that shares attach, made when missing.</summary>
    public string GetLocalShareImageSavePath()
    {
        var folder = Stage.Current.Options.DataFolder + "/Cache/ShareImages/";
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>True when the picture is in the local folder already or could be made from the built-in one.</summary>
    public bool CheckLoadImageToLocalPath(string imagePath, string imageName) =>
        System.IO.File.Exists(imagePath) || LoadImageToLocalPath(imageName);

    /// <summary>Writes the built-in share picture of that name into the local folder as a JPEG file.</summary>
    public bool LoadImageToLocalPath(string imageName)
    {
        if (ResourcesManager.Instance.LoadResource<Sprite>(BuiltInFolder + imageName) is not { } picture)
        {
            DebugUtil.LogError("ShareModel: there is no share picture " + imageName);
            return false;
        }
        AtomicFile.Write(GetLocalShareImageSavePath() + imageName + ".jpg", picture.Texture.EncodeJpeg());
        return true;
    }

    /// <summary>The common road: the messenger card, else the share dialog, else the system's share sheet.</summary>
    public void Share(
        string imageName,
        string imagePath,
        string title,
        string description,
        string buttonText,
        string link,
        string imageUrl,
        string pageId,
        bool fixedImage
    )
    {
        if (fixedImage && !CheckLoadImageToLocalPath(imagePath, imageName))
            return;
        AdLogicManager.Instance.specialOrder = true;
        var facebook = FacebookManager.Instance;
        if (facebook.MessangerShare(link, imageUrl, pageId, title, description, buttonText))
            return;
        if (Platform.VelmNativeBridge.IsFacebookInstalled())
        {
            facebook.FeedShare(link, "", "", "", "", "");
            return;
        }
        ShareSheet.Instance.Share(title, title, description + "\r\n" + link, imagePath);
    }

    /// <summary>Invites through the system's share sheet, with the invitation's picture attached.</summary>
    public void SystemInvite()
    {
        var imagePath = GetLocalShareImageSavePath() + InvitePicture + ".jpg";
        if (!CheckLoadImageToLocalPath(imagePath, InvitePicture))
            return;
        AdLogicManager.Instance.specialOrder = true;
        ShareSheet.Instance.Share(InviteTitle(), InviteTitle(), InviteMessage() + "\r\n" + InviteLink(), imagePath);
    }

    /// <summary>Invites through the messenger, else the share dialog, else the system's share sheet.</summary>
    public void MessagerInvite()
    {
        var facebook = FacebookManager.Instance;
        var started = facebook.MessangerShare(
            InviteLink(),
            CombineImageUrl("invite", InvitePicture),
            PageId,
            InviteTitle(),
            InviteMessage(),
            UIShell.GetText(PlayNowKey)
        );
        if (started)
            return;
        if (Platform.VelmNativeBridge.IsFacebookInstalled())
            facebook.FeedShare(InviteLink(), "", "", "", "", "");
        else
            SystemInvite();
    }

    /// <summary>The invitation's link: the landing page with the player's id as the invite code.</summary>
    public string InviteLink() =>
        CombineUrl("invite", "invite_code=" + Saves.Common.PlayerId.ToString(CultureInfo.InvariantCulture));

    public void ShareAchievement(string achievementName) =>
        ShareFixed(
            "share_achievement_1",
            string.Format(
                CultureInfo.InvariantCulture,
                UIShell.GetText("&key.UI_share_achievement_title"),
                achievementName
            ),
            "&key.UI_share_achievement_msg",
            CombineUrl("achivements", "name=" + WebUtility.UrlEncode(achievementName)),
            CombineImageUrl("achievement", "share_achievement_1")
        );

    public void ShareGalleryCard(int cardId) =>
        ShareFixed(
            "share_Gallery_1",
            UIShell.GetText("&key.UI_social_share_gallery_title"),
            "&key.UI_social_share_gallery_msg",
            CombineUrl("gallery_share", "id=" + cardId.ToString(CultureInfo.InvariantCulture)),
            CombineImageUrl("gallery_share", "share_Gallery_1")
        );

    public void ShareRestaurant(int restaurant)
    {
        var n = restaurant.ToString(CultureInfo.InvariantCulture);
        ShareFixed(
            "share_level_" + n,
            UIShell.GetText("&key.UI_share_unlock_restaurant_title"),
            "&key.UI_share_unlock_restaurant_msg",
            CombineUrl("share", "map=map" + n),
            CombineImageUrl("map" + n, "share_level_" + n)
        );
    }

    /// <summary>The combo event's card of a reached chest, rendered with its rewards and shared as a hosted picture.</summary>
    public void ShareComboMaster(ComboMasterActivityChestConfig chestConfig) =>
        ShareComboMasterCard(card => card.Refresh(chestConfig));

    /// <summary>The same card left empty, for the debug tools.</summary>
    public void ShareActivityDebug() => ShareComboMasterCard(null);

    private void ShareComboMasterCard(Action<ComboMasterShareController>? fill)
    {
        const string imageName = "share_combo_master_1";
        var imagePath = GetLocalShareImageSavePath() + imageName + ".jpg";
        UISnapShotModel.Instance.SnapShot(
            ComboMasterShareController.TemplatePath,
            imagePath,
            fill,
            bytes =>
                UploadImageAndShare(
                    bytes,
                    imageName,
                    imagePath,
                    "activity_share",
                    UIShell.GetText("&key.UI_combomaster_title"),
                    WithName(UIShell.GetText("&key.UI_social_share_combo_master_title")),
                    UIShell.GetText("&key.UI_social_share_combo_master_msg")
                )
        );
    }

    /// <summary>Hosts a rendered picture on the game server, then shares it; a failed upload shares nothing.</summary>
    public void UploadImageAndShare(
        byte[]? data,
        string imageName,
        string imagePath,
        string linkName,
        string titleName,
        string title,
        string message
    )
    {
        if (data == null)
            throw new InvalidOperationException(imagePath + " data cannot be null");
        WaitingManager.Instance.OpenWindow(UploadTimeOut);
        var request = new CUploadFile
        {
            File = new VelmSDK.Network.API.Protocol.File
            {
                FileType = "jpg",
                FileData = Google.Protobuf.ByteString.CopyFrom(data),
            },
        };
        APIManager.Instance.Send<CUploadFile, SUploadFile>(
            request,
            answer =>
            {
                WaitingManager.Instance.CloseWindow();
                OnUploadImageSuccess(answer, imageName, imagePath, linkName, titleName, title, message);
            },
            (code, text, _) =>
            {
                WaitingManager.Instance.CloseWindow();
                DebugUtil.Log("ShareModel: the upload failed, {0} {1}", code, text);
            }
        );
    }

    public void OnUploadImageSuccess(
        SUploadFile answer,
        string imageName,
        string imagePath,
        string linkName,
        string titleName,
        string title,
        string message
    )
    {
        var imageUrl = answer.FileRul;
        var link = CombineUrl(
            linkName,
            "name=" + WebUtility.UrlEncode(titleName) + "&imgUrl=" + WebUtility.UrlEncode(imageUrl)
        );
        Share(imageName, imagePath, title, message, UIShell.GetText(PlayNowKey), link, imageUrl, PageId, false);
    }

    /// <summary>A title with the game's name put in for every "%NAME".</summary>
    public string WithName(string title) => title.Replace("%NAME", APP_NAME, StringComparison.Ordinal);

    private string InviteTitle() =>
        WithName(
            LocalizationManager.Instance.GetLocalizedStringWithFormats(
                "&key.UI_social_invite_share_title",
                (CookingGlobalConfigManager.Instance.GlobalConfig?.InviteRewardDiamond ?? 0).ToString(
                    CultureInfo.InvariantCulture
                )
            )
        );

    private static string InviteMessage() => UIShell.GetText("&key.UI_social_invite_share_msg");

    private void ShareFixed(string imageName, string title, string descriptionKey, string link, string imageUrl) =>
        Share(
            imageName,
            GetLocalShareImageSavePath() + imageName + ".jpg",
            WithName(title),
            UIShell.GetText(descriptionKey),
            UIShell.GetText(PlayNowKey),
            link,
            imageUrl,
            PageId,
            true
        );
}
