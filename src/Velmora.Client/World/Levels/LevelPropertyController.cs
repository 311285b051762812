using System.Globalization;
using Velmora.Client.App.Localization;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Template = Velmora.Client.Views.LevelPropertyView;

namespace Velmora;

/// <summary>
/// The restaurant's level window, opened from the restaurant on the home screen: the restaurant's name, its tabs,
/// the player's diamonds and upgrade exp, and on the Level tab the level list with the start panel from which a
/// level is played. It closes on its close button, or on the way into a level or to the world map.
/// </summary>
public sealed class LevelPropertyController : UIWindowController
{
    /// <summary>Closes the window without bringing the home screen's buttons back: something else takes over.</summary>
    public const string CloseEventType = "CLOSE_LEVEL_PROPERY_WINDOW";

    /// <summary>The first-time funnel step that opening the window on one of the early levels completes.</summary>
    private static readonly Dictionary<int, GameEventType[]> OpeningFunnel = new()
    {
        [1031] = [GameEventType.GameEventFteTapPlay31, GameEventType.GameEventFteLevelButtonTapLevel3],
        [1041] = [GameEventType.GameEventFteLevelButtonTapLevel4],
        [1051] = [GameEventType.GameEventFteLevelButtonTapLevel5],
        [1071] = [GameEventType.GameEventFteLevelButtonTapLevel7],
        [1081] = [GameEventType.GameEventFteLevelButtonTapLevel8],
        [1091] = [GameEventType.GameEventFteLevelButtonTapLevel9],
        [1101] = [GameEventType.GameEventFteLevelButtonTapLevel10],
    };

    /// <summary>Set once the trial customer's icon has made its entrance; later openings show it at once.</summary>
    private const string TrialShownKey = "start_try_customer";

    private const string finishStr = "00:00:00";
    private const float PunchSeconds = 0.5f;
    private const int PunchVibrato = 5;
    private const float PunchElasticity = 0.5f;
    private const int LevelIdsPerMap = 1000;

    private readonly LevelPropertyView _view = new();
    private EnterRestaurantParm? _enterRestaurantParm;
    private Label? TitleText;
    private SceneObject? currencyRes;
    private Label? b_diamondValue;
    private Label? b_expValue;
    private bool listening;
    private SceneObject? _roomActivityIcon;
    private Image? _roomActivityCoin;
    private SceneObject? _customerRabitIcon;
    private SceneObject? _summerChallengeIcon;
    private Label? _summerChallengeRewardCount;
    private Label? _roomActivityCountDown;
    private CountdownLabel? _roomActivityClock;
    private bool _countingTrial;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool ShowVipCustomer;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>
    /// Set at each opening: the trial of a paid customer runs, so the level that follows brings that customer among
    /// its guests. Kept after the window closes, for that level.
    /// </summary>
    public static bool ShowVipCustomer
    {
        get => Run.ShowVipCustomer;
        set => Run.ShowVipCustomer = value;
    }

    public LevelListController? LevelListController { get; private set; }

    public FoodCookerListController? FoodListController { get; private set; }

    public FoodCookerListController? CookerListController { get; private set; }

    /// <summary>The detail face of an open upgrade item, shared by the food and cooker tabs.</summary>
    public FoodCookerUpgradeStateView? UpgradeFace { get; private set; }

    public FoodCookerLockedStateView? LockedFace { get; private set; }

    /// <summary>The open level window, if any.</summary>
    public static LevelPropertyController? Current =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILevelProperty) as LevelPropertyController;

    public Toggle? LevelToggle { get; private set; }
    public Toggle? FoodUpgradeToggle { get; private set; }
    public Toggle? CookerUpgradeToggle { get; private set; }

    public LevelPropertyView View => _view;

    /// <summary>Opens the window for a restaurant; the argument must name the slot to select.</summary>
    public static LevelPropertyController? Open(EnterRestaurantParm parm) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UILevelProperty, parm) as LevelPropertyController;

    /// <summary>
    /// The room exp of an upgrade: the open window's detail face flies it to the exp bar and credits it on landing.
    /// Without the window it is credited at once, so that no exp is lost.
    /// </summary>
    public static void PlayFlyExpAnimation(int exp, Action<int, Action?> callback)
    {
        if (Current?.UpgradeFace is { } face)
            face.PlayFlyExpAnimation(exp, callback);
        else
            callback(exp, null);
    }

    /// <summary>On the Level tab: selects a slot and scrolls to it, letting go of any other.</summary>
    public void FocusOnLevel(LevelModel level)
    {
        if (LevelToggle is not { IsOn: true } || LevelListController is not { } list)
            return;
        foreach (var cell in list.Controllers)
            cell.OnSelected(false);
        list.Focus(level, true);
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        _view.FindChildren(Owner, resetPosition: false);
        _view.tf_Mask?.SetActive(false);
        currencyRes = Template.CurrencyGroup.In(Owner);
        currencyRes?.SetActive(UpgradeConfigManager.Instance.IsUseUpgradeConfig);
        b_diamondValue = Template.DiamondButton_Root_CountText.In(Owner);
        b_expValue = Template.ChefCapButton_Root_CountText.In(Owner);
        LevelListController = Template.LevelToggleList.In(Owner)?.GetOrAdd<LevelListController>();
        FoodListController = Template.FoodToggleList.In(Owner)?.GetOrAdd<FoodCookerListController>();
        CookerListController = Template.CookerToggleList.In(Owner)?.GetOrAdd<FoodCookerListController>();
        UpgradeFace = Template.FCStateInfo.In(Owner) is { } face ? new FoodCookerUpgradeStateView(face) : null;
        LockedFace = Template.FCLockedState.In(Owner) is { } locked ? new FoodCookerLockedStateView(locked) : null;
        BindEvent(Template.close, () => OnCloseClick(null), playAudio: false);
        TitleText = Template.ROOT_TitleText.In(Owner);
        TitleText?.Text = "";
        LevelToggle = Template.LevelToggle.In(Owner);
        FoodUpgradeToggle = Template.FoodToggle.In(Owner);
        CookerUpgradeToggle = Template.CookerToggle.In(Owner);
        _roomActivityIcon = Template.CountDown.Node.In(Owner);
        _roomActivityIcon?.SetActive(false);
        _roomActivityCoin = Template.CountDown_Icon.In(Owner);
        _customerRabitIcon = Template.Icon2.Node.In(Owner);
        _summerChallengeIcon = Template.Icon3.In(Owner);
        _summerChallengeRewardCount = Template.Icon3_Text.In(Owner);
        _roomActivityCountDown = Template.CountDown_Time_Text.In(Owner);
        if (CountdownLabel.On(_roomActivityCountDown) is { } clock)
        {
            clock.Write = CountdownLabel.Short;
            clock.DoneText = finishStr;
            clock.Ticked += OnCornerTicked;
            _roomActivityClock = clock;
        }
        var events = EventDispatcher.Instance;
        events.AddEventListener(CloseEventType, OnCloseClick);
        events.AddEventListener(TouchLevelCellEvent.EventType, OnLevelCellSelected);
        events.AddEventListener(UserData.RefreshResUpdate, OnCurrencyChanged);
        events.AddEventListener(FCUpgradeEvent.EventType, OnCurrencyChanged);
        events.AddEventListener(RefreshUpgradeShopEvent.EventType, RefreshItem);
        listening = true;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is not [EnterRestaurantParm parm, ..] || parm.targetLevelModel is not { } target)
        {
            Log.Error("The level window opens only with a restaurant and a level to select.");
            return;
        }
        _enterRestaurantParm = parm;
        RefreshCurrency();
        ClientMgr.Instance.TryShowUpgradeFinishedNotice();
        ClientMgr.Instance.EneterUpgradeShop(parm.MapId);
        var mapConfig = WorldConfigManager.Instance.GetWorldMapConfig(parm.MapId);
        TitleText?.Text = mapConfig?.MapName is { Length: > 0 } name
            ? LocalizationManager.Instance.GetLocalizedString(name)
            : "";
        ShowVipCustomer =
            NPCConfigManager.Instance.IsTryCustomerStarted && !NPCConfigManager.Instance.IsTryCustomerFinished;
        // After the trial, a customer on sale in the cabin's event comes again while the player tries it out there.
        var onSale =
            !ShowVipCustomer
            && Manager<CustomShopModel>.Instance.IsActivityOpened()
            && NPCConfigManager.Instance.IsTryCustomerStarted
            && Saves.Cook.CustomerCabin.IsTryUse;
        if (onSale)
            ShowVipCustomer = true;

        var state1 = Template.State1.In(Owner)?.GetOrAdd<LevelStart2PlayStateView>();
        state1?.Init(_view, target);
        var state2 = Template.State2.In(Owner) is { } panel
            ? new LevelFindJobStateView(panel, Template.FindButton.In(Owner))
            : null;
        ShowFeatureParts(part => part.Opened, target.StaticData);
        if (LevelListController is { } list && LevelToggle is { } toggle)
        {
            list.Init(_view, toggle, parm, state1, state2);
            list.Focus(target, true);
        }

        if (target.StaticData is { } config && OpeningFunnel.TryGetValue(config.LevelId, out var funnel))
        {
            foreach (var step in funnel)
                QMBI.SendFunnelGameEvent(step);
        }

        LevelToggle?.Owner.SetActive(mapConfig == null || mapConfig.IsLevelUpdate);
        var food = mapConfig == null || mapConfig.IsFoodUpdate;
        var cooker = mapConfig == null || mapConfig.IsCookerUpdate;
        FoodUpgradeToggle?.Owner.SetActive(food);
        CookerUpgradeToggle?.Owner.SetActive(cooker);
        _view.tf_FoodCookerStates?.SetActive(true);
        if (UpgradeFace is { } face && LockedFace is { } locked)
        {
            if (food && FoodUpgradeToggle is { } foodTab)
                FoodListController?.Init(foodTab, parm, UpgradeConfigType.Food, face, locked);
            if (cooker && CookerUpgradeToggle is { } cookerTab)
                CookerListController?.Init(cookerTab, parm, UpgradeConfigType.Cooker, face, locked);
        }
        FCUpgradeGuider.Instance.OnLevelPropertyOpen(LevelToggle, FoodUpgradeToggle, CookerUpgradeToggle);

        if (parm.tab == OpenLevelUIEvent.Tab.Upgrade)
            ChooseUpgradeTab();
        else if (LevelListController is { } levels)
            levels.StartRoutine(levels.StartGuider());
        RefreshItem(null);
        UIMainGroupController.AnimHide();
        // The room behind the window lets go of what the player had picked and takes no taps while it is up.
        (
            UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIDecorationMain) as UIDecorationMainController
        )?.CancelSelect();
        Room.OutStatus();
        ShowTrialCustomer(countDown: !onSale);
        if (!ShowVipCustomer)
            ShowRoomEvent(CookingDataUtils.Instance.MapId2RoomId(parm.MapId));
        ShowFeatureParts(part => part.Shown, target.StaticData);
    }

    /// <summary>The live features' parts in the window at one of its steps, with the selected level.</summary>
    private void ShowFeatureParts(Func<LevelWindowPart, Action<LevelWindowContext>?> step, CookLevelConfig? config)
    {
        foreach (var part in LiveFeatures.Each(feature => feature.LevelWindow))
            step(part)?.Invoke(new(this, config));
    }

    /// <summary>
    /// While the holiday room event runs for this restaurant's room, its coin and the time it has left stand on the
    /// window.
    /// </summary>
    private void ShowRoomEvent(int roomId)
    {
        var model = RoomActivityModel.Instance;
        if (_roomActivityIcon is not { } group || !model.IsActivityOpened() || model.GetOpenRoom() != roomId)
            return;
        group.SetActive(true);
        _customerRabitIcon?.SetActive(false);
        _summerChallengeIcon?.SetActive(false);
        ShowRoomEventCoin();
        RoomEventCountDown();
    }

    private void ShowRoomEventCoin()
    {
        if (_roomActivityCoin is not { } coin)
            return;
        coin.Owner.SetActive(true);
        var xCoin = GlobalSystem<RoomManager>.Instance?.CurrentInRoom?.Data.RoomConfig?.xCoin ?? 0;
        coin.Sprite = UserData.GetResourceIcon((UserData.ResourceId)xCoin);
    }

    /// <summary>Once a second, the time the room event has left; when it closes, its icon goes.</summary>
    private void RoomEventCountDown()
    {
        _countingTrial = false;
        var model = RoomActivityModel.Instance;
        _roomActivityClock?.CountWith(() => WholeSecondsLeft(model.EndTime, APIManager.Instance.GetServerTime()));
    }

    /// <summary>Once a second, the time left of the trial; when it is over, the icon goes.</summary>
    private void TrialCountDown()
    {
        _countingTrial = true;
        _roomActivityClock?.CountWith(() =>
            WholeSecondsLeft(Saves.Cook.CustomerCabin.TryUserCustomerTime, (ulong)TQUtils.GetTimeStamp())
        );
    }

    private void OnCornerTicked(long millisecondsLeft)
    {
        if (_countingTrial ? millisecondsLeft <= 0 : !RoomActivityModel.Instance.IsActivityOpened())
            _roomActivityIcon?.SetActive(false);
    }

    // The corner's clocks go by whole seconds of the end and of now, as the other clocks of the game do.
    private static long WholeSecondsLeft(ulong endMilliseconds, ulong nowMilliseconds) =>
        ((long)(endMilliseconds / 1000) - (long)(nowMilliseconds / 1000)) * 1000;

    protected override void OnCloseWindow(bool destroy = false)
    {
        FCUpgradeGuider.Instance.Save();
        StopAllRoutines();
        LevelListController?.StopAllRoutines();
        if (destroy)
        {
            ReturnCells();
            StopListening();
        }
        base.OnCloseWindow(destroy);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        // Asked first, so that a scene being torn down does not make a new bus.
        if (!listening || !EventDispatcher.HasInstance)
            return;
        var events = EventDispatcher.Instance;
        events.RemoveEventListener(CloseEventType, OnCloseClick);
        events.RemoveEventListener(TouchLevelCellEvent.EventType, OnLevelCellSelected);
        events.RemoveEventListener(UserData.RefreshResUpdate, OnCurrencyChanged);
        events.RemoveEventListener(FCUpgradeEvent.EventType, OnCurrencyChanged);
        events.RemoveEventListener(RefreshUpgradeShopEvent.EventType, RefreshItem);
        listening = false;
    }

    /// <summary>
    /// Closes the window, its cells going back to their pool. The close button (no event) brings the home
    /// screen's buttons back; the close event comes from a way out that shows something else.
    /// </summary>
    private void OnCloseClick(BaseEvent? evt)
    {
        UIShell.Play(ClickSound);
        CloseWindowWithinUIMgr(destroy: true);
        if (evt == null && Main.Game?.IsInFoodAdventure != true)
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIMainGroup);
            UIMainGroupController.TryAnimShow();
        }
        // Back in a home room, the room and its furnishing bubbles are the player's again.
        if (
            evt == null
            && Main.Game?.IsInHome == true
            && UIManager.Instance.OpenHomeWindow(UINameConst.UIDecorationMain) is UIDecorationMainController decoration
        )
        {
            decoration.Status = DecoStatus.Waiting;
            Room.WaitingStatus();
        }
        // An upgrade that finished while the window was open is announced back on the home screen; on the way into
        // a level or to the map the home screen's pop-ups announce it on the return.
        if (evt == null)
            ClientMgr.Instance.TryShowUpgradeFinishedNotice();
    }

    /// <summary>The cells go back to their pool, hidden, before the window that holds them is destroyed.</summary>
    private void ReturnCells()
    {
        if (LevelListController is not { } list)
            return;
        foreach (var cell in list.Controllers)
        {
            if (cell.IsDestroyed)
                continue;
            cell.Owner.SetActive(false);
            ObjectPoolManager.Instance.DeSpawn(ObjectPoolName.LevelProperty, cell.Owner);
        }
    }

    /// <summary>A tapped level: the lists recommend for it, and the tab marks follow it.</summary>
    private void OnLevelCellSelected(BaseEvent evt)
    {
        var config = (evt as TouchLevelCellEvent)?.LevelCellController?.LevelModel?.StaticData;
        var levelId = config?.LevelId ?? -1;
        SetSelectedLevel(levelId);
        RefreshMarks(levelId);
        ShowFeatureParts(part => part.LevelTapped, config);
    }

    /// <summary>
    /// The window's corner of events, where the holiday room's coin, the trial customer or an event's points stand;
    /// hidden while none shows.
    /// </summary>
    internal SceneObject? EventCorner => _roomActivityIcon;

    /// <summary>
    /// Shows the corner with the points that a win of the level would bring, such as "+10", in place of its other
    /// icons; without points, only the points' icon hides.
    /// </summary>
    internal void ShowCornerPoints(string? points)
    {
        _summerChallengeIcon?.SetActive(false);
        if (points == null || _roomActivityIcon is not { } group)
            return;
        group.SetActive(true);
        Template.CountDown_Label.Node.In(Owner)?.SetActive(false);
        Template.CountDown_Time.In(Owner)?.SetActive(false);
        _roomActivityCoin?.Owner.SetActive(false);
        _customerRabitIcon?.SetActive(false);
        _summerChallengeIcon?.SetActive(true);
        _summerChallengeRewardCount?.Text = points;
    }

    /// <summary>At opening and whenever the shop changes: the tab marks for the selected slot.</summary>
    private void RefreshItem(BaseEvent? evt)
    {
        var selected = LevelListController?.SelectedCell?.LevelModel?.StaticData;
        var levelId = selected?.LevelId ?? int.MaxValue;
        if (evt != null && selected != null)
            ClientMgr.Instance.EneterUpgradeShop(levelId / LevelIdsPerMap);
        SetSelectedLevel(levelId);
        RefreshMarks(levelId);
    }

    private void SetSelectedLevel(int levelId)
    {
        FoodListController?.selectedLevelId = levelId;
        CookerListController?.selectedLevelId = levelId;
    }

    /// <summary>
    /// The food and cooker tabs' notices mark an upgrade that can be made now; without one, their red points mark
    /// an upgrade recommended for the level. The level tab shows neither.
    /// </summary>
    private void RefreshMarks(int levelId)
    {
        _view._img_UpgradeNoticeLevel?.Owner.SetActive(false);
        _view._img_UpgradeNoticeFood?.Owner.SetActive(false);
        _view._img_UpgradeNoticeCooker?.Owner.SetActive(false);
        _view.tf_RedPointLevel?.SetActive(false);
        _view.tf_RedPointFood?.SetActive(false);
        _view.tf_RedPointCooker?.SetActive(false);
        if (ClientMgr.Instance.UpgradeShopModel is not { } shop)
            return;
        var newer = UpgradeConfigManager.Instance.IsUseUpgradeConfig;
        bool foodNotice = false,
            cookerNotice = false;
        foreach (var item in shop.ShopItemList)
        {
            if (!item.HasEnoughExp() || (newer && !item.CanShowLevelUp(false)))
                continue;
            if (item.StaticData.IsFood)
                foodNotice = true;
            else
                cookerNotice = true;
        }
        _view._img_UpgradeNoticeFood?.Owner.SetActive(foodNotice);
        _view._img_UpgradeNoticeCooker?.Owner.SetActive(cookerNotice);
        if (foodNotice || cookerNotice)
            return;
        _view.tf_RedPointFood?.SetActive(shop.FindRecommendUpgradeConfigId(UpgradeConfigType.Food, levelId) >= 0);
        _view.tf_RedPointCooker?.SetActive(shop.FindRecommendUpgradeConfigId(UpgradeConfigType.Cooker, levelId) >= 0);
    }

    /// <summary>Opening on the upgrade tab: the cooker tab when a cooker can be upgraded, else a food's, else cookers.</summary>
    private void ChooseUpgradeTab()
    {
        var items = ClientMgr.Instance.UpgradeShopModel?.ShopItemList ?? [];
        if (
            CookerUpgradeToggle is { IsOn: false } cookers
            && items.Exists(item => !item.StaticData.IsFood && item.HasEnoughExp())
        )
        {
            cookers.IsOn = true;
            return;
        }
        if (
            FoodUpgradeToggle is { IsOn: false } foods
            && items.Exists(item => item.StaticData.IsFood && item.HasEnoughExp())
        )
        {
            foods.IsOn = true;
            return;
        }
        if (FoodUpgradeToggle is not { IsOn: true } && CookerUpgradeToggle is { } cooker)
            cooker.IsOn = true;
    }

    /// <summary>
    /// While the trial of a paid customer runs, its icon and the time left stand on the window; the first time
    /// ever, the icon makes an entrance.
    /// </summary>
    private void ShowTrialCustomer(bool countDown)
    {
        if (!ShowVipCustomer || _roomActivityIcon is not { } group)
            return;
        Template.CountDown_Time.In(Owner)?.SetActive(true);
        Template.CountDown_Label.Node.In(Owner)?.SetActive(false);
        _customerRabitIcon?.SetActive(true);
        _roomActivityCoin?.Owner.SetActive(false);
        _summerChallengeIcon?.SetActive(false);
        // The event's customer has no time of its own to count down.
        _roomActivityCountDown?.Owner.SetActive(countDown);
        if (countDown)
            TrialCountDown();
        if (Preferences.HasKey(TrialShownKey))
        {
            group.SetActive(true);
            return;
        }
        Preferences.SetInt(TrialShownKey, 1);
        CallLater(
            () =>
            {
                group.SetActive(true);
                group.PunchScale(group.LocalScale, PunchSeconds, PunchVibrato, PunchElasticity);
            },
            PunchSeconds
        );
    }

    private void OnCurrencyChanged(BaseEvent evt) => RefreshCurrency();

    private void RefreshCurrency()
    {
        var wallet = UserData.Instance;
        b_diamondValue?.Text = wallet.GetRes(UserData.ResourceId.Diamond).ToString(CultureInfo.InvariantCulture);
        b_expValue?.Text = wallet.GetRes(UserData.ResourceId.UpgradeExp).ToString(CultureInfo.InvariantCulture);
    }
}
