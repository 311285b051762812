namespace Velmora.Config;

/// <summary>A payment group of a sale bundle, with the first entries of its two chains of offers.</summary>
public sealed class SaleUserGroupConfig : PaymentGroupConfig
{
    public string? Desc1 { get; set; }
    public string? Desc2 { get; set; }
    public int DoubleSaleListId { get; set; }
    public int SingleSaleListId { get; set; }
}
