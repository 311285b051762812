/*
 * Checks each map's timelines, level targets, upgrade rows and rounds. Check walks the maps of
 * MapData.All and runs the four checks on each. CheckTimeline and CheckRounds report every bad
 * food or level they find, while CheckUpgrades throws at the first bad run of rows. CheckRounds
 * alone also needs the global config file, and is skipped without it.
 */
using System.Globalization;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// Levels that cannot be won or that wait for ever: a customer who orders a food the map does not have, that
/// cannot be served, or that is not yet unlocked at that level (unlocking compares level ids, so the first level's
/// third star, 1013, lacks the foods of 1021); a target below 1; and upgrade items whose three rows are apart.
/// </summary>
internal sealed class TimelineRule : ILintRule
{
    /// <summary>
    /// The number of rows that CheckUpgrades wants of each item; it moves with MaxLevel.
    /// </summary>
    private const int Steps = UpgradeConfig.MaxLevel + 1;

    public void Check(PackContext context)
    {
        foreach (var map in MapData.All(context))
        {
            // Each timeline has its own Try, apart from the map's other timelines.
            foreach (var timeline in map.Timelines)
                context.Try(() => CheckTimeline(context, map, timeline));
            foreach (var level in map.Levels)
            {
                // "is not >= 1" is also true of null, so a level with no LevelPassValue is
                // reported just like one with 0.
                if (MapData.Int(level, nameof(CookLevelConfig.LevelPassValue)) is not >= 1)
                    context.Report(
                        MapData.At(level, nameof(CookLevelConfig.LevelPassValue)).Where,
                        $"Level {MapData.Int(level, nameof(CookLevelConfig.LevelId))} has no target of 1 or more, so it is won before it starts",
                        "Write a LevelPassValue of 1 or more"
                    );
            }
            // Wrapped because it throws; CheckRounds below reports by itself.
            context.Try(() => CheckUpgrades(map));
            CheckRounds(context, map);
        }
    }

    /// <summary>A level finds its world through the round whose region holds its id; without one it cannot start.</summary>
    private static void CheckRounds(PackContext context, MapData map)
    {
        if (context.Tables.Find(ConfigFiles.Global) is not { IsMap: true } global)
            return;
        // Each region is parsed once here, and the list is then searched for every level.
        var rounds = (global[ConfigConst.C_RoundTableName]?.Items ?? [])
            .Select(round => (Round: round, Region: Region(MapData.Text(round, nameof(RoundConfig.LevelRegion)))))
            .ToList();
        foreach (var level in map.Levels)
        {
            var id = MapData.Int(level, nameof(CookLevelConfig.LevelId)) ?? 0;
            // Both ends belong to the region, and the first round that holds the id wins. When
            // none does, Find gives the default pair, whose Round is null, and the next test
            // relies on that.
            var round = rounds.Find(each => each.Region.First <= id && id <= each.Region.Last).Round;
            if (round == null)
                context.Report(
                    MapData.At(level, nameof(CookLevelConfig.LevelId)).Where,
                    $"Level {id} lies in no round of content/config/{ConfigFiles.Global}, so it finds no world",
                    $"Add a row to 'rounds' whose LevelRegion holds {id}, with MapId {map.MapId} and its WorldId"
                );
            else if (MapData.Int(round, nameof(RoundConfig.MapId)) != map.MapId)
                context.Report(
                    MapData.At(level, nameof(CookLevelConfig.LevelId)).Where,
                    $"Level {id} lies in a round of map {MapData.Int(round, nameof(RoundConfig.MapId))}",
                    $"Give map {map.MapId} a round of its own"
                );
        }
    }

    /// <summary>"[first,last]", as the game reads it; nothing when it is not that.</summary>
    private static (int First, int Last) Region(string text)
    {
        // "[1011,1053]" becomes the parts "1011" and "1053".
        var parts = text.Trim('[', ']').Split(',');
        // The pair (1, 0) is a region that no id can lie in, since none is both at least 1 and at
        // most 0. A malformed region thus holds no level, and its levels are reported as lying in
        // no round.
        return
            parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var last)
            ? (first, last)
            : (1, 0);
    }

    private static void CheckTimeline(PackContext context, MapData map, Yaml timeline)
    {
        // A missing LevelId reads as 0, so any food that unlocks above level 0 then counts as
        // locked.
        var level = MapData.Int(timeline, nameof(TimelineConfig.LevelId)) ?? 0;
        var infos = ConfigRows.Member(timeline, nameof(TimelineConfig.Infos), isTableRow: true)?.Items ?? [];
        foreach (var info in infos)
        {
            var foods = ConfigRows.Member(info, nameof(TimelineCustomerInfo.Foods), isTableRow: true);
            foreach (var food in foods?.Items ?? [])
            {
                // Text that is not a whole number becomes food 0 and goes through the same lookup
                // as any other id.
                var id = int.TryParse(food.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
                    ? number
                    : 0;
                // The order matters: the first case finds the food's row, which the unlock case
                // reads, and a food gets only its first problem. A food that unlocks at 1021
                // passes in level 1021 itself and fails in any lower one; a food without an
                // UnlockLevel passes.
                var (problem, cure) =
                    map.Food(id) is not { } row
                        ? (
                            $"Level {level} orders food {id}, which map {map.MapId} does not have",
                            "Order a food of the map's food table"
                        )
                    : !map.IsServable(id)
                        ? (
                            $"Level {level} orders food {id}, which cannot be served",
                            "Order a food with Servable 1 and \"e\" or \"f\" in its type"
                        )
                    : MapData.Int(row, nameof(FoodConfig.UnlockLevel)) is { } unlock && unlock > level
                        ? (
                            $"Level {level} orders food {id}, which unlocks only at level {unlock}",
                            $"Order a food unlocked by level {level}, or unlock food {id} earlier"
                        )
                    : (null, null);
                // Problem and cure are set together or are both null, which is why the cure needs
                // no test of its own.
                if (problem != null)
                    context.Report(food.Where, problem, cure!);
            }
        }
    }

    /// <summary>An item's rows follow one another, as the shop reads them.</summary>
    private static void CheckUpgrades(MapData map)
    {
        var seen = new HashSet<int>();
        // The header has no step because the inner loop moves the index past each run of equal
        // ids.
        for (var at = 0; at < map.Upgrades.Count; )
        {
            var id = MapData.Int(map.Upgrades[at], nameof(UpgradeConfig.Id)) ?? 0;
            // An id seen before means a second run of it: in 7, 7, 7, 8, 8, 8, 7 the last row is
            // refused.
            if (!seen.Add(id))
                throw map.Upgrades[at]
                    .Error(
                        $"Upgrade {id} has rows apart from one another",
                        "Write an item's three rows one after the other"
                    );
            var run = 0;
            while (at < map.Upgrades.Count && MapData.Int(map.Upgrades[at], nameof(UpgradeConfig.Id)) == id)
                (at, run) = (at + 1, run + 1);
            // Too many rows fail as well as too few. The index already stands on the next item, so
            // the error points one back, at the last row of the run: for 7, 7, 8 the run is 2 and
            // the second row is named.
            if (run != Steps)
                throw map.Upgrades[at - 1]
                    .Error(
                        $"Upgrade {id} has {run} rows in a row",
                        $"Give every item exactly {Steps} rows, one after the other"
                    );
        }
    }
}
