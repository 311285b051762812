/*
 * Writes a combo master event as the plan live/events.yaml, lints it and compares the problems
 * reported against that file with the one a case expects. Each case swaps only the maps or the
 * chests of a plan that otherwise passes, so a reported problem comes from the swapped part. Every
 * case gets its own fixture, so no plan carries over to the next.
 */
namespace Velmora.Packer.Tests.Live;

/// <summary>The rotation's combo event against how its config is read and what its windows lay out.</summary>
public sealed class ComboMasterPlanTests
{
    /// <summary>
    /// Three chests with rising targets 3, 6 and 10: the set that passes. The closing quotes leave
    /// each key six spaces deep, as a child of config.
    /// </summary>
    private const string Chests = """
              chestconfig:
                - { Id: 1, SpoonTarget: 3, RewardType: [201], RewardCount: [300] }
                - { Id: 2, SpoonTarget: 6, RewardType: [101, 2], RewardCount: [10, 1] }
                - { Id: 3, SpoonTarget: 10, RewardType: [101], RewardCount: [30] }
        """;

    /// <summary>
    /// Interpolated text is not indented again, so both arguments must bring their own six spaces
    /// before each key.
    /// </summary>
    private static string Plan(string maps, string chests = Chests) =>
        $"""
            days: 3
            events:
              - kind: OPS_EVENT_TYPE_COMBO_MASTER
                config:
            {maps}
            {chests}
            """;

    private const string OneMap = """
              map1config:
                - { LevelId: 1031, ComboCount: [3, 4, 5] }
        """;

    /// <summary>
    /// In the second case map1config is followed by map3config, so map 2 is the gap. In the last,
    /// the target 3 follows 6.
    /// </summary>
    [Theory]
    [InlineData(OneMap, Chests, null)]
    [InlineData(
        OneMap + "\n      map3config:\n        - { LevelId: 3011, ComboCount: [3] }",
        Chests,
        "go on at map3config after map1config"
    )]
    [InlineData("      map1config:\n        - { LevelId: 1031, ComboCount: [] }", Chests, "asks for no combo")]
    [InlineData(
        OneMap,
        "      chestconfig:\n        - { Id: 1, SpoonTarget: 3, RewardType: [201], RewardCount: [300] }",
        "has 1 chests"
    )]
    [InlineData(
        OneMap,
        """
                  chestconfig:
                    - { Id: 1, SpoonTarget: 3, RewardType: [201], RewardCount: [300] }
                    - { Id: 2, SpoonTarget: 6, RewardType: [1, 2, 3, 5, 6, 7, 9], RewardCount: [1, 1, 1, 1, 1, 1, 1] }
                    - { Id: 3, SpoonTarget: 10, RewardType: [101], RewardCount: [30] }
            """,
        "has 7 rewards"
    )]
    [InlineData(
        OneMap,
        """
                  chestconfig:
                    - { Id: 1, SpoonTarget: 6, RewardType: [201], RewardCount: [300] }
                    - { Id: 2, SpoonTarget: 3, RewardType: [101], RewardCount: [10] }
                    - { Id: 3, SpoonTarget: 10, RewardType: [101], RewardCount: [30] }
            """,
        "at 3 spoons comes after one at 6"
    )]
    public void TheMapsGoOnWithoutAGapAndTheChestsFitTheWindow(string maps, string chests, string? problem)
    {
        // The fixture is disposed when the test ends, after the asserts have read the problems.
        using var fixture = new Fixture();
        fixture.Write("live/events.yaml", Plan(maps, chests));
        var problems = fixture
            .Lint()
            .Problems.Select(each => each.ToString())
            .Where(each => each.Contains("events.yaml"))
            .ToList();
        // A null problem demands a plan without any problem; otherwise one message holding the
        // text is enough, and others may stand beside it.
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }
}
