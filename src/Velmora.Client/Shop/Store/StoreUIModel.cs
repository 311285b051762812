using System.Globalization;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

/// <summary>
/// The store: the boosts the player holds and has bought, boosts bought with diamonds, the shop's items by id and
/// when the shop's gift packs show.
/// </summary>
public sealed partial class StoreUIModel : Manager<StoreUIModel>
{
    /// <summary>The name of a product that the store does not sell.</summary>
    public const string TestProductId = "test";

    // The gift pack of a cycle shows in its first day; one bought rests two days.
    private const ulong GiftCycleMilliseconds = 72 * 3_600_000UL;
    private const ulong GiftShowMilliseconds = 24 * 3_600_000UL;
    private const ulong GiftRestMilliseconds = 48 * 3_600_000UL;
    private const float CentsPerDollar = 100;

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public string data2 = "";
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The shop id that the kitchen upgrades sent a player short of diamonds to the shop for.</summary>
    public static string data2
    {
        get => Run.data2;
        set => Run.data2 = value;
    }

    /// <summary>
    /// Where the product that the player last asked to buy was offered, which the store writes at the ask. A delivery
    /// reports the placement that its own purchase carries.
    /// </summary>
    public int placement { get; internal set; }

    /// <summary>From so many US cents paid on, the game shows no adverts.</summary>
    public ulong NoADSMoney { get; } = 199;

    private static StorageCook Cook => Saves.Cook;

    private static CookingGlobalConfigManager Configs => CookingGlobalConfigManager.Instance;

    public int BoostCount(int id) => Cook.BoostsData.GetValueOrDefault(Key(id));

    public int BoostBuyCount(int id) => Cook.BoostsBuyData.GetValueOrDefault(Key(id));

    public bool UseBoost(int id, int count, UseItemEvent.Location location, bool disEvent = true) =>
        UseBoost(id, count, default, location, disEvent);

    /// <summary>
    /// Uses boosts, raises "USE_ITEM" and tells the analytics with the reason; false, changing nothing, for a count
    /// below 1 or more than is held.
    /// </summary>
    public bool UseBoost(
        int id,
        int count,
        QMBI.ItemChangeReasonArgs reason,
        UseItemEvent.Location location,
        bool disEvent = true
    )
    {
        var held = BoostCount(id);
        if (count < 1 || held < count)
            return false;
        Cook.BoostsData[Key(id)] = held - count;
        OnBoostChanged(disEvent);
        EventDispatcher.Instance.DispatchEvent(new UseItemEvent((BoostTypeEnum)id, location));
        QMBI.SendItemChangeEvent(Item.Boost, -count, (ulong)BoostCount(id), reason with { boostId = (uint)id });
        return true;
    }

    public void AddBoost(int id, int count, bool disEvent = true) => AddBoost(id, count, default, disEvent);

    /// <summary>
    /// Adds boosts of a kind that the game knows; anything else does nothing. Boosts paid for with money also count
    /// as bought, which unlocks the boost before its level.
    /// </summary>
    public void AddBoost(int id, int count, QMBI.ItemChangeReasonArgs reason, bool disEvent = true)
    {
        if (count <= 0 || GetBoostConfig(id) == null)
            return;
        var key = Key(id);
        Cook.BoostsData[key] = Amounts.Sum(Cook.BoostsData.GetValueOrDefault(key), count, $"boosts ({id})");
        if (reason.reason == ItemChangeReason.Iap)
            Cook.BoostsFromIAPData[key] = Amounts.Saturate((long)Cook.BoostsFromIAPData.GetValueOrDefault(key) + count);
        QMBI.SendItemChangeEvent(Item.Boost, count, (ulong)BoostCount(id), reason with { boostId = (uint)id });
        OnBoostChanged(disEvent);
    }

    /// <summary>Counts purchases of a boost that the game knows; false for a count below 1 or an unknown boost.</summary>
    public bool AddBoostBuyCount(int id, int count)
    {
        if (count < 1 || GetBoostConfig(id) == null)
            return false;
        var key = Key(id);
        Cook.BoostsBuyData[key] = Amounts.Saturate((long)Cook.BoostsBuyData.GetValueOrDefault(key) + count);
        return true;
    }

    /// <summary>
    /// Buys one batch of a boost for its diamonds; false for an unknown boost, and, spending nothing, when diamonds
    /// are short, which opens the shop on its diamonds.
    /// </summary>
    public bool BuyBoost(int id, bool disEvent = true)
    {
        if (GetBoostConfig(id) is not { } boost)
            return false;
        if (DiamondModel.Instance.DiamondNumber < boost.CostDiamond)
        {
            // The opener's record for the lobby or the level, with the shop's own placement.
            GameShopPanelController.Open(StoreType.Purchase, new BiParm().placement);
            return false;
        }
        DiamondModel.Instance.CostDiamond(
            boost.CostDiamond,
            new QMBI.ItemChangeReasonArgs(ItemChangeReason.BuyBoost) { data1 = Key(id) }
        );
        AddBoostBuyCount(id, 1);
        AddBoost(id, boost.BuyCount, new QMBI.ItemChangeReasonArgs(ItemChangeReason.BuyBoost), disEvent);
        return true;
    }

    public void OnBoostChanged(bool disEvent)
    {
        if (disEvent)
            EventDispatcher.Instance.DispatchEvent(new RefreshBoostStoreEvent());
    }

    public BoostConfig? GetBoostConfig(int id)
    {
        if (Configs.BoostConfigsDic?.GetValueOrDefault(id) is { } boost)
            return boost;
        DebugUtil.LogError("{0}.GetBoostConfig error, id = {1}", GetType().Name, id);
        return null;
    }

    /// <summary>Once its level is unlocked, or once it has been bought.</summary>
    public bool IsBoostUnlocked(int id) =>
        GetBoostConfig(id) is { } boost && (CommonUtils.IsLevelUnlocked(boost.UnlockLevel) || boost.IsBought);

    /// <summary>Whether the next batch of a boost is free; no boost is given away in the shop.</summary>
    public bool IsBoostFreeBuy(int id) => false;

    public bool isPurchaseUser() => Saves.Common.RevenueUSDCents != 0;

    public bool HideADS() => Saves.Common.RevenueUSDCents >= NoADSMoney;

    /// <summary>The item's dollar price.</summary>
    /// <exception cref="KeyNotFoundException">The shop has no such item.</exception>
    public float GetOriginPrice(int shopId) => Configs.GetShopConfig(shopId).Price;

    /// <summary>Whether the item shows the no-adverts badge: it costs enough, and adverts still show.</summary>
    /// <exception cref="KeyNotFoundException">The shop has no such item.</exception>
    public bool IsShowNoADS(int shopId) => !HideADS() && GetOriginPrice(shopId) * CentsPerDollar >= NoADSMoney;

    public ShopConfig? GetShopConfigById(int shopId) => Configs.ShopConfigsDic?.GetValueOrDefault(shopId);

    public string ShopId2ProductId(int shopId) =>
        shopId < 1 ? TestProductId : GetShopConfigById(shopId)?.Product_Id ?? "";

    public string GetProductId(ShopConfig config) => config.Product_Id ?? "";

    /// <summary>
    /// The item's price as the store writes it; for an item the store does not list, its dollar price, "$1.99" or
    /// "$5"; empty for an item that the shop lacks.
    /// </summary>
    public string GetLocalePriceStringByID(int shopId) =>
        GetProductInfo(shopId) is { PriceText.Length: > 0 } product ? product.PriceText
        : GetShopConfigById(shopId) is { } item ? "$" + item.Price.ToString(CultureInfo.InvariantCulture)
        : "";

    /// <summary>The daily gift pack shows once its level is reached, after its cycle began, unless bought today.</summary>
    public bool showDailyGift()
    {
        var pack = Saves.Main.ShopPack;
        return GiftPacksUnlocked()
            && pack.PackStartTimestamp != 0
            && !TQUtils.IsSameDayWithToday(pack.DailyPackBuyTimestamp);
    }

    /// <summary>
    /// The interval gift pack shows in the first day of every three-day cycle from its start, except for two days
    /// after one was bought.
    /// </summary>
    public bool showIntervalGift()
    {
        var pack = Saves.Main.ShopPack;
        if (!GiftPacksUnlocked() || pack.PackStartTimestamp == 0)
            return false;
        var now = TQUtils.CurrentTimeMillis();
        if (pack.PackPurchaseTimestamp != 0 && now - pack.PackPurchaseTimestamp < GiftRestMilliseconds)
            return false;
        return (now - pack.PackStartTimestamp) % GiftCycleMilliseconds <= GiftShowMilliseconds;
    }

    // The highest level reached is the save's, as the player's progress keeps it.
    private static bool GiftPacksUnlocked() =>
        Cook.MaxLevel >= (Configs.GlobalConfig?.ActivityBundleUnlockLevel ?? int.MaxValue);

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
