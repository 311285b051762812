/*
 * Plays the time-limited pass through its real panels: the home button, the main panel, a box's
 * reward window and the result screen's widget. StartPass sets up the client, brings the event in
 * and shows the home screen, and each test must call it first. Input goes in as taps on the views'
 * own nodes, and Run or Step lets frames pass before anything is read. Skip moves the time on for
 * the countdowns. The pass's state sits in the shared TimeLimitPassActivityModel, which the tests
 * read beside the screens.
 */
using Velmora.Client.App;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using Pass = Velmora.Client.Views.TimeLimitPassMainPanelView;
using Reward = Velmora.Client.Views.UIPublicRewardView;
using Widget = Velmora.Client.Views.TimeLimitPassStartUiScheduleView;

namespace Velmora.Client.Tests.Events;

/// <summary>The pass's main panel over the home screen.</summary>
public sealed class TimeLimitPassPanelTests : BonusWindowTest
{
    private const ulong Hour = 3_600_000;

    /// <summary>
    /// The client's state, the open level of 1011 and the event all come before the home screen is
    /// shown, so that the screen finds the pass open when it builds its buttons. The event ends one
    /// hour from now, the figure that the countdown tests start from.
    /// </summary>
    private void StartPass()
    {
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
        UIMainGroupController.ButtonClickEnable = true;
        ClientMgr.Instance.CurrentMaxLevel = 1011;
        var now = APIManager.Instance.GetServerTime();
        var entry = new ResActivity
        {
            ActivityId = "pass1",
            ActivityType = TimeLimitPassTests.Kind,
            StartTime = now - Hour,
            EndTime = now + Hour,
            RewardEndTime = now + Hour,
            Config = TimeLimitPassTests.Config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
        Assert.NotNull(UIMainGroupController.Show(false));
        Run(1);
    }

    [Fact]
    public void ClosingThePanelBringsTheHomeScreensButtonsBack()
    {
        StartPass();
        var panel = TimeLimitPassMainPanelController.Open()!;
        Run(1);
        // The open panel hides the home screen's group, so its return after the tap is a real
        // change.
        Assert.False(UIMainGroupController.IsShown);
        Tap(panel.Owner.Require(Pass.Close.Path));
        Run(1.5);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(TimeLimitPassMainPanelController.AssetPath));
        Assert.True(UIMainGroupController.IsShown);
    }

    /// <summary>
    /// A home visit whose one greeting of the events' group went to another, such as a piece of furniture that the
    /// last level unlocked: the pass's button stands all the same, and its tap shows the start panel, which starts the
    /// pass.
    /// </summary>
    [Fact]
    public void ThePassesButtonStandsBeforeItsStartPanelHasShownAndItsTapStartsThePass()
    {
        StartPass();
        var pass = TimeLimitPassActivityModel.Instance;
        var button = UIMainGroupController.Instance!.ActivityButtons!.GetActivityScript(
            nameof(TimeLimitPassButtonController)
        )!;
        Run(1);
        // The start panel is still due while the button already stands. After the tap it is no
        // longer due and the pass is counting.
        Assert.True(pass.ShouldOpenPanel());
        Assert.True(button.Owner.ActiveSelf);

        Tap(button.Owner);
        Run(1);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(TimeLimitPassMainPanelController.AssetPath));
        Assert.False(pass.ShouldOpenPanel());
        Assert.True(pass.IsCounting());
    }

    /// <summary>
    /// A won stage's box, opened by itself over the panel: its coins are paid and the box marked claimed in one
    /// frame, before the reward window is taken, so that a game ended at any moment neither loses nor repeats it.
    /// </summary>
    [Fact]
    public void ADueBoxIsPaidAndMarkedClaimedTogetherBeforeItsRewardWindowIsTaken()
    {
        StartPass();
        var pass = TimeLimitPassActivityModel.Instance;
        // Wins count only after the start panel has been marked as opened.
        pass.MarkOpenPanel();
        // The third win meets stage 1's target of 3, so UpgradeBox runs once and leaves box 1 to
        // be opened.
        for (var i = 0; i < 3; i++)
        {
            pass.AddWinCount();
            if (pass.GetStageWinCount() == pass.GetCurrentWinCount())
                pass.UpgradeBox();
        }
        Assert.Equal(1, pass.FindNotOpenBox());
        var coins = Wallet.GetRes(Gameplay.UserData.ResourceId.Coin);

        TimeLimitPassMainPanelController.Open(1);
        // The value -1 means not seen yet. Each of the two becomes the number of the first frame
        // in which its change shows.
        var (paid, marked, waited) = (-1, -1, 0.0);
        // One frame at a time, because a longer run could hide a gap between the payment and the
        // mark. The ten-second limit ends the loop if the reward window never comes.
        while (UIManager.Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath) is null && waited < 10)
        {
            Step();
            waited += 1 / 60.0;
            // Both facts are read after the same step, so a payment and a mark made in one frame
            // get the same number.
            var now = (Wallet.GetRes(Gameplay.UserData.ResourceId.Coin) > coins, pass.FindNotOpenBox() == -1);
            if (now.Item1 && paid < 0)
                paid = (int)(waited * 60);
            if (now.Item2 && marked < 0)
                marked = (int)(waited * 60);
        }
        var reward = UIManager.Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath)!;
        // This check also guards the next one: had neither change happened, both frame numbers
        // would be -1 and would still be equal.
        Assert.Equal((coins + 100, -1), (Wallet.GetRes(Gameplay.UserData.ResourceId.Coin), pass.FindNotOpenBox()));
        Assert.Equal(paid, marked);

        // Taking the window must not pay again, so the coins stay at 100 above the start even
        // after five more seconds.
        Tap(reward.Owner.Require(Reward.UIPublicRewardBest.Path));
        Run(5);
        Assert.Equal(coins + 100, Wallet.GetRes(Gameplay.UserData.ResourceId.Coin));
    }

    [Fact]
    public void ThePanelCountsThePassDownAndShowsNoughtsOnceItEnds()
    {
        StartPass();
        var panel = TimeLimitPassMainPanelController.Open()!;
        Run(1);
        var time = panel.Owner.Require<Velmora.Engine.Text.Label>(Pass.TimeText.Path);
        Assert.Equal(("01:00:00", false), (time.Text, panel.isTimeEnd));

        // Of the hour, 59 minutes and 30 seconds go by, which leaves 30 seconds. Below an hour the
        // text drops its hours part.
        Skip(TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(30));
        // A little over a second of frames lets the panel refresh its text before it is read.
        Run(1.1);
        Assert.Equal("00:30", time.Text);

        // The last 30 seconds bring the pass exactly to its end time.
        Skip(TimeSpan.FromSeconds(30));
        Run(1.1);
        Assert.Equal((TimeLimitPassMainPanelController.finishStr, true), (time.Text, panel.isTimeEnd));
    }

    /// <summary>
    /// The widget follows the same clock as the panel, but at the end it also switches its own
    /// object off, while its text and end flag can still be read.
    /// </summary>
    [Fact]
    public void TheResultScreensWidgetCountsThePassDownAndHidesAtItsEnd()
    {
        StartPass();
        var widget = TimeLimitPassStartUiScheduleController.Create(new SceneObject("Group"))!;
        Run(0.1);
        var time = widget.Owner.Require<Velmora.Engine.Text.Label>(Widget.TimerText.Path);
        Assert.Equal(("01:00:00", true), (time.Text, widget.Owner.ActiveSelf));

        Skip(TimeSpan.FromMinutes(59) + TimeSpan.FromSeconds(30));
        Run(1.1);
        Assert.Equal("00:30", time.Text);

        Skip(TimeSpan.FromSeconds(30));
        Run(1.1);
        Assert.Equal(
            (TimeLimitPassStartUiScheduleController.finishStr, true, false),
            (time.Text, widget.isTimeEnd, widget.Owner.ActiveSelf)
        );
    }
}
