namespace Velmora;

/// <summary>The keys of the in-level bus. The comment of each says what its senders pass.</summary>
public static class GameEventConst
{
    /// <summary>A food of an order was served: food id (int), customer.</summary>
    public const string C_ProvideFood = "ProvideFood";

    /// <summary>A combo step: customer, combo count (int).</summary>
    public const string C_Combo = "Combo";

    public const string C_GameStart = "GameStart";

    /// <summary>The level's time or customers are used up, or a guide or the debug panel ends it.</summary>
    public const string C_GameEnd = "GameEnd";

    public const string C_GamePause = "GamePause";
    public const string C_GameResume = "GameResume";

    /// <summary>All foods of an order were served: customer.</summary>
    public const string C_OrderFinish = "OrderFinish";

    /// <summary>A boost is to be spent in the level: boost type.</summary>
    public const string C_UseBoost = "UseBoost";

    /// <summary>A boost earned by a rewarded video: boost type.</summary>
    public const string C_UseVideoBoost = "UseVideoBoost";

    /// <summary>A customer ran out of patience; the order settles with what was served: customer.</summary>
    public const string C_OrderHalfDone = "OrderHalfDone";

    /// <summary>Restart the level in place: list of boost types.</summary>
    public const string C_GameReset = "GameReset";

    public const string C_AutomaticGetSmallFoodSwitch = "C_AutomaticGetSmallFoodSwitch";
}
