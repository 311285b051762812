namespace Velmora.Config;

/// <summary>The settings of the customer-cabin event; the first entry applies.</summary>
public sealed class CustomShopActiveConfig
{
    /// <summary>The customer whose cabin shop opens; 0 or less is none.</summary>
    public int CustomerId { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }
    public int PassLevelLimit { get; set; }
}

/// <summary>The discount of one cabin customer.</summary>
public sealed class CustomShopCustomrValue
{
    /// <summary>The customer id; the entry of the event's customer applies.</summary>
    public int Id { get; set; }
    public int discountPrice { get; set; }
    public string? discountRate { get; set; }
}
