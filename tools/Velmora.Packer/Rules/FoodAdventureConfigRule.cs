/*
 * Checks the food adventure events of the event plan against the restaurant's level table, the
 * packaged atlas and fixed limits. Check walks the planned events, lets IsAdventure pick the ones
 * that concern it and hands the config of each to three checks that do not depend on one another.
 * CheckActivity and CheckWheel throw at their first problem, while CheckRewards reports what it
 * finds and goes on through the rows. Nothing is carried over from one event to the next.
 */
using Velmora.Config;
using Velmora.Engine.Assets;

namespace Velmora.Packer;

/// <summary>
/// The food adventure of the game's own rotation, against what its board and wheels take for granted. It plays the
/// restaurant of map 24, which the level flow names as the adventure's; its open type asks for a highest level above
/// 1110, so a lower unlock level promises what it does not do. Its reward steps come in ascending order within the
/// restaurant's levels, the last being where the adventure ends; each pays a count for each of its items, the free
/// lucky wheel (item 701) alone and the super wheel (702) first; each shows a picture of the adventure's atlas and a
/// text. The super wheel shows its first ten rows, of which some must weigh.
/// </summary>
internal sealed class FoodAdventureConfigRule : ILintRule
{
    private const string Plan = "live/events.yaml";
    private const int Kind = 21;
    /// <summary>
    /// The lowest value that passes: 1110 is refused and 1111 accepted, because the adventure opens
    /// only above 1110.
    /// </summary>
    private const int LeastUnlock = 1111;
    private const int LuckyWheel = 701;
    private const int SuperWheel = 702;
    private const int WheelSlots = 10;
    private const string Atlas = "FoodAdventureAtlas";

    public void Check(PackContext context)
    {
        if (context.Sources.Get(Plan) is not { } file)
            return;
        context.Try(() =>
        {
            foreach (var planned in file.ReadYaml().Require("events").Items)
            {
                // An adventure without a config is passed over without a report, so the checks
                // below run only where there are rows to read.
                if (!IsAdventure(planned.Require("kind").Text) || planned["config"] is not { } config)
                    continue;
                // Each check has a Try of its own, so an error thrown by one still lets the other
                // two run on the same config.
                context.Try(() => CheckActivity(config));
                context.Try(() => CheckRewards(context, config));
                context.Try(() => CheckWheel(config));
            }
        });
    }

    private static void CheckActivity(Yaml config)
    {
        // Only the first row is read; further rows are neither checked nor reported.
        if (config.Require("activityconfig").Items is not [var first, ..])
            throw config
                .Require("activityconfig")
                .Error("The adventure has no 'activityconfig' row, so it never opens", "Give it one row");
        var map = first.Require("mapId");
        if (map.Int != MapSetRule.FoodAdventureMap)
            throw map.Error(
                $"The adventure plays map {map.Text}, but the levels the game treats as the adventure's are map {MapSetRule.FoodAdventureMap}'s",
                $"Write mapId: {MapSetRule.FoodAdventureMap}"
            );
        var unlock = first.Require("unlockLevel");
        if (unlock.Int < LeastUnlock)
            throw unlock.Error(
                $"An unlock level of {unlock.Text} reads as lower than it is: the adventure opens only above level 1110",
                $"Write an unlockLevel of {LeastUnlock} or more"
            );
    }

    private static void CheckRewards(PackContext context, Yaml config)
    {
        var rows = config.Require("rewards");
        // The number of rows in the level table stands for the number of levels. Without such a
        // table it is 0, which turns off the comparison with the last step at the end.
        var levels = context.Tables.Find(
            ConfigFiles.MapTableName(MapSetRule.FoodAdventureMap, ConfigConst.C_LevelTableName)
        )
            is { IsList: true } table
            ? table.Items.Count
            : 0;
        // The leading slash makes the whole last part of the path match, so an atlas whose longer
        // name merely ends the same way is not taken. When none is found, the picture check is
        // skipped.
        var atlas = context
            .Package.All<SpriteAtlas>()
            .FirstOrDefault(found => found.Path.EndsWith("/" + Atlas, StringComparison.Ordinal))
            .Asset;
        // Starting from 0 means that the first step must be 1 or higher.
        var before = 0;
        foreach (var row in rows.Items)
        {
            var level = row.Require("level");
            if (level.Int <= before)
                context.Report(
                    level.Where,
                    $"The reward of step {level.Text} comes after that of step {before}: the board finds the last step at the end",
                    "Give the rows ascending levels, each above the one before"
                );
            // Keeps the highest level so far, not the latest. With levels 5, 3, 4 both 3 and 4 are
            // reported against 5, and after the loop this holds the highest step, whatever the
            // order of the rows.
            before = Math.Max(before, level.Int);
            var items = row.Require("rewards").Items;
            var counts = row.Require("rewardsNum").Items;
            if (items.Count == 0 || items.Count != counts.Count)
                context.Report(
                    row.Where,
                    "A reward step needs an item at least and a count for each of its items, or it pays nothing",
                    "Give 'rewards' its items and 'rewardsNum' as many counts"
                );
            for (var i = 0; i < items.Count; i++)
            {
                // The lucky wheel is refused at any position beside another item, the super wheel
                // below only after the first: [702, 5] passes, while [701, 5] and [5, 702] are
                // each reported once.
                if (items[i].Int == LuckyWheel && items.Count > 1)
                    context.Report(
                        items[i].Where,
                        $"Item {LuckyWheel} gives the lucky wheel's free spin only alone; beside others it is paid as an item",
                        $"Give the lucky wheel's step the one item {LuckyWheel}"
                    );
                if (items[i].Int == SuperWheel && i > 0)
                    context.Report(
                        items[i].Where,
                        $"Item {SuperWheel} opens the super wheel only as a step's first item",
                        $"Put {SuperWheel} first, or give it a step of its own"
                    );
            }
            var icon = row.Require("icon");
            if (atlas != null && !atlas.Sprites.ContainsKey(icon.Text))
                context.Report(
                    icon.Where,
                    $"The atlas {Atlas} has no picture '{icon.Text}'",
                    $"Add it to content/art/food-adventure, or name one of its pictures"
                );
            context.Names.Require(NameKind.TextKey, row.Require("desc").Text, row.Where);
        }
        // The last level itself may carry a reward: with 40 levels, step 40 passes and step 41 is
        // reported.
        if (levels > 0 && before > levels)
            context.Report(
                rows.Where,
                $"The last reward is on step {before}, but the restaurant's {levels} levels give no more steps: the adventure never ends",
                $"Keep the last level at {levels} or less"
            );
    }

    private static void CheckWheel(Yaml config)
    {
        var rows = config.Require("superwheel");
        if (rows.Items.Count < WheelSlots)
            throw rows.Error(
                $"The super wheel has {rows.Items.Count} rows, and its window shows {WheelSlots}",
                $"Give 'superwheel' {WheelSlots} rows at least"
            );
        var weights = rows.Items.Select(row => row.Require("Weights")).ToList();
        // Negative weights must be ruled out before the sum is taken: 5 and -5 would add up to 0
        // though one row does weigh something. Past this point a sum of 0 can only mean that every
        // weight is 0.
        if (weights.Find(weight => weight.Int < 0) is { } negative)
            throw negative.Error(
                "A negative weight takes draws from the rows after it",
                "Give every row a weight of 0 or more"
            );
        if (weights.Sum(weight => weight.Int) == 0)
            throw rows.Error(
                "No row of the super wheel weighs anything, so it always stops on the first",
                "Give the prizes weights"
            );
    }

    /// <summary>
    /// Accepts the short name, the long name or the number, with case, outer spaces and hyphens
    /// evened out, so "food-adventure" matches. The number is compared as text: "21" matches and
    /// "021" does not.
    /// </summary>
    private static bool IsAdventure(string written)
    {
        var text = written.Trim().ToUpperInvariant().Replace('-', '_');
        return text is "FOOD_ADVENTURE" or "OPS_EVENT_TYPE_FOOD_ADVENTURE"
            || text == Kind.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
