namespace Velmora.Config;

/// <summary>An item of the shop, from the global config. Other records and the shop name items by <see cref="Id"/>.</summary>
public sealed class ShopConfig
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }

    /// <summary>How many diamonds a diamond item gives.</summary>
    public int Amount { get; set; }

    /// <summary>In US dollars: shown as "${0}" when the store gives no price, and the undiscounted price of a sale.</summary>
    public float Price { get; set; }
    public float Discount { get; set; }

    /// <summary>The store's product id, also reported with the item's analytics events.</summary>
    public string? Product_Id { get; set; }
    public string? Product_Id_IOS { get; set; }
    public float Best_Deal { get; set; }

    /// <summary>What buying the item grants: a product kind of the store, from 0 (diamonds) to 13 (summer challenge).</summary>
    public int ProductType { get; set; }
    public string? Gems { get; set; }
    public string? Image { get; set; }
}
