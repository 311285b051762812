using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.LevelListView;

namespace Velmora;

/// <summary>
/// The Level tab of the level window: the restaurant's level slots as a scrolling grid of cells, three to a row,
/// ending with the key box of the next round (or of the next restaurant, or the way to the next world), and under it
/// the start panel or the three-star panel of the selected slot. It also plays what follows the window's opening: the
/// key that a won level earned flies to the key box, and an opened box lets its new slots appear one by one.
/// </summary>
public sealed class LevelListController : Behaviour
{
    public const int CellsPerRow = 3;

    /// <summary>Few enough to make at once, enough for a restaurant's first rounds without making more.</summary>
    private const int PoolSize = 12;

    private const float FramesPerSecond = 60;
    private const int KeyScrollFrames = 30;
    private const int TargetScrollFrames = 10;
    private const string PanelSound = "sfx_panel_in";
    private const string KeyTemplate = "Common/Key";
    private const string KeyCollectState = "Key_collect";

    // The table guides that the world guide's steps show.
    private const int CollectKeysTutorial = 501;
    private const int CollectKeysPlayTutorial = 502;
    private const int ReplayTutorial = 401;

    /// <summary>The cook's lines beside the first-time hands: choose the level, open the chest, press Play.</summary>
    private const int PickTutorial = 44;

    private const int ChestTutorial = 45;
    private const int PlayTutorial = 46;

    private LevelPropertyView? _view;
    private EnterRestaurantParm? parm;
    private List<LevelModel> models = [];
    private readonly List<LevelCellController> controllers = [];
    private bool isOn;
    private ScrollView? _scrollRect;
    private GridLayout? grid;
    private float _viewportHeight;
    private bool created;

    public Toggle? Toggle { get; private set; }

    public SceneObject? Content { get; private set; }

    public LevelStart2PlayStateView? State1 { get; private set; }

    public LevelFindJobStateView? State2 { get; private set; }

    /// <summary>The cells of this opening, in display order.</summary>
    public IReadOnlyList<LevelCellController> Controllers => controllers;

    /// <summary>The first cell whose selection ring shows, or none.</summary>
    public LevelCellController? SelectedCell
    {
        get
        {
            foreach (var cell in controllers)
            {
                if (cell.IsSelected)
                    return cell;
            }
            return null;
        }
    }

    protected override void OnCreate() => Create();

    protected override void OnDestroy()
    {
        // Asked first, so that a scene being torn down does not make a new bus.
        if (EventDispatcher.HasInstance)
        {
            EventDispatcher.Instance.RemoveEventListener(TouchLevelCellEvent.EventType, OnFocus);
            EventDispatcher.Instance.RemoveEventListener(UnlockNewRoundEvent.EventType, OnUnlockNewRound);
        }
        base.OnDestroy();
    }

    /// <summary>Called by the window at each opening: forgets the last opening's cells and switches the tab on.</summary>
    public void Init(
        LevelPropertyView view,
        Toggle toggle,
        EnterRestaurantParm parm,
        LevelStart2PlayStateView? state1,
        LevelFindJobStateView? state2
    )
    {
        Create();
        (_view, Toggle, this.parm, State1, State2) = (view, toggle, parm, state1, state2);
        toggle.Changed = _ => ToggleValueChanged();
        if (Content != null)
        {
            for (var i = Content.ChildCount - 1; i >= 0; i--)
                Content.GetChild(i).Destroy();
        }
        models = parm.worldModel.GetLevels(parm.MapId.ToString(CultureInfo.InvariantCulture)) ?? [];
        controllers.Clear();
        isOn = false;
        toggle.SetWithoutNotice(true);
        ToggleValueChanged();
    }

    /// <summary>The list is shown exactly while its tab is on; switching the tab on builds the cells.</summary>
    public void ToggleValueChanged()
    {
        var on = Toggle?.IsOn ?? false;
        Owner.SetActive(on);
        if (on != isOn && on)
        {
            Refresh();
            UIShell.Play(PanelSound);
        }
        isOn = on;
    }

    /// <summary>
    /// Makes the cells of this opening: the restaurant's slots up to its first key box; without one, the key box that
    /// opens the next restaurant, or at the end of the world the way to the next world.
    /// </summary>
    public void Refresh()
    {
        if (controllers.Count > 0 || parm == null)
            return;
        EnsurePool();
        foreach (var model in models)
        {
            CreateCell(model);
            if (model.LevelState == LevelState.KeyBox)
                return;
        }
        if (FindNextSlot() is { } next)
            CreateCell(next);
    }

    /// <summary>One cell for a slot, taken from the pool and placed at the end of the grid.</summary>
    public LevelCellController? CreateCell(LevelModel model)
    {
        if (parm == null || ObjectPoolManager.Instance.Spawn(ObjectPoolName.LevelProperty) is not { } cellObject)
            return null;
        if (!cellObject.ActiveSelf)
            cellObject.SetActive(true);
        var cell = cellObject.GetOrAdd<LevelCellController>();
        cellObject.SetParent(Content, keepWorld: false);
        cellObject.LocalScale = Vector3.One;
        cell.Init(parm, model);
        controllers.Add(cell);
        return cell;
    }

    /// <summary>
    /// Selects a slot's cell and shows its panel: the three-star panel for a slot won in full, the start panel
    /// otherwise. A slot of a later restaurant falls back to the last cell, its key box; a key box has no panel of
    /// its own, so the level to play next is selected in its place, or the last one won, and the panel is never
    /// empty.
    /// </summary>
    public void Focus(LevelModel? model, bool moveScrollView)
    {
        model ??= models.Count > 0 ? models[0] : null;
        if (model == null)
            return;
        var cell = CellOf(model);
        if (cell == null && controllers.Count > 0 && models.Count > 0 && MapOf(model) > MapOf(models[0]))
        {
            cell = controllers[^1];
            model = cell.LevelModel ?? model;
        }
        var shown = model;
        if (model.LevelState is LevelState.Hide or LevelState.KeyBox && LevelInPlaceOfABox() is { } stand)
            (shown, cell) = (stand.LevelModel!, stand);
        cell?.OnSelected(true);

        State1?.SetActive(false);
        State2?.SetActive(false);
        switch (shown.LevelState)
        {
            case LevelState.Hide or LevelState.KeyBox:
                break;
            case LevelState.Star3:
                State2?.SetActive(true);
                State2?.Refresh(shown);
                break;
            default:
                State1?.SetActive(true);
                State1?.Refresh(shown);
                break;
        }
        if (moveScrollView)
            Scroll2Cell(model, 0);
    }

    /// <summary>The first open level not yet won, else the last one won; none while no level is open.</summary>
    private LevelCellController? LevelInPlaceOfABox()
    {
        LevelCellController? lastWon = null;
        foreach (var cell in controllers)
        {
            switch (cell.LevelModel)
            {
                case not { NextWorldId: < 0, StaticData: not null }:
                    continue;
                case { LevelState: LevelState.Normal }:
                    return cell;
                case { LevelState: LevelState.Star1 or LevelState.Star2 or LevelState.Star3 or LevelState.Reunlock }:
                    lastWon = cell;
                    break;
            }
        }
        return lastWon;
    }

    /// <summary>
    /// Scrolls so that the slot's row is the top one, keeping the last three rows together; at once, or over a number
    /// of frames.
    /// </summary>
    public void Scroll2Cell(LevelModel model, int scrollFrames)
    {
        if (Content == null || grid == null)
            return;
        var active = 0;
        var index = -1;
        foreach (var cell in controllers)
        {
            if (!cell.Owner.ActiveSelf)
                continue;
            if (cell.LevelModel == model)
                index = active;
            active++;
        }
        if (index < 0)
            return;

        var movement = _scrollRect?.Movement ?? ScrollMovement.Clamped;
        _scrollRect?.Movement = ScrollMovement.Clamped;
        _scrollRect?.StopMovement();
        var y = ScrollOffset(
            index,
            active,
            Content.Size.Y,
            grid.CellSize.Y + grid.Spacing.Y,
            grid.Padding.Vertical,
            _viewportHeight
        );
        if (scrollFrames <= 0)
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
        else
            Content.TweenAnchoredY(y, scrollFrames / FramesPerSecond);
        _scrollRect?.Movement = movement;
    }

    /// <summary>
    /// How far the content moves up to show a cell's row at the top: the last three rows show together, and the
    /// content never moves past its end. A content that has not been laid out yet is measured from its rows.
    /// </summary>
    public static float ScrollOffset(
        int activeIndex,
        int activeCount,
        float contentHeight,
        float rowPitch,
        float padding,
        float viewportHeight
    )
    {
        var rows = (activeCount + CellsPerRow - 1) / CellsPerRow;
        var row = activeIndex / CellsPerRow;
        var top = row < rows - CellsPerRow ? row : Math.Max(rows - CellsPerRow, 0);
        var height = contentHeight <= 1 ? rowPitch * rows + padding : contentHeight;
        var maxY = Math.Max(0, height - viewportHeight);
        return Math.Min(rowPitch * top, maxY);
    }

    /// <summary>
    /// What follows the window's opening on the Level tab: the key flight, then the first guide that a cell asks
    /// for, one cell after another, then the guide to a boost the player holds and never used.
    /// </summary>
    public IEnumerator<Wait> StartGuider()
    {
        yield return Wait.EndOfFrame;
        var completed = ClientMgr.Instance.EnterWorldParm?.RewardCompletedLevelId ?? -1;
        yield return Wait.For(StartKeyAnimation());
        // A copy: a guided tap may open a round and add cells while the walk goes on.
        foreach (var cell in controllers.ToArray())
            yield return Wait.For(StartGuiderTouchCell(cell));
        yield return Wait.For(FCUpgradeGuider.Instance.StartGuiderForce(completed));
        if (State1 != null)
            yield return Wait.For(BoostGuider.Instance.StartGuider(State1, SelectedCell));
        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// When the level just played won a key, it flies from that level's cell to the key box, whose counter shows one
    /// key less until it lands. The reward is used up either way.
    /// </summary>
    public IEnumerator<Wait> StartKeyAnimation()
    {
        var enter = ClientMgr.Instance.EnterWorldParm;
        if (enter is { RewardFragment: >= 1 })
        {
            UIShell.Play(SfxNameConst.sfx_key_fly);
            var completed = enter.RewardCompletedLevelId;
            var start = controllers.Find(cell => cell.LevelModel?.IsTargetLevelModel(completed) == true);
            var end = controllers.Find(cell => cell.LevelModel?.LevelState == LevelState.KeyBox);
            if (start != null && end != null)
            {
                end.RefreshKeyCount(true);
                ShowMask(true);
                Scroll2Cell(start.LevelModel!, 0);
                yield return Wait.Seconds(0.1f);

                var key = MakeFlyingKey(start, end);
                yield return Wait.Seconds(0.41666666f);
                Scroll2Cell(end.LevelModel!, KeyScrollFrames);
                yield return Wait.Seconds(0.41666666f);
                key?.TweenPosition(WithDepth(end.GetLockedKeyPosition()), 0.56666666f).Ease(Ease.Linear);
                yield return Wait.Seconds(0.6666667f);

                key?.Destroy();
                end.RefreshKeyCount(false);
                ShowMask(false);
                var target = end.CanKeyBoxOpen ? end : SelectedCell;
                if (target?.LevelModel is { } targetModel)
                {
                    Scroll2Cell(targetModel, TargetScrollFrames);
                    yield return Wait.Seconds(0.16666667f);
                }
            }
        }
        else
            yield return Wait.Seconds(0.3f);
        ClientMgr.Instance.EnterWorldParm = null;
    }

    /// <summary>
    /// A key box was opened: it plays its opening, the new round's slots appear one by one, and the box's own slot
    /// is focused.
    /// </summary>
    public IEnumerator<Wait> StartGuiderUnlockNewRound(int unlockedLevelId)
    {
        if (controllers.Count == 0 || parm == null)
            yield break;
        var box = controllers[^1];
        var boxLevelId = box.LevelModel?.StaticData?.LevelId ?? -1;
        if (boxLevelId != unlockedLevelId)
        {
            DebugUtil.LogError("OnUnlockNewRound: {0} {1}", boxLevelId, unlockedLevelId);
            yield break;
        }

        ShowMask(true);
        foreach (var cell in controllers)
            cell.OnSelected(false);
        State1?.SetActive(false);
        State2?.SetActive(false);
        box.PlayOpenBoxAnimation();
        yield return Wait.Seconds(LevelCellController.OpenBoxSeconds);

        box.Refresh();
        EnsurePool();
        var metKeyBox = false;
        var passed = false;
        foreach (var model in models)
        {
            if (!passed)
            {
                passed = model.IsTargetLevelModel(unlockedLevelId);
                continue;
            }
            CreateCell(model)?.PlayAppearAnimation();
            yield return Wait.Seconds(0.15f);
            if (model.LevelState == LevelState.KeyBox)
            {
                metKeyBox = true;
                break;
            }
        }
        if (!metKeyBox && NextRestaurantKeyBox() is { } next)
        {
            CreateCell(next)?.PlayAppearAnimation();
            yield return Wait.Seconds(0.15f);
        }
        ShowMask(false);
        if (box.LevelModel is { } boxModel)
            yield return Wait.For(StartGuiderAfterUnlockNewRound(boxModel));
    }

    /// <summary>
    /// After a box opened: the first box of the game leads the player on to the level it opened; any other is
    /// focused.
    /// </summary>
    public IEnumerator<Wait> StartGuiderAfterUnlockNewRound(LevelModel model)
    {
        if (
            LevelIdOf(model) == LevelModel.LEVEL_3_1_ID
            && model.LevelState == LevelState.Normal
            && !IsFinished(GuideStepEnum.E_Select_1031)
        )
        {
            QMBI.SendGameEvent(GameEventType.GameEventFteTapUnlockRound);
            yield return Wait.EndOfFrame;
            QMBI.SendGameEvent(GameEventType.GameEventFteHighlightEntry31);
            // Its panel shows at once, so that a guide left to run out does not leave the window half empty.
            Focus(model, false);
            if (CellOf(model) is { } cell)
                ShowGuide(
                    GuideStepEnum.E_Select_1031,
                    cell.Owner,
                    cell.ClickAction,
                    subStep: 2,
                    isSave: false,
                    PickTutorial
                );
            yield break;
        }
        Focus(model, false);
    }

    /// <summary>
    /// The first-time guide that a cell asks for, if any: the first levels, the first key box, the level that teaches
    /// collecting keys on its second star, the first level open again, and the box of the next restaurant.
    /// </summary>
    public IEnumerator<Wait> StartGuiderTouchCell(LevelCellController cell)
    {
        // The cell that leads to the next world has no level of its own to guide to.
        if (cell.LevelModel is not { NextWorldId: < 0, StaticData: { } config } model)
            yield break;
        var levelId = config.LevelId;
        var state = model.LevelState;
        if (
            levelId == LevelModel.LEVEL_1_1_ID
            && state == LevelState.Normal
            && !IsFinished(GuideStepEnum.E_Select_1011)
        )
            yield return Wait.For(StartGuiderScroll2Cell(model, GuideStepEnum.E_Select_1011, PickTutorial, false));
        else if (
            levelId == LevelModel.LEVEL_2_1_ID
            && state == LevelState.Normal
            && !IsFinished(GuideStepEnum.E_Select_1021)
        )
        {
            QMBI.SendGameEvent(GameEventType.GameEventFteHighlightEntry21);
            yield return Wait.For(StartGuiderScroll2Cell(model, GuideStepEnum.E_Select_1021, PickTutorial, false));
        }
        else if (
            levelId == LevelModel.LEVEL_3_1_ID
            && state == LevelState.KeyBox
            && KeyModel.PlayerKeys() >= model.KeysCost()
            && !IsFinished(GuideStepEnum.E_Select_1031)
        )
            yield return Wait.For(StartGuiderScroll2Cell(model, GuideStepEnum.E_Select_1031, ChestTutorial, false));
        else if (IsGuiderCollectFrag(model))
            yield return Wait.For(
                StartGuiderScroll2Cell(model, GuideStepEnum.E_CollectFrag, CollectKeysTutorial, false)
            );
        else if (
            !IsFinished(GuideStepEnum.E_ReUnlockLv)
            && levelId == CommonUtils.GetFirstReunlockLevel(ClientMgr.Instance.CurrWorldId)
        )
            yield return Wait.For(StartGuiderScroll2Cell(model, GuideStepEnum.E_ReUnlockLv, ReplayTutorial, true));
        else if (
            !IsFinished(GuideStepEnum.E_UnlockNewRestaurant)
            && config.MapId != parm?.MapId.ToString(CultureInfo.InvariantCulture)
            && cell.CanKeyBoxOpen
        )
        {
            QMBI.SendGameEvent(GameEventType.GameEventFteUnlockMapStart);
            yield return Wait.For(StartGuiderScroll2Cell(model, GuideStepEnum.E_UnlockNewRestaurant, -1, false));
        }
    }

    /// <summary>Brings a slot's cell into view and guides a tap on it.</summary>
    public IEnumerator<Wait> StartGuiderScroll2Cell(LevelModel model, GuideStepEnum step, int tutorialId, bool isSave)
    {
        yield return Wait.EndOfFrame;
        Scroll2Cell(model, 0);
        yield return Wait.EndOfFrame;
        if (CellOf(model) is { } cell)
            ShowGuide(step, cell.Owner, cell.ClickAction, subStep: 1, isSave, tutorialId);
    }

    /// <summary>
    /// After a tap on a level that a first-time guide is about: the guide moves on to the play button, once a boost
    /// that the player holds and was never shown has had its own guide.
    /// </summary>
    public IEnumerator<Wait> StartGuiderGotoPlay(LevelModel model)
    {
        if (model.NextWorldId >= 0 || model.StaticData is not { } config || State1 is not { } start)
            yield break;
        var levelId = config.LevelId;
        var normal = model.LevelState == LevelState.Normal;
        var play = start.PlayAction;
        if (levelId == LevelModel.LEVEL_1_1_ID && normal && !IsFinished(GuideStepEnum.E_Select_1011))
        {
            yield return Wait.For(BoostFirst(start));
            yield return Wait.EndOfFrame;
            ShowGuide(
                GuideStepEnum.E_Select_1011,
                start.PlayButton?.Owner,
                play,
                subStep: 1,
                isSave: true,
                PlayTutorial
            );
        }
        else if (levelId == LevelModel.LEVEL_2_1_ID && normal && !IsFinished(GuideStepEnum.E_Select_1021))
        {
            QMBI.SendGameEvent(GameEventType.GameEventFteHighlightPlayEntry21);
            yield return Wait.For(BoostFirst(start));
            yield return Wait.EndOfFrame;
            ShowGuide(
                GuideStepEnum.E_Select_1021,
                start.PlayButton?.Owner,
                () =>
                {
                    play();
                    QMBI.SendGameEvent(GameEventType.GameEventFteTapPlay21);
                },
                subStep: 2,
                isSave: false,
                PlayTutorial
            );
        }
        else if (levelId == LevelModel.LEVEL_3_1_ID && normal && !IsFinished(GuideStepEnum.E_Select_1031))
        {
            QMBI.SendGameEvent(GameEventType.GameEventFteHighlightPlayEntry31);
            yield return Wait.For(BoostFirst(start));
            yield return Wait.EndOfFrame;
            ShowGuide(
                GuideStepEnum.E_Select_1031,
                start.PlayButton?.Owner,
                () =>
                {
                    play();
                    QMBI.SendGameEvent(GameEventType.GameEventFteTapPlay31);
                },
                subStep: 3,
                isSave: false,
                PlayTutorial
            );
        }
        else if (IsGuiderCollectFrag(model))
        {
            QMBI.SendGameEvent(GameEventType.GameEventFteTapTier2112);
            yield return Wait.For(BoostFirst(start));
            yield return Wait.EndOfFrame;
            ShowGuide(
                GuideStepEnum.E_CollectFrag,
                start.PlayButton?.Owner,
                play,
                subStep: 2,
                isSave: true,
                CollectKeysPlayTutorial
            );
        }
    }

    /// <summary>Guides a boost that the player holds and was never shown, and waits until that guide is over.</summary>
    private IEnumerator<Wait> BoostFirst(LevelStart2PlayStateView start)
    {
        if (start.LevelStartModel is not { } model || BoostGuider.FirstGuided(model) < 0)
            yield break;
        yield return Wait.For(BoostGuider.Instance.StartGuider(start, SelectedCell));
        while (WorldGuideManager.Instance.IsRunning)
            yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// The level that teaches the keys of a second star: its first star is won, its second is open, and the guide
    /// has not run yet.
    /// </summary>
    public bool IsGuiderCollectFrag(LevelModel model)
    {
        if (model.NextWorldId >= 0 || CookingGlobalConfigManager.Instance.GlobalConfig is not { } global)
            return false;
        var target = global.SelectStar2LevelPassLevel;
        return model.IsTargetLevelModel(target)
            && CommonUtils.IsPassedLevel(target)
            && CommonUtils.IsLevelUnlocked(target + 1)
            && !IsFinished(GuideStepEnum.E_CollectFrag);
    }

    private void OnFocus(BaseEvent evt)
    {
        if (evt is not TouchLevelCellEvent { LevelCellController.LevelModel: { } model })
            return;
        Focus(model, false);
        StartRoutine(StartGuiderGotoPlay(model));
    }

    private void OnUnlockNewRound(BaseEvent evt)
    {
        if (evt is UnlockNewRoundEvent unlock)
            StartRoutine(StartGuiderUnlockNewRound(unlock.levelId));
    }

    /// <summary>
    /// The cell after a restaurant that has no key box of its own: the next restaurant's first slot when it is a
    /// key box, or at the world's end the way to a next world whose first restaurant is not open yet.
    /// </summary>
    private LevelModel? FindNextSlot()
    {
        if (parm == null || models.Count == 0)
            return null;
        foreach (var model in models)
        {
            if (model.LevelState == LevelState.KeyBox)
                return null;
        }
        var levels = parm.worldModel.Levels;
        var i = levels.IndexOf(models[^1]);
        if (i >= 0 && i < levels.Count - 1)
            return levels[i + 1].LevelState == LevelState.KeyBox ? levels[i + 1] : null;
        if (i != levels.Count - 1)
            return null;
        var nextWorldId = parm.worldModel.StaticData.WorldId + 1;
        if (
            WorldConfigManager.Instance.WorldConfigMap.GetValueOrDefault(nextWorldId) is not { } next
            || next.GetMapConfig(0) is not { } firstMap
            || Saves.Cook.UpgradeData.MapUnlockOrder.Contains(firstMap.MapId)
        )
            return null;
        return new LevelModel(nextWorldId);
    }

    /// <summary>The world's slot after this restaurant's last, when it is the next restaurant's key box.</summary>
    private LevelModel? NextRestaurantKeyBox()
    {
        if (parm == null || models.Count == 0)
            return null;
        var levels = parm.worldModel.Levels;
        var i = levels.IndexOf(models[^1]);
        return i >= 0 && i < levels.Count - 1 && levels[i + 1].LevelState == LevelState.KeyBox ? levels[i + 1] : null;
    }

    private SceneObject? MakeFlyingKey(LevelCellController start, LevelCellController end)
    {
        if (_view?.tf_Mask is not { } mask)
            return null;
        var template = ResourcesManager.Instance.LoadResource<SceneObject>(
            PathManager.CookingPrefabPrefix + KeyTemplate
        );
        if (template == null)
            return null;
        var key = template.Clone(mask);
        key.Position = WithDepth(start.GetUnlockedKeyPosition());
        var collector = key.GetOrAdd<LevelCollectKeyController>();
        collector.Init(end);
        collector.Play(KeyCollectState);
        return key;
    }

    private Vector3 WithDepth(Vector3 position) => position with { Z = _view?.tf_Mask?.Position.Z ?? position.Z };

    private static bool IsFinished(GuideStepEnum step) => WorldGuideManager.Instance.IsFinished(step);

    private static void ShowGuide(
        GuideStepEnum step,
        SceneObject? target,
        Action inside,
        int subStep,
        bool isSave,
        int tutorialId = -1
    ) =>
        WorldGuideManager.Instance.TryShowGuide(
            new WorldGuideData
            {
                step = step,
                target = target,
                callbackInside = inside,
                subStep = subStep,
                isSave = isSave,
                tutorialId = tutorialId,
            }
        );

    private static int LevelIdOf(LevelModel model) => model.StaticData?.LevelId ?? -1;

    private void ShowMask(bool show) => _view?.tf_Mask?.SetActive(show);

    private LevelCellController? CellOf(LevelModel model)
    {
        foreach (var cell in controllers)
        {
            if (cell.LevelModel == model)
                return cell;
        }
        return null;
    }

    private static int MapOf(LevelModel model) =>
        int.TryParse(model.StaticData?.MapId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var mapId)
            ? mapId
            : 0;

    private static void EnsurePool() =>
        ObjectPoolManager.Instance.CreatePool(
            ObjectPoolName.LevelProperty,
            PoolSize,
            ObjectPoolDelegate.CreateLevelCell
        );

    /// <summary>Finds the scroll view once; its viewport clips by rectangle, which needs no stencil.</summary>
    private void Create()
    {
        if (created)
            return;
        created = true;
        var scrollTransform = View.ScrollView.Node.In(Owner);
        _scrollRect = scrollTransform?.Get<ScrollView>();
        if (View.Viewport.In(Owner) is { } viewport)
        {
            if (viewport.Get<ShapeMask>() is { } stencil)
                stencil.Destroy();
            if (viewport.Get<Image>() is { } image)
                image.Destroy();
            viewport.GetOrAdd<RectMask>();
            _viewportHeight = viewport.Size.Y;
        }
        Content = View.Content.In(Owner);
        if (Content?.Get<Image>() is { } background)
            background.Enabled = false;
        grid = Content?.Get<GridLayout>();
        EventDispatcher.Instance.AddEventListener(TouchLevelCellEvent.EventType, OnFocus);
        EventDispatcher.Instance.AddEventListener(UnlockNewRoundEvent.EventType, OnUnlockNewRound);
    }
}
