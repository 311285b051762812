using Velmora.Client.Core;

namespace Velmora;

/// <summary>
/// A guide event of the level: sent on the global bus, or handed straight to the in-level guide for the failures
/// that it may explain before the level ends.
/// </summary>
public sealed class GuideGameEvent : BaseEvent
{
    public const string EventType = "GUIDE_GAME_EVENT";

    public GuideGameEvent(GGEventTypeEnum type, int paramId)
        : base(EventType) => (GuideEventType, ParamId) = (type, paramId);

    public GGEventTypeEnum GuideEventType { get; }

    public int ParamId { get; }

    public int DropFoodId { get; set; }

    public int DropAreaId { get; set; }

    public int BurnFoodId { get; set; }

    public int BurnAreaId { get; set; }

    /// <summary>The customer whose patience ran out, for that failure.</summary>
    public Customer? LeaveCustomer { get; set; }

    /// <summary>Runs once the event has been handled: at once, or when the guide that it started ends.</summary>
    public Action? EndAction { get; set; }

    /// <summary>Sends the event on the global bus; it arrives in a later frame, and only when someone listens.</summary>
    public static bool Raise(GGEventTypeEnum type, int paramId) =>
        EventDispatcher.Instance.DispatchEvent(new GuideGameEvent(type, paramId));

    /// <summary>Sends an event made by the caller on the global bus.</summary>
    public bool Raise() => EventDispatcher.Instance.DispatchEvent(this);
}
