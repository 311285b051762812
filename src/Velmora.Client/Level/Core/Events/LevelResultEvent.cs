namespace Velmora;

/// <summary>An attempt at a level was closed, passed or not.</summary>
public sealed class LevelResultEvent(bool isSuccess) : BaseEvent(EventType)
{
    public const string EventType = "LEVEL_RESULT";

    public bool IsSuccess { get; } = isSuccess;
}
