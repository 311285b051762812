namespace Velmora.Client.Wallet;

/// <summary>The energy points were set, or unlimited energy began or ended (with a change of 0).</summary>
public sealed class EnergyChangedEvent(bool isEnergyUnlimited, int currentNumber, int changedNumber)
    : CountChangedEvent(EventType, currentNumber, changedNumber)
{
    public const string EventType = "ENERGY_CHANGED";

    public bool IsEnergyUnlimited { get; } = isEnergyUnlimited;
}

/// <summary>The energy of the festival restaurants changed.</summary>
public sealed class FSEnergyChangedEvent(bool isEnergyUnlimited, int currentNumber, int changedNumber)
    : CountChangedEvent(EventType, currentNumber, changedNumber)
{
    public const string EventType = "FSENERGY_CHANGED";

    public bool IsEnergyUnlimited { get; } = isEnergyUnlimited;
}

/// <summary>The endless challenge's own energy changed.</summary>
public sealed class EndlessActivityEnergyChangedEvent(int currentNumber, int changedNumber)
    : CountChangedEvent(EventType, currentNumber, changedNumber)
{
    public const string EventType = "ENDLESS_ACTIVITY_ENERGY_CHANGED";
}
