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
