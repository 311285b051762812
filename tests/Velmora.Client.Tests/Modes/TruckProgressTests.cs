/*
 * Covers the truck mode in two halves. The first works on the manager's saved progress: which
 * truck level an index gives, when a won cooking level opens a truck level, what is still owed,
 * and how far a failure falls back. The second plays the game's parts directly: the check of a
 * level row, the customer queue, the food on the table and the drawn demands. Where the code draws
 * at random, the tests repeat the draw and check bounds or rules instead of exact values.
 */
using System.Globalization;
using Gameplay.CrazyTruck;
using VelmSDK.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Modes;

public sealed class TruckProgressTests : TruckTest
{
    public TruckProgressTests() => Manager.Init();

    /// <summary>
    /// Indexes 0 to 2 walk the list, 101 to 103. From 3 on, a range of three repeats from 21, so 5
    /// gives 23 and 6 is back at 21. A negative index gives 0, which stands for no level.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 101)]
    [InlineData(2, 103)]
    [InlineData(3, 21)]
    [InlineData(5, 23)]
    [InlineData(6, 21)]
    public void LevelNumbersPastTheListRepeatTheRange(int index, int id) =>
        Assert.Equal(id, Manager.LevelIndex2LevelId(index));

    [Fact]
    public void TodaysPassCountsAreDrawnFromTheRuleAndABadPieceIsSkipped()
    {
        // The counts are drawn at random, so the draw is repeated twenty times. Each must leave
        // exactly two keys: 3, which is fixed, and one from 5 to 7.
        for (var day = 0; day < 20; day++)
        {
            Manager.UpdateTodayPopUpInfo();
            var counts = CrazyTruckManager.Storage.TodayPopUpCookingLevels.Keys.Order().ToList();
            Assert.Equal(2, counts.Count);
            Assert.Equal(3, counts[0]);
            Assert.InRange(counts[1], 5, 7);
        }
    }

    [Theory]
    // A fixed level opens one whatever today's count; today's counts only once every fixed level is passed.
    [InlineData(1011, 2, false, true, true)]
    [InlineData(1031, 3, false, true, false)]
    [InlineData(1031, 3, true, true, true)]
    [InlineData(1011, 3, true, false, false)]
    public void AWonCookingLevelOpensATruckLevel(int level, int passedToday, bool fixedPassed, bool won, bool opens)
    {
        // Today's counts have to be drawn before a win is judged. The draw always contains 3, so
        // the cases that pass 3 do not depend on chance.
        Manager.UpdateTodayPopUpInfo();
        if (fixedPassed)
        {
            Pass(1011);
            Pass(1021);
        }
        ClientMgr.Instance.IsLastLevelSuccess = won;

        Assert.Equal(opens, Manager.TryOpenNextLevel(level, passedToday));
        Assert.Equal(opens ? 1 : 0, Manager.GetUnFinishedLevelCount());
        // The first truck level to open also raises the announcement flag, and a win that opens
        // nothing must leave it down.
        Assert.Equal(opens, Manager.NeedFirstTimePopUp);
    }

    [Fact]
    public void AFixedLevelWhoseAnnouncementWasMissedOpensItsTruckLevelAtTheNextWin()
    {
        Manager.UpdateTodayPopUpInfo();
        Pass(1011);
        Pass(1021);
        ClientMgr.Instance.IsLastLevelSuccess = true;

        // Neither fixed nor one of today's counts: the two fixed levels passed still owe their truck levels.
        Assert.True(Manager.TryOpenNextLevel(1031, 4));
        // Each win settles one debt. 4 is never among today's counts, so the first two calls open
        // the two owed levels, the third finds nothing, and the total stays at 2.
        Assert.True(Manager.TryOpenNextLevel(1041, 4));
        Assert.False(Manager.TryOpenNextLevel(1051, 4));
        Assert.Equal(2, Manager.GetOpenLevelCount());
    }

    [Fact]
    public void ADaysCountWhoseAnnouncementWasMissedOpensItsTruckLevelAtTheNextWinAndOnlyOnce()
    {
        Manager.UpdateTodayPopUpInfo();
        Pass(1011);
        Pass(1021);
        ClientMgr.Instance.IsLastLevelSuccess = true;
        // The two fixed levels have had their truck levels.
        Manager.SetOpenLevelCount(2);

        // The day's third win earns one; the player goes on before the home screen announces it.
        Manager.CountTodaysWin(2);
        Manager.CountTodaysWin(3);
        // Of the two wins counted, the second is no count of today's and the third is, so one
        // level is owed.
        Assert.Equal(1, CrazyTruckManager.Storage.OwedLevelCount);

        // The fourth is no count of today's, yet its arrival home opens the owed level, and the fifth nothing.
        Manager.CountTodaysWin(4);
        Assert.True(Manager.TryOpenNextLevel(1051, 4));
        // The open count goes from 2 to 3 as the debt falls from 1 to 0. Both change in the same
        // call, otherwise the next win would open the level again.
        Assert.Equal((3, 0), (Manager.GetOpenLevelCount(), CrazyTruckManager.Storage.OwedLevelCount));
        Assert.False(Manager.TryOpenNextLevel(1061, 4));

        // Announced in its turn, a count of today's opens its level once.
        var fifth = CrazyTruckManager.Storage.TodayPopUpCookingLevels.Keys.Max();
        // Despite its name the value is the larger count drawn, anything from 5 to 7. The win is
        // counted before it is announced, as in play, and the announcement must use up the debt it
        // made.
        Manager.CountTodaysWin(fifth);
        Assert.True(Manager.TryOpenNextLevel(1071, fifth));
        // One past the largest count is no count of today's, so this win could open a level only
        // through a debt left behind.
        Assert.False(Manager.TryOpenNextLevel(1071, fifth + 1));
        Assert.Equal(4, Manager.GetOpenLevelCount());
    }

    [Fact]
    public void OnlyTheFirstOpenLevelAsksForTheAnnouncement()
    {
        Manager.OpenNextLevel();
        // Clears the flag as if the announcement had been shown; opening another level while the
        // first is unfinished must not raise it again.
        Manager.NeedFirstTimePopUp = false;

        Manager.OpenNextLevel();

        Assert.False(Manager.NeedFirstTimePopUp);
        Assert.Equal(2, Manager.GetUnFinishedLevelCount());
    }

    [Fact]
    public void AFallBackGoesToTheLevelAfterTheLastMilestone()
    {
        // Replaces the milestone table with a single row at 102, the second level of the list. Of
        // three completed levels the fall-back keeps two, and the award for that milestone still
        // counts as received.
        Files["Home/crazytruckmilestone"] = """[{"id":1,"LevelId":102,"RewardLevel":2}]""";
        Manager.SetCompleteLevelCount(3);

        Manager.RevertToMileStoneLevel();

        Assert.Equal((2, true), (Manager.GetCompleteLevelCount(), Manager.IsCurrentLevelGotAward()));
        Assert.Equal(2, Manager.GetRewardLevel(102));
    }

    /// <summary>
    /// The rows fail in turn for a fail condition without its parameter, three on-call weights for
    /// two foods, missing on-table weights, and a missing food pool. A lone -1 is not the fault:
    /// DemandSizesFollowTheirWeights draws with it.
    /// </summary>
    [Theory]
    [InlineData(
        """{"id":1,"failConditions":[1],"failParams":[],"foodPool":[1],"foodWeightOnCall":[1],"foodWeightOnTable":[1]}"""
    )]
    [InlineData(
        """{"id":1,"failConditions":[],"failParams":[],"foodPool":[1,2],"foodWeightOnCall":[1,1,1],"foodWeightOnTable":[1]}"""
    )]
    [InlineData("""{"id":1,"failConditions":[],"failParams":[],"foodPool":[1,2],"foodWeightOnCall":[-1]}""")]
    [InlineData("""{"id":1,"failConditions":[],"failParams":[],"foodWeightOnCall":[-1],"foodWeightOnTable":[-1]}""")]
    public void ARowThatCannotBePlayedIsRefused(string row)
    {
        var config = TableManager.DeSerialize<TableCrazyTruckLevels>("[" + row + "]")[0];
        Assert.False(CrazyTruckGame.CheckConfig(config));
        // Init must refuse the row by itself too, so that a caller who skips CheckConfig does not
        // start a game on it.
        Assert.False(new CrazyTruckGame().Init(0, config));
    }

    [Fact]
    public void TheQueueNeverHoldsMoreThanTheLevelsCustomers()
    {
        // The first level is limited to 4 customers in all, the second has no such limit. Both
        // targets are 99, too high for three servings to end the game.
        var (limited, _) = Play(Level([4], [4], target: 99));
        var (open, _) = Play(Level(target: 99));
        for (var i = 0; i < 3; i++)
        {
            Serve(limited, 1, 1);
            Serve(open, 1, 1);
            Assert.Equal(6, open.GameModel.CustomerManager.CustomerInQueue.Count);
        }
        // Four were born and three served, so one is left and nobody new has joined, while the
        // open level fills its queue back to 6 each time.
        Assert.Single(limited.GameModel.CustomerManager.CustomerInQueue);
        Assert.Equal(4, limited.GameModel.CustomerManager.BornCustomerCount);
    }

    [Fact]
    public void EachRoundOfCustomersHoldsEveryoneOnceAndNoneStandsBehindHimself()
    {
        // The target of 999 keeps the game running through all 60 servings.
        var (game, _) = Play(Level(target: 999));
        var line = game.GameModel.CustomerManager.CustomerInQueue.ToList();
        for (var i = 0; i < 60; i++)
        {
            Serve(game, 1, 1);
            // A serving brings one newcomer to the end of the queue, so taking the last records
            // the whole order of arrival: 6 + 60 = 66 customers, or 22 rounds of three.
            line.Add(game.GameModel.CustomerManager.CustomerInQueue.Last!.Value);
        }

        // Each new order of the three customers begins where the last one ended, so a seam is where a customer
        // would come twice in a row.
        Assert.All(line.Chunk(3), round => Assert.Equal([1, 2, 3], round.Order()));
        // Pairs each customer with the one behind, which also covers the seams between rounds that
        // the check by threes cannot see.
        Assert.DoesNotContain(line.Zip(line.Skip(1)), pair => pair.First == pair.Second);
    }

    [Fact]
    public void AFixedTableShowsThePoolFirstThenDrawnFoods()
    {
        var provider = new Provider(Level());

        var groups = provider.CreateFixedFood(5)!;

        Assert.Equal(3, groups.Count);
        // Just the first three foods are compared, since those after the pool are drawn at random.
        // A count of -1 is accepted as well and gives two groups.
        Assert.Equal([1, 2, 3], groups.SelectMany(group => group.foods).Take(3));
        Assert.Equal(2, provider.CreateFixedFood(-1)!.Count);
        Assert.Equal(512, provider.CreateFood(512)!.Count);
    }

    [Fact]
    public void DemandSizesFollowTheirWeights()
    {
        var level = Level(onCall: [-1], sizes: [1, 2]);
        // Weights 3 and 1 for sizes 1 and 2 make three demands in four a single food: about 300 of
        // 400. The range of 260 to 340 leaves ample room for chance but would catch an even split,
        // near 200.
        level.foodCountWeights = [3, 1];
        var demands = new DemandManager(level);
        var ones = 0;
        var foods = new HashSet<int>();
        for (var i = 0; i < 400; i++)
        {
            var demand = demands.CreateNewDemand();
            ones += demand.Count == 1 ? 1 : 0;
            foods.UnionWith(demand.Select(d => d.foodId));
        }
        Assert.InRange(ones, 260, 340);
        Assert.Equal([1, 2, 3], foods.Order());
    }

    /// <summary>
    /// Writes a won result straight into the save without playing. The map's key is the level
    /// number divided by 1000, so 1011 goes under 1; the map's record is made if it is missing, and
    /// an earlier result of the level is replaced.
    /// </summary>
    private static void Pass(int levelId)
    {
        var map = (levelId / 1000).ToString(CultureInfo.InvariantCulture);
        var upgrades = Saves.Cook.UpgradeData.MapUpgradeData;
        if (!upgrades.TryGetValue(map, out var data))
            upgrades[map] = data = new StorageCookUpgradeData();
        data.LevelResults[levelId.ToString(CultureInfo.InvariantCulture)] = new StorageCookLevelResult
        {
            Success = true,
        };
    }
}
