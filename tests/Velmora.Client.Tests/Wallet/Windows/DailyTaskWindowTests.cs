/*
 * Follows the daily tasks from the draw, through counting, to the claim. The constructor passes
 * the unlock level and registers Tasks globally but leaves Init to the tests, which can change
 * tables or the save before the day's set is drawn. Progress comes in through AddTaskProgress or
 * through events on the bus. The window then fills its bars towards that progress over time, while
 * a claim pays at once.
 */
using Gameplay;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using TaskCell = Velmora.Client.Views.DailyTaskItemView;
using TaskWindow = Velmora.Client.Views.UIDailyTaskView;

namespace Velmora.Client.Tests.Wallet.Windows;

/// <summary>Today's tasks as the player sees them: drawn, filled while the window is shut, and claimed by a tap.</summary>
public sealed class DailyTaskWindowTests : BonusWindowTest
{
    private static readonly ChildPath FirstCell = TaskWindow.DailyTaskItem;

    public DailyTaskWindowTests()
    {
        CommonUtils.LevelPassed(CookingGlobalConfigManager.Instance.GlobalConfig!.DailyTaskUnlockLevel);
        Tasks.ToGlobal();
    }

    private DailyTaskSubSystem Tasks { get; } = new();

    /// <summary>
    /// Init comes before Open, so the day's set exists when the cells are filled.
    /// </summary>
    private UIDailyTaskController OpenWindow()
    {
        Tasks.Init();
        UIDailyTaskController.Open();
        Run(0.5);
        return Open<UIDailyTaskController>(UIDailyTaskController.AssetPath);
    }

    [Fact]
    public void OneTaskIsDrawnForEachGroupAndTheSpareCellIsHidden()
    {
        var window = OpenWindow();

        var current = Tasks.GetCurrentTask();
        // The draw gives one task per group, in group order, which leaves the third of the
        // window's three cells without a task.
        Assert.Equal(new[] { 1, 2 }, current.Select(task => Tasks.GetOneTaskCfg(task.TaskId)!.Group));
        Assert.Equal(Tasks.GetTodayString(), Cook.TaskDay);
        Assert.Equal([true, true, false], window.Items.Select(item => item!.IsActive()));
        Assert.Equal(current[0].TaskId, window.Items[0]!.Task!.Id);
        // Nine in the morning, four hours past the refresh: twenty hours to the next set.
        Assert.Equal(20 * 3600, window.Countdown);
        Assert.Equal("20:00:00", window.Owner.Require<Label>(TaskWindow.TimeText.Path).Text);
        Run(2);
        Assert.Equal(20 * 3600 - 2, window.Countdown);
    }

    [Fact]
    public void ATaskFinishedWhileTheWindowWasShutFillsUpTurnsToClaimAndPaysOnceAtItsClaim()
    {
        Tasks.Init();
        var task = Tasks.GetCurrentTask()[0];
        var row = Tasks.GetOneTaskCfg(task.TaskId)!;
        // Progress stops at the row's count: with a count of 10, adding 15 stores 10.
        Tasks.AddTaskProgress(task.TaskId, row.Count + 5);
        Assert.Equal(row.Count, Tasks.GetTaskProgress(task.TaskId));

        // Opened without OpenWindow, whose half second of running could already move the bar; the
        // next lines need it still at zero.
        var window = UIDailyTaskController.Open()!;
        var cell = window.Items[0]!;
        Assert.Equal(0, cell.Progress!.GetCurrent());
        Assert.False(cell.ClaimShown);

        Run(1.5);
        Assert.Equal(row.Count, cell.Progress.GetCurrent());
        Assert.True(cell.ClaimShown);
        Assert.False(cell.GoShown);

        var coinsBefore = CoinModel.Instance.CoinNumber;
        var coins = UIItemData.Parse(row.Reward1)!;
        // Two quick taps, so the sums below also show that the second one pays nothing.
        DoubleTap(window.Owner.Require(FirstCell.Child(TaskCell.Button_1).Path));
        // Paid and marked at the claim, before the reward window is taken: the save never holds one without the other.
        Assert.True(Tasks.IsTaskGotReward(task.TaskId));
        var paidAtClaim = CoinModel.Instance.CoinNumber - coinsBefore;
        Run(1);
        var reward = Open<UIPublicRewardController>(UINameConst.UIPublicReward);
        Tap(reward.Owner);
        Run(4);

        Assert.True(Tasks.IsTaskGotReward(task.TaskId));
        Assert.True(cell.CompleteShown);
        Assert.Contains(UITaskItem.CompleteSound, Sounds);
        var paid = CoinModel.Instance.CoinNumber - coinsBefore;
        // The reward is parsed from the table and may not be coins; in that case the coin count
        // must not move at all.
        Assert.Equal(coins.id == UserData.ResourceId.Coin ? coins.count : 0, paid);
        // Taking the reward window adds nothing to what the claim already paid.
        Assert.Equal(paid, paidAtClaim);
        // A claimed task counts no more and cannot be claimed again.
        cell.onButtonClickGetAward();
        Tasks.AddTaskProgress(task.TaskId, 1);
        Run(2);
        Assert.Equal(paid, CoinModel.Instance.CoinNumber - coinsBefore);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPublicReward));
    }

    /// <summary>
    /// Each row gives a task type, the events sent and the progress expected. Dishes are summed
    /// over their kinds, 2 + 3 = 5. Only the pass with three stars counts for "3star", so two
    /// passes give 1. The last row adds a customer event that "produce_coin" must ignore, leaving
    /// 250.
    /// </summary>
    public static TheoryData<string, BaseEvent[], int> LevelResults =>
        new()
        {
            { "serve", [new ServeCustomerEvent(4, false)], 4 },
            { "dish", [new DishSentEvent(new() { ["1"] = 2, ["5"] = 3 }, true)], 5 },
            { "tip_coin", [new AddTipCoinEvent(120, true)], 120 },
            { "combo_coin", [new AddComboCoinEvent(30, false)], 30 },
            { "like", [new LikeReceivedEvent(6, true)], 6 },
            { "3star", [new PassCheckPointEvent(3), new PassCheckPointEvent(2)], 1 },
            { "produce_coin", [new Velmora.MapProductionEvent(250), new ServeCustomerEvent(9, true)], 250 },
        };

    [Theory]
    [MemberData(nameof(LevelResults))]
    public void EachKindCountsWhatItsOwnEventCarries(string kind, BaseEvent[] events, int progress)
    {
        const int id = 901;
        // The count of 1000 lies far above the largest expected progress, 250, so the cap cannot
        // hide an event counted twice.
        CookingGlobalConfigManager.Instance.TaskConfigs!.Add(
            new Velmora.Config.TaskConfig
            {
                Id = id,
                Type = kind,
                Group = 9,
                Count = 1000,
                Valid = 1,
            }
        );
        // The first Init stores a set for today. The second, on the same day, keeps that set and
        // takes up the task put into it in between.
        Tasks.Init();
        // The saved set of today holds the task, as if it had been drawn.
        Cook.TaskProcess[id] = 0;
        Tasks.Init();

        foreach (var evt in events)
            EventDispatcher.Instance.DispatchEvent(evt);
        Step();

        Assert.Equal(progress, Tasks.GetTaskProgress(id));
    }

    [Fact]
    public void AGroupWithNothingToDrawIsPassedOverAndTheDayIsStillStored()
    {
        // The chances are set to zero before Init, because Init makes the draw. With no row of
        // group 1 left to pick, only group 2 yields a task.
        foreach (var row in CookingGlobalConfigManager.Instance.TaskConfigs!)
        {
            if (row.Group == 1)
                row.Probability = 0;
        }
        Tasks.Init();

        var drawn = Assert.Single(Tasks.GetCurrentTask());
        Assert.Equal(2, Tasks.GetOneTaskCfg(drawn.TaskId)!.Group);
        Assert.Equal(Tasks.GetTodayString(), Cook.TaskDay);
        // A later look on the same day keeps the task and its progress.
        Tasks.AddTaskProgress(drawn.TaskId, 1);
        Tasks.TryCheckRefreshNewTask();
        // A new draw would have started from zero, so the 1 shows that the stored set was kept.
        Assert.Equal(1, Tasks.GetTaskProgress(drawn.TaskId));
    }
}
