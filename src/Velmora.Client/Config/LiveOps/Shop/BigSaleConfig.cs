namespace Velmora.Config;

/// <summary>The big-sale bag (1) or the limited-time offer (101).</summary>
public sealed class BigSaleConfig
{
    public int ID { get; set; }
    public int ShopId { get; set; }
    public string? Name { get; set; }

    /// <summary>Item ids and their counts, as decimal numbers separated by ",".</summary>
    public string? ItemId { get; set; }
    public string? ItemNum { get; set; }
    public string? Off { get; set; }

    /// <summary>The offer shows once the highest level reached is at least this.</summary>
    public int UnlockLevel { get; set; }

    /// <summary>The levels to pass on one day before the offer shows again are drawn from these two, both included.</summary>
    public int RollLevel1 { get; set; }
    public int RollLevel2 { get; set; }
}
