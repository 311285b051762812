/*
 * Lints an endless challenge whose course is two levels in a single block, with one value changed
 * per case. Course builds the config's tables as text, and Problems indents them, sets them into a
 * plan and returns the messages that name events.yaml. The tests look only for the expected
 * message among these, so a change that breaks several rules at once still passes.
 */
namespace Velmora.Packer.Tests.Live;

/// <summary>The rotation's endless challenge against what its model, map and windows take for granted.</summary>
public sealed class NoDieChallengeConfigRuleTests
{
    private static IEnumerable<string> Problems(string config)
    {
        using var fixture = new Fixture();
        // Course starts its keys at the left edge, so each line is moved six spaces to lie under
        // config; moving only the first line would break the YAML.
        var indented = string.Join("\n", config.Split('\n').Select(line => "      " + line));
        fixture.Write(
            "live/events.yaml",
            $"""
            days: 3
            events:
              - kind: OPS_EVENT_TYPE_NO_DIE_CHALLENGE
                config:
            {indented}
            """
        );
        // The list is filled here because the fixture is gone once the method returns.
        return fixture
            .Lint()
            .Problems.Select(each => each.ToString())
            .Where(each => each.Contains("events.yaml"))
            .ToList();
    }

    /// <summary>Two levels in one block of two, each with its timeline and upgrade map, and the block's egg.</summary>
    private static string Course(
        string step = "2",
        string amount = "2",
        string secondId = "2",
        string reward = "201,500#101,5",
        string milestones = "- { Id: 1, MilestoneReward: \"$reward\", RewardBox: 1 }"
    ) =>
        $"""
            activityconfig:
              - {"{"} CheckPointStep: {step}, LevelAmount: {amount}, MaxUserEnergy: 5 {"}"}
            level:
              - {"{"} ActivityLevelId: 1, UnlockStatusLevelId: 1011 {"}"}
              - {"{"} ActivityLevelId: {secondId}, UnlockStatusLevelId: 1011 {"}"}
            timeline:
              - {"{"} LevelId: 1, Infos: [] {"}"}
              - {"{"} LevelId: 2, Infos: [] {"}"}
            activityupgrade:
              - {"{"} activityLevelId: 1 {"}"}
              - {"{"} activityLevelId: 2 {"}"}
            milestones:
              {milestones.Replace("$reward", reward)}
            """;

    /// <summary>
    /// The cases in turn: a step of 6 for two levels, an amount of 3 with two levels listed, the id
    /// 3 at the second place, and a reward whose pairs are parted by ";" where the default has "#".
    /// </summary>
    [Theory]
    [InlineData("6", "2", "2", "201,500#101,5", "does not fit the course")]
    [InlineData("2", "3", "2", "201,500#101,5", "counts 3 levels but lists 2")]
    [InlineData("2", "2", "3", "201,500#101,5", "stands at place 2")]
    [InlineData("2", "2", "2", "201,500;101,5", "which is no item and count")]
    public void TheCourseIsNumberedInBlocksThatFitAndItsEggsPayItems(
        string step,
        string amount,
        string secondId,
        string reward,
        string problem
    ) => Assert.Contains(Problems(Course(step, amount, secondId, reward)), each => each.Contains(problem));

    /// <summary>
    /// A step of 1 splits the two levels into two blocks, but only one milestone is given, so block
    /// 2 goes without.
    /// </summary>
    [Fact]
    public void EveryBlockHasItsMilestone() =>
        Assert.Contains(
            Problems(Course(step: "1", milestones: "- { Id: 1, MilestoneReward: \"201,5\", RewardBox: 1 }")),
            each => each.Contains("Block 2 has no milestone")
        );
}
