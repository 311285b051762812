/*
 * Runs the food adventure from a scheduled activity, through levels won in its restaurant, to the
 * board that credits the steps and the wheels some steps open. Ready loads the configs, enters the
 * world and schedules the activity; Win earns steps and Board opens the window that credits them.
 * Earned steps and credited steps are separate counts: a board credits one step at a time, and a
 * wheel step is stored after its prize has been taken. The saved counts are keyed by the
 * adventure's id, so Ready has to come before any test reads or changes them.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Modes.FoodAdventure;
using Velmora.Client.Tests.UI;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using BoardView = Velmora.Client.Views.UIFoodAdventureView;
using Gallery = Velmora.Client.Views.UIGallerySpinView;
using Notice = Velmora.Client.Views.UIFoodAdventurePopupView;
using RewardCell = Velmora.Client.Views.LevelRewardItemView;
using Story = Velmora.Client.Views.UIFoodAdventureStoryView;
using WheelView = Velmora.Client.Views.UIFoodAdventureSpinView;

namespace Velmora.Client.Tests.Modes.FoodAdventure;

/// <summary>The food adventure over the game's own festival restaurant: its config, its board and its super wheel.</summary>
public sealed class FoodAdventureTests : BonusWindowTest
{
    private const string Adventure = "fa1";

    /// <summary>
    /// Builds the activity's JSON from ready-made rows, falling back to the ten default wheel rows
    /// when none are given. One test replaces the text of unlockLevel with its value 1111, so the
    /// spelling and spacing here must match what it searches for.
    /// </summary>
    private static string Config(string rewards, string wheel = "") =>
        "{\"activityconfig\":[{\"id\":1,\"mapId\":24,\"unlockLevel\":1111}],\"rewards\":["
        + rewards
        + "],\"superwheel\":["
        + (wheel.Length > 0 ? wheel : Wheel)
        + "]}";

    /// <summary>
    /// Ten coin rows paying 100 to 1000, where only the fifth has a weight. Each draw therefore
    /// lands on index 4 and pays 500, which makes the super wheel's result predictable.
    /// </summary>
    private static readonly string Wheel = string.Join(
        ',',
        Enumerable
            .Range(0, 10)
            .Select(i =>
                $"{{\"id\":{i + 1},\"reward_type\":1,\"Item_ID\":201,\"Item_num\":{100 * (i + 1)},\"Weights\":{(i == 4 ? 1 : 0)}}}"
            )
    );

    /// <summary>
    /// Items and counts are comma-separated lists paired by position: "201,101" with "900,9" gives
    /// 900 of the first item and 9 of the second.
    /// </summary>
    private static string Row(int id, int level, string items, string counts) =>
        $"{{\"id\":{id},\"level\":{level},\"rewards\":[{items}],\"rewardsNum\":[{counts}],\"icon\":\"reward-coins\",\"desc\":\"UI_food_adventure_reward_coins\"}}";

    /// <summary>
    /// Prizes lie at steps 1, 3, 5 and 15, and the highest of them is the road's last reward level.
    /// Steps without a row, such as 2, are still credited. Item 702 opens the super wheel and item
    /// 701 the lucky wheel.
    /// </summary>
    private static readonly string Rewards = string.Join(
        ',',
        Row(11, 1, "201", "200"),
        Row(12, 3, "702", "1"),
        Row(13, 5, "701", "1"),
        Row(14, 15, "201,101", "900,9")
    );

    private static FoodAdventureModel Model => FoodAdventureModel.Instance;

    private static StorageFoodAdventure Storage => FoodAdventureModel.Storage;

    /// <summary>
    /// Feeds the activity in as a server answer. Times are in milliseconds: it began one second ago
    /// and runs for another day, so it is open at once.
    /// </summary>
    private static void Schedule(string config, string id = Adventure)
    {
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = id,
                        ActivityType = "OPS_EVENT_TYPE_FOOD_ADVENTURE",
                        StartTime = now - 1000,
                        EndTime = now + 86_400_000,
                        RewardEndTime = now + 86_400_000,
                        Config = config,
                    },
                },
            }
        );
    }

    /// <summary>A player past the diner's eleventh level in the one world, with the adventure running.</summary>
    private static void Ready(string? config = null)
    {
        WorldConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        ClientMgr.Instance.Init();
        ClientMgr.Instance.EnterWorld(1);
        // Above both thresholds, the fixed 1110 and the config's unlockLevel of 1111, so the
        // adventure counts as open.
        Saves.Cook.MaxLevel = 1121;
        Schedule(config ?? Config(Rewards));
    }

    /// <summary>
    /// Each level won for the first time earns one step; the ids run from 24011 for the first
    /// slot's first star to 24053 for the fifth slot's third.
    /// </summary>
    private static void Win(params int[] levels)
    {
        foreach (var level in levels)
            ClientMgr.Instance.FinishLevel(level, null);
    }

    private UIFoodAdventureController Board(bool previewed = true)
    {
        // Marks the preview as seen, so the board goes straight to crediting instead of showing
        // the road's end and the story first.
        if (previewed)
            Storage.PreviewMap[Adventure] = true;
        UIManager.Instance.OpenCookingWindow(UINameConst.UIFoodAdventure, UIWindowLayer.Normal, UIWindowType.PopupTip);
        return Open<UIFoodAdventureController>(UINameConst.UIFoodAdventure);
    }

    /// <summary>
    /// The steps stored in the save, zero while the adventure has no entry yet. It can lag behind
    /// the board's FinishedCount, which counts the steps earned.
    /// </summary>
    private static int Credited => Storage.RewardedCount.GetValueOrDefault(Adventure);

    /// <summary>
    /// Draws run from 0 up to the sum of the weights, and each row takes as many consecutive draws
    /// as its weight. With 3 and 7, draws 0 to 2 pick the first row and 3 to 9 the second. When all
    /// weights are zero, draw 0 falls back to the first row.
    /// </summary>
    [Fact]
    public void TheSuperWheelGivesEachRowAsManyDrawsAsItsWeightAndNoneToAWeightOfZero()
    {
        static List<FoodAdventureSuperWheelConfig> Rows(params int[] weights) =>
            [.. weights.Select(weight => new FoodAdventureSuperWheelConfig { Weights = weight })];
        (int[] Weights, int[] WinnerOfEachDraw)[] cases =
        [
            ([1, 1, 0], [0, 1]),
            ([3, 7], [0, 0, 0, 1, 1, 1, 1, 1, 1, 1]),
            ([0, 2, 1], [1, 1, 2]),
            ([0, 0], [0]),
        ];
        foreach (var (weights, winners) in cases)
        {
            var rows = Rows(weights);
            // The position in the winners list serves as the draw number; the expected winner
            // itself is not passed in.
            var drawn = winners.Select(
                (_, draw) => UIFoodAdventureSpinController.GenerateIndex(rows, weights.Sum(), draw)
            );
            Assert.Equal(winners, drawn);
        }
    }

    [Fact]
    public void AConfigThatBreaksOffKeepsWhatCameBeforeAndTheAdventureAsksAHighestLevelAbove1110()
    {
        Ready();
        Assert.True(Model.IsActivityOpened());
        Assert.Equal(15, Model.LastRewardLevel);

        // The rewards are read again, the wheel's list is missing: the new rewards stay, the wheel keeps its rows.
        Model.initConfigs(
            "{\"activityconfig\":[{\"id\":1,\"mapId\":24,\"unlockLevel\":0}],\"rewards\":["
                + Row(1, 2, "201", "5")
                + "]}"
        );
        Assert.Equal((2, 10), (Model.LastRewardLevel, Model.SuperWheelConfigList.Count));
        // Text that cannot be parsed must leave the earlier config in place instead of throwing or
        // emptying it.
        Model.initConfigs("not json");
        Assert.Equal(2, Model.LastRewardLevel);

        (int MaxLevel, int Unlock, bool Open)[] cases = [(1110, 0, false), (1111, 1111, true), (1111, 1121, false)];
        foreach (var (maxLevel, unlock, open) in cases)
        {
            Saves.Cook.MaxLevel = maxLevel;
            // An edit on the finished JSON text; if Config wrote that field differently, the
            // replacement would silently do nothing.
            Model.initConfigs(Config(Rewards).Replace("\"unlockLevel\":1111", $"\"unlockLevel\":{unlock}"));
            Assert.Equal(open, Model.IsActivityOpened());
        }
    }

    [Fact]
    public void ANewAdventureOnTheSameRestaurantStartsItAfreshOnceAndKeepsTheOldStepsInTheSave()
    {
        Ready();
        Win(24011, 24012);
        // Records the restaurant as used by the first adventure. The two steps won before it are
        // kept, as the count below shows.
        Model.CheckMapReuse();
        Storage.RewardedCount[Adventure] = 2;
        Assert.Equal(2, UIFoodAdventureController.EarnedSteps(24));

        Schedule(Config(Rewards), "fa2");
        // A different id on the same restaurant clears the levels won and the upgrades there, and
        // the one UsedMap entry now names the new adventure. The first adventure's credited count
        // stays, being stored under its own id.
        Model.CheckMapReuse();
        Assert.Equal(0, UIFoodAdventureController.EarnedSteps(24));
        Assert.False(Saves.Cook.UpgradeData.MapUpgradeData.ContainsKey("24"));
        var used = Assert.Single(Storage.UsedMap);
        Assert.Equal(("fa2", 24), (used.Key, used.Value));
        Assert.Equal(2, Storage.RewardedCount[Adventure]);

        // A later board of the same adventure clears nothing.
        Win(24011);
        Model.CheckMapReuse();
        Assert.Equal(1, UIFoodAdventureController.EarnedSteps(24));
    }

    [Fact]
    public void AWonLevelMovesTheMarkerOneCellAndPaysItsStepOnce()
    {
        Ready();
        Win(24011);
        var board = Board();
        // Crediting begins as the board opens, and the flag stays up until the marker has arrived
        // and the prize is shown.
        Assert.True(board.Animating);
        var coins = Wallet.GetRes(UserData.ResourceId.Coin);
        Run(3);
        Assert.Equal((1, 1), (board.RewardedCount, Credited));
        Assert.Same(board.Table?.GetCell(1)?.Owner, board.UserItem?.Parent);
        // The won prize makes way for the peach that stands in front of it.
        Assert.False(board.Table!.GetCell(1)!.Owner.Require(RewardCell.RewardIcon.Path).ActiveSelf);
        var reward = Open<UIPublicRewardController>(UIPublicRewardController.AssetPath);
        Assert.Equal(200, Assert.Single(reward.RewardList).count);
        Assert.False(board.Animating);

        // Coming back without a new star credits nothing more.
        board.CloseWindow(destroy: true);
        Run(1);
        var again = Board();
        Run(3);
        Assert.Equal((1, 1), (again.RewardedCount, Credited));
        Assert.False(again.Table!.GetCell(1)!.Owner.Require(RewardCell.RewardIcon.Path).ActiveSelf);
        // An upper bound, because coins was read after the board had started crediting. A second
        // payment on top of the first would go past it.
        Assert.True(Wallet.GetRes(UserData.ResourceId.Coin) <= coins + 200);
    }

    [Fact]
    public void StepsEarnedFarAheadAreCreditedOneABoardThoughTheirCellIsOutOfView()
    {
        Ready();
        // Five slots of three stars make 15 steps, enough to put the earned cell beyond the cells
        // the table has built.
        Win([
            .. Enumerable
                .Range(1, 5)
                .SelectMany(slot => Enumerable.Range(1, 3).Select(star => 24001 + slot * 10 + star - 1)),
        ]);
        var board = Board();
        Assert.Equal(15, board.FinishedCount);
        Assert.Null(board.Table?.GetCell(15));
        Run(3);
        Assert.Equal(1, Credited);

        // The second board raises the count to 2. The third opens the wheel for step 3 and leaves
        // it at 2.
        foreach (var credited in (int[])[2, 2])
        {
            // Both the board and its reward window go, so each pass begins with a fresh board and
            // nothing lying over it.
            UIManager.Instance.CloseWindow(UINameConst.UIFoodAdventure, destroy: true);
            UIManager.Instance.CloseWindow(UIPublicRewardController.AssetPath, destroy: true);
            Run(1);
            Board();
            Run(3);
            Assert.Equal(credited, Credited);
        }
        // The third step is the super wheel's: it waits for the wheel's prize before it is stored.
        Assert.IsType<UIFoodAdventureSpinController>(
            UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFoodAdventureSpin)
        );
    }

    [Fact]
    public void ALuckyWheelStepGivesOneFreeSpinAndIsStoredOnceItsPrizeIsTaken()
    {
        Ready(Config(Row(31, 1, "701", "1")));
        Win(24011);
        Board();
        Run(3);
        var wheel = Open<UIGallerySpinController>(UIGallerySpinController.AssetPath);
        Assert.Equal(0, Credited);
        Assert.True(wheel.Owner.Require(Gallery.FreeButton.Path).ActiveInHierarchy);
        Assert.False(wheel.Owner.Require(Gallery.SpinButton.Path).ActiveInHierarchy);
        var coins = Wallet.GetRes(UserData.ResourceId.Coin);

        Tap(wheel.Owner.Require(Gallery.FreeButton.Path));
        Run(5);
        // The spin cost nothing, and the step waits for the prize.
        Assert.Equal(UIGallerySpinController.SpinStatus.Reward, wheel.Status);
        // Compared with at least, since the prize itself may be coins; a charge for the spin would
        // show as a drop.
        Assert.True(Wallet.GetRes(UserData.ResourceId.Coin) >= coins);
        Assert.Equal(0, Credited);

        Tap(wheel.Owner.Require(Gallery.GetButton.Path));
        Run(4);
        Assert.Equal(1, Credited);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIGallerySpinController.AssetPath));
    }

    /// <summary>
    /// Payment and storing happen at different moments: the coins arrive when the wheel stops, the
    /// step is stored after Get has been tapped and the reward window has run its course.
    /// </summary>
    [Fact]
    public void ASuperWheelStepPaysItsPrizeWhenTheWheelStopsAndIsStoredOnlyOnceThePrizeHasFlown()
    {
        Ready(Config(Row(21, 1, "702,201", "1,50")));
        Win(24011);
        Board();
        Run(3);
        var wheel = Open<UIFoodAdventureSpinController>(UINameConst.UIFoodAdventureSpin);
        Assert.Equal(0, Credited);
        var coins = Wallet.GetRes(UserData.ResourceId.Coin);

        Tap(wheel.Owner.Require(WheelView.SpinButton.Path));
        Run(6.5);
        // Only the fifth slot has a weight: 500 coins, and nothing of the row's other item.
        Assert.Equal((4, coins + 500), (wheel.SpinIndex, Wallet.GetRes(UserData.ResourceId.Coin)));
        Assert.Equal(0, Credited);

        Assert.Equal(UIFoodAdventureSpinController.OPStatus.get, wheel.Status);
        Tap(wheel.Owner.Require(WheelView.GetButton.Path));
        // Status leaves get on the tap itself, before the reward window has finished, so the prize
        // cannot be taken twice.
        Assert.Equal(UIFoodAdventureSpinController.OPStatus.none, wheel.Status);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIGetRewardController.AssetPath));
        Run(5);
        Assert.Equal(1, Credited);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFoodAdventureSpin));
        // Taking the prize adds no coins, because the 500 were already paid when the wheel
        // stopped.
        Assert.Equal(coins + 500, Wallet.GetRes(UserData.ResourceId.Coin));
    }

    [Fact]
    public void TheFirstBoardShowsTheEndTellsTheStoryAndGivesItsButtonsBackOnlyAtTheStart()
    {
        Ready();
        var board = Board(previewed: false);
        var start = board.Owner.Require(BoardView.ButtonStart.Path);
        Assert.False(start.ActiveSelf);
        Run(1);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFoodAdventureStory));
        // The preview is not marked as seen while the story is still open; the mark comes once the
        // board is back at its start with its buttons.
        Assert.False(Storage.PreviewMap.ContainsKey(Adventure));
        Run(8);
        Assert.True(start.ActiveSelf && board.Owner.Require(BoardView.ButtonClose.Path).ActiveSelf);
        Assert.True(Storage.PreviewMap[Adventure]);
        Assert.False(board.Animating);
    }

    /// <summary>
    /// Needs a board that has not been previewed, since the story opens by itself only on that
    /// path. After one second both title ribbons are on screen and can be compared.
    /// </summary>
    [Fact]
    public void TheStorysRibbonNeverHalfCoversTheBoardsTitleRibbon()
    {
        Ready();
        var board = Board(previewed: false);
        Run(1);
        var story = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFoodAdventureStory)!;
        Ribbons.NeverStacked(story.Owner.Require(Story.Title.Path), board.Owner.Require(BoardView.Title.Path));
    }

    [Fact]
    public void TheBackKeyLeavesTheBoardOnlyWhenItIsIdleAndOnTheWheelPressesItsOneButton()
    {
        Ready(Config(Row(21, 1, "702", "1")));
        Win(24011);
        var board = Board();
        // While the step is credited the board's close button, which the back key presses, waits for it.
        UIManager.Instance.PressBack();
        Assert.Same(board, UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFoodAdventure));
        Run(3);
        var wheel = Open<UIFoodAdventureSpinController>(UINameConst.UIFoodAdventureSpin);
        // The wheel has no way out but its prize: the key spins it, does nothing while it turns, then takes the
        // prize as Get does, so that the step is stored once.
        Assert.True(UIManager.Instance.PressBack());
        Step();
        // A spinning wheel has the same status as one not yet spun; get appears when it has
        // stopped.
        Assert.Equal(UIFoodAdventureSpinController.OPStatus.none, wheel.Status);
        Run(1);
        // False means the key found nothing to press while the wheel turns, and the wheel must
        // still be open afterwards.
        Assert.False(UIManager.Instance.PressBack());
        Assert.Same(wheel, UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFoodAdventureSpin));
        Run(5.5);
        Assert.Equal(UIFoodAdventureSpinController.OPStatus.get, wheel.Status);
        Assert.Equal(0, Credited);

        Assert.True(UIManager.Instance.PressBack());
        Run(5);
        Assert.Equal(1, Credited);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIFoodAdventureSpin));
    }

    [Fact]
    public void TheBoardAndTheHomeNoticeCountTheAdventureDownByTheSecond()
    {
        Ready();
        // The return value is ignored, as the next line fails if the notice did not open.
        UIFoodAdventurePopupController.TryShow(out _);
        var notice = Open<UIFoodAdventurePopupController>(UIFoodAdventurePopupController.AssetPath);
        var board = Board();
        Run(2);
        foreach (var window in new UIWindow[] { notice, board })
            Assert.Equal(Model.GetActivityLeftTimeString(), TimeShown(window));
        var before = TimeShown(board);

        Skip(TimeSpan.FromHours(3));
        // A little over a second, so a countdown refreshed every second has had time to pick up
        // the skipped three hours. The day-long adventure is still running then.
        Run(1.1);
        Assert.NotEqual(before, TimeShown(board));
        foreach (var window in new UIWindow[] { notice, board })
            Assert.Equal(Model.GetActivityLeftTimeString(), TimeShown(window));
    }

    /// <summary>
    /// Notice and board keep their countdown under different paths, so the label is chosen by the
    /// window's type; anything but the notice is read as a board.
    /// </summary>
    private static string TimeShown(UIWindow window) =>
        window
            .Owner.Require<Velmora.Engine.Text.Label>(
                (window is UIFoodAdventurePopupController ? Notice.TimeText : BoardView.TimeText).Path
            )
            .Text;

    [Fact]
    public void StartTellsWhenTheTimeIsUpOrTheWholeRoadIsWalked()
    {
        // A single prize at step 2 makes the road two steps long, so a credited count of 2 means
        // it is completely walked.
        Ready(Config(Row(1, 2, "201", "10")));
        var board = Board();
        Run(2);
        (Action Arrange, string Shown)[] cases =
        [
            (() => Model.EndTime = APIManager.Instance.GetServerTime(), "UI_food_adventure_over"),
            (() => Storage.RewardedCount[Adventure] = 2, "UI_food_adventure_complete"),
        ];
        foreach (var (arrange, shown) in cases)
        {
            arrange();
            // Reopened after each change, so that the board starts from the altered end time or
            // count.
            board.CloseWindow(destroy: true);
            Run(1);
            board = Board();
            Run(2);
            Tap(board.Owner.Require(BoardView.ButtonStart.Path));
            Run(1);
            var box = Open<UIMsgBoxController>(UINameConst.UIMsgBox);
            // The expected text comes from the same key lookup the game uses, which keeps the
            // check independent of the wording.
            Assert.Contains(
                UIShell.GetText("&key." + shown),
                box.Owner.GetAllInChildren<Velmora.Engine.Text.Label>().Select(label => label.Text)
            );
            box.CloseWindow(destroy: true);
            // Puts the end time back a day ahead, so the second case meets a running adventure and
            // reports completion instead of time running out. The credited count is not restored,
            // which works because its case comes last.
            Model.EndTime = APIManager.Instance.GetServerTime() + 86_400_000;
        }
    }
}
