using System.Globalization;
using Velmora.Client.UI;

namespace Velmora;

/// <summary>An item of the coin-paid shop at its top level: its name and what it brings to the kitchen.</summary>
public sealed class UpgradeUI3Controller : UIWindow
{
    private static readonly ChildPath Upgrade3Path = new("Upgrade3");
    private static readonly ChildPath<Label> TitleText2 = new("Upgrade3/Title/Title_text");

    public const string AssetPath = "Common/UpgradeUI3";

    private const string Groups = "Upgrade3/MidImage2/UI/";
    private const string ItemPicture = "Upgrade3/Item/Image";

    private SceneObject? mAniNode;
    private Label? TitleText;
    private SceneObject? CoinGroup;
    private Label? CoinText;
    private SceneObject? TimeGroup;
    private Label? TimeText;
    private SceneObject? TrenchGroup;
    private Label? TrenchText;
    private bool closing;

    public UpgradeDetailModel? TheUpgradeDetailModel { get; private set; }

    public static UpgradeUI3Controller? Open(UpgradeDetailModel detail) =>
        UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip, detail) as UpgradeUI3Controller;

    protected override void PrivateAwake()
    {
        mAniNode = Upgrade3Path.In(Owner);
        TitleText = TitleText2.In(Owner);
        CoinGroup = Owner.Find(Groups + "Coin");
        CoinText = CoinGroup?.Find<Label>("Text");
        // The coin that the kitchen upgrades pay with, as the world draws it, in the size of the group's icon.
        if (CoinGroup?.Find<Image>("Image") is { } coin)
            coin.Sprite =
                CoinModel.Instance.GetUpgradeCoinSprite() ?? UserData.GetResourceIcon(UserData.ResourceId.Coin);
        TimeGroup = Owner.Find(Groups + "Time");
        TimeText = TimeGroup?.Find<Label>("Text");
        TrenchGroup = Owner.Find(Groups + "Trench");
        TrenchText = TrenchGroup?.Find<Label>("Text");
        BindEvent("Upgrade3/Title/close", OnClose);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        closing = false;
        TheUpgradeDetailModel = objs is [UpgradeDetailModel detail, ..] ? detail : null;
        if (TheUpgradeDetailModel is not { } shown)
            return;
        var name = shown.TheItemModel.StaticData.Name;
        TitleText?.Text = string.IsNullOrEmpty(name) ? "" : LocalizationManager.Instance.GetLocalizedString(name);
        if (UpgradeArt.ItemSprite(shown.TheItemModel.StaticData) is { } picture)
            Owner.Find<Image>(ItemPicture)?.Sprite = picture;
        CoinGroup?.SetActive(shown.UpCoin);
        CoinText?.Text = shown.CoinFrom.ToString(CultureInfo.InvariantCulture);
        TimeGroup?.SetActive(shown.UpTime);
        TimeText?.Text = shown.TimeFrom.ToString(CultureInfo.InvariantCulture);
        TrenchGroup?.SetActive(shown.UpTrench);
        TrenchText?.Text = shown.TrenchFrom.ToString(CultureInfo.InvariantCulture);
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
    }

    private void OnClose() =>
        CommonUtils.TweenCloseOnce(ref closing, mAniNode, () => CloseWindowWithinUIMgr(destroy: true), then: null);
}
