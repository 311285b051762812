namespace Journeys;

/// <summary>
/// The customer cabin played through the driver: short of visitor cash, the player buys some through the store,
/// comes back, buys a special customer, and after a restart meets it in the next level.
/// </summary>
public sealed class CabinJourney : IDisposable
{
    private const string Home = """
        wait PlayButton
        run 0.5
        tap PlayButton
        wait CustomerShopButton
        run 4
        """;

    private const string Ballerina = "Content/ballerina/Normal";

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
                wait GameCustomerCabinShopPanel/Root/ReturnButton
                run 1.5
                tap UICustomerCabinShopBaseCommodityItem_9/CellGroup/PriceButton
                wait Card/Buttons/Buy
                run 0.5
                tap Card/Buttons/Buy
                wait shopPurchase/Panel/Button
                run 1
                tap shopPurchase/Panel/Button
                run 3
                text GameCustomerCabinShopPanel/DiamondButton/CountText
                tap GameCustomerCabinShopPanel/Root/ReturnButton
                wait {Ballerina}/ButtonBuy
                run 1.5
                tap {Ballerina}/ButtonBuy
                run 1
                text {Ballerina}/UIOwned
                text UICustomerCabin/Root/CoinButton/Root/CountText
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

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
