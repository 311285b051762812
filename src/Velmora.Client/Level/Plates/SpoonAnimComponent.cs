using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>
/// A utensil that rests beside a group of cookers, gets ready, flies to a working cooker, drops in, works there,
/// lifts out and flies on to the next. The fly and work phases stretch so that one visit to each working cooker
/// fills the longest cooking time left; the cooker being visited plays its work sound only while the spoon works
/// in it.
/// </summary>
public sealed partial class SpoonAnimComponent : AnimComponent
{
    /// <summary>At the highest upgrade level the spoon gets ready in this share of its clip.</summary>
    public const float C_QuickReadyRatio = 0.75f;

    private const int TopLevel = 2;

    // The cooker's work sound commands.
    private const int SoundStart = 1;
    private const int SoundStop = 2;
    private const int SoundResume = 3;
    private const int SoundPause = 4;

    public List<int> PlayedIndexList = [];

    /// <summary>What is left of the ready clip.</summary>
    public float ReadyLeftTime;

    /// <summary>What is left of the current visit cycle; 0 or less when no cycle runs.</summary>
    public double CurrentLeftTime;

    public float ReadyTime;
    public float FlyTime;
    public float WorkTime;
    public float DropTime;
    public float LiftTime;
    public SpoonAnimState spoonAnimState = SpoonAnimState.Idel;

    /// <summary>World position of the cooker being visited.</summary>
    public Vector3 currentTargetPos;

    /// <summary>The running fly movement.</summary>
    public Tween? moveTween;

    /// <summary>What is left of the current phase of the visit task.</summary>
    public float IEnumeratorLeftTime;

    /// <summary>Index in <see cref="AnimComponent.Cooks"/> of the cooker being visited.</summary>
    public int currnetAnimIndex = -1;

    /// <summary>Clip name by phase key.</summary>
    public Dictionary<string, string> AnimNameMap = [];

    private bool IsOut =>
        spoonAnimState is SpoonAnimState.Fly or SpoonAnimState.Drop or SpoonAnimState.Work or SpoonAnimState.Lift;

    /// <summary>The spoon's clips play on the animator of its chosen level picture.</summary>
    protected override Animator? FindAnimator(SceneObject? levelNode) => levelNode?.Get<Animator>();

    protected override void InitKind() => InitInfo();

    /// <summary>The clip names and the lengths of the fixed phases.</summary>
    public void InitInfo()
    {
        var prefix = ClipPrefix("map");
        AnimNameMap["idel"] = prefix + C_IdleClip;
        AnimNameMap["ready"] = prefix + "_drink_ready";
        AnimNameMap["move"] = prefix + C_MoveClip;
        AnimNameMap["drop"] = prefix + C_Move2Clip;
        AnimNameMap["work"] = prefix + C_WorkClip;
        AnimNameMap["lift"] = prefix + "_drink_move3";

        DropTime = CommonUtils.GetAnimTime(Animator, AnimNameMap["drop"]);
        LiftTime = CommonUtils.GetAnimTime(Animator, AnimNameMap["lift"]);
        ReadyTime = CommonUtils.GetAnimTime(Animator, AnimNameMap["ready"]);
        if (Level == TopLevel)
            ReadyTime *= C_QuickReadyRatio;
        ReadyLeftTime = ReadyTime;
    }

    /// <summary>Spreads the longest cooking time left over one visit to each working cooker.</summary>
    public override void CookStartWorkEvent(CookComponent cook)
    {
        if (UseInstantBoost)
            return;
        var (count, longest) = CountWorking();
        if (longest <= 0)
            return;

        var fixedPhases = DropTime + LiftTime;
        var atRest = !IsOut;
        var ready = atRest ? ReadyLeftTime : 0;
        var share = (longest - ready - count * fixedPhases) / count * 0.5f;
        var visit = ready + share + DropTime + share + LiftTime;
        FlyTime = WorkTime = share;

        if (CurrentLeftTime <= 0)
        {
            TryStartAnim();
            return;
        }
        if (CurrentLeftTime > visit)
        {
            CurrentLeftTime = visit;
            StopAllRoutines();
            var from = spoonAnimState == SpoonAnimState.Drop ? SpoonAnimState.Work : spoonAnimState;
            StartRoutine(SwitchAnim(currentTargetPos, from, FlyTime, WorkTime));
            return;
        }
        // The running cycle stays; the visits after it share what it leaves. A lone cooker has no later visits to
        // share among, so the times just spread stand.
        if (count > 1)
        {
            var rest = longest - ready - (float)CurrentLeftTime - (count - 1) * fixedPhases;
            FlyTime = WorkTime = rest / (count - 1) * 0.5f;
        }
    }

    public override void CookEndWorkEvent()
    {
        if (!UseInstantBoost)
            ForgetFinished(PlayedIndexList);
    }

    public override void Tick(float dt)
    {
        if (IsPause)
            return;
        if (CurrentLeftTime > 0)
        {
            CurrentLeftTime -= dt;
            if (CurrentLeftTime <= 0)
                TryStartAnim();
        }
        if (IEnumeratorLeftTime > 0)
            IEnumeratorLeftTime -= dt;
        if (spoonAnimState != SpoonAnimState.Idel && ReadyLeftTime > 0)
            ReadyLeftTime -= dt;
    }

    public override void Pause()
    {
        if (IsPause)
            return;
        IsPause = true;
        Animator?.Speed = 0;
        moveTween?.Pause();
        SwitchCookWorkSound(SoundPause);
    }

    public override void Resume()
    {
        if (!IsPause)
            return;
        IsPause = false;
        Animator?.Speed = 1;
        moveTween?.Resume();
        SwitchCookWorkSound(SoundResume);
    }

    public override void Reset()
    {
        StopAllRoutines();
        Tweens.Kill(Owner);
        moveTween = null;
        CurrentLeftTime = 0;
        IEnumeratorLeftTime = 0;
        ReadyLeftTime = ReadyTime;
        PlayedIndexList.Clear();
        Owner.LocalPosition = DefaultPos;
        spoonAnimState = SpoonAnimState.Idel;
        PlayPhaseClip("idel");
        foreach (var cook in Cooks)
            cook.SwitchWorkSound(SoundStop, true);
    }
}
