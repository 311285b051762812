namespace Velmora;

/// <summary>The bottle pours into the cup.</summary>
public sealed class BottleAndCupStateWork(BottleAndCupClipData clipData) : AnimBaseState(clipData)
{
    /// <summary>The pouring clips start on this tick in the state, counted from 0.</summary>
    public const int C_PourFrame = 2;

    /// <summary>Ticks in this state.</summary>
    public float frameIndex;

    public override void Enter() => frameIndex = 0;

    public override void Tick(float dt)
    {
        if (frameIndex == C_PourFrame)
            clipData.PlayPair(BottleAndCupClipData.C_BottleWork, BottleAndCupClipData.C_CupWork);
        frameIndex += 1;
        CarryWhenDue();
    }
}
