using System.Globalization;
using Velmora.Client.Core;
using Velmora.Config;

namespace Velmora;

/// <summary>The upgrade shop of one restaurant: its cookers and foods, in the order they are shown.</summary>
public sealed class UpgradeShopModel
{
    private const int RowsPerItem = UpgradeConfig.MaxLevel + 1;

    /// <summary>The rows come three to an item, levels 0 to 2; rows beyond the last full group are left out.</summary>
    public UpgradeShopModel(List<UpgradeConfig> configs, int mapId)
    {
        MapId = mapId;
        for (var i = 0; i < configs.Count / RowsPerItem; i++)
            ShopItemList.Add(new UpgradeShopItemModel(configs.GetRange(i * RowsPerItem, RowsPerItem), mapId));
        ShopItemList.Sort((a, b) => a.StaticData.ShowPriority.CompareTo(b.StaticData.ShowPriority));
    }

    public int MapId { get; }

    public List<UpgradeShopItemModel> ShopItemList { get; } = [];

    /// <summary>
    /// Of the open items of the type below the top level whose recommended level is unlocked and at most the given
    /// one: of the lowest recommended level, the one of the highest priority; -1 when there is none.
    /// </summary>
    public int FindRecommendUpgradeConfigId(UpgradeConfigType type, int recommendLevel)
    {
        UpgradeShopItemModel? best = null;
        foreach (var item in ShopItemList)
        {
            var row = item.StaticData;
            if (item.ItemState == UpgradeShopItemState.Locked || item.Level == UpgradeConfig.MaxLevel)
                continue;
            if (row.UpgradeConfigType != type || !CommonUtils.IsLevelUnlocked(row.RecommendLevel))
                continue;
            if (row.RecommendLevel > recommendLevel)
                continue;
            if (
                best == null
                || row.RecommendLevel < best.StaticData.RecommendLevel
                || (
                    row.RecommendLevel == best.StaticData.RecommendLevel
                    && row.RecommendPriority > best.StaticData.RecommendPriority
                )
            )
                best = item;
        }
        return best?.StaticData.Id ?? -1;
    }

    /// <summary>Every item of the lowest non-zero priority among the open ones; empty when no open item has one.</summary>
    public List<UpgradeShopItemModel> FindShowRecommendItems()
    {
        var lowest = int.MaxValue;
        foreach (var item in ShopItemList)
        {
            if (item.ItemState == UpgradeShopItemState.Unlock && item.RecommendPriority > 0)
                lowest = Math.Min(lowest, item.RecommendPriority);
        }
        return lowest == int.MaxValue ? [] : ShopItemList.FindAll(item => item.RecommendPriority == lowest);
    }

    /// <summary>Every item of the map at its top level; true for a map outside the configured ones.</summary>
    public static bool IsAll3Star(int mapId)
    {
        if (mapId <= 0 || mapId > MapConfigManager.Instance.MapConfigSets.Count)
            return true;
        if (!Saves.Cook.UpgradeData.MapUpgradeData.TryGetValue(Key(mapId), out var data))
            return false;
        foreach (var row in Rows(mapId))
        {
            if (data.UpgradeLevels.GetValueOrDefault(Key(row.Id)) != UpgradeConfig.MaxLevel)
                return false;
        }
        return true;
    }

    /// <summary>An item of the map has been reached and its opening not yet introduced.</summary>
    public static bool HasNewItem(int mapId)
    {
        if (mapId < 1 || mapId > MapConfigManager.Instance.MapConfigSets.Count)
            return false;
        var reached = new HashSet<int>();
        foreach (var row in Rows(mapId))
        {
            if (CommonUtils.GetUnlockLevelId(row, mapId) <= ClientMgr.Instance.CurrentMaxLevel)
                reached.Add(row.Id);
        }
        if (reached.Count == 0)
            return false;
        if (!Saves.Cook.UpgradeData.MapUpgradeData.TryGetValue(Key(mapId), out var data))
            return true;
        foreach (var id in reached)
        {
            if (!data.NewUpgradeIntroduce.GetValueOrDefault(Key(id)))
                return true;
        }
        return false;
    }

    private static List<UpgradeConfig> Rows(int mapId) =>
        MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.UpgradeConfigs ?? [];

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
