/*
 * Plays the daily bonus by tapping, by handing video results straight to the window, and by moving
 * the wall clock. OpenWindow shows the window and lets it settle, and ClaimAndWait makes a plain
 * claim and waits for its reward to finish. Payment is judged by CoinModel and the right to a
 * second claim by DailyBonusModel. After the clock moves, RefreshUI has to be called before the
 * window's day and ticks are read.
 */
using Velmora.Client.App;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.UI;
using VelmSDK.Storage;
using Bonus = Velmora.Client.Views.UIDailyBonusView;
using Hud = Velmora.Client.Views.UIMainGroupView;
using Reward = Velmora.Client.Views.UIGetRewardView;

namespace Velmora.Client.Tests.Wallet.Windows;

/// <summary>The daily bonus as a player meets it: claimed by taps, day after day, with the clock moved on.</summary>
public sealed class DailyBonusWindowTests : BonusWindowTest
{
    private static readonly string Collect = Bonus.CollectButton.Path;

    private static int Coins => CoinModel.Instance.CoinNumber;

    private UIDailyBonusController OpenWindow()
    {
        UIDailyBonusController.Open();
        Run(0.5);
        return Open<UIDailyBonusController>(UIDailyBonusController.AssetPath);
    }

    /// <summary>
    /// Claims with two quick taps, so each test that uses this also checks that the second tap pays
    /// nothing more.
    /// </summary>
    private void ClaimAndWait(UIDailyBonusController window)
    {
        DoubleTap(window.Owner.Require(Collect));
        Run(4);
    }

    [Fact]
    public void DayOneIsPaidOnceThenDayTwoFollowsAndAMissedDayStartsTheWeekAgain()
    {
        var row1 = DailyBonusModel.Row(1)!;
        var window = OpenWindow();
        Assert.Equal((1, DailyBonusModel.BonusState.CanClaim), (window.ShowDay, window.State));

        ClaimAndWait(window);
        Assert.Equal(row1.Reward, Coins);
        // The plain claim of the first week leaves the second claim for a video open, and nothing else.
        Assert.True(DailyBonusModel.Instance.CanGetOtherOne(1));
        Assert.False(window.Owner.Require(Collect).ActiveSelf);
        Assert.True(window.Owner.Require(Bonus.AgainButton.Path).ActiveSelf);
        // Opened again, the window still ticks the day it paid.
        window.RefreshUI();
        // State reads CanClaim both before and after the plain claim, so it cannot tell whether
        // the day was paid; the coins and the ticks do.
        Assert.Equal((1, DailyBonusModel.BonusState.CanClaim), (window.ShowDay, window.State));
        Assert.Equal(
            [true, false, false, false, false, false, false],
            window.DayItems.Select(cell => cell.IsCollected)
        );

        // The claim hid this button, so it is shown again by force. A tap that still reaches it
        // must not pay the same day twice.
        window.Owner.Require(Collect).SetActive(true);
        Tap(window.Owner.Require(Collect));
        Run(4);
        Assert.Equal(row1.Reward, Coins);

        // The next day offers the second reward and keeps the first day's tick, but the unused
        // video claim of day one has lapsed.
        Skip(TimeSpan.FromDays(1));
        window.RefreshUI();
        Assert.Equal((2, DailyBonusModel.BonusState.CanClaim), (window.ShowDay, window.State));
        Assert.True(window.DayItems[0].IsCollected);
        Assert.False(DailyBonusModel.Instance.CanGetOtherOne(1));

        // Day two was offered but not claimed, and the clock now passes over the whole of the
        // following day. The run is broken: day one is offered again and no tick is left.
        Skip(TimeSpan.FromDays(2));
        window.RefreshUI();
        Assert.Equal((1, DailyBonusModel.BonusState.CanClaim), (window.ShowDay, window.State));
        Assert.DoesNotContain(window.DayItems, cell => cell.IsCollected);
    }

    [Fact]
    public void AClaimedDayTakesTheHomeButtonsRedPointAwayWhileTheButtonStaysForTheSecondClaim()
    {
        RedPointCenter.Instance.Init();
        new SceneObject("GameMain").Add<SceneFsm>().ClientInited = true;
        // The passed level goes into the save before the HUD is shown, since the HUD is to come up
        // with both its bonus button and the red point.
        var maps = Cook.UpgradeData.MapUpgradeData;
        maps["1"] = new StorageCookUpgradeData();
        maps["1"].LevelResults["1021"] = new StorageCookLevelResult { Success = true };
        var hud = UIMainGroupController.Show(false)!;
        Run(0.5);
        var button = hud.Owner.Require(Hud.DailyBonusButton.Path);
        var badge = hud.Owner.Require(Hud.DailyBonusButton_Reminder.Path);
        // Both must show at the start, or the badge being hidden later would prove nothing.
        Assert.True(button.ActiveSelf && badge.ActiveSelf);

        ClaimAndWait(OpenWindow());

        Assert.False(badge.ActiveSelf, "the claimed day still shows its red point");
        // In the first week a video pays the day a second time: the button stays to offer it.
        Assert.True(DailyBonusModel.Instance.CanGetOtherOne(1));
        Assert.True(button.ActiveSelf);
        UIManager.Instance.CloseWindow(UIMainGroupController.AssetPath, destroy: true);
    }

    [Fact]
    public void ADoubledDayIsPaidTwiceItsRewardOnceWhateverIsTappedWhileItCountsUp()
    {
        var reward = DailyBonusModel.Row(1)!.Reward;
        var window = OpenWindow();

        // No advert is loaded in these tests, so the video's result is handed to the window
        // directly. The later taps and the second result fall before, during and after the
        // count-up. With a reward of 100 the total must be 200, not 300 or 400.
        window.OnDoubleVideo(rewarded: true);
        Tap(window.Owner.Require(Collect));
        window.OnDoubleVideo(rewarded: true);
        Run(0.6);
        Tap(window.Owner.Require(Collect));
        Run(4);

        Assert.Equal(2 * reward, Coins);
        // Doubling uses up the day's second claim as well, unlike the plain claim.
        Assert.False(DailyBonusModel.Instance.CanGetOtherOne(1));
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIDailyBonusController.AssetPath));
    }

    [Fact]
    public void TheChefBringingTheDaysRewardStandsClearOfTheDaysWords()
    {
        var window = OpenWindow();
        // The bounds of the words are taken before the reward window opens over them.
        var words = window.Owner.Require(Bonus.DescText.Path).ScreenBounds();

        window.OnDoubleVideo(rewarded: true);
        Run(1.8);

        var reward = Open<UIGetRewardController>(UIGetRewardController.AssetPath);
        Assert.False(reward.Owner.Require(Reward.ChefImage.Path).ScreenBounds().Overlaps(words));
    }

    [Fact]
    public void AVideoThatGaveNothingPaysNothing()
    {
        var window = OpenWindow();

        window.OnDoubleVideo(rewarded: false);
        // This result did earn a reward, but nothing has been claimed today, so there is no second
        // claim to pay.
        window.OnAgainVideo(rewarded: true);
        Run(1);

        Assert.Equal(0, Coins);
        Assert.Equal(DailyBonusModel.BonusState.CanClaim, window.State);
    }
}
