using System.Globalization;
using Velmora.Config;
using ComboEffect = Velmora.Client.Views.ComboEffectView;

namespace Velmora;

/// <summary>
/// One guest of a cooking level: built from one entry of the level's timeline, it takes a free seat, walks in,
/// shows its order, waits with a patience that drains faster or slower by stage, takes the foods served to it, and
/// walks out happy when the order is complete or angry when its patience runs out.
/// </summary>
public sealed class Customer
{
    public const string C_ArriveSound = "sfx_customer_arrive";
    public const string C_HappySound = "sfx_customer_happy";
    public const string C_AngrySound = "sfx_customer_angry";

    /// <summary>The combo effects by combo step from 3 on, in turn.</summary>
    public static readonly GamePrefabEnum[] ComboPrefabs =
    [
        GamePrefabEnum.Combo3,
        GamePrefabEnum.Combo2,
        GamePrefabEnum.Combo4,
        GamePrefabEnum.Combo5,
    ];

    /// <summary>The combo step that shows the first of <see cref="ComboPrefabs"/>.</summary>
    private const int FirstEffectComboCount = 3;

    private const int NormalCustomerType = 1;
    private const float ComboEffectSeconds = 2;

    /// <summary>How far above the customers' line the big-food mark floats.</summary>
    private const float BigFoodEffectHeight = 40;

    private readonly LevelCollection levelCollection;
    private SceneObject? bigFoodEffect;

    /// <exception cref="InvalidOperationException">The level has no config or no customer type 1.</exception>
    public Customer(int index, LevelCollection collection, TimelineCustomerInfo entry)
    {
        levelCollection = collection;
        var level = collection.CookLevelConfig ?? throw new InvalidOperationException("The level has no config");
        CustomerTypeConfig =
            collection.CustomerTypeConfigs?.Find(type => type.CutomerId == NormalCustomerType)
            ?? throw new InvalidOperationException("The level has no customer type 1");
        CurrentProcess = 1;
        CustomerIndex = index;
        TimelineInfo = entry;
        IsAdjustShuffle = false;
        PatientTime = MaxPatientTime = FullPatience(index, level);
        entry.Time *= GapFactor(index, level);
    }

    public OrderFrameController? OrderController { get; private set; }
    public PatienceStageEnum PatienceStage { get; private set; } = PatienceStageEnum.E_None;
    public CustomerStateEnum State { get; set; }
    public CustomerTypeConfig CustomerTypeConfig { get; }
    public TimelineCustomerInfo TimelineInfo { get; }
    public SceneObject? SeatNode { get; private set; }
    public Avatar? Avatar { get; private set; }
    public LevelCollection LevelCollection => levelCollection;
    public float PatientTime { get; private set; }
    public float MaxPatientTime { get; private set; }

    /// <summary>Remaining over full patience as last refreshed; may fall just below 0.</summary>
    public float CurrentProcess { get; private set; }

    public int CustomerIndex { get; }
    public bool PausePatienceNow { get; private set; }

    /// <summary>The order is finished and the happy animation plays: stages no longer change the emotion.</summary>
    public bool CanNotRefreshEmotion { get; private set; }

    public bool IsSmallFoodNow { get; set; }
    public bool IsBigFoodNow { get; set; }
    public bool IsAdjustShuffle { get; set; }

    /// <summary>
    /// Full patience by the customer's place in the level's pace: the steps at <c>PromptLocation</c> pick the entry
    /// of <c>PatientTime</c>; a level without that list gives every customer its default patience.
    /// </summary>
    public static float FullPatience(int index, CookLevelConfig level)
    {
        if (index < 0 || level.PatientTime is not { Count: > 0 } patience)
            return level.OverlappedDefaultPatience;
        return patience[Math.Min(PaceStep(index, level.PromptLocation), patience.Count - 1)];
    }

    /// <summary>
    /// The factor of the customer's gap time. The first four customers after a step in the pace come as soon as
    /// there is room; from the fifth on the step's factor holds.
    /// </summary>
    public static float GapFactor(int index, CookLevelConfig level)
    {
        if (index < 0 || level.CustomerGapTime is not { Count: > 0 } gaps)
            return 1;
        var step = PaceStep(index, level.PromptLocation);
        if (step == 0)
            return gaps[0];
        const int CustomersWithoutGap = 4;
        return index - level.PromptLocation![step - 1] >= CustomersWithoutGap
            ? gaps[Math.Min(step, gaps.Count - 1)]
            : 0;
    }

    /// <summary>How many of the pace's steps, from the first, the customer has reached.</summary>
    private static int PaceStep(int index, List<int>? steps)
    {
        var reached = 0;
        while (steps != null && reached < steps.Count && steps[reached] <= index)
            reached++;
        return reached;
    }

    private DeskController? Desk => levelCollection.DeskCtr;

    private static GameEventDispatcher Bus => Manager<GameEventDispatcher>.Instance;

    private bool FailsOnLeaving =>
        levelCollection.CookLevelConfig?.LevelFailType
            is (int)GameFailedTypeEnum.E_Leave
                or (int)GameFailedTypeEnum.E_All;

    /// <summary>One step of the visit; a customer whose patience is held does nothing at all.</summary>
    public void Tick(float dt)
    {
        while (!PausePatienceNow)
        {
            switch (State)
            {
                case CustomerStateEnum.E_Enter:
                    if (Desk == null || Desk.GetEmptySeatCount() < 1)
                        return;
                    State = CustomerStateEnum.E_ReadyWalkIn;
                    dt = 0;
                    continue;
                case CustomerStateEnum.E_ReadyWalkIn:
                    if (!InitAvatarAndOrder())
                        return;
                    State = CustomerStateEnum.E_WalkIning;
                    Avatar!.TryFlipX();
                    AudioManager.Instance.PlaySound(C_ArriveSound);
                    Avatar.WalkInWithEmotion(Avatar.EmotionNormal, OnWalkedIn);
                    return;
                case CustomerStateEnum.E_WaitFinishing:
                    Wait(dt);
                    return;
                case CustomerStateEnum.E_ReadyWalkOut:
                    StartWalkOut();
                    return;
                default:
                    return;
            }
        }
    }

    /// <summary>A food that the desk served lands; only a waiting customer takes it.</summary>
    public void ProvideFood(int foodId, int foodIndex)
    {
        if (State != CustomerStateEnum.E_WaitFinishing || OrderController == null)
            return;
        Bus.Dispatch(RobotEventConst.C_ProvideFood, foodId, this);
        OrderController.ProvideFood(foodId, foodIndex);
        Bus.Dispatch(GameEventConst.C_ProvideFood, foodId, this);
        if (!IsOrderComplete())
        {
            PatientTime = Math.Min(PatientTime + CustomerTypeConfig.ServingPatience, MaxPatientTime);
            RefreshPatience();
            return;
        }
        // Foods still flying when the last slot was taken land after the order was finished.
        if (CanNotRefreshEmotion)
            return;
        levelCollection.LevelResult.TotalPatience += CurrentProcess;
        CanNotRefreshEmotion = true;
        Bus.Dispatch(GameEventConst.C_OrderFinish, this);
        if (Avatar == null)
        {
            OnHappyOver();
            return;
        }
        Avatar.StandWithEmotion(Avatar.EmotionHappy, true, OnHappyOver);
    }

    /// <summary>A guide places the customer at its seat at once, waiting with its order shown.</summary>
    public void SwitchToForce()
    {
        if (!InitAvatarAndOrder())
            return;
        State = CustomerStateEnum.E_WaitFinishing;
        Avatar!.ForceSetStandPosition();
        ShowOrder();
    }

    /// <summary>The small food has arrived: full patience again.</summary>
    public void UseSmallFood()
    {
        if (IsWalking())
            return;
        PatientTime = MaxPatientTime;
        OrderController?.SplashSmallFood(null);
    }

    /// <summary>Shows or hides the big-food mark; showing it also fills the patience.</summary>
    public bool SetBigFoodEffectVisible(bool visible)
    {
        if (!visible)
        {
            bigFoodEffect?.SetActive(false);
            bigFoodEffect = null;
            return true;
        }
        if (bigFoodEffect == null && Manager<GameItemPool>.Instance.GetClone(GamePrefabEnum.Happy) is { } effect)
        {
            bigFoodEffect = effect;
            var at = GetPosition(false);
            var parent = effect.Parent;
            var local = parent?.InverseTransformPoint(at) ?? at;
            var height = (Desk?.NPCsNode?.LocalPosition.Y ?? 0) + BigFoodEffectHeight;
            effect.LocalPosition = new Vector3(local.X, height, local.Z);
            effect.SetActive(true);
        }
        PatientTime = MaxPatientTime;
        OrderController?.SplashSmallFood(null);
        return true;
    }

    public void PausePatience() => PausePatienceNow = true;

    public void ResumePatience() => PausePatienceNow = false;

    /// <summary>A guide sets the patience to the top of a stage, 1 being the angriest.</summary>
    public void SetCustomerPatience(int stage)
    {
        if (CustomerTypeConfig.PatientSteps is not { } steps || stage < 1 || stage > steps.Count)
            return;
        PatientTime = MaxPatientTime * steps[stage - 1];
        RefreshPatience();
    }

    /// <summary>The second chance: waiting again with all but the given seconds of patience.</summary>
    public void ResetPatience(float gapTime)
    {
        State = CustomerStateEnum.E_WaitFinishing;
        PatientTime = MaxPatientTime - gapTime;
        RefreshPatience();
    }

    /// <summary>Shows the effect of a combo step over the food served last, and plays its sound.</summary>
    public void AddComboEffect(int comboCount)
    {
        if (levelCollection.GetComboConfig(comboCount) is not { } row)
            return;
        // A step before the first effect has no effect of its own; its sound still plays.
        if (row.GamePrefabEnum >= 1 && comboCount >= FirstEffectComboCount)
            ShowComboEffect(comboCount);
        if (!string.IsNullOrEmpty(row.Audio))
            AudioManager.Instance.PlaySound(row.Audio);
    }

    /// <summary>Works the stage and fraction out of the patience, and shows them.</summary>
    public void RefreshPatience()
    {
        var stage = GetCurrentPatienceStage();
        if (stage != PatienceStage)
        {
            OrderController?.SetStage(stage);
            if (!CanNotRefreshEmotion)
                Avatar?.StandWithEmotion(GetEmotionNameByPatienceStage(stage, false), null);
            PatienceStage = stage;
        }
        CurrentProcess = GetCurrentPatienceRatio();
        OrderController?.SetProgress(CurrentProcess);
    }

    public PatienceStageEnum GetCurrentPatienceStage()
    {
        var ratio = GetCurrentPatienceRatio();
        var steps = CustomerTypeConfig.PatientSteps;
        if (ratio > Bound(steps, 2))
            return PatienceStageEnum.E_Happy;
        if (ratio > Bound(steps, 1))
            return PatienceStageEnum.E_Normal;
        return ratio > Bound(steps, 0) ? PatienceStageEnum.E_Upset : PatienceStageEnum.E_Angry;
    }

    public float GetCurrentPatienceRatio() => MaxPatientTime > 0 ? PatientTime / MaxPatientTime : 0;

    /// <summary>How fast the patience drains at the current stage; 1 is a second a second.</summary>
    public float GetCurrentPatienceDecSpeed()
    {
        var speeds = CustomerTypeConfig.DecPatienceSpeed;
        return GetCurrentPatienceStage() switch
        {
            PatienceStageEnum.E_Happy => Speed(speeds, 0),
            PatienceStageEnum.E_Upset => Speed(speeds, 1),
            PatienceStageEnum.E_Angry => Speed(speeds, 2),
            _ => 1,
        };
    }

    /// <summary>The emotion a stage shows; a customer whose order is all on its way leaves calm, whatever its stage.</summary>
    public string GetEmotionNameByPatienceStage(PatienceStageEnum stage, bool walkingOut) =>
        (stage, walkingOut) switch
        {
            (PatienceStageEnum.E_Angry, false) => Avatar.EmotionAngry,
            (PatienceStageEnum.E_Upset, false) => Avatar.EmotionUpset,
            (PatienceStageEnum.E_Happy, true) => Avatar.EmotionHappy,
            (PatienceStageEnum.E_Upset, true) => IsOrderComplete() ? Avatar.EmotionNormal : Avatar.EmotionUpset,
            (PatienceStageEnum.E_Angry, true) => IsOrderComplete() ? Avatar.EmotionNormal : Avatar.EmotionAngry,
            _ => Avatar.EmotionNormal,
        };

    public bool IsWalking() => Avatar?.IsWalking ?? false;

    public Vector3 GetPosition(bool local) => Avatar?.GetPosition(local) ?? Vector3.Zero;

    public SceneObject? GetSeatNode() => SeatNode;

    public void SetPosition(Vector3 position, bool local) => Avatar?.SetPosition(position, local);

    public void StartStand() => Avatar?.RunStandAction();

    public void ClearChildren()
    {
        OrderController = null;
        Avatar = null;
    }

    /// <summary>Every slot of the order is delivered or on its way.</summary>
    private bool IsOrderComplete() => OrderController?.IsProvideAll(false) ?? false;

    private static float Bound(List<float>? steps, int index) =>
        steps != null && index < steps.Count ? steps[index] : 0;

    private static float Speed(List<float>? speeds, int index) =>
        speeds != null && index < speeds.Count ? speeds[index] : 1;

    /// <summary>Takes a free seat, picks a look and takes the seat's order bubble over.</summary>
    private bool InitAvatarAndOrder()
    {
        if (Desk is not { } desk || desk.GetEmptySeat() is not { } seat || desk.Entrances.Count < 2)
        {
            Log.Error("A customer found no free seat or no entrances");
            return false;
        }
        SeatNode = seat;
        var speed = CustomerTypeConfig.CustomerWalkSpeed * desk.ScreenScaleRatio;
        var name = AvatarConfig.RandomGetName(BlackList(), levelCollection, this);
        ActivityUtils.OnInitAvatarAndOrder(name);
        Avatar = new Avatar(seat, desk.Entrances[0], desk.Entrances[1], name, speed, "");
        desk.TopSeats();

        var map = levelCollection.WorldMapConfig;
        if (seat.ChildCount > 0 && seat.GetChild(0).Get<OrderFrameController>() is { } bubble)
        {
            var margin = map?.OrderMarginX ?? 0;
            bubble.Owner.LocalPosition = new Vector3(map?.OrderFlipX == true ? -margin : margin, 0, 0);
            OrderController = bubble;
            bubble.Init(TimelineInfo, levelCollection, this);
        }
        else
            Log.Error($"The seat {seat.Name} has no order bubble");
        return true;
    }

    /// <summary>The looks this customer should not take: the map's, then those on screen while others remain.</summary>
    private List<string> BlackList()
    {
        var blackList = new List<string>();
        if (levelCollection.WorldMapConfig?.CustomerBlackList is { Length: > 0 } names)
            blackList.AddRange(names.Split('#'));
        var free = NPCConfigManager.Instance.FreeNameConfigs.Count;
        foreach (var shown in levelCollection.CustomerMgr?.GetShowedAvatarNames() ?? [])
        {
            if (blackList.Count >= free - 1)
                break;
            blackList.Add(shown);
        }
        return blackList;
    }

    private void OnWalkedIn()
    {
        Avatar?.RunStandAction();
        State = CustomerStateEnum.E_WaitFinishing;
        Avatar?.TryRevertFlipX();
    }

    private void Wait(float dt)
    {
        if (OrderController == null)
            return;
        var complete = IsOrderComplete();
        if (!OrderController.IsShow())
        {
            if (!complete)
                ShowOrder();
            return;
        }
        if (!IsBigFoodNow && !complete)
            PatientTime -= dt * GetCurrentPatienceDecSpeed();
        RefreshPatience();
        if (PatientTime < 0)
            RunOutOfPatience();
    }

    private void ShowOrder()
    {
        OrderController?.Show();
        RefreshPatience();
        Bus.Dispatch(RobotEventConst.C_CustomerOrder, this);
    }

    private void RunOutOfPatience()
    {
        State = CustomerStateEnum.E_ReadyWalkOut;
        void Leave()
        {
            OrderController?.Hide();
            Bus.Dispatch(GameEventConst.C_OrderHalfDone, this);
        }
        if (!FailsOnLeaving)
        {
            Leave();
            return;
        }
        levelCollection.LevelResult.TriggeredFailedType = GameFailedTypeEnum.E_Leave;
        // The guide may explain the failure first; the customer leaves once it has been handled.
        var failed = new GuideGameEvent(GGEventTypeEnum.LevelFailed, (int)GameFailedTypeEnum.E_Leave)
        {
            LeaveCustomer = this,
            EndAction = Leave,
        };
        if (CookingGuideManager.Instance is { } guide)
            guide.OnGameEvent(failed);
        else
            Leave();
    }

    /// <summary>The happy animation of a finished order is over: the customer gets up, pleased, and leaves.</summary>
    private void OnHappyOver()
    {
        AudioManager.Instance.PlaySound(C_HappySound);
        State = CustomerStateEnum.E_ReadyWalkOut;
        CanNotRefreshEmotion = false;
        levelCollection.CustomerMgr?.Tick(0);
    }

    private void StartWalkOut()
    {
        Avatar?.TryFlipX();
        Bus.Dispatch(RobotEventConst.C_CustomerLeave, this);
        if (SeatNode != null)
            Desk?.ResetSeatByName(SeatNode.Name);
        IsBigFoodNow = false;
        SetBigFoodEffectVisible(false);
        State = CustomerStateEnum.E_WalkOuting;
        if (Avatar == null)
        {
            OnWalkedOut();
            return;
        }
        var emotion = GetEmotionNameByPatienceStage(PatienceStage, true);
        if (emotion == Avatar.EmotionAngry)
            AudioManager.Instance.PlaySound(C_AngrySound);
        Avatar.WalkOutWithEmotion(emotion, OnWalkedOut);
    }

    private void OnWalkedOut()
    {
        Avatar?.TryRevertFlipX();
        State = CustomerStateEnum.E_Exit;
        Avatar?.Hide();
    }

    private void ShowComboEffect(int comboCount)
    {
        var kind = ComboPrefabs[(comboCount - FirstEffectComboCount) % ComboPrefabs.Length];
        if (Manager<GameItemPool>.Instance.GetClone(kind) is not { } effect)
            return;
        effect.SetActive(true);
        var reward = GameHelper.Instance.GetComboReward(levelCollection, comboCount);
        ComboEffect.Number.In(effect)?.Text = "+" + reward.ToString(CultureInfo.InvariantCulture);
        var count = comboCount.ToString(CultureInfo.InvariantCulture);
        ComboEffect.Number_Cmobo.In(effect)?.Text = count;
        ComboEffect.Number_Combo_lingt.In(effect)?.Text = count;
        if (OrderController?.LastPrivideFoodTs is { } food)
            effect.Position = food.Position;
        OrderController?.SetFoodCheckedDelayTime(ComboEffectSeconds);
        CommonUtils.TransformDelayWork(effect, ComboEffectSeconds, () => effect.SetActive(false));
    }
}
