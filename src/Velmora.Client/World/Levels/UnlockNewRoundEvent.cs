namespace Velmora;

/// <summary>A key box was paid and its round is open; the level list plays the opening for the box of that level.</summary>
public sealed class UnlockNewRoundEvent(int levelId) : BaseEvent(EventType)
{
    public const string EventType = "UNLOCK_NEW_ROUND";

    public int levelId { get; } = levelId;
}
