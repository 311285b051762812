/*
 * Checks what a level's context holds right after entry and what survives a restart in place.
 * Entering builds a LevelCollection from the tables and saves that LevelTest prepares, so a test
 * changes saves or challenge tables first and enters afterwards. The context resolves its map and
 * world, copies its level and timeline rows, works out upgrade levels for foods and areas, and
 * creates a LevelResult from the boosts. An activity type passed to the constructor can replace
 * part of those rows.
 */
using Velmora.Client.Wallet;
using Velmora.Config;

namespace Velmora.Client.Tests.Level.Core;

public sealed class LevelCollectionTests : LevelTest
{
    [Fact]
    public void AContextKnowsItsPlaceAndOwnsCopiesOfItsLevelAndTimeline()
    {
        var level = Enter(1011, BoostTypeEnum.E_AddComboTime);

        Assert.Equal((1, 1), (level.MapId, level.WorldId));
        Assert.Equal(ComboMultiplier, level.WorldMapConfig!.ComboMultiplier);
        Assert.Equal(4, level.ComboConfigs!.Count);
        var table = level.MapConfigSet.GetCookLevelConfig(1011)!;
        Assert.NotSame(table, level.CookLevelConfig);
        // These edits must stay in this context's copies; if they reached the shared tables, the
        // second entry would see 35 and 99 instead of 30 and 1.
        level.CookLevelConfig!.OverlappedDefaultPatience += 5;
        level.TimelineConfig!.Infos![0].Time = 99;

        // A second entry starts from the map's tables again.
        var again = Enter(1011);
        Assert.Equal(30, again.CookLevelConfig!.OverlappedDefaultPatience);
        Assert.Equal(1, again.TimelineConfig!.Infos![0].Time);
        Assert.True(again.LevelResult.NeedScore == 100 && !again.LevelResult.UseAddComboTimeBoost);
    }

    [Fact]
    public void UpgradeLevelsComeFromTheFirstRowOfEachWholeItemTheLaterItemWinning()
    {
        SaveUpgrade(1, 1);
        SaveUpgrade(2, 2);
        SaveUpgrade(3, 1);

        var level = Enter(1011);

        // Seven rows: items at rows 0 and 3 are read; the stray seventh row is not.
        Assert.Equal(new Dictionary<int, int> { [5] = 2, [6] = 2 }, level.FoodLevels);
        Assert.Equal(new Dictionary<int, int> { [10] = 1, [11] = 2 }, level.AreaLevels);
        // Map 2 has two upgrade rows, fewer than the three that make a whole item, so nothing is
        // read.
        var small = Enter(2011);
        Assert.Empty(small.FoodLevels);
        Assert.Empty(small.AreaLevels);
    }

    [Fact]
    public void PlayersOnTheNewerUpgradeTablesReadTheirLevelsFromTheUpgradeShop()
    {
        SaveUpgrade(1, 1);
        Cook.UseUpgradeConfig = true;
        var shop = new VelmSDK.Storage.StorageCookUpgradeShop();
        shop.Items[2] = new VelmSDK.Storage.StorageCookUpgradeShopItem { Level = 2 };
        Cook.UpgradeShop[1] = shop;

        var level = Enter(1011);

        // Item 1 has no entry in the shop and counts as level 0, although the older save says 1;
        // item 2 then raises area 11 to 2.
        Assert.Equal(new Dictionary<int, int> { [10] = 0, [11] = 2 }, level.AreaLevels);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void ComboRowsAreFoundByCountAndCountsPastTheTableKeepTheLastRow(int count, int? row) =>
        Assert.Equal(row, Enter(1011).GetComboConfig(count)?.Id);

    [Fact]
    public void ARestartInPlaceKeepsTheCountersAndStartsAFreshResult()
    {
        var level = Enter(1011);
        level.AddAdShowNum();
        level.ComboBreakTimes = 2;
        level.LevelResult.CurrentScore = 40;
        var first = level.LevelResult;

        // The boosts of the restart replace those of the first entry, and the counters belong to
        // the context, not to the result, so they live on.
        level.ResetByGame([BoostTypeEnum.E_DoubleProfit]);

        Assert.Equal((1, 2u), (level.AdShowNum, level.ComboBreakTimes));
        Assert.NotSame(first, level.LevelResult);
        Assert.Equal(0, level.LevelResult.CurrentScore);
        Assert.True(level.LevelResult.UseDoubleCoinBoost);
        // An activity that has counted nothing yet reads as 0 and does not throw.
        Assert.Equal(0, level.GetCurrentActivityCount(EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING));
    }

    [Fact]
    public void AChallengeLevelTakesFiveFieldsAndItsTimelineFromTheChallenge()
    {
        Manager<NoDieChallengeConfigManager>.Instance.InitConfigs(
            """
            {"level":[{"ActivityLevelId":1,"OverlappedDefaultPatience":12,"LevelFailType":4,"LevelPassType":1,
                       "LevelPassValue":8,"Timeout":60}],
             "timeline":[{"LevelId":1,"Infos":[{"Time":2,"Foods":[6]}]}],
             "activityupgrade":[{"activityLevelId":1,"1":1,"2":2}]}
            """
        );

        // The third argument, 1, picks the rows of challenge level 1. Map 1's own row would give
        // 30, 0, 0, 100 and 120 for the five fields compared below.
        var level = new LevelCollection(1011, [], 1, EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE);

        var config = level.CookLevelConfig!;
        Assert.Equal(
            (12, 4, 1, 8, 60),
            (
                config.OverlappedDefaultPatience,
                config.LevelFailType,
                config.LevelPassType,
                config.LevelPassValue,
                config.TimeOut
            )
        );
        Assert.Equal([6], level.TimelineConfig!.Infos![0].Foods);
        // No upgrade was saved, so these levels come from the challenge: item 1 is at 1 and item 2
        // at 2. Both list food 5, where the later item wins, while only item 1 lists area 10.
        Assert.Equal((2, 1), (level.FoodLevels[5], level.AreaLevels[10]));
        Assert.True(level.IsUseActivityTimeline());
        Assert.False(Enter(1011).IsUseActivityTimeline());
    }

    [Fact]
    public void ALevelThatTheMapDoesNotDefineCannotBeEntered() =>
        Assert.Throws<InvalidOperationException>(() => Enter(1099));

    [Fact]
    public void AStarPlayedAgainBelowItsSlotsOwnStandsForItselfWithoutTheStarsAfterIt()
    {
        // The first star won: a level model of that star alone must not look for the second.
        CommonUtils.LevelPassed(1011);
        var level = new LevelCollection(1011, [], 0, EActivityType.NONE);

        var model = LevelFlow.LevelModelOf(level);

        Assert.Equal(1011, model?.StaticData?.LevelId);
    }
}
