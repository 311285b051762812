/*
 * Opens the real shop window and checks its tabs, boosts, diamond packs and event bundles by what
 * is on screen and what the wallet holds. A test asks for the shop by one of its entry points, and
 * the helpers then let it settle and return its controller. Layout tests compare screen bounds,
 * while purchase tests tap buttons and follow the windows that come up. Live events and the
 * double-diamond sale must be set up before the shop opens, since the tests expect its cells to be
 * there on arrival.
 */
using Velmora.Client.Shop;
using Velmora.Client.Tests.Wallet.Windows;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using Velmora.Engine.Text;
using Velmora.Engine.UI;
using static Gameplay.UserData.ResourceId;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Bar = Velmora.Client.Views.UICurrencyGroupView;
using Boost = Velmora.Client.Views.UIShopBaseBoostItemView;
using Checkout = Velmora.Client.Views.StoreCheckoutView;
using Festival = Velmora.Client.Views.FestivalBundleCellView;
using More = Velmora.Client.Views.UIShopBaseCommodityAbbreviationItemView;
using MsgBox = Velmora.Client.Views.UIMsgBoxView;
using Pack = Velmora.Client.Views.UIShopBaseCommodityItemView;
using Panel = Velmora.Client.Views.GameShopPanelView;
using Ticket = Velmora.Client.Views.UIShopSummerChallengeBundleItemView;
using TipBox = Velmora.Client.Views.UITipBoxView;

namespace Velmora.Client.Tests.Shop;

/// <summary>The shop window over the game's own tables: its tabs, its boosts and the ways into it.</summary>
public sealed class ShopWindowTests : BonusWindowTest
{
    /// <summary>
    /// Boost 3 is sold as a batch: 24 diamonds buy three of it.
    /// </summary>
    private const int InstantCook = 3;
    private const int InstantCookPrice = 24;
    private const int InstantCookBatch = 3;

    /// <summary>
    /// The caller has already asked for the shop by some route. This waits until it is up and gives
    /// its controller, so it also checks that the route led there.
    /// </summary>
    private GameShopPanelController Shop()
    {
        Run(1);
        return Open<GameShopPanelController>(GameShopPanelController.AssetPath);
    }

    /// <summary>The shop on its purchase tab, unfolded by its More cell.</summary>
    private GameShopPanelController UnfoldedShop()
    {
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
        var shop = Shop();
        // The More cell's click handler is called directly with its id, so tests that only need
        // the unfolded row do not depend on the cell's place on screen. The time after it lets the
        // row finish unfolding.
        shop.BuyItemClick(ItemShopExpand.MoreId);
        Run(2);
        return shop;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheUnfoldedShopOpensOnAWholeFirstCard(bool doubledDiamonds)
    {
        // While the first pack gives double, the row moves on to the packs by itself.
        if (doubledDiamonds)
            VelmSDK.Storage.Saves.Cook.OpenDoubleDiamondStartTime = CommonUtils.GetTimeStamp() + 40 * 3_600_000L;
        // In the doubled case the time was set 40 hours ahead before this call, so the row already
        // knows of the offer when it is built.
        var shop = UnfoldedShop();
        // The extra time lets the row's own move come to rest before any bounds are read.
        Run(3);

        var view = shop.Owner.Require(Panel.ScrollView_Viewport.Path).ScreenBounds();
        // The row spans two groups, event bundles and base packs, so both are gathered. Hidden
        // cells and cells wholly left of the view are dropped, and what remains starts with the
        // first card the player can see.
        var cells = shop
            .Owner.Require(Panel.ScrollView_Viewport_Content_StoreUICommodityGroup.Path)
            .Children.Concat(
                shop.Owner.Require(Panel.ScrollView_Viewport_Content_StoreUIBaseCommodityGroup.Path).Children
            )
            .Where(cell => cell.ActiveSelf)
            .Select(cell => cell.ScreenBounds())
            .Where(cell => cell.XMax > view.X + 0.5f)
            .ToList();
        // Without a visible card there would be no leftmost one to judge below.
        Assert.NotEmpty(cells);
        var first = cells.MinBy(cell => cell.X);
        // Half a pixel is allowed for rounding. A card from 10 left of the edge to 200 right of it
        // passes the filter above but fails here, because its left part is cut off.
        Assert.True(first.X >= view.X - 0.5f, $"the first card {first} is cut by the list's edge at {view.X}");
    }

    /// <summary>A live event of that type running for an hour either side of now, with its config.</summary>
    private static void RunActivity(string type, string config)
    {
        const ulong Hour = 3_600_000;
        // The window is set around the server's time, in milliseconds, so that the event is live
        // for code that asks the server clock.
        var now = VelmSDK.Network.API.APIManager.Instance.GetServerTime();
        var entry = new VelmSDK.Network.API.Protocol.ResActivity
        {
            ActivityId = type,
            ActivityType = type,
            StartTime = now - Hour,
            EndTime = now + Hour,
            RewardEndTime = now + Hour,
            Config = config,
        };
        // The event goes in as a server answer holding this one activity, the same way a real one
        // is parsed. It must be there before the shop builds its row.
        Velmora.Client.Events.ActivityModel.Instance.ParseActivityServerData(
            new VelmSDK.Network.API.Protocol.SGetResActivities { Activities = { entry } }
        );
    }

    /// <summary>The folded row's More cell, which the shop makes in its slot under its template's name.</summary>
    private static SceneObject MoreCell(GameShopPanelController shop) =>
        shop.Owner.Require(Panel.More.Path).Require("UIShopBaseCommodityAbbreviationItem");

    private static SceneObject BoostCell(GameShopPanelController shop, int boostId) =>
        shop.BoostItems.Single(cell => cell.BoostId == boostId).Owner;

    [Fact]
    public void ABoostBoughtOnItsTabCostsItsDiamondsAndTooFewLeadToTheDiamonds()
    {
        CommonUtils.LevelPassed(1021);
        // 34 diamonds pay for one batch and leave 10, too few for a second at 24, so the same
        // button covers both outcomes.
        DiamondModel.Instance.SetDiamondNumber(InstantCookPrice + 10);
        GameShopPanelController.Open(StoreType.Boost, MonetizationIAPEventPlacement.PlacementLevelEntry);
        var shop = Shop();
        // The panel's names mislead: the DiamondShop node is the page shown on the boost tab,
        // while the diamond packs are on the UIShop node. The last two assertions rely on this
        // when they check the switch.
        Assert.True(shop.Owner.Require(Panel.DiamondShop.Path).ActiveSelf);
        Assert.Equal(
            InstantCookPrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            BoostCell(shop, InstantCook).Require<Label>(Boost.ActualPriceText.Path).Text
        );

        Tap(BoostCell(shop, InstantCook).Require(Boost.PriceButton.Path));
        Run(3);
        // One press takes 24 of the 34 diamonds and stocks the whole batch of three.
        Assert.Equal((10, InstantCookBatch), (Wallet.GetRes(Diamond), StoreUIModel.Instance.BoostCount(InstantCook)));
        // The batch flies in and its window goes by itself; then the cell takes presses again.
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(UIGetRewardController.AssetPath));

        Tap(BoostCell(shop, InstantCook).Require(Boost.PriceButton.Path));
        Run(1);
        // Being short on the boost tab brings up a message box first, and its OK button turns the
        // shop that is already open to its diamonds.
        var box = Open<UIMsgBoxController>(UINameConst.UIMsgBox);
        Tap(box.Owner.Require(MsgBox.ButtonOK.Path));
        Run(1);
        // The refused press must cost nothing.
        Assert.Equal(10, Wallet.GetRes(Diamond));
        Assert.True(shop.Owner.Require(Panel.UIShop.Path).ActiveSelf);
        Assert.False(shop.Owner.Require(Panel.DiamondShop.Path).ActiveSelf);
    }

    [Fact]
    public void ABoostsNoteStandsWithinThePageOfBoostsClearOfTheTabs()
    {
        GameShopPanelController.Open(StoreType.Boost, MonetizationIAPEventPlacement.PlacementLevelEntry);
        var shop = Shop();

        // The first boost of the top row, whose note would stand over the tabs above it.
        Tap(BoostCell(shop, InstantCook).Require(Boost.InfomationButton.Path));
        Run(1);
        // The note is a window of its own and not a child of the cell, so only screen bounds can
        // be compared with the page and the tabs.
        var note = Open<UITipBoxController>(UINameConst.UITipBox).Owner.Require(TipBox.Image.Path).ScreenBounds();
        var page = shop.Owner.Require(Panel.Scroll_View.Path).ScreenBounds();
        // Both sides and the YMax edge are held within the page. YMax is the edge towards the
        // tabs, where a note from the top row would run out.
        Assert.True(note.X >= page.X && note.XMax <= page.XMax && note.YMax <= page.YMax, $"{note} is out of {page}");
        foreach (var tab in shop.Owner.Require(Panel.ToggleGroup.Path).Children)
            Assert.False(note.Overlaps(tab.ScreenBounds()), $"the note {note} covers {tab.Name}");
    }

    [Fact]
    public void EachBoostsNameStandsClearOfItsNotesButtonAndItsBatchClearOfItsPicture()
    {
        GameShopPanelController.Open(StoreType.Boost, MonetizationIAPEventPlacement.PlacementLevelEntry);
        var shop = Shop();

        // An empty list would let the loop below pass without checking a single cell.
        Assert.NotEmpty(shop.BoostItems);
        foreach (var cell in shop.BoostItems)
        {
            var name = cell.Owner.Require(Boost.NameText.Path).ScreenBounds();
            var button = cell.Owner.Require(Boost.InfomationButton.Path).ScreenBounds();
            // The name is checked against its own cell's button only; the boost id in the message
            // tells which text is too long.
            Assert.False(name.Overlaps(button), $"the name {name} of boost {cell.BoostId} runs under {button}");
            var batch = cell.Owner.Require(Boost.x3.Path).ScreenBounds();
            var picture = cell.Owner.Require(Boost.IconImage.Path).ScreenBounds();
            Assert.False(batch.Overlaps(picture), $"the batch {batch} of boost {cell.BoostId} covers {picture}");
        }
    }

    /// <summary>The half price's word has no more room than the burst's body; a longer word shrinks, and shows so.</summary>
    [Fact]
    public void TheHalfPricesWordStandsWithinItsBurst()
    {
        // The cell's prefab is cloned straight under the UI root, with no shop around it, so the
        // word is measured as the prefab lays it out.
        var cell = VelmSDK
            .Asset.ResourcesManager.Instance.LoadResource<SceneObject>(
                "Prefabs/UI/Cooking/" + UINameConst.UIShopBaseCommodityItem
            )!
            .Clone(UIRoot.Instance.cookRoot);
        // Layout and text fitting need frames to run before the bounds mean anything.
        Step(2);
        var burst = cell.Require(Pack.Burst.Path);
        var word = cell.Require(Pack.Off.Path).ScreenBounds();
        var edge = burst.ScreenBounds();
        // The burst's points take about a tenth of its width on either side.
        Assert.InRange(word.X, edge.X + edge.Width * 0.05f, edge.XMax);
        // Each side keeps a margin of a twentieth of the burst's width. For a burst from 0 to 100
        // the word must start at 5 or later and end at 95 or earlier.
        Assert.InRange(word.XMax, edge.X, edge.XMax - edge.Width * 0.05f);
    }

    [Fact]
    public void EveryWayOfBeingShortOfDiamondsOpensTheShopOnItsDiamonds()
    {
        // Each entry is a separate route that code takes when diamonds run out. The last also
        // checks that the purchase itself reports failure, as the test gives the player no
        // diamonds.
        Action[] ways =
        [
            () => UIInterface.Instance.ShowLackResMsgBox((int)Diamond),
            () => UpgradeShop.OpenDiamondShop(),
            () => Assert.False(StoreUIModel.Instance.BuyBoost(InstantCook)),
        ];
        foreach (var way in ways)
        {
            way();
            var shop = Shop();
            Assert.Equal(StoreType.Purchase, shop.TabType);
            Assert.True(shop.Owner.Require(Panel.UIShop.Path).ActiveSelf);
            // The shop is closed and seen to be gone in every round. Otherwise the next route
            // could pass on the window left by the one before it.
            shop.ReturnButtonClicked();
            Run(1);
            Assert.Null(UIManager.Instance.GetOpenedWindowByPath(GameShopPanelController.AssetPath));
        }
    }

    [Fact]
    public void AShopOpenedAgainByItsOwnDiamondsWhileItClosesStaysAndItsReturnStillClosesIt()
    {
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
        var shop = Shop();
        var back = shop.Owner.Require(Panel.ReturnButton.Path);
        // A quick second press, on the diamonds of the shop's own bar, while it swells away.
        Tap(back);
        // The wait is kept short so that the closing animation is still under way at the next tap.
        Run(0.2);
        // The bar's Template is a path, and its last segment is the name under which the bar
        // stands in the shop. Tapping its diamonds asks for the shop again while it is going away.
        Tap(shop.Owner.Require(Bar.Template.Split('/')[^1]).Require(Bar.TopDiamondsBT.Path));
        Run(1);
        // The same controller must survive: the new request cancels the close instead of losing to
        // it or making a second window.
        Assert.Same(shop, UIManager.Instance.GetOpenedWindowByPath(GameShopPanelController.AssetPath));
        // The back key presses the same button.
        Assert.Same(back, shop.ShownCloseButton()?.Owner);

        // A close that was called off must not leave the button dead, so the same press now has to
        // finish the job.
        Tap(back);
        Run(1);
        Assert.Null(UIManager.Instance.GetOpenedWindowByPath(GameShopPanelController.AssetPath));
    }

    [Fact]
    public void MoreUnfoldsEveryDiamondPackOnceAndAFoldedPackBuysThroughTheStore()
    {
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
        var shop = Shop();
        // Here the More cell is tapped as a player would do it, unlike in the helper that calls
        // its handler.
        Tap(MoreCell(shop).Require(More.AbbreviationButton.Path));
        Run(2);

        Assert.True(shop.IsExpanded);
        var packs = Panel.ScrollView_Viewport_Content_StoreUIBaseCommodityGroup.In(shop.Owner)!;
        // Both the count and the ordered price list are checked, so a pack added twice by the
        // unfolding, or one left out, would show.
        Assert.Equal(6, packs.ChildCount);
        Assert.Equal(
            ["$0.99", "$4.99", "$9.99", "$19.99", "$49.99", "$99.99"],
            packs.Children.Select(cell => cell.Require<Label>(Pack.ActualPriceText.Path).Text)
        );
    }

    /// <summary>The folded row is the whole shop at a glance: every cell of it, More the last, shows whole.</summary>
    [Fact]
    public void TheFoldedRowShowsEveryCellWholeWithinItsShelf()
    {
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
        var shop = Shop();
        Run(1);

        var viewport = Panel.ScrollViewAbbreviation_Viewport.In(shop.Owner)!;
        var page = viewport.ScreenBounds();
        // The content holds groups and the groups hold the cells, so the children are flattened by
        // one level.
        var cells = shop
            .Owner.Require(Panel.ScrollViewAbbreviation_Viewport_Content.Path)
            .Children.SelectMany(group => group.Children)
            .ToList();
        // Six cells include More itself. The fixed count keeps a missing cell from passing as one
        // that fits.
        Assert.Equal(6, cells.Count);
        foreach (var cell in cells)
        {
            var bounds = cell.ScreenBounds();
            // The shelf is a row, so only the left and right edges can cut a cell.
            Assert.True(bounds.X >= page.X && bounds.XMax <= page.XMax, $"{cell.Name} {bounds} is cut by {page}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMoreCellShowsItsSaleLabelWhileASaleRuns(bool sale)
    {
        // Despite the field's name, a time one hour ahead is what makes the sale count as running.
        if (sale)
            Cook.OpenDoubleDiamondStartTime = CommonUtils.GetTimeStamp() + 3_600_000;
        GameShopPanelController.Open(StoreType.Purchase, MonetizationIAPEventPlacement.PlacementLobbyShop);
        var shop = Shop();

        var more = MoreCell(shop);
        // Only the label's visibility follows the sale. Its text is set in both cases, and the
        // cell's usual text stays up beside it.
        Assert.Equal(sale, more.Require(More.Label.Path).ActiveSelf);
        Assert.Equal("SALE", more.Require<Label>(More.SaleText.Path).Text);
        Assert.True(more.Require(More.Text.Path).ActiveSelf);
    }

    [Fact]
    public void WhileTheSummerChallengeRunsTheUnfoldedShopSellsItsTicketWhichGoesOnceBoughtAndOpensTheChallenge()
    {
        // The ticket's config names shop row 160 at 3.99, which is where the price checked below
        // comes from. The event is started before the shop opens so that the row gets its cell.
        RunActivity(
            "OPS_EVENT_TYPE_SUMMER_CHALLENGE",
            """
            {"activeconfig":[{"Id":1,"ScoreRatio":10}],
             "ticketconfig":[{"Id":1,"ShopItemId":160,"Price":3.99,"RewardId":[101],"RewardNum":[30],"PropId":5}],
             "reward":[{"Id":0,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":300,"PurchaseRewardId":1,"PurchaseRewardCount":2,"UnlockScore":10}]}
            """
        );
        var shop = UnfoldedShop();

        // The ticket's cell is made as the row fills, under its template's name.
        var ticket = shop
            .Owner.Require(Panel.ScrollView_Viewport_Content_StoreUICommodityGroup.Path)
            .Require("UIShopSummerChallengeBundleItem");
        var price = ticket.Require(Ticket.PriceButton.Path);
        Assert.Equal("$3.99", ticket.Require<Label>(Ticket.ActualPriceText.Path).Text);
        Tap(price);
        Run(0.5);
        // The price button only brings up the store's checkout card; the purchase goes through
        // when that card is confirmed.
        var card = Open<StoreCheckoutController>(StoreCheckoutController.AssetPath);
        Tap(card.Owner.Require(Checkout.Buy.Path));
        Run(1);

        Assert.True(Manager<Velmora.Client.Events.SummerChallengeModel>.Instance.IsPurchase());
        // The cell is hidden and not destroyed, so the reference taken before the purchase can
        // still be asked.
        Assert.False(ticket.ActiveSelf);
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath(UINameConst.UISummerChallenge));
    }

    [Fact]
    public void InTheUnfoldedShopABoughtFestivalBundleLeavesItsRowAndABoughtLadderStepGivesWayToTheNext()
    {
        // The festival offers one-time bundles in bundle1, split by UserType, and a ladder in
        // bundle2 whose NextID leads from 1201 to 1202 and then 1203, where 0 ends it.
        RunActivity(
            "OPS_EVENT_TYPE_FESTIVAL_SALE",
            """
            {"activityconfig":[{"BundleId":2}],
             "festivalbundle":[{"Id":2,"Bundle1_id":"1,2","Bundle2_id":"11,12,13"}],
             "bundle1":[{"Id":1,"ShopId":1101,"UserType":0},{"Id":2,"ShopId":1102,"UserType":1}],
             "bundle2":[{"Id":11,"ShopId1":1201,"NextID":1202},{"Id":12,"ShopId1":1202,"NextID":1203},
                        {"Id":13,"ShopId1":1203,"NextID":0}]}
            """
        );
        Manager<Velmora.Client.Events.FestivalBundleActivityModel>.Instance.MarkOpenPanel();
        var shop = UnfoldedShop();

        var row = shop.Owner.Require(Panel.ScrollView_Viewport_Content_StoreUICommodityGroup.Path);
        // A lookup for ItemFestivalBundle1 also finds ItemFestivalBundle2, so the ladder's cell
        // has to be excluded by type to leave the one-time cell alone.
        var oneTime = row.Children.Single(cell =>
            cell.Get<ItemFestivalBundle1>() is { } one && one is not ItemFestivalBundle2
        );
        var ladder = row.Children.Single(cell => cell.Get<ItemFestivalBundle2>() != null).Get<ItemFestivalBundle2>()!;
        // The cells carry shop row ids, while the config uses its own numbers: here 170 goes with
        // 1101 and 172 with 1201.
        Assert.Equal((170, 172), (oneTime.Get<ItemFestivalBundle1>()!.shopId, ladder.shopId));

        // The success events are raised directly, with no checkout, so the test covers just how
        // the row reacts. The last argument is the config's number for the item bought.
        EventDispatcher.Instance.DispatchEvent(new GameShopPurchaseItemSuccessEvent(170, 0, 0, 0, 1101));
        EventDispatcher.Instance.DispatchEvent(new GameShopPurchaseItemSuccessEvent(172, 0, 0, 0, 1201));
        Run(1);

        Assert.False(oneTime.IsAlive());
        // The ladder keeps its cell and moves it on to the next step, so the same component now
        // reports row 173 and shows that row's amount. The one-time cell is destroyed instead.
        Assert.Equal(173, ladder.shopId);
        Assert.Equal("x70", ladder.Owner.Require<Label>(Festival.AmountText.Path).Text);
    }
}
