namespace Velmora.Client.Wallet;

/// <summary>The energy points were set, or unlimited energy began or ended (with a change of 0).</summary>
public sealed class EnergyChangedEvent(bool isEnergyUnlimited, int currentNumber, int changedNumber)
    : BaseEvent(EventType)
{
    public const string EventType = "ENERGY_CHANGED";

    public bool IsEnergyUnlimited { get; } = isEnergyUnlimited;
    public int CurrentNumber { get; } = currentNumber;

    /// <summary>New minus old points.</summary>
    public int ChangedNumber { get; } = changedNumber;
}

/// <summary>The energy of the festival restaurants changed.</summary>
public sealed class FSEnergyChangedEvent(bool isEnergyUnlimited, int currentNumber, int changedNumber)
    : BaseEvent(EventType)
{
    public const string EventType = "FSENERGY_CHANGED";

    public bool IsEnergyUnlimited { get; } = isEnergyUnlimited;
    public int CurrentNumber { get; } = currentNumber;
    public int ChangedNumber { get; } = changedNumber;
}

/// <summary>The endless challenge's own energy changed.</summary>
public sealed class EndlessActivityEnergyChangedEvent(int currentNumber, int changedNumber) : BaseEvent(EventType)
{
    public const string EventType = "ENDLESS_ACTIVITY_ENERGY_CHANGED";

    public int CurrentNumber { get; } = currentNumber;
    public int ChangedNumber { get; } = changedNumber;
}
