/*
 * Holds the table that decides which paths `OpenHomeWindow` will open and on what layer. `Init`
 * runs `allWindowMeta`, which copies the arrays and then the live features' windows into
 * `_windowsInfo`; until then `OpenHomeWindow` logs an error and returns null for any path, and
 * `WarmWindows` would find no window to compile. `OpenCookingWindow` takes its layer from the
 * caller and does not consult the table. `RegisteredWindows` walks the same sources without the
 * dictionary, so a new layer array must be added both there and in `allWindowMeta`.
 */
namespace Velmora.Client.UI;

// The registry: every window that opens by its path alone, on the layer it is drawn in, a list for each layer (some
// empty now that the live features list their own).
public sealed partial class UIManager
{
    private static readonly string[] BackGroundWindows = [UINameConst.UICookingGame];

    /// <summary>
    /// The order within an array has no effect on drawing: windows of one layer are sorted by when
    /// they were last opened. The layer counts only when `OpenHomeWindow` creates the window, as
    /// one already cached keeps the layer it was created with.
    /// </summary>
    private static readonly string[] NormalWindows =
    [
        UINameConst.UIFinishedRoomSaveShare,
        UINameConst.UIDecorationMain,
        UINameConst.UIMainGroup,
        UINameConst.GameShopPanel,
        UINameConst.UIUnlockPanel,
        UINameConst.UILogin,
        UINameConst.UILevelProperty,
        UINameConst.UICookLevelComplete,
        UINameConst.UICookingPause,
        UINameConst.UICookingMoreGuest,
        UINameConst.UILevelRetry,
        UINameConst.GiftGroup,
        UINameConst.WorldMap,
    ];

    /// <summary>
    /// Being empty does not close the layer: a caller can still put a window on it through
    /// `OpenCookingWindow`, and a path added here is registered with no other change.
    /// </summary>
    private static readonly string[] ForeGroundWindows = [];

    /// <summary>
    /// Tips is also the default layer of `OpenCookingWindow`, so these windows land on the same
    /// layer by either way of opening.
    /// </summary>
    private static readonly string[] TipsWindows =
    [
        UINameConst.UIInDeveloping,
        UINameConst.UIMsgBox,
        UINameConst.UIMsgBoxWithTexture,
        UINameConst.UIPublicReward,
        UINameConst.UIDailyBonus,
        UINameConst.UIDailyTask,
        UINameConst.Unlock,
        UINameConst.UINoConnection,
        UINameConst.QmRestaurantDownload,
        UINameConst.UITVReward,
        UINameConst.UIDecorationExpBar,
        UINameConst.UISaveProgress,
        UINameConst.UICookerLevelUpAtRestaurant,
        UINameConst.Notice4,
        UINameConst.HourlyBonus,
        UINameConst.UIStarBar,
        UINameConst.UICookingLevelFailed,
        UINameConst.UIExit,
        UINameConst.UIFBLike,
        UINameConst.UIBuyEnergy,
        UINameConst.ShopPurchase,
        UINameConst.ShopPurchase2,
        UINameConst.ShopPurchase3,
        UINameConst.UIFragmentCollectBubble,
        UINameConst.UIPopUpBox1,
        UINameConst.UIPopUpBox2,
        UINameConst.UIContactUs,
        UINameConst.UIRateUs,
        UINameConst.FBMailBox,
        UINameConst.Settings,
        UINameConst.AchievementsUI,
        UINameConst.FBLoginFirst,
        UINameConst.InviteBackground,
        UINameConst.UIGiftRV,
        UINameConst.UIGiftRV2,
        UINameConst.UIMailCollect,
        UINameConst.UIUnPersonal,
        UINameConst.UILikeUs,
        UINameConst.RewardNWInfinityEnergy,
        UINameConst.ShareSheet,
        UINameConst.UIGetNewItemsRemind,
        UINameConst.UIIDFA,
        UINameConst.LevelPropertyUpgradeNotice,
        UINameConst.LevelPropertyBuyNotice,
    ];

    private static readonly string[] NoticeWindows =
    [
        UINameConst.UIRestaurantRankReward,
        UINameConst.StoreCheckout,
        UINameConst.UIRestaurantRankRewardPopup,
        UINameConst.UINotice,
        UINameConst.UINotice3,
        UINameConst.UIDeliveryPanel,
        UINameConst.Mail,
    ];

    private static readonly string[] CurrencyWindows = [UINameConst.UICurrencyGroup];

    /// <summary>
    /// While a window of this layer is on screen, `BackKeyWindow` gives none, so a message box
    /// listed here would block its own closing by the back key. `PressBack` handles `UIStory`
    /// before that check; `UIGuidePortrait` has no such case.
    /// </summary>
    private static readonly string[] GuideWindows = [UINameConst.UIStory, UINameConst.UIGuidePortrait];

    /// <summary>
    /// `WindowOverHome` skips this layer and the waiting one, so a window listed here does not
    /// count as standing over the home screen.
    /// </summary>
    private static readonly string[] EffectWindows =
    [
        UINameConst.UICameraDebug,
        UINameConst.UITipBox,
        UINameConst.UITransition,
        UINameConst.LoadingTransition,
    ];

    private static readonly string[] WaitingWindows = [UINameConst.UIWaiting];

    /// <summary>Every registered path, on whichever layer.</summary>
    public static IEnumerable<string> RegisteredWindows =>
        BackGroundWindows
            .Concat(NormalWindows)
            .Concat(ForeGroundWindows)
            .Concat(TipsWindows)
            .Concat(NoticeWindows)
            .Concat(CurrencyWindows)
            .Concat(GuideWindows)
            .Concat(EffectWindows)
            .Concat(WaitingWindows)
            .Concat(FeatureWindows.Select(window => window.Path));

    /// <summary>The windows that the live features register themselves.</summary>
    private static IEnumerable<Events.FeatureWindow> FeatureWindows =>
        Events.LiveFeatures.All.SelectMany(feature => feature.Windows);

    /// <summary>
    /// The order of the loops matters only for a path listed twice, since `TryAdd` keeps the first
    /// entry: one in both `TipsWindows` and `NoticeWindows` stays on Tips. Running this again
    /// changes no existing entry.
    /// </summary>
    private void allWindowMeta()
    {
        foreach (var path in BackGroundWindows)
            _WindowMeta(path, UIWindowLayer.BackGround);
        foreach (var path in NormalWindows)
            _WindowMeta(path, UIWindowLayer.Normal);
        foreach (var path in ForeGroundWindows)
            _WindowMeta(path, UIWindowLayer.ForeGround);
        foreach (var path in TipsWindows)
            _WindowMeta(path, UIWindowLayer.Tips);
        foreach (var path in NoticeWindows)
            _WindowMeta(path, UIWindowLayer.Notice);
        foreach (var path in CurrencyWindows)
            _WindowMeta(path, UIWindowLayer.Currency);
        foreach (var path in GuideWindows)
            _WindowMeta(path, UIWindowLayer.Guide);
        foreach (var path in EffectWindows)
            _WindowMeta(path, UIWindowLayer.Effect);
        foreach (var path in WaitingWindows)
            _WindowMeta(path, UIWindowLayer.Waiting);
        // Features come last and bring their own layer, so a feature window whose path is also in
        // an array above keeps the array's layer, not `window.Layer`.
        foreach (var window in FeatureWindows)
            _WindowMeta(window.Path, window.Layer);
    }

    /// <summary>Registers a path as a pop-up on a layer; a path is registered once.</summary>
    private void _WindowMeta(string path, UIWindowLayer layer) =>
        _windowsInfo.TryAdd(path, new WindowInfo(UIWindowType.PopupTip, layer));
}
