using System.Globalization;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

// What a bought product gives: the store's outcome, the grant by product type, and its analytics.
public sealed partial class StoreUIModel
{
    private const int TimedPackForNewPlayers = 61;
    private const int TimedPackForPayers = 62;
    private const int DailyPack = 63;
    private const int OfferWallPack = 300;
    private const int SecondBreakIcePack = 996;
    private const int SecondBreakIceSale = 101;
    private const int FirstBigSale = 1;

    // Transactions granted in this run: the store may report one twice, and a purchase still pending at the start
    // may be delivered while the run's own delivery of it is on its way.
    private readonly HashSet<string> handledTransactions = [];

    // The purchase being granted, whose placement its analytics report.
    private Purchase? delivering;

    /// <summary>The store's product of a shop row, or null when the store does not list it.</summary>
    public StoreProduct? GetProductInfo(int shopId) =>
        GetShopConfigById(shopId) is { Product_Id: { Length: > 0 } productId }
            ? LocalStore.Instance.GetProduct(productId)
            : null;

    /// <summary>
    /// The outcome of a purchase as a store reports it, by product id: a delivered product is granted as <see
    /// cref="Deliver"/> grants it, at the placement the player last asked at; a failure is reported.
    /// </summary>
    public void OnPurchased(bool success, string productId, StoreProduct? product, StoreFailureReason reason)
    {
        WaitingManager.Instance.CloseWindow();
        if (FindByProductId(productId) is not { } row)
        {
            DebugUtil.LogWarning("{0}.OnPurchased: no shop item sells {1}", GetType().Name, productId);
            return;
        }
        if (success && product != null)
            Deliver(new Purchase(row, (MonetizationIAPEventPlacement)placement, product.TransactionId));
        else
            Failed(row, product?.TransactionId ?? "", reason);
    }

    /// <summary>
    /// Grants a purchase that the store took, with the row, placement and transaction that it carries, once per
    /// transaction: its row granted, its revenue recorded, and the shop told to refresh. False when the purchase is
    /// not done: taken already in this run, or its grant paid nothing, which records no revenue, so that the purchase
    /// can be kept and granted later.
    /// </summary>
    public bool Deliver(Purchase purchase)
    {
        WaitingManager.Instance.CloseWindow();
        var transaction = purchase.TransactionId;
        if (transaction.Length > 0 && !handledTransactions.Add(transaction))
        {
            DebugUtil.LogWarning("{0}.Deliver: transaction {1} was taken already", GetType().Name, transaction);
            return false;
        }
        delivering = purchase;
        bool paid;
        try
        {
            paid = CreateIPAReward(purchase.Row, transaction);
            if (paid)
            {
                RecordRevenue(purchase.Row);
                AdLogicModel.Instance.CheckoutPayConfigGroupId();
            }
            else
                handledTransactions.Remove(transaction);
        }
        finally
        {
            delivering = null;
        }
        EventDispatcher.Instance.DispatchEvent(new RefreshPurchaseStoreEvent());
        return paid;
    }

    /// <summary>A purchase that the store did not complete: reported by its kind and as an analytics event.</summary>
    internal void Failed(ShopConfig row, string transactionId, StoreFailureReason reason)
    {
        WaitingManager.Instance.CloseWindow();
        SendFailureEvent(row, reason);
        var productId = row.Product_Id ?? "";
        SendIap(
            new MonetizationIAPEvent
            {
                MonetizationEventType = MonetizationIAPEventType.MonetizationEventIapPurchaseNotSuccess,
                Reason =
                    reason == StoreFailureReason.UserCancelled
                        ? MonetizationIAPEventReason.MonetizationEventReasonIapCancel
                        : MonetizationIAPEventReason.MonetizationEventReasonIapFail,
                Placement = (MonetizationIAPEventPlacement)placement,
                ProductId = productId,
                TransctionId = transactionId.Length > 0 ? transactionId : productId,
            }
        );
        EventDispatcher.Instance.DispatchEvent(new RefreshPurchaseStoreEvent());
    }

    /// <summary>
    /// Grants a shop row by what it sells, through the grant that its selling feature registered (<see
    /// cref="ShopGrants"/>); the free pack of a sale comes here with the transaction "free". False when it paid
    /// nothing.
    /// </summary>
    public bool CreateIPAReward(ShopConfig row, string transactionId)
    {
        var paid = ShopGrants.Grant(row, transactionId);
        CommonUtils.ResetOpenStoreTimesWithoutPayment();
        return paid;
    }

    /// <summary>
    /// Credits a diamond pack, doubled while the first-charge offer runs, which this grant then spends, counts it for a
    /// running store sale and shows the purchase window. A second-discount pack comes here as the full-price pack with the discounted row it was.
    /// </summary>
    public bool BuyGemShopItem(ShopConfig row, string transactionId, ShopConfig? saleRow)
    {
        // A pack without its bundle pays nothing, so it counts for no sale either.
        if (FirstBundleOf(row.Id) is not { BundleItemList: [var item, ..] } bundle)
        {
            Log.Error($"No bundle for the diamond pack of shop item {row.Id}: nothing is granted");
            return false;
        }
        var sales = StoreSaleModel.Instance;
        var doubled = sales.IsDisplayFirstCharge();
        if (sales.HasGemSaleLive())
            sales.AddBuyCount(row.Id);
        UICurrencyGroupView.IsAddNoPlayAnim = true;
        var amount = Amounts.Given((long)row.Amount * (doubled ? 2 : 1), $"Diamond pack of shop item {row.Id}");
        if (doubled)
        {
            // Spent by this grant, so that a second delivery before the thanks window shows is not doubled too.
            Saves.Cook.IsPayDoubleDiamond = true;
            EventDispatcher.Instance.DispatchEvent(GameShopPurchaseItemSuccessEvent.FirstChargeOver());
        }
        GlobalSystem<UserData>.Instance.AddRes(
            (UserData.ResourceId)item,
            amount,
            new QMBI.ItemChangeReasonArgs(doubled ? ItemChangeReason.Newchef : ItemChangeReason.Iap)
            {
                data1 = (saleRow ?? row).Product_Id,
                data2 = transactionId,
            }
        );
        SendMonetizationIAPBI(row, (int)UserData.ResourceId.Diamond, (uint)amount, transactionId, saleRow);
        UIManager.Instance.OpenCookingWindow(UINameConst.ShopPurchase, UIWindowType.PopupTip, row, bundle, doubled);
        EventDispatcher.Instance.DispatchEvent(new RefreshPurchaseStoreEvent());
        return true;
    }

    /// <summary>Credits the visitor cash of a row and shows the purchase window.</summary>
    public bool BuyCustomerCash(ShopConfig row, string transactionId)
    {
        if (
            FirstBundleOf(row.Id) is not { BundleItemList: [var item, ..], BundleItemCountList: [var count, ..] } bundle
        )
        {
            Log.Error($"No bundle for the visitor cash of shop item {row.Id}: nothing is granted");
            return false;
        }
        GlobalSystem<UserData>.Instance.AddRes(
            (UserData.ResourceId)item,
            Amounts.Saturate(count),
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.Iap)
            {
                data1 = row.Id.ToString(CultureInfo.InvariantCulture),
                data2 = transactionId,
            }
        );
        SendMonetizationIAPBI(row, (int)UserData.ResourceId.VisitorCash, count, transactionId, null);
        UIManager.Instance.OpenCookingWindow(UINameConst.ShopPurchase, UIWindowType.PopupTip, row, bundle);
        EventDispatcher.Instance.DispatchEvent(new RefreshPurchaseStoreEvent());
        return true;
    }

    /// <summary>
    /// Credits the goods of a big sale, or of the second break-ice pack, and then shows them, so that a game ended
    /// under the reward window keeps them.
    /// </summary>
    public bool AddBigSaleGoods(ShopConfig row, string transactionId)
    {
        var second = row.Id == SecondBreakIcePack;
        if (
            CookingGlobalConfigManager.Instance.GetSuperSaleConfig(second ? SecondBreakIceSale : FirstBigSale)
            is not { } sale
        )
        {
            DebugUtil.LogError("No config for the item; the operator must publish one");
            Log.Error($"No big-sale config for shop item {row.Id}: nothing is granted");
            return false;
        }
        var ids = StringUtils.NumbersIn(sale.ItemId);
        var counts = StringUtils.NumbersIn(sale.ItemNum);
        QMBI.SendGameEvent(
            second ? GameEventType.GameEventLimitedTimeSuccess : GameEventType.GameEventBigSaleSuccess,
            row.Product_Id
        );
        var rewards = Amounts.Gifts(ids, counts, $"Big sale of shop item {row.Id}");
        foreach (var reward in rewards)
            SendMonetizationIAPBI(row, (int)reward.id, (uint)reward.count, transactionId, row);
        GlobalSystem<UserData>.Instance.AddRes(
            rewards,
            new QMBI.ItemChangeReasonArgs(second ? ItemChangeReason.LimitedTimeBuy : ItemChangeReason.BigSale)
        );
        UIPublicRewardController.ShowCredited(rewards, MoreguestController.PlayHideBundleAnim);
        var record = second ? Saves.Main.BreakIce2Pack : Saves.Main.BigSale;
        record.IsPurchase = true;
        EventDispatcher.Instance.DispatchEvent(
            new BaseEvent(
                second ? "BREAK_ICE2_PURCHASE_ITEM_SUCCESS" : "BIG_SALE_PURCHASE_ITEM_SUCCESS",
                [row, transactionId]
            )
        );
        return true;
    }

    /// <summary>Sends the analytics of one good of a delivered purchase; a failure here never stops the grant.</summary>
    public void SendMonetizationIAPBI(
        ShopConfig row,
        int itemId,
        uint amount,
        string? transactionId,
        ShopConfig? saleRow
    )
    {
        try
        {
            var (data1, data2) = PlacementData();
            SendIap(
                new MonetizationIAPEvent
                {
                    MonetizationEventType = MonetizationIAPEventType.MonetizationEventIapPurchaseSuccess,
                    Reason = MonetizationIAPEventReason.MonetizationEventReasonIapNone,
                    Placement = AnalyticsPlacement,
                    RewardItemType = UserData.ResourceId2BIItem((UserData.ResourceId)itemId),
                    RewardAmount = amount,
                    ProductId = (saleRow ?? row).Product_Id ?? "",
                    TransctionId = transactionId ?? "",
                    Data1 = data1,
                    Data2 = data2,
                }
            );
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>The analytics reason of a bundle's goods: its own when it names a known one, else a purchase.</summary>
    public int findItemChangeReason(BundleConfig? bundle) =>
        bundle is { BiItemChangeReason: { Length: > 0 } text } && QMBI.TryParseItemChangeReason(text, out var reason)
            ? (int)reason
            : (int)ItemChangeReason.Iap;

    /// <summary>Credits the goods of a bundle, shows them, and notes when a timed, daily or offer-wall pack was bought.</summary>
    public bool GrantBundle(ShopConfig row, string transactionId) =>
        GrantBundle(row, FirstBundleOf(row.Id), transactionId);

    /// <summary>
    /// Credits the goods of the given bundle row of a shop item, for a seller that chooses among the rows of one item.
    /// </summary>
    public bool GrantBundle(ShopConfig row, BundleConfig? bundle, string transactionId)
    {
        if (bundle == null)
        {
            Log.Error($"No bundle for shop item {row.Id}: nothing is granted");
            return false;
        }
        var reason = (ItemChangeReason)findItemChangeReason(bundle);
        UICurrencyGroupView.IsAddNoPlayAnim = true;
        var items = bundle.BundleItemList ?? [];
        var counts = bundle.BundleItemCountList ?? [];
        var wallet = GlobalSystem<UserData>.Instance;
        for (var i = 0; i < Math.Min(items.Count, counts.Count); i++)
        {
            wallet.AddRes(
                (UserData.ResourceId)items[i],
                Amounts.Saturate(counts[i]),
                new QMBI.ItemChangeReasonArgs(reason) { data1 = row.Product_Id, data2 = transactionId }
            );
            SendMonetizationIAPBI(row, items[i], 0, transactionId, null);
        }
        UIManager.Instance.OpenCookingWindow(UINameConst.ShopPurchase2, UIWindowType.PopupTip, row, bundle);
        var pack = Saves.Main.ShopPack;
        var now = TQUtils.CurrentTimeMillis();
        switch (row.Id)
        {
            case TimedPackForNewPlayers or TimedPackForPayers:
                pack.PackPurchaseTimestamp = now;
                break;
            case OfferWallPack:
                pack.OfferwallPackPurchaseTimestamp = now;
                break;
            case DailyPack:
                pack.DailyPackBuyTimestamp = now;
                break;
        }
        return true;
    }

    private void SendFailureEvent(ShopConfig row, StoreFailureReason reason)
    {
        // The summer pass reports where the player stood in the challenge instead of the store's reason.
        if (row.ProductType == (int)ShopProductType.SummerPass)
        {
            QMBI.SendGameEvent(
                GameEventType.GameEventSummerChallengePurchaseFail,
                ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture),
                Manager<SummerChallengeModel>.Instance.CurScoreRatio.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        var name = reason.ToString();
        GameEventType? failure = (ShopProductType)row.ProductType switch
        {
            ShopProductType.StarterPack => GameEventType.GameEventStarterPackPurchaseFail,
            ShopProductType.SaleBundle => GameEventType.GameEventDoubleSalePurchaseFail,
            ShopProductType.FailBundle => GlobalSystem<FailBundleModel>.Instance?.useCheep == true
                ? GameEventType.GameEventFailBundleSPurchaseFail
                : GameEventType.GameEventFailBundlePurchaseFail,
            ShopProductType.BigSale => row.Id == SecondBreakIcePack
                ? GameEventType.GameEventLimitedTimePurchaseFail
                : GameEventType.GameEventBigSalePurchaseFail,
            _ => null,
        };
        if (failure is { } type)
            QMBI.SendGameEvent(type, name);
    }

    private (string Data1, string Data2) PlacementData()
    {
        var progress = ClientMgr.Instance;
        var lastLevel = progress.CurrentLastFightLevelId.ToString(CultureInfo.InvariantCulture);
        return AnalyticsPlacement switch
        {
            MonetizationIAPEventPlacement.PlacementUpgradeKitchen => (
                (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom?.Id ?? 0).ToString(
                    CultureInfo.InvariantCulture
                ),
                data2
            ),
            MonetizationIAPEventPlacement.PlacementLevelEntry => (lastLevel, "0"),
            MonetizationIAPEventPlacement.PlacementLevelFail
            or MonetizationIAPEventPlacement.PlacementLevelBuyBigFood
            or MonetizationIAPEventPlacement.PlacementLevelPause
            or MonetizationIAPEventPlacement.PlacementLobbyDiamondIndicator
            or MonetizationIAPEventPlacement.PlacementUpgradeDiamondIndicator
            or MonetizationIAPEventPlacement.PlacementFailBundle => (lastLevel, ""),
            _ => ("", ""),
        };
    }

    // A delivery reports where its purchase was offered; a grant outside one (a sale's free pack), where the player
    // last asked.
    private MonetizationIAPEventPlacement AnalyticsPlacement =>
        delivering?.Placement ?? (MonetizationIAPEventPlacement)placement;

    // What the player has paid, which the no-adverts threshold, the payer offers and the payment groups read.
    private static void RecordRevenue(ShopConfig row)
    {
        var common = Saves.Common;
        common.RevenueUSDCents += (ulong)MathF.Round(row.Price * CentsPerDollar);
        common.RevenueCount += 1;
        common.LastRevenueTime = (ulong)WallClock.UnixMilliseconds;
    }

    private static void SendIap(MonetizationIAPEvent message)
    {
        try
        {
            QMBI.SendOpsEvent(message);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>The first shop row that sells the product; null for none.</summary>
    internal static ShopConfig? FindByProductId(string productId)
    {
        foreach (var row in Configs.ShopConfigs ?? [])
            if (row.Product_Id == productId)
                return row;
        return null;
    }

    /// <summary>The first bundle row that a shop item sells.</summary>
    public static BundleConfig? FirstBundleOf(int shopId)
    {
        foreach (var bundle in Configs.BundleConfigs ?? [])
            if (bundle.ShopItemId == shopId)
                return bundle;
        return null;
    }
}
