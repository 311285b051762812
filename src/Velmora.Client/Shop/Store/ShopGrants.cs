using Velmora.Client.Events;
using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>
/// Who grants a delivered product, by what its shop row sells. A feature that sells a new kind of product adds its
/// line here, pointing at the grant in its own folder; a kind without a line grants nothing. Each grant credits what
/// the product gives before it opens any window, which only shows it, and tells whether it paid: a grant that finds no
/// config, bundle or running feature for the product pays nothing and says so, so that the purchase is kept.
/// </summary>
public static class ShopGrants
{
    private static readonly Dictionary<ShopProductType, Func<ShopConfig, string, bool>> ByType = new()
    {
        [ShopProductType.DiamondPack] = (row, transaction) =>
            StoreUIModel.Instance.BuyGemShopItem(row, transaction, null),
        [ShopProductType.SecondDiscountPack] = (row, transaction) =>
            StoreSaleModel.Instance.SecondDiscountBuyDiscountGemShopItem(row.Id, transaction),
        [ShopProductType.Bundle] = (row, transaction) => StoreUIModel.Instance.GrantBundle(row, transaction),
        [ShopProductType.TimedBundle] = (row, transaction) => StoreUIModel.Instance.GrantBundle(row, transaction),
        [ShopProductType.DailyBundle] = (row, transaction) => StoreUIModel.Instance.GrantBundle(row, transaction),
        [ShopProductType.StarterPack] = StarterPackModel.GrantPurchase,
        [ShopProductType.SaleBundle] = (row, transaction) => SaleModel.Instance.GrantPurchase(row, transaction),
        [ShopProductType.PiggyBank] = (row, transaction) =>
            Manager<PiggyBankActivityModel>.Instance.GrantPurchase(row, transaction),
        [ShopProductType.FailBundle] = FailBundleModel.GrantPurchase,
        [ShopProductType.BigSale] = (row, transaction) => StoreUIModel.Instance.AddBigSaleGoods(row, transaction),
        [ShopProductType.FestivalBundle] = (row, transaction) =>
            Manager<FestivalBundleActivityModel>.Instance.GrantPurchase(row, transaction),
        [ShopProductType.CustomerCash] = (row, transaction) => StoreUIModel.Instance.BuyCustomerCash(row, transaction),
        [ShopProductType.SummerPass] = (_, _) => Manager<SummerChallengeModel>.Instance.Purchase(),
        // A row that sells nothing is delivered whole by granting nothing.
        [ShopProductType.Nothing] = (_, _) => true,
    };

    /// <summary>Whether a feature grants products of the kind.</summary>
    public static bool Sells(ShopProductType kind) => ByType.ContainsKey(kind);

    /// <summary>
    /// Grants a shop row by what it sells; false when it paid nothing: a kind that no feature sells, or a grant that
    /// could not pay.
    /// </summary>
    public static bool Grant(ShopConfig row, string transactionId)
    {
        if (ByType.TryGetValue((ShopProductType)row.ProductType, out var grant))
            return grant(row, transactionId);
        Log.Warning($"No feature sells the product type {row.ProductType} of shop item {row.Id}: nothing is granted");
        return false;
    }
}
