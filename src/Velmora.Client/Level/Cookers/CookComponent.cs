using System.Globalization;
using Velmora.Buff;
using Velmora.Client.Download;
using Velmora.Config;
using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>
/// A cooker of the kitchen desk: turns its input (a raw food, nothing, or ingredients in order) into a food over up
/// to three timed phases. A finished food waits for a tap or is handed over by the cooker itself; a raw food that
/// waits too long burns. This file holds the set-up, the phase machine, burning, boosts, pausing and sounds; the
/// looks and the taps live beside it.
/// </summary>
public sealed partial class CookComponent : BaseComponent
{
    /// <summary>The node of a cooker's look where a prop that travels between cookers works, as the packer draws it.</summary>
    public const string PropNodeName = "AnimNode";

    /// <summary>Phases of one cooking run: cooking, done or second side, done after turning.</summary>
    public const int C_PhaseCount = 3;

    /// <summary>A phase time that means the phase does not exist.</summary>
    public const float C_NoPhase = -1;

    /// <summary>Under the instant-cook boost each frame of a cooking phase adds this share of the phase.</summary>
    public const float C_InstantCookStep = 1f / 6;

    /// <summary>The stored preference that remembers that a food has burnt on this installation.</summary>
    public const string C_BurnGuideKey = "cooking_guide_burn_key";

    /// <summary>Seconds after set-up at which a newly upgraded cooker introduces itself.</summary>
    public const float C_IntroduceDelay = 2;

    private const int SoundStart = 1;
    private const int SoundStop = 2;
    private const int SoundResume = 3;
    private const int SoundPause = 4;

    public LevelCollection? LevelCollection;
    public CookRegionConfig CookRegionConfig = new();
    public FoodConfig? CurrentFoodConfig;
    public SceneObject? CurrentLevelObj;
    public SceneObject? TsIdel;
    public SceneObject? TsWork;
    public SceneObject? TsTurnOver;
    public SceneObject? TsOverCooked;
    public SceneObject? TsCirleProgress;

    /// <summary>The upgrade level in this level, 0 to 2; -1 when the area is locked.</summary>
    public int Level = -1;

    public bool IsPause;

    /// <summary>The phase clock in seconds.</summary>
    public float timeTick;

    public SceneObject? TsGreenBar;
    public SceneObject? TsYellowBar;
    public SceneObject? TsRedBar;
    public Image? ImgGreenBar;
    public Image? ImgYellowBar;
    public Image? ImgRedBar;
    public bool IsOverCooked;
    public bool IsUnlock;
    public CookComponentTypeEnum CookType;

    /// <summary>A raw-processing cooker's clock may run.</summary>
    public bool IsProcessRawFoodReadyWork;

    public bool IsAutoStartMachine;
    public int BurntSoundId = -1;
    public int WorkSoundId = -1;
    public SceneObject? AnimNodeTS;
    public AnimComponent? AnimComponent;
    public string AudioWorkSound = "";

    /// <summary>-1 idle, else the phase 0, 1 or 2.</summary>
    public int PhaseIndex = -1;

    public List<float> CurrentPhaseTimes = [C_NoPhase, C_NoPhase, C_NoPhase];
    public List<FormulaConfig> CurrentPhaseFormulaConfigs = [new(), new(), new()];
    public List<SceneObject> PhaseObjs = [];
    public Dictionary<int, List<float>> PhaseTimesMap = [];
    public Dictionary<int, List<FormulaConfig>> PhaseFormulaConfigsMap = [];
    public SceneObject? TsStripMask;
    public List<CookComponent> TriggerCookComponents = [];
    public SceneObject? BindScaleNode;
    public string UnLockTipsPath = PathManager.CookingPrefabPrefix + "Effect/CookingUP_TX";
    public Dictionary<BuffType, SceneObject?> dicBuffEffects = [];
    public SceneObject? UnLockTipsObj;

    /// <summary>The shown body, "Normal" or "Ultra".</summary>
    public SceneObject? realRoot;

    public bool IsHasTurnOvered;

    /// <summary>Ordered-input slots, one per ingredient of the first phase; 0 is an empty slot.</summary>
    public int[]? InputOrderList;

    public bool useSuperCookBoost;
    public bool useInstantBoost;

    /// <summary>A boost switch waits until the food is next collected.</summary>
    public bool isTrySwitch;

    private float T1 => CurrentPhaseTimes[0];
    private float T2 => CurrentPhaseTimes[1];
    private float T3 => CurrentPhaseTimes[2];
    private FormulaConfig F1 => CurrentPhaseFormulaConfigs[0];
    private int SupplyFoodId => CurrentFoodConfig?.Id ?? CookRegionConfig.SupplyMaterial;
    private DeskController? Desk => LevelCollection?.DeskCtr;

    /// <summary>Sets the cooker up; a retry keeps the supply food and does not register the tap area again.</summary>
    public void Init(CookRegionConfig cookConfig, LevelCollection collection, bool isRetryGame)
    {
        IsUnlock = true;
        BaseAreaId = cookConfig.AreaId;
        CookRegionConfig = cookConfig;
        LevelCollection = collection;
        useSuperCookBoost = collection.LevelResult.UseSuperCookBoost;
        useInstantBoost = collection.LevelResult.UseInstantBoost;

        Level = GameHelper.Instance.GetAreaLevel(collection, cookConfig.AreaId);
        if (Level < 0)
        {
            IsUnlock = false;
            CommonUtils.SetVisible(Owner, false);
            InitStripMask();
            return;
        }

        CommonUtils.SetVisible(Owner, true);
        if (!GameHelper.Instance.GetCookIntroduced(collection, cookConfig.AreaId))
            CallLater(ShowIntroducedLater, C_IntroduceDelay);

        InitBody();
        PhaseIndex = -1;
        CollectPhaseObjs();

        SwitchSupplyMaterial(
            isRetryGame && CurrentFoodConfig != null ? CurrentFoodConfig.Id : cookConfig.SupplyMaterial
        );
        CookType = DeriveCookType();
        InitIdlePreNode();
        InitKeepInputOrderList();

        IsAutoStartMachine = cookConfig.AutoStart == 1;
        InitProgress();
        Reset();

        if (!isRetryGame)
            Desk?.BindResponseArea(Owner.Name.Replace("Ultra", "", StringComparison.Ordinal), this, Level);

        if (!string.IsNullOrEmpty(cookConfig.AnimNode))
        {
            AnimNodeTS = CurrentLevelObj?.Find(PropNodeName);
            AnimComponent = null;
            if (Desk?.AnimComponents is { } anims)
                foreach (var anim in anims)
                    if (anim.AnimNodeName == cookConfig.AnimNode)
                    {
                        AnimComponent = anim;
                        break;
                    }
            AnimComponent?.TryInit(this, collection, Level);
        }

        AudioWorkSound = WorkSoundFor(cookConfig.AudioWork, Level);
        if (!string.IsNullOrEmpty(cookConfig.BindScaleNode))
            BindScaleNode = Desk?.Owner.Find(cookConfig.BindScaleNode);
    }

    /// <summary>The cooking loop of an upgrade level: its entry of the comma-separated list, else the first.</summary>
    public static string WorkSoundFor(string? audioWork, int level)
    {
        if (string.IsNullOrEmpty(audioWork))
            return "";
        var names = audioWork.Split(',');
        return (level >= 0 && level < names.Length ? names[level] : names[0]).Trim();
    }

    /// <summary>Makes the food the supply food; a food the cooker does not list is ignored.</summary>
    public void SwitchSupplyMaterial(int foodId)
    {
        var list = CookRegionConfig.SupplyMaterialList;
        var index = list?.IndexOf(foodId) ?? -1;
        if (index < 0)
            return;
        CurrentFoodConfig = LevelCollection?.MapConfigSet.GetFoodConfigByFoodId(foodId);

        if (
            PhaseTimesMap.TryGetValue(foodId, out var times)
            && PhaseFormulaConfigsMap.TryGetValue(foodId, out var formulas)
        )
        {
            CurrentPhaseTimes = times;
            CurrentPhaseFormulaConfigs = formulas;
        }
        else
        {
            times = new List<float>(C_PhaseCount);
            formulas = new List<FormulaConfig>(C_PhaseCount);
            for (var k = 0; k < C_PhaseCount; k++)
            {
                var formulaId = EntryOr(FormulaIdList(k), index, 0);
                if (formulaId < 1)
                {
                    times.Add(C_NoPhase);
                    formulas.Add(new FormulaConfig());
                    continue;
                }
                times.Add(EntryOr(PhaseTimeList(k), Level, C_NoPhase));
                formulas.Add(LevelCollection?.MapConfigSet.GetFormulaConfigById(formulaId) ?? new FormulaConfig());
            }
            PhaseTimesMap[foodId] = CurrentPhaseTimes = times;
            PhaseFormulaConfigsMap[foodId] = CurrentPhaseFormulaConfigs = formulas;
        }

        ShowFoodVariants();
    }

    /// <summary>The kind that the first phase's formula and the desk's areas make of this cooker.</summary>
    private CookComponentTypeEnum DeriveCookType()
    {
        var output = F1.OutPut;
        CookComponentTypeEnum kind;
        if (F1.Ingredients is { Count: > 0 })
        {
            if (CookRegionConfig.IsCombinedFoodCook && CookRegionConfig.IsDirectServeToCustomer)
                kind = CookComponentTypeEnum.E_ProcessRawMachine_SelfArea;
            else if (Desk?.CheckIfHasLimitFoodArea(output) == true)
                kind = CookComponentTypeEnum.E_ProcessRawMachine_FoodArea;
            else
                kind = CookComponentTypeEnum.E_ProcessRawMachine_PlateArea;
        }
        else if (Desk?.CheckIfHasLimitFoodArea(output) == true)
            kind = CookComponentTypeEnum.E_NoInputMachine_FoodArea;
        else if (Desk?.CheckIfHasPlateArea(output) == true)
            kind = CookComponentTypeEnum.E_NoInputMachine_PlateArea;
        else
            kind = CookComponentTypeEnum.E_NoInputMachine_SelfArea;
        return CookRegionConfig.MachineType != 0 ? (CookComponentTypeEnum)CookRegionConfig.MachineType : kind;
    }

    public bool IsProcessRawMachine() =>
        CookType
            is CookComponentTypeEnum.E_ProcessRawMachine_PlateArea
                or CookComponentTypeEnum.E_ProcessRawMachine_SelfArea
                or CookComponentTypeEnum.E_ProcessRawMachine_FoodArea;

    /// <summary>The food has to be turned halfway: the third phase exists.</summary>
    public bool NeedTurnOver() => T3 != C_NoPhase;

    public bool IsTurnOver() => NeedTurnOver() && IsHasTurnOvered;

    public override void StartWork()
    {
        if (!IsUnlock)
            return;
        Reset();
        TriggerBuffEffects();
        PhaseIndex = 0;
        GuideGameEvent.Raise(GGEventTypeEnum.AreaWorkStart, CookRegionConfig.AreaId);
        AnimComponent?.CookStartWorkEvent(this);
        PlayOnce(CookRegionConfig.AudioBegin);
        // The desk handles taps after ticking its cookers: refreshing here shows the food on the frame of the tap.
        RefreshUI();
    }

    public override void Reset()
    {
        if (!IsUnlock)
            return;
        CommonUtils.SetVisible(CurrentLevelObj, true);
        timeTick = 0;
        IsPause = false;
        PhaseIndex = -1;
        IsOverCooked = false;
        RefreshUI();
        ResetSound(true);
        IsHasTurnOvered = false;
    }

    public override bool IsIdle() => PhaseIndex == -1;

    public override bool IsWork() => IsTurnOver() ? PhaseIndex == 1 : PhaseIndex == 0 && timeTick < T1;

    public override SceneObject GetFlyTransform() => Owner;

    public override SceneObject? GetAnchorNode() =>
        CookType is CookComponentTypeEnum.E_NoInputMachine_FoodArea or CookComponentTypeEnum.E_NoInputMachine_PlateArea
            ? CurrentLevelObj?.Find(AnchorNodeName)
            : null;

    /// <summary>The phase machine, once a frame.</summary>
    public override void Tick(float dt)
    {
        if (!IsUnlock || IsPause)
            return;
        CommonUtils.SetVisible(TsStripMask, true);
        if (IsProcessRawMachine() && !IsProcessRawFoodReadyWork)
            return;
        if (IsOverCooked)
            return;

        switch (PhaseIndex)
        {
            case 0:
                TickCooking(dt);
                break;
            case 1:
                TickSecondPhase(dt);
                break;
            case 2:
                RefreshUI();
                TickBurnClock(dt, T3);
                break;
        }

        if (IsAutoStartMachine && IsIdle() && AutoStartWanted())
            OnBtnClick(false);
    }

    private void TickCooking(float dt)
    {
        var wasCooking = timeTick <= T1;
        if (timeTick <= T1)
        {
            AdvanceCookingClock(T1, dt * BuffManager.Instance.GetExpedite());
        }
        RefreshUI();
        if (timeTick <= T1)
            return;

        SwitchWorkSound(SoundStop);
        if (!NeedTurnOver())
            FinishPhase(1);
        else if (IsHasTurnOvered)
        {
            PhaseIndex = 1;
            timeTick = 0;
        }
        else
        {
            if (wasCooking)
                GuideGameEvent.Raise(GGEventTypeEnum.AreaBeginTurnOver, CookRegionConfig.AreaId);
            if (!useSuperCookBoost)
                timeTick += dt;
            if (timeTick - T1 > T3)
            {
                timeTick = 0;
                SwitchToOverCooked(false);
                RefreshUI();
            }
        }
    }

    private void TickSecondPhase(float dt)
    {
        if (T2 == C_NoPhase)
        {
            SwitchToDone();
            RefreshUI();
            return;
        }
        RefreshUI();
        if (IsTurnOver())
        {
            AdvanceCookingClock(T2, dt);
            if (timeTick > T2)
            {
                SwitchWorkSound(SoundStop);
                FinishPhase(2);
            }
        }
        else
            TickBurnClock(dt, T2);
    }

    /// <summary>A cooking clock: a sixth of the phase a frame under the instant-cook boost, else the step.</summary>
    private void AdvanceCookingClock(float phaseTime, float step)
    {
        if (useInstantBoost)
        {
            if (timeTick <= 0)
                AddInstantEffect();
            timeTick += phaseTime * C_InstantCookStep;
        }
        else
        {
            timeTick += step;
            SwitchWorkSound(SoundStart);
        }
    }

    /// <summary>A done food's clock; past the limit a raw food burns (other kinds start their clock again).</summary>
    private void TickBurnClock(float dt, float limit)
    {
        if (!useSuperCookBoost)
            timeTick += dt;
        if (timeTick > limit)
        {
            timeTick = 0;
            SwitchToOverCooked(false);
            RefreshUI();
        }
    }

    private void FinishPhase(int phase)
    {
        timeTick = 0;
        PhaseIndex = phase;
        PlayOnce(CookRegionConfig.AudioEnd);
        RefreshUI();
        GuideGameEvent.Raise(GGEventTypeEnum.AreaWorkFinished, CookRegionConfig.AreaId);
        GuideGameEvent.Raise(GGEventTypeEnum.FoodDone, CookRegionConfig.SupplyMaterial);
    }

    /// <summary>Whether an idle self-starting cooker takes its relayed tap this frame.</summary>
    private bool AutoStartWanted() =>
        CookType switch
        {
            CookComponentTypeEnum.E_NoInputMachine_SelfArea => true,
            CookComponentTypeEnum.E_NoInputMachine_FoodArea => Desk?.IsLackLimitFood(F1.OutPut) == true,
            CookComponentTypeEnum.E_NoInputMachine_PlateArea => PlateCheck(),
            _ => false,
        };

    /// <summary>Whether a plate takes the product of a cooker that puts its product on plates.</summary>
    private bool PlateCheck() =>
        CookRegionConfig.AutoGatherCount > 1
            ? Desk?.Precheck_AddChildFoodToPlate(F1.OutPut) == true
            : Desk?.Precheck_AddChildFoodToPlateOneByOne(CookRegionConfig.OutputAreaId) == true;

    /// <summary>Burns the food; halfway (a boost switch) only the look and the sound come back.</summary>
    public void SwitchToOverCooked(bool isSwitchHalfway)
    {
        if (!IsProcessRawMachine() || IsOverCooked)
            return;
        ShowBurntLook();
        IsHasTurnOvered = true;
        IsOverCooked = true;

        if (!isSwitchHalfway && LevelCollection is { } collection)
        {
            var failType = collection.CookLevelConfig?.LevelFailType ?? 0;
            var (food, area) = (CookRegionConfig.SupplyMaterial, CookRegionConfig.AreaId);
            var failsOnBurn = failType is (int)GameFailedTypeEnum.E_Burnt or (int)GameFailedTypeEnum.E_All;
            // Where a burnt food does not end the level, the cooker says at once how to clear it.
            if (!failsOnBurn && CanThrow())
                Desk?.ShowThrowHint(this, DeskController.BurntHintKey);
            if (failsOnBurn)
            {
                collection.LevelResult.TriggeredFailedType = GameFailedTypeEnum.E_Burnt;
                CookingGuideManager.Instance?.OnGameEvent(
                    new GuideGameEvent(GGEventTypeEnum.LevelFailed, (int)GameFailedTypeEnum.E_Burnt)
                    {
                        BurnFoodId = food,
                        BurnAreaId = area,
                    }
                );
            }
            if (!Preferences.HasKey(C_BurnGuideKey))
            {
                Preferences.SetInt(C_BurnGuideKey, 1);
                new GuideGameEvent(GGEventTypeEnum.FoodBurn, food) { BurnFoodId = food, BurnAreaId = area }.Raise();
            }
            GameBIManager.Instance.LevelInfo.FoodBurn++;
        }
        PlayBurntSound();
    }

    private void ShowBurntLook()
    {
        CommonUtils.SetVisible(TsOverCooked, true);
        CommonUtils.SetVisible(TsIdel, false);
        CommonUtils.SetVisible(TsWork, false);
        CommonUtils.SetVisible(TsCirleProgress, false);
        CommonUtils.SetVisible(TsTurnOver, false);
    }

    private void PlayBurntSound()
    {
        if (!string.IsNullOrEmpty(CookRegionConfig.AudioBurnt))
            BurntSoundId = AudioManager.Instance.PlaySound(CookRegionConfig.AudioBurnt, loop: false);
    }

    /// <summary>The boost flags changed: switch now, or once the food is collected when asked to try.</summary>
    public void SwitchToSuperCookHalfway(bool isTry)
    {
        if (!IsUnlock)
            return;
        if (!isTry || IsIdle())
            SwitchCookHalfway();
        else
            isTrySwitch = true;
    }

    /// <summary>Sets the cooker up again in place under the new boost flags; the cooking goes on where it was.</summary>
    public void SwitchCookHalfway()
    {
        if (LevelCollection is not { } collection)
            return;
        var phase = PhaseIndex;
        var clock = timeTick;
        var turned = IsHasTurnOvered;
        var burnt = IsOverCooked;
        Init(CookRegionConfig, collection, isRetryGame: true);
        PhaseIndex = phase;
        timeTick = clock;
        IsHasTurnOvered = turned;
        if (burnt)
            SwitchToOverCooked(true);
        else
            RefreshUI();
        isTrySwitch = false;
    }

    public void TrySwitchCookHalfway()
    {
        if (isTrySwitch)
            SwitchCookHalfway();
    }

    /// <summary>Second chance: a raw cooker that is not cooking restarts its clock from the given second.</summary>
    public void ResetByBoost(float startTime)
    {
        if (IsUnlock && IsProcessRawMachine() && !IsWork())
            timeTick = startTime;
    }

    public override void Pause()
    {
        if (!IsUnlock)
            return;
        IsPause = true;
        RefreshUI();
        ResetSound(false);
        SetFoodAnimsPause(true);
        AnimComponent?.Pause();
        foreach (var phase in PhaseObjs)
            phase.Get<Animator>()?.Speed = 0;
    }

    public override void Resume()
    {
        if (!IsUnlock)
            return;
        IsPause = false;
        RefreshUI();
        SwitchWorkSound(SoundResume);
        SetFoodAnimsPause(false);
        AnimComponent?.Resume();
        foreach (var phase in PhaseObjs)
            if (phase.Get<Animator>() is { } animator)
                animator.Speed = phase.Name == "Phase0" ? AnimSpeed() : 1;
    }

    /// <summary>The cooking animation's speed at this upgrade level; 1 without a speed list.</summary>
    private float AnimSpeed() => EntryOr(CookRegionConfig.AnimSpeedRatio, Level, 1f);

    /// <summary>Starts, stops, resumes or pauses the cooking loop; a spoon device drives the loop itself.</summary>
    public void SwitchWorkSound(int state, bool fromAnimComponent = false)
    {
        if (!fromAnimComponent && AnimComponent is SpoonAnimComponent)
            return;
        switch (state)
        {
            case SoundStart when WorkSoundId == -1 && AudioWorkSound.Length > 0:
                WorkSoundId = AudioManager.Instance.PlaySound(AudioWorkSound, loop: true);
                break;
            case SoundStop:
                StopSound(WorkSoundId);
                WorkSoundId = -1;
                break;
            case SoundResume when WorkSoundId != -1:
                WorkSoundId = AudioManager.Instance.PlaySound(AudioWorkSound, loop: true);
                break;
            case SoundPause:
                StopSound(WorkSoundId);
                break;
        }
    }

    /// <summary>Stops the cooking loop and the burnt sound; clearing forgets them, else they are kept for resuming.</summary>
    public void ResetSound(bool clear)
    {
        SwitchWorkSound(clear ? SoundStop : SoundPause);
        StopSound(BurntSoundId);
        if (clear)
            BurntSoundId = -1;
    }

    private static void StopSound(int id)
    {
        if (id != -1)
            AudioManager.Instance.StopSoundById(id);
    }

    private static void PlayOnce(string? sound)
    {
        if (!string.IsNullOrEmpty(sound))
            AudioManager.Instance.PlaySound(sound, 1f);
    }

    /// <summary>A guide step finishes the cooking at once.</summary>
    public void InstantWorkForGameGuide()
    {
        if (!IsUnlock)
            return;
        Reset();
        PhaseIndex = 1;
        Tick(0);
    }

    /// <summary>A guide step shows a thrown-away food again as burnt; nothing fails or counts.</summary>
    public override void RecoverDropFood(int foodId)
    {
        if (!IsUnlock || !IsProcessRawMachine())
            return;
        ShowBurntLook();
        IsOverCooked = true;
        PhaseIndex = 1;
        PlayBurntSound();
    }

    /// <summary>While cooking, the share of the phase done; else 0.</summary>
    public float GetWorkProgress() => IsWork() ? timeTick / GetCurrentPhaseTime() : 0;

    /// <summary>While cooking, the seconds left of the phase; else 0.</summary>
    public float GetLeftWorkTime() => IsWork() ? GetCurrentPhaseTime() - timeTick : 0;

    public float GetCurrentPhaseTime() => CurrentPhaseTimes[PhaseIndex];

    private List<int>? FormulaIdList(int phase) =>
        phase switch
        {
            0 => CookRegionConfig.PhaseFormulaId1_List,
            1 => CookRegionConfig.PhaseFormulaId2_List,
            _ => CookRegionConfig.PhaseFormulaId3_List,
        };

    private List<float>? PhaseTimeList(int phase) =>
        phase switch
        {
            0 => CookRegionConfig.PhaseTime1,
            1 => CookRegionConfig.PhaseTime2,
            _ => CookRegionConfig.PhaseTime3,
        };

    private static T EntryOr<T>(List<T>? list, int index, T fallback) =>
        list != null && index >= 0 && index < list.Count ? list[index] : fallback;

    private string AreaKey => BaseAreaId.ToString(CultureInfo.InvariantCulture);
}
