namespace Velmora;

/// <summary>A state of a pouring job: the bottle arriving, pouring, or carrying on.</summary>
public abstract class AnimBaseState(BottleAndCupClipData clipData)
{
    /// <summary>Once this little time is left of a job, the bottle starts to carry on.</summary>
    public const float C_CarryTime = 0.2f;

    public BottleAndCupClipData clipData = clipData;

    public virtual void Enter() { }

    public virtual void Exit() { }

    public virtual void Tick(float dt) { }

    /// <summary>Carries on when the job is nearly over.</summary>
    protected void CarryWhenDue()
    {
        if (clipData.LeftTime <= C_CarryTime)
            clipData.ChangeState(new BottleAndCupStateCarry(clipData));
    }
}
