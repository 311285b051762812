using System.Globalization;
using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// Answers the level's questions about boosts, cooker areas and the per-level counters kept in the cooking save, and
/// spends in-level boosts through the in-level bus.
/// </summary>
public sealed class GameHelper : Manager<GameHelper>
{
    private const int LevelIdsPerMap = 1000;
    private const long SecondsPerDay = 86400;
    private const int NoLimit = -1;

    /// <summary>The boosts of that type the player holds.</summary>
    public int GetBoostCount(BoostTypeEnum boostType) => Saves.Cook.BoostsData.GetValueOrDefault(Key((int)boostType));

    /// <summary>Asks the level to spend one boost; false, sending nothing, when none is held.</summary>
    public bool UseBoost(BoostTypeEnum boostType)
    {
        if (GetBoostCount(boostType) < 1)
            return false;
        Manager<GameEventDispatcher>.Instance.Dispatch(GameEventConst.C_UseBoost, boostType);
        return true;
    }

    /// <summary>The diamonds one boost costs in a level: a purchase's price over its count, rounded up.</summary>
    public int GetBoostPriceInGame(BoostTypeEnum boostType)
    {
        if (CookingGlobalConfigManager.Instance.BoostConfigsDic?.GetValueOrDefault((int)boostType) is not { } boost)
            return 0;
        return (int)Math.Ceiling(boost.CostDiamond / (double)boost.BuyCount);
    }

    /// <summary>Whether the player may use the boost in this level: by level reached, or because it was bought.</summary>
    public bool CheckIsBoostUnlock(LevelCollection? collection, BoostTypeEnum boostType)
    {
        if (collection?.BoostConfigs is not { } boosts || !boosts.TryGetValue((int)boostType, out var boost))
            return false;
        var reference = collection.IsMainLineLike ? collection.CurrentUnlockLevelId : Saves.Cook.MaxLevel;
        return reference >= boost.UnlockLevel || boost.IsBought;
    }

    /// <summary>Whether a failed or missed level may be continued with a boost.</summary>
    public bool CheckIfCanUseBoostWhenFailed(LevelCollection collection)
    {
        if (collection.LevelResult.TriggeredFailedType != GameFailedTypeEnum.E_None)
            return (collection.CookLevelConfig?.LevelFailType ?? 0) >= 1
                && CheckIsBoostUnlock(collection, BoostTypeEnum.E_Resurgence);
        return (collection.CookLevelConfig?.TimeOut ?? 0) > 0
            ? CheckIsBoostUnlock(collection, BoostTypeEnum.E_AddTime)
            : CheckIsBoostUnlock(collection, BoostTypeEnum.E_AddCustomer);
    }

    /// <summary>The coins of the combo step that reached the count.</summary>
    public int GetComboReward(LevelCollection collection, int comboCount)
    {
        if (collection.GetComboConfig(comboCount) is not { } row)
            return 0;
        var score = row.Score;
        if (collection.CookLevelConfig is { } level)
        {
            var difficulty = AdjustLevelManager.Instance;
            var start = difficulty.GetAdjustComboStartValue(level);
            var change = difficulty.GetAdjustComboChangeValue(level);
            // A reduced reward never falls below one.
            if (start != 0 && comboCount >= start)
                score = Math.Max(1, score > change ? score + change : score);
        }
        return score * (collection.WorldMapConfig?.ComboMultiplier ?? 0);
    }

    /// <summary>The upgrade level of a cooker area, or -1 while it is locked.</summary>
    public int GetAreaLevel(LevelCollection collection, int areaId)
    {
        var level = collection.AreaLevels.GetValueOrDefault(areaId);
        return IsAreaUnlocked(collection, areaId, level) ? level : -1;
    }

    /// <summary>The same unlock test as <see cref="GetAreaLevel"/>, for the desk's decorations.</summary>
    public bool CheckAreaUnlockForDecoration(LevelCollection collection, int areaId) =>
        IsAreaUnlocked(collection, areaId, collection.AreaLevels.GetValueOrDefault(areaId));

    /// <summary>Whether the map's unlock rule for the area lets it be used at that upgrade level in this level.</summary>
    public bool CheckRegionUnlockByAreaId(LevelCollection collection, int areaId, int level)
    {
        if (collection.MapConfigSet.GetUnlockRegionConfigByAreaId(areaId) is not { } unlock)
            return true;
        if (level < unlock.Level || collection.MaxLevelId < unlock.LevelId)
            return false;
        if (unlock.LevelRange is [var first, var last, ..])
            return first <= collection.LevelId && collection.LevelId <= last;
        return true;
    }

    /// <summary>The upgrade item that unlocks the area, -1 when none.</summary>
    public int GetUpgradeIDByArea(LevelCollection collection, int areaId)
    {
        var map = collection.MapConfigSet;
        if (map.UnlockRegionConfigs?.Find(unlock => unlock.Id == areaId) is not { } region)
            return -1;
        var row = map.UpgradeConfigs?.Find(step =>
            step.AreaIds?.Contains(areaId) == true && step.Level == region.Level
        );
        return row?.Id ?? -1;
    }

    /// <summary>
    /// False exactly once for each newly unlocked upgrade level of the area's item, so that the caller introduces
    /// the new cooker; true when there is nothing to introduce.
    /// </summary>
    public bool GetCookIntroduced(LevelCollection collection, int areaId)
    {
        if (collection.MapConfigSet.UnlockRegionConfigs?.Find(unlock => unlock.Id == areaId) is not { } region)
            return true;
        var item = GetUpgradeIDByArea(collection, areaId);
        if (
            !Saves.Cook.UpgradeData.MapUpgradeData.TryGetValue(Key(collection.MapId), out var map)
            || !map.NewUpgradeIntroduceKitchen.TryGetValue(Key(item), out var introduce)
            || !introduce.LevelIntroduce.TryGetValue(region.Level, out var shown)
        )
            return true;
        introduce.LevelIntroduce[region.Level] = true;
        return shown;
    }

    /// <summary>Whether the guide group is done; an absent group is written down as not done.</summary>
    public bool GetGameGuideState(int guideId)
    {
        var guides = Saves.Cook.GameGuideData;
        var key = Key(guideId);
        if (guides.TryGetValue(key, out var done))
            return done;
        guides[key] = false;
        return false;
    }

    public void SaveGameGuide(int guideId, bool value) => Saves.Cook.GameGuideData[Key(guideId)] = value;

    public void AddLevelEnterTime(int levelId)
    {
        var map = GetOrCreateMapData(levelId / LevelIdsPerMap);
        var key = Key(levelId);
        map.LevelEnterTime[key] = map.LevelEnterTime.GetValueOrDefault(key) + 1;
    }

    public int GetLevelEnterTime(int levelId) =>
        FindMapData(levelId / LevelIdsPerMap)?.LevelEnterTime.GetValueOrDefault(Key(levelId)) ?? 0;

    public void AddFailCount(int levelId) => GetOrCreateLevelResult(levelId).FailCount++;

    public int GetFailCount(int levelId) => FindLevelResult(levelId)?.FailCount ?? 0;

    public void AddAdShowNum(int levelId) => GetOrCreateLevelResult(levelId).AdShowNum++;

    public int GetAdShowNum(int levelId) => FindLevelResult(levelId)?.AdShowNum ?? 0;

    /// <summary>Clears every level's ad counter once a UTC day, or at once when mandatory.</summary>
    public void TryRestAdShowNum(bool mandatory)
    {
        var cook = Saves.Cook;
        var now = WallClock.UnixMilliseconds / 1000;
        if (!mandatory && cook.AdResetTime >= now)
            return;
        cook.AdResetTime = (now / SecondsPerDay + 1) * SecondsPerDay;
        foreach (var map in cook.UpgradeData.MapUpgradeData.Values)
        {
            foreach (var result in map.LevelResults.Values)
                result.AdShowNum = 0;
        }
    }

    /// <summary>The most rewarded videos a level may show at the second-chance and boost positions; -1 elsewhere.</summary>
    public int GetAdShowLimit(RewardedVideoPositionEnum position)
    {
        if (position is not (RewardedVideoPositionEnum.E_Resurgence or RewardedVideoPositionEnum.E_GameBoost))
            return NoLimit;
        var rewards = Manager<AdLogicModel>.Instance.AdRewardConfigs;
        var resurgence = rewards.GetValueOrDefault((int)RewardedVideoPositionEnum.E_Resurgence)?.Arg1 ?? NoLimit;
        var boost = rewards.GetValueOrDefault((int)RewardedVideoPositionEnum.E_GameBoost)?.Arg1 ?? NoLimit;
        return Math.Max(resurgence, boost);
    }

    /// <summary>The saved data of a restaurant, made when missing.</summary>
    internal static StorageCookUpgradeData GetOrCreateMapData(int mapId)
    {
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        var key = Key(mapId);
        if (!maps.TryGetValue(key, out var map))
        {
            map = new StorageCookUpgradeData { Mapid = mapId };
            maps[key] = map;
        }
        return map;
    }

    private static StorageCookUpgradeData? FindMapData(int mapId) =>
        Saves.Cook.UpgradeData.MapUpgradeData.GetValueOrDefault(Key(mapId));

    private static StorageCookLevelResult GetOrCreateLevelResult(int levelId)
    {
        var results = GetOrCreateMapData(levelId / LevelIdsPerMap).LevelResults;
        var key = Key(levelId);
        if (!results.TryGetValue(key, out var result))
        {
            result = new StorageCookLevelResult();
            results[key] = result;
        }
        return result;
    }

    private static StorageCookLevelResult? FindLevelResult(int levelId) =>
        FindMapData(levelId / LevelIdsPerMap)?.LevelResults.GetValueOrDefault(Key(levelId));

    /// <summary>An area is usable once a food it cooks or supplies is unlocked and its unlock rule lets it.</summary>
    private bool IsAreaUnlocked(LevelCollection collection, int areaId, int level)
    {
        var foods = Manager<FoodHelper>.Instance;
        var map = collection.MapConfigSet;
        if (map.CookRegionConfigs?.Find(area => area.AreaId == areaId) is { } cooker)
        {
            var any = false;
            foreach (var food in cooker.IngredientsList ?? [])
                any |= foods.CheckFoodUnlock(collection, food);
            if (!any)
                return false;
        }
        if (
            map.FoodRegionConfigs?.Find(area => area.AreaId == areaId) is { } source
            && !foods.CheckFoodUnlock(collection, source.SupplyMaterial)
        )
            return false;
        return CheckRegionUnlockByAreaId(collection, areaId, level);
    }

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
