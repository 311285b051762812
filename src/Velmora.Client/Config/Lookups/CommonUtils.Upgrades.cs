using System.Globalization;
using Velmora.Config;

namespace Velmora.Client.Core;

// The kitchen upgrades of a map, and the spending figures of the advert rules.
public static partial class CommonUtils
{
    /// <summary>The key of the one coin balance.</summary>
    private const string CoinKey = "islandId_1";

    /// <summary>The payment caps by the least total payment, in US cents, that reaches them, highest first.</summary>
    private static readonly (ulong Cents, int Cap)[] PaymentCaps = [(4999, 20), (499, 10), (199, 5)];

    /// <summary>
    /// The level from which an upgrade item is available: its own, else that of its first food, else that of the
    /// food of its first area (a cooking device before a food stock before a plate), else the first level.
    /// </summary>
    public static int GetUnlockLevelId(UpgradeConfig config, int mapId)
    {
        if (config.UnlockLevelId > 0)
            return config.UnlockLevelId;
        if (config.FoodIds is [var food, ..])
            return GetUnlockLevelIdByFoodId(food, mapId);
        var area = config.AreaIds![0];
        var set = MapConfigManager.Instance.MapConfigDict[mapId];
        var unlock = FirstLevelId;
        if (set.PlateRegionConfigs?.Find(plate => plate.AreaId == area) is { } plate)
            unlock = GetUnlockLevelIdByFoodId(plate.SupplyMaterials![0], mapId);
        if (set.FoodRegionConfigs?.Find(stock => stock.AreaId == area) is { } stock)
            unlock = GetUnlockLevelIdByFoodId(stock.SupplyMaterial, mapId);
        if (set.CookRegionConfigs?.Find(cooker => cooker.AreaId == area) is { } cooker)
            unlock = GetUnlockLevelIdByFoodId(cooker.SupplyMaterial, mapId);
        return unlock;
    }

    /// <summary>The food's unlock level; the first level for a food the map does not have.</summary>
    public static int GetUnlockLevelIdByFoodId(int foodid, int mapId)
    {
        if (MapConfigManager.Instance.MapConfigDict[mapId].GetFoodConfigByFoodId(foodid) is { } food)
            return food.UnlockLevel;
        DebugUtil.LogError("### GetUnlockLevelIdByFoodId Errorr ###" + foodid);
        return FirstLevelId;
    }

    /// <summary>The items whose next level the player has reached and can pay for, once per row that passes.</summary>
    public static List<int> GetCanLevelUpCookers(int mapId, int worldId)
    {
        var items = new List<int>();
        if (Upgrades(mapId) is not { } rows)
            return items;
        var owned = OwnedUpgrades(mapId);
        var coins = Saves.Cook.Coin.GetValueOrDefault(CoinKey)?.GetValue() ?? 0;
        foreach (var row in rows)
        {
            if (Saves.Cook.MaxLevel < GetUnlockLevelId(row, mapId))
                continue;
            // Without the map's record every row of a reached item passes.
            if (owned != null && row.Level != owned.GetValueOrDefault(Key(row.Id)) + 1)
                continue;
            if (row.Cash <= coins)
                items.Add(row.Id);
        }
        return items;
    }

    /// <summary>
    /// The item to recommend: of those whose next level is reached and whose current level's recommended level is
    /// unlocked, the one with the lowest recommended level and then the highest priority; 0 when there is none.
    /// </summary>
    public static int GetRecommendCookerId(int mapId, int worldId)
    {
        if (Upgrades(mapId) is not { } rows || OwnedUpgrades(mapId) is not { } owned)
            return 0;
        var candidates = new List<UpgradeConfig>();
        foreach (var row in rows)
        {
            if (Saves.Cook.MaxLevel < GetUnlockLevelId(row, mapId))
                continue;
            if (row.Level != owned.GetValueOrDefault(Key(row.Id)) + 1)
                continue;
            var current = rows.Find(lower => lower.Id == row.Id && lower.Level == row.Level - 1);
            if (current != null && IsLevelUnlocked(current.RecommendLevel))
                candidates.Add(current);
        }
        if (candidates.Count == 0)
            return 0;
        var lowest = candidates.Min(candidate => candidate.RecommendLevel);
        return candidates
            .Where(candidate => candidate.RecommendLevel == lowest)
            .OrderByDescending(candidate => candidate.RecommendPriority)
            .First()
            .Id;
    }

    /// <summary>The upgrade levels the player owns in a map, foods and cookers apart.</summary>
    public static void GetUpgradeTotalLevelInMap(int mapid, out int foodTotalLevel, out int cookerTotalLevel)
    {
        (foodTotalLevel, cookerTotalLevel) = (0, 0);
        if (OwnedUpgrades(mapid) is not { } owned)
            return;
        var rows = MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapid)?.UpgradeConfigs ?? [];
        foreach (var (item, level) in owned)
        {
            if (level < 1 || !int.TryParse(item, CultureInfo.InvariantCulture, out var id))
                continue;
            if (rows.Find(row => row.Id == id) is not { } row)
                continue;
            if (row.IsFood)
                foodTotalLevel += level;
            else
                cookerTotalLevel += level;
        }
    }

    /// <summary>0, 5, 10 or 20, by the player's total payments.</summary>
    public static int GetPaymentCap()
    {
        if (StorageManager.Instance.GetStorage<StorageCommon>() is not { } common)
            return 0;
        foreach (var (cents, cap) in PaymentCaps)
        {
            if (common.RevenueUSDCents >= cents)
                return cap;
        }
        return 0;
    }

    public static int IncreaseOpenStoreTimesWithoutPayment()
    {
        if (StorageManager.Instance.GetStorage<StorageCook>() is not { } cook)
            return 0;
        return ++cook.OpenStoreTimesWithoutPayment;
    }

    public static int ResetOpenStoreTimesWithoutPayment()
    {
        if (StorageManager.Instance.GetStorage<StorageCook>() is { } cook)
            cook.OpenStoreTimesWithoutPayment = 0;
        return 0;
    }

    /// <summary>The map's upgrade rows, or null for a map id outside the configured maps.</summary>
    private static List<UpgradeConfig>? Upgrades(int mapId) =>
        mapId >= 1 && mapId <= MapConfigManager.Instance.MapConfigSets.Count
            ? MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.UpgradeConfigs ?? []
            : null;

    private static StorageDictionary<string, int>? OwnedUpgrades(int mapId) =>
        Saves.Cook.UpgradeData.MapUpgradeData.GetValueOrDefault(Key(mapId))?.UpgradeLevels;

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
