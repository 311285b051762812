using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using VelmSDK.Storage;

namespace Velmora.Driver.Shots;

/// <summary>An offer's window over the lobby, for a player a few restaurants in who has never paid.</summary>
public abstract class OfferShowcase : ShopShowcase
{
    public override double SettleSeconds => 1.2;
}

public sealed class StarterPackShowcase : OfferShowcase
{
    public override string Name => "window-starter-pack";

    protected override void Dress(StorageCook cook)
    {
        base.Dress(cook);
        var pack = new StarterPackModel();
        pack.Init();
        pack.ToGlobal();
        // Begun a day and a half ago: about 36 hours of the three days are left.
        cook.StarterPackBeginTime = DateTimeOffset
            .FromUnixTimeMilliseconds(CommonUtils.GetTimeStamp() - 36 * 3_600_000L)
            .UtcTicks;
    }

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.UIStarterPack);
}

public sealed class FirstRechargeNoticeShowcase : OfferShowcase
{
    public override string Name => "window-first-recharge-notice";

    protected override void ShowWindow() => UIFirstRechargeNoticeController.Open();
}

/// <summary>A promotion of the diamond packs that has eleven hours left.</summary>
public abstract class PromotionNoticeShowcase : OfferShowcase
{
    protected static StoreSaleConfigModel Promotion(StoreSaleGemType kind)
    {
        var now = (ulong)CommonUtils.GetTimeStamp();
        var sale = new StoreSaleConfigModel
        {
            ShopItemId = 2,
            StoreSaleInsId = "showcase",
            StartTime = now - 3_600_000,
            EndTime = now + 11 * 3_600_000UL,
            ConfiguredType = kind,
            StoreSaleData1 = kind == StoreSaleGemType.BuyGetFree ? 2 : 1,
            StoreSaleData2 = 1,
        };
        StoreSaleModel.Instance.SaleConfigs[sale.ShopItemId] = sale;
        return sale;
    }
}

public sealed class SecondDiscountNoticeShowcase : PromotionNoticeShowcase
{
    public override string Name => "window-second-discount-notice";

    protected override void ShowWindow() =>
        UISecondDiscountNoticeController.Open(Promotion(StoreSaleGemType.SecondDiscount));
}

public sealed class BuyGetFreeNoticeShowcase : PromotionNoticeShowcase
{
    public override string Name => "window-buy-get-free-notice";

    protected override void ShowWindow() =>
        UIShopBuyGetFreeNoticeController.Open(Promotion(StoreSaleGemType.BuyGetFree));
}

public sealed class TimeLimitedBundleNoticeShowcase : OfferShowcase
{
    public override string Name => "window-time-limited-bundle-notice";

    protected override void ShowWindow() => UIShopTimeLimitedActivityBundleNoticeController.Open();
}
