namespace Velmora;

/// <summary>What a level asks the player to reach, as its config names it.</summary>
public enum LevelPassType
{
    Coin = 0,
    Dish = 1,
    Like = 2,
    Combocoins = 3,
}

/// <summary>What ends a level: the last customer, or the clock.</summary>
public enum GlobalLimitType
{
    PeopleNum = 0,
    TimeOut = 1,
}
