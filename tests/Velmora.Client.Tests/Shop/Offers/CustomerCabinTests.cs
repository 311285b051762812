/*
 * Covers the customer cabin from its sale model to its windows: prices, the count of won levels,
 * the stage figures, buying, the trial and the cash shop. A test that needs a sale builds a config
 * with Sale and feeds it through the helper Run as if the server had sent it, before it opens a
 * window or starts a check. OpenCabin then gives the window, and BuyButton and Text reach into its
 * parts. The pop-up tests start CabinPopUpChecks as a routine on a counting host and skip the
 * clock between checks. Model and Cabin give the state they share: the running sale, and the saved
 * record of wins, lending and bought customers.
 */
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Animation;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using CabinCell = Velmora.Client.Views.CustomerItemView;
using CabinOffer = Velmora.Client.Views.UICustomerCabinPopupView;
using CabinShop = Velmora.Client.Views.GameCustomerCabinShopPanelView;
using CabinView = Velmora.Client.Views.UICustomerCabinView;
using OfferWallCell = Velmora.Client.Views.UCustomerCabinShopBaseItemShowView;
using Trial = Velmora.Client.Views.UIPopupHalloweenView;

namespace Velmora.Client.Tests.Shop.Offers;

/// <summary>The customer cabin over the game's own customers: the sale's price, buying, and the cash shop.</summary>
public sealed class CustomerCabinTests : BonusWindowTest
{
    private const int Astronaut = 3;
    /// <summary>
    /// The astronaut's full price in the game's config, which the sale's discounted price is
    /// compared with.
    /// </summary>
    private const int AstronautPrice = 240;

    /// <summary>
    /// The discount row is always for customer 3, so a sale of anyone else has no discount. The
    /// price comes from discountPrice and is not worked out from the rate: 40% off 240 would be
    /// 144, while the tests expect the 150 they pass in.
    /// </summary>
    private static string Sale(int customer, int price) =>
        $$"""
            {"activityconfig":[{"CustomerId":{{customer}},"OpenType":[],"OpenTypeParam":[],"PassLevelLimit":3}],
             "customervalue":[{"Id":3,"discountPrice":{{price}},"discountRate":"-40%"}]}
            """;

    private static CustomShopModel Model => Manager<CustomShopModel>.Instance;
    private static StorageCustomerCabin Cabin => Cook.CustomerCabin;

    /// <summary>
    /// The customers' config must be loaded before any test reads it, and the high level puts the
    /// cabin within the player's reach.
    /// </summary>
    public CustomerCabinTests()
    {
        NPCConfigManager.Instance.InitConfigs();
        Cook.MaxLevel = 1091;
    }

    /// <summary>
    /// Hands the model an activity as a server answer would. It overloads the inherited Run that
    /// passes time; calls with a single number still reach that one, since this needs at least two
    /// strings.
    /// </summary>
    private static void Run(string id, string config, string type = "OPS_EVENT_TYPE_CUSTOMER_SHOP")
    {
        var now = APIManager.Instance.GetServerTime();
        // The activity began an hour ago and ends in three days, so it is open at once and
        // outlasts every skip made in these tests.
        var entry = new ResActivity
        {
            ActivityId = id,
            ActivityType = type,
            StartTime = now - 3_600_000,
            EndTime = now + 3 * 86_400_000UL,
            RewardEndTime = now + 3 * 86_400_000UL,
            Config = config,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
    }

    /// <summary>
    /// Returns the loaded config row itself and not a copy, so a change to it is seen by the code
    /// under test.
    /// </summary>
    private static SkinConfig Skin(int id) =>
        CookingGlobalConfigManager.Instance.AvatarSkinConfigs!.Find(s => s.Id == id)!;

    [Fact]
    public void ANewCustomerOnSaleIsNeverSoldAtTheOldOnesPriceAndOneWithoutADiscountSellsAtFullPrice()
    {
        Run("sale-1", Sale(Astronaut, 150));
        Assert.True(Model.IsActivityOpened());
        Assert.Equal(150, Model.PriceOf(Skin(Astronaut)));
        Assert.False(Model.IsGetCustomer());

        // The next sale puts the detective on sale, for whom the config has no discount.
        const int Detective = 5;
        // Replaces the running sale. Its config still lists customer 3 at 150, but the sale is now
        // for customer 5, so that row must not apply to either of them.
        Run("sale-2", Sale(Detective, 150));
        Assert.Null(Model.CustomCustomrValue);
        Assert.Equal(Skin(Detective).CostSpCash, Model.PriceOf(Skin(Detective)));
        Assert.Equal(AstronautPrice, Model.PriceOf(Skin(Astronaut)));
        // True although nobody was bought: without a discount for its customer the sale has
        // nothing to offer.
        Assert.True(Model.IsGetCustomer());
    }

    /// <summary>
    /// The sale's limit is three wins. Before the offer a win counts from 0 to 1; while the
    /// customer is lent, the win from 2 to 3 reaches the limit and ends the loan, and one from 0 to
    /// 1 does not. After the loan the count stays where it is.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 1, false)]
    [InlineData(true, true, 2, 3, false)]
    [InlineData(true, true, 0, 1, true)]
    [InlineData(true, false, 5, 5, false)]
    public void AWonLevelCountsBeforeTheOfferAndWhileTheOfferedCustomerIsLent(
        bool tryUseOver,
        bool tryUse,
        int passed,
        int counted,
        bool stillLent
    )
    {
        Run("sale-1", Sale(Astronaut, 150));
        (Cabin.IsTryUseOver, Cabin.IsTryUse, Cabin.PassLevelNum) = (tryUseOver, tryUse, passed);
        Model.AddGameWinNum();
        Assert.Equal((counted, stillLent), (Cabin.PassLevelNum, Cabin.IsTryUse));
    }

    private UICustomerCabinController OpenCabin()
    {
        UICustomerCabinController.Open();
        Run(1);
        return Open<UICustomerCabinController>(UICustomerCabinController.AssetPath);
    }

    /// <summary>
    /// Finds a buy button in the cell at this index. Cells at a sale price use ButtonBuyOff, which
    /// the caller must pass; without it the full-price button is taken.
    /// </summary>
    private static SceneObject BuyButton(UICustomerCabinController cabin, int index, ChildPath? button = null) =>
        cabin.customerItems[index].Owner!.Require((button ?? CabinCell.ButtonBuy).Path);

    [Fact]
    public void TheStageShowsTheChosenCustomersOwnFigureAloneAndReadsNoOtherUntilItIsChosen()
    {
        var cabin = OpenCabin();
        var stage = cabin.Owner.Require(CabinView.CustomerGroup.Path);
        // Reads the stage anew at each call and gives the rig names of the active figures only; a
        // figure without a rig shows up as an empty name and fails the comparison.
        string[] Standing() =>
            [.. stage.Children.Where(f => f.ActiveSelf).Select(f => f.Get<RigGraphic>()?.Rig?.Name ?? "")];

        Assert.Equal(["captain"], Standing());
        // Counts hidden figures too, so one child means that no other customer's figure has been
        // made yet.
        Assert.Single(stage.Children);
        var captain = stage.Children.Single();

        var magician = cabin.skinConfigs.FindIndex(s => s.Image == "magician");
        Tap(cabin.customerItems[magician].Owner!);
        Run(0.5);
        Assert.Equal("magician", cabin.Shown);
        Assert.Equal(["magician"], Standing());
        // The captain's figure is hidden and kept, which makes two children with one of them
        // active.
        Assert.Equal(2, stage.Children.Count());

        Tap(cabin.customerItems[0].Owner!);
        Run(0.5);
        Assert.Equal(["captain"], Standing());
        // Choosing the captain again must bring back the same object; a newly made one would also
        // raise the count to three.
        Assert.Same(captain, stage.Children.Single(f => f.ActiveSelf));
        Assert.Equal(2, stage.Children.Count());
    }

    [Fact]
    public void TooLittleCashLeadsToTheCashShopWhichBringsTheCabinBackAndEnoughBuysTheCustomerAtItsSalePrice()
    {
        Run("sale-1", Sale(Astronaut, 150));
        var cabin = OpenCabin();
        var astronaut = cabin.skinConfigs.FindIndex(s => s.Id == Astronaut);
        Tap(BuyButton(cabin, astronaut, CabinCell.ButtonBuyOff));
        Run(1);
        // The cabin is only hidden behind the cash shop and not closed, so the same window can
        // return when the shop is left.
        Assert.False(cabin.Owner.ActiveSelf);
        var shop = Open<GameCustomerCabinShopPanelController>(GameCustomerCabinShopPanelController.AssetPath);
        Assert.Equal(MonetizationIAPEventPlacement.PlacementCustomerCabinCashShortage, shop.placement);
        Tap(shop.Owner.Require(CabinShop.ReturnButton.Path));
        Run(1);
        Assert.True(cabin.Owner.ActiveInHierarchy);

        // 200 is enough for the sale price but not for the full 240, so the purchase succeeds only
        // at 150 and leaves 50.
        Wallet.AddRes(UserData.ResourceId.VisitorCash, 200);
        Tap(BuyButton(cabin, astronaut, CabinCell.ButtonBuyOff));
        Run(0.5);
        // Bought customers are saved by their image name and not by their id.
        Assert.Contains("astronaut", Cabin.PayAvatars);
        Assert.Equal(50, Wallet.GetRes(UserData.ResourceId.VisitorCash));
        Assert.True(cabin.customerItems[astronaut].Owner!.Require(CabinCell.UIOwned.Path).ActiveSelf);
        Assert.True(Model.IsGetCustomer());
    }

    [Fact]
    public void ATapOnTheLockedCellShowsItsHintForTwoSecondsAndLeavesOtherFeaturesTimersRunning()
    {
        var cabin = OpenCabin();
        var otherRan = false;
        // Stands in for another feature's timer on the same chain helper. It would fail to fire if
        // the cell stopped all chains when restarting its own hint.
        CoroutineChain.Start.Wait(1.5f).Call(() => otherRan = true);
        // The locked cell comes straight after the customers' cells, so their count is its index.
        var locked = cabin.Owner.Require(CabinView.Content.Path).GetChild(cabin.customerItems.Count);
        locked.Get<Velmora.Engine.UI.Button>()!.Click();
        Step();
        Assert.True(locked.Require(CabinCell.TextHint.Path).ActiveSelf);
        Run(1);
        locked.Get<Velmora.Engine.UI.Button>()!.Click();
        // This is 2.5 seconds after the first tap and 1.5 after the second. The first tap's two
        // seconds are over, so the hint still shows only because the second tap began them again.
        Run(1.5);
        Assert.True(otherRan);
        Assert.True(locked.Require(CabinCell.TextHint.Path).ActiveSelf);
        Run(1);
        Assert.False(locked.Require(CabinCell.TextHint.Path).ActiveSelf);
    }

    [Fact]
    public void TheTrialsClockShowsItsWholeDayAtFirstCountsBySecondsAndStaysOpenAtItsEnd()
    {
        UIPopupHalloweenController.Open();
        Run(0.5);
        var trial = Open<UIPopupHalloweenController>(UIPopupHalloweenController.AssetPath);
        // A full day is written in days; once a second is gone the text changes to hours, minutes
        // and seconds.
        Assert.Equal("1d", Text(trial, Trial.TimeText));
        Skip(TimeSpan.FromSeconds(1));
        // Skipping moves the clock but the text is redrawn once a second, so a little more than a
        // second must be run before it is read.
        Run(1.1);
        Assert.Equal("23:59:59", Text(trial, Trial.TimeText));
        Assert.False(trial.isCountEnd);

        Skip(TimeSpan.FromDays(1));
        Run(1.1);
        Assert.Equal("00:00", Text(trial, Trial.TimeText));
        Assert.True(trial.isCountEnd);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UIPopupHalloweenController.AssetPath));
    }

    [Fact]
    public void TheTrialComesFirstAndAfterItAndEnoughWinsTheSaleOffersItsCustomerAtMostEveryTwelveHours()
    {
        Run("sale-1", Sale(Astronaut, 150));
        var host = CountingPopUpHost.Make();
        Routine.Start(CabinPopUpChecks.CheckTryUsePayCustomer(host));
        Run(0.5);
        Assert.Equal(1, host.popUpCount);
        var trial = Open<UIPopupHalloweenController>(UIPopupHalloweenController.AssetPath);
        Assert.True(NPCConfigManager.Instance.IsTryCustomerStarted);
        Tap(trial.Owner.Require(Trial.ButtonClose.Path));
        Run(1);

        // The day of trial over, the wins are counted up to the sale's limit, and then the offer comes.
        Skip(TimeSpan.FromDays(1.1));
        // Wins count only before the offer or during a loan, so the flag is cleared to let these
        // three raise the count to the sale's limit.
        Cabin.IsTryUseOver = false;
        for (var win = 0; win < 3; win++)
            Model.AddGameWinNum();
        host.ReStartCheckingPopUp();
        Routine.Start(CabinPopUpChecks.CheckTryUsePayCustomer(host));
        Run(0.5);
        Assert.Equal(1, host.popUpCount);
        var offer = Open<UICustomerCabinPopupController>(UICustomerCabinPopupController.AssetPath);
        // Making the offer also lends the customer to the player.
        Assert.True(Cabin.IsTryUse);
        Assert.Equal(("240", "150"), (Text(offer, CabinOffer.TextOld), Text(offer, CabinOffer.ButtonBuy_Text)));
        // The sale's time left is drawn again each second.
        var shown = Text(offer, CabinOffer.TimeText);
        // Two hours are skipped so that the text must differ. The skips of this test add up to
        // 26.4 + 2 + 12.1 = 40.5 hours, well within the sale's 72.
        Skip(TimeSpan.FromHours(2));
        Run(1.1);
        Assert.NotEqual(shown, Text(offer, CabinOffer.TimeText));
        Assert.Equal(Model.GetActivityLeftTimeString(), Text(offer, CabinOffer.TimeText));
        Tap(offer.Owner.Require(CabinOffer.ButtonClose.Path));
        Run(1);

        host.ReStartCheckingPopUp();
        Routine.Start(CabinPopUpChecks.CheckTryUsePayCustomer(host));
        Run(0.5);
        // Only two hours have passed since the offer, fewer than the twelve it must wait.
        Assert.Equal(0, host.popUpCount);
        Skip(TimeSpan.FromHours(12.1));
        // The host needs no restart here, because its count is still zero from the check that
        // showed nothing.
        Routine.Start(CabinPopUpChecks.CheckTryUsePayCustomer(host));
        Run(0.5);
        Assert.Equal(1, host.popUpCount);
    }

    [Fact]
    public void TheTrialKeepsForTheNextArrivalWhileTheOvensFirstGuideShowsOverTheHome()
    {
        new GuideSubSystem().ToGlobal();
        var guide = new WorldGuideManager();
        guide.ToGlobal();
        guide.Init();
        // The level that opens the cabin opens the oven too, whose guide masks the whole screen but the oven.
        Velmora.GameHelper.GetOrCreateMapData(1).LevelResults["1081"] = new() { Success = true };
        // Making the oven's button on the home screen is what sets its guide going.
        VelmSDK
            .Asset.ResourcesManager.Instance.LoadResource<SceneObject>("Prefabs/UI/Cooking/Home/HourlyBonusButton")!
            .Instantiate();
        Run(0.5);
        Assert.True(guide.IsRunning);
        // Within this method the name means the open trial window, or null when there is none, and
        // not the view of the same name.
        UIWindow? Trial() => UIManager.Instance.GetOpenedWindowByPath(UIPopupHalloweenController.AssetPath);

        var host = CountingPopUpHost.Make();
        Routine.Start(CabinPopUpChecks.CheckTryUsePayCustomer(host));
        Run(0.5);
        // The trial must not be marked as started while it is held back, or the player would lose
        // it without having seen it.
        Assert.Equal((0, null, false), (host.popUpCount, Trial(), NPCConfigManager.Instance.IsTryCustomerStarted));

        // A touch inside the mask's opening moves the guide on to its notice, and the OK there
        // clears the way for the trial.
        guide.OnTouchMaskEvent(GGTouchMaskEnum.Within, Vector2.Zero);
        Run(0.5);
        Tap(Open<Notice4Controller>(UINameConst.Notice4).OKButton!.Owner);
        Run(1);
        host.ReStartCheckingPopUp();
        Routine.Start(CabinPopUpChecks.CheckTryUsePayCustomer(host));
        Run(0.5);
        Assert.Equal(1, host.popUpCount);
        Assert.NotNull(Trial());
        guide.Release();
    }

    /// <summary>
    /// Gives null when the label is missing, so a comparison fails with a readable difference.
    /// </summary>
    private static string? Text(UIWindow window, ChildPath<Velmora.Engine.Text.Label> label) =>
        window.Owner.Find<Velmora.Engine.Text.Label>(label.Path)?.Text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSummerChallengesCustomerOffersGetInsteadOfBuyWhileTheChallengeRunsWhichLeadsToIt(bool summer)
    {
        const int Captain = 1;
        // Changes the loaded row in place, and must do so before the cabin opens, because the
        // cells choose their buttons from it as they are built.
        Skin(Captain).Type = 1;
        if (summer)
            Run(
                "summer",
                """
                {"activeconfig":[{"Id":1,"ScoreRatio":10}],
                 "ticketconfig":[{"Id":1,"ShopItemId":160,"Price":3.99,"RewardId":[101],"RewardNum":[30],"PropId":5}],
                 "reward":[{"Id":0,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":300,"PurchaseRewardId":1,"PurchaseRewardCount":2,"UnlockScore":10}]}
                """,
                "OPS_EVENT_TYPE_SUMMER_CHALLENGE"
            );
        var cabin = OpenCabin();
        var captain = cabin.customerItems[cabin.skinConfigs.FindIndex(s => s.Id == Captain)].Owner!;

        Assert.Equal(
            (summer, !summer),
            (captain.Require(CabinCell.ButtonGet.Path).ActiveSelf, captain.Require(CabinCell.ButtonBuy.Path).ActiveSelf)
        );
        // Without the challenge there is no Get button to follow, so this case ends with the check
        // of the buttons.
        if (!summer)
            return;
        Tap(captain.Require(CabinCell.ButtonGet.Path));
        Run(1);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UISummerChallenge));
    }

    [Fact]
    public void TheOfferWallCellStandsFirstInTheCashShopFromTheDebugConsoleAndItsFreeButtonBuysNothing()
    {
        DebugConsoleOptions.Current.OpenCustomerShopOfferWallCell();
        Run(1);
        var shop = Open<GameCustomerCabinShopPanelController>(GameCustomerCabinShopPanelController.AssetPath);
        // The cell's place matters here: the offer wall must be the first child of the grid, with
        // the closing cell still the last.
        var grid = CabinShop.StoreUIBaseCommodityGroup.In(shop.Owner)!;
        var cell = grid.Children[0];
        Assert.NotNull(cell.Get<CustomerShopOfferWallItem>());
        Assert.Equal("Free", cell.Require<Velmora.Engine.Text.Label>(OfferWallCell.ActualPriceText.Path).Text);
        Assert.Equal(
            "Try an offer and earn visitor cash",
            cell.Require<Velmora.Engine.Text.Label>(OfferWallCell.SaleText.Path).Text
        );
        // The closing cell still ends the grid.
        Assert.NotNull(grid.Children[^1].Get<CustomerShopMoreItem>());

        Tap(cell.Require(OfferWallCell.PriceButton.Path));
        Run(0.5);
        // No checkout may open, since the free button has nothing to sell.
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(StoreCheckoutController.AssetPath));
    }
}
