namespace Velmora;

/// <summary>The fixed numbers and names of a cooking level, read by the desk, its devices, the customers and the HUD.</summary>
public static class GameCommonConst
{
    /// <summary>Seats of the desk, "NPC/Seat1" to "NPC/Seat4".</summary>
    public const int C_SeatCount = 4;

    /// <summary>Entrances of the desk, "NPC/Entrance1" (left) and "NPC/Entrance2" (right).</summary>
    public const int C_EntranceCount = 2;

    /// <summary>Customers on screen at most.</summary>
    public const int C_MaxCustomerCount = 4;

    /// <summary>The highest upgrade level; level variants are the children "Level0" to "Level2".</summary>
    public const int C_MaxUpgradeLevel = 2;

    /// <summary>The share of an order's price that a quick customer adds as a tip.</summary>
    public const float C_TipRatio = 0.2f;

    /// <summary>Customers that one add-customer offer brings.</summary>
    public const int C_AddCustomerCountOnce = 3;

    /// <summary>Seconds within which a second tap on the same area counts as a double tap.</summary>
    public const float C_ClickDeltaTimeDuration = 0.4f;

    /// <summary>The tag of the nodes that a device's tap pulse scales.</summary>
    public const string C_DoScaleTag = "DoScale";

    /// <summary>The tag of the animations that a cooker sets back when it pauses.</summary>
    public const string C_ResetAnimTag = "ResetAnim";

    /// <summary>The last cooking phase index.</summary>
    public const int C_MaxPhase = 2;

    /// <summary>Second-chance offers in one level at most.</summary>
    public const int C_MaxSecondChanceBoostTime = 99;

    /// <summary>Seconds a served customer shows its happy face.</summary>
    public const float C_CustomerHappyDuration = 2.0f;

    /// <summary>Remaining seconds at which a timed level warns that it closes.</summary>
    public const int C_ShowCloseTime = 3;

    /// <summary>Remaining customers at which a level counted in customers warns that it closes.</summary>
    public const int C_ShowCloseCustomerCount = 1;
}
