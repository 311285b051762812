/*
 * Lints a rotation with a single food adventure event, built from an activity row, reward rows and
 * wheel weights. Problems writes the plan and returns the messages that name events.yaml, while
 * Reward builds one reward row for it. The defaults together form a plan that passes, so a test
 * passes only the part it wants to break. A null expectation means that no problem may be
 * reported.
 */
namespace Velmora.Packer.Tests.Live;

/// <summary>The rotation's food adventure against what its board and wheels take for granted.</summary>
public sealed class FoodAdventureConfigRuleTests
{
    /// <summary>
    /// Ten weights, the last of them zero: a single row may weigh nothing as long as others do.
    /// </summary>
    private const string GoodWheel = "[1, 1, 1, 1, 1, 1, 1, 1, 1, 0]";

    private static IEnumerable<string> Problems(
        string activity = "{ id: 1, mapId: 24, unlockLevel: 1111 }",
        string rewards = "{ id: 1, level: 1, rewards: [201], rewardsNum: [200], icon: coins, desc: UI_fa_coins }",
        string weights = GoodWheel
    )
    {
        using var fixture = new Fixture();
        // The reward rows name UI_fa_coins as their desc, so the fixture gets a text under that
        // key.
        fixture.Write("locale/en/food-adventure.yaml", "UI_fa_coins: \"Coins\"\n");
        // Turns the list into one wheel row per weight, numbered from 1: "[1, 1, 1]" becomes three
        // rows with the ids 1 to 3.
        var wheel = string.Join(
            "\n",
            weights
                .Trim('[', ']')
                .Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(
                    (weight, i) =>
                        $"          - {{ id: {i + 1}, Item_ID: 201, Item_num: 10, Weights: {weight.Trim()} }}"
                )
        );
        // Each line of rewards becomes a list item of its own, so two rewards are passed with a
        // line break between them.
        var rows = string.Join("\n", rewards.Split('\n').Select(row => "          - " + row));
        fixture.Write(
            "live/events.yaml",
            $"""
            days: 3
            events:
              - kind: OPS_EVENT_TYPE_FOOD_ADVENTURE
                config:
                  activityconfig:
                    - {activity}
                  rewards:
            {rows}
                  superwheel:
            {wheel}
            """
        );
        // The list is filled before the fixture is disposed; a lazy query would be filtered only
        // after that.
        return fixture
            .Lint()
            .Problems.Select(each => each.ToString())
            .Where(each => each.Contains("events.yaml"))
            .ToList();
    }

    /// <summary>
    /// The level serves as the id too, so rows given out of order have both numbers out of order.
    /// </summary>
    private static string Reward(int level, string items, string counts = "[1]") =>
        $"{{ id: {level}, level: {level}, rewards: {items}, rewardsNum: {counts}, icon: coins, desc: UI_fa_coins }}";

    /// <summary>
    /// The default rewards and wheel pass, so only the map or the unlock level can cause the
    /// problem: 24 passes and 4 does not, 1111 passes and 1051 does not.
    /// </summary>
    [Theory]
    [InlineData("{ id: 1, mapId: 24, unlockLevel: 1111 }", null)]
    [InlineData("{ id: 1, mapId: 4, unlockLevel: 1111 }", "plays map 4")]
    [InlineData("{ id: 1, mapId: 24, unlockLevel: 1051 }", "reads as lower than it is")]
    public void TheAdventurePlaysMap24AndOpensAboveLevel1110(string activity, string? problem)
    {
        var problems = Problems(activity);
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }

    /// <summary>
    /// 701 must be a step's sole item, while 702 may have others after it but not before it. An
    /// empty step is refused although its zero items match its zero counts.
    /// </summary>
    [Theory]
    [InlineData("[701]", "[1]", null)]
    [InlineData("[702, 201]", "[1, 50]", null)]
    [InlineData("[701, 201]", "[1, 50]", "only alone")]
    [InlineData("[201, 702]", "[50, 1]", "only as a step's first item")]
    [InlineData("[201, 101]", "[50]", "a count for each of its items")]
    [InlineData("[]", "[]", "a count for each of its items")]
    public void AStepPaysACountForEachItemAndNamesItsWheelsAsTheBoardReadsThem(
        string items,
        string counts,
        string? problem
    )
    {
        var problems = Problems(rewards: Reward(2, items, counts));
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }

    [Fact]
    public void StepsAscendAndTheWheelHasTenRowsThatWeigh()
    {
        // The rows stand as level 3, then level 2, so the second one breaks the order.
        Assert.Contains(
            Problems(rewards: Reward(3, "[201]") + "\n" + Reward(2, "[201]")),
            each => each.Contains("comes after that of step 3")
        );
        Assert.Contains(Problems(weights: "[1, 1, 1]"), each => each.Contains("has 3 rows"));
        Assert.Contains(Problems(weights: "[0, 0, 0, 0, 0, 0, 0, 0, 0, 0]"), each => each.Contains("weighs anything"));
        // The weights still add up to 8, so a check of the sum alone would let the negative one
        // through.
        Assert.Contains(Problems(weights: "[1, 1, 1, 1, 1, 1, 1, 1, 1, -1]"), each => each.Contains("negative"));
    }
}
