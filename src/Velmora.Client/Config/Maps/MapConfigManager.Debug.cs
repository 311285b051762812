/*
 * Rewrites the saved cooking progress in place, either passing every level up to a chosen map or
 * going back to the first one. PassMapLevels refills each map's record through PassLevels, then
 * fixedWrongTestData rebuilds the overall counters, using the LastLevel those calls left, and
 * stores the save. PassLevels stores nothing itself, so a caller that uses it alone must save
 * afterwards. ClearCookingLevelData works alone and saves at its end.
 */
using System.Globalization;
using Velmora.Config;

namespace Velmora;

// The debug panel's ways of rewriting the cooking progress.
public sealed partial class MapConfigManager
{
    /// <summary>
    /// Map 1 × 1000 + level 1 × 10 + star 1, by the id rule of CookLevelConfig.
    /// </summary>
    private const int FirstLevelId = 1011;
    private const int DebugCookerExp = 50;
    private const int UpgradeItemsWithoutSet = 10;
    private const int UpgradeRowsPerItem = 3;

    /// <summary>Passes every level of the maps from 1 to this one.</summary>
    public void PassMapLevels(int mapId)
    {
        if (Cookstorage is not { } save)
        {
            DebugUtil.LogError("user cookStorage is not init", nameof(MapConfigManager));
            return;
        }
        // Ascending order matters: each map with passed levels overwrites LastLevel, so the
        // highest such map has the last word.
        for (var map = 1; map <= mapId; map++)
            PassLevels(map, save);
        fixedWrongTestData(mapId, save);
    }

    /// <summary>
    /// Replaces the progress of one map. A map without a record in the save is skipped, since no
    /// record is created here.
    /// </summary>
    public void PassLevels(int mapId, StorageCook cookStorage)
    {
        if (
            !cookStorage.UpgradeData.MapUpgradeData.TryGetValue(
                mapId.ToString(CultureInfo.InvariantCulture),
                out var record
            )
        )
            return;
        record.LevelResults.Clear();
        record.LevelEnterTime.Clear();
        record.CookerExps.Clear();
        record.UpgradeLevels.Clear();
        record.NewUpgradeIntroduce.Clear();
        var items = UpgradeItemsWithoutSet;
        if (MapConfigDict.TryGetValue(mapId, out var set))
        {
            // With PassStarLevel 2, of the rows 1011, 1012 and 1013 the last is dropped, as 1013 %
            // 10 is 3.
            var passed = (set.CookLevelConfigs ?? []).FindAll(level =>
                PassStarLevel switch
                {
                    1 => level.LevelId % StarDigits == 1,
                    2 => level.LevelId % StarDigits != 3,
                    _ => true,
                }
            );
            foreach (var level in passed.Where(level => level.MapId == mapId.ToString(CultureInfo.InvariantCulture)))
            {
                record.LevelEnterTime[level.LevelId.ToString(CultureInfo.InvariantCulture)] = 1;
                record.LevelResults[level.LevelId.ToString(CultureInfo.InvariantCulture)] = new StorageCookLevelResult
                {
                    Success = true,
                };
            }
            if (passed.Count > 0)
                cookStorage.LastLevel = passed[^1].LevelId;
            var upgrades = set.UpgradeConfigs?.Count ?? 0;
            // Too few rows for one whole item: the upgrades stay empty after the clearing above.
            if (upgrades < UpgradeRowsPerItem)
                return;
            items = upgrades / UpgradeRowsPerItem;
        }
        for (var item = 1; item <= items; item++)
        {
            record.CookerExps[item.ToString(CultureInfo.InvariantCulture)] = DebugCookerExp;
            record.UpgradeLevels[item.ToString(CultureInfo.InvariantCulture)] = 1;
            record.NewUpgradeIntroduce[item.ToString(CultureInfo.InvariantCulture)] = true;
        }
    }

    /// <summary>Makes the counters agree with progress up to the end of the map.</summary>
    public void fixedWrongTestData(int mapId, StorageCook cookStorage)
    {
        // MaxLevel is only raised here, so passing fewer maps than before keeps the older, higher
        // value.
        cookStorage.MaxLevel = Math.Max(cookStorage.MaxLevel, cookStorage.LastLevel);
        (cookStorage.StarCount, cookStorage.MaxUnlockRoundId) = (0, 0);
        (cookStorage.TotalFragmentCount, cookStorage.FragmentCount) = (0, 0);
        var order = cookStorage.UpgradeData.MapUnlockOrder;
        order.Clear();
        var rounds = CookingGlobalConfigManager.Instance.RoundConfigs ?? [];
        // Without a round of the map the counters stay 0.
        if (rounds.FindLast(round => round.MapId == mapId) is { } last)
        {
            cookStorage.MaxUnlockRoundId = last.Id;
            cookStorage.FragmentCount = last.UnlockFragmentCount;
            // Take counts places in the list, not ids: a last.Id of 4 sums the first five rows,
            // which are the rounds up to it when ids run from 0 in list order.
            cookStorage.TotalFragmentCount += rounds.Take(last.Id + 1).Sum(round => round.UnlockFragmentCount);
        }
        for (var map = 1; map <= mapId; map++)
            order.Add(map);
        StorageManager.Instance.SaveToLocal();
    }

    /// <summary>Takes the cooking progress back to the first level.</summary>
    public void ClearCookingLevelData()
    {
        if (Cookstorage is not { } save)
            return;
        (save.LastLevel, save.MaxLevel, save.MaxUnlockRoundId) = (FirstLevelId, FirstLevelId, 0);
        (save.FragmentCount, save.TotalFragmentCount, save.StarCount) = (1, 1, 1);
        // This drops the records of all maps and only map 1 gets a new one below, so PassLevels
        // skips the others until their records exist again.
        save.UpgradeData.MapUpgradeData.Clear();
        save.UpgradeData.MapUnlockOrder.Clear();
        save.UpgradeData.MapUnlockOrder.Add(1);
        var first = new StorageCookUpgradeData();
        first.LevelEnterTime[FirstLevelId.ToString(CultureInfo.InvariantCulture)] = 1;
        first.LevelResults[FirstLevelId.ToString(CultureInfo.InvariantCulture)] = new StorageCookLevelResult
        {
            Success = true,
        };
        save.UpgradeData.MapUpgradeData["1"] = first;
        StorageManager.Instance.SaveToLocal();
    }
}
