using System.Globalization;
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
    /// <summary>Phases of one cooking run: cooking, done or second side, done after turning.</summary>
    public const int C_PhaseCount = 3;

    /// <summary>A phase time that means the phase does not exist.</summary>
    public const float C_NoPhase = -1;

    /// <summary>Under the instant-cook boost each frame of a cooking phase adds this share of the phase.</summary>
    public const float C_InstantCookStep = 1f / 6;

    /// <summary>The sound of a tap on a busy cooker.</summary>
    public const string C_TapFoodSound = "sfx_tap_food";

    /// <summary>The stored preference that remembers that a food has burnt on this installation.</summary>
    public const string C_BurnGuideKey = "cooking_guide_burn_key";

    /// <summary>Seconds after set-up at which a newly upgraded cooker introduces itself.</summary>
    public const float C_IntroduceDelay = 2;

    private const int SoundStart = 1;
    private const int SoundStop = 2;
    private const int SoundResume = 3;
    private const int SoundPause = 4;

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
    private float T3 => CurrentPhaseTimes[2];

    public void SwitchSupplyMaterial(int foodId) { }

    public bool IsProcessRawMachine() =>
        CookType
            is CookComponentTypeEnum.E_ProcessRawMachine_PlateArea
                or CookComponentTypeEnum.E_ProcessRawMachine_SelfArea
                or CookComponentTypeEnum.E_ProcessRawMachine_FoodArea;

    public bool IsKeepInputOrderMachine() =>
        CookType
            is CookComponentTypeEnum.E_MultipleInputMachine_FoodArea
                or CookComponentTypeEnum.E_MultipleInputMachine_PlateArea;

    public bool NeedTurnOver() => T3 != C_NoPhase;

    public bool IsTurnOver() => NeedTurnOver() && IsHasTurnOvered;

    public override void StartWork() => PhaseIndex = 0;

    public override void Reset() => PhaseIndex = -1;

    public override bool IsIdle() => PhaseIndex == -1;

    public override bool IsWork() => IsTurnOver() ? PhaseIndex == 1 : PhaseIndex == 0 && timeTick < T1;

    public override SceneObject GetFlyTransform() => Owner;

    public override SceneObject? GetAnchorNode() => null;

    public override void Tick(float dt) { }

    public override void Pause() => IsPause = true;

    public override void Resume() => IsPause = false;

    public void SwitchToOverCooked(bool isSwitchHalfway) => IsOverCooked = true;

    public void SwitchToSuperCookHalfway(bool isTry) { }

    public void SwitchCookHalfway() { }

    public void TrySwitchCookHalfway() { }

    public void ResetByBoost(float startTime) { }

    public void SwitchWorkSound(int state, bool fromAnimComponent = false) { }

    public void ResetSound(bool clear) { }

    public void InstantWorkForGameGuide() { }

    public bool StartProcessRawFoodWork(int foodId, bool onlyPrecheck) => false;

    public void InitKeepInputOrderList() { }

    public bool AddKeepInputOrderFood(int foodId, bool onlyPrecheck) => false;

    public bool IsKeepInputOrderListReady() => false;

    public void SwitchToDone() { }

    public float GetWorkProgress() => IsWork() ? timeTick / GetCurrentPhaseTime() : 0;

    public float GetLeftWorkTime() => IsWork() ? GetCurrentPhaseTime() - timeTick : 0;

    public float GetCurrentPhaseTime() => CurrentPhaseTimes[PhaseIndex];

    public void TriggerBuffEffects() { }

    public void AddInstantEffect() { }

    public void RefreshUI() { }

    public Vector3 GetAnimNodePos() => AnimNodeTS?.Position ?? Vector3.Zero;

    public SceneObject? GetAnimNodeParentNode() => null;

    public Animator? GetCupAnimator() => null;

    public void ShowIntroduced() { }
}
