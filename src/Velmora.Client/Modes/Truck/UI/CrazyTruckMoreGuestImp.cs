/*
 * Fills the shared continue window for a lost truck level. PrivateAwake binds the buttons of both
 * layouts, and Init then takes the lost game, picks the boost from the fail reason and chooses the
 * layout with or without a video. The price, texts and icons follow from those two choices. Using,
 * buying or a rewarded video closes the window and applies the boost, while declining closes it
 * and opens the failed window. Init must run before a button is pressed, because the handlers work
 * with the game, boost and price it sets.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using BoostIcons = Velmora.Client.Views.BoostIconsView;
using MoreguestVideoLayoutView = Velmora.Client.Views.MoreguestVideoLayoutView;
using MoreguestView = Velmora.Client.Views.MoreguestView;

namespace Gameplay.CrazyTruck.UI;

/// <summary>
/// The continue offer of a lost truck level: the boost that answers how it was lost, used from the stock, bought
/// for diamonds or, a third of it, for a video; declining leads on to the truck's failed window.
/// </summary>
public sealed class CrazyTruckMoreGuestImp : IMoreGuestControllerImp
{
    private const RewardedVideoPositionEnum VideoPosition = RewardedVideoPositionEnum.E_CrazyTruckMoreGuest;

    private CrazyTruckGame? _game;
    private UIWindowController? _dlg;
    private Animator? _animator;
    private Button? closeBtn;
    private Button? okBtn;
    private Button? buyBtn;
    private Button? okBtn1;
    private Button? buyBtn1;
    private Button? videoBtn;
    /// <summary>
    /// The layout in use, either SingleRoot or DoubleRoot. Init sets it before the texts and the
    /// price are drawn, as both are written into it.
    /// </summary>
    private SceneObject? _shownRoot;

    public BoostTypeEnum BoostType { get; private set; } = BoostTypeEnum.E_Resurgence;

    /// <summary>
    /// Diamond price of the current boost, as returned when the buy or use state was drawn.
    /// OnClickBuy charges this amount, so what is paid matches what was worked out for the offer.
    /// </summary>
    public int currentBoostPrice { get; private set; }

    public SceneObject? SingleRoot { get; private set; }

    public SceneObject? DoubleRoot { get; private set; }

    public void PrivateAwake(UIWindowController dlg)
    {
        _dlg = dlg;
        SingleRoot = MoreguestView.MinUI.In(dlg.Owner);
        DoubleRoot = MoreguestView.MinUIx2.In(dlg.Owner);
        _animator = MoreguestView.Moreguest.Node.In(dlg.Owner)?.Get<Animator>();
        // The single and the double layout have their own Use and Buy buttons, but both pairs lead
        // to the same handlers; the video button has no twin.
        closeBtn = Bind(dlg, MoreguestView.close, OnClickClose);
        okBtn = Bind(dlg, MoreguestWindow.Use, OnClickOk);
        okBtn1 = Bind(dlg, MoreguestWindow.DoubleUse, OnClickOk);
        buyBtn = Bind(dlg, MoreguestWindow.Buy, OnClickBuy);
        buyBtn1 = Bind(dlg, MoreguestWindow.DoubleBuy, OnClickBuy);
        videoBtn = Bind(dlg, MoreguestWindow.Video, OnClickVideo);
        // The monitor is added once; a button that already carries one is left as it is.
        if (videoBtn?.Owner is { } video && video.Get<AdRewardedVideoPlacementMonitor>() == null)
            AdRewardedVideoPlacementMonitor.Bind(video, VideoPosition.ToString());
    }

    /// <summary>
    /// Empty because a truck level is described by its CrazyTruckGame, which comes in through the
    /// other overload.
    /// </summary>
    public void Init(LevelCollection lc) { }

    public void Init(CrazyTruckGame game)
    {
        _game = game;
        // The boost undoes the limit that was hit: time for a level that ran out of time, more
        // customers when they ran out, a second chance for the two counted limits. With another
        // reason the boost chosen before stays, which is the second chance at first.
        BoostType = game.GameModel.FailReason switch
        {
            Conditions.FailType.TimeUp => BoostTypeEnum.E_AddTime,
            Conditions.FailType.ServeCount or Conditions.FailType.CustomerCount => BoostTypeEnum.E_Resurgence,
            Conditions.FailType.CustomerOut => BoostTypeEnum.E_AddCustomer,
            _ => BoostType,
        };
        // A video on offer selects the double layout, and without one the single layout is shown;
        // the two are switched in opposition, so they are not visible together.
        var video = AdLogicManager.Instance.ShouldShowRV(VideoPosition, true);
        if (video)
            QMBI.SendGameEvent(GameEventType.GameEventRewardVideoShow, VideoPosition.ToString());
        DoubleRoot?.SetActive(video);
        SingleRoot?.SetActive(!video);
        _shownRoot = video ? DoubleRoot : SingleRoot;
        // Both calls read BoostType and _shownRoot, so they come after those are set.
        ShowTexts();
        ShowBuyOrUse();
    }

    public void PlayHideBundleAnim() { }

    public void OnDestory()
    {
        // Drops the handlers of the six buttons, so that they no longer call into this object once
        // the window is gone.
        foreach (var button in new[] { closeBtn, okBtn, buyBtn, okBtn1, buyBtn1, videoBtn })
            button?.Clicked = null;
        _game = null;
    }

    /// <summary>
    /// The window's own click sound is switched off because the handlers play it themselves.
    /// </summary>
    private static Button? Bind(UIWindowController dlg, ChildPath<Button> path, Action action) =>
        dlg.BindEvent(path.Path, action, playAudio: false)?.Get<Button>();

    private void ShowTexts()
    {
        // Icons are hidden first and the matching one is shown further down, so that a boost from
        // an earlier offer does not stay visible beside the new one.
        foreach (var icon in MoreguestLayout.OfferIcons)
            icon.In(_shownRoot)?.SetActive(false);
        foreach (var icon in MoreguestVideoLayout.Icons)
            icon.In(DoubleRoot)?.SetActive(false);
        var duration =
            CookingGlobalConfigManager
                .Instance.BoostConfigsDic?.GetValueOrDefault((int)BoostTypeEnum.E_AddTime)
                ?.Duration
            ?? 0;
        // The last two values fill the tip texts: the full amount for using or buying, and a third
        // of it for the video. A duration of 30 gives 30 and 10. The second chance has no amount,
        // so both are 0.
        var (icon2, title, tips, full, third) = BoostType switch
        {
            BoostTypeEnum.E_AddCustomer => (
                BoostIcons.pepole,
                "Game_more_customer_title",
                "Game_more_customer_tips",
                GameCommonConst.C_AddCustomerCountOnce,
                GameCommonConst.C_AddCustomerCountOnce / 3
            ),
            BoostTypeEnum.E_AddTime => (
                BoostIcons.time,
                "Game_more_time_title",
                "Game_more_time_tips",
                duration,
                duration / 3
            ),
            _ => (BoostIcons.resurgence, "Game_more_secondchance_title", "Game_more_secondchance_tips", 0, 0),
        };
        MoreguestLayout.Icon(MoreguestLayout.OfferIcons, icon2, _shownRoot)?.SetActive(true);
        MoreguestLayout.Icon(MoreguestVideoLayout.Icons, icon2, DoubleRoot)?.SetActive(true);
        SetText(MoreguestView.Title_Title.Node.In(_dlg?.Owner), WalletTexts.Format(UIShell.KeyPrefix + title));
        SetText(MoreguestLayout.Text.In(_shownRoot), WalletTexts.Format(UIShell.KeyPrefix + tips, full));
        SetText(MoreguestVideoLayoutView.Text.Node.In(DoubleRoot), WalletTexts.Format(UIShell.KeyPrefix + tips, third));
    }

    private void ShowBuyOrUse() => currentBoostPrice = MoreguestLayout.ShowBuyOrUse(_shownRoot, BoostType);

    private static void SetText(SceneObject? node, string text) => MoreguestLayout.SetText(node, text);

    /// <summary>
    /// Tags a change of diamonds or boosts with its reason and the level's config id, which is null
    /// when no game is set.
    /// </summary>
    private QMBI.ItemChangeReasonArgs Reason(ItemChangeReason reason) =>
        new(reason) { data1 = _game?.GameModel.LevelConfig.id.ToString(CultureInfo.InvariantCulture) };

    /// <summary>Uses a held boost: the level's rules take it from the stock and go on.</summary>
    public void OnClickOk()
    {
        UIShell.Play(UIWindow.ClickSound);
        // With none in stock the press leaves the offer open and uses nothing.
        if (GameHelper.Instance.GetBoostCount(BoostType) < 1)
        {
            UIShell.Play(UIWindow.ClickSound);
            return;
        }
        GameHelper.Instance.UseBoost(BoostType);
        Close();
    }

    /// <summary>Buys one boost for diamonds and uses it at once; without the diamonds the shop opens over the offer.</summary>
    public void OnClickBuy()
    {
        // A false result means the diamonds were not taken, so no boost is given and the shop
        // opens with the level id as its context.
        if (!DiamondModel.Instance.CostDiamond(currentBoostPrice, Reason(ItemChangeReason.CrazytruckPlayLevel)))
        {
            // The offer stays behind the shop.
            UIShell.Play(UIWindow.ClickSound);
            GameShopPanelController.Open(
                BiParm.Of(
                    StoreType.Purchase,
                    "level",
                    MonetizationIAPEventPlacement.PlacementLevelFail,
                    _game?.GameModel.LevelConfig.id.ToString(CultureInfo.InvariantCulture) ?? ""
                )
            );
            return;
        }
        var store = StoreUIModel.Instance;
        store.AddBoostBuyCount((int)BoostType, 1);
        // The bought boost goes into the stock before it is used, because UseBoost draws on the
        // stock. A player who held 0 goes to 1 and back to 0.
        store.AddBoost((int)BoostType, 1, Reason(ItemChangeReason.BuyInLevelBoost));
        GameHelper.Instance.UseBoost(BoostType);
        Close();
    }

    /// <summary>A video gives a third of the boost, free.</summary>
    public void OnClickVideo()
    {
        QMBI.SendGameEvent(GameEventType.GameEventRewardVideoTap, VideoPosition.ToString());
        UIShell.Play(UIWindow.ClickSound);
        // The outcome arrives later through the callback, so the offer stays open while the video
        // plays.
        AdLogicManager.Instance.TryShowRewardedVideo(VideoPosition, (rewarded, _) => OnVideoResult(rewarded));
    }

    internal void OnVideoResult(bool rewarded)
    {
        // A video that was not rewarded changes nothing, and the player can still choose another
        // way.
        if (!rewarded)
            return;
        // Boost and position are handed on after the close, so the boost is read first and does
        // not depend on what closing does to this object.
        var boost = BoostType;
        Close();
        MoreguestControllerImp.UseVideoBoost(boost, VideoPosition);
    }

    /// <summary>Declines the offer: the truck's failed window follows.</summary>
    public void OnClickClose()
    {
        UIShell.Play(UIWindow.ClickSound);
        // Kept in a local because OnDestory clears the field, and the failed window still needs
        // the game after the close.
        var game = _game;
        Close();
        if (game != null)
            CrazyTruckLevelFailedUIController.PopUp(game);
    }

    /// <summary>
    /// Closes without asking for the window to be destroyed, so the same object may serve a later
    /// offer; Init therefore sets the game, layout, texts and price anew.
    /// </summary>
    private void Close() => _dlg?.CloseWindowWithinUIMgr(destroy: false);
}
