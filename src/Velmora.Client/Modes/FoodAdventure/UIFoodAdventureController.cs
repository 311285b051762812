using System.Globalization;
using Gameplay.GameState;
using SomeWhere;
using Velmora.Client.Download;
using Velmora.Client.Events;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using Velmora.Engine.Motion;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using UIFoodAdventureView = Velmora.Client.Views.UIFoodAdventureView;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>
/// The adventure's board: a bent track of cells from the start to the last reward, the player's marker on the cell
/// of the steps credited so far, the time left, Start and Close. Each star earned in the adventure's restaurant is a
/// step; each time the board is made it credits one step that was earned and not yet credited, hopping the marker on
/// and handing out that step's reward. The first board of an adventure shows the track from its end back to the
/// start and tells the adventure's story.
/// </summary>
public sealed class UIFoodAdventureController : UIWindowController
{
    public const string AssetPath = UINameConst.UIFoodAdventure;
    public const string CellFolder = PathManager.CookingPrefabPrefix + "FoodAdventure/";
    public const string RewardCellTemplate = CellFolder + "LevelRewardItem";
    public const string StepCellTemplate = CellFolder + "LineItem";
    public const string StartCellTemplate = CellFolder + "LevelRewardStartItem";
    public const string UserItemTemplate = CellFolder + "UserItem";

    public const string FirstCell = "FIRST_CELL";
    public const string BigCell = "BIG_CELL";
    public const string SmallCell = "SMALL_CELL";

    public const string MarkerLoopState = "UserItem_loop";
    public const string MoveSound = "sfx_peach_player_move";
    public const string RewardTitle = "&key.UI_common_reward_adventure_reward";

    private const float StartCellSize = 160;
    private const float RewardCellSize = 150;
    private const float StepCellSize = 80;
    private const float ArcRadiusScale = 4;
    private const float AppendWidthAtEnd = 150;
    private const float PendingDelaySeconds = 1;
    private const float PreviewDelaySeconds = 0.5f;
    private const float JumpSeconds = 0.5f;
    private const float MoveSoundDelay = 0.3f;

    /// <summary>How high the marker hops over the track, in the cell's pixels.</summary>
    private const float JumpHeight = 90;

    private TableView? _tableView;
    private SceneObject? _userItem;
    private SceneObject? _rewardTemplate;
    private SceneObject? _stepTemplate;
    private SceneObject? _startTemplate;
    private int _levelCount;
    private LevelModel? _currentLevelModel;
    private int _finishedCount;
    private int _rewardedCount;
    private bool _animating;

    private static FoodAdventureModel Model => FoodAdventureModel.Instance;

    /// <summary>Steps earned in the restaurant: one a star of its levels.</summary>
    public int FinishedCount => _finishedCount;

    /// <summary>Steps credited, the cell the marker stands on.</summary>
    public int RewardedCount => _rewardedCount;

    /// <summary>The marker hops, a reward is handed out or the preview scrolls: Start and Close wait.</summary>
    public bool Animating => _animating;

    public int CellCount => _levelCount + 1;

    public TableView? Table => _tableView;

    public SceneObject? UserItem => _userItem;

    /// <summary>The level the restaurant's level window would choose now.</summary>
    public LevelModel? CurrentLevelModel => _currentLevelModel;

    protected override void PrivateAwake()
    {
        BindButton(UIFoodAdventureView.ButtonStart, onStartClicked);
        BindButton(UIFoodAdventureView.ButtonClose, onCloseButtonClicked);
        _rewardTemplate = ResourcesManager.Instance.LoadResource<SceneObject>(RewardCellTemplate);
        _stepTemplate = ResourcesManager.Instance.LoadResource<SceneObject>(StepCellTemplate);
        _startTemplate = ResourcesManager.Instance.LoadResource<SceneObject>(StartCellTemplate);
        Model.CheckMapReuse();
        _levelCount = LevelCountOf(Model.ActivityConfig?.mapId ?? 0);
        initQm();
        initUserItem();
        initTableView();
        StartRoutine(checkUnReceivedReward());
        Model.ShowLeftTimeOn(UIFoodAdventureView.TimeText.In(Owner));
        StartRoutine(setFirstOpenLocation());
    }

    /// <summary>The single levels of a map, three to a slot of the level list.</summary>
    public static int LevelCountOf(int mapId) =>
        MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.CookLevelConfigs?.Count ?? 0;

    /// <summary>The stars of the map's level slots in the current world: each passed level is one.</summary>
    public static int EarnedSteps(int mapId)
    {
        var map = mapId.ToString(CultureInfo.InvariantCulture);
        var earned = 0;
        foreach (var level in ClientMgr.Instance.CurWorldModel?.Levels ?? [])
        {
            if (level.StaticData?.MapId != map)
                continue;
            earned += level.LevelState switch
            {
                LevelState.Star1 => 1,
                LevelState.Star2 => 2,
                LevelState.Star3 or LevelState.Reunlock => 3,
                _ => 0,
            };
        }
        return earned;
    }

    private void initQm()
    {
        var mapId = Model.ActivityConfig?.mapId ?? 0;
        var restaurant = ClientMgr.Instance.CurWorldModel?.GetFsRestaurantModelById(mapId);
        _currentLevelModel = restaurant != null ? RestaurantUtils.FindAutoSelectedLevel(restaurant, out _) : null;
        if (_currentLevelModel == null)
            DebugUtil.LogError("QM Level Model find error");
        _finishedCount = EarnedSteps(mapId);
    }

    private void initUserItem()
    {
        var counts = FoodAdventureModel.Storage.RewardedCount;
        var key = Model.ActivityId ?? "";
        if (!counts.TryGetValue(key, out _rewardedCount))
            counts[key] = _rewardedCount = 0;
        if (ResourcesManager.Instance.LoadResource<SceneObject>(UserItemTemplate) is { } marker)
        {
            _userItem = marker.Clone(Owner);
            _userItem.Name = marker.Name;
            LocalizeTexts(_userItem);
            _userItem.SetActive(false);
        }
    }

    private void initTableView()
    {
        if (UIFoodAdventureView.Scroll_View.In(Owner) is not { } scroll)
            return;
        _tableView = scroll.Owner.GetOrAdd<TableView>();
        _tableView.ArcCell = true;
        _tableView.ArcRadiusScale = ArcRadiusScale;
        _tableView.AppendWidthAdEnd = AppendWidthAtEnd;
        _tableView.Init(
            _ => CellCount,
            (_, index) => SizeOf(index),
            (table, index) => CellOf(table, index),
            onInitCell,
            (_, index) => IdentifierOf(index),
            onCellMove,
            onStopMove
        );
        _tableView.ReloadData(TableView.ReloadType.ScrollTo, _rewardedCount, indexAtCenter: true);
    }

    private string IdentifierOf(int index) =>
        index == 0 ? FirstCell
        : Model.RewardAt(index) != null ? BigCell
        : SmallCell;

    private float SizeOf(int index) =>
        IdentifierOf(index) switch
        {
            FirstCell => StartCellSize,
            BigCell => RewardCellSize,
            _ => StepCellSize,
        };

    private TableViewCell CellOf(TableView table, int index)
    {
        if (table.Engine?.DequeueReusabelCell(index) is { } reused)
            return reused;
        var (template, name) = IdentifierOf(index) switch
        {
            FirstCell => (_startTemplate, FirstCell),
            BigCell => (_rewardTemplate, BigCell),
            _ => (_stepTemplate, SmallCell),
        };
        var node = template?.Clone(table.content) ?? new SceneObject(name, table.content);
        node.Name = name;
        LocalizeTexts(node);
        return IdentifierOf(index) switch
        {
            FirstCell => node.GetOrAdd<FoodAdventureBaseCell>(),
            BigCell => node.GetOrAdd<LevelRewardItemCell>(),
            _ => node.GetOrAdd<StepBaseCell>(),
        };
    }

    private void onInitCell(TableViewCell cell, int index)
    {
        if (cell is not FoodAdventureBaseCell step)
            return;
        FoodAdventureRewardConfig? row = null;
        if (step is LevelRewardItemCell)
        {
            row = Model.RewardAt(index);
            if (row == null)
            {
                Log.Error("rewardConfig is null");
                return;
            }
        }
        step.Init(row, _userItem, _rewardedCount >= index, index == _rewardedCount);
    }

    private void onCellMove(TableViewCell cell, int index)
    {
        if (cell is LevelRewardItemCell reward && reward.CellAnimator is { } animator)
            animator.Speed = 0;
    }

    private void onStopMove()
    {
        foreach (var cell in _tableView?.GetVisibleCells() ?? [])
        {
            if (cell is LevelRewardItemCell reward && reward.CellAnimator is { } animator)
                animator.Speed = 1;
        }
    }

    /// <summary>Credits one earned step, if one is owed, with its reward.</summary>
    private IEnumerator<Wait> checkUnReceivedReward()
    {
        _animating = true;
        yield return Wait.Seconds(PendingDelaySeconds);
        if (_rewardedCount >= _finishedCount || _rewardedCount >= _levelCount)
        {
            _animating = false;
            yield break;
        }
        // The marker hops to the cell of every step earned; one that the view does not hold (far off, beyond the
        // view's range) gives way to the next step's, which stands beside the marker's own. Either way one step
        // is credited, so that a far cell never keeps the player's steps back.
        var destination =
            _tableView?.GetCell(Math.Min(_finishedCount, _levelCount)) as FoodAdventureBaseCell
            ?? _tableView?.GetCell(_rewardedCount + 1) as FoodAdventureBaseCell;
        if (destination != null && _userItem != null)
            yield return Wait.For(receiveReward(destination, _userItem));
        yield return Wait.For(sendReward());
    }

    private IEnumerator<Wait> receiveReward(FoodAdventureBaseCell destination, SceneObject marker)
    {
        _tableView?.ScrollEnable = false;
        if (_tableView?.ScrollRect is { } scroll)
            scroll.Enabled = false;
        marker.SetActive(true);
        // The cell the peach leaves shows its prize again; the one it lands on lets its prize make way.
        marker.Parent?.Get<LevelRewardItemCell>()?.ShowPrize(true);
        marker.SetParent(destination.Owner, keepWorld: true);
        var landed = false;
        marker
            .TweenJump(
                new Vector3(destination.UserItemOffset.X, destination.UserItemOffset.Y, 0),
                JumpHeight,
                1,
                JumpSeconds,
                local: true
            )
            .OnComplete(() => landed = true);
        CallLater(static () => AudioManager.Instance.PlaySound(MoveSound), MoveSoundDelay);
        yield return Wait.Until(() => landed || marker.IsMissing());
        _tableView?.ScrollEnable = true;
        if (_tableView?.ScrollRect is { } again)
            again.Enabled = true;
        var animator = marker.GetInChildren<Animator>();
        animator?.Play(MarkerLoopState);
        destination.SetRewardReceived(true);
        (destination as LevelRewardItemCell)?.ShowPrize(false);
        yield return Wait.Seconds(CommonUtils.GetAnimTime(animator, MarkerLoopState));
    }

    /// <summary>Credits the step and hands out its row: a wheel, or items.</summary>
    private IEnumerator<Wait> sendReward()
    {
        _rewardedCount++;
        var row = Model.RewardAt(_rewardedCount);
        if (row == null)
            saveCurrentRewardStep(null);
        else if (row.rewards is [FoodAdventureModel.LuckyWheelItem])
            UIGallerySpinController.Show(true, () => saveCurrentRewardStep(row.id));
        else if (row.rewards is [FoodAdventureModel.SuperWheelItem, ..])
            UIFoodAdventureSpinController.Show(() => saveCurrentRewardStep(row.id));
        else
        {
            GrantItems(row);
            saveCurrentRewardStep(row.id);
        }
        _animating = false;
        yield break;
    }

    private void GrantItems(FoodAdventureRewardConfig row)
    {
        var ids = row.rewards ?? [];
        var counts = row.rewardsNum ?? [];
        var items = new List<ItemData>();
        // A count missing from the row would credit nothing for its item: such a row is refused by the lint.
        for (var i = 0; i < Math.Min(ids.Count, counts.Count); i++)
            items.Add(new ItemData((UserData.ResourceId)ids[i], counts[i]));
        if (items.Count == 0)
            return;
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.FoodAdventureChest)
        {
            data1 = _rewardedCount.ToString(CultureInfo.InvariantCulture),
        };
        UIPublicRewardController
            .ShowAndUpdateUserData(items, reason, null, showExtraEfx: true, hideMain: true)
            ?.SetTitle(UIShell.GetText(RewardTitle));
    }

    private void saveCurrentRewardStep(int? rowId)
    {
        FoodAdventureModel.Storage.RewardedCount[Model.ActivityId ?? ""] = _rewardedCount;
        if (rowId is { } id)
            QMBI.SendGameEvent(
                GameEventType.GameEventFoodAdventureGetReward,
                id.ToString(CultureInfo.InvariantCulture)
            );
    }

    /// <summary>The first board of an adventure shows its end, tells the story and scrolls back to the start.</summary>
    private IEnumerator<Wait> setFirstOpenLocation()
    {
        var key = Model.ActivityId ?? "";
        if (FoodAdventureModel.Storage.PreviewMap.TryGetValue(key, out var seen) && seen)
            yield break;
        var last = Model.LastRewardLevel;
        _tableView?.ReloadData(TableView.ReloadType.ScrollTo, last, indexAtCenter: true);
        SetControlsShown(false);
        yield return Wait.Seconds(PreviewDelaySeconds);
        UIManager.Instance.OpenHomeWindow(UINameConst.UIFoodAdventureStory);
        _animating = true;
        var scrolled = false;
        if (_tableView != null)
            _tableView.ScrollToTargetIndex(last, 0, () => scrolled = true);
        else
            scrolled = true;
        yield return Wait.Until(() => scrolled);
        _animating = false;
        FoodAdventureModel.Storage.PreviewMap.TryAdd(key, true);
        SetControlsShown(true);
    }

    private void SetControlsShown(bool shown)
    {
        UIFoodAdventureView.ButtonClose.In(Owner)?.Owner.SetActive(shown);
        UIFoodAdventureView.ButtonStart.In(Owner)?.Owner.SetActive(shown);
        UIFoodAdventureView.TimeGroup.Node.In(Owner)?.SetActive(shown);
    }

    private void onStartClicked()
    {
        if (_animating)
            return;
        UIShell.Play(ClickSound);
        if (Model.GetActivityLeftTime() == 0)
            ShowMessage("&key.UI_POPUP_EXIT_BUTTON_Exit", "&key.UI_food_adventure_over");
        else if (_rewardedCount < Model.LastRewardLevel)
            CookingDataUtils.Instance.OpenMap(Model.ActivityConfig?.mapId ?? 0, -1, OpenLevelUIEvent.Tab.Level);
        else
            ShowMessage("&key.UI_mainUI_congradulation_text", "&key.UI_food_adventure_complete");
    }

    private static void ShowMessage(string title, string content) =>
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                title = UIShell.GetText(title),
                content = UIShell.GetText(content),
                txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
            }
        );

    private void onCloseButtonClicked()
    {
        if (_animating)
            return;
        UIShell.Play(ClickSound);
        CloseWindowWithinUIMgr(destroy: true);
        StateInHome.FromCookingFinish = false;
        ClientMgr.Instance.BeforeEnterWorld(new EnterWorldParm { WorldId = ClientMgr.Instance.CurrWorldId });
    }

    protected override void OnFixedStep()
    {
        if (Input.WasPointerPressed)
            EventDispatcher.Instance.DispatchEvent(new FoodAdventureHideRewardTipEvent());
    }
}
