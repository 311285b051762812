namespace Velmora.Client.Events;

/// <summary>An activity of the server's list changed, and its model has heard of it; the lobby buttons reload.</summary>
public sealed class ActivityUpdateEvent() : BaseEvent(EventType)
{
    public const string EventType = "ACTIVITY_UPDATE";
}
