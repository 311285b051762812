using System.Globalization;
using Velmora.Client.Core;
using Velmora.Client.Download;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The in-level guide: a guide event of the running level starts the first configured group that it triggers and
/// that the player has not done, and the group's steps then run one after another. A failure of the level is first
/// offered to it, so that a guide may explain the failure before the level ends.
/// </summary>
public sealed class CookingGuideManager : GlobalSystem<CookingGuideManager>, IUpdatable
{
    public const int ComboGuideGroupId = 7;
    public const int ThrowFoodGuideGroupId = 9;

    /// <summary>The level in which a tap through the hole is counted for the analytics.</summary>
    private const int EggLevelId = 1021;

    private bool inited;

    public GameGuideActionType GameGuideActionType { get; private set; } = GameGuideActionType.Normal;

    public bool IsRunning { get; private set; }

    public int CurrentGuideId { get; private set; }

    public int CurrentStepIndex { get; private set; }

    public GGGroup? CurrentGuideGroup { get; private set; }

    public List<GGStep> CurrentGuideSteps { get; private set; } = [];

    public GGStepExecutor? GuideStepExecutor { get; private set; }

    public GuideMask? GuideMaskComponent { get; private set; }

    public GuideNpcSay? GuideNpcSayComponent { get; private set; }

    public GuideArrow? GuideArrowComponent { get; private set; }

    /// <summary>The running level, set by the level session when it builds the level.</summary>
    public LevelCollection? LevelCollection { get; set; }

    /// <summary>The event that started the running group.</summary>
    public GuideGameEvent? TriggerEventData { get; private set; }

    private static GGConfigManager Config => GGConfigManager.Instance;

    /// <summary>
    /// Makes the widgets and listens to the guide events. A repeated call (each config load makes one) replaces the
    /// widgets and the listener, so that an event is still handled once.
    /// </summary>
    public void Init()
    {
        Release();
        GameGuideActionType = GameGuideActionType.Normal;
        GuideMaskComponent = Widget<GuideMask>("GuideMask");
        GuideNpcSayComponent = Widget<GuideNpcSay>("GuideNpc");
        GuideArrowComponent = Widget<GuideArrow>("GuideArrow");
        GuideMaskComponent?.OnTouchMaskEvent = OnTouchMaskEvent;
        GuideMaskComponent?.Hide();
        GuideNpcSayComponent?.Hide();
        GuideArrowComponent?.Hide();
        GuideNpcSayComponent?.Owner.LocalScale = Vector3.One * (CommonUtils.IsLE_16_10() ? 0.75f : 1f);
        EventDispatcher.Instance.AddEventListener(GuideGameEvent.EventType, OnBusEvent);
        inited = true;
    }

    /// <summary>Destroys the widgets and stops listening.</summary>
    public void Release()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(GuideGameEvent.EventType, OnBusEvent);
        GuideMaskComponent?.Owner.Destroy();
        GuideNpcSayComponent?.Owner.Destroy();
        GuideArrowComponent?.Owner.Destroy();
        (GuideMaskComponent, GuideNpcSayComponent, GuideArrowComponent) = (null, null, null);
        inited = false;
    }

    /// <summary>A widget made from its common template under the guide layer; none when the template is missing.</summary>
    internal static T? Widget<T>(string template)
        where T : Component, new()
    {
        var prefab = ResourcesManager.Instance.LoadResource<SceneObject>(PathManager.CommonPrefab(template));
        if (prefab == null || UIRoot.Instance.guideRoot is not { } root)
        {
            DebugUtil.LogError("The guide widget {0} cannot be made.", template);
            return null;
        }
        var made = prefab.Clone(root);
        made.Name = template;
        return made.GetOrAdd<T>();
    }

    public void SetGameGuideActionType(GameGuideActionType mode) => GameGuideActionType = mode;

    /// <summary>
    /// A burn that the running group heard without waiting for it; the group that teaches burnt food is played in
    /// its middle as soon as the running step lets the player play or ends.
    /// </summary>
    private GuideGameEvent? heardBurn;

    /// <summary>The burn that the running group stopped to teach, whose cooker the burn steps point at.</summary>
    public GuideGameEvent? TaughtBurn { get; private set; }

    /// <summary>The line of the reminder that a burnt food taught but left in its cooker still stands in the way.</summary>
    public const string BurntLeftKey = "UI_guide_burnt_left";

    /// <summary>
    /// A burnt food whose lesson ended with the food still in its cooker, and the lesson's step that pointed at it:
    /// until the food is thrown away, a later step that leaves the player free points at it instead of saying its
    /// own line, which would send the player to a cooker that cannot take anything.
    /// </summary>
    private (GuideGameEvent Burn, GGStep Lesson)? burntLeft;

    /// <summary>The step over which the reminder of the burnt food now shows.</summary>
    private GGStepExecutor? remindedOver;

    /// <summary>
    /// Whether the cook is telling the player how to clear a burnt food: a step of her lesson, or her reminder of a
    /// burnt food left in its cooker, is on screen.
    /// </summary>
    public bool TellsOfBurntFood =>
        IsRunning
        && GuideStepExecutor is { } step
        && (step.StepInfo.HoleBindType == (int)GGHoleBindTypeEnum.BurntArea || remindedOver == step);

    public void Update(float deltaTime)
    {
        if (!IsRunning || !inited || GuideStepExecutor is not { } step)
            return;
        RemindOfBurntFood(step);
        var finished = step.IsFinished();
        if (heardBurn is { } burn && (finished || step.LetsThePlayerPlay))
        {
            heardBurn = null;
            // A step cut short by the lesson comes again after it, and has not ended.
            if (TeachBurn(burn, finished ? null : step.StepInfo) && !finished)
            {
                CurrentStepIndex++;
                ActionStep();
                return;
            }
        }
        if (!finished)
            return;
        step.OnStepEnded();
        if (
            step.StepInfo.HoleBindType == (int)GGHoleBindTypeEnum.BurntArea
            && (TaughtBurn ?? TriggerEventData) is { } taught
            && StillBurnt(taught)
        )
            burntLeft = (taught, step.StepInfo);
        CurrentStepIndex++;
        ActionStep();
    }

    private bool StillBurnt(GuideGameEvent burn) =>
        LevelCollection?.DeskCtr?.GetAreaById(burn.BurnAreaId) is CookComponent { IsOverCooked: true };

    /// <summary>
    /// Over a step that leaves the player free and points at nothing, an arrow at the burnt food left in its cooker
    /// and the cook's reminder; once the food is gone, the step's own line comes back.
    /// </summary>
    private void RemindOfBurntFood(GGStepExecutor step)
    {
        if (burntLeft is not var (burn, lesson))
            return;
        if (!StillBurnt(burn))
        {
            burntLeft = null;
            if (remindedOver == step)
                step.ShowLine();
            remindedOver = null;
            return;
        }
        var info = step.StepInfo;
        if (
            remindedOver == step
            || !step.LetsThePlayerPlay
            || info.HasArrow
            || info.HoleBindType == (int)GGHoleBindTypeEnum.BurntArea
            || LevelCollection?.DeskCtr is not { } desk
            || GuideArrowComponent is not { } arrow
        )
            return;
        remindedOver = step;
        LeaveTheBurntFoodToTheCook();
        var center = arrow.Owner.InverseTransformPoint(desk.GetAreaWorldPosById(burn.BurnAreaId));
        InitArrow(hasMask: false, hasArrow: true, center, lesson.HoleRadius);
        if ((info.DialogPos ?? lesson.DialogPos) is [var x, var y, ..])
            GuideNpcSayComponent?.NpcSay(BurntLeftKey, new Vector2(x, y));
    }

    /// <summary>
    /// Puts the steps of the group that teaches burnt food after the running step, followed, when the running step
    /// is cut short, by that step again; false when no such group may start in this level.
    /// </summary>
    private bool TeachBurn(GuideGameEvent burn, GGStep? again)
    {
        var failType = LevelCollection?.CookLevelConfig?.LevelFailType ?? 0;
        if (failType is 1 or 2 or 4)
            return false;
        foreach (var group in Config.GuideGroups)
        {
            if (
                group.TriggerType != (int)GGEventTypeEnum.FoodBurn
                || group.Id == CurrentGuideId
                || GameHelper.Instance.GetGameGuideState(group.Id)
                || Matches(group, burn) != true
            )
                continue;
            var steps = Config.GuideSteps.FindAll(step => step.GroupId == group.Id);
            if (steps.Count == 0)
                continue;
            steps.Sort((a, b) => a.StepId.CompareTo(b.StepId));
            if (again != null)
                steps.Add(again);
            CurrentGuideSteps.InsertRange(CurrentStepIndex + 1, steps);
            TaughtBurn = burn;
            GameHelper.Instance.SaveGameGuide(group.Id, true);
            return true;
        }
        return false;
    }

    private void OnBusEvent(BaseEvent evt)
    {
        if (evt is GuideGameEvent guide)
            OnGameEvent(guide);
    }

    /// <summary>
    /// Handles a guide event: the running step hears it; otherwise it may start a group. A failure that starts no
    /// group ends the level at once, after its end action.
    /// </summary>
    public void OnGameEvent(GuideGameEvent evt)
    {
        if (GuideStepExecutor is { } running)
        {
            running.OnGameEvent(evt.GuideEventType, evt.ParamId);
            if (evt.GuideEventType == GGEventTypeEnum.FoodBurn && !running.IsStepFinished)
                heardBurn = evt;
            return;
        }
        if (TryStartGroup(evt))
            return;
        evt.EndAction?.Invoke();
        if (evt.GuideEventType == GGEventTypeEnum.LevelFailed && !IsLevelPaused())
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameEnd);
    }

    private bool TryStartGroup(GuideGameEvent evt)
    {
        var failed = evt.GuideEventType == GGEventTypeEnum.LevelFailed;
        var level = LevelCollection?.CookLevelConfig;
        foreach (var group in Config.GuideGroups)
        {
            if (group.TriggerType != (int)evt.GuideEventType)
                continue;
            var mayStart =
                GameGuideActionType == GameGuideActionType.Unlimit
                || (
                    GameGuideActionType == GameGuideActionType.Normal
                    && !GameHelper.Instance.GetGameGuideState(group.Id)
                )
                || failed;
            if (!mayStart)
                continue;
            bool? matches = Matches(group, evt);
            if (matches == null)
                return false;
            if (matches == false)
                continue;
            var failType = level?.LevelFailType ?? 0;
            if (group.FailedType >= 1 && failType != group.FailedType && failType != (int)GameFailedTypeEnum.E_All)
                continue;
            if (group.PassType >= 1 && (level?.LevelPassType ?? -1) != group.PassType)
                continue;
            if (evt.GuideEventType == GGEventTypeEnum.FoodBurn && failType is 1 or 2 or 4)
                continue;
            TriggerEventData = evt;
            InitNewGuide(group.Id);
            return true;
        }
        return false;
    }

    /// <summary>Whether the event matches the group's trigger values; null for a level start group that is broken.</summary>
    private static bool? Matches(GGGroup group, GuideGameEvent evt)
    {
        switch (evt.GuideEventType)
        {
            case GGEventTypeEnum.LevelStart:
                if (string.IsNullOrEmpty(group.TriggerValue1))
                    return false;
                if (
                    !int.TryParse(
                        group.TriggerValue1,
                        NumberStyles.Integer,
                        CultureInfo.InvariantCulture,
                        out var level
                    )
                    || !int.TryParse(
                        group.TriggerValue2,
                        NumberStyles.Integer,
                        CultureInfo.InvariantCulture,
                        out var how
                    )
                )
                {
                    DebugUtil.LogError("The level start guide group {0} has no valid trigger values.", group.Id);
                    return null;
                }
                // "Above" stays within the restaurant of the level it names: the festival and adventure
                // restaurants' level ids stand above every other's, and a station's lesson there would point at
                // another kitchen's device and then be spent when its own kitchen comes.
                return how switch
                {
                    0 => evt.ParamId == level,
                    1 => evt.ParamId > level
                        && CommonUtils.GetMapIdByLevelId(evt.ParamId) == CommonUtils.GetMapIdByLevelId(level),
                    < 0 => evt.ParamId < level,
                    _ => false,
                };
            case GGEventTypeEnum.LevelFailed
            or GGEventTypeEnum.AreaWorkStart
            or GGEventTypeEnum.FoodBurn
            or GGEventTypeEnum.DropFood
            or GGEventTypeEnum.GuideFinished
            or GGEventTypeEnum.PopLevelFailedUI:
                return string.IsNullOrEmpty(group.TriggerValue1)
                    || (
                        int.TryParse(
                            group.TriggerValue1,
                            NumberStyles.Integer,
                            CultureInfo.InvariantCulture,
                            out var id
                        )
                        && id == evt.ParamId
                    );
            default:
                return false;
        }
    }

    /// <summary>Starts the group with its steps in order; false for an id that names none.</summary>
    public bool InitNewGuide(int groupId)
    {
        CurrentGuideId = groupId;
        if (groupId <= 0 || Config.GetGroup(groupId) is not { } group)
            return false;
        CurrentGuideGroup = group;
        CurrentGuideSteps = Config.GuideSteps.FindAll(step => step.GroupId == groupId);
        CurrentGuideSteps.Sort((a, b) => a.StepId.CompareTo(b.StepId));
        CurrentStepIndex = 0;
        IsRunning = true;
        ActionStep();
        return true;
    }

    private void ActionStep()
    {
        if (CurrentStepIndex >= CurrentGuideSteps.Count)
        {
            OnGuideEnded();
            return;
        }
        GuideStepExecutor = new GGStepExecutor(CurrentGuideSteps[CurrentStepIndex], this);
        try
        {
            GuideStepExecutor.OnStepBegan();
        }
        catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
        {
            DebugUtil.LogError("The guide step {0} has a config error: {1}", GuideStepExecutor.StepInfo.StepId, e);
        }
        LeaveTheBurntFoodToTheCook();
    }

    /// <summary>
    /// A tap on the burnt food may have said how to clear it just before the cook began to: her words stand alone,
    /// rather than the same line twice on the screen.
    /// </summary>
    private void LeaveTheBurntFoodToTheCook()
    {
        if (TellsOfBurntFood)
            LevelCollection?.GameUICtr?.HideTapHint();
    }

    /// <summary>Ends the running group: the desk is free again, the group is done, and a failure ends the level.</summary>
    public void OnGuideEnded()
    {
        var level = LevelCollection;
        if (!IsRunning || level == null)
        {
            if (TriggerEventData?.GuideEventType == GGEventTypeEnum.LevelFailed && level != null && !IsLevelPaused())
            {
                TriggerEventData = null;
                GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameEnd);
            }
            return;
        }
        IsRunning = false;
        FreeDesk(level);
        GuideStepExecutor = null;
        ForgetBurns();
        HideWidgets();
        var trigger = TriggerEventData;
        trigger?.EndAction?.Invoke();
        var endLevel = false;
        if (trigger?.GuideEventType != GGEventTypeEnum.LevelFailed)
            GameHelper.Instance.SaveGameGuide(CurrentGuideId, true);
        else
            endLevel = !IsLevelPaused();
        TriggerEventData = null;
        var groupId = CurrentGuideId;
        GuideGameEvent.Raise(GGEventTypeEnum.GuideFinished, groupId);
        SendEndBi(groupId);
        (CurrentGuideId, CurrentStepIndex) = (0, 0);
        var resetTime = CurrentGuideGroup?.IsNeedResetTime == true;
        CurrentGuideGroup = null;
        if (endLevel)
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameEnd);
        if (resetTime)
            level.SceneFsmGame?.ResetSceneTotalElapseTime();
    }

    /// <summary>Stops any group at once, storing nothing and raising nothing.</summary>
    public void Reset()
    {
        IsRunning = false;
        ForgetBurns();
        if (LevelCollection is { } level)
            FreeDesk(level);
        GuideStepExecutor = null;
        HideWidgets();
        TriggerEventData = null;
        CurrentGuideGroup = null;
        (CurrentGuideId, CurrentStepIndex) = (0, 0);
    }

    /// <summary>The combo guide plays again on its level, unless the level is played again after the restaurant's end.</summary>
    public void ResetSpecialGuide(int levelId)
    {
        if (CommonUtils.IsReunlockLevel(levelId) || Config.GetGroup(ComboGuideGroupId) is not { } combo)
            return;
        if (
            int.TryParse(combo.TriggerValue1, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            && id == levelId
        )
            GameHelper.Instance.SaveGameGuide(ComboGuideGroupId, false);
    }

    public void InitMask(bool hasMask, bool hasArrow, Vector2 center, float radius, float gradient, bool isTransparent)
    {
        if (GuideMaskComponent is not { } mask)
            return;
        if (!hasMask)
        {
            mask.Hide();
            return;
        }
        mask.ChangeTarget(center, radius, gradient, isTransparent);
        mask.SetCircleVisible(hasArrow);
    }

    public void InitArrow(bool hasMask, bool hasArrow, Vector2 center, float radius)
    {
        if (GuideArrowComponent is not { } arrow)
            return;
        if (!hasArrow)
        {
            arrow.Hide();
            return;
        }
        arrow.PointTo(center, radius, false);
        arrow.SetCircleVisible(!hasMask);
    }

    /// <summary>A tap on the mask: the step hears it, and a tap inside the hole reaches the desk and the HUD.</summary>
    public void OnTouchMaskEvent(GGTouchMaskEnum result, Vector2 position)
    {
        GuideStepExecutor?.OnTouchMaskEvent(result);
        if (result != GGTouchMaskEnum.Within || position.LengthSquared() < 1e-10f)
            return;
        var level = LevelCollection;
        if (level?.DeskCtr is { } desk)
        {
            var point =
                desk.ResponseRoot is { } root && GuideMaskComponent is { } mask
                    ? root.InverseTransformPoint(mask.Owner.TransformPoint(position))
                    : position;
            desk.CheckClickEvent(point, true);
        }
        if (level?.GameUICtr is { } hud && GuideMaskComponent is { } shown)
        {
            var local = hud.Owner.InverseTransformPoint(shown.Owner.TransformPoint(position));
            hud.CheckClickEvent(local.X, local.Y);
        }
        if (level?.LevelId == EggLevelId)
            QMBI.SendGameEvent(GameEventType.GameEventFteTapEggLevel21);
    }

    /// <summary>Whether the desk takes a single tap on the area; a running group may black it out.</summary>
    public bool IsAreaIdInBlackList(int areaId) =>
        IsRunning && CurrentGuideGroup?.BlackAreaList?.Contains(areaId) == true;

    /// <summary>Whether the area may hand that food to a customer while the running group restricts it.</summary>
    public bool CheckIfCanProvideFood(int areaId, int foodId) =>
        RestrictedFood(areaId) is not { } only || only == foodId;

    /// <summary>Whether the area's plate may take that part while the running group restricts it.</summary>
    public bool CheckIfCanAddChildFood(int areaId, int childFoodId)
    {
        if (RestrictedFood(areaId) is not { } only)
            return true;
        var food = LevelCollection?.MapConfigSet.GetFoodConfigByFoodId(only);
        return food?.Ingredients?.Contains(childFoodId) == true;
    }

    private int? RestrictedFood(int areaId)
    {
        if (!IsRunning || CurrentGuideGroup is not { AreaList: { } areas } group)
            return null;
        var at = areas.IndexOf(areaId);
        return at >= 0 && group.FoodList is { } foods && at < foods.Count ? foods[at] : null;
    }

    private void ForgetBurns()
    {
        (heardBurn, TaughtBurn) = (null, null);
        (burntLeft, remindedOver) = (null, null);
    }

    private bool IsLevelPaused() => LevelCollection?.SceneFsmGame?.IsPause == true;

    private static void FreeDesk(LevelCollection level)
    {
        if (level.DeskCtr is not { } desk)
            return;
        desk.AllowClickDesk = true;
        desk.AllowDoubleClickDesk = true;
    }

    private void HideWidgets()
    {
        GuideMaskComponent?.Hide();
        GuideArrowComponent?.Hide();
        GuideNpcSayComponent?.Hide();
    }

    private static void SendEndBi(int groupId)
    {
        GameEventType? type = groupId switch
        {
            11 => GameEventType.GameEventFteTapUseCandy,
            12 => GameEventType.GameEventFteTapUseCake,
            13 => GameEventType.GameEventCompleteTutorial161,
            14 => GameEventType.GameEventFteCompleteTutorial51,
            _ => null,
        };
        if (type is { } sent)
            QMBI.SendGameEvent(sent);
    }
}
