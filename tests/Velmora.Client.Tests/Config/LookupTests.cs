/*
 * Exercises the CommonUtils lookups, which work partly by arithmetic on the level id and partly
 * from the round, map and world tables. A level id is the map times 1000, then a two-digit level
 * number, then the star, so 1032 is map 1, number 3, star 2. xUnit builds the class anew for each
 * test, so the constructor lays out the tables and loads them into the managers before each one.
 * Tests about progress then change the save through CommonUtils or Cook and ask again.
 */
using Velmora.Client.Core;
using Velmora.Config;
using VelmSDK.Config;

namespace Velmora.Client.Tests.Config;

/// <summary>Level, round and world lookups over a first map of two rounds and a second map.</summary>
public sealed class LookupTests : ConfigTest
{
    /// <summary>
    /// The order matters: tables must be in Files before the manager that reads them is
    /// initialised. Round 1 reaches to 1053 and round 2 to 2023, while the maps stop at 1033 and
    /// 2013, so lookups by round cover ids that have no level row.
    /// </summary>
    public LookupTests()
    {
        Files["Cooking/CommonConfig/global"] = """
            {"shop":[],"global":[{}],"boosts":[],"rounds":[
            {"Id":0,"LevelRegion":"[1011,1023]","UnlockFragmentCount":2,"MapId":1,"WorldId":1},
            {"Id":1,"LevelRegion":"[1031,1053]","UnlockFragmentCount":3,"MapId":1,"WorldId":1},
            {"Id":2,"LevelRegion":"[2011,2023]","UnlockFragmentCount":4,"MapId":2,"WorldId":2}]}
            """;
        CookingGlobalConfigManager.Instance.InitConfigs();
        WriteMap(1, [1011, 1012, 1013, 1021, 1022, 1023, 1031, 1032, 1033]);
        WriteMap(2, [2011, 2012, 2013]);
        WriteWorlds((1, [1]), (2, [2]));
        MapConfigManager.Instance.InitConfigs();
    }

    [Theory]
    [InlineData(1023, 3)]
    [InlineData(12031, 1)]
    public void TheStarIsTheLastDigit(int levelId, int star) =>
        Assert.Equal(star, CommonUtils.GetSubLevelFromLevelId(levelId));

    /// <summary>
    /// Map 12 comes straight from 12031 / 1000. With checkConfigOpen it is capped at 10, the
    /// highest open map; the row with id 9999 does not count, or its map 40 would leave 12
    /// uncapped.
    /// </summary>
    [Fact]
    public void TheMapIsTheThousandsAndCanBeHeldToTheHighestOpenMap()
    {
        Files["Home/room"] = """[{"id":1,"mapId":1},{"id":10,"mapId":10},{"id":9999,"mapId":40}]""";
        TableManager.Instance.InitLocation("Configs/Original/Home");

        Assert.Equal(12, CommonUtils.GetMapIdByLevelId(12031));
        Assert.Equal(10, CommonUtils.GetMapIdByLevelId(12031, checkConfigOpen: true));
    }

    /// <summary>
    /// Level 1055 lies in the gap between round 1, ending at 1053, and round 2, starting at 2011.
    /// The ordinary lookup then answers 0, which is also a real round id, while the debug one
    /// answers 1.
    /// </summary>
    [Theory]
    [InlineData(1011, 0, 0)]
    [InlineData(1031, 1, 1)]
    [InlineData(1055, 0, 1)]
    [InlineData(2012, 2, 2)]
    public void ALevelsRoundIsTheFirstThatHoldsIt(int levelId, int round, int debugRound)
    {
        Assert.Equal(round, CommonUtils.GetRoundIdByLevelId(levelId));
        Assert.Equal(debugRound, CommonUtils.DebugGetRoundIdByLevelId(levelId));
    }

    /// <summary>
    /// Normally the level number drops by one and the star becomes 1: 1033 gives 1021. The result
    /// is not checked against the map, so 1012 gives 1001, which has no row. A round's first level,
    /// 1031, goes to the first star of the previous round's end, 1023, hence 1021. With no earlier
    /// round, or no round at all, the level is returned itself.
    /// </summary>
    [Theory]
    [InlineData(1033, 1021)]
    [InlineData(1023, 1011)]
    [InlineData(1012, 1001)]
    [InlineData(1031, 1021)]
    [InlineData(1011, 1011)]
    [InlineData(5011, 5011)]
    public void TheLevelBeforeIsTheFirstStarOfTheNumberBeforeOrOfThePreviousRoundsEnd(int levelId, int before) =>
        Assert.Equal(before, CommonUtils.GetLastLevel(levelId));

    /// <summary>
    /// Level 1011 is its own predecessor, so it reads as locked until passed. Passing it opens
    /// 1022, whose level before is 1011; 1032 waits for 1021. Being unlocked does not make a level
    /// passed, as 1031 shows at the end.
    /// </summary>
    [Fact]
    public void ALevelIsUnlockedOnceItOrTheLevelBeforeIsPassed()
    {
        Assert.False(CommonUtils.IsLevelUnlocked(1011));
        CommonUtils.LevelPassed(1011);
        Assert.True(CommonUtils.IsLevelUnlocked(1011));
        Assert.True(CommonUtils.IsLevelUnlocked(1022));
        Assert.False(CommonUtils.IsLevelUnlocked(1032));

        CommonUtils.LevelPassed(1021);
        Assert.True(CommonUtils.IsLevelUnlocked(1032));
        Assert.False(CommonUtils.IsPassedLevel(1031));
    }

    /// <summary>
    /// Records are keyed by the ids as strings. The first pass creates the map's entry; a later one
    /// reuses it, setting Success again and bringing FailCount from 4 back to 0.
    /// </summary>
    [Fact]
    public void PassingALevelMakesItsMapsRecordOrClearsItsFailures()
    {
        CommonUtils.LevelPassed(2011);
        var map = Cook.UpgradeData.MapUpgradeData["2"];
        Assert.Equal(2, map.Mapid);
        Assert.True(map.LevelResults["2011"].Success);

        map.LevelResults["2011"].FailCount = 4;
        map.LevelResults["2011"].Success = false;
        CommonUtils.LevelPassed(2011);
        Assert.Equal((true, 0), (map.LevelResults["2011"].Success, map.LevelResults["2011"].FailCount));
    }

    /// <summary>
    /// Unknown rounds and maps give world 0. Keys are the sum of UnlockFragmentCount over a world's
    /// rounds, 2 + 3 = 5 for world 1, and the count before a world leaves out its own.
    /// </summary>
    [Fact]
    public void WorldsRoundsAndKeys()
    {
        Assert.Equal(2, CommonUtils.GetWorldIdByRoundId(2));
        Assert.Equal(0, CommonUtils.GetWorldIdByRoundId(7));
        Assert.Equal(2, CommonUtils.GetWorldIdByMapId(2));
        Assert.Equal(0, CommonUtils.GetWorldIdByMapId(3));
        Assert.Equal(1031, CommonUtils.GetFirstLevelIdInRound(1));
        Assert.Equal(0, CommonUtils.GetFirstRoundIdInWorld(1));
        Assert.Equal(5, CommonUtils.KeysProducedInWorld(1));
        Assert.Equal(0, CommonUtils.KeysProducedBeforeWorld(1));
        Assert.Equal(5, CommonUtils.KeysProducedBeforeWorld(2));
    }

    /// <summary>
    /// The next one-star level crosses into the following map, from 1031 to 2011, and is -1 when
    /// none follows. A label is the running number and the star; id 0 falls back to 1-1.
    /// </summary>
    [Fact]
    public void OneStarLevelsAndLabels()
    {
        Assert.Equal(1021, CommonUtils.GetNextOneStarLevel(1012));
        Assert.Equal(2011, CommonUtils.GetNextOneStarLevel(1031));
        Assert.Equal(-1, CommonUtils.GetNextOneStarLevel(2011));
        Assert.Equal("1-1", CommonUtils.GetDisplayIDByLevelId(0));
        Assert.Equal("3-2", CommonUtils.GetDisplayIDByLevelId(1032));
        // The numbering runs on across the maps of a world and starts again in the next.
        Assert.Equal("1-3", CommonUtils.GetDisplayIDByLevelId(2013));
    }

    /// <summary>
    /// Each claim is remembered separately, not as a highest one reached: after 3 and 1 are
    /// claimed, 2 is still open.
    /// </summary>
    [Fact]
    public void ReunlockedLevelsAndClaimedWorldRewards()
    {
        Assert.Equal(-1, CommonUtils.GetFirstReunlockLevel(1));
        Cook.ReunlockLevelIds.Add("2011");
        Cook.ReunlockLevelIds.Add("1021");
        Assert.True(CommonUtils.IsReunlockLevel(1021));
        Assert.Equal(1021, CommonUtils.GetFirstReunlockLevel(1));
        Assert.Equal(2011, CommonUtils.GetFirstReunlockLevel(2));

        CommonUtils.ClaimWorldProgressReward(2, 3);
        CommonUtils.ClaimWorldProgressReward(2, 1);
        Assert.True(CommonUtils.HasClaimedWorldProgressReward(2, 1));
        Assert.False(CommonUtils.HasClaimedWorldProgressReward(2, 2));
        Assert.False(CommonUtils.HasClaimedWorldProgressReward(1, 0));
    }
}
