namespace Velmora;

/// <summary>The bottle arrives at the cup.</summary>
public sealed class BottleAndCupStateMove(BottleAndCupClipData clipData) : AnimBaseState(clipData)
{
    /// <summary>Seconds in this state before the pouring starts.</summary>
    public const float C_MoveTime = 0.2f;

    /// <summary>Seconds in this state.</summary>
    public float time;

    public override void Enter()
    {
        time = 0;
        clipData.PlayPair(BottleAndCupClipData.C_BottleMove, BottleAndCupClipData.C_CupMove);
    }

    public override void Tick(float dt)
    {
        time += dt;
        if (time > C_MoveTime)
            clipData.ChangeState(new BottleAndCupStateWork(clipData));
        CarryWhenDue();
    }
}
