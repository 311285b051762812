/*
 * Drives the collect challenge's windows through the model calls that decide whether each may
 * appear. Each test schedules a challenge under its own id, sets the player's score, asks the
 * model to show a window and lets time run before looking for it. The single rival stands at 40,
 * so a score of 10 puts the player at rank 2, which pays 20 diamonds. Scores are set only after
 * scheduling, because the storage record is fetched for the scheduled challenge.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Engine.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using Board = Velmora.Client.Views.CollectChallengeLeaderboardView;
using Lead = Velmora.Client.Views.CollectChallengeLeadView;

namespace Velmora.Client.Tests.Events;

/// <summary>The collect challenge's own pop-ups: its promotion, the task reward offer and the end window.</summary>
public sealed class CollectChallengePopUpTests : BonusWindowTest
{
    /// <summary>
    /// Server times are in milliseconds, so this is 60 * 60 * 1000.
    /// </summary>
    private const ulong Hour = 3_600_000;

    // One rival who never scores; ranks 1 and 2 have rewards, so a player below the rival at rank 2 still has one.
    private const string Config = """
        {"activityconfig":[{"Id":1,"CollectionType":1,"CollectionParam":"0.6","QuestNum":"20#50",
          "QuestReward":"201,100#1,1","QuestBox":"1#2","RankReward1":"101,30","RankReward2":"101,20"}],
         "robot":[{"Id":1,"Firstname":"ann","Lastname":"lee"}],
         "robotbehavior":[{"Id":1,"Number":1,"Max":0,"Default":"40,40"}]}
        """;

    private static CollectionRankActivityModel Challenge => Manager<CollectionRankActivityModel>.Instance;

    /// <summary>The challenge running, or ended an hour ago with its reward phase still on.</summary>
    private static void Schedule(string id, bool ended, string config = Config)
    {
        // All three times are offsets from the server's clock. An ended challenge therefore ran
        // from 48 hours ago to one hour ago, and its rewards stay open for another 48 hours.
        var now = APIManager.Instance.GetServerTime();
        ActivityModel.Instance.ParseActivityServerData(
            new SGetResActivities
            {
                Activities =
                {
                    new ResActivity
                    {
                        ActivityId = id,
                        ActivityType = "OPS_EVENT_TYPE_COLLECTION_RANK",
                        StartTime = now - 48 * Hour,
                        EndTime = ended ? now - Hour : now + 48 * Hour,
                        RewardEndTime = now + 48 * Hour,
                        Config = config,
                    },
                },
            }
        );
    }

    /// <summary>
    /// Looks only at opened windows, so a test must let time run after asking for a window before
    /// it relies on this.
    /// </summary>
    private static bool Up(string path) => UIManager.Instance.GetOpenedWindowByPath(path) != null;

    /// <summary>
    /// The half second after the call lets the closing finish, along with any routine that waits
    /// for the window to go.
    /// </summary>
    private void Close(string path)
    {
        UIManager.Instance.CloseWindow(path, destroy: true);
        Run(0.5);
    }

    [Fact]
    public void ThePromotionShowsOnceARunAndTheTaskOfferOnlyWhileATaskCanBeClaimed()
    {
        Schedule("C1", ended: false);
        Assert.True(Challenge.TryShowNotice());
        Run(0.5);
        Assert.True(Up(CollectChallengeNoticeController.AssetPath));
        Close(CollectChallengeNoticeController.AssetPath);
        // The challenge is still running and the window is closed, so only the memory of the first
        // showing can refuse this one.
        Assert.False(Challenge.TryShowNotice());

        // With no score the first task stands at 0 of 20 and there is nothing to claim. The 25
        // added next passes its target, and the same call then opens the leaderboard.
        Assert.False(Challenge.TryPopClameTaskReward(null));
        Challenge.AddScore(25);
        Assert.True(Challenge.TryPopClameTaskReward(null));
        Run(0.5);
        Assert.True(Up(CollectChallengeLeaderboardController.AssetPath));
    }

    [Fact]
    public void TheEndWindowWaitsForAnUnclaimedRewardEveryTimeAndWithoutOneShowsOnce()
    {
        Schedule("C2", ended: true);
        // The reward phase is on, but a player who collected nothing gets no end window.
        Assert.False(Challenge.TryPopClameRankReward());

        // Written straight into the record: 10 against the rival's 40 gives rank 2, which has a
        // reward to claim.
        Challenge.GetStorageActivityData().CollectionNumber = 10;
        // Two rounds show that seeing and closing the window does not use it up while the reward
        // is unclaimed.
        foreach (var _ in new[] { 1, 2 })
        {
            Assert.True(Challenge.TryPopClameRankReward());
            Run(0.5);
            Assert.True(Up(CollectChallengeLeadController.AssetPath));
            Close(CollectChallengeLeadController.AssetPath);
        }

        // The claim is made on the model without a window. The end window has been seen by now, so
        // nothing is left to bring it back.
        Assert.True(Challenge.ClameRankReward());
        Assert.False(Challenge.TryPopClameRankReward());
    }

    [Fact]
    public void APlayerWithoutARewardSeesTheEndWindowOnce()
    {
        Schedule("C3", ended: true);
        var record = Challenge.GetStorageActivityData();
        record.CollectionNumber = 10;
        // Marking the reward as claimed before any window was shown leaves the player with nothing
        // to collect. The window is then due once for its own sake, and the second request fails.
        record.ClameRankReward = true;
        Assert.True(Challenge.TryPopClameRankReward());
        Run(0.5);
        Close(CollectChallengeLeadController.AssetPath);
        Assert.False(Challenge.TryPopClameRankReward());
    }

    [Fact]
    public void AfterTheRaceHomeGreetsWithTheEndWindowAndWaitsUntilTheBoxItOpenedHasGone()
    {
        Schedule("C4", ended: true);
        Challenge.GetStorageActivityData().CollectionNumber = 10;
        // Read before the box is tapped, so that the payment can be measured as a difference.
        var gems = Wallet.GetRes(UserData.ResourceId.Diamond);
        var host = CountingPopUpHost.Make();
        var done = false;
        // The host runs the check as a routine, and done stays false for as long as that check is
        // still waiting.
        host.StartRoutine(Greet());
        Run(0.5);
        Assert.Equal(1, host.popUpCount);

        // Behind the rival at rank 2: its box opens into the final reward, and the chain waits for that too.
        var lead = Assert.IsType<CollectChallengeLeadController>(
            UIManager.Instance.GetOpenedWindowByPath(CollectChallengeLeadController.AssetPath)
        );
        Tap(lead.Owner.Find(Lead.OpenButton.Path)!);
        Run(0.5);
        Assert.True(Up(CollectChallengeFinalRewardController.AssetPath));
        // The 20 diamonds of rank 2 are already paid while the final reward window is still up, so
        // closing that window is not what pays them.
        Assert.Equal(gems + 20, Wallet.GetRes(UserData.ResourceId.Diamond));
        // The end window's box has been opened, yet the chain must hold until the final reward
        // window is closed too. Otherwise the next pop-up could come up over it.
        Assert.False(done);
        Close(CollectChallengeFinalRewardController.AssetPath);
        Assert.True(done);

        // Claimed, the race has nothing more to show.
        done = false;
        host.StartRoutine(Greet());
        Run(0.5);
        Assert.True(done);
        // The count stays at 1: a check that shows nothing must finish without counting a pop-up.
        Assert.Equal(1, host.popUpCount);

        // Wraps the check so that its end can be seen: the line after the yield runs only when the
        // inner routine has finished.
        IEnumerator<Wait> Greet()
        {
            yield return Wait.For(CollectChallengePopUpChecks.CheckCollectChallengeRankReward(host));
            done = true;
        }
    }

    [Fact]
    public void TheLeaderboardsListStandsBelowTheTasksBarAndItsBoxAndItsHelpButtonOnItsFrame()
    {
        Schedule("C6", ended: false);
        Challenge.PopRankListWindow();
        // The window needs time to open and settle before its bounds are read.
        Run(1);
        var board = UIManager.Instance.GetOpenedWindowByPath(CollectChallengeLeaderboardController.AssetPath)!.Owner;
        var list = Board.Panel.Node.In(board)!.WorldBounds;
        var help = Board.NoticeButton.Node.In(board)!.WorldBounds;
        var frame = Board.CollectChallengeLeaderboard.Node.In(board)!.WorldBounds;

        // World Y grows upwards, so a node stands clear of the list when its lower edge is at or
        // above the list's upper edge.
        foreach (var above in new[] { Board.ScheduleGroup.In(board)!, Board.PromptButton.Node.In(board)! })
            Assert.True(above.WorldBounds.Y >= list.YMax, $"{above.Name} reaches down over the list");
        // Inside the frame, so that the help page that it opens, as large as the frame, covers it.
        Assert.True(
            help.X >= frame.X && help.XMax <= frame.XMax && help.Y >= frame.Y && help.YMax <= frame.YMax,
            $"the help button {help} leaves the frame {frame}"
        );
    }

    [Fact]
    public void TheLeaderboardOpensOnThePlayersRankAndHoldsTheirLineInSightAsTheListScrolls()
    {
        // Ten rivals at 40 and the player at 10: the player's place is the list's last, out of sight at the top.
        var names = string.Join(",", Enumerable.Range(1, 10).Select(i => $$"""{"Id":{{i}},"Firstname":"r{{i}}"}"""));
        Schedule(
            "C5",
            ended: false,
            $$"""
            {"activityconfig":[{"Id":1,"CollectionType":1,"CollectionParam":"0.6","QuestNum":"20"}],
             "robot":[{{names}}],
             "robotbehavior":[{"Id":1,"Number":10,"Max":0,"Default":"40,40"}]}
            """
        );
        // Ten rivals hold 40 each, so 10 puts the player behind all of them at rank 11.
        Challenge.GetStorageActivityData().CollectionNumber = 10;
        Challenge.PopRankListWindow();
        Run(0.5);
        var board = Assert.IsType<CollectChallengeLeaderboardController>(
            UIManager.Instance.GetOpenedWindowByPath(CollectChallengeLeaderboardController.AssetPath)
        );
        Assert.Equal(11, board.MyRank);
        var scroll = Board.Vertical_Scroll_View.In(board.Owner)!;
        var own = Board.CollectChallengeLeaderboardOwnItem.In(board.Owner)!;
        // Ranks count from 1 and rows from 0, so rank 11 is Rows[10].
        var place = board.Rows[board.MyRank - 1].Owner;

        // Opened on the player's place, their line stands over it.
        Assert.True(scroll.VerticalPosition < 0.01f);
        Assert.Equal(place.WorldBounds.Center.Y, own.WorldBounds.Center.Y, 1f);
        Assert.True(Within(own, scroll.Viewport!));

        // Scrolled to the top, the place is out of sight and the line waits at the viewport's edge.
        scroll.VerticalPosition = 1;
        Run(0.5);
        Assert.False(Within(place, scroll.Viewport!));
        Assert.True(Within(own, scroll.Viewport!));
        Assert.True(MathF.Abs(place.WorldBounds.Center.Y - own.WorldBounds.Center.Y) > 1);

        // Compares heights only, and allows half a unit at either edge so that rounding does not
        // count as being out of sight.
        static bool Within(SceneObject node, SceneObject viewport) =>
            node.WorldBounds.Y >= viewport.WorldBounds.Y - 0.5f
            && node.WorldBounds.YMax <= viewport.WorldBounds.YMax + 0.5f;
    }
}
