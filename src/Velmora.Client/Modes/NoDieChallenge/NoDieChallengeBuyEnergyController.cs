/*
 * Sells a full refill of challenge energy for diamonds and shows the time to the next automatic
 * refill while the count is below its cap. Open creates the window, PrivateAwake binds its labels
 * and buttons, and OnOpenWindow fills in the price. The count, refill clock and payment all belong
 * to NoDieChallengeEnergyModel, which OnUpdate reads again on each call, so the window keeps no
 * copy that could go stale.
 */
using Velmora.Client.UI;
using View = Velmora.Client.Views.NoDieChallengeBuyEnergyView;

namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>Sells a full set of the challenge's tickets for diamonds, with the time to the next free one.</summary>
public sealed class NoDieChallengeBuyEnergyController : UIWindowController
{
    public const string AssetPath = "NoDieChallenge/NoDieChallengeBuyEnergy";

    private const string Root = "NoDieChallengeBuyEnergy";
    private const string CountdownFormat = "%mm:%ss";
    private const long MillisecondsPerSecond = 1000;

    private static readonly ChildPath<Button> VideoPath = new(Root + "/UI/MidImage2/VideoButton", optional: true);

    public Label? TextAutoAddEnergyLeftTIme { get; private set; }

    public Button? ButtonBuyWithDiamond { get; private set; }

    public PriceButton? DiamondPrice { get; private set; }

    public Button? ButtonClose { get; private set; }

    protected override SceneObject Panel => View.NoDieChallengeBuyEnergy.In(Owner) ?? Owner;

    private static NoDieChallengeEnergyModel Energy => Manager<NoDieChallengeEnergyModel>.Instance;

    public static NoDieChallengeBuyEnergyController? Open() =>
        UIManager.Instance.OpenCookingWindow<NoDieChallengeBuyEnergyController>(AssetPath, UIWindowType.PopupTip);

    protected override void PrivateAwake()
    {
        TextAutoAddEnergyLeftTIme = View.coin_Text2.In(Owner);
        DiamondPrice = View.btn3Button_btn3Button.In(Owner);
        BindButton(VideoPath, OnButtonVideoButtonClick);
        ButtonBuyWithDiamond = BindButton(View.btn3Button_btn3Button.As<Button>(), OnButtonBuyWithDiamondClick);
        ButtonClose = BindButton(View.close, OnButtonCloseClick);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(Panel);
        // Without a challenge config the price shows as 0, the same fallback that
        // BuyEnergyWithDiamond charges by.
        DiamondPrice?.Show(Manager<NoDieChallengeActivityModel>.Instance.GetActivityConfig()?.EnergyGemPrice ?? 0);
        RefreshButton();
    }

    private static void RefreshButton() => UIShell.Play(UIWindow.ClickSound);

    protected override void OnUpdate()
    {
        if (TextAutoAddEnergyLeftTIme is not { } label)
            return;
        // A refill can complete while the window is open, so the countdown's parent node is hidden
        // or shown on each update.
        var full = Energy.IsEnergyFull;
        label.Owner.Parent?.SetActive(!full);
        // The integer division drops part seconds: 90,500 ms left is passed on as 90 seconds.
        if (!full)
            label.Text = Utils.GetTimeString(CountdownFormat, Energy.LeftAutoAddEnergyTime() / MillisecondsPerSecond);
    }

    public void OnButtonVideoButtonClick() => UIShell.Play(UIWindow.ClickSound);

    public void OnButtonBuyWithDiamondClick()
    {
        UIShell.Play(UIWindow.ClickSound);
        // With the energy already full, a tap costs nothing and leaves the window open.
        if (Energy.IsEnergyFull)
            return;
        // The model also refuses when full, but that was ruled out above, so false here means
        // fewer diamonds than the price. The shop then opens without this window being closed.
        if (Energy.BuyEnergyWithDiamond())
        {
            Close();
            return;
        }
        GameShopPanelController.Open(
            new BiParm
            {
                storeType = StoreType.Purchase,
                data1 = "lobby",
                data2 = "Purchase",
                data3 = "",
            }
        );
    }

    public void OnButtonCloseClick()
    {
        UIShell.Play(UIWindow.ClickSound);
        Close();
    }

    private void Close() => CloseOnce(Panel, () => CloseWindowWithinUIMgr(destroy: true), null);
}
