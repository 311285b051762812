using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UpgradeUI3View;

namespace Velmora;

/// <summary>An item of the coin-paid shop at its top level: its name and what it brings to the kitchen.</summary>
public sealed class UpgradeUI3Controller : UIWindow
{
    public const string AssetPath = "Common/UpgradeUI3";

    /// <summary>The height of a row of the box, with the room between two rows.</summary>
    private const float RowPitch = 66;

    private SceneObject? mAniNode;
    private SceneObject? rowsBox;
    private Vector2 fullWindow;
    private Vector2 fullBox;
    private Label? TitleText;
    private SceneObject? CoinGroup;
    private Label? CoinText;
    private SceneObject? TimeGroup;
    private Label? TimeText;
    private SceneObject? TrenchGroup;
    private Label? TrenchText;

    public UpgradeDetailModel? TheUpgradeDetailModel { get; private set; }

    public static UpgradeUI3Controller? Open(UpgradeDetailModel detail) =>
        UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip, detail) as UpgradeUI3Controller;

    protected override void PrivateAwake()
    {
        mAniNode = View.Upgrade3.Node.In(Owner);
        rowsBox = View.MidImage2.Node.In(Owner);
        (fullWindow, fullBox) = (mAniNode?.Size ?? Vector2.Zero, rowsBox?.Size ?? Vector2.Zero);
        TitleText = View.Title_text.In(Owner);
        CoinGroup = View.Coin.In(Owner);
        CoinText = View.Coin_Text.In(Owner);
        // The coin that the kitchen upgrades pay with, as the world draws it, in the size of the group's icon.
        if (View.Coin_Image.In(Owner) is { } coin)
            coin.Sprite =
                CoinModel.Instance.GetUpgradeCoinSprite() ?? UserData.GetResourceIcon(UserData.ResourceId.Coin);
        TimeGroup = View.Time.In(Owner);
        TimeText = View.Time_Text.In(Owner);
        TrenchGroup = View.Trench.In(Owner);
        TrenchText = View.Trench_Text.In(Owner);
        BindEvent(View.close, OnClose);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        TheUpgradeDetailModel = objs is [UpgradeDetailModel detail, ..] ? detail : null;
        if (TheUpgradeDetailModel is not { } shown)
            return;
        var name = shown.TheItemModel.StaticData.Name;
        TitleText?.Text = string.IsNullOrEmpty(name) ? "" : LocalizationManager.Instance.GetLocalizedString(name);
        if (UpgradeArt.ItemSprite(shown.TheItemModel.StaticData) is { } picture)
            View.Item_Image.In(Owner)?.Sprite = picture;
        CoinGroup?.SetActive(shown.UpCoin);
        CoinText?.Text = shown.CoinFrom.ToString(CultureInfo.InvariantCulture);
        TimeGroup?.SetActive(shown.UpTime);
        TimeText?.Text = shown.TimeFrom.ToString(CultureInfo.InvariantCulture);
        TrenchGroup?.SetActive(shown.UpTrench);
        TrenchText?.Text = shown.TrenchFrom.ToString(CultureInfo.InvariantCulture);
        FitRows((shown.UpCoin ? 1 : 0) + (shown.UpTime ? 1 : 0) + (shown.UpTrench ? 1 : 0));
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
    }

    /// <summary>The box is as tall as the rows it shows, and the window shorter by what the box gives up.</summary>
    private void FitRows(int rows)
    {
        if (mAniNode == null || rowsBox == null)
            return;
        var given = RowPitch * (3 - Math.Clamp(rows, 1, 3));
        rowsBox.Size = fullBox with { Y = fullBox.Y - given };
        mAniNode.Size = fullWindow with { Y = fullWindow.Y - given };
    }

    private void OnClose() => CloseOnce(mAniNode, () => CloseWindowWithinUIMgr(destroy: true), then: null);
}
