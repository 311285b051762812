/*
 * Tests two offers for players who have not paid, the big sale and the one-hour offer, which share
 * one due rule but keep separate records of the same storage type. The constructor puts the player
 * at a high level just after a win, the state in which an offer may pop. Most tests start a check
 * from OfferPopUpChecks as a routine on a counting host, run time until the notice opens, and then
 * tap through its windows. The due rule is also called directly, and one notice is opened without
 * a check to watch its clock run out.
 */
using Gameplay;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Storage;
using static Gameplay.UserData.ResourceId;
using Checkout = Velmora.Client.Views.StoreCheckoutView;
using LimitedOffer = Velmora.Client.Views.UILimitedTimeOfferNoticeView;
using MsgBox = Velmora.Client.Views.UIMsgBoxView;
using SuperSale = Velmora.Client.Views.UISpuerSaleNoticeView;

namespace Velmora.Client.Tests.Shop.Offers;

/// <summary>The big sale and the one-hour offer: when they pop for a player who has not paid, and how they end.</summary>
public sealed class BreakIceOfferTests : BonusWindowTest
{
    private static StorageBigSale BigSale => Saves.Main.BigSale;
    private static StorageBigSale Hour => Saves.Main.BreakIce2Pack;

    public BreakIceOfferTests()
    {
        Cook.MaxLevel = 1091;
        ClientMgr.Instance.IsLastLevelSuccess = true;
    }

    /// <summary>
    /// The day and the level count must both allow a later pop: nine levels against a roll of three
    /// fail on the same day, and a day later three against three fail too, because the count must
    /// exceed the roll. Four against three is due.
    /// </summary>
    [Theory]
    [InlineData("never shown, after a won level", 0, false, false, true, 0, 0, true)]
    [InlineData("after a lost level", 0, false, false, false, 0, 0, false)]
    [InlineData("for a player who has paid", 0, true, false, true, 0, 0, false)]
    [InlineData("once bought", 0, false, true, true, 0, 0, false)]
    [InlineData("on the day it was shown", -1, false, false, true, 3, 9, false)]
    [InlineData("a day later, with no more levels passed than rolled", -25, false, false, true, 3, 3, false)]
    [InlineData("a day later, with more levels passed than rolled", -25, false, false, true, 3, 4, true)]
    public void ABreakIceOfferPopsFirstAfterAWonLevelThenOnALaterDayAfterMoreLevelsThanRolled(
        string _,
        int hoursSincePop,
        bool paid,
        bool bought,
        bool won,
        int rolled,
        int passedToday,
        bool due
    )
    {
        // Zero stands for never shown and is stored as it is. Other values are negative hours
        // added to the present in milliseconds, so -25 gives a time 90,000,000 ms ago, which
        // always falls on an earlier date.
        BigSale.SuperSaleBagLastPopTime =
            hoursSincePop == 0 ? 0 : (ulong)(CommonUtils.GetTimeStamp() + hoursSincePop * 3_600_000L);
        BigSale.IsPurchase = bought;
        BigSale.RangeMaxPassCount = rolled;
        Cook.TodayPassCount = passedToday;
        ClientMgr.Instance.IsLastLevelSuccess = won;
        // Any recorded revenue marks the player as one who has paid; the amount itself does not
        // matter to this case.
        if (paid)
            Saves.Common.RevenueUSDCents = 299;
        Assert.Equal(due, OfferPopUpChecks.IsBreakIceDue(UISpuerSaleNoticeController.ConfigId, BigSale));
    }

    [Fact]
    public void TheBigSaleAsksBeforeItGoesAndItsCloseRollsTheLevelsBeforeTheNextPop()
    {
        var host = CountingPopUpHost.Make();
        // The check is a routine, so the notice appears only once time is run.
        Routine.Start(OfferPopUpChecks.CheckBreakIcePackShow(host));
        Run(0.5);
        Assert.Equal(1, host.popUpCount);
        var notice = Open<UISpuerSaleNoticeController>(UISpuerSaleNoticeController.AssetPath);

        Tap(notice.Owner.Require(SuperSale.close.Path));
        Run(0.5);
        // Cancelling the question leaves the notice open, so the same close button can be tapped
        // again below and answered with OK.
        Tap(Open<UIMsgBoxController>(UINameConst.UIMsgBox).Owner.Require(MsgBox.ButtonCancel.Path));
        Run(0.5);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UISpuerSaleNoticeController.AssetPath));

        Tap(notice.Owner.Require(SuperSale.close.Path));
        Run(0.5);
        Tap(Open<UIMsgBoxController>(UINameConst.UIMsgBox).Owner.Require(MsgBox.ButtonOK.Path));
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UISpuerSaleNoticeController.AssetPath));
        // The roll is random, so only its range can be checked. It becomes the number of levels
        // the player must exceed before the next pop.
        Assert.InRange(BigSale.RangeMaxPassCount, 3, 5);
    }

    [Fact]
    public void TheBigSaleWaitsWhileTheMailStandsOverTheHomeScreen()
    {
        // The mail window must already be open when the check starts, for the check to find it in
        // the way.
        var mail = UIManager.Instance.OpenHomeWindow(UINameConst.UIMailCollect)!;
        var host = CountingPopUpHost.Make();
        var check = Routine.Start(OfferPopUpChecks.CheckBreakIcePackShow(host));
        Run(2);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UISpuerSaleNoticeController.AssetPath));
        // The check is waiting and has not given up, so once the mail closes the same routine
        // opens the notice without being started again.
        Assert.False(check.IsDone);

        mail.CloseWindowWithinUIMgr(destroy: true);
        Run(0.5);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UISpuerSaleNoticeController.AssetPath));
        Assert.Equal(1, host.popUpCount);
    }

    [Fact]
    public void BuyingTheOneHourOfferClosesItsNoticeMarksItBoughtAndItNeverPopsAgain()
    {
        var host = CountingPopUpHost.Make();
        Routine.Start(OfferPopUpChecks.CheckBreakIce2PackShow(host));
        Run(0.5);
        var notice = Open<UILimitedTimeOfferNoticeController>(UILimitedTimeOfferNoticeController.AssetPath);
        // The hour counts from the pop, which was just now.
        Assert.Equal("01:00:00", notice.Owner.Find<Velmora.Engine.Text.Label>(LimitedOffer.TimeText.Path)?.Text);

        Tap(notice.Owner.Require(LimitedOffer.Button.Path));
        Run(0.5);
        // The notice's button only leads to the checkout; the purchase is made by the buy button
        // there.
        Tap(Open<StoreCheckoutController>(StoreCheckoutController.AssetPath).Owner.Require(Checkout.Buy.Path));
        Run(2);
        Assert.True(Hour.IsPurchase);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UILimitedTimeOfferNoticeController.AssetPath));
        // The one-hour offer is ruled out by its own record. The big sale below was not bought
        // itself, but this purchase made the player a paying one, which rules it out as well.
        Assert.False(OfferPopUpChecks.IsBreakIceDue(UILimitedTimeOfferNoticeController.ConfigId, Hour));
        Assert.True(StoreUIModel.Instance.isPurchaseUser());
        Assert.False(OfferPopUpChecks.IsBreakIceDue(UISpuerSaleNoticeController.ConfigId, BigSale));
    }

    [Fact]
    public void TheOneHourNoticeStaysOpenAtItsEndReading0000()
    {
        // The pop is set 3,599 seconds back, which leaves one second of the 3,600. Opening the
        // notice directly keeps this time, where a pop through the check would start a fresh hour.
        Hour.SuperSaleBagLastPopTime = (ulong)(CommonUtils.GetTimeStamp() - 3599_000L);
        UILimitedTimeOfferNoticeController.Open();
        Run(0.5);
        var notice = Open<UILimitedTimeOfferNoticeController>(UILimitedTimeOfferNoticeController.AssetPath);
        Assert.Equal("00:01", notice.Owner.Find<Velmora.Engine.Text.Label>(LimitedOffer.TimeText.Path)?.Text);
        // Puts the clock a second past the end; the text must stop at zero, and the run gives the
        // notice time to redraw it.
        Skip(TimeSpan.FromSeconds(2));
        Run(1.5);
        Assert.True(notice.isTimeToEnd);
        Assert.Equal("00:00", notice.Owner.Find<Velmora.Engine.Text.Label>(LimitedOffer.TimeText.Path)?.Text);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UILimitedTimeOfferNoticeController.AssetPath));
    }
}
