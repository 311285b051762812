namespace Velmora;

/// <summary>Sent as a piece of furniture is about to be bought.</summary>
public sealed class BuyDecoItemEvent() : BaseEvent(EventType)
{
    // The trailing blank is part of the event's name.
    public const string EventType = "BUY_DECO_ITEM ";
}
