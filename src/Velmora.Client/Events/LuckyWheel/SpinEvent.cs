namespace Velmora.Client.Events;

/// <summary>A turn of the lucky wheel has started; the daily task of spins counts it.</summary>
public sealed class SpinEvent() : BaseEvent(EventType)
{
    public const string EventType = "SPIN";
}
