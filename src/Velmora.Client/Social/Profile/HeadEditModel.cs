using Velmora.Client.Net;
using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora;

/// <summary>Which list of avatar rows: the pictures or the frames drawn around them.</summary>
public enum HeadType
{
    None = 0,
    Icon = 1,
    Box = 2,
}

/// <summary>
/// The player's public face: the avatar picture (or the social account's picture), its frame and the name others
/// see. The choices live in the save; the model splits the avatar rows into pictures and frames, gives a fresh save
/// its defaults and makes up a name for a player who has none.
/// </summary>
public sealed class HeadEditModel : Singleton<HeadEditModel>
{
    public const string NamePrefix = "Player-";
    public const string AvatarAtlas = "Login_Popup_PlayerAvatar_NormalAtlas";
    public const string BackgroundAtlas = "CustomerCabinAtlas";

    public readonly int defaultIconId = 1;
    public readonly int defaultBoxId = 1001;

    public List<HeadEditConfig> list_headIcon { get; } = [];
    public List<HeadEditConfig> list_headBox { get; } = [];

    /// <summary>The picture picked in the profile window and not yet confirmed.</summary>
    public int choseIconId { get; set; } = -1;

    /// <summary>The frame picked in the profile window and not yet confirmed.</summary>
    public int choseBoxId { get; set; } = -1;

    private StorageCommonData? commonData;
    private string playerName = "";

    /// <summary>The picture in use; a negative id stands for the social account's picture.</summary>
    public int UseIconID
    {
        get => Data.AvatarIconId;
        set => Data.AvatarIconId = value;
    }

    public int UseBoxID
    {
        get => Data.AvatarBoxId;
        set => Data.AvatarBoxId = value;
    }

    /// <summary>The name; a player without one is called after the public form of the player id, which is kept.</summary>
    public string PlayerName
    {
        get
        {
            if (playerName.IsEmptyString())
                PlayerName = NamePrefix + Utils.PlayerIdToString(Saves.Common.PlayerId);
            return playerName;
        }
        set
        {
            playerName = value ?? "";
            Data.PlayerName = playerName;
        }
    }

    /// <summary>Whether the model has read its save: the choices can be used from then on.</summary>
    public bool HasSave => commonData != null;

    private StorageCommonData Data =>
        commonData
        ?? throw new InvalidOperationException("The avatar model is used before the global tables were read.");

    /// <summary>Rebuilds the lists from the global tables and gives a save without choices the defaults.</summary>
    public void Init()
    {
        list_headIcon.Clear();
        list_headBox.Clear();
        foreach (var row in CookingGlobalConfigManager.Instance.HeadEditConfigs ?? [])
            (row.Type == (int)HeadType.Icon ? list_headIcon : list_headBox).Add(row);
        commonData = Saves.Main.CommonData;
        commonData.AvatarIconId = commonData.AvatarIconId == 0 ? defaultIconId : commonData.AvatarIconId;
        commonData.AvatarBoxId = commonData.AvatarBoxId == 0 ? defaultBoxId : commonData.AvatarBoxId;
        choseIconId = commonData.AvatarIconId;
        choseBoxId = commonData.AvatarBoxId;
        PlayerName = commonData.PlayerName;
    }

    public List<HeadEditConfig> GetHeadIconList() => list_headIcon;

    public List<HeadEditConfig> GetHeadBoxList() => list_headBox;

    public List<HeadEditConfig>? GetHeadList(HeadType type) =>
        type switch
        {
            HeadType.Icon => list_headIcon,
            HeadType.Box => list_headBox,
            _ => null,
        };

    public HeadEditConfig? GetConfig(HeadType type, int id) => GetHeadList(type)?.Find(row => row.Id == id);

    /// <summary>Records an avatar as earned.</summary>
    public void GetingAvatars(int id)
    {
        var earned = Data.GetingAvatars;
        if (!earned.ContainsKey(id))
            earned[id] = id;
    }

    /// <summary>Puts the picture in use into the image; an id without a row leaves it as it was.</summary>
    public void UpdateHeadImage(Image? image) => ShowIcon(image, UseIconID);

    /// <summary>Puts the frame in use into the image; an id without a row leaves it as it was.</summary>
    public void UpdateHeadFrame(Image? image)
    {
        if (GetConfig(HeadType.Box, UseBoxID) is { Icon: { } icon })
            UIUtils.SetAtlasImage(image, AvatarAtlas, icon);
    }

    /// <summary>
    /// Shows a picture by its id. A negative id is the social account's own picture, which arrives when it has
    /// loaded; without a social account the default picture stands in for it.
    /// </summary>
    public void ShowIcon(Image? image, int id)
    {
        if (id < 0)
        {
            if (AccountManager.Instance.GetFacebookId() is { Length: > 0 } own)
            {
                ShowSocialPicture(image, own);
                return;
            }
            id = defaultIconId;
        }
        if (GetConfig(HeadType.Icon, id) is { Icon: { } icon })
            UIUtils.SetAtlasImage(image, AvatarAtlas, icon);
    }

    /// <summary>Puts the social account's picture into the image once it has loaded, cut at its size.</summary>
    public static void ShowSocialPicture(Image? image, string facebookId) =>
        Velmora.Client.Social.FacebookPicMgr.Instance.GetFacebookPic(
            facebookId,
            (_, texture) =>
            {
                if (texture == null || !image.IsAlive())
                    return;
                image.Sprite = new Sprite(
                    texture,
                    Rect.Unit,
                    new Vector2(
                        Velmora.Client.Social.FacebookPicMgr.PictureSize,
                        Velmora.Client.Social.FacebookPicMgr.PictureSize
                    )
                );
            }
        );
}
