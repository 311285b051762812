using Velmora.Config;

namespace Velmora;

/// <summary>
/// One config set for every map of every world, in world order. Building them reads every map's level table and
/// numbers the levels for display: three rows make one shown level.
/// </summary>
public sealed partial class MapConfigManager : Manager<MapConfigManager>
{
    private const int StarDigits = 10;
    private const int RowsPerShownLevel = 3;

    /// <summary>The first restaurant, which every package holds.</summary>
    private const int FirstMap = 1;

    /// <summary>The food adventure's map, whose levels are all festival levels.</summary>
    private const string FoodAdventureMap = "24";

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public int PassStarLevel = 2;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>Which level entries the debug pass marks: 1 the first star, 2 the first two, anything else all.</summary>
    public static int PassStarLevel
    {
        get => Run.PassStarLevel;
        set => Run.PassStarLevel = value;
    }

    /// <summary>In world order; callers take its length for the number of maps, whose ids run from 1.</summary>
    public List<MapConfigSet> MapConfigSets { get; } = [];

    public Dictionary<int, MapConfigSet> MapConfigDict { get; } = [];

    public static StorageCook? Cookstorage => StorageManager.Instance.GetStorage<StorageCook>();

    /// <summary>
    /// Builds a set for every map of the world config and numbers its levels. The display number runs on across
    /// the maps of a world and starts again in the next; festival levels count on their own, per map.
    /// </summary>
    public void InitConfigs()
    {
        MapConfigSets.Clear();
        MapConfigDict.Clear();
        var (global, inWorld, world) = (1, 1, 1);
        foreach (var worldConfig in WorldConfigManager.Instance.WorldConfigs ?? [])
        {
            foreach (var map in worldConfig.MapConfigs ?? [])
            {
                var set = new MapConfigSet(map.MapId);
                // A world of id -1, or a second entry of the same world, goes on with the numbering.
                if (worldConfig.WorldId != -1 && worldConfig.WorldId != world)
                    (world, inWorld) = (worldConfig.WorldId, 1);
                // A restaurant kept on the server until a player goes there has no tables before its first
                // download; it is left out until a start that has them. The first restaurant is always there.
                if (map.MapId != FirstMap && !ConfigResources.Source.Has(set.TablePath(ConfigConst.C_LevelTableName)))
                {
                    Log.Warning($"Map {map.MapId} has no tables in this package yet");
                    continue;
                }
                var levels =
                    set.CookLevelConfigs
                    ?? throw new InvalidDataException(
                        $"Map {map.MapId} has no level table at {set.TablePath(ConfigConst.C_LevelTableName)}"
                    );
                var festival = 1;
                foreach (var level in levels)
                {
                    var globalIndex = (global - 1) / RowsPerShownLevel + 1;
                    if (IsFestival(level))
                        level.SetIdx((festival++ - 1) / RowsPerShownLevel + 1, globalIndex);
                    else
                        level.SetIdx((inWorld++ - 1) / RowsPerShownLevel + 1, globalIndex);
                    global++;
                }
                MapConfigSets.Add(set);
                MapConfigDict[map.MapId] = set;
            }
        }
    }

    /// <summary>The world that lists the map, the last such in world order; -1 when none does.</summary>
    public int GetOwnWorld(int mapId) =>
        WorldConfigManager
            .Instance.WorldConfigs?.LastOrDefault(world => world.GetMapConfigByMapId(mapId) != null)
            ?.WorldId
        ?? -1;

    public List<UpgradeConfig>? GetUpgradeConfigs(int mapId, int upgradeConfigId) =>
        MapConfigDict.GetValueOrDefault(mapId)?.GetUpgradeConfigs(upgradeConfigId);

    /// <summary>The rule by which the level model tells festival levels.</summary>
    private static bool IsFestival(CookLevelConfig level) => level.BonusFsStar >= 1 || level.MapId == FoodAdventureMap;
}
