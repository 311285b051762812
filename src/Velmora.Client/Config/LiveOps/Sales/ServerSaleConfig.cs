using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>One sale offer of a bundle activity, as the server describes it.</summary>
public sealed class ServerSaleConfig
{
    private const int DiamondItemId = 101;

    public int Id { get; set; }

    /// <summary>The shop item that sells the offer.</summary>
    public int ShopItemId { get; set; }

    /// <summary>The offer's own buy limit, for when no sale list entry brought it in.</summary>
    public int MaxBuyCount { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }
    public int Discount { get; set; }
    public float Price { get; set; }
    public string? CurPrice { get; set; }
    public List<int>? RewardItemList { get; set; }
    public List<int>? RewardItemCountList { get; set; }

    /// <summary>The single-sale list entry that brought the offer in, while its chain was followed.</summary>
    [JsonIgnore]
    public SingleSaleListConfig? Single { get; set; }

    /// <summary>The double-sale list entry that brought the offer in.</summary>
    [JsonIgnore]
    public DoubleSaleListConfig? Double { get; set; }

    /// <summary>The position of the first diamonds among the contents, or -1.</summary>
    public int GetGemIndex() => RewardItemList?.IndexOf(DiamondItemId) ?? -1;
}

/// <summary>An entry of a chain of offers shown one at a time.</summary>
public sealed class SingleSaleListConfig
{
    public int Id { get; set; }

    /// <summary>The buy limit of the offer on this entry, in place of the offer's own.</summary>
    public int MaxBuyCount { get; set; }
    public int NextSaleId { get; set; }
    public int SaleConfigId { get; set; }
}

/// <summary>An entry of a chain of offers shown two side by side.</summary>
public sealed class DoubleSaleListConfig
{
    public int Id { get; set; }
    public int MaxBuyCount { get; set; }
    public int NextSaleId { get; set; }
    public List<int>? SaleConfigId { get; set; }
}
