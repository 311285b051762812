namespace Velmora;

/// <summary>A level has been built and is about to run.</summary>
public sealed class LevelBeginEvent() : BaseEvent(EventType)
{
    public const string EventType = "LEVEL_BEGIN";
}
