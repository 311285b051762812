namespace Gameplay.CrazyTruck;

/// <summary>One ruling: its kind, and the food picked for the two pick rulings.</summary>
public readonly record struct JudgeEvent(JudgeEventType type, int id = 0)
{
    public static JudgeEvent Nothing => new(JudgeEventType.Nothing);
}
