namespace Velmora.Client.Shop;

/// <summary>
/// A bought product was confirmed in its purchase window: the shop id, the point the diamonds fly from, the amount
/// and the bundle id. A shop id of 0 only says that the first-charge offer is over.
/// </summary>
public sealed class GameShopPurchaseItemSuccessEvent(int shopId, float x, float y, int amount, int bundleId)
    : BaseEvent(EventType, [shopId, x, y, amount, bundleId])
{
    public const string EventType = "GAMESHOP_PURCHASE_ITEM_SUCCESS";

    public int ShopId { get; } = shopId;
    public Vector3 From { get; } = new(x, y, 0);
    public int Amount { get; } = amount;
    public int BundleId { get; } = bundleId;

    public static GameShopPurchaseItemSuccessEvent FirstChargeOver() => new(0, 0, 0, 0, 0);
}
