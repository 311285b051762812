namespace Velmora.Client.Shop;

/// <summary>The boosts held changed.</summary>
public sealed class RefreshBoostStoreEvent() : BaseEvent(EventType)
{
    public const string EventType = "REFRESH_BOOST_STORE";
}

/// <summary>A bought product was delivered, or could not be.</summary>
public sealed class RefreshPurchaseStoreEvent() : BaseEvent(EventType)
{
    public const string EventType = "REFRESH_PURCHASE_STORE";
}
