namespace Velmora.Config;

/// <summary>A special offer of the global config; the first is the starter pack.</summary>
public sealed class SpecialOfferConfig
{
    public int Id { get; set; }
    public int OfferType { get; set; }
    public int ShopItemId { get; set; }
    public string? Group { get; set; }

    /// <summary>How often the offer can be bought in all.</summary>
    public int MaxBuyCount { get; set; }
    public int StartTime { get; set; }
    public int EndTime { get; set; }

    /// <summary>Seconds the offer stays available from the moment it began.</summary>
    public int Duration { get; set; }
    public string? Title { get; set; }
    public string? Desc { get; set; }
    public string? Discount { get; set; }
    public string? OriginPrice { get; set; }

    /// <summary>The price text shown when the store gives none.</summary>
    public string? CurPrice { get; set; }

    /// <summary>Open conditions, each with the parameter at the same position of <see cref="OpenTypeParam"/>.</summary>
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }

    /// <summary>Item ids of the contents, each with the count at the same position of <see cref="RewardItemCountList"/>.</summary>
    public List<int>? RewardItemList { get; set; }
    public List<int>? RewardItemCountList { get; set; }
    public string? Icon { get; set; }
}
