/*
 * Reads the event plan, picks the endless challenges that carry a config and checks each by
 * itself. CheckChallenge first turns the timeline and upgrade rows into lookups by level number
 * and finds the world map's prefab, then hands these to CheckLevel for each level. Next come
 * CheckMilestones, for each full block of levels, and CheckBoosts. Level and milestone checks both
 * end in CheckStop, which looks for their stop on the shared map. A level's place in the list,
 * counted from 1, is the key that ties its timeline, upgrade map and stop together.
 */
using System.Globalization;
using Velmora.Client.Modes.NoDieChallenge;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine;

namespace Velmora.Packer;

/// <summary>
/// The endless challenge of the game's own rotation, against what its model and windows take for granted: its
/// levels run from 1 in order, as many as its settings say, and each has its own timeline and upgrade map and plays a
/// restaurant level that exists, with customers who order that restaurant's foods; the blocks fit the course
/// widget's dots; every block has its milestone, whose reward is items joined by "#" and whose egg has a window;
/// the map has a stop for every level and an egg for every milestone; and the global boosts 1 to 3 exist, which
/// the start window offers.
/// </summary>
internal sealed class NoDieChallengeConfigRule : ILintRule
{
    private const string Plan = "live/events.yaml";
    private const string Map = "Prefabs/UI/Cooking/NoDieChallenge/NoDieChallengeWorld";
    private const string EggWindow = "UI/NoDieChallenge/NoDieChallengeReward_{0}";
    /// <summary>
    /// Used both to look the upgrade rows up and to word the advice, so that the message names the
    /// key that is really read.
    /// </summary>
    private const string UpgradeLevelKey = "activityLevelId";

    /// <summary>The course widget, whose dots "dot1", "dot2", ... set how long a block may be.</summary>
    private const string Course = "Prefabs/UI/Cooking/NoDieChallenge/NoDieChallengeCourse";

    /// <summary>The boosts that the start window offers.</summary>
    private static readonly int[] StartBoosts = [1, 2, 3];

    public void Check(PackContext context)
    {
        if (context.Sources.Get(Plan) is not { } file)
            return;
        // The outer Try covers reading the plan, the inner one a single challenge, so each config
        // is checked in a call of its own.
        context.Try(() =>
        {
            foreach (var planned in file.ReadYaml().Require("events").Items)
            {
                // Other kinds of event are passed over, as is a challenge without a config of its
                // own.
                if (!IsChallenge(planned.Require("kind").Text) || planned["config"] is not { } config)
                    continue;
                context.Try(() => CheckChallenge(context, config));
            }
        });
    }

    private static void CheckChallenge(PackContext context, Yaml config)
    {
        // Only the first settings row is read.
        var settings =
            config.Require("activityconfig").Items.FirstOrDefault()
            ?? throw config.Error("The endless challenge has no settings", "Give 'activityconfig' one row");
        var step = settings.Require("CheckPointStep").Int;
        var dots = CourseDots(context);
        // Without the course widget the dots come to 0, and then any step is reported, since none
        // lies between 1 and 0.
        if (step < 1 || step > dots)
            context.Report(
                settings.Require("CheckPointStep").Where,
                $"A block of {step} levels does not fit the course, which shows {dots} dots",
                $"Give 'CheckPointStep' a value from 1 to {dots}"
            );
        var levels = config.Require("level").Items;
        var amount = settings.Require("LevelAmount");
        // Only reported: the checks below go by the number of levels listed and not by this
        // amount.
        if (amount.Int != levels.Count)
            context.Report(
                amount.Where,
                $"The challenge counts {amount.Int} levels but lists {levels.Count}: its eggs are counted from one, its map from the other",
                $"Make 'LevelAmount' {levels.Count}"
            );
        // Both lookups go by the challenge's own level numbers from 1, not by the restaurant level
        // ids that the levels are played on.
        var timelines = Numbered(config["timeline"], "LevelId");
        var upgrades = Numbered(config["activityupgrade"], UpgradeLevelKey);
        var map = context.Package.TryFind<SceneObject>(Map);
        foreach (var (index, level) in levels.Index())
            context.Try(() => CheckLevel(context, level, index + 1, timelines, upgrades, map));
        // Keeps a step of 0 from being divided by. Whole division counts full blocks only: 20
        // levels in steps of 3 make 6 milestones, and the 2 levels left over need none.
        if (step >= 1)
            CheckMilestones(context, config, levels.Count / step, map);
        CheckBoosts(context, config);
    }

    private static void CheckLevel(
        PackContext context,
        Yaml level,
        int expected,
        IReadOnlyDictionary<int, Yaml> timelines,
        IReadOnlyDictionary<int, Yaml> upgrades,
        SceneObject? map
    )
    {
        var id = level.Require("ActivityLevelId");
        // Thrown, because the lookups below use the place as the level's number; with a wrong id
        // they would test the rows of another level.
        if (id.Int != expected)
            throw id.Error(
                $"Level {id.Int} stands at place {expected}: the course is found by place and played in order",
                $"Number the levels from 1, this one {expected}"
            );
        if (!upgrades.ContainsKey(expected))
            context.Report(
                id.Where,
                $"Level {expected} has no upgrade map: its kitchen would take another level's, or none",
                $"Add an 'activityupgrade' row with '{UpgradeLevelKey}: {expected}'"
            );
        CheckStop(
            context,
            map,
            NoDieChallengeWorldController.LevelStop(expected),
            $"Level {expected} of the challenge ({Shown(context, id.Where)})",
            "take the level out of the challenge",
            id.Where
        );
        var played = level.Require("UnlockStatusLevelId");
        // A restaurant level id carries its map in the thousands: 24022 / 1000 is map 24. The
        // whole id is then sought among that map's levels.
        var data = MapData.All(context).FirstOrDefault(each => each.MapId == played.Int / 1000);
        var row = data?.Levels.FirstOrDefault(each => MapData.Int(each, nameof(CookLevelConfig.LevelId)) == played.Int);
        if (data == null || row == null)
        {
            context.Report(
                played.Where,
                $"Level {expected} is played on restaurant level {played.Int}, which no restaurant has",
                "Name a level of a restaurant's levels.yaml"
            );
            // Without the restaurant there are no foods to hold the customers' orders against.
            return;
        }
        if (!timelines.TryGetValue(expected, out var timeline))
        {
            context.Report(
                id.Where,
                $"Level {expected} has no timeline: its customers would be another level's",
                $"Add a 'timeline' row with 'LevelId: {expected}'"
            );
            return;
        }
        foreach (var customer in timeline.Require("Infos").Items)
        {
            foreach (var food in customer.Require("Foods").Items)
            {
                // Reports a food that the restaurant does not know as well as one that it knows
                // but does not mark as servable with 1.
                if (data.Food(food.Int) is not { } known || MapData.Int(known, nameof(FoodConfig.Servable)) != 1)
                    context.Report(
                        food.Where,
                        $"A customer of level {expected} orders food {food.Int}, which map {data.MapId} does not serve",
                        $"Order one of the servable foods of {data.TableFile(ConfigConst.C_FoodTableName)}"
                    );
            }
        }
    }

    /// <summary>
    /// Walks the blocks from 1 to count and asks for the milestone, reward, egg window and map stop
    /// of each. Milestone rows with a number above count are not looked at.
    /// </summary>
    private static void CheckMilestones(PackContext context, Yaml config, int count, SceneObject? map)
    {
        var milestones = Numbered(config["milestones"], "Id");
        for (var k = 1; k <= count; k++)
        {
            if (!milestones.TryGetValue(k, out var milestone))
            {
                context.Report(
                    config.Require("milestones").Where,
                    $"Block {k} has no milestone, so no egg pays for it",
                    $"Add a 'milestones' row with 'Id: {k}'"
                );
                // Reward, egg and stop are checked with the milestone's own row, so a block
                // without one goes no further.
                continue;
            }
            var reward = milestone.Require("MilestoneReward");
            foreach (var item in reward.Text.Split('#'))
            {
                // Each item must split into exactly two whole numbers. "101,5#102,1" passes; "101"
                // and "101,5,2" fail, and so does "101,5#", as the end behind the last "#" is an
                // empty item.
                if (item.Split(',') is not [var id, var amount] || !IsNumber(id) || !IsNumber(amount))
                    context.Report(
                        reward.Where,
                        $"The reward \"{reward.Text}\" of milestone {k} holds \"{item}\", which is no item and count",
                        "Write items as 'id,count', joined by '#'"
                    );
            }
            var box = milestone.Require("RewardBox").Int;
            // The egg's number completes the window's name: egg 3 asks for
            // UI/NoDieChallenge/NoDieChallengeReward_3.
            var window = string.Format(CultureInfo.InvariantCulture, EggWindow, box);
            if (context.Package.TryFind<SceneObject>(window) == null)
                context.Report(
                    milestone.Require("RewardBox").Where,
                    $"Milestone {k}'s egg {box} has no window {window}",
                    "Give the egg its template in content/ui/no-die-challenge/rewards.yaml, or name an egg that has one"
                );
            CheckStop(
                context,
                map,
                NoDieChallengeWorldController.EggStop(k),
                $"Milestone {k} of the challenge ({Shown(context, milestone.Where)})",
                "count fewer milestones",
                milestone.Where
            );
        }
    }

    /// <summary>The map's stop that the challenge's data sets, which the map must have where its view has it.</summary>
    private static void CheckStop(
        PackContext context,
        SceneObject? map,
        ChildPath? stop,
        string binder,
        string otherCure,
        Location set
    )
    {
        // Three cases, in this order: without a map there is nothing to search; a stop of null
        // means that the map's view has none for this number; and a stop with a path must be found
        // in the prefab. The null test must come before the path is read.
        if (map == null)
            return;
        if (stop == null)
            context.Report(
                set,
                $"{binder} has no stop on the map {Map}, which has fewer",
                $"Add one to the map after its last, or {otherCure}"
            );
        else if (map.Find(stop.Path) == null)
            ChildPathRule.ReportMissing(context, map, Map, stop.Path, binder, "or " + otherCure);
    }

    private static void CheckBoosts(PackContext context, Yaml config)
    {
        if (context.Tables.Find(ConfigFiles.Global) is not { IsMap: true } global)
            return;
        // A global config without a boost table counts as an empty one, so each of the start
        // boosts is reported. Without the global config itself the check is left out.
        var boosts = global[ConfigConst.C_BoostTableName]?.Items ?? [];
        foreach (var id in StartBoosts)
        {
            if (!boosts.Any(row => ConfigRows.Int(row, "Id", isTableRow: true) == id))
                context.Report(
                    config.Where,
                    $"The start window offers boost {id}, which the global boosts lack",
                    $"Add boost {id} to the global config's '{ConfigConst.C_BoostTableName}'"
                );
        }
    }

    /// <summary>The dots of the course widget, counted from "dot1" on until one is missing.</summary>
    private static int CourseDots(PackContext context)
    {
        if (context.Package.TryFind<SceneObject>(Course) is not { } course)
            return 0;
        var dots = 0;
        // Stops at the first gap: with "dot1", "dot2" and "dot4" the course has 2 dots.
        while (course.Find($"dot{dots + 1}") != null)
            dots++;
        return dots;
    }

    /// <summary>The rows of a table by a number that each carries; the first of a number counts.</summary>
    private static Dictionary<int, Yaml> Numbered(Yaml? table, string key)
    {
        var rows = new Dictionary<int, Yaml>();
        foreach (var row in table?.Items ?? [])
        {
            // A row that lacks the key, or whose text is no whole number, is left out without a
            // report; the caller then finds its number missing. TryAdd keeps the earlier of two
            // rows with the same number.
            if (
                row[key] is { } number
                && int.TryParse(number.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            )
                rows.TryAdd(n, row);
        }
        return rows;
    }

    /// <summary>
    /// Accepts a sign and spaces around the digits, but nothing beyond the range of an int.
    /// </summary>
    private static bool IsNumber(string text) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    private static bool IsChallenge(string written)
    {
        // Case, outer spaces and dashes make no difference: " no-die-challenge" becomes
        // "NO_DIE_CHALLENGE" and matches. The kind may also be given as its number or its full
        // enum name.
        var text = written.Trim().ToUpperInvariant().Replace('-', '_');
        return text is "3" or "NO_DIE_CHALLENGE" or "OPS_EVENT_TYPE_NO_DIE_CHALLENGE";
    }

    /// <summary>Where the data asks for something, as the content folder names it.</summary>
    private static string Shown(PackContext context, Location where) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{Path.GetRelativePath(context.Sources.Root, where.File)}:{where.Line}"
        );
}
