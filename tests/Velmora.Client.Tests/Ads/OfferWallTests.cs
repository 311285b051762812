/*
 * Follows the offer wall from the request through the house wall to the payment in visitor cash.
 * Rules opens a wall behind a waiting window, the wall keeps what its offers have earned, and
 * SpendOfferwallCurrency turns those earnings into a currency event. OnNotify receives that event
 * and opens the reward window, where the cash is taken. The remaining cases cover a wall that
 * cannot open and an event that pays nothing.
 */
using Gameplay;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Client.Wallet;
using VelmSDK.SDKEvents;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Tests.Ads;

/// <summary>The offer wall, which no provider of this game carries, and the currency a provider may still pay out.</summary>
public sealed class OfferWallTests : AdTest
{
    private static UIPublicRewardController? Reward =>
        UIManager.Instance.GetOpenedWindowByPath<UIPublicRewardController>(UIPublicRewardController.AssetPath);

    [Fact]
    public void AWallThatCannotOpenLeavesTheNoConnectionNoticeAndNoWaitingWindowAndTheRulesNeverOfferItByPosition()
    {
        // With no fill the wall cannot open. The waiting window must still go away, or it would
        // stay over the notice.
        Network.Outcome = HouseAdOutcome.NoFill;
        Saves.Main.Offerwall.ShowOfferWallType = 0;
        Rules.TryShowOfferwall(OfferWallPos.E_CustomerShop, "Tapjoy");
        Run(0.5);

        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINoConnectionController.AssetPath));
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIWaiting));
        // Only a wall that really opened counts as entered, so the failed try leaves the count at
        // zero.
        Assert.Equal(0, Saves.Main.Offerwall.EnterOfferWallCount);
        Assert.False(Rules.ShouldShowOfferWall(OfferWallPos.E_CustomerShop));
        Assert.Equal(
            GameEventType.GameEventOfferwCloseshopEnterFail,
            AdLogicManager.OfferWallPos2BIEvent(OfferWallPos.E_CloseShop, success: false)
        );
    }

    [Fact]
    public void WhatTheHouseWallPaysIsClaimedOnceAsVisitorCashAfterTheWallIsLeft()
    {
        var wall = Sidekit.Constants.Tapjoy;
        // Taken before anything is earned, so that the end of the test can compare the increase
        // and not a fixed balance.
        var cash = GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.VisitorCash);
        Rules.TryShowOfferwall(OfferWallPos.E_CustomerShop, wall);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIWaiting));
        Run(1);
        var shown = UIManager.Instance.GetOpenedWindowByPath<HouseOfferWallController>(
            HouseOfferWallController.WindowPath
        )!;
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIWaiting));

        Tap(shown.Owner.Require(HouseOfferWallController.DoPath(1)));
        // Doing the same offer again must not pay again: the earnings stay at a single payment of
        // offer 1.
        Tap(shown.Owner.Require(HouseOfferWallController.DoPath(1)));
        Assert.Equal(HouseOfferWall.Offers[1].Pays, HouseOfferWall.Earned(wall));
        Tap(shown.Owner.Require(HouseOfferWallView.Close.Path));
        Run(0.5);
        Assert.Equal(1, Saves.Main.Offerwall.EnterOfferWallCount);

        // The game's SDK event handler hands the payout to the rules, as it does once the game has loaded.
        var handler = EventManager.Instance.Subscribe<AdsOnCurrencySpend>(Rules.OnNotify);
        try
        {
            Rules.SpendOfferwallCurrency();
            // The first claim empties the earnings, so this one finds nothing left. The reward
            // window must hold a single payment, not double.
            Rules.SpendOfferwallCurrency();
            Run(0.5);
        }
        finally
        {
            // The event manager is shared, so the handler is removed even when a claim throws;
            // left in place it would answer events of later tests.
            EventManager.Instance.Unsubscribe(handler);
        }
        var item = Reward!.Cells[0].Item!;
        Assert.Equal((UserData.ResourceId.VisitorCash, HouseOfferWall.Offers[1].Pays), (item.id, item.count));
        Assert.Equal(0, HouseOfferWall.Earned(wall));
        Tap(Reward.Owner.Require(UIPublicRewardView.UIPublicRewardBest.Path));
        Run(1);
        // The balance rises by one payment once the reward window has been tapped.
        Assert.Equal(
            cash + HouseOfferWall.Offers[1].Pays,
            GlobalSystem<UserData>.Instance.GetRes(UserData.ResourceId.VisitorCash)
        );
    }

    [Fact]
    public void TheTrailerOfferShowsTheHouseCardAndPaysOnlyOnceItHasRunToItsEnd()
    {
        const string Wall = "house";
        const int Trailer = 2;
        HouseOfferWall.Show(Wall, null, null);
        Run(1);
        var shown = UIManager.Instance.GetOpenedWindowByPath<HouseOfferWallController>(
            HouseOfferWallController.WindowPath
        )!;
        // Looks the window up anew at each call, because the card is opened twice and is null in
        // between.
        AdCardController? Card() =>
            UIManager.Instance.GetOpenedWindowByPath<AdCardController>(AdCardController.WindowPath);

        Tap(shown.Owner.Require(HouseOfferWallController.DoPath(Trailer)));
        // The trailer uses the advert card without its Play button, so it can only be watched or
        // closed.
        Assert.False(Card()!.Owner.Require(AdCardView.Play.Path).ActiveInHierarchy);
        Run(AdCardController.RewardedSeconds / 2);
        Tap(Card()!.Owner.Require(AdCardView.Close.Path));
        Run(0.5);
        // Closed halfway, the trailer pays nothing and is not marked done, which is why it can be
        // started again below.
        Assert.Equal((null, 0, false), (Card(), HouseOfferWall.Earned(Wall), HouseOfferWall.IsDone(Wall, Trailer)));

        Tap(shown.Owner.Require(HouseOfferWallController.DoPath(Trailer)));
        Run(AdCardController.RewardedSeconds + 0.5);
        Assert.Equal(HouseOfferWall.Offers[Trailer].Pays, HouseOfferWall.Earned(Wall));
        Assert.True(HouseOfferWall.IsDone(Wall, Trailer));
        // The payment came when the trailer ran to its end, not when the card was closed: the card
        // is still open here.
        Assert.NotNull(Card());
    }

    [Fact]
    public void CurrencyPaidOutComesAsVisitorCashThroughTheRewardWindowAndNoneShowsNothing()
    {
        // An amount of zero must not open an empty reward window.
        Rules.OnNotify(new AdsOnCurrencySpend().Data("Tapjoy", 0));
        Run(0.5);
        Assert.Null(Reward);

        Rules.OnNotify(new AdsOnCurrencySpend().Data("Tapjoy", 40));
        Run(0.5);
        var item = Reward!.Cells[0].Item!;
        Assert.Equal((UserData.ResourceId.VisitorCash, 40), (item.id, item.count));
    }
}
