/*
 * Plays the mystery gift through its window: popping up, paying for a watched video, resting after
 * a close, and being offered by the home screen's chain of checks. Taps go to the gift window and
 * to the ad card above it, and the payment appears in the public reward window. The saved gift
 * count picks the table row of the next reward, so it has to rise once per payment.
 */
using Velmora.Client.Ads.Mediation;
using Velmora.Client.Ads.Offers;
using Velmora.Client.Home;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Ads;

/// <summary>The customer's mystery gift with the game's tables: it pops up, pays by video and rests when closed.</summary>
public sealed class MysteryGiftTests : AdTest
{
    private static RewardVideoMysteryGiftController? Window =>
        UIManager.Instance.GetOpenedWindowByPath<RewardVideoMysteryGiftController>(
            RewardVideoMysteryGiftController.AssetPath
        );

    private static UIPublicRewardController? Reward =>
        UIManager.Instance.GetOpenedWindowByPath<UIPublicRewardController>(UIPublicRewardController.AssetPath);

    /// <summary>
    /// Read from the shipped global config, so the rest test follows the table when its value
    /// changes.
    /// </summary>
    private static int RestSeconds => CookingGlobalConfigManager.Instance.GlobalConfig!.CustomerGiftClosedCd;

    /// <summary>The level that unlocks the gift is passed too.</summary>
    public MysteryGiftTests()
        : base(start: false)
    {
        // The ads start is put off in the base call so that this level is already passed when the
        // ads begin with the shipped reward document.
        PassLevel(1051);
        StartAds(RewardDocument.Shipped);
    }

    private RewardVideoMysteryGiftController PopUp()
    {
        Assert.True(RewardVideoMysteryGiftController.TryPopUp());
        Run(0.5);
        return Window!;
    }

    [Fact]
    public void AWatchedGiftPaysItsRowOnceForTwoTapsAndTheNextGiftTakesTheNextRow()
    {
        var first = CookingGlobalConfigManager.Instance.GiftRVConfigs![0];
        var watch = PopUp().Owner.Require(RewardVideoMysteryGiftView.sureButton.Path);
        Tap(watch);
        // The second tap lands before the card has opened and must not start a second video or pay
        // twice; the watch count of 1 below proves it.
        Tap(watch);
        Step();
        // The half second takes the card past its full length, so the close counts as a finished
        // video.
        Run(AdCardController.RewardedSeconds + 0.5);
        TapClose();
        Run(1);

        Assert.Null(Window);
        var item = Reward!.Cells[0].Item!;
        // The reward is one of the ids listed in the row, so the test checks membership and not a
        // fixed item.
        Assert.Contains((int)item.id, first.RvRewardID!);
        Assert.Equal(1, AdLogicModel.Instance.GetRewardedVideoWatchCount(RewardedVideoPositionEnum.E_Gift));
        // Counted with its payment, before the reward window is taken.
        Assert.Equal(1, Saves.Main.VadsCount.GiftAdsRewardCount);
        Run(1);
        Tap(Reward.Owner.Require(UIPublicRewardView.UIPublicRewardBest.Path));
        Run(5);
        Assert.Null(Reward);
        // Taking the reward must not count the gift again: the count stays at the 1 it reached
        // with the payment.
        Assert.Equal(1, Saves.Main.VadsCount.GiftAdsRewardCount);
        var second = CookingGlobalConfigManager.Instance.GiftRVConfigs![1];
        // With one gift counted, the reward is created from the row at index 1.
        Assert.Contains((int)RewardVideoMysteryGiftController.CreateReward()!.id, second.RvRewardID!);
    }

    [Fact]
    public void AGiftClosedWithoutWatchingRestsForItsTimeAndAnEarlyCloseOfTheVideoKeepsTheWindow()
    {
        var window = PopUp();
        Tap(window.Owner.Require(RewardVideoMysteryGiftView.sureButton.Path));
        Step();
        // Two seconds are too short for the reward, so closing the video pays nothing and leaves
        // the gift window up for another try.
        Run(2);
        TapClose();
        Run(1);
        Assert.NotNull(Window);
        Assert.Null(Reward);

        Tap(window.Owner.Require(RewardVideoMysteryGiftView.close.Path));
        Run(4);
        Assert.Null(Window);
        // The rest counts from the close. Four seconds were run after it, so this skip ends about
        // one second before the rest is over, and the next skip of five passes it.
        Skip(TimeSpan.FromSeconds(RestSeconds - 5));
        Assert.False(RewardVideoMysteryGiftController.TryPopUp());
        Skip(TimeSpan.FromSeconds(5));
        Assert.True(RewardVideoMysteryGiftController.TryPopUp());
    }

    [Fact]
    public void TheHomeChainOffersTheGiftOnlyOnComingBackFromALevelAndCountsIt()
    {
        var host = new SceneObject("World").Add<Host>();
        Assert.Contains(HomePopUpChain.Rows, row => row is { Row: 37, Group: 4, Name: "CheckPopupGiftRV" });

        Routine.Start(AdPopUpChecks.CheckPopupGiftRV(host));
        Run(0.5);
        // No level was just finished, so the check ends without a window and without using up one
        // of the chain's pop-ups.
        Assert.Null(Window);
        Assert.Equal(0, host.popUpCount);

        ClientMgr.Instance.IsFinishLevelJustNow = true;
        Routine.Start(AdPopUpChecks.CheckPopupGiftRV(host));
        Run(0.5);
        Assert.NotNull(Window);
        Assert.Equal(1, host.popUpCount);
    }

    /// <summary>
    /// A minimal stand for the home screen that keeps only the pop-up count. Zero up to the
    /// maximum, exclusive, means that the chain goes on.
    /// </summary>
    private sealed class Host : Behaviour, IHomePopUpHost
    {
        public int popUpCount { get; private set; }

        public void ReStartCheckingPopUp() => popUpCount = 0;

        public void RecordOnePopUp() => popUpCount++;

        public bool GoOnCheck() => IsCheckingPopUp();

        public bool IsCheckingPopUp() => popUpCount is >= 0 and < HomePopUpChain.MAX_POPUP_COUNT;

        /// <summary>
        /// Minus one lies outside the range that IsCheckingPopUp accepts, so it stops the chain
        /// until ReStartCheckingPopUp sets the count to zero.
        /// </summary>
        public void StopCheckingPopUp() => popUpCount = -1;
    }
}
