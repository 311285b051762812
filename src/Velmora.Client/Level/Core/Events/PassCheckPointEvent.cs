namespace Velmora;

/// <summary>A level was passed; the star is the last decimal digit of its id.</summary>
public sealed class PassCheckPointEvent(int checkPointPassStar) : BaseEvent(EventType)
{
    public const string EventType = "PASS_CHECKPOINT";

    public int CheckPointPassStar { get; } = checkPointPassStar;
}
