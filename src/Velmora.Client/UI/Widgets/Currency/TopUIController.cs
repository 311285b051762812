using Velmora.Client.Wallet;
using Velmora.Engine.Animation;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.TopUIView;

namespace Velmora.Client.UI;

/// <summary>
/// The small coin and diamond display of a level's top: it follows the wallet's change events rather than polling,
/// and bounces a count when it grows.
/// </summary>
public sealed class TopUIController : Behaviour
{
    /// <summary>Where the display's template is, among the windows' templates.</summary>
    public const string WindowPath = "Cooking/TopUI";

    public const string CoinGainState = "MainUI_Top_coin";
    public const string DiamondGainState = "MainUI_Top_diamond";

    private Image? CoinImage;
    private Label? CoinText;
    private Label? DiamondText;
    private Image? DiamondIcon;
    private Button? DiamondButton;
    private Button? _coinButton;
    private Animator? AnimatorCoin;
    private Animator? AnimatorDiamond;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public TopUIController? InsUi;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The live display, or none.</summary>
    public static TopUIController? InsUi
    {
        get => Run.InsUi;
        private set => Run.InsUi = value;
    }

    /// <summary>Shows or hides the coin part.</summary>
    public void SetCoinUIActive(bool active) => View.TopCoinUI.Node.In(Owner)?.SetActive(active);

    protected override void OnCreate()
    {
        InsUi = this;
        CoinImage = View.CoinIcon.In(Owner);
        CoinText = View.CoinText.In(Owner);
        _coinButton = View.TopCoinUI.In(Owner);
        DiamondText = View.DiamondsText.In(Owner);
        DiamondIcon = View.DiamondsIcon.In(Owner);
        DiamondButton = View.TopDiamondsBT.In(Owner);
        AnimatorCoin = View.TopCoinUI.As<Animator>().In(Owner);
        AnimatorDiamond = View.TopDiamondsUI.As<Animator>().In(Owner);
        _coinButton?.Clicked += OnClickHelp;
        DiamondButton?.Clicked += OnDiamondButtonClick;
        if (IWallet.Current?.GetResourceIcon(IWallet.Coin) is { } coin && CoinImage != null)
            CoinImage.Sprite = coin;

        // Both texts fill through the display's own listeners, at the bus's next delivery.
        var bus = EventDispatcher.Instance;
        bus.AddEventListener(DiamondChangedEventd.EventType, RefreshDiamondNumChanged);
        bus.DispatchEvent(new DiamondChangedEventd(GetRes(IWallet.Diamond), 0));
        bus.AddEventListener(CoinChangedEvent.EventType, RefreshCoinNumChanged);
        bus.DispatchEvent(new CoinChangedEvent(GetRes(IWallet.Coin), 0, disEvent: true));
    }

    protected override void OnDestroy()
    {
        if (InsUi == this)
            InsUi = null;
        _coinButton?.Clicked -= OnClickHelp;
        DiamondButton?.Clicked -= OnDiamondButtonClick;
        if (!EventDispatcher.HasInstance)
            return;
        var bus = EventDispatcher.Instance;
        bus.RemoveEventListener(DiamondChangedEventd.EventType, RefreshDiamondNumChanged);
        bus.RemoveEventListener(CoinChangedEvent.EventType, RefreshCoinNumChanged);
    }

    private void RefreshDiamondNumChanged(BaseEvent evt)
    {
        if (evt is not DiamondChangedEventd changed)
            return;
        if (changed.ChangedNumber > 0)
            AnimatorDiamond?.Play(DiamondGainState);
        DiamondText?.Text = Utils.FormatNumber(changed.CurrentNumber);
    }

    private void RefreshCoinNumChanged(BaseEvent evt)
    {
        if (evt is not CoinChangedEvent { DisEvent: true } changed)
            return;
        if (changed.ChangedNumber > 0)
            AnimatorCoin?.Play(CoinGainState);
        CoinText?.Text = Utils.FormatNumber(changed.CurrentNumber);
    }

    /// <summary>The coin part takes the press so that nothing under it does; it leads nowhere.</summary>
    private void OnClickHelp() { }

    /// <summary>Leads to the shop's diamonds.</summary>
    private void OnDiamondButtonClick()
    {
        UIShell.Play("sfx_button_s");
        GameShopPanelController.Open(
            BiParm.Of(StoreType.Purchase, "hud", MonetizationIAPEventPlacement.PlacementLevelIn)
        );
    }

    private static int GetRes(int id) => IWallet.Current?.GetRes(id) ?? 0;
}
