/*
 * Lints a small sale plan in a throwaway content folder and looks at the problems that speak of a
 * sale bundle. Plan is the sound baseline: one test expects no complaint about its bundle, and the
 * other spoils a single piece of its text per case and expects the matching complaint. Both go
 * through SaleProblems, so a change to Plan touches every case.
 */
namespace Velmora.Packer.Tests.Live;

/// <summary>The server's own sale bundles are checked for what would keep them closed or break their parse.</summary>
public sealed class SalePlanRuleTests
{
    private const string File = "live/sales.yaml";

    // The group's chain shows offer 2 and then offer 1; both give diamonds.
    private const string Plan = """
        days: 2
        bundles:
          - bundleId: holiday
            files: [spriteatlas/uishopatlas/hd.ab]
            config:
              config:
                config:
                  - { Id: 1, ShopItemId: 50, RewardItemList: [101, 201], RewardItemCountList: [120, 1500] }
                  - { Id: 2, ShopItemId: 51, RewardItemList: [201, 101], RewardItemCountList: [4000, 400] }
                  - { Id: 3, ShopItemId: 52, RewardItemList: [201], RewardItemCountList: [9000] }
                singlesalelist:
                  - { Id: 1, SaleConfigId: 2, NextSaleId: 2 }
                  - { Id: 2, SaleConfigId: 1, NextSaleId: 0 }
                usergroup:
                  - { Id: 1, PaymentAmountMin: "-1", PaymentAmountMax: "-1", LastPaymentTimeMin: "-1", LastPaymentTimeMax: "-1", AvgPaymentMin: "-1", AvgPaymentMax: "4.99", SingleSaleListId: 1 }
              uiconfig: { ItemCount: 1 }
        """;

    /// <summary>
    /// Writes the plan over the fixture's sales file, lints, and keeps the problems whose text has
    /// "sale bundle" in it. A rule whose message lacks those words would go unseen here.
    /// </summary>
    private static List<string> SaleProblems(string plan)
    {
        using var fixture = new Fixture();
        fixture.Write(File, plan);
        return [.. fixture.Lint().Problems.Where(each => each.What.Contains("sale bundle")).Select(each => each.What)];
    }

    [Fact]
    public void ABundleWithAFileNumericBoundsAndDiamondsAtBothEndsPasses() =>
        Assert.DoesNotContain(
            SaleProblems(Plan),
            each => each.Contains("sale bundle holiday", StringComparison.Ordinal)
        );

    /// <summary>
    /// SaleConfigId 3 puts offer 3 at the end of the chain, and that offer rewards item 201 without
    /// 101. SingleSaleListId 9 points at no row, so the group has no chain to start.
    /// </summary>
    [Theory]
    [InlineData("files: [spriteatlas/uishopatlas/hd.ab]", "files: []", "lists no file")]
    [InlineData(
        "AvgPaymentMax: \"4.99\"",
        "AvgPaymentMax: \"\"",
        "AvgPaymentMax of the sale bundle holiday is no number"
    )]
    [InlineData("AvgPaymentMax: \"4.99\"", "AvgPaymentMax: none", "is no number")]
    [InlineData("SaleConfigId: 1, NextSaleId: 0", "SaleConfigId: 3, NextSaleId: 0", "must give diamonds")]
    [InlineData("SingleSaleListId: 1", "SingleSaleListId: 9", "must give diamonds")]
    // A file must be a bundle of the package, whose path the game reads back from the file's name.
    [InlineData("files: [spriteatlas/uishopatlas/hd.ab]", "files: [sales/holiday_art.ab]", "is no packed bundle")]
    public void AMistakeThatKeepsTheSaleClosedOrBreaksItsParseIsCaught(string text, string replacement, string problem)
    {
        // Replace leaves the plan as it is when the text is not found, so a case gone stale after
        // an edit of Plan stops here with a clear cause.
        Assert.Contains(text, Plan, StringComparison.Ordinal);
        var found = SaleProblems(Plan.Replace(text, replacement, StringComparison.Ordinal));
        Assert.Contains(found, each => each.Contains(problem, StringComparison.Ordinal));
    }
}
