/*
 * Shows the price of one upgrade in a popup and carries the upgrade out when it is confirmed. Open
 * passes the detail model through the window manager to OnOpenWindow, which fills in the coin and
 * diamond labels. Both the close button and the upgrade button leave through FoldAway; only the
 * upgrade button hands it a follow-up, which checks the wallet and then pays or reports the
 * shortfall.
 */
using System.Globalization;
using Velmora.Client.UI;
using View = Velmora.Client.Views.UpgradeUI2View;

namespace Velmora;

/// <summary>Upgrades an item of the coin-paid shop for the coins and diamonds shown.</summary>
public sealed class UpgradeUI2Controller : UIWindow
{
    public const string AssetPath = "Common/UpgradeUI2";

    private SceneObject? mAniNode;
    private Label? CoinText;
    private Image? CoinImage;
    private Label? DiamondText;
    private Button? UpgradeButton;

    /// <summary>
    /// Null when the window was opened without a detail as its first argument; the price labels are
    /// then empty and OnUpgrade does nothing.
    /// </summary>
    public UpgradeDetailModel? TheUpgradeDetailModel { get; private set; }

    public Button? Upgrade => UpgradeButton;

    public static UpgradeUI2Controller? Open(UpgradeDetailModel detail) =>
        UIManager.Instance.OpenCookingWindow(AssetPath, UIWindowType.PopupTip, detail) as UpgradeUI2Controller;

    protected override void PrivateAwake()
    {
        mAniNode = View.Upgrade2.Node.In(Owner);
        CoinText = View.CoinText.In(Owner);
        CoinImage = View.Image.In(Owner);
        DiamondText = View.DiamondText.In(Owner);
        UpgradeButton = View.UpgradeButton.In(Owner);
        BindEvent(View.close, OnClose);
        // The default click sound is turned off because OnUpgrade plays its own.
        BindEvent(View.UpgradeButton, OnUpgrade, playAudio: false);
        // Whoever opens the window shows the button once the price may be paid.
        UpgradeButton?.Owner.SetActive(false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        TheUpgradeDetailModel = objs is [UpgradeDetailModel detail, ..] ? detail : null;
        // OnUpgrade disables the button, so each opening enables it again. Whether it is visible
        // is a separate matter, left to the opener.
        UpgradeButton?.Interactable = true;
        CoinText?.Text = TheUpgradeDetailModel?.UseCoin.ToString(CultureInfo.InvariantCulture) ?? "";
        DiamondText?.Text = TheUpgradeDetailModel?.UseDiamond.ToString(CultureInfo.InvariantCulture) ?? "";
        CoinImage?.Sprite = UserData.GetResourceIcon(UserData.ResourceId.Coin);
        if (mAniNode != null)
            CommonUtils.TweenOpen(mAniNode);
    }

    /// <summary>Pays and upgrades once the window has folded away; a shortfall changes nothing.</summary>
    private void OnUpgrade()
    {
        // Ignores a tap that arrives while the window is already closing, so one opening cannot
        // pay twice.
        if (IsClosing || TheUpgradeDetailModel is not { } detail)
            return;
        UpgradeButton?.Interactable = false;
        UIShell.Play("sfx_upgrade_confirm");
        FoldAway(() =>
        {
            var item = detail.TheItemModel;
            var wallet = UserData.Instance;
            // The balances are read here, in the follow-up, and not when the window opened. Both
            // must cover the price: for 100 coins and 5 diamonds, a wallet of 100 and 4 takes the
            // else branch and nothing is spent.
            if (
                wallet.GetRes(UserData.ResourceId.Coin) >= detail.UseCoin
                && wallet.GetRes(UserData.ResourceId.Diamond) >= detail.UseDiamond
            )
                item.Upgrade(detail.UseCoin, detail.UseDiamond);
            else
                UpgradeShop.TellLackingCoins();
        });
    }

    private void OnClose() => FoldAway(null);

    private void FoldAway(Action? then) => CloseOnce(mAniNode, () => CloseWindowWithinUIMgr(destroy: true), then);
}
