/*
 * Shows the countdown and bar to the next energy point and offers a video, a diamond purchase or
 * friends as ways to more. Awake finds the controls and binds the clicks, opening sets price and
 * offers, and from then on a one-second tick in OnUpdate redraws the countdown from EnergyModel. A
 * paid video or a purchase ends in refreshCurrency, which opens the get-reward window with
 * closeAction as its callback, so this window outlives the click and closes afterwards. A purchase
 * that fails closes it at once and opens the shop instead.
 */
using Sidekit;
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.BuyEnergyView;

namespace Velmora.Client.Wallet;

/// <summary>
/// The energy window: the time to the next free point with its refill bar, a point for a video, and a full bar for
/// diamonds. Bought points
/// fly in through the get-reward window, after which this window closes. Too few diamonds buy nothing: the window
/// makes way for the shop's diamonds.
/// </summary>
public sealed class BuyEnergyController : UIWindow
{
    public const string AssetPath = UINameConst.UIBuyEnergy;

    private const float RefreshSeconds = 1;
    private const long MillisecondsPerSecond = 1000;
    private const RewardedVideoPositionEnum VideoPosition = RewardedVideoPositionEnum.E_AskForEnergy;
    /// <summary>
    /// The enum's name as text, shared by the placement monitor and both video game events so that
    /// they report the same placement.
    /// </summary>
    private static readonly string VideoPlacement = VideoPosition.ToString();

    private SceneObject _panel = null!;
    private Label? TextAutoAddEnergyLeftTIme;
    private Image? ImageEnergy;
    private Button? ButtonVideoButton;
    private Button? ButtonBuyWithDiamond;
    private PriceButton? DiamondPrice;
    private SceneObject? fullNote;
    /// <summary>
    /// Seconds gathered by OnUpdate since the last redraw of the countdown.
    /// </summary>
    private float delayTime;

    public static BuyEnergyController? Open() => UIManager.Instance.OpenHomeWindow(AssetPath) as BuyEnergyController;

    private static EnergyModel Energy => EnergyModel.Instance;

    /// <summary>
    /// Used for the label alone; the purchase itself goes through EnergyModel. Without a loaded
    /// config the label gets 0.
    /// </summary>
    private static int Price => CookingGlobalConfigManager.Instance.GlobalConfig?.EnergyGemPrice ?? 0;

    protected override void PrivateAwake()
    {
        // Falls back to the window's own object, so the open and close tweens have a target even
        // when the panel is not found.
        _panel = View.BuyEnergy.In(Owner) ?? Owner;
        TextAutoAddEnergyLeftTIme = View.coin_Text2.In(Owner);
        ImageEnergy = View.Image2.In(Owner);
        fullNote = View.Full.Node.In(Owner);
        ButtonVideoButton = Bind(View.VideoButton.As<Button>(), OnButtonVideoButtonClick);
        if (ButtonVideoButton != null)
            AdRewardedVideoPlacementMonitor.Bind(ButtonVideoButton.Owner, VideoPlacement);
        ButtonBuyWithDiamond = Bind(View.btn3Button.As<Button>(), OnButtonBuyWithDiamondClick);
        DiamondPrice = ButtonBuyWithDiamond?.Owner.Get<PriceButton>();
        Bind(View.close, OnButtonCloseClick);
        Bind(View.AskButton, OnButtonAskClick);
        Bind(View.GiveButton, OnButtonGiveClick);
    }

    /// <summary>Asks friends for energy in the friends window, or offers the sign-in first.</summary>
    public void OnButtonAskClick()
    {
        UIShell.Play("sfx_button_s");
        FriendsEnergy(
            Velmora.Client.Social.InviteBackgroundController.TabType.Ask,
            Main.Game?.IsInTinyGame == true ? "level" : "lobby"
        );
    }

    /// <summary>Gives friends energy in the friends window, or offers the sign-in first.</summary>
    public void OnButtonGiveClick()
    {
        UIShell.Play("sfx_button_s");
        FriendsEnergy(
            Velmora.Client.Social.InviteBackgroundController.TabType.Send,
            Main.Game?.IsInHome == true ? "lobby" : "level"
        );
    }

    /// <summary>
    /// With a bound account the friends window opens on the given tab. Otherwise the sign-in window
    /// opens, and its report works out lobby or level afresh, leaving both arguments unused.
    /// </summary>
    private static void FriendsEnergy(Velmora.Client.Social.InviteBackgroundController.TabType tab, string entrance)
    {
        if (Velmora.Client.Net.AccountManager.Instance.HasBindFacebook)
        {
            Velmora.Client.Social.InviteBackgroundController.Open(tab, entrance);
            return;
        }
        UIManager.Instance.OpenHomeWindow(UINameConst.FBLoginFirst);
        Velmora.Client.Social.FBLoginFirstController.SendBI(Main.Game?.IsInHome == true ? "lobby" : "level");
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        CommonUtils.TweenOpen(_panel);
        DiamondPrice?.Show(Price);
        RefreshButton();
        // Paired with TryAnimShow in OnCloseWindow: the main group hides while this window is
        // open.
        UIMainGroupController.AnimHide(false);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        base.OnCloseWindow(destroy);
        UIMainGroupController.TryAnimShow(this);
    }

    protected override void OnReloadWindow() { }

    protected override void OnUpdate()
    {
        delayTime += Time.Delta;
        if (delayTime < RefreshSeconds)
            return;
        delayTime = 0;
        // The tick redraws the countdown and not the whole of RefreshButton, which would send the
        // video-show event again each second.
        RefreshCountdown();
    }

    /// <summary>The countdown, the refill bar and which ways to energy are offered.</summary>
    public void RefreshButton()
    {
        RefreshCountdown();
        // The ad check stands first, so it runs even when energy is full or unlimited and the
        // button ends up hidden.
        var video =
            AdLogicManager.Instance.ShouldShowRV(VideoPosition, withBI: true)
            && !Energy.IsEnergyFull
            && !Energy.IsEnergyUnlimited;
        CommonUtils.SetVisible(ButtonVideoButton?.Owner, video);
        if (video)
            QMBI.SendGameEvent(GameEventType.GameEventRewardVideoShow, VideoPlacement);
    }

    /// <summary>A video watched to the end gives one point; one closed early or that did not play gives nothing.</summary>
    private void OnButtonVideoButtonClick()
    {
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, VideoPlacement);
        var ads = AdLogicManager.Instance;
        ads.TryShowRewardedVideo(
            VideoPosition,
            (earned, _) =>
            {
                if (!earned)
                    return;
                // Paid before the window is looked at: the video may end after this window is
                // destroyed, and then the point still counts and just the fly-in is skipped.
                GlobalSystem<UserData>.Instance.AddRes(
                    UserData.ResourceId.Energy,
                    1,
                    new QMBI.ItemChangeReasonArgs(ItemChangeReason.Ads)
                );
                if (!IsDestroyed)
                    refreshCurrency(Vector3.Zero, 1);
                ads.SendAdBI(
                    MonetizationAdEventType.MonetizationEventRewardVideoDidReward,
                    ads.RVPos2BIPlacement(VideoPosition),
                    MonetizationAdEventReason.MonetizationEventReasonAdNone,
                    Item.Energy,
                    1
                );
            }
        );
    }

    private void RefreshCountdown()
    {
        var full = Energy.IsEnergyFull;
        CommonUtils.SetVisible(fullNote, full);
        CommonUtils.SetVisible(TextAutoAddEnergyLeftTIme?.Owner, !full);
        // Follows the bar on each redraw, so the button comes back once energy drops below full.
        ButtonBuyWithDiamond?.Interactable = !full;
        if (full)
        {
            ImageEnergy?.FillAmount = 1;
            return;
        }
        var left = Energy.LeftAutoAddEnergyTime;
        // Whole seconds, rounded down: 90,500 ms left shows as 90.
        TextAutoAddEnergyLeftTIme?.Text = TQUtils.displayTimeStr((int)(left / MillisecondsPerSecond));
        var period = (CookingGlobalConfigManager.Instance.GlobalConfig?.EnergyRefillTime ?? 0) * MillisecondsPerSecond;
        // The share of the wait already over: with a period of 300,000 ms and 75,000 left, 1 -
        // 0.25 fills 0.75. The cast keeps the division from being done in whole numbers, and a
        // period of 0 gives a full bar instead of a division by zero.
        ImageEnergy?.FillAmount = period > 0 ? 1 - (float)left / period : 1;
    }

    private void OnButtonBuyWithDiamondClick()
    {
        // The button is redrawn once a second, so a click can arrive after the last point has
        // refilled.
        if (Energy.IsEnergyFull)
            return;
        // Read before the purchase, which changes EnergyNumber; with 2 of 5 points, 3 fly in.
        var missing = Energy.MaxEnergy - Energy.EnergyNumber;
        if (!Energy.BuyEnergyWithDiamond())
        {
            CloseWindowWithinUIMgr(destroy: true);
            GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementBuyEnergy);
            return;
        }
        // Blocks a second click while the points fly in; the next tick sets it again from whether
        // energy is full.
        ButtonBuyWithDiamond?.Interactable = false;
        refreshCurrency(ButtonBuyWithDiamond?.Owner.Position ?? Vector3.Zero, missing);
    }

    /// <summary>Shows the points arriving from the position; this window closes when they have landed.</summary>
    private void refreshCurrency(Vector3 pos, int count) =>
        UIGetRewardController.Open(
            closeAction,
            new List<ItemData> { new((int)UserData.ResourceId.Energy, count) },
            new List<Vector3> { pos }
        );

    private void OnButtonCloseClick() => closeAction();

    private void closeAction()
    {
        // The reward window calls this later, when this window may already be gone.
        if (IsDestroyed)
            return;
        CloseWithTween(_panel);
    }

    /// <summary>
    /// Returns null for a button that the layout lacks, which is why callers reach the result
    /// through null checks.
    /// </summary>
    private Button? Bind(ChildPath<Button> child, Action action)
    {
        if (child.In(Owner) is not { } button)
            return null;
        button.Clicked += () =>
        {
            UIShell.Play(ClickSound);
            action();
        };
        return button;
    }
}
