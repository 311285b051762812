namespace Velmora;

/// <summary>Asks whoever shows the stars where they are, through the callback.</summary>
public sealed class GetStarPosEvent(Action<Vector3>? starPos) : BaseEvent(EventType)
{
    public const string EventType = "GET_STAR";

    public Action<Vector3>? starPos { get; } = starPos;
}
