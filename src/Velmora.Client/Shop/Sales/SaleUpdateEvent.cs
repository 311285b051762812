namespace Velmora.Client.Shop;

/// <summary>The list of sale bundles changed.</summary>
public sealed class SaleUpdateEvent() : BaseEvent(EventType)
{
    public const string EventType = "SALE_UPDATE";
}
