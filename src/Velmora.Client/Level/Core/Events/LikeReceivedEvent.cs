namespace Velmora;

/// <summary>The happy customers of a closed attempt at a happy level.</summary>
public sealed class LikeReceivedEvent(int likeCount, bool isSucessful) : BaseEvent(EventType)
{
    public const string EventType = "LIKE_RECEIVED";

    public int LikeCount { get; } = likeCount;
    public bool IsSucessful { get; } = isSucessful;
}
