using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The customer cabin played through the driver: short of visitor cash, the player buys some through the store,
/// comes back, buys a special customer, and after a restart meets it in the next level; and the customer shop that an
/// operator runs, whose discount greets the player once the trial of a special customer is over.
/// </summary>
public sealed class CabinJourney : IDisposable
{
    private static readonly string ReturnButton = NodePath.Of(
        GameCustomerCabinShopPanelView.Template,
        GameCustomerCabinShopPanelView.ReturnButton
    );
    private static readonly string Button = NodePath.Of(ShopPurchaseView.Template, ShopPurchaseView.Button);
    private static readonly string CountText = NodePath.Of(
        GameCustomerCabinShopPanelView.Template,
        GameCustomerCabinShopPanelView.CountText
    );
    private static readonly string UICustomerCabinCountText = NodePath.Of(
        UICustomerCabinView.Template,
        UICustomerCabinView.CountText
    );
    private static readonly string ButtonClose = NodePath.Of(
        UICustomerCabinView.Template,
        UICustomerCabinView.ButtonClose
    );

    private const string Home = """
        wait PlayButton
        run 0.5
        tap PlayButton
        wait CustomerShopButton
        run 4
        """;

    private const string Ballerina = "Content/ballerina/Normal";
    private const string Astronaut = "Content/astronaut/Normal";
    private const string Magician = "Content/magician/Normal";
    private static readonly string Offer = NodePath.Of(
        UICustomerCabinPopupView.Template,
        UICustomerCabinPopupView.Root
    );

    // The astronaut, at 240 in the cabin, for 150 while the customer shop runs.
    private const string CustomerShop = """
        {"activityconfig":[{"CustomerId":3,"OpenType":[],"OpenTypeParam":[],"PassLevelLimit":3}],
         "customervalue":[{"Id":3,"discountPrice":150,"discountRate":"-40%"}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ACustomerBoughtWithCashFromTheStoreIsKeptAndComesAmongTheNextLevelsCustomers()
    {
        // The cabin opens once level 1081 is passed.
        Assert.True(Drive("campaign 1 1091").ExitCode == 0);

        // Back home, the cooking fund and the day's doubled-diamond notice show first; both are put away.
        var bought = Drive(
            Home
                + "\n"
                + $"""
                away all
                tap CustomerShopButton
                wait {Ballerina}/ButtonBuy
                run 1.5
                tap {Ballerina}/ButtonBuy
                wait {ReturnButton}
                run 1.5
                tap UICustomerCabinShopBaseCommodityItem_9/CellGroup/PriceButton
                wait {Nodes.Buy}
                run 0.5
                tap {Nodes.Buy}
                wait {Button}
                run 1
                tap {Button}
                run 3
                text {CountText}
                tap {ReturnButton}
                wait {Ballerina}/ButtonBuy
                run 1.5
                tap {Ballerina}/ButtonBuy
                run 1
                text {Ballerina}/UIOwned
                text {UICustomerCabinCountText}
                """
        );
        Assert.True(bought.ExitCode == 0, bought.Output + bought.Errors);
        // 160 bought, 150 paid for the ballerina.
        Assert.Equal(["160", "Yours", "10"], bought.Lines[^3..]);

        // After a restart the bought customer comes among the customers of the next level.
        var again = Drive(
            """
            wait PlayButton
            run 0.5
            tap PlayButton
            wait CustomerShopButton
            run 4
            level 1091
            run 25
            tree
            """
        );
        Assert.True(again.ExitCode == 0, again.Output + again.Errors);
        Assert.Contains("ballerina(Clone)", again.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void AfterTheTrialTheCustomerShopOffersItsCustomerAtTheNewPriceAndTheCabinShowsBothPrices()
    {
        // On the way to level 1091 the cabin opens and the captain's day of trial starts; while it runs the customer
        // shop offers nothing.
        EventOperator.Schedule(folder["data"], "customer-shop", CustomerShop, "cabin1");
        var levels = Drive("campaign 1 1091");
        Assert.True(levels.ExitCode == 0, levels.Output + levels.Errors);
        Assert.Contains("window " + UIPopupHalloweenView.Template, levels.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("UICustomerCabinPopup", levels.Output, StringComparison.Ordinal);

        // A day later, the trial over, a won level brings the offer home.
        var run = Drive(
            Home
                + "\n"
                + $"""
                away all
                skip 90000
                level 1091
                cook
                wait {Nodes.NextButtonVideo}
                run 6
                tap {Nodes.NextButtonVideo}
                wait {Offer}/ButtonBuy
                run 1.5
                text {Offer}/CustomerGroup/UIBgName/Text
                text {Offer}/LabelGroup/Text
                text {Offer}/ButtonBuy/TextOld
                text {Offer}/ButtonBuy/Text
                tap {Offer}/ButtonBuy
                wait {Astronaut}/ButtonBuyOff
                run 1.5
                text {Astronaut}/ButtonBuyOff/BurronText2
                text {Astronaut}/ButtonBuyOff/BurronText_Green
                text {Magician}/ButtonBuy/BurronText_Green
                tap {ButtonClose}
                run 3
                tree
                """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("level 1091 won", run.Output, StringComparison.Ordinal);
        var texts = run.Lines.SkipWhile(line => line != "Cosmo").Take(7).ToArray();
        // The offer and the cabin show the old and the new price; a customer that is not on sale costs what it did.
        Assert.Equal(["Cosmo", "-40%", "240", "150", "240", "150", "180"], texts);
        // Closing the cabin took the offer away with it.
        Assert.DoesNotContain(run.Lines, line => line.Trim() == "UICustomerCabinPopup");
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
