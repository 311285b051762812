/*
 * Checks the planned live events' configs against limits held here as constants. Check walks the
 * events of the plan, matches each kind through IsKind and hands the event's config to the one
 * method for that kind; an event of another kind, or without a config, is passed over. Each method
 * throws an error placed at the offending value, so it names only the first fault it meets. The
 * methods share no changing state, so their order doesn't matter, but within a method the row
 * count or number is tested before the values that depend on it.
 */
using System.Globalization;

namespace Velmora.Packer;

/// <summary>
/// The configs of the live events that the game's own server runs by itself, against what each event's windows
/// take: the Halloween candy window lays out exactly six stage boxes, and a level's draw of candy customers stays
/// within its customer slots only while each probability is below one half; the sweet party's window shows three
/// stages, numbered by their place, whose boosts are those that a level can time; the happy-shopping shop finds a
/// level's items by the level's place, and its cart has four slots; the time-limited pass's panel shows five
/// stages, each needing wins and giving a count for each of its items; the collect challenge gives each of its
/// rivals a name of its own.
/// </summary>
internal sealed class LiveEventConfigRule : ILintRule
{
    private const string Plan = "live/events.yaml";
    private const int CandyStages = 6;
    /// <summary>
    /// An exclusive limit: 0.49 passes and 0.5 itself is refused.
    /// </summary>
    private const float CandyProbabilityLimit = 0.5f;
    private const int PartyStages = 3;
    /// <summary>
    /// The highest UpperLimit a shop row may have, itself allowed.
    /// </summary>
    private const int CartSlots = 4;
    private const int PassStages = 5;

    /// <summary>The boosts that a level can give for a time: super cook and instant cook.</summary>
    private static readonly int[] TimedBoosts = [1, 3];

    public void Check(PackContext context)
    {
        if (context.Sources.Get(Plan) is not { } file)
            return;
        // The outer Try covers reading the plan itself, such as its 'events' list and each 'kind';
        // the inner ones cover a single event's config.
        context.Try(() =>
        {
            foreach (var planned in file.ReadYaml().Require("events").Items)
            {
                // Read before the config is looked at, so an event without a config still needs a
                // kind.
                var kind = planned.Require("kind").Text;
                if (planned["config"] is not { } config)
                    continue;
                // The name and the number are two spellings of one kind, so both must change
                // together: "halloween-candy" and "13" both lead to this branch.
                if (IsKind(kind, "HALLOWEEN_CANDY", 13))
                    context.Try(() => CheckCandy(config));
                else if (IsKind(kind, "SWEETPARTY", 22))
                    context.Try(() => CheckParty(config));
                else if (IsKind(kind, "HAPPY_SHOPPING", 23))
                    context.Try(() => CheckShop(config));
                else if (IsKind(kind, "TIME_LIMIT_PASS", 18))
                    context.Try(() => CheckPass(config));
                else if (IsKind(kind, "COLLECTION_RANK", 12))
                    context.Try(() => CheckRanking(config));
            }
        });
    }

    /// <summary>
    /// The stage table is required and its rows are only counted; the probability table is
    /// optional, and without it the loop has nothing to check.
    /// </summary>
    private static void CheckCandy(Yaml config)
    {
        var stages = config.Require("stage");
        if (stages.Items.Count != CandyStages)
            throw stages.Error(
                $"The Halloween candy event has {stages.Items.Count} stages; its window shows exactly {CandyStages}",
                $"Give 'stage' {CandyStages} rows"
            );
        foreach (var row in config["levelprobability"]?.Items ?? [])
        {
            var probability = row.Require("Probability");
            if (probability.Float >= CandyProbabilityLimit)
                throw probability.Error(
                    $"A probability of {probability.Text} can draw more candy customers than the level has slots",
                    "Keep 'Probability' below 0.5"
                );
        }
    }

    private static void CheckParty(Yaml config)
    {
        var stages = config.Require("activityconfig");
        if (stages.Items.Count != PartyStages)
            throw stages.Error(
                $"The sweet party has {stages.Items.Count} stages; its window shows exactly {PartyStages}",
                $"Give 'activityconfig' {PartyStages} rows"
            );
        // Starting from zero makes the first stage need at least one win. Levels 3, 5, 5 fail at
        // the third stage, since 5 is no more than the 5 kept from the second.
        var below = 0;
        for (var i = 0; i < stages.Items.Count; i++)
        {
            var row = stages.Items[i];
            var id = row.Require("Id");
            // Ids count from 1 while the index counts from 0, so the row at index 2 must have the
            // Id 3. A gap, a duplicate or a swapped row fails here.
            if (id.Int != i + 1)
                throw id.Error(
                    $"The sweet party's stage {i + 1} has the Id {id.Text}",
                    $"Number the stages 1 to {PartyStages}"
                );
            var level = row.Require("Level");
            if (level.Int <= below)
                throw level.Error(
                    $"The sweet party's stage {i + 1} needs {level.Text} wins, no more than the stage before",
                    "Let each stage need more wins than the one before"
                );
            below = level.Int;
            foreach (var boost in row.Require("RewardId").Items)
            {
                // IndexOf gives -1 for a boost outside the list, so 2 is refused while 1 and 3
                // pass.
                if (Array.IndexOf(TimedBoosts, boost.Int) < 0)
                    throw boost.Error(
                        $"The boost {boost.Text} of a sweet party stage has no timed buff in a level",
                        "Give only the boosts 1 and 3"
                    );
            }
        }
    }

    /// <summary>
    /// The number of rows is free here, unlike the other stage tables; what counts is that each
    /// row's Level equals its place.
    /// </summary>
    private static void CheckShop(Yaml config)
    {
        var levels = config.Require("activityconfig");
        for (var i = 0; i < levels.Items.Count; i++)
        {
            var row = levels.Items[i];
            var level = row.Require("Level");
            if (level.Int != i + 1)
                throw level.Error(
                    $"The shop's row {i + 1} is for level {level.Text}; its grid finds a row's items by its place",
                    $"Give the rows the levels 1 to {levels.Items.Count} in order"
                );
            var limit = row.Require("UpperLimit");
            if (limit.Int is < 1 or > CartSlots)
                throw limit.Error(
                    $"The shop's cart takes {limit.Text} items at level {i + 1}; it has {CartSlots} slots",
                    $"Keep 'UpperLimit' from 1 to {CartSlots}"
                );
            var ids = row.Require("BoostId");
            var counts = row.Require("BoostNum");
            // The two lists are paired by position, so unequal lengths would leave an item without
            // a count or a count without an item.
            if (ids.Items.Count != counts.Items.Count)
                throw counts.Error(
                    $"The shop's level {i + 1} has {ids.Items.Count} items and {counts.Items.Count} counts",
                    "Give each item of 'BoostId' its count in 'BoostNum'"
                );
            // Only the first row is held to this: two items with an UpperLimit of 3 fail there,
            // while a later row with the same numbers passes.
            if (ids.Items.Count < limit.Int && i == 0)
                throw ids.Error(
                    $"The shop's first level offers {ids.Items.Count} items for a cart of {limit.Text}",
                    "Offer at least as many items as the first cart takes"
                );
        }
    }

    private static void CheckPass(Yaml config)
    {
        var stages = config.Require("timelimitpassstage");
        if (stages.Items.Count != PassStages)
            throw stages.Error(
                $"The time-limited pass has {stages.Items.Count} stages; its panel shows exactly {PassStages}",
                $"Give 'timelimitpassstage' {PassStages} rows"
            );
        for (var i = 0; i < stages.Items.Count; i++)
        {
            var row = stages.Items[i];
            var id = row.Require("id");
            if (id.Int != i + 1)
                throw id.Error(
                    $"The pass's stage {i + 1} has the id {id.Text}",
                    $"Number the stages 1 to {PassStages}"
                );
            var wins = row.Require("requredLevelCount");
            if (wins.Int < 1)
                throw wins.Error(
                    $"The pass's stage {i + 1} needs no wins, so it never completes",
                    "Ask for 1 win or more"
                );
            // Both values are comma-separated text, not lists, so the pieces are counted: "4,7"
            // needs a RewardNum of two pieces, such as "1,2". Empty text still counts as one
            // piece.
            var ids = row.Require("RewardId").Text.Split(',').Length;
            var counts = row.Require("RewardNum");
            if (counts.Text.Split(',').Length != ids)
                throw counts.Error(
                    $"The pass's stage {i + 1} gives {ids} items with {counts.Text.Split(',').Length} counts",
                    "Give each item of 'RewardId' its count in 'RewardNum'"
                );
        }
    }

    private static void CheckRanking(Yaml config)
    {
        var names = config.Require("robot");
        var behaviours = config.Require("robotbehavior");
        // The rows' numbers are added up because all rivals draw on the one list of names: rows of
        // 4, 3 and 3 need ten names. Spare names are allowed.
        var rivals = behaviours.Items.Sum(row => row.Require("Number").Int);
        if (rivals > names.Items.Count)
            throw behaviours.Error(
                $"The collect challenge asks for {rivals} rivals and has {names.Items.Count} names",
                "Give 'robot' a name for every rival, or ask for fewer"
            );
    }

    /// <summary>Whether the kind as written (its name, short form or number) is the one named.</summary>
    private static bool IsKind(string written, string shortName, int number)
    {
        // Case, outer spaces and hyphens are evened out on the written side only, so callers must
        // pass shortName in capitals with underscores.
        var text = written.Trim().ToUpperInvariant().Replace('-', '_');
        // With NumberStyles.None only plain digits parse, and a number is then judged by its value
        // alone: "013" equals 13. Text that doesn't parse, including a number too large for an
        // int, goes on to the comparison by name.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return n == number;
        return text == shortName || text == "OPS_EVENT_TYPE_" + shortName;
    }
}
