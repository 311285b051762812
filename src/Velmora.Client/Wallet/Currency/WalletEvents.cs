namespace Velmora.Client.Wallet;

/// <summary>A count of the wallet changed: what it is now, and by how much, negative for a spend.</summary>
public abstract class CountChangedEvent(string type, int currentNumber, int changedNumber) : BaseEvent(type)
{
    public int CurrentNumber { get; } = currentNumber;

    /// <summary>New minus old.</summary>
    public int ChangedNumber { get; } = changedNumber;
}

/// <summary>The coin balance was set, to the same value or another.</summary>
public sealed class CoinChangedEvent(int currentNumber, int changedNumber, bool disEvent = true)
    : CountChangedEvent(EventType, currentNumber, changedNumber)
{
    public const string EventType = "COIN_CHANGED";

    /// <summary>What the caller of the change asked for, passed on to the listeners.</summary>
    public bool DisEvent { get; } = disEvent;
}

/// <summary>Diamonds were added or spent.</summary>
public sealed class DiamondChangedEventd(int currentNumber, int changedNumber)
    : CountChangedEvent(EventType, currentNumber, changedNumber)
{
    public const string EventType = "DIAMOND_CHANGED";
}

/// <summary>The older balance that only the save format still keeps changed.</summary>
public sealed class DebrisChangedEvent(int currentNumber, int changedNumber)
    : CountChangedEvent(EventType, currentNumber, changedNumber)
{
    public const string EventType = "DEBRIS_CHANGED";
}

/// <summary>The stars of the festival restaurants changed.</summary>
public sealed class FSStarChangedEvent(int currentNumber, int changedNumber)
    : CountChangedEvent(EventType, currentNumber, changedNumber)
{
    public const string EventType = "FSSTAR_CHANGED";
}

/// <summary>A boost was used, and where.</summary>
public sealed class UseItemEvent(BoostTypeEnum itemType, UseItemEvent.Location location) : BaseEvent(EventType)
{
    public const string EventType = "USE_ITEM";

    public enum Location
    {
        BeforeLevel = 0,
        LevelContinue = 1,
        InLevel = 2,
    }

    public BoostTypeEnum itemType { get; } = itemType;
    public Location location { get; } = location;
}
