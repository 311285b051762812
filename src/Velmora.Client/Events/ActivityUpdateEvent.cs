namespace Velmora.Client.Events;

/// <summary>
/// An activity of the server's list changed, and its model has heard of it; the lobby buttons reload. It names the
/// activity's kind and id; raised without them, by a feature outside the list, every button is tried again.
/// </summary>
public sealed class ActivityUpdateEvent(EActivityType? kind = null, string? activityId = null) : BaseEvent(EventType)
{
    public const string EventType = "ACTIVITY_UPDATE";

    /// <summary>The kind of the activity that changed; none when the cause was not one activity.</summary>
    public EActivityType? Kind { get; } = kind;

    /// <summary>The id of the activity that changed.</summary>
    public string? ActivityId { get; } = activityId;
}
