using System.Globalization;
using Gameplay;
using Velmora.Config;

namespace Velmora.Client.Core;

// Level ids, rounds, maps and worlds. A level id is map × 1000 + level number × 10 + star digit 1 to 3.
public static partial class CommonUtils
{
    /// <summary>The first level of the game, the floor of several lookups.</summary>
    public const int FirstLevelId = 1011;

    private const int LevelIdsPerMap = 1000;
    private const int StarDigits = 10;
    private const int LevelsBetweenNumbers = 9;

    /// <summary>A number setting that may open more maps than the room table has.</summary>
    private const string OpenMaxMapKey = "open_max_mapid";

    public static int GetSubLevelFromLevelId(int levelId) => levelId % StarDigits;

    /// <summary>The level's map, and with <paramref name="checkConfigOpen"/> at most the highest open map.</summary>
    public static int GetMapIdByLevelId(int levelId, bool checkConfigOpen = false) =>
        checkConfigOpen ? Math.Min(levelId / LevelIdsPerMap, MaxOpenMapId()) : levelId / LevelIdsPerMap;

    public static CookLevelConfig? GetLevelCfgByLevelId(int levelId) =>
        MapConfigManager
            .Instance.MapConfigDict.GetValueOrDefault(levelId / LevelIdsPerMap)
            ?.GetCookLevelConfig(levelId);

    /// <summary>The level's label; ids below the first level name the first level.</summary>
    public static string? GetDisplayIDByLevelId(int levelId) =>
        GetLevelCfgByLevelId(Math.Max(levelId, FirstLevelId))?.DisplayID;

    /// <summary>
    /// The name of the level's restaurant in the player's language, which the windows that name a level show on a
    /// line of their own, since the level's label alone does not say where it is; empty for a map without a name.
    /// </summary>
    public static string GetRestaurantNameByLevelId(int levelId) =>
        WorldConfigManager.Instance.GetWorldMapConfig(GetMapIdByLevelId(levelId))?.MapName is { Length: > 0 } key
            ? LocalizationManager.Instance.GetLocalizedString(key)
            : "";

    /// <summary>The small picture of the level's restaurant, from its room's row; empty for a map without a room.</summary>
    public static string GetRestaurantIconByLevelId(int levelId)
    {
        if (GlobalSystem<DataVisiter>.Instance is not { } tables)
            return "";
        var mapId = GetMapIdByLevelId(levelId);
        foreach (var room in tables.GetRooms().Values)
        {
            if (room.mapId == mapId)
                return room.icon ?? "";
        }
        return "";
    }

    /// <summary>The two numbers of a range text such as "[1011,1053]".</summary>
    public static void GetStartAndEndValue(string? region, out int start, out int end) =>
        (start, end) = AdjustRange.Parse(region);

    /// <summary>The first round whose range holds the level; 0 when none does.</summary>
    public static int GetRoundIdByLevelId(int levelId) => GetRoundIdAndConfigByLevelId(levelId, out _);

    public static int GetRoundIdAndConfigByLevelId(int levelId, out RoundConfig? roundConfig)
    {
        foreach (var round in Rounds)
        {
            GetStartAndEndValue(round.LevelRegion, out var start, out var end);
            if (start <= levelId && levelId <= end)
            {
                roundConfig = round;
                return round.Id;
            }
        }
        roundConfig = null;
        return 0;
    }

    /// <summary>The last round whose range starts at or below the level, for the debug tools that unlock levels.</summary>
    public static int DebugGetRoundIdByLevelId(int levelId)
    {
        var found = 0;
        foreach (var round in Rounds)
        {
            GetStartAndEndValue(round.LevelRegion, out var start, out _);
            if (start <= levelId)
                found = round.Id;
        }
        return found;
    }

    public static int GetWorldIdByRoundId(int roundId) =>
        CookingGlobalConfigManager.Instance.GetRoundConfigById(roundId)?.WorldId ?? 0;

    public static int GetWorldIdByMapId(int mapId) =>
        WorldConfigManager
            .Instance.WorldConfigMap.Values.FirstOrDefault(world => world.GetMapConfigByMapId(mapId) != null)
            ?.WorldId
        ?? 0;

    public static int GetFirstLevelIdInRound(int roundId)
    {
        GetStartAndEndValue(
            CookingGlobalConfigManager.Instance.GetRoundConfigById(roundId)?.LevelRegion,
            out var start,
            out _
        );
        return start;
    }

    /// <summary>The smallest round id of the world.</summary>
    public static int GetFirstRoundIdInWorld(int worldId) =>
        Rounds.Where(round => round.WorldId == worldId).Min(round => round.Id);

    /// <summary>Records the level as passed, and sends its analytics event when it names one.</summary>
    public static void LevelPassed(int levelId)
    {
        if (GetLevelCfgByLevelId(levelId)?.Bi is { Length: > 0 } bi)
            QMBI.SendGameEventAndAdjust(bi);
        var mapKey = (levelId / LevelIdsPerMap).ToString(CultureInfo.InvariantCulture);
        var levelKey = levelId.ToString(CultureInfo.InvariantCulture);
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        if (maps.TryGetValue(mapKey, out var map))
        {
            if (map.LevelResults.TryGetValue(levelKey, out var result))
                (result.Success, result.FailCount) = (true, 0);
            else
                map.LevelResults[levelKey] = new StorageCookLevelResult { Success = true };
            if (map.Mapid == 0)
                map.Mapid = levelId / LevelIdsPerMap;
            return;
        }
        var record = new StorageCookUpgradeData { Mapid = levelId / LevelIdsPerMap };
        record.LevelResults[levelKey] = new StorageCookLevelResult { Success = true };
        maps[mapKey] = record;
    }

    public static bool IsPassedLevel(int levelId) => Saves.Cook.UpgradeData.IsPassed(levelId);

    /// <summary>
    /// The level to pass before this one: the first star of the level number before, or at the start of a round
    /// the first star of the previous round's last level. A level with no round before it is its own.
    /// </summary>
    public static int GetLastLevel(int levelId)
    {
        var roundId = GetRoundIdAndConfigByLevelId(levelId, out var round);
        if (round == null)
            return levelId;
        GetStartAndEndValue(round.LevelRegion, out var start, out _);
        if (levelId != start)
            return levelId - levelId % LevelIdsPerMap % StarDigits - LevelsBetweenNumbers;
        DebugUtil.LogP(
            string.Format(CultureInfo.InvariantCulture, "roundId ={0},levelid={1}", roundId, levelId),
            nameof(GetLastLevel)
        );
        if (CookingGlobalConfigManager.Instance.GetRoundConfigById(roundId - 1) is not { } previous)
            return levelId;
        GetStartAndEndValue(previous.LevelRegion, out _, out var previousEnd);
        return previousEnd / StarDigits * StarDigits + 1;
    }

    public static bool IsLevelUnlocked(int levelId) => IsPassedLevel(levelId) || IsPassedLevel(GetLastLevel(levelId));

    /// <summary>
    /// The main line's keys of the world's rounds. A festival restaurant's keys are its own and open only its own
    /// rounds, so counting them would ask the main line for keys that it never hands out.
    /// </summary>
    public static int KeysProducedInWorld(int worldIdx) =>
        Rounds.Where(round => round.WorldId == worldIdx && !round.IsFestival).Sum(round => round.UnlockFragmentCount);

    public static int KeysProducedBeforeWorld(int worldIdx)
    {
        var keys = 0;
        for (var world = 1; world < worldIdx; world++)
            keys += KeysProducedInWorld(world);
        return keys;
    }

    public static bool IsReunlockLevel(int levelId) =>
        Saves.Cook.ReunlockLevelIds.Contains(levelId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The first re-unlocked level, in stored order, on a map of the world; -1 when there is none.</summary>
    public static int GetFirstReunlockLevel(int worldid)
    {
        var world = WorldConfigManager.Instance.GetWorldConfig(worldid);
        foreach (var entry in Saves.Cook.ReunlockLevelIds)
        {
            var levelId = int.Parse(entry, CultureInfo.InvariantCulture);
            if (world?.GetMapConfigByMapId(levelId / LevelIdsPerMap) != null)
                return levelId;
        }
        return -1;
    }

    /// <summary>The smallest first-star level above the given one, over all maps; -1 when there is none.</summary>
    public static int GetNextOneStarLevel(int levelId)
    {
        var firstStars = MapConfigManager
            .Instance.MapConfigSets.SelectMany(set => set.CookLevelConfigs ?? [])
            .Select(level => level.LevelId)
            .Where(id => id % StarDigits == 1)
            .Order()
            .ToList();
        return firstStars.Find(id => id > levelId) is var next and > 0 ? next : -1;
    }

    public static bool HasClaimedWorldProgressReward(int worldid, int starIdx) =>
        Saves.Cook.WorldProgressReward.TryGetValue(worldid.ToString(CultureInfo.InvariantCulture), out var claimed)
        && claimed >= starIdx;

    /// <summary>Stores the index as the world's claimed one, smaller or not.</summary>
    public static void ClaimWorldProgressReward(int worldid, int starIdx) =>
        Saves.Cook.WorldProgressReward[worldid.ToString(CultureInfo.InvariantCulture)] = starIdx;

    private static List<RoundConfig> Rounds => CookingGlobalConfigManager.Instance.RoundConfigs ?? [];

    /// <summary>The highest open map: the larger of the setting and the largest map of the room table.</summary>
    private static int MaxOpenMapId() =>
        Math.Max(
            GlobalSystem<DataVisiter>.Instance.GetGlobalNumberConfig(OpenMaxMapKey),
            GlobalSystem<DataVisiter>
                .Instance.GetRooms()
                .Values.Where(room => room.id != DataUtils.ComingSoonId)
                .Select(room => room.mapId)
                .DefaultIfEmpty(0)
                .Max()
        );
}
