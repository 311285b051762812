/*
 * Opens the game's windows on demand so that they can be checked without playing up to them. Most
 * actions open one window through its controller or UIManager and then hide the console; some
 * first prepare what the window needs, such as a saved time, a config row or a list of rewards. A
 * few properties serve as inputs: DlgName names the window to close, and LaungageIndex and
 * LaungagePage choose the slice of localised text to print. Some options really change the
 * player's data: flyAnim credits its items before the animation, and the reward previews go
 * through ShowReward, which updates the user data too.
 */
using System.ComponentModel;
using Velmora.Client.Ads.Offers;
using Velmora.Client.App.Localization;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using ResourceId = Gameplay.UserData.ResourceId;

namespace Velmora;

// The options that open the game's windows on demand, with test rewards.
public sealed partial class DebugConsoleOptions
{
    private const string NewEventPath = "Common/NewEvent";
    /// <summary>
    /// Both the name given to the new list and the key by which ToggleSaleButtonList finds it
    /// again. The two uses must stay equal, or a second press would add another list instead of
    /// removing the first.
    /// </summary>
    public const string SaleButtonListName = "DebugSaleButtonList";
    private const string UmpTestDeviceKey = "UMP_TEST_DEVICE";
    /// <summary>
    /// Dispatched by showMap and OpenComingSoon before they go on. Events are matched by this exact
    /// string, so its spelling must agree with that of the subscribers.
    /// </summary>
    private const string CloseLevelPropertyEvent = "CLOSE_LEVEL_PROPERY_WINDOW";
    private const int RewardCheat = 100;

    /// <summary>How long the waiting indicator of the preview stays, and when it would give up by itself.</summary>
    private const int WaitingShownMs = 3000;

    /// <summary>
    /// Handed to OpenWindow as the window's own limit, while showwaiting closes it through a
    /// separate delay of WaitingShownMs.
    /// </summary>
    private const float WaitingTimeOut = 5;

    /// <summary>
    /// Together with _langPage this selects the text that PrintAllLocaleStrFirst shows; the
    /// starting values ask for page 1 of 4.
    /// </summary>
    private int _langIndex = 1;
    private int _langPage = 4;

    [Category(categoryUI), DisplayName("增改该房间经验"), Sort(2)]
    public int CurRoomExp
    {
        get => UserData.Instance.GetRes(ResourceId.UpgradeExp);
        // The typed number replaces the experience; it is not added to it.
        set => SetUserRes(ResourceId.UpgradeExp, value);
    }

    [Category(categoryUI), DisplayName("第几页"), Sort(3)]
    public int LaungageIndex
    {
        get => _langIndex;
        set => _langIndex = value;
    }

    [Category(categoryUI), DisplayName("总共分几页"), Sort(3)]
    public int LaungagePage
    {
        get => _langPage;
        set => _langPage = value;
    }

    /// <summary>
    /// Read by BuyShopId when it is pressed, so the name has to be entered first.
    /// </summary>
    [Category(categoryUI), DisplayName("界面名")]
    public string DlgName { get; set; } = "";

    /// <summary>A stored test setting that nothing else in the game reads.</summary>
    [Category(categoryUI), DisplayName("写入UMP字符")]
    public string umpstr
    {
        get => Preferences.GetString(UmpTestDeviceKey);
        set => Preferences.SetString(UmpTestDeviceKey, value);
    }

    [Category(categoryUI), DisplayName("开始cooking")]
    public void OpenMapWindow()
    {
        CookingDataUtils.Instance.OpenCookingStartNotInGame(OpenLevelUIEvent.Tab.Level);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("退出游戏界面"), Sort(2)]
    public void OpenQuitWindow()
    {
        CookingDataUtils.Instance.OpenQuitGame(null);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("活动房间双倍"), Sort(2)]
    public void UIActivityRoomPop()
    {
        UIActivityRoomController._PopUp();
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("多语言文本"), Sort(3)]
    public void PrintAllLocaleStrFirst()
    {
        // The argument order matters: first which page, then how many pages the text is divided
        // into. Both are plain ints, so swapping them would still compile.
        DebugTmpPanelController.Open(LocaleConfigManager.Instance.AllConfigs(LaungageIndex, LaungagePage));
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("天降礼包"), Sort(2)]
    public void SpuerSaleShow()
    {
        UISpuerSaleNoticeController.Open();
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("限1小时礼包"), Sort(2)]
    public void BreakIce2Show()
    {
        // The reset runs before the pop time is written, so the new time is what remains in the
        // save. The window opens last and finds both changes already made.
        ResetSrorage4BigSale();
        Saves.Main.BreakIce2Pack.SuperSaleBagLastPopTime = TQUtils.CurrentTimeMillis();
        UILimitedTimeOfferNoticeController.Open();
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("游戏公告"), Sort(2)]
    public void NewEventShow()
    {
        UIManager.Instance.OpenCookingWindow(NewEventPath);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("商城积分墙"), Sort(2)]
    public void WallNoticeShow()
    {
        UIManager.Instance.OpenCookingWindow(UIIntegralWallNoticeController.AssetPath);
        HideDebugPanel();
    }

    /// <summary>
    /// Does not hide the console, unlike most of the window options here.
    /// </summary>
    [Category(categoryUI), DisplayName("显示装修主界面")]
    public void ShowDecorationUI() => UIManager.Instance.OpenHomeWindow(UINameConst.UIMainGroup);

    /// <summary>Back to the world map of the current chapter; on the map already, the lobby shows itself again.</summary>
    [Category(categoryUI), DisplayName("显示地图")]
    public void showMap()
    {
        // Sent before the state is examined, so both branches below start after the level window
        // has been told to close.
        EventDispatcher.Instance.DispatchEvent(CloseLevelPropertyEvent);
        if (Main.Game?.CurrentState is Gameplay.GameState.StateChapterMap)
        {
            // Already on the map there is no state to change, so the lobby is asked to show
            // itself, given the level window if one is open.
            UIMainGroupController.TryAnimShow(
                UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelProperty),
                triggerGuide: true
            );
        }
        else
        {
            // The chapter being played comes first; 0 means there is none, and the room manager's
            // current chapter is used instead. For example, playing 0 and current 3 gives 3, while
            // playing 2 gives 2 without asking the manager. With no manager the result stays 0 and
            // is refused below.
            var chapter = RoomManager.PlayingChapterId;
            if (chapter == 0)
                chapter = GlobalSystem<RoomManager>.Instance?.GetCurrentChapterId() ?? 0;
            // Stops before the state change when no real chapter was found. The early return also
            // skips HideDebugPanel, so the console stays open.
            if (chapter < 1 || chapter == RoomManager.NoChapter)
            {
                DebugUtil.Log("{0} is no chapter id", chapter);
                return;
            }
            DebugUtil.Log("chpaterId ={0}", chapter);
            // The loading routine is created for the chosen chapter and travels with the state
            // change. Without a running game nothing changes state and the console still hides.
            Main.Game?.ChangeState(
                Gameplay.GameState.StateChapterMap.Instance(),
                true,
                Gameplay.GameState.StateChapterMap.CoLoadFunction(chapter)
            );
        }
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("无网弹窗")]
    public void showNetworkLess()
    {
        UINoConnectionController.Open();
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("转盘奖励")]
    public void ShowSpin()
    {
        UIGallerySpinController.Show(false, null);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("商店弹窗")]
    public void showShop()
    {
        GameShopPanelController.Open(
            new BiParm
            {
                storeType = StoreType.Boost,
                data1 = "lobby",
                data2 = "Purchase",
                data3 = "",
            }
        );
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("限次购买弹窗")]
    public void showShopSpecialBundleNotice()
    {
        UIShopTimeLimitedActivityBundleNoticeController.Open();
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("通用奖励")]
    public void commonRewardPanel()
    {
        // These items go through ShowReward, so 100 of each is credited to the player as well as
        // shown.
        ShowReward([
            new(ResourceId.Coin, RewardCheat),
            new(ResourceId.Energy, RewardCheat),
            new(ResourceId.Diamond, RewardCheat),
        ]);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("通用奖励（碎片）")]
    public void commonReward2Panel()
    {
        HideDebugPanel();
        // The console is hidden before this reward opens. Counts of infinity_energy are seconds,
        // as the one-hour option with 3600 shows, so 1800 is half an hour.
        ShowReward([
            new(ResourceId.Coin, RewardCheat),
            new(ResourceId.Diamond, RewardCheat),
            new(ResourceId.fragment_box, 27),
            new(ResourceId.infinity_energy, 1800),
        ]);
    }

    [Category(categoryUI), DisplayName("每日签到")]
    public void OpenUIDailyBonus()
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.UIDailyBonus);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("comming soon")]
    public void OpenComingSoon()
    {
        EventDispatcher.Instance.DispatchEvent(CloseLevelPropertyEvent);
        // OK and cancel share one handler, so the lobby comes back whichever way the message is
        // answered.
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                title = Localized(UIMsgBoxController.COMMON_TITLE_MSG),
                content = Localized("&key.UI_map_last_restaurant"),
                txtOk = Localized(UIMsgBoxController.COMMON_BUTTON_OK),
                onButtonOk = ShowLobbyAfterMessage,
                onButtonCancel = ShowLobbyAfterMessage,
            }
        );
        HideDebugPanel();
    }

    /// <summary>The purchase window of the first special offer, as if its product had been delivered.</summary>
    [Category(categoryUI), DisplayName("special offer purchase")]
    public void OpenSpecialOfferPurchaseWindow()
    {
        // The list pattern matches only when at least one offer is configured, and it takes the
        // first. The shop row must exist too, because the window receives it as its argument; if
        // either is missing, the console hides and no window opens.
        if (
            CookingGlobalConfigManager.Instance.SpecialOfferConfigs is [var offer, ..]
            && StoreUIModel.Instance.GetShopConfigById(offer.ShopItemId) is { } row
        )
            UIManager.Instance.OpenCookingWindow(shopPurchase3Controller.AssetPath, UIWindowType.PopupTip, row);
        HideDebugPanel();
    }

    /// <summary>The older special-offer window, over the first sale bundle that runs.</summary>
    [Category(categoryUI), DisplayName("older special offer")]
    public void OpenSaleSpecialOfferBaseWindow()
    {
        var sales = SaleModel.Instance;
        // Needs a running bundle whose config can be found. The window takes ids and configs as
        // two lists, so the single id and its config are wrapped to stand at the same position, 0,
        // in both.
        if (sales.ActivityBundleIdList is [var id, ..] && sales.GetConfig(id) is { } sale)
            UIManager.Instance.OpenCookingWindow(
                SaleSpecialOfferBaseController.AssetPath,
                UIWindowType.PopupTip,
                new List<string> { id },
                new List<Velmora.Config.SaleConfig> { sale }
            );
        HideDebugPanel();
    }

    /// <summary>
    /// Stands a sale button list of its own in the middle of the home screen, which shows the holiday sale's button
    /// while a sale bundle can open; a second tap takes it away.
    /// </summary>
    [Category(categoryUI), DisplayName("sale button list")]
    public void ToggleSaleButtonList()
    {
        // Looked up afresh at each press, because the parent depends on whether the home screen
        // exists. The search for a list already shown covers this parent.
        var parent = SaleButtonListParent;
        if (parent.Find(SaleButtonListName) is { } shown)
            shown.Destroy();
        else
        {
            var holder = new SceneObject(SaleButtonListName, parent);
            // Anchor 0.5, 0.5 is the centre of the parent. It is set before the controller is
            // added, so the holder is in place when the controller starts.
            holder.SetAnchor(new(0.5f, 0.5f));
            holder.Add<SaleButtonListController>();
        }
        HideDebugPanel();
    }

    /// <summary>
    /// Where the console's sale button list stands: on the home screen, under the windows that open over it; away
    /// from home, among the tips, which span the screen.
    /// </summary>
    public static SceneObject SaleButtonListParent => UIMainGroupController.Instance?.Owner ?? UIRoot.Instance.tipRoot;

    [Category(categoryUI), DisplayName("rate us")]
    public void OpenRateUsWindow()
    {
        UIInterface.Instance.ShowRateUsUI(false);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("like us")]
    public void OpenLikeUsUI()
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.UILikeUs);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("新手助力")]
    public void OpenBeginnerHelp()
    {
        CookingFundMainController.Open();
        HideDebugPanel();
    }

    /// <summary>Credits a few items and flies them to the currency bar.</summary>
    [Category(categoryUI), DisplayName("飞道具动画")]
    public void flyAnim()
    {
        // The same list is credited and then animated, so the amounts that fly match the amounts
        // received.
        List<ItemData> items =
        [
            new(ResourceId.Diamond, 99),
            new(ResourceId.Energy, 5),
            new(ResourceId.Coin, 199),
            new(ResourceId.magic_rainbow_cake, 1),
        ];
        // Raised before the loop, so it is already set when the first AddRes changes a balance.
        UICurrencyGroupView.IsAddNoPlayAnim = true;
        // The credits are recorded with the reason Ads, whereas ShowReward uses Debug.
        foreach (var item in items)
            UserData.Instance.AddRes(item.id, item.count, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Ads));
        // The items have been credited by now, so the callback merely logs the end. The cast makes
        // a list of nullable items, the element type Open expects.
        UIGetRewardController.Open(
            static () => DebugUtil.Log("flyAnim: fling finish"),
            items.Cast<ItemData?>().ToList()
        );
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("waiting hide")]
    public void showwaiting()
    {
        WaitingManager.Instance.OpenWindow(WaitingTimeOut);
        // The method name is the debounce key, so repeated presses share one pending close rather
        // than each queuing its own. The console hides at once and does not wait for the 3000 ms.
        DelayActionManager.Instance.DebounceInMainThread(
            nameof(showwaiting),
            WaitingShownMs,
            static () => WaitingManager.Instance.CloseWindow()
        );
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("连赢奖励活动")]
    public void OpenMysteryBoxGetBuffRewardWindow()
    {
        UIManager.Instance.OpenCookingWindow(UINameConst.MysteryBoxGetBuffReward, UIWindowType.PopupTip);
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("UIFestivalBundleNotice")]
    public void PopUIFestivalBundleNotice()
    {
        UIFestivalBundleNoticeController.Open();
        HideDebugPanel();
    }

    [Category(categoryUI), DisplayName("电视广告弹窗")]
    public void OpenTvRewardWindow()
    {
        UITVRewardController.Open(closeAction: null);
        HideDebugPanel();
    }

    /// <summary>The notice that the server's save is to be used; its OK goes back to the login.</summary>
    [Category(categoryUI), DisplayName("强制服务器档界面")]
    public void OpenForceServerWindow()
    {
        // Without a close button and with the system back locked, OK is the way out of this
        // notice. It really does leave the current session, so this is more than a preview.
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = Localized("&key.UI_profile_force_use_server_profile_desc"),
                HasCloseButton = false,
                IsLockSystemBack = true,
                IsHighSortingOrder = true,
                OKCallback = static () =>
                {
                    // Cleared before BackToLogin, so the login starts with the client marked as
                    // not initialised. If there is no scene machine the assignment is skipped and
                    // the return to login still happens.
                    SceneFsm.mInstance?.ClientInited = false;
                    CookingDataUtils.Instance.BackToLogin();
                    LocalizationManager.Instance.MatchLanguage();
                },
            }
        );
        HideDebugPanel();
    }

    /// <summary>
    /// Closes the window named in DlgName; despite the method's name, nothing is bought.
    /// </summary>
    [Category(categoryUI), DisplayName("隐藏界面(界面名)"), Sort(1)]
    public void BuyShopId()
    {
        UIManager.Instance.CloseWindow(DlgName);
        HideDebugPanel();
    }

    /// <summary>
    /// Passes null as the argument and leaves the console open.
    /// </summary>
    [Category(categoryUI), DisplayName("升级动画，升级奖励)"), Sort(1)]
    public void UIRestaurantShow() => UIRestaurantRankRewardController.Show(null);

    /// <summary>
    /// Shows the items and adds them to the user data in one call, recorded with the reason Debug
    /// so the gain can be told from earned rewards.
    /// </summary>
    private static void ShowReward(List<ItemData> items) =>
        UIPublicRewardController.ShowAndUpdateUserData(items, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug));

    /// <summary>
    /// Looks the message box up when its button is pressed, not when the message is built, and
    /// hands that window to the lobby's show animation.
    /// </summary>
    private static void ShowLobbyAfterMessage() =>
        UIMainGroupController.TryAnimShow(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIMsgBox));
}
