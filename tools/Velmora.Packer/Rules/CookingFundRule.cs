/*
 * Checks that the global config describes a cooking fund that can be opened, run and claimed
 * through to its last gift. Check takes the settings from the first row of the global table,
 * collects the first world's level ids through FirstWorldLevels, and holds both the opening
 * settings and each stage against that one set. The stages are judged by their place in the list,
 * which fixes the id and type that a row must have. Findings are reported and the checks go on,
 * except that fewer than two stages end the rule early.
 */
using System.Globalization;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The cooking fund's data as the fund and its window read them at every start: its opening level and running
/// time, and at least two stages numbered from 1 in claim order, the last the grand gift and every other a gift
/// with an item, each on a level of the first world, where beginners play.
/// </summary>
internal sealed class CookingFundRule : ILintRule
{
    /// <summary>
    /// The type of the last stage; the stages before it must have type 0.
    /// </summary>
    private const int GrandGift = 1;
    /// <summary>
    /// Forms the key "world1", under which the world file lists this world's maps.
    /// </summary>
    private const int FirstWorld = 1;

    /// <summary>
    /// An empty global table leaves the rule silent as well, since the pattern asks for at least
    /// one settings row.
    /// </summary>
    public void Check(PackContext context)
    {
        // A file without the global settings, such as a test's, is left alone.
        if (
            context.Tables.Find(ConfigFiles.Global) is not { IsMap: true } global
            || global[ConfigConst.C_GlobalTableName] is not { Items: [var settings, ..] }
        )
            return;
        // Gathered once for the settings and the stages. If the world file or its level tables are
        // absent the set is empty, and every level named below is then reported.
        var levels = FirstWorldLevels(context);
        foreach (
            var key in new[]
            {
                nameof(GlobalConfig.BeginnerHelperOpenLevel),
                nameof(GlobalConfig.ActivityRoomUnlockLevel),
            }
        )
        {
            var level = ConfigRows.Int(settings, key);
            // A missing key and an unknown level give the same report; it points at the key if
            // there is one and at the settings row otherwise.
            if (level is not { } id || !levels.Contains(id))
                context.Report(
                    ConfigRows.Member(settings, key)?.Where ?? settings.Where,
                    $"The global setting {key} names no level of the first world",
                    $"Write {key}: with the id of a level of the first world"
                );
        }
        // Null is not above 0 either, so a missing duration, or one that is no whole number, is
        // reported like 0.
        if (ConfigRows.Int(settings, nameof(GlobalConfig.BeginnerHelpDuration)) is not > 0)
            context.Report(
                settings.Where,
                "The cooking fund runs for no time",
                $"Write {nameof(GlobalConfig.BeginnerHelpDuration)}: with its hours"
            );
        if (global[ConfigConst.C_BeginnerHelp] is not { IsList: true } stages || stages.Items.Count < 2)
        {
            context.Report(
                global[ConfigConst.C_BeginnerHelp]?.Where ?? global.Where,
                "The cooking fund needs at least two stages: its window shows none with fewer",
                $"Write '{ConfigConst.C_BeginnerHelp}:' with its stages and the grand gift last"
            );
            // The loop below takes the last row for the grand gift and the others for ordinary
            // stages, which needs at least one of each.
            return;
        }
        for (var index = 0; index < stages.Items.Count; index++)
        {
            var stage = stages.Items[index];
            var last = index == stages.Items.Count - 1;
            // Ids follow the place in the list, so three stages must read 1, 2, 3; a gap, a
            // duplicate or a swapped pair shows at each row that is out of place.
            if (ConfigRows.Int(stage, nameof(BeginnerHelpConfig.id)) != index + 1)
                context.Report(
                    stage.Where,
                    $"The fund's stage here must have the id {index + 1}: stages are claimed in the order of their ids",
                    $"Write id: {index + 1}"
                );
            var type = ConfigRows.Int(stage, nameof(BeginnerHelpConfig.type));
            // A missing type is null and matches neither 0 nor 1, so ordinary stages must write
            // their 0 too.
            if (type != (last ? GrandGift : 0))
                context.Report(
                    stage.Where,
                    last
                        ? "The fund's last stage is its grand gift, of type 1"
                        : "Only the fund's last stage is of type 1",
                    $"Write type: {(last ? GrandGift : 0)}"
                );
            var items = ConfigRows.Member(stage, nameof(BeginnerHelpConfig.itemlist))?.Text ?? "";
            // Looks at the first item alone, as that is the one the cell shows: of "1001,5;1002,1"
            // it tests "1001,5". The last stage is exempt.
            if (!last && !IsItem(items.Split(';')[0]))
                context.Report(
                    stage.Where,
                    "The fund's cell shows its stage's first reward, and this stage has none",
                    "Write itemlist: with \"id,count\" items separated by ';'"
                );
            if (ConfigRows.Int(stage, nameof(BeginnerHelpConfig.level_id)) is not { } level || !levels.Contains(level))
                context.Report(
                    stage.Where,
                    "The fund's stage lies on no level of the first world",
                    "Write level_id: with the id of a level of the first world"
                );
        }
    }

    /// <summary>
    /// True for exactly two whole numbers with a count above 0: "1001,5" passes, while "1001",
    /// "1001,0" and "1001,5,2" do not. Whether the id names an existing item is not tested here.
    /// </summary>
    private static bool IsItem(string text) =>
        text.Split(',') is [var id, var count]
        && int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
        && int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
        && amount > 0;

    /// <summary>The level ids of the maps of the first world, from their level tables.</summary>
    internal static HashSet<int> FirstWorldLevels(PackContext context)
    {
        // Goes from the world's map rows to each map's level table and from there to the ids. A
        // map without a whole-number MapId or without a level table adds nothing and raises no
        // error.
        var levels = new HashSet<int>();
        var maps = context.Tables.Find(ConfigFiles.World)?["world" + FirstWorld]?.Items ?? [];
        foreach (var map in maps)
        {
            if (ConfigRows.Int(map, "MapId") is not { } mapId)
                continue;
            if (
                context.Tables.Find(ConfigFiles.MapTableName(mapId, ConfigConst.C_LevelTableName)) is
                { IsList: true } table
            )
                foreach (var level in table.Items)
                    if (ConfigRows.Int(level, nameof(CookLevelConfig.LevelId)) is { } id)
                        levels.Add(id);
        }
        return levels;
    }
}
