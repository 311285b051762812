/*
 * Checks which boosts a level recommends and which ones the video offer puts up as prizes. Start
 * builds a level slot from rows made in the test, and BoostModel judges that slot. The offer's
 * handler reads the level's failures from the saved map data, so each test writes them before
 * calling ShowPlayVideoAd. That call fills Candidates, which ChanageSelect then changes as the
 * player picks.
 */
using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Tests.Flow;

public sealed class BoostTests : FlowTest
{
    // The test's boost table has super cook (opened by 1041) and instant cook (opened by 1021), and no others.
    public BoostTests()
    {
        GameHelper.GetOrCreateMapData(1);
        CommonUtils.LevelPassed(1041);
        CommonUtils.LevelPassed(1021);
        Energy.AddEnergy(5);
    }

    /// <summary>A level slot of a map without tables, whose first play has the given target, rule and clock.</summary>
    private static LevelStartModel Start(int levelId, int pass, int rule, int timeOut)
    {
        // The map id is the level id without its last three digits, so 9011 belongs to map 9. The
        // slot's three rows have consecutive ids and the same target, rule and clock.
        CookLevelConfig Row(int id) =>
            new()
            {
                LevelId = id,
                MapId = (levelId / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture),
                LevelPassType = pass,
                LevelFailType = rule,
                TimeOut = timeOut,
                LevelPassValue = 10,
            };
        return new LevelStartModel(
            new LevelModel([Row(levelId), Row(levelId + 1), Row(levelId + 2)], 1011, RoundState.Unlock)
        );
    }

    /// <summary>
    /// Rule 2 calls for super cook under either target tried, 0 or 2. Target 2 calls for instant
    /// cook only when the rule is 3, and a clock of 90 with rule 1 calls for more combo time.
    /// Target 1 with rule 0 and no clock gets none of the four.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, true, false, false, false)]
    [InlineData(0, 0, 0, false, true, false, false)]
    [InlineData(0, 1, 90, false, false, false, true)]
    [InlineData(2, 3, 0, false, false, true, false)]
    [InlineData(2, 2, 0, true, false, false, false)]
    [InlineData(1, 0, 0, false, false, false, false)]
    public void TheBoostsThatAnswerALevelsTargetRuleAndClockAreRecommended(
        int pass,
        int rule,
        int timeOut,
        bool superCook,
        bool doubleProfit,
        bool instantCook,
        bool comboTime
    )
    {
        var model = Start(9011, pass, rule, timeOut);

        Assert.Equal(
            (superCook, doubleProfit, instantCook, comboTime),
            (
                BoostModel.IsRecommend(BoostTypeEnum.E_SupperCook, model),
                BoostModel.IsRecommend(BoostTypeEnum.E_DoubleProfit, model),
                BoostModel.IsRecommend(BoostTypeEnum.E_InstantCook, model),
                BoostModel.IsRecommend(BoostTypeEnum.E_AddComboTime, model)
            )
        );
    }

    /// <summary>
    /// Boosts 6 and 7 are in the handler's table every time, yet 6 is missing at 1101 and present
    /// at 1120, and 7 is present only at 1132. The level decides, not the table.
    /// </summary>
    [Theory]
    [InlineData(1101, new[] { 1, 3 })]
    [InlineData(1120, new[] { 1, 3, 6 })]
    [InlineData(1132, new[] { 1, 3, 6, 7 })]
    public void TheVideoNeverOffersAFoodBoostBeforeTheLevelThatUsesIt(int levelId, int[] offered)
    {
        var handler = new WatchVideoGainBoostHandler(
            new()
            {
                [1] = 1,
                [2] = 1,
                [3] = 1,
                [6] = 1,
                [7] = 1,
            },
            2
        );
        // Two failures are exactly what this handler asks for, so the level under test alone
        // shapes the offer.
        GameHelper.GetOrCreateMapData(levelId / 1000).LevelResults[
            levelId.ToString(System.Globalization.CultureInfo.InvariantCulture)
        ] = new() { FailCount = 2 };
        var model = Start(1011, 0, 0, 0);

        // The boosts come from the slot of 1011, while the level id passed beside them is the one
        // that the offer is judged by.
        handler.ShowPlayVideoAd(model.Boosts, levelId);

        Assert.Equal(offered, handler.Candidates);
    }

    [Fact]
    public void ABoostThePlayerTakesIsNoLongerAPrizeAndComesBackLastWhenPutBack()
    {
        var handler = new WatchVideoGainBoostHandler(
            new()
            {
                [1] = 1,
                [2] = 1,
                [3] = 1,
            },
            2
        );
        // Three failures are more than the two needed, so the offer stands.
        GameHelper.GetOrCreateMapData(1).LevelResults["1013"] = new() { FailCount = 3 };
        var model = Start(1011, 0, 0, 0);
        handler.ShowPlayVideoAd(model.Boosts, 1013);

        Assert.Equal([1, 3], handler.Candidates);
        // The slot's first boost is boost 1. Taking it removes it from the prizes at once.
        handler.ChanageSelect(model.Boosts[0], true);
        Assert.Equal([3], handler.Candidates);
        // Putting it back adds it at the end, so the order becomes 3, 1 and not 1, 3 again.
        handler.ChanageSelect(model.Boosts[0], false);
        Assert.Equal([3, 1], handler.Candidates);
    }

    /// <summary>
    /// The offer stands when the failures are at least the number needed: 1 of 2 gives nothing, 2
    /// of 2 does. A need of 0 is met without any failure.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, true)] // an offer that asks for no failures
    public void FewerFailuresThanTheOfferNeedsOfferNothing(int needed, int failures, bool offered)
    {
        var handler = new WatchVideoGainBoostHandler(new() { [1] = 1 }, needed);
        GameHelper.GetOrCreateMapData(1).LevelResults["1013"] = new() { FailCount = failures };

        handler.ShowPlayVideoAd(Start(1011, 0, 0, 0).Boosts, 1013);

        Assert.Equal(offered, handler.Candidates.Count > 0);
    }
}
