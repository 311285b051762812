namespace Velmora;

/// <summary>The tips of a closed attempt at a coin level, those of buffs included; the daily tasks count them.</summary>
public sealed class AddTipCoinEvent(int coinValue, bool isSucessful) : BaseEvent(EventType)
{
    public const string EventType = "ADD_TIPCOIN";

    public int CoinValue { get; set; } = coinValue;

    /// <summary>The level was won.</summary>
    public bool IsSucessful { get; set; } = isSucessful;
}
