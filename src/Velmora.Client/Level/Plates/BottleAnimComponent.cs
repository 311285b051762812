namespace Velmora;

/// <summary>
/// A prop that visits the working cookers one after another. Every visit has the same length, chosen so that one
/// visit to each working cooker fills the longest time left.
/// </summary>
public class BottleAnimComponent : AnimComponent
{
    /// <summary>Seconds after arriving at a cooker when the work clip starts, and before leaving when it ends.</summary>
    public const float C_MoveClipTime = 0.2f;

    /// <summary>Indices of the cookers already visited during their current cooking.</summary>
    public List<int> PlayedIndexList = [];

    /// <summary>Time left of the current visit; 0 or less when no visit runs.</summary>
    public float WorkAnimTime;

    /// <summary>Length of one visit.</summary>
    public float CurrentGapAnimTime;

    public override void CookStartWorkEvent(CookComponent cook)
    {
        if (UseInstantBoost)
            return;
        var (count, longest) = CountWorking();
        if (longest <= 0)
            return;
        CurrentGapAnimTime = longest / count;
        if (WorkAnimTime <= 0)
            TryStartAnim();
        else if (WorkAnimTime > CurrentGapAnimTime)
            WorkAnimTime = CurrentGapAnimTime;
    }

    public override void CookEndWorkEvent()
    {
        if (!UseInstantBoost)
            ForgetFinished(PlayedIndexList);
    }

    public override void Tick(float dt)
    {
        if (IsPause || WorkAnimTime <= 0)
            return;
        var left = WorkAnimTime - dt;
        if (WorkAnimTime > C_MoveClipTime && left <= C_MoveClipTime)
            PlayClip(C_Move2Clip);
        WorkAnimTime = left;
        if (left <= 0)
            TryStartAnim();
    }

    public override void Pause() => IsPause = true;

    public override void Resume() => IsPause = false;

    public override void Reset()
    {
        // A work clip still pending from the visit would otherwise start at rest.
        StopAllRoutines();
        WorkAnimTime = 0;
        CurrentGapAnimTime = 0;
        PlayedIndexList.Clear();
        Owner.LocalPosition = DefaultPos;
        PlayClip(C_IdleClip);
    }

    /// <summary>Visits the next cooker, or rests when every working cooker has been visited.</summary>
    protected void TryStartAnim()
    {
        var next = ChooseNextCook(PlayedIndexList);
        if (next < 0)
        {
            Reset();
            return;
        }
        if (WorkAnimTime > 0)
            return;
        PlayedIndexList.Add(next);
        MoveTo(Cooks[next]);
        WorkAnimTime = CurrentGapAnimTime;
        PlayClip(C_MoveClip);
        // On the engine's game time, which the device's own pause does not hold.
        StartRoutine(CommonUtils.DelayWork(C_MoveClipTime, () => PlayClip(C_WorkClip)));
    }

    /// <summary>Puts the device at the cooker's anim node.</summary>
    protected virtual void MoveTo(CookComponent cook) => Owner.Position = cook.GetAnimNodePos();
}
