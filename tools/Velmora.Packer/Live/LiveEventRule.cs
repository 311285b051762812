/*
 * Checks the rotation plan that LiveEventStep stores in context.EventPlan, before it is packed.
 * Check takes the plan's events one at a time, and CheckEvent finds the kind and hands the event
 * to the check for win streaks, mystery boxes or combos; other known kinds pass with no further
 * test. A broken rule is thrown as an error on the YAML node at fault, so the first one ends the
 * check of that event, while the plan's missing days are reported directly. The limits come from
 * what the events' windows can show, so they must change together with those windows.
 */
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The data rules of the rotation that the game's own server runs: each event of a kind that the game knows, with a
/// config of the records its model reads, and the shapes that the event's windows are drawn for.
/// </summary>
internal sealed class LiveEventRule : ILintRule
{
    /// <summary>
    /// The switch in CheckEvent compares these with the written kind exactly, case included.
    /// </summary>
    private const string WinStreak = "OPS_EVENT_TYPE_WIN_STREAK";
    private const string MysteryBox = "OPS_EVENT_TYPE_MYSTERY_BOX";
    private const string ComboMaster = "OPS_EVENT_TYPE_COMBO_MASTER";

    /// <summary>The combo event's window lays out this many chest flags.</summary>
    private const int ComboChests = 3;

    /// <summary>A combo chest shows at most this many rewards.</summary>
    private const int ComboRewards = 6;

    /// <summary>
    /// The captured digits are the level set's number: "map12config" gives 12. The match is
    /// case-sensitive, so a key such as "Map1Config" is passed over like any other unrelated key.
    /// </summary>
    private static readonly System.Text.RegularExpressions.Regex ComboMapKey = new(
        "^map([0-9]+)config$",
        System.Text.RegularExpressions.RegexOptions.CultureInvariant
    );

    /// <summary>The marks of the win streak's window, one a level of its streak.</summary>
    private const string WinStreakWindow = "Prefabs/UI/Cooking/WinStreak/WinStreakActivityDescription";

    /// <summary>The boosts that a level can give free: the four of the HUD's row and the two foods.</summary>
    private static readonly int[] FreeBoosts = [1, 2, 3, 6, 7, 9];

    /// <summary>The box's row: the start, two levels and the box, so that the third win opens it.</summary>
    private const int BoxMinimum = 3;

    /// <summary>
    /// The upper bound for the boosts in one draw; CheckMysteryBox accepts 1 to 4.
    /// </summary>
    private const int BoxCandidates = 4;

    public void Check(PackContext context)
    {
        // Without an event plan there is nothing to hold to the rules, so a package with no
        // rotation passes.
        if (context.EventPlan is not { } plan)
            return;
        // The pattern "is not > 0" also holds for null, so a missing 'days' is reported just like
        // 0 or a negative count.
        if (ConfigRows.Int(plan, "days") is not > 0)
            context.Report(plan.Where, "The rotation gives its events no days", "Write 'days: 3' or another count");
        // Each event gets its own Try, so that an error thrown for one does not keep the next from
        // being checked. A plan without 'events' runs the loop zero times.
        foreach (var planned in plan["events"]?.Items ?? [])
            context.Try(() => CheckEvent(context, planned));
    }

    private static void CheckEvent(PackContext context, Yaml planned)
    {
        // The kind is settled first because it selects the rules below; an event without one
        // cannot be checked any further.
        var kind =
            planned["kind"]?.Text
            ?? throw planned.Error("The event has no kind", "Write 'kind: OPS_EVENT_TYPE_WIN_STREAK'");
        if (!Enum.TryParse<EActivityType>(kind, ignoreCase: false, out _))
            throw planned["kind"]!.Error($"'{kind}' is no kind of event", "Write a name of EActivityType");
        var config = planned["config"];
        // A missing config or a missing table both become an empty list here, which lets the
        // checks of the kinds report "no config row" instead of failing on null.
        var rows = config?[ConfigConst.C_ActivityTableName]?.Items ?? [];
        switch (kind)
        {
            case WinStreak:
                CheckWinStreak(context, planned, rows);
                break;
            case MysteryBox:
                CheckMysteryBox(planned, config, rows);
                break;
            case ComboMaster:
                CheckComboMaster(planned, config);
                break;
        }
    }

    private static void CheckWinStreak(PackContext context, Yaml planned, IReadOnlyList<Yaml> rows)
    {
        // The wins and boosts are checked on the first row only.
        var row =
            rows.FirstOrDefault()
            ?? throw planned.Error("The win streak has no config row", "Add an 'activityconfig' row");
        // The null-forgiving access holds because a row was found above, and rows come from this
        // very list.
        ConfigRows.CheckList(
            context,
            planned["config"]![ConfigConst.C_ActivityTableName]!,
            typeof(WinStreakConfig),
            false
        );
        // A missing 'MinWinLevelAmout' counts as 0, so it fails below as soon as the window has a
        // mark.
        var minimum = ConfigRows.Int(row, "MinWinLevelAmout") ?? 0;
        // Counts which of Level_1 to Level_10 exist in the window's prefab. With Level_1 to
        // Level_5 there, marks is 5 and a minimum of 3 is refused. If the package does not hold
        // the window, marks takes the value of minimum, so the comparison passes and nothing is
        // said about a window that cannot be seen.
        var marks = context.Package.TryFind<SceneObject>(WinStreakWindow) is { } window
            ? Enumerable
                .Range(1, 10)
                .Count(i => window.Find($"WinStreakActivityDescription/ShowGroup/LevelGroup/Level_{i}") != null)
            : minimum;
        if (minimum != marks)
            throw row.Error(
                $"The win streak asks for {minimum} wins, but its window has {marks} marks",
                $"Write 'MinWinLevelAmout: {marks}', or give the window as many marks"
            );
        // No 'BuffReward' means no free boosts and is accepted. A text that is not a whole number
        // fails in the same way as an id outside FreeBoosts, such as 4.
        foreach (var boost in ConfigRows.Member(row, "BuffReward")?.Items ?? [])
            if (
                !int.TryParse(boost.Text, System.Globalization.CultureInfo.InvariantCulture, out var id)
                || !FreeBoosts.Contains(id)
            )
                throw boost.Error(
                    $"A level cannot give the boost {boost.Text} free",
                    $"Write one of {string.Join(", ", FreeBoosts)}"
                );
    }

    private static void CheckMysteryBox(Yaml planned, Yaml? config, IReadOnlyList<Yaml> rows)
    {
        var row =
            rows.FirstOrDefault()
            ?? throw planned.Error("The mystery box has no config row", "Add an 'activityconfig' row");
        // An empty 'subType' is let through; only a scalar with some text in it is refused.
        if (planned["subType"] is { IsScalar: true, Text.Length: > 0 } subType)
            throw subType.Error("The mystery box's windows have one look only", "Leave 'subType' out");
        // A missing value is null, which differs from 3, so the row has to state the number
        // itself.
        if (ConfigRows.Int(row, "MinWinLevelAmout") != BoxMinimum)
            throw row.Error(
                $"The box's window is drawn for {BoxMinimum} wins",
                $"Write 'MinWinLevelAmout: {BoxMinimum}'"
            );
        var id = ConfigRows.Int(row, "RandomConfigId");
        // The row points to its draw by Id, and the first 'randomconfig' row with that Id is the
        // one checked. A missing table ends in the same error as a missing row.
        var draw =
            config?["randomconfig"]?.Items.FirstOrDefault(each => ConfigRows.Int(each, "Id") == id)
            ?? throw row.Error(
                $"The box draws from the random config {id}, which there is not",
                "Add a 'randomconfig' row of that Id"
            );
        var types = ConfigRows.Member(draw, "ItemType")?.Items ?? [];
        var weights = ConfigRows.Member(draw, "ItemWeight")?.Items ?? [];
        // A missing 'ItemType' has become an empty list, so it is caught here as 0 boosts.
        if (types.Count is 0 or > BoxCandidates)
            throw draw.Error(
                $"The box has {types.Count} boosts to draw",
                $"Give it 1 to {BoxCandidates}, as its tip has room for"
            );
        // Three boosts with two weights fail here, since one boost would have no weight of its
        // own.
        if (weights.Count != types.Count)
            throw draw.Error(
                "The box's boosts and their weights differ in number",
                "Give each boost of ItemType its weight"
            );
    }

    /// <summary>
    /// The combo event reads its levels from "map1config" on until the first number missing, so a gap drops every
    /// map after it; its window has three chest flags, each bubble six reward cells, and the chests are reached in
    /// their order.
    /// </summary>
    private static void CheckComboMaster(Yaml planned, Yaml? config)
    {
        if (config is not { IsMap: true })
            throw planned.Error(
                "The combo event has no config",
                "Add its 'config' with 'map1config' and 'chestconfig'"
            );
        // Sorted by number and not by text, so map10config follows map9config and the order in
        // which the file lists the maps does not matter.
        var maps = new SortedDictionary<int, Yaml>();
        foreach (var entry in config.Entries)
        {
            // Keys that do not match, such as 'chestconfig', are left out of the numbering.
            if (ComboMapKey.Match(entry.Key) is { Success: true } match)
                maps[int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)] = entry.Value;
        }
        // The number that the next map must have. With maps 1, 2 and 4, expected is 3 when map 4
        // comes up, and the error names map 4 as the one that is read no more.
        var expected = 1;
        foreach (var (number, levels) in maps)
        {
            if (number != expected)
                throw levels.Error(
                    $"The combo event's levels go on at map{number}config after map{expected - 1}config, and are read no further",
                    $"Name it map{expected}config, or add map{expected}config"
                );
            expected++;
            foreach (var level in levels.Items)
            {
                // A level whose 'ComboCount' is missing or an empty list fails alike.
                if (ConfigRows.Member(level, "ComboCount")?.Items is not { Count: > 0 })
                    throw level.Error(
                        "A combo level asks for no combo",
                        "Give it 'ComboCount', a combo for each chest"
                    );
            }
        }
        // Reached with no map when no key matched the pattern; the loop above then had nothing to
        // refuse.
        if (maps.Count == 0)
            throw config.Error("The combo event has no levels", "Add 'map1config' with its levels");
        var chests = config["chestconfig"]?.Items ?? [];
        if (chests.Count != ComboChests)
            throw config.Error(
                $"The combo event has {chests.Count} chests; its window shows exactly {ComboChests}",
                $"Give 'chestconfig' {ComboChests} rows"
            );
        // Starting at 0 forces the first target to be at least 1, and a missing 'SpoonTarget',
        // read as 0, always fails. Targets must rise strictly: 10, 20, 20 is refused at the third
        // chest.
        var previous = 0;
        foreach (var chest in chests)
        {
            var types = ConfigRows.Member(chest, "RewardType")?.Items ?? [];
            var counts = ConfigRows.Member(chest, "RewardCount")?.Items ?? [];
            // Refuses no rewards, more than six, or lists of unequal length; the message gives
            // both counts, so it serves the three cases.
            if (types.Count is 0 or > ComboRewards || types.Count != counts.Count)
                throw chest.Error(
                    $"A combo chest has {types.Count} rewards and {counts.Count} counts",
                    $"Give it 1 to {ComboRewards} rewards, each with its count"
                );
            var target = ConfigRows.Int(chest, "SpoonTarget") ?? 0;
            if (target <= previous)
                throw chest.Error(
                    $"A combo chest at {target} spoons comes after one at {previous}",
                    "List the chests by rising 'SpoonTarget', from 1"
                );
            previous = target;
        }
    }
}
