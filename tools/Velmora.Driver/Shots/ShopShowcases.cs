using Framework;
using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Driver.Shots;

/// <summary>A window of the shop over the lobby, for a player with a few diamonds who has passed some levels.</summary>
public abstract class ShopShowcase : WalletShowcase
{
    protected override void Dress(StorageCook cook)
    {
        OfferWallRules.Start();
        CommonUtils.LevelPassed(1041);
        cook.BoostsData["3"] = 2;
        cook.BoostsData["4"] = 1;
    }

    /// <summary>Opens the lobby's shop and unfolds it to every offer, as its More cell does.</summary>
    protected static void OpenUnfolded() =>
        GameShopPanelController
            .Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop)
            ?.BuyItemClick(ItemShopExpand.MoreId);
}

public sealed class ShopFoldedShowcase : ShopShowcase
{
    public override string Name => "window-shop";

    public override double SettleSeconds => 1.5;

    protected override void ShowWindow()
    {
        DailyTaskShowcase.DressTasks();
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
    }
}

/// <summary>The shop of a player who never paid, with the server's offer-wall document: the wall in the first cell.</summary>
public sealed class ShopOfferWallShowcase : ShopShowcase
{
    public override string Name => "window-shop-offer-wall";

    public override double SettleSeconds => 1.5;

    protected override void ShowWindow()
    {
        DailyTaskShowcase.DressTasks();
        OfferWallRules.StartPublished();
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
    }
}

public sealed class ShopUnfoldedShowcase : ShopShowcase
{
    public override string Name => "window-shop-unfolded";

    public override double SettleSeconds => 2;

    protected override void ShowWindow() => OpenUnfolded();
}

/// <summary>The unfolded shop while the summer challenge runs: its golden ticket ends the row of offers.</summary>
public sealed class ShopSummerTicketShowcase : ShopShowcase
{
    public override string Name => "window-shop-summer-ticket";

    public override double SettleSeconds => 3;

    protected override void ShowWindow()
    {
        SummerChallengeShowcases.Challenge(45, tables: false);
        OpenUnfolded();
    }
}

/// <summary>The unfolded shop during a festival sale: the festival's one-time bundle and its ladder lead the row.</summary>
public sealed class ShopFestivalShowcase : ShopShowcase
{
    public override string Name => "window-shop-festival";

    public override double SettleSeconds => 3;

    protected override void ShowWindow()
    {
        FestivalBundleNoticeShowcase.Run();
        // The first gift box on sale, so that its cell wears its discount burst.
        CookingGlobalConfigManager.Instance.BundleConfigs?.Find(bundle => bundle.BundleId == 1101)?.Off = "40%";
        OpenUnfolded();
    }
}

/// <summary>
/// The folded shop on the first day of the gift packs' cycle: the market-day pack and the daily treat, each with its
/// discount burst, lead the row.
/// </summary>
public sealed class ShopTimeLimitedShowcase : ShopShowcase
{
    public override string Name => "window-shop-time-limited";

    public override double SettleSeconds => 1.5;

    protected override void Dress(StorageCook cook)
    {
        base.Dress(cook);
        var unlock = CookingGlobalConfigManager.Instance.GlobalConfig!.ActivityBundleUnlockLevel;
        CommonUtils.LevelPassed(unlock);
        cook.MaxLevel = unlock;
        Saves.Main.ShopPack.PackStartTimestamp = (ulong)TQUtils.CurrentTimeMillis();
    }

    protected override void ShowWindow() =>
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
}

/// <summary>The folded shop during the first charge: its More cell wears the sale label.</summary>
public class ShopFirstChargeFoldedShowcase : ShopShowcase
{
    public override string Name => "window-shop-first-charge-folded";

    public override double SettleSeconds => 2;

    protected override void Dress(StorageCook cook)
    {
        base.Dress(cook);
        cook.OpenDoubleDiamondStartTime = CommonUtils.GetTimeStamp() + 40 * 3_600_000L;
    }

    protected override void ShowWindow() =>
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
}

/// <summary>The same shop unfolded: every pack with its doubled count.</summary>
public sealed class ShopFirstChargeShowcase : ShopFirstChargeFoldedShowcase
{
    public override string Name => "window-shop-first-charge";

    protected override void ShowWindow() => OpenUnfolded();
}

public sealed class ShopBoostsShowcase : ShopShowcase
{
    public override string Name => "window-shop-boosts";

    protected override void ShowWindow() =>
        GameShopPanelController.Open(StoreType.Boost, MonetizationIAPEventPlacement.PlacementLevelEntry);
}

/// <summary>The boosts' page with the first boost's note open, as a tap on its sign shows it.</summary>
public sealed class ShopBoostNoteShowcase : ShopShowcase
{
    public override string Name => "window-shop-boost-note";

    public override double SettleSeconds => 1.5;

    protected override void ShowWindow()
    {
        var shop = GameShopPanelController.Open(StoreType.Boost, MonetizationIAPEventPlacement.PlacementLevelEntry);
        // Once the page has its cells.
        Velmora.Engine.Routine.After(
            Velmora.Engine.Wait.Seconds(0.6f),
            () =>
                shop
                    ?.Owner.GetAllInChildren<Velmora.Engine.UI.Button>()
                    .FirstOrDefault(button => button.Owner.Name == "InfomationButton")
                    ?.Click()
        );
    }
}

public sealed class StoreCheckoutShowcase : ShopShowcase
{
    public override string Name => "window-store-checkout";

    protected override void ShowWindow()
    {
        if (StoreUIModel.Instance.GetShopConfigById(3) is { } row)
            StoreCheckoutController.Open(row);
    }
}

public sealed class ShopPurchaseShowcase : ShopShowcase
{
    public override string Name => "window-shop-purchase";

    protected override void ShowWindow()
    {
        if (StoreUIModel.Instance.GetShopConfigById(4) is { } row)
            UIManager.Instance.OpenCookingWindow(UINameConst.ShopPurchase, UIWindowType.PopupTip, row);
    }
}

public sealed class ShopPurchaseBundleShowcase : ShopShowcase
{
    public override string Name => "window-shop-purchase-bundle";

    protected override void ShowWindow()
    {
        if (StoreUIModel.Instance.GetShopConfigById(21) is { } row)
            UIManager.Instance.OpenCookingWindow(UINameConst.ShopPurchase2, UIWindowType.PopupTip, row);
    }
}

public sealed class ShopPurchaseOfferShowcase : ShopShowcase
{
    public override string Name => "window-shop-purchase-offer";

    protected override void ShowWindow() => DebugConsoleOptions.Current.OpenSpecialOfferPurchaseWindow();
}
