namespace Velmora;

/// <summary>The bottle leaves the cup; after the last job it rests at home.</summary>
public sealed class BottleAndCupStateCarry(BottleAndCupClipData clipData) : AnimBaseState(clipData)
{
    public override void Enter() =>
        clipData.PlayPair(BottleAndCupClipData.C_BottleCarry, BottleAndCupClipData.C_CupCarry);

    public override void Tick(float dt)
    {
        if (clipData.workTime < clipData.workEndTime)
            return;
        if (clipData.IsLast)
        {
            clipData.PlayPair(BottleAndCupClipData.C_BottleIdle, BottleAndCupClipData.C_CupIdle);
            clipData.bottleAndCup?.GoHome();
        }
        clipData.isFinish = true;
    }
}
