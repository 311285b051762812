namespace Velmora;

/// <summary>What a closed attempt at a level served, food by food; the daily tasks count it.</summary>
public sealed class DishSentEvent(Dictionary<string, int> foodCountMap, bool isSucessful) : BaseEvent(EventType)
{
    public const string EventType = "DISH_SENT";

    /// <summary>The number served, by food id as text.</summary>
    public Dictionary<string, int> FoodCountMap { get; set; } = foodCountMap;

    /// <summary>The level was won.</summary>
    public bool IsSucessful { get; set; } = isSucessful;
}
