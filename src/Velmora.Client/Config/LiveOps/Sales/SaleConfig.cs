using System.Text.Json.Serialization;

namespace Velmora.Config;

/// <summary>One sale offer of one bundle activity, as the sale windows, the home-screen buttons and the grant read it.</summary>
public sealed class SaleConfig
{
    private const int DiamondItemId = 101;
    private const int UnlimitedEnergyItemId = 302;
    private const int FestivalUnlimitedEnergyItemId = 304;

    public string? ServerActivityBundleId { get; set; }
    public string? ActivityBundleId { get; set; }

    /// <summary>The bundle activity's start and end, in server milliseconds.</summary>
    public ulong StartTime { get; set; }
    public ulong EndTime { get; set; }
    public bool ManualEnd { get; set; }
    public int Id { get; set; }
    public int ShopItemId { get; set; }
    public int MaxBuyCount { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }
    public int Discount { get; set; }
    public float Price { get; set; }

    /// <summary>The price text shown when the store gives none.</summary>
    public string? CurPrice { get; set; }
    public List<int>? RewardItemList { get; set; }
    public List<int>? RewardItemCountList { get; set; }
    public string? Name { get; set; }
    public string? ShowUI { get; set; }
    public string? MainUIButton { get; set; }
    public string? Atlas { get; set; }
    public List<string>? RewardItemPic { get; set; }

    [JsonIgnore]
    public SingleSaleListConfig? Single { get; set; }

    [JsonIgnore]
    public DoubleSaleListConfig? Double { get; set; }

    /// <summary>The shop item bought for the offer.</summary>
    public ShopConfig GetShopConfig() => CookingGlobalConfigManager.Instance.GetShopConfig(ShopItemId);

    /// <summary>The buy limit of the list entry that brought the offer in, or else the offer's own.</summary>
    public int GetMaxSellCount() => Single?.MaxBuyCount ?? Double?.MaxBuyCount ?? MaxBuyCount;

    /// <summary>The position of the first diamonds among the contents, or -1.</summary>
    public int GetGemIndex() => RewardItemList?.IndexOf(DiamondItemId) ?? -1;

    /// <summary>Whether the content item at that position is unlimited energy, whose count is in seconds.</summary>
    public bool IsInfinityEnergy(int rewardIndex) =>
        RewardItemList![rewardIndex] is UnlimitedEnergyItemId or FestivalUnlimitedEnergyItemId;
}
