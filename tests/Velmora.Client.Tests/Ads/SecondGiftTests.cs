/*
 * Follows the second gift from the closing of the offer wall to the money in the wallet. The rules
 * open the gift window, its button starts a rewarded video, and a video watched out replaces that
 * window with the reward window, whose own button pays. A video closed early leaves the gift
 * window open for another try. Both windows are looked up afresh on each use, so a null means that
 * the window is closed at that moment.
 */
using Gameplay;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.Ads.Offers;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;

namespace Velmora.Client.Tests.Ads;

/// <summary>The customer's second gift as the player leaves the offer wall, with the shipped settings.</summary>
public sealed class SecondGiftTests : AdTest
{
    private static RewardVideoMysteryGift2Controller? Window =>
        UIManager.Instance.GetOpenedWindowByPath<RewardVideoMysteryGift2Controller>(
            RewardVideoMysteryGift2Controller.AssetPath
        );

    private static UIPublicRewardController? Reward =>
        UIManager.Instance.GetOpenedWindowByPath<UIPublicRewardController>(UIPublicRewardController.AssetPath);

    /// <summary>
    /// The base is told not to start the adverts, so that they start once, here, with the shipped
    /// document.
    /// </summary>
    public SecondGiftTests()
        : base(start: false) => StartAds(RewardDocument.Shipped);

    [Fact]
    public void LeavingTheWallOffersTheGiftAndOneWatchedVideoPaysVisitorCashOnceForTwoTaps()
    {
        var cash = GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.VisitorCash);
        var claimed = 0;
        EventDispatcher.Instance.AddEventListener(RewardVideoMysteryGift2Controller.GiftClaimedEvent, _ => claimed++);
        Rules.OnOfferWallClosed(OfferWallPos.E_CustomerShop, success: true);
        Run(0.5);
        var watch = Window!.Owner.Require(RewardVideoMysteryGift2View.sureButton.Path);

        Tap(watch);
        // No frame runs between the two taps, so the second lands before the window can react; the
        // single claim and watch count below show it adds nothing.
        Tap(watch);
        Step();
        Run(AdCardController.RewardedSeconds + 0.5);
        TapClose();
        Run(1);

        Assert.Null(Window);
        var item = Reward!.Cells[0].Item!;
        // The amount is drawn at random, so it is checked against the bonus row's range and then
        // read from the cell for the final balance.
        var bonus = RewardAdConfigManager.Instance.ConfigRewardBouns.Single(row => row.Rewardid == 601);
        Assert.Equal(UserData.ResourceId.VisitorCash, item.id);
        Assert.InRange(item.count, bonus.Min, bonus.Max);
        Assert.Equal(1, AdLogicModel.Instance.GetRewardedVideoWatchCount(RewardedVideoPositionEnum.E_CustomerGift));
        Run(1);
        Tap(Reward.Owner.Require(UIPublicRewardView.UIPublicRewardBest.Path));
        Run(5);
        Assert.Equal(1, claimed);
        Assert.Equal(cash + item.count, GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.VisitorCash));
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndTheGiftWaitsForAnotherTry()
    {
        RewardVideoMysteryGift2Controller.Open(OfferWallPos.E_Shop);
        Run(0.5);
        Tap(Window!.Owner.Require(RewardVideoMysteryGift2View.sureButton.Path));
        Step();
        Run(2);
        TapClose();
        Run(1);

        Assert.NotNull(Window);
        Assert.Null(Reward);
        // The next video has loaded by now.
        Run(3);
        Tap(Window!.Owner.Require(RewardVideoMysteryGift2View.sureButton.Path));
        Step();
        Assert.NotNull(Card);
    }

    [Fact]
    public void WithoutABonusRowTheGiftGivesNothing()
    {
        // The row is removed from the loaded list, after the document has been read.
        RewardAdConfigManager.Instance.ConfigRewardBouns.RemoveAll(row => row.Rewardid == 601);
        Assert.Null(RewardVideoMysteryGift2Controller.CreateReward());
    }
}
