/*
 * Checks the stage arithmetic and lookups of TimeLimitPassConfigManager, a singleton that each
 * test fills through InitConfigs before reading. Later texts are laid over what the manager
 * already holds, list by list.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class TimeLimitPassConfigTests : LiveOpsTest
{
    private static readonly string Fixture = Json(
        """
        {
          'timelimitpassconfig': [{ 'id': 1, 'Open_Level': 1041, 'name': 'UI_pass_name' }],
          'timelimitpassstage': [
            { 'id': 1, 'requredLevelCount': 3, 'RewardId': '101,201', 'RewardNum': '10,500' },
            { 'id': 2, 'requredLevelCount': 5 },
            { 'id': 3, 'requredLevelCount': 7 },
            { 'id': 4, 'requredLevelCount': 9 }
          ]
        }
        """
    );

    private static TimeLimitPassConfigManager Pass => TimeLimitPassConfigManager.Instance;

    /// <summary>
    /// The count is a running sum of requredLevelCount: stage 3 needs 3 + 5 = 8 wins before it,
    /// stage 4 needs 15, and stage 5, past the last, gives 0. The full total is 24.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 8)]
    [InlineData(4, 15)]
    [InlineData(5, 0)]
    public void TheWinsBeforeAStageAreThoseOfTheStagesBeforeIt(int stage, int wins)
    {
        Pass.InitConfigs(Fixture);

        Assert.Equal(wins, Pass.StageWinCount(stage));
        Assert.Equal((4, 24, 1041), (Pass.MaxStageId, Pass.TotalWinCount, Pass.GetTimeLimitPassConfig()?.Open_Level));
        Assert.Equal(
            ("101,201", "10,500"),
            (Pass.GetTimeLimitPassStageById(1)?.RewardId, Pass.GetTimeLimitPassStageById(1)?.RewardNum)
        );
        // This lookup goes by zero-based position, unlike the ById one, so 2 finds the stage with
        // id 3.
        Assert.Equal(3, Pass.GetTimeLimitPassStage(2)?.id);
    }

    /// <summary>
    /// The defaults show while the manager holds no stages; since an absent list is left alone, an
    /// empty object would not clear stages loaded earlier.
    /// </summary>
    [Fact]
    public void APassWithoutStagesHasFiveBoxesOfTwentyFiveWins()
    {
        Pass.InitConfigs("{}");

        Assert.Equal((5, 25, 0), (Pass.MaxStageId, Pass.TotalWinCount, Pass.StageWinCount(3)));
        Assert.Null(Pass.GetTimeLimitPassStage(0));
        Assert.Null(Pass.GetTimeLimitPassConfig());
    }

    /// <summary>
    /// The second text replaces Open_Level 1041 with 2011 but has no stage list, so the four stages
    /// stay.
    /// </summary>
    [Fact]
    public void ATextWithoutOneOfItsListsKeepsThatList()
    {
        Pass.InitConfigs(Fixture);

        Pass.InitConfigs(Json("{'timelimitpassconfig': [{'id': 2, 'Open_Level': 2011}]}"));

        Assert.Equal((2011, 4), (Pass.GetTimeLimitPassConfig()?.Open_Level, Pass.MaxStageId));
    }
}
