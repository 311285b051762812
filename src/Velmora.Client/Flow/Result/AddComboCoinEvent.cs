namespace Velmora;

/// <summary>The combo coins of a closed attempt at a level; the daily tasks count them.</summary>
public sealed class AddComboCoinEvent(int coinValue, bool isSucessful) : BaseEvent(EventType)
{
    public const string EventType = "ADD_COMBOCOIN";

    public int CoinValue { get; set; } = coinValue;

    /// <summary>The level was won.</summary>
    public bool IsSucessful { get; set; } = isSucessful;
}
