namespace Velmora.Client.Wallet;

/// <summary>The coin balance was set, to the same value or another.</summary>
public sealed class CoinChangedEvent(int currentNumber, int changedNumber, bool disEvent = true) : BaseEvent(EventType)
{
    public const string EventType = "COIN_CHANGED";

    public int CurrentNumber { get; } = currentNumber;

    /// <summary>New minus old.</summary>
    public int ChangedNumber { get; } = changedNumber;

    /// <summary>What the caller of the change asked for, passed on to the listeners.</summary>
    public bool DisEvent { get; } = disEvent;
}

/// <summary>Diamonds were added or spent; a spend has a negative change.</summary>
public sealed class DiamondChangedEventd(int currentNumber, int changedNumber) : BaseEvent(EventType)
{
    public const string EventType = "DIAMOND_CHANGED";

    public int CurrentNumber { get; } = currentNumber;
    public int ChangedNumber { get; } = changedNumber;
}

/// <summary>The older balance that only the save format still keeps changed.</summary>
public sealed class DebrisChangedEvent(int currentNumber, int changedNumber) : BaseEvent(EventType)
{
    public const string EventType = "DEBRIS_CHANGED";

    public int CurrentNumber { get; } = currentNumber;
    public int ChangedNumber { get; } = changedNumber;
}

/// <summary>The stars of the festival restaurants changed.</summary>
public sealed class FSStarChangedEvent(int currentNumber, int changedNumber) : BaseEvent(EventType)
{
    public const string EventType = "FSSTAR_CHANGED";

    public int CurrentNumber { get; } = currentNumber;
    public int ChangedNumber { get; } = changedNumber;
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
