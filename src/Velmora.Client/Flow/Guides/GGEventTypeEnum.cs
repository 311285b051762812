namespace Velmora;

/// <summary>What happened in a running level, as the in-level guide hears it; also the conditions that end a step.</summary>
public enum GGEventTypeEnum
{
    None = 0,
    LevelStart = 1,
    LevelFailed = 2,
    LevelSuccess = 3,
    CustomerShowOrder = 11,
    CustomerProduced = 12,
    AreaWorkFinished = 21,
    AreaWorkStart = 22,
    FoodDone = 31,
    FoodBurn = 32,
    DropFood = 33,
    GuideFinished = 34,
    Immediately = 41,
    TouchAny = 42,
    TouchSmallFoodButton = 43,
    TouchBigFoodButton = 44,
    TouchArea = 45,
    TouchHole = 47,
    PopLevelFailedUI = 48,
    ProvideFood = 49,
    AreaBeginTurnOver = 50,
}

/// <summary>Whether a tap on a guide's mask hit its hole.</summary>
public enum GGTouchMaskEnum
{
    Within = 0,
    Outside = 1,
}

/// <summary>Which groups an event may start: once each, again and again, or only those of failures.</summary>
public enum GameGuideActionType
{
    Normal = 0,
    Unlimit = 1,
    Ignore = 2,
}
