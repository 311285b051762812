/*
 * Checks the collect challenge's model without its windows: how rivals are drawn and scored, how
 * the player is ranked among them, and how tasks and rank rewards are claimed. Parsing an entry
 * sets up the rivals from the config, and AddScore then feeds both the ranking and the current
 * task. Payments are measured as differences in the global UserData, which the constructor
 * replaces before each test.
 */
using Gameplay;
using Velmora.Client.Events;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Events;

/// <summary>The collect challenge's rivals, their hourly scores, the ranking and the chain of tasks.</summary>
public sealed class CollectionRankTests : EventTest
{
    internal const string Kind = "OPS_EVENT_TYPE_COLLECTION_RANK";

    private const ulong Hour = 3_600_000;

    private static CollectionRankActivityModel Rank => Manager<CollectionRankActivityModel>.Instance;

    public CollectionRankTests() => new UserData().ToGlobal();

    /// <summary>Rows of 3 and 2 rivals among ten names; the second row gains 30 at 05:00 and 06:00, at most 50 a day.</summary>
    private static string Config(string quests = "20#50") =>
        Json(
            $$"""
            {'activityconfig':[{'Id':1,'CollectionType':1,'CollectionParam':'0.6','QuestNum':'{{quests}}',
              'QuestReward':'201,100;201,200#1,1','QuestBox':'1#2','RankReward1':'101,30','RankReward2':'101,20',
              'RankReward3':'101,10','RankReward11':'201,500'}],
             'robot':[{{string.Join(
                ",",
                Enumerable.Range(1, 10).Select(i => $"{{'Id':{i},'Firstname':'ann{i}','Lastname':'lee'}}")
            )}}],
             'robotbehavior':[{'Id':1,'Number':3,'Max':0,'Default':'5,5'},
                              {'Id':2,'Number':2,'Max':50,'Default':'0,0','Time5':'30,30','Time6':'30,30'}]}
            """
        );

    [Fact]
    public void RivalsAreDrawnWithDistinctIdsAndTheirScoresGrowByTheHourUpToADaysMost()
    {
        // The event started at 04:20 today; the clock says 10:00, so the hours from 05:00 to 09:00 have passed.
        var day = Now / (24 * Hour) * (24 * Hour);
        // Dividing and multiplying by a day's length cuts the time down to midnight, so the hours
        // in the config can be matched to exact stamps.
        Parse(Entry("C1", Kind, day + 4 * Hour + 20 * 60_000, day + 48 * Hour, Config()));

        var robots = Rank.GetStorageActivityData().Robots.Values.ToList();
        Assert.Equal(5, robots.Count);
        Assert.Equal(5, robots.Select(robot => robot.UserId).Distinct().Count());
        Assert.All(robots, robot => Assert.InRange(robot.UserId, 1, 10));
        // The rows are used in config order: three rivals from the first, then two from the
        // second.
        Assert.Equal([1, 1, 1, 2, 2], robots.Select(robot => robot.BehaviorId));
        // The first row starts at 5 and never gains; the second gains 30 at 05:00 and 20 at 06:00.
        Assert.Equal([5, 5, 5, 50, 50], robots.Select(robot => robot.Score));
        // The stamp is the last full hour that was counted, 09:00, even for rivals who gained
        // nothing in it.
        Assert.All(robots, robot => Assert.Equal(day + 9 * Hour, robot.LastAddScoreTimeStamp));
        // Five rivals and the player make six, and the player's score of 0 comes last.
        Assert.Equal(6, Rank.GetNumberOfRank());
        Assert.Equal(6, Rank.GetMyRank());
        Assert.StartsWith("Ann", CollectionRankActivityModel.GetRobotName(robots[0].UserId));
    }

    [Fact]
    public void TasksCountItemsUpToTheirTargetAndAClaimLosesTheSurplus()
    {
        Parse(Running("C1", Kind, Config()));
        Rank.AddScore(25);
        Assert.Equal(TaskState.CanClame, Rank.GetTaskState());
        // The score is 25, but progress is capped at the task's target of 20.
        Assert.Equal(20, Rank.GetCurrentTaskProgress());
        var coins = UserData.Instance.GetRes(UserData.ResourceId.Coin);

        // Only the current task can be claimed, so task 2 is refused while task 1 is open.
        Assert.False(Rank.ClameTaskReward(2));
        Assert.True(Rank.ClameTaskReward(1));
        Assert.Equal(coins + 100, UserData.Instance.GetRes(UserData.ResourceId.Coin));
        // The 5 items above the first target stay in the score but do not count towards task 2,
        // which starts from 0.
        Assert.Equal((2, 0, 25), (Rank.GetCurrentTaskId(), Rank.GetCurrentTaskProgress(), Rank.GetScore()));

        Rank.AddScore(60);
        Assert.True(Rank.ClameTaskReward(2));
        // 99 is the task id once no task is left. Items still raise the score after that, 25 + 60
        // + 5 = 90, but no progress.
        Assert.Equal((99, TaskState.ClamedAll), (Rank.GetCurrentTaskId(), Rank.GetTaskState()));
        Rank.AddScore(5);
        Assert.Equal(90, Rank.GetScore());
        Assert.Equal(0, Rank.GetCurrentTaskProgress());
    }

    /// <summary>
    /// RankReward11 is what rank 7 receives, while rank 11 itself gets an empty reward, so the
    /// config key is not a plain rank number.
    /// </summary>
    [Theory]
    [InlineData(1, "101,30", "Box_1")]
    [InlineData(3, "101,10", "Box_3")]
    [InlineData(7, "201,500", "Box_4")]
    [InlineData(11, "", "Box_1")]
    public void EachRankHasItsRewardAndBox(int rank, string reward, string box)
    {
        Parse(Running("C1", Kind, Config()));
        Assert.Equal(reward, Rank.GetRankRewardString(rank));
        Assert.Equal(box, CollectionRankActivityModel.GetRankRewardBoxName(rank));
    }

    [Fact]
    public void TheRankRewardPaysOnceAndMoreRivalsThanNamesTakeOnlyTheNames()
    {
        Parse(Running("C1", Kind, Config()));
        // The rivals' rows reach 5 and at most 50 here, so 100 takes the first place.
        Rank.AddScore(100);
        Assert.Equal(1, Rank.GetMyRank());
        Assert.True(Rank.IsHaveRankReward());
        var diamonds = UserData.Instance.GetRes(UserData.ResourceId.Diamond);
        Assert.True(Rank.ClameRankReward());
        Assert.False(Rank.ClameRankReward());
        Assert.Equal(diamonds + 30, UserData.Instance.GetRes(UserData.ResourceId.Diamond));

        // The rows now ask for 3 + 20 = 23 rivals, but only ten names exist and ids may not
        // repeat, so the draw must stop at 10.
        Parse(Running("C2", Kind, Config().Replace("\"Number\":2", "\"Number\":20", StringComparison.Ordinal)));
        Assert.Equal(10, Saves.Cook.ActivityDataNew.ActivityCollectionRank["Activity_C2"].Robots.Count);
    }
}
