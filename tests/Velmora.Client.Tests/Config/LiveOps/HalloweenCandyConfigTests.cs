/*
 * Checks the Halloween candy event's manager: the stages with their candy and water, and the drop
 * settings chosen by level range. The constructor loads the fixture before each test, and some
 * tests load a second text over it to see what is replaced, what is worked out anew and what
 * survives an empty text.
 */
using Velmora.Config;

namespace Velmora.Client.Tests.Config.LiveOps;

public sealed class HalloweenCandyConfigTests : LiveOpsTest
{
    private static readonly string Fixture = Json(
        """
        {
          'activityconfig': [{ 'Id': 1, 'OpenType': [1], 'OpenTypeParam': [1021], 'FinalReward': '2001,5' }],
          'stage': [
            { 'Id': 1, 'NeedCandy': 20, 'Reward': '101,5#201,100', 'Water': 10 },
            { 'Id': 2, 'NeedCandy': 50, 'Water': 20 },
            { 'Id': 3, 'NeedCandy': 90, 'Water': 30 }
          ],
          'levelprobability': [
            { 'Id': 1, 'LevelRange': '1,x', 'SugarExpectation': '1,2' },
            { 'Id': 2, 'LevelRange': '1,50', 'Probability': 0.4, 'SugarExpectation': '2,4' },
            { 'Id': 3, 'LevelRange': '51,-1', 'TimeCoefficient': 1.5 }
          ]
        }
        """
    );

    private static HalloweenCandyActivityConfigManager Candy => HalloweenCandyActivityConfigManager.Instance;

    public HalloweenCandyConfigTests() => Candy.InitConfigs(Fixture);

    [Fact]
    public void TheWaterMarkIsThatOfTheStagesInForceAlsoAfterANewEvent()
    {
        // The limit is the sum of the stages' water, 10 + 20 + 30. Asking before the second load
        // matters: a total remembered from the old stages would show up below, where 5 + 7 = 12 is
        // due.
        Assert.Equal(60, Candy.GetWaterLimit());

        Candy.InitConfigs(
            Json("{'stage': [{'Id': 1, 'NeedCandy': 10, 'Water': 5}, {'Id': 2, 'NeedCandy': 30, 'Water': 7}]}")
        );

        Assert.Equal(12, Candy.GetWaterLimit());
        Assert.Equal(30, Candy.GetHighestScore());
    }

    /// <summary>
    /// Both ends of a range belong to it, so 50 is still in '1,50', and an upper end of -1 leaves
    /// '51,-1' open. The first row's range cannot be read and holds no level, which is why 50 gives
    /// row 2 and 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(50, 2)]
    [InlineData(51, 3)]
    [InlineData(5000, 3)]
    [InlineData(0, null)]
    public void ALevelTakesTheFirstRangeThatHoldsIt(int level, int? config)
    {
        Assert.Equal(config, Candy.GetActivityLevelProbabilityConfig(level)?.Id);
    }

    [Fact]
    public void TheStagesAndDropsAreRead()
    {
        Assert.Equal(("101,5#201,100", 20), (Candy.GetStageConfig(1)?.Reward, Candy.GetStageConfig(1)?.NeedCandy));
        Assert.Null(Candy.GetStageConfig(0));
        Assert.Null(Candy.GetStageConfig(4));
        Assert.Equal([2, 4], Candy.HalloweenCandyLevelProbabilityConfigs[1].Expectation);
        Assert.Equal(
            (0.4f, 1.5f),
            (
                Candy.HalloweenCandyLevelProbabilityConfigs[1].Probability,
                Candy.HalloweenCandyLevelProbabilityConfigs[2].TimeCoefficient
            )
        );
        // The 'x' in '1,x' spoils the whole range: the result is empty, not a range with only its
        // lower end.
        Assert.Empty(Candy.HalloweenCandyLevelProbabilityConfigs[0].LevelIDRange);
        Assert.Equal("2001,5", Candy.HalloweenCandyActivityConfigs.Single().FinalReward);
    }

    [Fact]
    public void AnEmptyTextKeepsTheStagesAndTheirMark()
    {
        // The result is not used here; the mark of 60 is read from LimitWater after the empty
        // text.
        Candy.GetWaterLimit();

        Candy.InitConfigs("");

        Assert.Equal((60, 3), (Candy.LimitWater, Candy.HalloweenCandyStateConfigs.Count));
        Assert.Single(TakeErrors());
    }
}
