using System.Globalization;
using Velmora.Client.App.Localization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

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

    private const string LevelListPath = "ROOT/LevelToggleList";
    private const string Tabs = "ROOT/ToggleGroup/";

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
    private const float MillisecondsPerSecond = 1000;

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
    private Label? _roomActivityCountDown;

    /// <summary>
    /// Set at each opening: the trial of a paid customer runs, so the level that follows brings that customer among
    /// its guests. Kept after the window closes, for that level.
    /// </summary>
    public static bool ShowVipCustomer { get; set; }

    public LevelListController? LevelListController { get; private set; }

    public Toggle? LevelToggle { get; private set; }
    public Toggle? FoodUpgradeToggle { get; private set; }
    public Toggle? CookerUpgradeToggle { get; private set; }

    public LevelPropertyView View => _view;

    /// <summary>Opens the window for a restaurant; the argument must name the slot to select.</summary>
    public static LevelPropertyController? Open(EnterRestaurantParm parm) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UILevelProperty, parm) as LevelPropertyController;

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
        currencyRes = Owner.Find("CurrencyGroup");
        currencyRes?.SetActive(UpgradeConfigManager.Instance.IsUseUpgradeConfig);
        b_diamondValue = currencyRes?.Find<Label>("DiamondButton/Root/CountText");
        b_expValue = currencyRes?.Find<Label>("ChefCapButton/Root/CountText");
        LevelListController = GetItem(LevelListPath)?.GetOrAdd<LevelListController>();
        BindEvent("ROOT/close", () => OnCloseClick(null), playAudio: false);
        TitleText = GetItem<Label>("ROOT/TitleText");
        TitleText?.Text = "";
        LevelToggle = GetItem<Toggle>(Tabs + "LevelToggle");
        FoodUpgradeToggle = GetItem<Toggle>(Tabs + "FoodToggle");
        CookerUpgradeToggle = GetItem<Toggle>(Tabs + "CookerToggle");
        _roomActivityIcon = GetItem("ROOT/CountDown");
        _roomActivityIcon?.SetActive(false);
        _roomActivityCoin = _roomActivityIcon?.Find<Image>("Icon");
        _customerRabitIcon = _roomActivityIcon?.Find("Icon2");
        _summerChallengeIcon = _roomActivityIcon?.Find("Icon3");
        _roomActivityCountDown = _roomActivityIcon?.Find<Label>("Time/Text");
        var events = EventDispatcher.Instance;
        events.AddEventListener(CloseEventType, OnCloseClick);
        events.AddEventListener(TouchLevelCellEvent.EventType, OnLevelCellSelected);
        events.AddEventListener(UserData.RefreshResUpdate, OnCurrencyChanged);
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
        var mapConfig = WorldConfigManager.Instance.GetWorldMapConfig(parm.MapId);
        TitleText?.Text = mapConfig?.MapName is { Length: > 0 } name
            ? LocalizationManager.Instance.GetLocalizedString(name)
            : "";
        ShowVipCustomer =
            NPCConfigManager.Instance.IsTryCustomerStarted && !NPCConfigManager.Instance.IsTryCustomerFinished;

        var state1 = GetItem(LevelPropertyView.State1Path)?.GetOrAdd<LevelStart2PlayStateView>();
        state1?.Init(_view, target);
        var state2 = GetItem(LevelPropertyView.State2Path) is { } panel ? new LevelFindJobStateView(panel) : null;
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

        // The food and cooker tabs show the restaurant's upgrades, which this game does not offer yet.
        LevelToggle?.Owner.SetActive(mapConfig == null || mapConfig.IsLevelUpdate);
        FoodUpgradeToggle?.Owner.SetActive(false);
        CookerUpgradeToggle?.Owner.SetActive(false);
        RefreshMarks();

        if (parm.tab != OpenLevelUIEvent.Tab.Upgrade && LevelListController is { } levels)
            levels.StartRoutine(levels.StartGuider());
        UIMainGroupController.AnimHide();
        ShowTrialCustomer();
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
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

    /// <summary>A tapped level: the tab marks follow that level.</summary>
    private void OnLevelCellSelected(BaseEvent evt) => RefreshMarks();

    /// <summary>
    /// Hides the tabs' upgrade notices and red points. They mark affordable and recommended upgrades, and the game
    /// has no upgrade shop to ask yet.
    /// </summary>
    private void RefreshMarks()
    {
        _view._img_UpgradeNoticeLevel?.Owner.SetActive(false);
        _view._img_UpgradeNoticeFood?.Owner.SetActive(false);
        _view._img_UpgradeNoticeCooker?.Owner.SetActive(false);
        _view.tf_RedPointLevel?.SetActive(false);
        _view.tf_RedPointFood?.SetActive(false);
        _view.tf_RedPointCooker?.SetActive(false);
    }

    /// <summary>
    /// While the trial of a paid customer runs, its icon and the time left stand on the window; the first time
    /// ever, the icon makes an entrance.
    /// </summary>
    private void ShowTrialCustomer()
    {
        if (!ShowVipCustomer || _roomActivityIcon is not { } group)
            return;
        group.Find("Label")?.SetActive(false);
        _customerRabitIcon?.SetActive(true);
        _roomActivityCoin?.Owner.SetActive(false);
        _summerChallengeIcon?.SetActive(false);
        StartRoutine(TrialCountDown());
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

    /// <summary>Once a second, the time left of the trial; when it is over, the icon goes.</summary>
    private IEnumerator<Wait> TrialCountDown()
    {
        while (true)
        {
            var end = (long)(Saves.Cook.CustomerCabin.TryUserCustomerTime / MillisecondsPerSecond);
            var left = TQUtils.CountDown(end, out var ended, finishStr);
            _roomActivityCountDown?.Text = left;
            if (ended)
            {
                _roomActivityIcon?.SetActive(false);
                yield break;
            }
            yield return Wait.Seconds(1);
        }
    }

    private void OnCurrencyChanged(BaseEvent evt) => RefreshCurrency();

    private void RefreshCurrency()
    {
        var wallet = UserData.Instance;
        b_diamondValue?.Text = wallet.GetRes(UserData.ResourceId.Diamond).ToString(CultureInfo.InvariantCulture);
        b_expValue?.Text = wallet.GetRes(UserData.ResourceId.UpgradeExp).ToString(CultureInfo.InvariantCulture);
    }
}
