using System.Globalization;
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>
/// The store sales that an operator publishes on the diamond packs, met through their buttons on the home screen:
/// each notice leads to the shop's packs.
/// </summary>
public sealed class StoreSaleJourney : IDisposable
{
    private static readonly string PriceButton = NodePath.Of(
        UIShopBaseCommodityItemView.Template,
        UIShopBaseCommodityItemView.PriceButton
    );
    private static readonly string Cancel = StoreCheckoutView.Cancel.Path;
    private static readonly string SaleText = NodePath.Of(
        UIShopBaseFirstRechargeItemShowView.Template,
        UIShopBaseFirstRechargeItemShowView.SaleText
    );
    private static readonly string AbbreviationButton = NodePath.Of(
        UIShopBaseCommodityAbbreviationItemView.Template,
        UIShopBaseCommodityAbbreviationItemView.AbbreviationButton
    );
    private static readonly string Button = NodePath.Of(
        UIShopBuyGetFreeNoticeView.Template,
        UIShopBuyGetFreeNoticeView.Button
    );
    private static readonly string ShopPurchaseButton = NodePath.Of(ShopPurchaseView.Template, ShopPurchaseView.Button);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void EachPromotionsNoticeOpensTheShopOnThePacksItsSaleRunsOn()
    {
        Assert.True(Drive("campaign 1 1021").ExitCode == 0);

        // Buy two, get one free: the shop opens on its purchase tab, unfolded at the packs.
        Publish(server => server.PublishStoreSale("BUY_GET_FREE", [1, 2, 3, 4, 5, 6], (2, 1, 0), Ago, Lasting, "free"));
        // The row has moved on to them: the first pack's price is in reach, and the store's card comes.
        var free = Shop(
            "UIShopBuyGetFreeButton",
            "UIShopBuyGetFreeNotice",
            "BuyGetFree",
            $"""
            tap {PriceButton}
            wait {Cancel}
            run 0.5
            tap {Cancel}
            run 1
            text {SaleText}
            """
        );
        Assert.Equal(["SALE", "Buy 2", "Get 1"], free.Texts);
        Assert.Contains("ScrollViewAbbreviation (inactive)", free.Shop);

        // The second pack at half price: its notice leads to the purchase tab too, where "More" shows that pack with
        // its sale.
        Publish(server =>
        {
            server.ChangeStoreSale("free", end: true);
            server.PublishStoreSale("SECOND_DISCOUNT", [2], (2, 1, 102), Ago, Lasting, "second");
        });
        var second = Shop(
            "UISecondDiscountButton",
            "UISecondDiscountNotice",
            "SecondDiscount",
            $"""
            tap {AbbreviationButton}
            run 3
            text {SaleText}
            """
        );
        Assert.Equal(["SALE", "Buy 1", "Get 1"], second.Texts);
    }

    [Fact]
    public void InABuyTwoGetOneSaleThePackBoughtTwiceReadsTwoOfTwoAndTheNextTapCreditsItWithoutTheStore()
    {
        var Pack = NodePath.Of(UIShopBaseCommodityItemView.Template, UIShopBaseCommodityItemView.CellGroup);
        var buy = StoreCard.Buy($"{Pack}/PriceButton") + "\nrun 3";
        Assert.True(Drive("campaign 1 1021").ExitCode == 0);
        Publish(server => server.PublishStoreSale("BUY_GET_FREE", [1, 2, 3, 4, 5, 6], (2, 1, 0), Ago, Lasting, "free"));

        var run = Drive(
            $"""
            {HomeArrival.GreetingsPutAway}
            tap InsertActivityGroup/UIShopBuyGetFreeButton
            wait {Button}
            run 1.5
            tap {Button}
            wait {Nodes.GameShopPanelReturnButton}
            run 3
            text GameShopPanel/UICurrencyGroup
            {buy}
            {buy}
            text {Pack}/BuyGetFree/Progress/ProgressText
            text {Pack}/PriceButton
            tap {Pack}/PriceButton
            wait {ShopPurchaseButton}
            run 1
            tree
            tap {ShopPurchaseButton}
            run 3
            text GameShopPanel/UICurrencyGroup
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var before = int.Parse(run.Lines[0], CultureInfo.InvariantCulture);
        Assert.Equal(["2/2", "Free"], run.Lines[1..3]);
        // The free pack's thanks came with no store's card before it, and the pack was credited with the two paid.
        var tree = run.Lines.SkipWhile(line => line != "GameMain").ToList();
        Assert.DoesNotContain(tree, line => line.Trim() == "Card");
        Assert.Equal(before + 3 * 80, int.Parse(run.Lines[^1], CultureInfo.InvariantCulture));
    }

    private static readonly TimeSpan Ago = TimeSpan.FromHours(-1);
    private static readonly TimeSpan Lasting = TimeSpan.FromDays(2);

    /// <summary>
    /// At home, the sale's button, its notice and the notice's button, then what the player does more in the shop:
    /// the texts of the first pack that shows the sale, and the lines of the shop, which shows its purchase tab and
    /// not its boosts.
    /// </summary>
    private (string[] Texts, List<string> Shop) Shop(string button, string notice, string sale, string more = "")
    {
        var pack = $"UIShopBaseCommodityItem/CellGroup/{sale}";
        var run = Drive(
            $"""
            {HomeArrival.GreetingsPutAway}
            tap InsertActivityGroup/{button}
            wait {notice}/Root/Button
            run 1.5
            text {notice}/Root/Time/TimeText
            tap {notice}/Root/Button
            wait {Nodes.GameShopPanelReturnButton}
            run 3
            {more}
            text {pack}/Label/BuyText
            text {pack}/Label/GetText
            tree
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The notice counts the sale's two days down, an hour gone.
        Assert.Matches("^1d 2[23]h$", run.Lines[0]);
        var shop = run.Lines.SkipWhile(line => line != "GameShopPanel").TakeWhile(line => line != "GuideRoot").ToList();
        Assert.Contains("DiamondShop (inactive)", shop);
        return (run.Lines[1..4], shop);
    }

    private void Publish(Action<ServerOperator> act)
    {
        using var server = new ServerOperator(
            LocalServer.DataFolderOf(Data),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
        );
        act(server);
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
