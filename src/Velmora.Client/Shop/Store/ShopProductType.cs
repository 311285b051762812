namespace Velmora.Client.Shop;

/// <summary>What a shop row sells, and so how its delivery is granted (<c>ShopConfig.ProductType</c>).</summary>
public enum ShopProductType
{
    DiamondPack = 0,
    Nothing = 1,
    SecondDiscountPack = 2,
    Bundle = 3,
    StarterPack = 4,
    SaleBundle = 5,
    PiggyBank = 6,
    FailBundle = 7,
    BigSale = 8,
    TimedBundle = 9,
    FestivalBundle = 10,
    CustomerCash = 11,
    DailyBundle = 12,
    SummerPass = 13,
}
