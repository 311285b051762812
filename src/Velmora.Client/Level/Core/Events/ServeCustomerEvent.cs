namespace Velmora;

/// <summary>The customers whose whole order was served in a closed attempt.</summary>
public sealed class ServeCustomerEvent(int customerCount, bool isSucessful) : BaseEvent(EventType)
{
    public const string EventType = "SERVE_CUSTOMER";

    public int CustomerCount { get; } = customerCount;
    public bool IsSucessful { get; } = isSucessful;
}
