/*
 * Stages the shop's offer, sale and customer cabin windows with sample data, so that each opens in
 * a known state. The abstract classes hold what their windows share: Dress fills the player's
 * save, while helpers such as Promotion and Sales build offers, register them in the client's
 * shared models and hand them back. Each concrete class adds a name and a ShowWindow, which
 * registers its data before it opens the window. Start and end times are reckoned from the current
 * clock, so the time left comes out the same on each run. OfferEntries sets up similar state for a
 * home screen that is already built, then refreshes its entries.
 */
using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Driver.Shots;

/// <summary>An offer's window over the lobby, for a player a few restaurants in who has never paid.</summary>
public abstract class OfferShowcase : ShopShowcase
{
    /// <summary>
    /// The settle time for offers in general; the cabin and the unfolded shop override it with
    /// longer ones.
    /// </summary>
    public override double SettleSeconds => 1.2;
}

public sealed class StarterPackShowcase : OfferShowcase
{
    public override string Name => "window-starter-pack";

    /// <summary>
    /// The save keeps the begin time in .NET ticks of 100 nanoseconds, while the clock counts Unix
    /// milliseconds, hence the way through DateTimeOffset; a plain millisecond count stored here
    /// would be read as a moment in the year 1. It is assigned last, so nothing done by Init or
    /// ToGlobal can replace it.
    /// </summary>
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
    /// <summary>
    /// Builds a sale that began an hour ago and ends in eleven hours, registers it and returns it
    /// for the window to open with. The kind also picks StoreSaleData1: 2 for BuyGetFree, 1 for any
    /// other kind.
    /// </summary>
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
        // The shop item is the key and is 2 for both kinds, so a second call replaces the earlier
        // promotion instead of standing beside it.
        StoreSaleModel.Instance.SaleConfigs[sale.ShopItemId] = sale;
        return sale;
    }
}

public sealed class SecondDiscountNoticeShowcase : PromotionNoticeShowcase
{
    public override string Name => "window-second-discount-notice";

    /// <summary>
    /// Promotion runs as the argument, so the sale is already registered when the notice opens.
    /// </summary>
    protected override void ShowWindow() =>
        UISecondDiscountNoticeController.Open(Promotion(StoreSaleGemType.SecondDiscount));
}

public sealed class BuyGetFreeNoticeShowcase : PromotionNoticeShowcase
{
    public override string Name => "window-buy-get-free-notice";

    protected override void ShowWindow() =>
        UIShopBuyGetFreeNoticeController.Open(Promotion(StoreSaleGemType.BuyGetFree));
}

/// <summary>The buy-get-free notice once one pack of the series is bought: it says how many count so far.</summary>
public sealed class BuyGetFreeNoticeBegunShowcase : PromotionNoticeShowcase
{
    public override string Name => "window-buy-get-free-notice-begun";

    protected override void ShowWindow()
    {
        // The purchase record asks the server's clock whether the sale runs.
        var sale = Promotion(StoreSaleGemType.BuyGetFree);
        // The times are unsigned, so the hour is capped at the clock's own value: with the
        // server's clock at 1,000,000 ms the start becomes 0, where a plain subtraction would wrap
        // round to a huge number and put the start far in the future.
        var now = VelmSDK.Network.API.APIManager.Instance.GetServerTime();
        (sale.StartTime, sale.EndTime) = (now - Math.Min(now, 3_600_000UL), now + 11 * 3_600_000UL);
        // Has to follow the change of times, since the record depends on the sale running. If
        // there is no record the assignment is skipped, and the notice opens with no purchase
        // counted.
        sale.GetStorageData()?.BuyCount = 1;
        UIShopBuyGetFreeNoticeController.Open(sale);
    }
}

public sealed class TimeLimitedBundleNoticeShowcase : OfferShowcase
{
    public override string Name => "window-time-limited-bundle-notice";

    protected override void ShowWindow() => UIShopTimeLimitedActivityBundleNoticeController.Open();
}

/// <summary>The holiday sale's bundles, with a day and a half left on the server's clock.</summary>
public abstract class SaleOfferShowcase : OfferShowcase
{
    /// <summary>
    /// Gives the first bundles of the table below, registered and returned as two lists in the same
    /// order, so Ids[i] names Configs[i]. The count may be 0 to 2; a larger one runs past the table
    /// and throws.
    /// </summary>
    protected static (List<string> Ids, List<Velmora.Config.SaleConfig> Configs) Sales(int count)
    {
        var end = (ulong)CommonUtils.GetTimeStamp() + 36 * 3_600_000UL;
        // Each row is shop item, discount, reward items and their counts. The last two are matched
        // by position and must stay equally long: in the first row item 101 comes 120 times, 201
        // comes 1500 times and 1 comes twice.
        var offers = new[]
        {
            (50, 60, new List<int> { 101, 201, 1 }, new List<int> { 120, 1500, 2 }),
            (51, 70, new List<int> { 101, 201, 3, 5 }, new List<int> { 400, 4000, 3, 2 }),
        };
        var (ids, configs) = (new List<string>(), new List<Velmora.Config.SaleConfig>());
        for (var i = 0; i < count; i++)
        {
            var (shop, discount, items, counts) = offers[i];
            var sale = new Velmora.Config.SaleConfig
            {
                ActivityBundleId = "holiday_" + i,
                ServerActivityBundleId = "holiday",
                StartTime = 1,
                EndTime = end,
                ShopItemId = shop,
                MaxBuyCount = 1,
                Discount = discount,
                Name = "UI_sale_bundle_small",
                RewardItemList = items,
                RewardItemCountList = counts,
            };
            // Keyed by the bundle's own id, holiday_0 or holiday_1, because both share the server
            // id "holiday" and would overwrite each other under that. Calling again replaces the
            // entries with fresh end times.
            Manager<Velmora.Config.SaleConfigManager>.Instance.SaleConfigs[sale.ActivityBundleId] = sale;
            ids.Add(sale.ActivityBundleId);
            configs.Add(sale);
        }
        return (ids, configs);
    }

    /// <summary>The sale's first bundles on offer, as a bought one is credited from; the shop row of one of them.</summary>
    protected static Velmora.Config.ShopConfig? OnSale(int count, int shopItemId)
    {
        // Sales has already registered the configs; this adds their ids to the list of bundles on
        // offer, which the windows opened straight from Sales do without.
        SaleModel.Instance.ActivityBundleIdList.AddRange(Sales(count).Ids);
        // The lookup can come back null, in which case the callers open no window.
        return StoreUIModel.Instance.GetShopConfigById(shopItemId);
    }
}

public sealed class SpecialOfferShowcase : SaleOfferShowcase
{
    public override string Name => "window-special-offer";

    protected override void ShowWindow()
    {
        // The ids and configs go to the window as its opening arguments, in the order its
        // controller has to expect them.
        var (ids, configs) = Sales(1);
        UIManager.Instance.OpenCookingWindow(SpecialOffer1Controller.AssetPath, UIWindowType.PopupTip, ids, configs);
    }
}

public sealed class SaleSpecialOfferBaseShowcase : SaleOfferShowcase
{
    public override string Name => "window-special-offer-older";

    protected override void ShowWindow()
    {
        var (ids, configs) = Sales(1);
        UIManager.Instance.OpenCookingWindow(
            SaleSpecialOfferBaseController.AssetPath,
            UIWindowType.PopupTip,
            ids,
            configs
        );
    }
}

public sealed class SpecialOfferPairShowcase : SaleOfferShowcase
{
    public override string Name => "window-special-offer-pair";

    protected override void ShowWindow()
    {
        // Two bundles with lists of different length, three items in the first and four in the
        // second.
        var (ids, configs) = Sales(2);
        UIManager.Instance.OpenCookingWindow(SpecialOffer2Controller.AssetPath, UIWindowType.PopupTip, ids, configs);
    }
}

public sealed class SaleRewardShowcase : SaleOfferShowcase
{
    public override string Name => "window-sale-reward";

    protected override void ShowWindow()
    {
        // Shop item 51 belongs to the second bundle, so both must be put on sale for its row to
        // have an offer behind it.
        if (OnSale(2, shopItemId: 51) is { } row)
            UIManager.Instance.OpenCookingWindow<SaleRewardController>(
                SaleRewardController.AssetPath,
                UIWindowType.PopupTip,
                row
            );
    }
}

/// <summary>The store's card for the holiday sale's first bundle, bought from its offer: the box and its goods.</summary>
public sealed class SaleBundleCheckoutShowcase : SaleOfferShowcase
{
    public override string Name => "window-store-checkout-sale-bundle";

    protected override void ShowWindow()
    {
        // Shop item 50 is the first bundle's, so a count of one is enough.
        if (OnSale(1, shopItemId: 50) is { } row)
            StoreCheckoutController.Open(row);
    }
}

public sealed class BigSaleNoticeShowcase : OfferShowcase
{
    public override string Name => "window-big-sale-notice";

    protected override void ShowWindow() => UISpuerSaleNoticeController.Open();
}

public sealed class LimitedTimeOfferNoticeShowcase : OfferShowcase
{
    public override string Name => "window-limited-time-offer-notice";

    protected override void ShowWindow()
    {
        // Popped 17 minutes ago: 43 minutes of the hour are left.
        Saves.Main.BreakIce2Pack.SuperSaleBagLastPopTime = (ulong)(CommonUtils.GetTimeStamp() - 17 * 60_000L);
        UILimitedTimeOfferNoticeController.Open();
    }
}

/// <summary>What the home screen's offer entries need to show: a pack begun, a promotion, a sale and an hour begun.</summary>
public static class OfferEntries
{
    /// <summary>
    /// Fills the models and the save first and touches the screen only at the end, because the
    /// entries are rebuilt from that data.
    /// </summary>
    public static void Dress(Velmora.Client.Home.UIMainGroupController hud)
    {
        Manager<CookingGlobalConfigManager>.Instance.InitConfigs();
        var cook = Saves.Cook;
        cook.MaxLevel = 1041;
        CommonUtils.LevelPassed(1041);
        var pack = new StarterPackModel();
        pack.Init();
        pack.ToGlobal();
        // Twenty hours into the pack's three days, which leaves about 52.
        cook.StarterPackBeginTime = DateTimeOffset
            .FromUnixTimeMilliseconds(CommonUtils.GetTimeStamp() - 20 * 3_600_000L)
            .UtcTicks;
        var now = (ulong)CommonUtils.GetTimeStamp();
        // Stored under shop item 1, while Promotion uses 2, so neither replaces the other.
        StoreSaleModel.Instance.SaleConfigs[1] = new StoreSaleConfigModel
        {
            ShopItemId = 1,
            StoreSaleInsId = "showcase",
            StartTime = now - 3_600_000,
            EndTime = now + 30 * 3_600_000UL,
            ConfiguredType = StoreSaleGemType.BuyGetFree,
            StoreSaleData1 = 2,
            StoreSaleData2 = 1,
        };
        // Twenty minutes gone, so 40 of the hour are left.
        Saves.Main.BreakIce2Pack.SuperSaleBagLastPopTime = now - 20 * 60_000;
        // If the screen has no activity group, or the group no list controller, the reload is
        // silently skipped; the starter pack's entry is updated either way.
        hud.Owner.Find(UIMainGroupView.InsertActivityGroup.Path)
            ?.Get<Velmora.Client.Events.ActivityButtonListController>()
            ?.ReloadFromData(null);
        Velmora.Client.Home.UIMainGroupController.UpdateStarterPacker();
    }
}

/// <summary>The cabin for a player with some visitor cash who owns one special customer, with a customer on sale.</summary>
public abstract class CabinShowcase : OfferShowcase
{
    public override double SettleSeconds => 1.5;

    protected override void Dress(StorageCook cook)
    {
        // The base goes first, so the level set below is the one that stands.
        base.Dress(cook);
        cook.MaxLevel = 1091;
        NPCConfigManager.Instance.InitConfigs();
        cook.CustomerCabin.PayAvatars.Add("ballerina");
        // Added to the balance already there. From zero, 160 covers the astronaut's sale price of
        // 150 with 10 to spare, but not the full 240.
        Wallet.AddRes(UserData.ResourceId.VisitorCash, 160);
        var now = VelmSDK.Network.API.APIManager.Instance.GetServerTime();
        // Runs on the server's clock, from an hour ago to 50 hours ahead. The reward end equals
        // the end, so no claiming time follows the sale.
        var entry = new VelmSDK.Network.API.Protocol.ResActivity
        {
            ActivityId = "cabin-sale",
            ActivityType = "OPS_EVENT_TYPE_CUSTOMER_SHOP",
            StartTime = now - 3_600_000,
            EndTime = now + 50 * 3_600_000UL,
            RewardEndTime = now + 50 * 3_600_000UL,
            Config = SaleConfig,
        };
        // The sale enters as a server reply would, with its config as JSON text, so the client's
        // own parsing builds the activity.
        Velmora.Client.Events.ActivityModel.Instance.ParseActivityServerData(
            new VelmSDK.Network.API.Protocol.SGetResActivities { Activities = { entry } }
        );
    }

    private static UserData Wallet => GlobalSystem<UserData>.Instance;

    /// <summary>The astronaut on sale for 150 instead of 240.</summary>
    public const string SaleConfig = """
        {"activityconfig":[{"CustomerId":3,"OpenType":[],"OpenTypeParam":[],"PassLevelLimit":3}],
         "customervalue":[{"Id":3,"discountPrice":150,"discountRate":"-40%"}]}
        """;
}

public sealed class CustomerCabinShowcase : CabinShowcase
{
    public override string Name => "window-customer-cabin";

    protected override void ShowWindow() => UICustomerCabinController.Open();
}

public sealed class CustomerCashShopShowcase : CabinShowcase
{
    public override string Name => "window-customer-cash-shop";

    protected override void ShowWindow() => GameCustomerCabinShopPanelController.Open();
}

/// <summary>The cash shop with the offer-wall cell that the debug console places at the head of its small cells.</summary>
public sealed class CustomerCashShopOfferWallShowcase : CabinShowcase
{
    public override string Name => "window-customer-cash-shop-offer-wall";

    protected override void ShowWindow() => DebugConsoleOptions.Current.OpenCustomerShopOfferWallCell();
}

public sealed class CustomerCabinPopupShowcase : CabinShowcase
{
    public override string Name => "window-customer-cabin-popup";

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.UICustomerCabinPopup);
}

public sealed class CustomerTrialShowcase : CabinShowcase
{
    public override string Name => "window-customer-trial";

    protected override void ShowWindow() => UIPopupHalloweenController.Open();
}

public sealed class CustomerCabinHelpShowcase : CabinShowcase
{
    public override string Name => "window-customer-cabin-help";

    protected override void ShowWindow() => CustomerCabinHelpController.Open();
}

public sealed class CustomerBuffHelpShowcase : CabinShowcase
{
    public override string Name => "window-customer-buff-help";

    public override double SettleSeconds => 2.5;

    protected override void ShowWindow() => UIManager.Instance.OpenHomeWindow(UINameConst.Customer2CabinHelp);
}

/// <summary>The unfolded shop while a promotion of the second diamond pack runs, its notice seen.</summary>
public abstract class PromotionShopShowcase(StoreSaleGemType kind) : PromotionNoticeShowcase
{
    public override double SettleSeconds => 2;

    protected override void ShowWindow()
    {
        // The shop's cells ask the server's clock whether the sale runs.
        var sale = Promotion(kind);
        // The same capped subtraction as in the begun notice: a server clock under an hour gives a
        // start of 0 instead of wrapping round.
        var now = VelmSDK.Network.API.APIManager.Instance.GetServerTime();
        (sale.StartTime, sale.EndTime) = (now - Math.Min(now, 3_600_000UL), now + 11 * 3_600_000UL);
        // As after the sale's notice, which the shop's cells wait for.
        StoreSaleModel.Instance.SaveClaim(kind);
        // Clicking the MoreId item unfolds the shop. It comes after the times and the claim are
        // set, so the cells find the promotion ready; if no panel opens, the click is skipped.
        GameShopPanelController
            .Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop)
            ?.BuyItemClick(ItemShopExpand.MoreId);
    }
}

/// <summary>
/// The kind passed here serves twice, as the type of the registered promotion and as the claim
/// saved for its notice, so the two cannot differ.
/// </summary>
public sealed class BuyGetFreeShopShowcase() : PromotionShopShowcase(StoreSaleGemType.BuyGetFree)
{
    public override string Name => "window-shop-buy-get-free";
}

public sealed class SecondDiscountShopShowcase() : PromotionShopShowcase(StoreSaleGemType.SecondDiscount)
{
    public override string Name => "window-shop-second-discount";
}
