/*
 * Checks the rules for five event kinds, one test class for each, by linting small plans that
 * differ from a passing one in a number, a list or a text. Each test builds its rows as YAML text,
 * sets them into a plan and expects either no problem or a message with a given part. The candy
 * test lints its plan itself, while the other classes hand theirs to LintPlan.Expect, which does
 * the same work.
 */
namespace Velmora.Packer.Tests.Live;

/// <summary>The rotation's Halloween candy config against the six boxes of its window and the slots of a level.</summary>
public sealed class LiveEventConfigRuleTests
{
    /// <summary>
    /// Stages are numbered from 1 and need ten candies more each time, so six stages end at 60 and
    /// only their count can be at fault.
    /// </summary>
    private static string Plan(int stages, string probability, string kind = "OPS_EVENT_TYPE_HALLOWEEN_CANDY")
    {
        var rows = string.Join(
            "\n",
            Enumerable.Range(1, stages).Select(i => $"        - {{ Id: {i}, NeedCandy: {i * 10}, Water: 5 }}")
        );
        // With two dollar signs only double braces insert a value, so the single braces of the
        // YAML rows stay as they are.
        return $$"""
            days: 3
            events:
              - kind: {{kind}}
                config:
                  stage:
            {{rows}}
                  levelprobability:
                    - { Id: 1, LevelRange: "1011,-1", Probability: {{probability}}, TimeCoefficient: 10 }
            """;
    }

    /// <summary>
    /// The limit itself is refused: 0.49 passes and 0.5 does not. The kinds "halloween-candy" and
    /// "13" are held to the same rules as the full name, while a room event with five stages and
    /// 0.9 passes, as these rules are not for it.
    /// </summary>
    [Theory]
    [InlineData(6, "0.49", "OPS_EVENT_TYPE_HALLOWEEN_CANDY", null)]
    [InlineData(5, "0.2", "OPS_EVENT_TYPE_HALLOWEEN_CANDY", "has 5 stages")]
    [InlineData(7, "0.2", "halloween-candy", "has 7 stages")]
    [InlineData(6, "0.5", "13", "A probability of 0.5")]
    [InlineData(5, "0.9", "OPS_EVENT_TYPE_ROOM", null)]
    public void TheCandyConfigKeepsToSixStagesAndProbabilitiesBelowOneHalf(
        int stages,
        string probability,
        string kind,
        string? problem
    )
    {
        using var fixture = new Fixture();
        fixture.Write("live/events.yaml", Plan(stages, probability, kind));
        // The query stays lazy, which works because the asserts below run it before the fixture is
        // disposed.
        var problems = fixture
            .Lint()
            .Problems.Select(each => each.ToString())
            .Where(each => each.Contains("events.yaml"));
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }
}

/// <summary>The rotation's sweet party config against the three stages of its window and the boosts a level can time.</summary>
public sealed class SweetPartyConfigRuleTests
{
    /// <summary>
    /// Each failing case breaks one rule: two stages instead of three, the Id 3 at the second
    /// place, a third stage that needs 3 wins like the second, and the boost 2. Equal wins are
    /// refused, so the stages must strictly rise.
    /// </summary>
    [Theory]
    [InlineData("[1, 3, 5]", "[1, 2, 3]", "[1]", null)]
    [InlineData("[1, 3]", "[1, 2]", "[1]", "has 2 stages")]
    [InlineData("[1, 3, 5]", "[1, 3, 2]", "[1]", "has the Id 3")]
    [InlineData("[1, 3, 3]", "[1, 2, 3]", "[3]", "no more than the stage before")]
    [InlineData("[1, 3, 5]", "[1, 2, 3]", "[2]", "The boost 2")]
    public void ThePartyKeepsToThreeNumberedRisingStagesOfTimedBoosts(
        string levels,
        string ids,
        string boosts,
        string? problem
    )
    {
        // The lists are split at a comma with a space, so the case data must be written that way,
        // and ids needs an entry for each level. The boosts are not split: the whole list goes
        // into each row.
        var level = levels.Trim('[', ']').Split(", ");
        var id = ids.Trim('[', ']').Split(", ");
        var rows = string.Join(
            "\n",
            level.Select((wins, i) => $"        - {{ Id: {id[i]}, Level: {wins}, RewardId: {boosts}, RewardTime: 30 }}")
        );
        LintPlan.Expect(
            $$"""
            days: 3
            events:
              - kind: OPS_EVENT_TYPE_SWEETPARTY
                config:
                  activityconfig:
            {{rows}}
            """,
            problem
        );
    }
}

/// <summary>The rotation's happy-shopping config against the shop's grid, which finds rows by place, and its cart.</summary>
public sealed class HappyShoppingConfigRuleTests
{
    /// <summary>
    /// In the second case the row at place 2 is for level 3. In the third, the limit of 5 is above
    /// the 4 slots, which a limit of 4 just fills. In the last, two items meet one count.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "[2, 4]", "[1, 1]", null)]
    [InlineData("[1, 3]", "[2, 4]", "[1, 1]", "is for level 3")]
    [InlineData("[1, 2]", "[2, 5]", "[1, 1]", "it has 4 slots")]
    [InlineData("[1, 2]", "[2, 4]", "[1]", "has 2 items and 1 counts")]
    public void TheShopKeepsItsLevelsInPlaceAndItsCartsToFourItems(
        string levels,
        string limits,
        string counts,
        string? problem
    )
    {
        // The Ids below follow the place in the list whatever the levels are, so a gap in the
        // levels leaves the Ids in order. Each level needs a limit at the same index.
        var level = levels.Trim('[', ']').Split(", ");
        var limit = limits.Trim('[', ']').Split(", ");
        var rows = string.Join(
            "\n",
            level.Select(
                (n, i) =>
                    $"        - {{ Id: {i + 1}, Level: {n}, BoostId: [201, 1], BoostNum: {counts}, UpperLimit: {limit[i]}, Exchange: 10 }}"
            )
        );
        LintPlan.Expect(
            $$"""
            days: 3
            events:
              - kind: OPS_EVENT_TYPE_HAPPY_SHOPPING
                config:
                  activityconfig:
            {{rows}}
            """,
            problem
        );
    }
}

/// <summary>The rotation's time-limited pass config against the five stages of its panel.</summary>
public sealed class TimeLimitPassConfigRuleTests
{
    /// <summary>
    /// Four stages are one too few, zero wins are refused, and "1" gives one count for the two
    /// items of "201,1".
    /// </summary>
    [Theory]
    [InlineData(5, 2, "1,1", null)]
    [InlineData(4, 2, "1,1", "has 4 stages")]
    [InlineData(5, 0, "1,1", "needs no wins")]
    [InlineData(5, 2, "1", "gives 2 items with 1 counts")]
    public void ThePassKeepsToFiveStagesThatNeedWinsAndCountTheirItems(
        int stages,
        int wins,
        string counts,
        string? problem
    )
    {
        // Items and counts are quoted here because this config holds them as comma-separated
        // texts, not as YAML lists.
        var rows = string.Join(
            "\n",
            Enumerable
                .Range(1, stages)
                .Select(i =>
                    $"        - {{ id: {i}, requredLevelCount: {wins}, RewardId: \"201,1\", RewardNum: \"{counts}\" }}"
                )
        );
        LintPlan.Expect(
            $$"""
            days: 3
            events:
              - kind: OPS_EVENT_TYPE_TIME_LIMIT_PASS
                config:
                  timelimitpassconfig:
                    - { id: 1, Open_Level: 1011 }
                  timelimitpassstage:
            {{rows}}
            """,
            problem
        );
    }
}

/// <summary>The rotation's collect challenge config against the names its rivals take.</summary>
public sealed class CollectChallengeConfigRuleTests
{
    /// <summary>
    /// The rivals are the sum of both Number values: 2 + 1 = 3, which three names cover and two do
    /// not.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, null)]
    [InlineData(2, 2, 1, "asks for 3 rivals and has 2 names")]
    public void EveryRivalHasAName(int names, int first, int second, string? problem)
    {
        // Each name is a robot row of its own, so the first argument sets how many rivals can be
        // named.
        var robots = string.Join(
            "\n",
            Enumerable.Range(1, names).Select(i => $"        - {{ Id: {i}, Firstname: a{i}, Lastname: b }}")
        );
        LintPlan.Expect(
            $$"""
            days: 3
            events:
              - kind: OPS_EVENT_TYPE_COLLECTION_RANK
                config:
                  robot:
            {{robots}}
                  robotbehavior:
                    - { Id: 1, Number: {{first}}, Max: 10, Default: "0,0" }
                    - { Id: 2, Number: {{second}}, Max: 10, Default: "0,0" }
            """,
            problem
        );
    }
}

/// <summary>Lints a rotation plan and checks its problem, or that it has none.</summary>
internal static class LintPlan
{
    /// <summary>
    /// Only messages that name events.yaml count, so a problem in another of the fixture's files
    /// does not disturb the result. The asserts run the lazy query while the fixture still exists.
    /// </summary>
    public static void Expect(string plan, string? problem)
    {
        using var fixture = new Fixture();
        fixture.Write("live/events.yaml", plan);
        var problems = fixture
            .Lint()
            .Problems.Select(each => each.ToString())
            .Where(each => each.Contains("events.yaml"));
        // Null stands for a plan that must pass; otherwise one message with the text is enough.
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }
}
