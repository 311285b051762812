namespace Velmora.Client.Shop;

/// <summary>What the customer-shop event puts on sale: the customer, its open conditions and the wins it waits for.</summary>
public sealed class CustomShopActiveConfig
{
    public int CustomerId { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }
    public int PassLevelLimit { get; set; }
}

/// <summary>The discount of one customer: its new price in visitor cash and the label shown with it.</summary>
public sealed class CustomShopCustomrValue
{
    public int Id { get; set; }
    public int discountPrice { get; set; }
    public string? discountRate { get; set; }
}
