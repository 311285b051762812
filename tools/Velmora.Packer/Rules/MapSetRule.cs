/*
 * Compares the world config's list of maps with the map tables in both directions: a listed map
 * must have its tables, and a map table must belong to a listed map. ListedMaps runs first and
 * yields the ids that both directions use. CheckSet then looks for the tables of one map and hands
 * those of levels and upgrades on to CheckLevels and CheckUpgrades. These two throw at a row that
 * breaks the numbering or the set of levels, while gaps between tables are reported one by one.
 */
using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The maps of the world config and their sets: each listed once with all ten tables, level ids that
/// come three to a level with a timeline each, and upgrade items of three levels.
/// </summary>
internal sealed class MapSetRule : ILintRule
{
    /// <summary>
    /// Map, level number and star share one decimal id, so these factors must agree with whatever
    /// takes an id apart. A thousand ids a map hold level numbers up to 99: the last star of level
    /// 99 on map 24 is 24993.
    /// </summary>
    private const int LevelIdsPerMap = 1000;
    private const int StarDigits = 10;
    private const int StarsPerLevel = 3;

    /// <summary>The food adventure's restaurant, which the game names by this id whatever the other maps are.</summary>
    public const int FoodAdventureMap = 24;

    /// <summary>
    /// A row without a map id compares as null and is not the food adventure.
    /// </summary>
    public static bool IsFoodAdventure(Yaml map) =>
        ConfigRows.Int(map, nameof(WorldMapConfig.MapId)) == FoodAdventureMap;

    public void Check(PackContext context)
    {
        var listed = ListedMaps(context);
        foreach (var (mapId, where) in listed)
            context.Try(() => CheckSet(context, mapId, where));
        foreach (var name in context.Tables.All.Keys)
        {
            // Tables that belong to no map, such as the world config itself, fail the name test
            // and are left alone.
            if (ConfigFiles.IsMapTable(name, out var mapId, out _) && !listed.ContainsKey(mapId))
                context.Report(
                    context.Tables.Find(name)!.Where,
                    $"Map {mapId} is in no world, so the game never reads its tables",
                    $"List it in content/config/{ConfigFiles.World}"
                );
        }
    }

    /// <summary>Every map of every world, where it is listed.</summary>
    private static Dictionary<int, Location> ListedMaps(PackContext context)
    {
        // Maps each id to the place where it is first listed; CheckSet puts missing tables down to
        // that place.
        var maps = new Dictionary<int, Location>();
        if (context.Tables.Find(ConfigFiles.World) is not { } world)
            return maps;
        // Every list in the world config but the worlds' own member is read as a list of maps.
        foreach (
            var entry in world.Entries.Where(entry =>
                entry.Key != WorldConfigManager.WorldsMember && entry.Value.IsList
            )
        )
        {
            foreach (var map in entry.Value.Items)
            {
                if (ConfigRows.Int(map, nameof(WorldMapConfig.MapId)) is not { } id)
                    continue;
                // The first listing stays and the later one is reported, so the map's tables are
                // still checked once.
                if (!maps.TryAdd(id, map.Where))
                    context.Report(map.Where, $"Map {id} is listed twice", "List each map once");
            }
        }
        return maps;
    }

    private static void CheckSet(PackContext context, int mapId, Location listed)
    {
        // The names are the keys of MapConfigSet.RowTypes, so a table added there is demanded of
        // each listed map here as well.
        foreach (var table in MapSetTables)
        {
            if (context.Tables.Find(ConfigFiles.MapTableName(mapId, table)) == null)
                context.Report(
                    listed,
                    $"Map {mapId} has no '{table}' table",
                    $"Add content/config/{ConfigFiles.MapTableName(mapId, table)}.yaml"
                );
        }
        // A table that is missing has been reported above and is not opened. Levels and upgrades
        // get a Try each, because either check may end in a throw.
        if (context.Tables.Find(ConfigFiles.MapTableName(mapId, ConfigConst.C_LevelTableName)) is { } levels)
            context.Try(() => CheckLevels(context, mapId, levels));
        if (context.Tables.Find(ConfigFiles.MapTableName(mapId, ConfigConst.C_UpgradeTableName)) is { } upgrades)
            context.Try(() => CheckUpgrades(upgrades));
    }

    private static IEnumerable<string> MapSetTables => MapConfigSet.RowTypes.Keys;

    /// <summary>Ids of map × 1000 + number × 10 + star, three stars a number, numbers from 1, a timeline each.</summary>
    private static void CheckLevels(PackContext context, int mapId, Yaml levels)
    {
        var rows = levels.Items;
        for (var index = 0; index < rows.Count; index++)
        {
            // The place in the table gives the id, by whole division and remainder. On map 24,
            // index 4 is level 4 / 3 + 1 = 2 and star 4 % 3 + 1 = 2, so 24000 + 20 + 2 = 24022;
            // index 0 on map 1 gives 1011.
            var expected =
                mapId * LevelIdsPerMap + (index / StarsPerLevel + 1) * StarDigits + index % StarsPerLevel + 1;
            var row = rows[index];
            // One row left out shifts the expected id of all rows behind it, so the check stops at
            // the first that differs.
            if (ConfigRows.Int(row, nameof(CookLevelConfig.LevelId)) != expected)
                throw row.Error(
                    $"This row's LevelId must be {expected}: map × 1000 + level number × 10 + star 1 to 3, three rows a level",
                    "Number the levels from 1, each with the stars 1, 2 and 3 in a row"
                );
            // Compared as text: "024" would not pass for map 24, nor does a row without the
            // member.
            if (ConfigRows.Member(row, nameof(CookLevelConfig.MapId))?.Text != mapId.ToString())
                throw row.Error($"Level {expected} must have the MapId \"{mapId}\"", $"Write MapId: \"{mapId}\"");
        }
        // An empty table leaves no remainder, so the last row is read only when there is one.
        if (rows.Count % StarsPerLevel != 0)
            context.Report(
                rows[^1].Where,
                "The last level has fewer than its three rows",
                "Give every level the stars 1, 2 and 3"
            );
        if (context.Tables.Find(ConfigFiles.MapTableName(mapId, ConfigConst.C_TimelineTableName)) is not { } timelines)
            return;
        // A set of the ids that have a timeline, so that each level row needs a single lookup;
        // several timeline rows for one level count as one.
        var timed = timelines.Items.Select(line => ConfigRows.Int(line, nameof(TimelineConfig.LevelId))).ToHashSet();
        foreach (var row in rows)
        {
            if (ConfigRows.Int(row, nameof(CookLevelConfig.LevelId)) is { } id && !timed.Contains(id))
                context.Report(
                    row.Where,
                    $"Level {id} has no timeline",
                    $"Add a row with LevelId {id} to content/config/{ConfigFiles.MapTableName(mapId, ConfigConst.C_TimelineTableName)}.yaml"
                );
        }
    }

    /// <summary>Each upgrade item has a row for each of its levels, 0 to the highest.</summary>
    private static void CheckUpgrades(Yaml upgrades)
    {
        // The unlock level of an item comes from its own, else its first food, else its first area.
        foreach (var row in upgrades.Items)
        {
            // The three tests must all fail before this throws. A level of 0 or below counts as
            // none, and so does an empty list.
            if (
                ConfigRows.Int(row, nameof(UpgradeConfig.UnlockLevelId)) is not > 0
                && ConfigRows.Member(row, nameof(UpgradeConfig.FoodIds)) is not { Items.Count: > 0 }
                && ConfigRows.Member(row, nameof(UpgradeConfig.AreaIds)) is not { Items.Count: > 0 }
            )
                throw row.Error(
                    "This upgrade has no UnlockLevelId, FoodIds or AreaIds to unlock by",
                    "Give it one of them"
                );
        }
        foreach (var item in upgrades.Items.GroupBy(row => ConfigRows.Int(row, nameof(UpgradeConfig.Id))))
        {
            var levels = item.Select(row => ConfigRows.Int(row, nameof(UpgradeConfig.Level))).Order().ToList();
            // Sorted first, so the rows of an item may stand in any order. Levels 2, 0, 1 pass; 0,
            // 1, 1 and 0, 2 do not, and a row without a level fails as null.
            if (!levels.SequenceEqual(Enumerable.Range(0, UpgradeConfig.MaxLevel + 1).Select(level => (int?)level)))
                throw item.First()
                    .Error(
                        $"Upgrade {item.Key} must have three rows, of the levels 0, 1 and 2",
                        "Write one row for each level of the item"
                    );
        }
    }
}
