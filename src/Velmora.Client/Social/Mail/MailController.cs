/*
 * Shows one system mail, looked up in `MailModel` by the id given as the window's first open
 * argument. `PrivateAwake` binds the controls and records the layout's own sizes, which opening
 * and picture loading later measure from. Opening fills rewards, time left and texts at once,
 * while the picture arrives through a callback that may come after the window is gone. The confirm
 * button looks the mail up again, hands it to the model as a claim or a read mark, and closes
 * without waiting for an answer.
 */
using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.Net;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using MailView = Velmora.Client.Views.MailView;

namespace Velmora.Client.Social;

/// <summary>
/// One system mail: its title and text in the player's language, its picture, up to three of its rewards and the
/// time left. Confirming claims it, or only marks it read when there is nothing to claim.
/// </summary>
public sealed class MailController : UIWindowController
{
    public const int MaxItemNum = 3;
    public const string DaysKey = "UI_expired_in_day";
    public const string HoursKey = "UI_expired_in_hour";

    /// <summary>
    /// Spans in milliseconds, the unit `TimeLeft` expects: 24 × 3,600,000 makes a day.
    /// </summary>
    private const long Day = 86_400_000;
    private const long Hour = 3_600_000;
    private const long Minute = 60_000;

    // A mail without rewards lends their row to its words and picture, so that a poster leaves its text in view.
    private const float RewardRowHeight = 110;

    private SceneObject floor = null!;
    private SceneObject? contentBox;
    /// <summary>
    /// Sizes as the layout gives them, taken once in `PrivateAwake`, before this class changes the
    /// objects they were read from.
    /// </summary>
    private Vector2 contentSize;
    private Vector2 pictureRoom;
    private readonly List<UIItemData> rewardItems = [];

    public string MailId { get; private set; } = "";

    public Label? TextTitle { get; private set; }
    public LinkImageText? TextMailContent { get; private set; }
    public Label? DeleteTimeText { get; private set; }
    public Image? ImageImage { get; private set; }
    public IReadOnlyList<UIItemData> RewardItems => rewardItems;

    protected override SceneObject Panel => floor;

    protected override void PrivateAwake()
    {
        floor = MailView.Floor.In(Owner) ?? Owner;
        MailView.Bonus.In(Owner)?.SetActive(true);
        TextTitle = MailView.Title.In(Owner);
        TextMailContent = MailView.Text1.As<LinkImageText>().In(Owner);
        BindButton(MailView.Button, OnButtonOkButtonClick);
        DeleteTimeText = MailView.RemainingTime.In(Owner);
        ImageImage = MailView.Activity.In(Owner);
        pictureRoom = ImageImage?.Owner.Size ?? Vector2.Zero;
        contentBox = MailView.Mail_content_Content.In(Owner);
        contentSize = contentBox?.Size ?? Vector2.Zero;
        rewardItems.AddRange(
            UIItemData.Row(Owner, MailView.EachBonus, MailView.EachBonus_Icon, MailView.EachBonus_Number)
        );
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(floor);
        if (objs is [string id, ..])
        {
            MailId = id;
            // For an unknown id the window still opens, its fields left as they were, and
            // confirming then only closes it.
            if (MailModel.Instance.Mails.TryGetValue(id, out var mail))
            {
                // Needs at least `MaxItemNum` slots in `rewardItems`. A fourth reward has no slot
                // here, yet `ClaimMail` still records the mail's whole list for payment.
                for (var i = 0; i < MaxItemNum; i++)
                {
                    var shown = i < mail.Mail.Rewards.Count;
                    rewardItems[i].SetActive(shown);
                    if (shown)
                    {
                        var reward = mail.Mail.Rewards[i];
                        rewardItems[i].SetData(MailModel.RewardOf(reward));
                    }
                }
                // Added to the recorded size and not the current one, so that opening again
                // doesn't add another 110.
                contentBox?.Size =
                    contentSize + (mail.Mail.Rewards.Count == 0 ? new Vector2(0, RewardRowHeight) : default);
                SetDeleteTimeText(mail);
                SetContentUI(mail);
            }
        }
        UIMainGroupController.AnimHide();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        base.OnCloseWindow(destroy);
    }

    /// <summary>The two numbers and the text of the time left: days and hours beyond a day, else hours and minutes.</summary>
    public static (string Key, long First, long Second)? TimeLeft(long remaining)
    {
        // Zero still counts as time left and reads as 0 hours 0 minutes.
        if (remaining < 0)
            return null;
        // 90,000,000 ms gives 1 day 1 hour, and 5,400,000 ms gives 1 hour 30 minutes. Exactly one
        // day is not beyond a day, so it reads as 24 hours 0 minutes.
        return (float)remaining / Day > 1
            ? (DaysKey, remaining / Day, remaining % Day / Hour)
            : (HoursKey, remaining / Hour, remaining % Hour / Minute);
    }

    public void SetDeleteTimeText(MailModel.SystemMail mail)
    {
        // The pattern fails only on the null of a mail past its expiry, whose time label is then
        // hidden.
        if (TimeLeft((long)mail.Mail.Expire - CommonUtils.GetTimeStamp()) is not var (key, first, second))
        {
            DeleteTimeText?.Owner.SetActive(false);
            return;
        }
        DeleteTimeText?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormats(
            key,
            first.ToString(CultureInfo.InvariantCulture),
            second.ToString(CultureInfo.InvariantCulture)
        );
    }

    public void SetContentUI(MailModel.SystemMail mail)
    {
        TextTitle?.Text = MailModel.GetSystemMailTitle(mail);
        TextMailContent?.Text = MailModel.GetSystemMailMessage(mail);
        // Hidden until a picture has been decoded, so a mail without one, or with one that fails
        // to load, shows its text alone.
        ImageImage?.Owner.SetActive(false);
        if (!string.IsNullOrEmpty(mail.Mail.ImgUrl))
            LoadUrlImage(mail.Mail.ImgUrl);
    }

    /// <summary>Shows the picture at a web address; any other address is not fetched.</summary>
    public void LoadUrlImage(string address)
    {
        if (!Browser.IsWebAddress(address))
        {
            Log.Warning($"The mail's picture is not at a web address: {address}");
            return;
        }
        NetworkFileIOManager.Instance.GetFileBytesWithUrl(
            address,
            (loaded, bytes, _) =>
            {
                // The answer can come after the window was destroyed, so that is checked before
                // the image is touched. Decoding stands last, as it is wasted work when there is
                // nowhere to show the result.
                if (!loaded || IsDestroyed || ImageImage == null || Texture.Decode(bytes) is not { } texture)
                    return;
                ImageImage.Sprite = new Sprite(texture) { Pivot = Vector2.Zero };
                // Fitted to the recorded room, since the image's own size is overwritten here. In
                // a room of 600 × 300, a 1200 × 400 picture has ratios 0.5 and 0.75, takes the
                // smaller and becomes 600 × 200; a 200 × 100 one keeps its size.
                ImageImage.Owner.Size = PictureSize(new Vector2(texture.Width, texture.Height), pictureRoom);
                ImageImage.Owner.SetActive(true);
            }
        );
    }

    /// <summary>A picture at its own size, or made smaller to the room the letter has for it, keeping its shape.</summary>
    public static Vector2 PictureSize(Vector2 own, Vector2 room) =>
        own * MathF.Min(1, MathF.Min(room.X / own.X, room.Y / own.Y));

    public void OnButtonOkButtonClick()
    {
        UIShell.Play("sfx_button_s");
        // Offline, nothing is claimed or marked, so the mail stays in the box for another try,
        // though the window closes all the same.
        if (!APIManager.Instance.HasNetwork())
            UINoConnectionController.Open("&key.UI_store_common_offlineerr_text");
        else if (MailModel.Instance.Mails.TryGetValue(MailId, out var mail))
        {
            // An announcement goes through the claim even without rewards, and so leaves the box
            // once the server answers. Another mail without rewards only gets its read mark and
            // stays listed.
            if (mail.Mail.MailType != Mail.Types.MailType.Announcement && mail.Mail.Rewards.Count == 0)
                MailModel.Instance.SetRead(MailId);
            else
                MailModel.Instance.ClaimMail(MailId);
            // Needed after `SetRead`, which doesn't touch the badge. A claim is still unanswered
            // here, and the model updates the badge again when it settles.
            MailModel.Instance.UpdateRedPoint();
        }
        CloseButtonClick();
    }
}
