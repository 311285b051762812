/*
 * Follows a purchase from the request, through the checkout card and the ledger of purchases not
 * yet granted, to the credit and its thanks window. The local store writes a taken purchase to the
 * ledger, a later frame delivers it to StoreUIModel, and the entry goes once the grant has paid.
 * Tests enter at different points: Buy for the whole path, RedeliverPending for a new start, and
 * CreateIPAReward for the grant alone. Wallet, save, ledger and config tables are shared state, so
 * several tests change them before the step they check.
 */
using System.Globalization;
using Gameplay;
using Velmora.Client.Events;
using Velmora.Client.Home;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Platform;
using Velmora.Engine.Text;
using VelmSDK.Network.API;
using VelmSDK.Storage;
using static Gameplay.UserData.ResourceId;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Checkout = Velmora.Client.Views.StoreCheckoutView;
using Currency = Velmora.Client.Views.UICurrencyGroupView;
using Pill = Velmora.Client.Views.CurrencyPartView;
using Reward = Velmora.Client.Views.UIPublicRewardView;
using Thanks = Velmora.Client.Views.ShopPurchasePartsView;
using ThanksRow = Velmora.Client.Views.StoreGiftbagRewardView;

namespace Velmora.Client.Tests.Shop;

/// <summary>The store's request from the click to the grant, over the game's own tables and windows.</summary>
public sealed class StoreFlowTests : BonusWindowTest
{
    /// <summary>
    /// Shop row 1 sells 80 diamonds for $0.99, and the amounts and revenue below follow from it.
    /// </summary>
    private const int FirstPack = 1;
    private const int FirstPackDiamonds = 80;

    private static LocalStore Store => LocalStore.Instance;

    /// <summary>
    /// The card comes up some time after Buy, so it is waited for before anyone taps it.
    /// </summary>
    private StoreCheckoutController Card()
    {
        Run(0.5);
        return Open<StoreCheckoutController>(StoreCheckoutController.AssetPath);
    }

    /// <summary>The refreshes that the store's outcomes raise, in the frames after them.</summary>
    private static List<BaseEvent> Refreshes()
    {
        // The returned list is live: the listener goes on adding to it, so this must be called
        // before the purchase and read after it.
        var heard = new List<BaseEvent>();
        EventDispatcher.Instance.AddEventListener(RefreshPurchaseStoreEvent.EventType, heard.Add);
        return heard;
    }

    [Fact]
    public void ABoughtPackArrivesOnceInALaterFrameWithItsRevenueAndAConfirmation()
    {
        var refreshes = Refreshes();
        Store.Buy(FirstPack, MonetizationIAPEventPlacement.PlacementLobbyShop);
        // The placement is noted at the request, before the player has decided anything on the
        // card.
        Assert.Equal((int)MonetizationIAPEventPlacement.PlacementLobbyShop, StoreUIModel.Instance.placement);
        var card = Card();
        // A second request while one runs is refused.
        Store.Buy(2, MonetizationIAPEventPlacement.PlacementLobbyShop);

        // The tap only records the purchase. In the same frame the wallet is still empty and the
        // ledger holds one entry, so a run that ends here can still deliver it later.
        Tap(card.Owner.Require(Checkout.Buy.Path));
        Assert.Equal(0, Wallet.GetRes(Diamond));
        // The id is kept because the entry is gone from the ledger after the next frames, and the
        // repeated report below needs it.
        var transaction = Assert.Single(StoreLedger.Pending()).TransactionId;
        Step(2);

        Assert.NotEmpty(refreshes);
        // A purchase leaves the ledger when it has been granted; an entry left behind would be
        // delivered again at the next start.
        Assert.Empty(StoreLedger.Pending());
        Assert.Equal(FirstPackDiamonds, Wallet.GetRes(Diamond));
        var common = Saves.Common;
        // Revenue is kept in cents, so $0.99 is 99, and the count rises once per purchase.
        Assert.Equal((99UL, 1U), (common.RevenueUSDCents, common.RevenueCount));
        Assert.NotEqual(0UL, common.LastRevenueTime);

        // The same transaction reported again is dropped.
        const string product = "velmora.diamonds.80";
        // The report goes straight to the model with the id already granted. Without the check on
        // ids the wallet would reach 160 and the revenue 198 cents.
        StoreUIModel.Instance.OnPurchased(true, product, new StoreProduct(product, "$0.99", transaction), default);
        Assert.Equal((FirstPackDiamonds, 99UL), (Wallet.GetRes(Diamond), common.RevenueUSDCents));

        Run(0.5);
        var confirmation = Open<shopPurchaseController>(shopPurchaseController.AssetPath);
        Assert.Equal("x80", confirmation.TextText?.Text);
        Tap(confirmation.Owner.Require(Thanks.Button.Path));
        Run(0.5);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(shopPurchaseController.AssetPath));
    }

    [Fact]
    public void TheBackKeyOnThePurchasesThanksTakesItAsOkDoes()
    {
        Store.Buy(FirstPack, MonetizationIAPEventPlacement.PlacementLobbyShop);
        Tap(Card().Owner.Require(Checkout.Buy.Path));
        Step(2);
        Run(0.5);
        Open<shopPurchaseController>(shopPurchaseController.AssetPath);

        // PressBack returns true when a window took the key. The thanks window has to close by it
        // without changing what was credited.
        Assert.True(UIManager.Instance.PressBack());
        Run(0.5);

        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(shopPurchaseController.AssetPath));
        Assert.Equal(FirstPackDiamonds, Wallet.GetRes(Diamond));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CancelOrAStoreThatFailsDeliversAFailureAndCreditsNothing(bool fail)
    {
        var refreshes = Refreshes();
        // In the failing case the player still taps Buy and the store turns it down; in the other
        // the player taps Cancel. Both must end in the same state.
        Store.FailPurchases = fail;
        Store.Buy(FirstPack, MonetizationIAPEventPlacement.PlacementLobbyShop);

        Tap(Card().Owner.Require((fail ? Checkout.Buy : Checkout.Cancel).Path));
        Step(3);

        // Exactly one refresh is expected, so listeners hear of the failure, and hear of it once.
        Assert.Single(refreshes);
        Assert.Equal((0, 0UL), (Wallet.GetRes(Diamond), Saves.Common.RevenueUSDCents));
        Assert.Empty(StoreLedger.Pending());
        // A store left busy would refuse each later request.
        Assert.False(Store.IsBusy);
    }

    /// <summary>The first pack, taken by the store in an earlier run and not granted.</summary>
    private static void AnEarlierRunsPurchase() =>
        StoreLedger.Add(
            new StoreLedger.Entry(
                "velmora.diamonds.80",
                "local-7",
                (int)MonetizationIAPEventPlacement.PlacementLobbyShop
            )
        );

    [Fact]
    public void APurchaseThatAnEarlierRunTookIsGrantedAtTheStartOnce()
    {
        // The entry is written to the ledger directly, which is the state that a run ended between
        // the store's taking and the grant leaves behind.
        AnEarlierRunsPurchase();
        Store.RedeliverPending();
        // The second call comes before any frame has delivered the first. The entry must not be
        // queued twice, or the wallet would end at 160.
        Store.RedeliverPending();
        Step(3);

        Assert.Equal(FirstPackDiamonds, Wallet.GetRes(Diamond));
        Assert.Empty(StoreLedger.Pending());
    }

    [Fact]
    public void APurchaseDeliveredAtTheStartCountsUpOnTheHomesBarOnceItsThanksIsTaken()
    {
        // The home screen is up before the redelivery, so its bar has already drawn the old count
        // of 0 and has to be brought up to date.
        var bar = UIMainGroupController.Show(false)!.currencyView!;
        Run(1.5);
        var diamonds = bar.Owner.Require(Currency.DiamondButton.Child(Pill.CountText).Path).Get<Label>()!;
        Assert.Equal("0", diamonds.Text);
        AnEarlierRunsPurchase();

        Store.RedeliverPending();
        Step(3);
        Run(0.5);
        // The label is only compared after the thanks is tapped and time has passed, since the
        // count climbs in an animation.
        Tap(Open<shopPurchaseController>(shopPurchaseController.AssetPath).Owner.Require(Thanks.Button.Path));
        Run(2.5);

        Assert.Equal(FirstPackDiamonds, Wallet.GetRes(Diamond));
        Assert.Equal("80", diamonds.Text);
        // This flag is static and outlives the window; left set, it would affect the bar in later
        // purchases and later tests.
        Assert.False(UICurrencyGroupView.IsAddNoPlayAnim);
    }

    /// <summary>
    /// A bundle of several goods thanks with a list of them and flies none to a bar: once its thanks is taken, the
    /// open shop's bar shows what the save holds rather than the count from before the purchase.
    /// </summary>
    [Fact]
    public void ABundleBoughtInTheShopShowsOnTheShopsBarOnceItsThanksIsTaken()
    {
        const int DailyTreat = 63;
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
        Run(1.5);
        var shop = Open<GameShopPanelController>(GameShopPanelController.AssetPath);
        var bar = shop.Owner.GetInChildren<UICurrencyGroupView>()!;
        var diamonds = bar.Owner.Require(Currency.DiamondButton.Child(Pill.CountText).Path).Get<Label>()!;
        // The bar must show 0 before the purchase, or the final 120 would not prove that it was
        // refreshed.
        Assert.Equal("0", diamonds.Text);

        Store.Buy(DailyTreat, MonetizationIAPEventPlacement.PlacementLobbyShop);
        Tap(Card().Owner.Require(Checkout.Buy.Path));
        Step(3);
        Run(0.5);
        // A bundle of several goods is thanked by shopPurchase2Controller, not by the window that
        // a single pack uses.
        Tap(Open<shopPurchase2Controller>(shopPurchase2Controller.AssetPath).Owner.Require(Thanks.Button.Path));
        // The goods' own window shows them arriving, and goes by itself.
        Run(8);

        Assert.Equal(120, Wallet.GetRes(Diamond));
        Assert.Equal("120", diamonds.Text);
        Assert.False(UICurrencyGroupView.IsAddNoPlayAnim);
    }

    [Fact]
    public void ADamagedLedgerSetsAsideWhatCannotBeReadKeepsWhatNoShopItemSellsAndGrantsTheRest()
    {
        const string Unsold = """{"ProductId":"velmora.withdrawn","TransactionId":"local-1","Placement":3}""";
        const string NoProduct = """{"ProductId":null,"TransactionId":"local-3","Placement":3}""";
        Preferences.SetString(
            StoreLedger.Key,
            $$"""[null,{{Unsold}},{"ProductId":"velmora.diamonds.80","TransactionId":"local-2","Placement":3},{{NoProduct}},7]"""
        );

        // The ledger now holds five elements: null, a product no row sells, a pack that can be
        // granted, an entry without a product, and the bare number 7. One bad element must not
        // cost the player the others.
        Store.RedeliverPending();
        Step(3);

        Assert.Equal(FirstPackDiamonds, Wallet.GetRes(Diamond));
        // The unsold product can be read but not granted, so it alone stays in the ledger.
        var kept = Assert.Single(StoreLedger.Pending());
        Assert.Equal(("velmora.withdrawn", "local-1"), (kept.ProductId, kept.TransactionId));
        // The three unreadable elements are moved to a key of their own, as their raw text in the
        // order they had, one to a line. Nothing that might stand for a payment is thrown away.
        Assert.Equal($"null\n{NoProduct}\n7", Preferences.GetString(StoreLedger.Key + ".unreadable"));
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice));
        Assert.Equal(1U, Saves.Common.RevenueCount);

        // The store goes on selling, and the kept purchase waits for a build that sells it.
        Store.Buy(FirstPack, MonetizationIAPEventPlacement.PlacementLobbyShop);
        Tap(Card().Owner.Require(Checkout.Buy.Path));
        Step(2);
        // The redelivered pack and the new one give 80 each.
        Assert.Equal(2 * FirstPackDiamonds, Wallet.GetRes(Diamond));
        Assert.Equal(["local-1"], StoreLedger.Pending().Select(entry => entry.TransactionId));
    }

    /// <summary>
    /// These rows depend on more than the shop table: a sale needs a listed bundle, and the ticket
    /// needs a running challenge.
    /// </summary>
    private const int SmallSale = 50;
    private const int SummerTicket = 160;

    [Theory]
    [InlineData(SmallSale, "velmora.sale.small")]
    [InlineData(SummerTicket, "velmora.summer.ticket")]
    public void APurchaseWhoseGrantCannotPayIsKeptUnpaidWithTheContactSupportNoticeAtEveryStartThatCannot(
        int shopId,
        string productId
    )
    {
        // No sale bundle runs and no summer challenge keeps a record: neither grant can pay.
        Store.Buy(shopId, MonetizationIAPEventPlacement.PlacementLobbyShop);
        // The store itself takes the purchase without trouble; it is the grant that cannot pay.
        Tap(Card().Owner.Require(Checkout.Buy.Path));
        Step(2);

        var kept = Assert.Single(StoreLedger.Pending());
        Assert.Equal(productId, kept.ProductId);
        // Revenue is recorded with a successful grant, so a purchase that stays in the ledger must
        // not count yet. Otherwise each new start would add it again.
        Assert.Equal(0U, Saves.Common.RevenueCount);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UINotice));

        // A start that still cannot pay keeps it again and records no revenue for it.
        Store.RedeliverPending();
        Step(3);
        Assert.Equal(kept, Assert.Single(StoreLedger.Pending()));
        Assert.Equal(0U, Saves.Common.RevenueCount);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(7)]
    public void ABundleCountPastAWholeNumberPaysUpToWhatAWalletHoldsInsteadOfTakingAway(int shopId)
    {
        // A table from the server may promise more than 32 bits hold; a cast would turn it into a take.
        var store = StoreUIModel.Instance;
        // The lookup gives the row in the loaded table itself, so the change to its count is what
        // the grant below reads.
        var bundle = StoreUIModel.FirstBundleOf(shopId)!;
        var item = (UserData.ResourceId)bundle.BundleItemList![0];
        // This is 2^32 less 100, which a plain cast to int would turn into -100.
        bundle.BundleItemCountList![0] = 4_294_967_196;
        // With 30 held beforehand, a take would show up as a smaller balance.
        Wallet.AddRes(item, 30);

        Assert.True(store.CreateIPAReward(store.GetShopConfigById(shopId)!, "local-huge"));

        // The amount is cut to the wallet's limit, and the grant still reports success.
        Assert.Equal(WalletLimits.MaxHolding, Wallet.GetRes(item));
    }

    [Theory]
    [InlineData(FirstPack)]
    [InlineData(BigSale)]
    [InlineData(CustomersFailBundle)]
    public void ANegativeCountInASaleTableIsRefusedAtTheGrantAndTakesNothing(int shopId)
    {
        // Each case makes the counts negative in the table its grant reads: the shop row, the
        // super sale or the fail bundle. The affected ids are collected so that their balances can
        // be compared.
        var store = StoreUIModel.Instance;
        var row = store.GetShopConfigById(shopId)!;
        var tables = CookingGlobalConfigManager.Instance;
        List<int> ids;
        switch (shopId)
        {
            case FirstPack:
                row.Amount = -row.Amount;
                ids = [(int)Diamond];
                break;
            case BigSale:
                var sale = tables.GetSuperSaleConfig(1)!;
                // The counts are one comma-separated string, so each part is trimmed and given a
                // minus sign: "3, 5" becomes "-3,-5".
                sale.ItemNum = string.Join(",", sale.ItemNum!.Split(',').Select(count => "-" + count.Trim()));
                ids = [.. sale.ItemId!.Split(',').Select(id => int.Parse(id, CultureInfo.InvariantCulture))];
                break;
            default:
                // The model is registered before its config is looked up and changed, so that the
                // grant works on the same row.
                new FailBundleModel().ToGlobal();
                var bundle = FailBundleModel.ConfigOfShopItem(shopId)!;
                bundle.RewardItemCountList = [.. bundle.RewardItemCountList!.Select(count => -count)];
                ids = [.. bundle.RewardItemList!.Where(id => id != 0)];
                break;
        }
        // A starting balance of 30 makes a take visible; from an empty wallet it could be hidden
        // by a floor at zero.
        foreach (var id in ids)
            Wallet.AddRes((UserData.ResourceId)id, 30);

        // The return value is left open here. What counts is that no balance moves.
        store.CreateIPAReward(row, "local-negative");
        Run(0.5);

        Assert.All(ids, id => Assert.Equal(30, Wallet.GetRes((UserData.ResourceId)id)));
    }

    [Fact]
    public void AFestivalBundleGrantsTheRowOfTheFestivalInForceAndNotTheFirstRowOfItsShopItem()
    {
        const int FestivalGift = 170;
        // An earlier festival's row for the same shop item comes first in the table.
        CookingGlobalConfigManager.Instance.BundleConfigs!.Insert(
            0,
            new BundleConfig
            {
                BundleId = 901,
                Type = 5,
                ShopItemId = FestivalGift,
                FestivalId = 1,
                BundleItemList = [(int)Diamond],
                BundleItemCountList = [999],
            }
        );
        // Festival 2 is put in force with a single one-time bundle, 101. The row inserted above
        // belongs to festival 1, so a search by shop item alone would find it first and pay 999
        // diamonds.
        FestivalBundleConfigManager.Instance.InitConfigs(
            """
            {"activityconfig":[{"BundleId":2}],
             "festivalbundle":[{"Id":2,"Bundle1_id":"101","Bundle2_id":""}],
             "bundle1":[{"Id":101,"ShopId":1101}]}
            """
        );
        var store = StoreUIModel.Instance;

        Assert.True(store.CreateIPAReward(store.GetShopConfigById(FestivalGift)!, "local-festival"));

        Assert.Equal((60, 2000), (Wallet.GetRes(Diamond), Wallet.GetRes(Coin)));
        // The grant also marks the one-time bundle as finished in the festival's saved data.
        Assert.True(Manager<FestivalBundleActivityModel>.Instance.GetStorageActivityData().IsBundle1Finish);
    }

    [Fact]
    public void AFailBundleDeliveredWhileItsWindowIsClosedGrantsItsOwnRowWithTheCandidateShownAtTheBuy()
    {
        const int MoreTimeBundle = 73;
        new FailBundleModel().ToGlobal();
        var bundles = GlobalSystem<FailBundleModel>.Instance;
        var row = StoreUIModel.Instance.GetShopConfigById(MoreTimeBundle)!;
        // Index 1 is the candidate the window drew at random. Buy copies it to the save, which is
        // checked below, because the field in memory does not outlast the run.
        bundles.lastRandomBuyIndex = 1;
        Store.Buy(MoreTimeBundle, MonetizationIAPEventPlacement.PlacementFailBundle);
        Assert.Equal(1, Cook.LastBuyIndexInFailBundle);
        // Cancelling puts the card away and the saved index stays. The grant is then called by
        // hand, as a late delivery would do it.
        Tap(Card().Owner.Require(Checkout.Cancel.Path));
        // A later run forgot the draw; the delivery still grants the candidate that was shown.
        bundles.lastRandomBuyIndex = -1;

        StoreUIModel.Instance.CreateIPAReward(row, "local-9");
        Run(0.5);

        var shown = Open<UIPublicRewardController>(UIPublicRewardController.AssetPath).RewardList;
        // Row 73 gives three items, and the middle or last of them depends on the drawn candidate,
        // so the full ordered list is compared.
        Assert.Equal(
            [(more_time, 3), (Diamond, 120), (more_customers, 2)],
            shown.Select(item => (item.id, item.count))
        );
        // The grant reads the saved index and must not write it back as a draw of the present run.
        Assert.Equal(-1, bundles.lastRandomBuyIndex);
        // The bundle's cooldown has to start even though its window was never open to start it.
        Assert.True(Cook.FailBundleCDEnd > 0);
    }

    /// <summary>
    /// Each of these three rows is paid by a model of its own and shown in the same public reward
    /// window.
    /// </summary>
    private const int StarterPack = 40;
    private const int CustomersFailBundle = 71;
    private const int BigSale = 995;

    [Theory]
    [InlineData(StarterPack, MonetizationIAPEventPlacement.PlacementStarterPack)]
    [InlineData(CustomersFailBundle, MonetizationIAPEventPlacement.PlacementFailBundle)]
    [InlineData(BigSale, MonetizationIAPEventPlacement.PlacementSale)]
    public void AProductShownInTheRewardWindowIsPaidInTheWriteThatTakesItOffTheLedgerAndTheWindowOnlyShowsIt(
        int shopId,
        MonetizationIAPEventPlacement placement
    )
    {
        var pack = new StarterPackModel();
        // The models are set up and registered before the purchase, since the grants for the
        // starter pack and the fail bundle look them up globally.
        pack.Init();
        pack.ToGlobal();
        new FailBundleModel { lastRandomBuyIndex = 1 }.ToGlobal();
        Store.Buy(shopId, placement);
        Tap(Card().Owner.Require(Checkout.Buy.Path));
        Step(2);
        var window = Open<UIPublicRewardController>(UIPublicRewardController.AssetPath);
        // The window may list the same resource more than once, for example two entries of 2 for
        // one boost. They are summed per id so that they can be compared with the wallet's single
        // balance.
        var shown = window
            .RewardList.GroupBy(item => item.id)
            .Select(items => (items.Key, items.Sum(item => item.count)))
            .ToList();
        // With nothing shown, the checks over all items below would pass without testing anything.
        Assert.NotEmpty(shown);

        // Killed with the window up and untapped: the next start holds what it shows, and nothing to deliver again.
        Assert.Equal("", LoadWhatAKillNowLeaves());
        // These balances come from the save as loaded again, so they show that payment was written
        // before the player touched the window.
        Assert.All(shown, item => Assert.Equal(item.Item2, Wallet.GetRes(item.Key)));

        Run(1);
        Tap(window.Owner.Require(Reward.UIPublicRewardBest.Path));
        Run(5);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIPublicRewardController.AssetPath));
        // The balances must be the same as before the tap; a window that paid on closing would
        // double them.
        Assert.All(shown, item => Assert.Equal(item.Item2, Wallet.GetRes(item.Key)));
    }

    [Fact]
    public void OnlyADiamondPackSpendsTheFirstChargeAndShowsItsDiamondsDoubled()
    {
        Cook.OpenDoubleDiamondStartTime = CommonUtils.GetTimeStamp() + 3_600_000;
        var store = StoreUIModel.Instance;

        // Row 7 sells visitor cash. It is granted while the double offer runs, and must neither be
        // doubled nor use the offer up.
        store.CreateIPAReward(store.GetShopConfigById(7)!, "local-cash");
        Run(0.5);
        Assert.Equal("x60", Open<shopPurchaseController>(shopPurchaseController.AssetPath).TextText?.Text);
        Assert.False(Cook.IsPayDoubleDiamond);
        // The window is destroyed so that the next text is read from one built for the second
        // purchase.
        UIManager.Instance.CloseWindow(shopPurchaseController.AssetPath, destroy: true);

        store.CreateIPAReward(store.GetShopConfigById(FirstPack)!, "local-pack");
        Run(0.5);
        // The pack's 80 diamonds are doubled to 160, and the wallet holds the same amount that the
        // window shows.
        Assert.Equal("x160", Open<shopPurchaseController>(shopPurchaseController.AssetPath).TextText?.Text);
        Assert.Equal((2 * FirstPackDiamonds, 60), (Wallet.GetRes(Diamond), Wallet.GetRes(VisitorCash)));
        Assert.True(Cook.IsPayDoubleDiamond);
    }

    [Fact]
    public void TheFirstChargeIsSpentByTheGrantSoASecondDeliveryBeforeTheThanksIsPlain()
    {
        Cook.OpenDoubleDiamondStartTime = CommonUtils.GetTimeStamp() + 3_600_000;
        var store = StoreUIModel.Instance;
        var pack = store.GetShopConfigById(FirstPack)!;
        // The thanks window only shows: opened without a grant, it spends nothing.
        UIManager.Instance.OpenCookingWindow(UINameConst.ShopPurchase, UIWindowType.PopupTip, pack);
        // If the window spent the offer by itself, the grant that follows would pay the plain 80.
        Assert.False(Cook.IsPayDoubleDiamond);
        UIManager.Instance.CloseWindow(shopPurchaseController.AssetPath, destroy: true);

        store.CreateIPAReward(pack, "local-first");
        // The offer is spent inside the grant, before any frame runs and before the player answers
        // the thanks.
        Assert.True(Cook.IsPayDoubleDiamond);
        var thanks = Open<shopPurchaseController>(shopPurchaseController.AssetPath);
        Assert.Equal("x160", thanks.TextText?.Text);
        // The same purchase delivered again before the player took the thanks: plain, and the window says so.
        store.CreateIPAReward(pack, "local-second");
        Run(0.5);

        // The first delivery pays 160 and the second 80, which makes 240. Spending the offer only
        // at the tap would have paid 320.
        Assert.Equal(3 * FirstPackDiamonds, Wallet.GetRes(Diamond));
        Assert.Equal("x80", Open<shopPurchaseController>(shopPurchaseController.AssetPath).TextText?.Text);
    }

    [Fact]
    public void ASpecialOffersPurchaseShowsItsDiamondsPlainAndItsOtherItemsAsRowsAndOkFliesTheDiamonds()
    {
        // The cast is needed because listeners receive the base event type. The list must be in
        // place before the window opens, so that an event raised too early would be counted as
        // well.
        var heard = new List<GameShopPurchaseItemSuccessEvent>();
        EventDispatcher.Instance.AddEventListener(
            GameShopPurchaseItemSuccessEvent.EventType,
            evt => heard.Add((GameShopPurchaseItemSuccessEvent)evt)
        );
        // The starter offer: 300 diamonds, 3,000 coins and two each of two boosts.
        DebugConsoleOptions.Current.OpenSpecialOfferPurchaseWindow();
        Run(0.5);
        var window = Open<shopPurchase3Controller>(shopPurchase3Controller.AssetPath);

        // The diamonds stand in the window's main text without the "x" that the single pack's
        // thanks puts in front.
        Assert.Equal("300", window.TextText?.Text);
        var rows = window.ContentNode!.Get<RewardRow>()!.Shown.ToList();
        // The coins and the two boosts make three rows; the diamonds are not repeated among them.
        Assert.Equal(3, rows.Count);
        Assert.All(
            rows,
            row => Assert.DoesNotContain("x", row.Require<Velmora.Engine.Text.Label>(ThanksRow.Text.Path).Text)
        );
        Assert.Equal(40, window.SpecialOfferConfig?.ShopItemId);

        Tap(window.Owner.Require(Thanks.Button.Path));
        Run(0.5);
        // The success event tells of row 40 and its 300 diamonds. Single also proves that it was
        // raised just once by the time OK has closed the window.
        Assert.Equal((40, 300), (heard.Single().ShopId, heard.Single().Amount));
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(shopPurchase3Controller.AssetPath));
    }
}
