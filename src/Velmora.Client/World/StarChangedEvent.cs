namespace Velmora;

/// <summary>The stars held changed: how many are held now and how many were added.</summary>
public sealed class StarChangedEvent(int currentNumber, int changedNumber) : BaseEvent(EventType)
{
    public const string EventType = "STAR_CHANGED";

    public int CurrentNumber { get; } = currentNumber;

    public int ChangedNumber { get; } = changedNumber;
}
