namespace Velmora.Client.Modes.NoDieChallenge;

/// <summary>The endless challenge's energy changed, or a display asks to be filled in (a change of 0).</summary>
public sealed class NoDieChallengeEnergyChangedEvent(int currentNumber, int changedNumber) : BaseEvent(EventType)
{
    public const string EventType = "NO_DIE_CHALLENGE_ENERGY_CHANGED";

    public int CurrentNumber { get; } = currentNumber;

    /// <summary>The new count less the stored count before the change.</summary>
    public int ChangedNumber { get; } = changedNumber;
}
