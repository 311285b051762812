/*
 * Feeds one running sale bundle into SaleModel.Instance and follows its offer from opening to
 * purchase, expiry or removal. The constructor parses the bundle and reports its art as
 * downloaded, after which a test opens the offer through the home chain, the model, the window
 * manager or the debug console. Purchases go from the offer's button to the checkout card and on
 * to the reward window, and the wallet is read along the way. The bundle's stored BuyCount and the
 * clock are the two levers that close an offer. Follow-up routines passed to a window report back
 * through a captured flag.
 */
using Gameplay;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Home.Hud;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API.Protocol;
using static Gameplay.UserData.ResourceId;
using Checkout = Velmora.Client.Views.StoreCheckoutView;
using Gift = Velmora.Client.Views.GiftCellView;
using OfferView = Velmora.Client.Views.SpecialOffer1View;
using OlderOffer = Velmora.Client.Views.SaleSpecialOfferBaseView;
using Thanks = Velmora.Client.Views.SaleRewardView;

namespace Velmora.Client.Tests.Shop.Offers;

/// <summary>The sale bundles' special offers from the home screen's chain to the goods of a bought bundle.</summary>
public sealed class SpecialOfferTests : BonusWindowTest
{
    // One offer of 100 diamonds, 500 coins and two boosts, bought once, in the one-offer window.
    private const string Config = """
        {
          "config": {
            "config": [
              { "Id": 1, "ShopItemId": 50, "MaxBuyCount": 1, "Discount": 60, "CurPrice": "$1.99",
                "RewardItemList": [101, 201, 3], "RewardItemCountList": [100, 500, 2] }
            ],
            "singlesalelist": [ { "Id": 10, "SaleConfigId": 1, "NextSaleId": 0, "MaxBuyCount": 1 } ],
            "usergroup": [
              { "Id": 1, "PaymentAmountMin": "-1", "PaymentAmountMax": "-1", "LastPaymentTimeMin": "-1",
                "LastPaymentTimeMax": "-1", "AvgPaymentMin": "-1", "AvgPaymentMax": "-1", "SingleSaleListId": 10 }
            ]
          },
          "uiconfig": { "ItemCount": 1, "Name": "UI_sale_bundle_small", "ShowUI": "HolidaySale/SpecialOffer1" }
        }
        """;

    /// <summary>
    /// The bundle lists this name as its resource and DownloadPost reports the same name, so the
    /// two must match.
    /// </summary>
    private const string Art = "sales_holiday_window_h1_m1.ab";

    private static SaleModel Sales => SaleModel.Instance;

    private ulong Now => (ulong)Clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// xUnit builds a new instance for each test, so the bundle is fed in again before every one of
    /// them.
    /// </summary>
    public SpecialOfferTests()
    {
        // Runs from an hour ago to two hours ahead. The test of a sale that ends skips exactly
        // those two hours, so change both together.
        var running = new BundleResActivity
        {
            BundleId = "holiday",
            StartTime = Now - 3_600_000,
            EndTime = Now + 2 * 3_600_000,
            Config = Config,
            ResourcePath = { Art },
        };
        // The order follows the data: the bundle is parsed first, then its art is reported as
        // present, and the state check comes last, when both are known.
        Sales.ParseActivityServerData(Sales.ParseServerData(new SGetNewResBundles { BundleActivities = { running } }));
        Sales.DownloadPost(Art);
        Sales.CheckActivityResState();
    }

    /// <summary>
    /// Looked up anew at each use, so it turns null once the window has gone, while a window kept
    /// in a local does not. A different window type at that path would also give null.
    /// </summary>
    private static SpecialOffer1Controller? Offer =>
        UIManager.Instance.GetOpenedWindowByPath(SpecialOffer1Controller.AssetPath) as SpecialOffer1Controller;

    /// <summary>
    /// The config's goods are split in the cell: the first, 100 diamonds, has a label of its own,
    /// and the item cells start with the second, giving x500 and x2.
    /// </summary>
    [Fact]
    public void TheChainOpensTheOneOfferWindowOnceADayWithItsSecondCellHiddenAndItsGoodsFromTheSecondOn()
    {
        var host = CountingPopUpHost.Make();
        Routine.Start(OfferPopUpChecks.CheckSaleBag(host));
        Run(0.5);
        Assert.Equal(1, host.popUpCount);
        var window = Assert.IsType<SpecialOffer1Controller>(Offer);
        Assert.Single(window.Gifts);
        Assert.False(window.Owner.Require(OfferView.Gift2.Path).ActiveSelf);
        var cell = window.Gifts[0].Node!;
        Assert.Equal("100", cell.Find<Velmora.Engine.Text.Label>(Gift.DiamondCount_Text.Path)?.Text);
        // The index pairs each text with its item cell, and cells that are switched off are
        // dropped, so leftover text in an unused cell cannot fail the test.
        Assert.Equal(
            ["x500", "x2"],
            Gift.EachItem_Text.Where((_, i) => cell.Require(Gift.EachItem[i].Path).ActiveSelf)
                .Select(text => cell.Find<Velmora.Engine.Text.Label>(text.Path)!.Text)
        );

        Tap(window.Owner.Require(OfferView.close.Path));
        Run(1);
        // The clock has not been moved, so this second pass falls on the day of the first and must
        // open nothing.
        host.ReStartCheckingPopUp();
        Routine.Start(OfferPopUpChecks.CheckSaleBag(host));
        Run(0.5);
        Assert.Equal(0, host.popUpCount);
        Assert.Null(Offer);
    }

    [Fact]
    public void AnOfferOpenedAgainWhileItSwellsAwayStaysAndItsCloseStillPutsItAway()
    {
        Sales.OpenSaleSpecialOfferUI(null, null, null);
        Run(0.5);
        var window = Assert.IsType<SpecialOffer1Controller>(Offer);
        Tap(window.Owner.Require(OfferView.close.Path));
        // Catches the window partway through its closing; a full second, as used below, would let
        // it finish.
        Run(0.1);
        Sales.OpenSaleSpecialOfferUI(null, null, null);
        Run(1);
        Assert.Same(window, Offer);

        // A second tap on the same button has to work, so the interrupted close must not leave the
        // window believing that it is already closing.
        Tap(window.Owner.Require(OfferView.close.Path));
        Run(1);
        Assert.Null(Offer);
    }

    [Fact]
    public void ABundleBoughtWhileItsOfferShowsIsCreditedOnceAndItsRewardWindowTakesTheOfferAlongWhenItCloses()
    {
        Sales.OpenSaleSpecialOfferUI(null, null, null);
        Run(0.5);
        Tap(Offer!.Owner.Require(OfferView.Gift1.Child(Gift.Button).Path));
        Run(0.5);
        Tap(Open<StoreCheckoutController>(StoreCheckoutController.AssetPath).Owner.Require(Checkout.Buy.Path));
        Run(2);

        var reward = Open<SaleRewardController>(SaleRewardController.AssetPath);
        // The goods are in the wallet before the reward window is touched. The totals are exact,
        // so the test counts on a wallet that starts without diamonds or coins.
        Assert.Equal((100, 500), (Wallet.GetRes(Diamond), Wallet.GetRes(Coin)));
        Assert.Equal(2, reward.ContentNode!.Children.Count);
        Tap(reward.Owner.Require(Thanks.Button.Path));
        Run(6);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(SaleRewardController.AssetPath));
        Assert.Null(Offer);
        // Unchanged after the reward window's tap: it shows the goods but does not grant them a
        // second time.
        Assert.Equal((100, 500), (Wallet.GetRes(Diamond), Wallet.GetRes(Coin)));
    }

    [Fact]
    public void TheStoresCardForABundleOfTheOfferListsTheGoodsOfItsSale()
    {
        Sales.OpenSaleSpecialOfferUI(null, null, null);
        Run(0.5);
        Tap(Offer!.Owner.Require(OfferView.Gift1.Child(Gift.Button).Path));
        Run(0.5);

        var card = Open<StoreCheckoutController>(StoreCheckoutController.AssetPath);
        // Pictured as the offer pictures it, by its box, not by the store's till.
        var offerBox = OfferView.Gift1.Child(Gift.ImageGift).In(Offer!.Owner)!.Sprite;
        // The card has two picture nodes. Filtering by what is active in the hierarchy proves both
        // that one of them shows and that it carries the offer's sprite.
        Assert.Equal(
            [offerBox],
            new[] { Checkout.Picture, Checkout.SalePicture }
                .Select(picture => picture.In(card.Owner)!)
                .Where(picture => picture.Owner.ActiveInHierarchy)
                .Select(picture => picture.Sprite)
        );
        var gives = card.Owner.Require(Checkout.Gives.Path);
        Assert.True(gives.ActiveSelf);
        var row = gives.Get<RewardRow>()!;
        // The icons follow the order of the config's RewardItemList: 101 appears as diamonds, 201
        // as coins, and 3 is cast because it is used here by number.
        Assert.Equal(
            [
                UserData.GetResourceIcon(Diamond),
                UserData.GetResourceIcon(Coin),
                UserData.GetResourceIcon((UserData.ResourceId)3),
            ],
            row.Shown.Select(cell => cell.Find<Velmora.Engine.UI.Image>(row.IconPath)!.Sprite)
        );
        // Leaves by the cancel button, so the test ends without a checkout still open.
        Tap(card.Owner.Require(Checkout.Cancel.Path));
        Run(1);
    }

    [Fact]
    public void TheOlderOfferWindowSellsItsBundleAndGoesWithTheRewardWindowRunningItsFollowUp()
    {
        var followed = false;
        // An iterator's body does not run when it is called, only when it is stepped. The flag
        // therefore turns true when something runs the routine, not when it is handed to the
        // window.
        IEnumerator<Wait> FollowUp()
        {
            followed = true;
            yield break;
        }
        var id = Sales.ActivityBundleIdList[0];
        // Opened by path with loose arguments, so their order and types matter: the bundle ids,
        // the configs that belong to them, then the follow-up.
        UIManager.Instance.OpenCookingWindow(
            SaleSpecialOfferBaseController.AssetPath,
            UIWindowType.PopupTip,
            new List<string> { id },
            new List<Velmora.Config.SaleConfig> { Sales.GetConfig(id)! },
            FollowUp()
        );
        Run(0.5);
        var window = Open<SaleSpecialOfferBaseController>(SaleSpecialOfferBaseController.AssetPath);
        Assert.Equal("100", window.Owner.Require<Velmora.Engine.Text.Label>(OlderOffer.DiamondCount_Text.Path).Text);
        Assert.Equal("$1.99", window.Owner.Require<Velmora.Engine.Text.Label>(OlderOffer.BuyButton_Text.Path).Text);

        Tap(window.Owner.Require(OlderOffer.BuyButton.Path));
        Run(0.5);
        Tap(Open<StoreCheckoutController>(StoreCheckoutController.AssetPath).Owner.Require(Checkout.Buy.Path));
        Run(2);
        Assert.Equal(100, Wallet.GetRes(Diamond));
        Tap(Open<SaleRewardController>(SaleRewardController.AssetPath).Owner.Require(Thanks.Button.Path));
        Run(6);
        // Nothing here closes the offer itself; tapping the reward window away takes it along and
        // leads to the follow-up.
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(SaleSpecialOfferBaseController.AssetPath));
        Assert.True(followed);
    }

    [Fact]
    public void TheSaleButtonListStandsTheButtonOfTheFirstOpenableBundleAndClearsItOnceNoneCanOpen()
    {
        // The list adds its button beneath its own scene object, so the holder's children show
        // directly what it has put up.
        var holder = new SceneObject("SaleButtons", UIRoot.Instance.Owner);
        var list = holder.Add<SaleButtonListController>();
        Run(0.5);
        var id = Sales.ActivityBundleIdList[0];
        Assert.Equal(id, list._activityBundleId);
        var button = Assert.Single(holder.Children);
        Assert.Same(list._ctrl, button.Get<HolidaySaleButtonController>());
        Assert.True(button.ActiveSelf);

        // A change of the sales keeps the button of the same bundle.
        EventDispatcher.Instance.DispatchEvent(new SaleUpdateEvent());
        Run(0.5);
        Assert.Same(button, Assert.Single(holder.Children));

        // Bought up to its limit, the bundle can no longer open: the list clears.
        Sales.GetStorageCookSaleData(id).BuyCount = 1;
        // Writing BuyCount straight into the storage tells nobody, so the event is what makes the
        // list look at the bundle again. One purchase meets the config's MaxBuyCount of 1.
        EventDispatcher.Instance.DispatchEvent(new SaleUpdateEvent());
        Run(0.5);
        Assert.Null(list._ctrl);
        Assert.Empty(holder.Children);
    }

    [Fact]
    public void ABundleBoughtUpToItsLimitShowsOnlyTheGreyButtonWithTheSamePrice()
    {
        Sales.OpenSaleSpecialOfferUI(null, null, null);
        Run(0.5);
        var gift = Offer!.Gifts[0];
        var cell = gift.Node!;
        Assert.Equal("$1.99", cell.Require<Velmora.Engine.Text.Label>(Gift.Button_Text.Path).Text);

        var id = Sales.ActivityBundleIdList[0];
        Sales.GetStorageCookSaleData(id).BuyCount = 1;
        // The open cell does not follow the storage by itself in this test, so it is given the
        // same bundle again to redraw with the limit reached.
        gift.SetData(id, Sales.GetConfig(id)!);
        Assert.False(cell.Require(Gift.Button.Path).ActiveSelf);
        Assert.True(cell.Require(Gift.ButtonDisabled.Path).ActiveSelf);
        // The grey button has a price label of its own, which must be filled as well as the normal
        // one.
        Assert.Equal("$1.99", cell.Require<Velmora.Engine.Text.Label>(Gift.ButtonDisabled_Text.Path).Text);
    }

    [Fact]
    public void AnOfferWhoseSaleEndsWhileItShowsClosesAndThenRunsItsFollowUp()
    {
        var followed = false;
        Sales.OpenSaleSpecialOfferUI(null, null, FollowUp());
        Run(0.5);
        Assert.NotNull(Offer);
        // Moves the clock to the bundle's end while the offer is open; the Run after it gives the
        // window time to notice, close and start the follow-up.
        Skip(TimeSpan.FromHours(2));
        Run(2);
        Assert.Null(Offer);
        Assert.True(followed);

        IEnumerator<Wait> FollowUp()
        {
            followed = true;
            yield break;
        }
    }

    [Fact]
    public void TheConsoleStandsASaleButtonListWithTheRunningBundlesButtonAndTakesItAwayAgain()
    {
        // The home screen comes first because the console hangs the list beneath it.
        Assert.NotNull(UIMainGroupController.Show(false));
        Run(1);
        DebugConsoleOptions.Current.ToggleSaleButtonList();
        Run(0.5);
        // On the home screen, under the windows that open over it.
        Assert.Same(UIMainGroupController.Instance!.Owner, DebugConsoleOptions.SaleButtonListParent);
        var holder = DebugConsoleOptions.SaleButtonListParent.Require(DebugConsoleOptions.SaleButtonListName);
        var list = holder.Get<SaleButtonListController>()!;
        Assert.Equal(Sales.ActivityBundleIdList[0], list._activityBundleId);
        var button = Assert.Single(holder.Children);
        Assert.True(button.ActiveInHierarchy);

        // Taps the real button, which shows that a list put up by the console opens the offer as
        // well as showing it.
        Tap(button);
        Run(0.5);
        Assert.NotNull(Offer);
        Tap(Offer!.Owner.Require(OfferView.close.Path));
        Run(1);

        // The same call works as a switch: the first put the list up, and this one takes the
        // holder away with its button.
        DebugConsoleOptions.Current.ToggleSaleButtonList();
        Run(0.1);
        Assert.Null(DebugConsoleOptions.SaleButtonListParent.Find(DebugConsoleOptions.SaleButtonListName));
    }
}
