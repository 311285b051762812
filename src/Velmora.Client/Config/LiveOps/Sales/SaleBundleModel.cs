namespace Velmora.Config;

/// <summary>One offer of a bundle activity, as the sale model builds it from the server's records.</summary>
public sealed class SaleBundleModel
{
    public string? ServerBundleId { get; set; }

    /// <summary>The server bundle id, "_" and the offer's running number within the bundle, from 0.</summary>
    public string? ClientBundleId { get; set; }
    public ulong StartTime { get; set; }
    public ulong EndTime { get; set; }
    public bool ManualEnd { get; set; }
    public List<string>? ResourcePath { get; set; }
    public List<string>? RewardItemPic { get; set; }
    public ServerSaleConfig? ServerSaleConfig { get; set; }
    public ServerSaleUIConfig? ServerSaleUIConfig { get; set; }

    /// <summary>The client record of the offer. Its lists are those of the server records, not copies.</summary>
    public SaleConfig ToSaleConfig()
    {
        var sale = ServerSaleConfig ?? new();
        var window = ServerSaleUIConfig ?? new();
        return new SaleConfig
        {
            ServerActivityBundleId = ServerBundleId,
            ActivityBundleId = ClientBundleId,
            StartTime = StartTime,
            EndTime = EndTime,
            ManualEnd = ManualEnd,
            Id = sale.Id,
            ShopItemId = sale.ShopItemId,
            MaxBuyCount = sale.MaxBuyCount,
            OpenType = sale.OpenType,
            OpenTypeParam = sale.OpenTypeParam,
            Discount = sale.Discount,
            Price = sale.Price,
            CurPrice = sale.CurPrice,
            RewardItemList = sale.RewardItemList,
            RewardItemCountList = sale.RewardItemCountList,
            Name = window.Name,
            ShowUI = window.ShowUI,
            MainUIButton = window.MainUIButton,
            Atlas = window.Atlas,
            RewardItemPic = RewardItemPic,
            Single = sale.Single,
            Double = sale.Double,
        };
    }
}
