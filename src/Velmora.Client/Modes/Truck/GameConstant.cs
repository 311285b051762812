namespace Gameplay.CrazyTruck;

/// <summary>The limits of the truck mode.</summary>
public static class GameConstant
{
    public const int MAX_SELECTED_FOOD_COUNT = 4;
    public const int MAX_IN_QUEUE_CUSTOMER = 6;
    public const int FOOD_COUNT_IN_UI_GROUP = 2;
}
