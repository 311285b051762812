/*
 * Puts store sales and player state into the shared models, then checks which sale notices open
 * and what closing, buying or running out leaves behind. Promotion seeds StoreSaleModel.Instance,
 * while Cook, Saves and Wallet hold the player's side that the controllers read and change. A test
 * opens a notice directly, through a TryOpen or TryPopup call, or by starting an OfferPopUpChecks
 * routine with a counting host. Run then lets windows and routines proceed, and Skip moves the
 * clock towards a sale's end or another day. Windows are looked up after a Run, so keep that order
 * when adding steps.
 */
using Gameplay;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using VelmSDK.Storage;
using BuyGetFree = Velmora.Client.Views.UIShopBuyGetFreeNoticeView;
using FirstRecharge = Velmora.Client.Views.UIFirstRechargeNoticeView;
using SecondDiscount = Velmora.Client.Views.UISecondDiscountNoticeView;
using Thanks = Velmora.Client.Views.ShopPurchasePartsView;

namespace Velmora.Client.Tests.Shop.Offers;

/// <summary>The sale notices: when the home screen's chain shows them, and how they end.</summary>
public sealed class SaleNoticeTests : BonusWindowTest
{
    private const int NewChef = 1041;
    /// <summary>
    /// In milliseconds, as the time stamps are: 60 * 60 * 1000. A sale with 48 hours left ends at
    /// Now + 172,800,000.
    /// </summary>
    private const long Hour = 3_600_000;

    /// <summary>
    /// Read afresh at each use, so a time computed after Skip counts from the moved clock.
    /// </summary>
    private static long Now => CommonUtils.GetTimeStamp();

    /// <summary>
    /// The sale began an hour ago, so it is already running when hoursLeft is positive. Its count
    /// of 2 is what the buy-get-free tests build on: one counted pack reads as 1/2, and after two
    /// the next tap is free.
    /// </summary>
    private static StoreSaleConfigModel Promotion(StoreSaleGemType kind, long hoursLeft)
    {
        var sale = new StoreSaleConfigModel
        {
            ShopItemId = 2,
            StoreSaleInsId = "sale-" + kind,
            StartTime = (ulong)(Now - Hour),
            EndTime = (ulong)(Now + hoursLeft * Hour),
            ConfiguredType = kind,
            StoreSaleData1 = 2,
            StoreSaleData2 = 1,
        };
        // Keyed by shop item, which is 2 for every sale made here, so a second call in one test
        // replaces the first sale instead of adding another.
        StoreSaleModel.Instance.SaleConfigs[sale.ShopItemId] = sale;
        return sale;
    }

    // A sale's counts are the server's: the largest it can send keep the sale open, not wrapped shut.
    [Theory]
    [InlineData(StoreSaleGemType.BuyGetFree, int.MaxValue, int.MaxValue)]
    [InlineData(StoreSaleGemType.BuyGetSpin, int.MaxValue, 1)]
    [InlineData(StoreSaleGemType.SecondDiscount, int.MinValue, 0)]
    public void ASalesLargestCountsKeepItOpen(StoreSaleGemType kind, int data1, int data2)
    {
        // Ten hours remain, so the time window cannot be what closes the sale and the counts alone
        // decide.
        var sale = Promotion(kind, hoursLeft: 10);
        sale.StoreSaleData1 = data1;
        sale.StoreSaleData2 = data2;
        // The two buy-get rows expect an open sale, the second-discount row with int.MinValue a
        // closed one. In wrapping int arithmetic int.MaxValue + 1 becomes int.MinValue and
        // int.MaxValue + int.MaxValue becomes -2, which would make a huge count look negative.
        Assert.Equal(kind != StoreSaleGemType.SecondDiscount, StoreSaleModel.Instance.SaleIsOpen(sale.ShopItemId));
    }

    /// <summary>Whether the first-recharge notice is due, for the offer as it stands.</summary>
    [Theory]
    [InlineData("from a won level past new_chef, not begun", true, 0L, 0L, false, true)]
    [InlineData("from a won level once begun", true, 48L, -30L, false, false)]
    [InlineData("in the lobby, a day after the last showing", false, 48L, -30L, false, true)]
    [InlineData("in the lobby, on the day of the last showing", false, 48L, -1L, false, false)]
    [InlineData("in the lobby, after the doubled pack was bought", false, 48L, -30L, true, false)]
    [InlineData("in the lobby, once the 72 hours are over", false, -1L, -30L, false, false)]
    public void TheFirstRechargeNoticeIsDueOnceANewChefPassesThenOnceADayWhileTheOfferRuns(
        string _,
        bool fromCooking,
        long hoursToEnd,
        long hoursSincePop,
        bool paid,
        bool due
    )
    {
        CommonUtils.LevelPassed(NewChef);
        // Despite its name the field holds the end of the doubled hours: 48 puts it two days
        // ahead, -1 an hour back. Zero is stored as it is, because it stands for an offer that has
        // not begun.
        Cook.OpenDoubleDiamondStartTime = hoursToEnd == 0 ? 0 : Now + hoursToEnd * Hour;
        // The hours are added, so a past showing is negative: -30 means thirty hours ago. The
        // first row's 0 puts the showing at this moment and still expects the notice, so a recent
        // showing does not hold back the first one after a won level.
        Cook.FirstRechargePopTime = Now + hoursSincePop * Hour;
        Cook.IsPayDoubleDiamond = paid;
        Assert.Equal(due, UIFirstRechargeNoticeController.IsDue(fromCooking));
    }

    /// <summary>
    /// Closing is what starts the offer, so the end is measured from the close. The second round
    /// opens and closes the same notice a day later to prove that the stored end is written once.
    /// </summary>
    [Fact]
    public void TheFirstCloseOfTheFirstRechargeNoticeStartsTheDoubledHoursAndALaterCloseLeavesThem()
    {
        CommonUtils.LevelPassed(NewChef);
        Assert.True(UIFirstRechargeNoticeController.TryPopup(fromCooking: true));
        Run(0.5);
        var notice = Open<UIFirstRechargeNoticeController>(UIFirstRechargeNoticeController.AssetPath);
        Tap(notice.Owner.Require(FirstRecharge.close.Path));
        Run(1);
        var ends = Cook.OpenDoubleDiamondStartTime;
        Assert.Equal(Now + UIFirstRechargeNoticeController.DoubledMilliseconds, ends);
        Assert.True(StoreSaleModel.Instance.IsDisplayFirstCharge());

        // The day's gap makes a rewrite visible: a second close that set the end again would move
        // it 24 hours past the value kept in ends.
        Skip(TimeSpan.FromDays(1));
        UIFirstRechargeNoticeController.Open();
        Run(0.5);
        Tap(
            Open<UIFirstRechargeNoticeController>(UIFirstRechargeNoticeController.AssetPath)
                .Owner.Require(FirstRecharge.close.Path)
        );
        Run(1);
        Assert.Equal(ends, Cook.OpenDoubleDiamondStartTime);
    }

    /// <summary>
    /// A close that is still playing must be called off by a new Open. Otherwise the end of the old
    /// closing would remove the window the player has just asked for.
    /// </summary>
    [Fact]
    public void ANoticeOpenedAgainWhileItSwellsAwayStaysAndItsCloseAndTheBackKeyStillPutItAway()
    {
        UIFirstRechargeNoticeController.Open();
        Run(0.5);
        var notice = Open<UIFirstRechargeNoticeController>(UIFirstRechargeNoticeController.AssetPath);
        Tap(notice.Owner.Require(FirstRecharge.close.Path));
        // Stops partway through the closing, which the other steps give a full second to finish.
        Run(0.1);
        UIFirstRechargeNoticeController.Open();
        Run(1);
        // Compares references: the reopened notice is the instance that was going away, not a new
        // one put in its place.
        Assert.Same(notice, Open<UIFirstRechargeNoticeController>(UIFirstRechargeNoticeController.AssetPath));

        // The cancelled close must not leave the window deaf to later ones, so the back key has to
        // be taken and has to put it away.
        Assert.True(UIManager.Instance.PressBack());
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIFirstRechargeNoticeController.AssetPath));
    }

    [Fact]
    public void APromotionThatRunsOutWhileItsNoticeIsOpenClosesItAndTellsItsButton()
    {
        var heard = new List<string>();
        // Listening starts before the notice opens and lasts until it has gone, so the single
        // entry in heard is the count over the notice's whole life.
        EventDispatcher.Instance.AddEventListener(
            UISecondDiscountNoticeController.PanelOpenEvent,
            e => heard.Add(e.type)
        );
        var sale = Promotion(StoreSaleGemType.SecondDiscount, hoursLeft: 1);
        UISecondDiscountNoticeController.Open(sale);
        Run(0.5);
        var notice = Open<UISecondDiscountNoticeController>(UISecondDiscountNoticeController.AssetPath);
        // Opening the notice has already marked the sale's stored data. A missing record gives
        // null, which fails the assertion just as false would.
        Assert.True(sale.GetStorageData()?.IsClaimCard);

        // The sale had one hour left, so this lands on its end while the notice is still up.
        Skip(TimeSpan.FromHours(1));
        // Long enough for the countdown to reach its end and write zeros, yet short enough that
        // the label can still be read. The further second below lets the window leave.
        Run(1.5);
        Assert.True(notice.isTimeEnd);
        Assert.Equal("00:00:00", notice.Owner.Find<Label>(SecondDiscount.Text.Path)?.Text);
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UISecondDiscountNoticeController.AssetPath));
        Assert.Single(heard);
    }

    [Fact]
    public void ATapOnAPackBuysItUntilItsBuyGetFreeSaleMakesItTheFreeOneWhichIsGivenWithoutAPurchase()
    {
        const int pack = 2;
        Promotion(StoreSaleGemType.BuyGetFree, hoursLeft: 10);
        var sales = StoreSaleModel.Instance;
        // The sale is claimed before the first pack is bought, in this test and in the next one.
        sales.SaveClaim(StoreSaleGemType.BuyGetFree);
        var store = StoreUIModel.Instance;
        var row = store.GetShopConfigById(pack)!;

        // Null means the tap is not taken over and the ordinary purchase goes ahead, as no pack
        // has been bought yet.
        Assert.Null(sales.TakeOverPackTap(pack));
        store.CreateIPAReward(row, "local-1");
        store.CreateIPAReward(row, "local-2");
        // Read after both paid packs, so the comparison below measures the free pack's diamonds
        // alone.
        var bought = Wallet.GetRes(UserData.ResourceId.Diamond);

        // Any answer but null means the sale handled the tap. Two packs are bought, which meets
        // the count of 2, so this one is given.
        Assert.Equal(0, sales.TakeOverPackTap(pack));
        Assert.Equal(bought + row.Amount, Wallet.GetRes(UserData.ResourceId.Diamond));
        // An idle store shows that the free pack did not go through a purchase.
        Assert.False(LocalStore.Instance.IsBusy);
    }

    // Bought packs count for the series, but the doubled pack counts for no sale: the first charge pauses them.
    [Fact]
    public void TheBuyGetFreeNoticeFromItsButtonSaysHowManyPacksCountSoFar()
    {
        const int pack = 2;
        var sale = Promotion(StoreSaleGemType.BuyGetFree, hoursLeft: 10);
        var sales = StoreSaleModel.Instance;
        sales.SaveClaim(StoreSaleGemType.BuyGetFree);
        var store = StoreUIModel.Instance;
        // Grants a pack under its own transaction id and taps the thank-you window away, so the
        // next purchase starts without the last one's window in front.
        void Buy(string transaction)
        {
            store.CreateIPAReward(store.GetShopConfigById(pack)!, transaction);
            Run(0.5);
            Tap(Open<shopPurchaseController>(shopPurchaseController.AssetPath).Owner.Require(Thanks.Button.Path));
            Run(0.5);
        }

        Buy("local-1");
        // Set between the two purchases, so that the first is an ordinary pack and the second the
        // doubled one.
        Cook.OpenDoubleDiamondStartTime = Now + Hour;
        Buy("local-2");
        // Proves that the second purchase really was the doubled pack; without this the count
        // below could not show that such a pack is left out.
        Assert.True(Cook.IsPayDoubleDiamond);
        // The first pack counts and the doubled one does not, which leaves one of the two needed.
        Assert.Equal("1/2", sales.PayProgress(pack));

        // As its button in the home screen's column opens it.
        UIShopBuyGetFreeNoticeController.Open(sale);
        Run(0.5);
        var notice = Open<UIShopBuyGetFreeNoticeController>(UIShopBuyGetFreeNoticeController.AssetPath);
        Assert.Contains("1/2", notice.Owner.Find<Label>(BuyGetFree.DescText.Path)?.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void APromotionsNoticePopsOnceARunThenOnlyOnALaterDayAndNeverOverTheDoubledDiamonds()
    {
        var sales = StoreSaleModel.Instance;
        Promotion(StoreSaleGemType.BuyGetFree, hoursLeft: 48);
        // A call that is not automatic is refused even though the sale is open and unseen. The
        // automatic call right after it succeeds, so the refusal uses nothing up.
        Assert.False(sales.TryOpenNoticeDialog(isAuto: false, null));
        Assert.True(sales.TryOpenNoticeDialog(isAuto: true, null));
        Assert.False(sales.TryOpenNoticeDialog(isAuto: true, null));

        // Another run on the same day: the promotion was seen today, so it waits.
        var nextRun = new StoreSaleModel();
        // A new model has no memory of this run's showing, so the refusal that follows must come
        // from what was saved for the player.
        nextRun.SaleConfigs[2] = sales.SaleConfigs[2];
        Assert.False(nextRun.TryOpenNoticeDialog(isAuto: true, null));
        Skip(TimeSpan.FromDays(1));
        // A day has passed and the 48-hour sale still runs, so the doubled hours are the one thing
        // left to hold the notice back.
        Cook.OpenDoubleDiamondStartTime = Now + 10 * Hour;
        Assert.False(nextRun.TryOpenNoticeDialog(isAuto: true, null));
        Cook.OpenDoubleDiamondStartTime = 0;
        // The same model succeeds once the doubled hours are cleared, so being held back did not
        // count as a showing.
        Assert.True(nextRun.TryOpenNoticeDialog(isAuto: true, null));
    }

    [Fact]
    public void APromotionsNoticeWaitsUntilTheFurnituresAnnouncementOfTheGroupBeforeHasClosed()
    {
        Promotion(StoreSaleGemType.BuyGetFree, hoursLeft: 48);
        // An empty announcement is enough here: its part is to occupy the screen while the check
        // waits.
        var announcement = UIUnlockPanelController.Show([], null)!;
        Run(0.2);
        var host = CountingPopUpHost.Make();
        var check = Routine.Start(OfferPopUpChecks.CheckStoreSaleDialog(host));
        Run(0.5);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIShopBuyGetFreeNoticeController.AssetPath));
        // The routine is still waiting rather than finished without a result, which is what lets
        // it open the notice later.
        Assert.False(check.IsDone);

        announcement.CloseWindowWithinUIMgr(destroy: true);
        Run(0.5);
        Assert.True(check.IsDone);
        Assert.Equal(1, host.popUpCount);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIShopBuyGetFreeNoticeController.AssetPath));
    }

    [Fact]
    public void TheTimeLimitedBundlesAreAnnouncedOnceAndLaterChainsOnlyLightTheShopsBadge()
    {
        Cook.MaxLevel = 1061;
        var host = CountingPopUpHost.Make();
        Routine.Start(OfferPopUpChecks.CheckShopDailyBundle(host));
        Run(0.5);
        Assert.Equal(1, host.popUpCount);
        Assert.NotNull(
            UIManager.Instance.GetOpenedWindowByPath(UIShopTimeLimitedActivityBundleNoticeController.AssetPath)
        );
        // Announcing the bundles stamps their start. The next test relies on the reverse, that
        // zero means they have not been announced.
        Assert.NotEqual(0UL, Saves.Main.ShopPack.PackStartTimestamp);

        // Puts the host's count back to zero, so the count after the second pass belongs to that
        // pass alone.
        host.ReStartCheckingPopUp();
        Routine.Start(OfferPopUpChecks.CheckShopDailyBundle(host));
        Run(0.5);
        Assert.Equal(0, host.popUpCount);
    }

    [Fact]
    public void TheTimeLimitedBundlesNoticeKeepsForTheNextArrivalWhenAGuideBeginsWhileItWaitsForABareScreen()
    {
        Cook.MaxLevel = 1061;
        var announcement = UIUnlockPanelController.Show([], null)!;
        Run(0.2);
        var host = CountingPopUpHost.Make();
        var check = Routine.Start(OfferPopUpChecks.CheckShopDailyBundle(host));
        Run(0.5);
        var guides = new WorldGuideManager();
        guides.ToGlobal();
        // The guide begins after the check has started waiting, so the check must look for a guide
        // again once the screen is bare, not just on entry.
        guides.CurrentStep = GuideStepEnum.E_HourlyBonus;

        announcement.CloseWindowWithinUIMgr(destroy: true);
        Run(0.5);
        Assert.True(check.IsDone);
        Assert.Equal(0, host.popUpCount);
        Assert.Null(
            UIManager.Instance.GetOpenedWindowByPath(UIShopTimeLimitedActivityBundleNoticeController.AssetPath)
        );
        // The start stays unset, which leaves the announcement to be made on a later arrival.
        Assert.Equal(0UL, Saves.Main.ShopPack.PackStartTimestamp);
    }

    [Fact]
    public void TheShopButtonsSaleBadgeShowsWhileAGiftPackWaitsAndGoesOnceTodaysIsBought()
    {
        RedPointCenter.Instance.Init();
        Cook.MaxLevel = 1061;
        Saves.Main.ShopPack.PackStartTimestamp = (ulong)(Now - 2 * Hour);
        ShopButtonBadges.Refresh();
        Run(0.5);
        Assert.Equal(1, RedPointCenter.Instance.Get(RedPointCfgModel.ShopDailySale));

        // Bought today, and the interval pack rests two days after its own purchase.
        Saves.Main.ShopPack.DailyPackBuyTimestamp = (ulong)Now;
        // Both purchases are stamped before the refresh, so the badge has neither pack left to
        // point at.
        Saves.Main.ShopPack.PackPurchaseTimestamp = (ulong)Now;
        ShopButtonBadges.Refresh();
        Run(0.5);
        Assert.Equal(0, RedPointCenter.Instance.Get(RedPointCfgModel.ShopDailySale));
    }

    /// <summary>
    /// A buy-get-spin or handsel-multiples sale has no notice: the check opens nothing, says whether the sale may be
    /// offered, and an automatic call that may marks it as offered in this run.
    /// </summary>
    [Theory]
    [InlineData(StoreSaleGemType.BuyGetSpin, true, "", true, true)]
    [InlineData(StoreSaleGemType.BuyGetSpin, false, "", true, false)]
    [InlineData(StoreSaleGemType.BuyGetSpin, true, "1", false, false)]
    [InlineData(StoreSaleGemType.HandselMultiples, true, "", true, true)]
    [InlineData(StoreSaleGemType.HandselMultiples, true, "1", false, false)]
    public void TheSpinAndHandselChecksOpenNoWindowAndMarkAnAutomaticOfferOnce(
        StoreSaleGemType kind,
        bool isAuto,
        string levelCondition,
        bool may,
        bool offered
    )
    {
        // Two hours remain, so a refused row is refused by its level condition and not by time.
        var sale = Promotion(kind, hoursLeft: 2);
        // A level far beyond the player's keeps the sale closed to them.
        (sale.OpenType, sale.OpenTypeParam) = (levelCondition, levelCondition.Length > 0 ? "9999" : "");
        var sales = StoreSaleModel.Instance;

        // Unlike TryOpenNoticeDialog for a buy-get-free sale, these checks answer true to a call
        // that is not automatic.
        var result =
            kind == StoreSaleGemType.BuyGetSpin
                ? sales.TryOpenBuyGetSpinNoticeDialog(isAuto, null)
                : sales.TryOpenHandselMultiplesNoticeDialog(isAuto, null);
        Run(0.5);

        Assert.Equal(may, result);
        var flag =
            kind == StoreSaleGemType.BuyGetSpin
                ? sales.IsAotuOpenBuyGetSpinWindow
                : sales.IsAotuOpenHandselMultiplesWindow;
        // The second row separates answer from mark: its call is not automatic, so the sale may be
        // offered but the flag stays false.
        Assert.Equal(offered, flag);
        Assert.False(UIManager.Instance.GetTopWindow(out _, out _));
    }

    /// <summary>The console's row runs both checks as the chain would and shows their answers in a notice.</summary>
    [Fact]
    public void TheConsolesSaleCheckRowShowsWhatTheSpinAndHandselChecksAnswer()
    {
        // With the spin sale alone in place, one line of the console's answer reports an open sale
        // and the other a closed one.
        Promotion(StoreSaleGemType.BuyGetSpin, hoursLeft: 2);
        DebugConsoleOptions.Current.StoreSaleOfferChecks();
        Run(0.5);

        var notice = UIManager.Instance.GetOpenedWindowByPath<NoticeController>(UINameConst.UINotice)!;
        Assert.Equal(
            "buy-get-spin: may be offered, offered this run\nhandsel multiples: not open",
            notice.DescText!.Text
        );
        // The row does more than report: its spin check counts as an automatic offer and leaves
        // the mark for this run.
        Assert.True(StoreSaleModel.Instance.IsAotuOpenBuyGetSpinWindow);
        Assert.False(StoreSaleModel.Instance.IsAotuOpenHandselMultiplesWindow);
    }
}
