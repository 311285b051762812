namespace Gameplay.CrazyTruck;

/// <summary>The targets and limits of a truck level.</summary>
public static class Conditions
{
    public enum SuccessType
    {
        None = 0,
        CustomerCount = 1,
        ScoreCount = 2,
    }

    public enum FailType
    {
        None = 0,
        TimeUp = 1,
        ServeCount = 2,
        CustomerCount = 3,
        CustomerOut = 4,
        GiveUp = 5,
    }
}
