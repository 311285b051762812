/*
 * Checks the endless challenge's manager: its settings and course, and the lookups of timelines,
 * upgrade maps and milestones by level. The constructor loads one fixture whose lists are
 * deliberately out of order or incomplete, so that a lookup by Id and one by position give
 * different answers. Tests that need other settings load a second text over it.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class EndlessChallengeConfigTests : LiveOpsTest
{
    // Level 2's timeline is listed after level 3's, and level 4 has none.
    private static readonly string Fixture = Json(
        """
        {
          'activityconfig': [{ 'CheckPointStep': 5, 'PlayerMinLevel': 1051, 'EnergyRefillTime': 1800, 'MaxUserEnergy': 5,
                               'EnergyGemPrice': 30, 'ResetLevelProgressWhenFail': true }],
          'level': [{ 'ActivityLevelId': 1, 'MapId': '2', 'OverlappedDefaultPatience': 40, 'LevelFailType': 3,
                      'LevelPassType': 0, 'LevelPassValue': 900, 'Timeout': 120, 'OverlappedRangePatience': [30, 50] }],
          'timeline': [
            { 'LevelId': 1, 'Infos': [{ 'Time': 1.5, 'Foods': [101, 102] }] },
            { 'LevelId': 3, 'Infos': [] },
            { 'LevelId': 2, 'Infos': [] }
          ],
          'activityupgrade': [{ 'activityLevelId': 1, '3': 1 }, { '3': 9 }, { 'activityLevelId': 4, '3': 2 }],
          'milestones': [{ 'Id': 1, 'MilestoneReward': '101,10#201,500', 'RewardBox': 2 }, { 'Id': 2 }, { 'Id': 4 }, { 'Id': 5 }, { 'Id': 3 }]
        }
        """
    );

    private static NoDieChallengeConfigManager Challenge => NoDieChallengeConfigManager.Instance;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the fixture is loaded again before each
    /// one, after the base constructor has begun the stage.
    /// </summary>
    public EndlessChallengeConfigTests() => Challenge.InitConfigs(Fixture);

    [Fact]
    public void TheChallengesSettingsAndCourseAreRead()
    {
        var settings = Challenge.ChallengeActivityConfigs.Single();
        Assert.Equal(
            (5, 1051, 30, true),
            (
                settings.CheckPointStep,
                settings.PlayerMinLevel,
                settings.EnergyGemPrice,
                settings.ResetLevelProgressWhenFail
            )
        );
        var level = Challenge.ChallengeLevelConfigs.Single();
        Assert.Equal(
            ("2", 40, 3, 900, 120),
            (level.MapId, level.OverlappedDefaultPatience, level.LevelFailType, level.LevelPassValue, level.Timeout)
        );
        Assert.Equal([101, 102], Challenge.GetTimeLineConfigByActivityLevelId(1)?.Infos?.Single().Foods);
        Assert.Equal("101,10#201,500", Challenge.GetMilestoneConfigByMilestoneId(1)?.MilestoneReward);
    }

    /// <summary>
    /// The list holds the timelines of levels 1, 3 and 2 in that order, so level 2 read by position
    /// would wrongly give 3. Level 4 has no match and its position is past the three rows; level 0
    /// would lie before the first.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    // No timeline belongs to level 4 or 5: the one at its position stands in, or none past the end.
    [InlineData(4, null)]
    [InlineData(0, null)]
    public void ATimelineIsFoundByItsLevelWhereverItIsListed(int level, int? timeline)
    {
        Assert.Equal(timeline, Challenge.GetTimeLineConfigByActivityLevelId(level)?.LevelId);
    }

    /// <summary>
    /// Level 4 matches the third map by its activityLevelId. Level 2 matches none, so the second
    /// map stands in and gives 9. An item that the map lacks, such as 7, counts as 0.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 2)]
    [InlineData(4, 7, 0)]
    [InlineData(1, 3, 1)]
    // Level 2's map names no level, so it is only the stand-in at its position.
    [InlineData(2, 3, 9)]
    public void AnUpgradeLevelIsFoundByTheCourseLevelAndTheItemsId(int level, int item, int upgrade)
    {
        var map = Challenge.GetUpgradeConfigByActivityLevelId(level);

        // The map's keys are JSON names and thus texts, so the item's id is written out the same
        // way in any culture.
        Assert.Equal(upgrade, map?.GetValueOrDefault(item.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// With a step of 5 the milestone is (level - 1) / 5 + 1 in whole numbers: level 5 gives 1,
    /// level 6 gives 2 and level 23 gives 22 / 5 + 1 = 5. Milestone 5 is listed fourth, so position
    /// alone would not find it.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(23, 5)]
    public void EveryFiveLevelsMakeAMilestone(int level, int milestone)
    {
        Assert.Equal(milestone, Challenge.GetMilestoneConfigByLevelId(level)?.Id);
    }

    [Fact]
    public void AMilestoneThatDoesNotExistIsAnError()
    {
        Assert.Null(Challenge.GetMilestoneConfigByMilestoneId(6));
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void WithoutCheckPointsEveryLevelBelongsToTheFirstMilestone()
    {
        // A step of 0 must not be divided by; level 12 then belongs to milestone 1.
        Challenge.InitConfigs(
            Json("{'activityconfig': [{'CheckPointStep': 0}], 'milestones': [{'Id': 1}, {'Id': 2}]}")
        );

        Assert.Equal(1, Challenge.GetMilestoneConfigByLevelId(12)?.Id);
    }

    [Fact]
    public void AMalformedTextIsLoggedAndKeepsTheListsThatCameBeforeTheError()
    {
        // The lists are taken in turn: the step of 2 and the empty level list are in force before
        // the timeline, an object instead of a list, stops the reading. The three timelines of the
        // fixture therefore remain.
        Challenge.InitConfigs(Json("{'activityconfig': [{'CheckPointStep': 2}], 'level': [], 'timeline': {}}"));

        Assert.Equal(2, Challenge.ChallengeActivityConfigs.Single().CheckPointStep);
        Assert.Empty(Challenge.ChallengeLevelConfigs);
        Assert.Equal(3, Challenge.TimelineConfigs.Count);
        Assert.Single(TakeErrors());
    }
}
