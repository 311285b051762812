namespace Gameplay.CrazyTruck;

/// <summary>What happened in a truck level, as the rules tell it to the game and its window.</summary>
public enum JudgeEventType
{
    OneServeSuccess = 0,
    OneServeNoPatient = 1,
    OneServeLostPatient = 2,
    OneServeNoTime = 3,
    OneServeOneFoodFail = 4,
    OneServeOneFoodSuccess = 5,
    Nothing = 6,
    GameSuccess = 7,
    GameFail = 8,
    GameReset = 9,
    GameRevive = 10,
    GamePreparing = 11,
}

/// <summary>One ruling: its kind, and the food picked for the two pick rulings.</summary>
public readonly record struct JudgeEvent(JudgeEventType type, int id = 0)
{
    public static JudgeEvent Nothing => new(JudgeEventType.Nothing);
}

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

/// <summary>The limits of the truck mode.</summary>
public static class GameConstant
{
    public const int MAX_SELECTED_FOOD_COUNT = 4;
    public const int MAX_IN_QUEUE_CUSTOMER = 6;
    public const int FOOD_COUNT_IN_UI_GROUP = 2;
}
