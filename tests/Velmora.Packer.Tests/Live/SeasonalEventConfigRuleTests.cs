/*
 * Checks the lint's rules for seasonal events, one kind of event per test. Each test builds the
 * event's tables as YAML text and hands them to Problems, which writes them into a fresh fixture
 * as a plan with a single event and returns the complaints about that plan. In the theories a null
 * problem marks the sound baseline, which must give no complaint, and the other cases change one
 * value of it. Tables shared with the rest of the game, such as the shop, go in separately as the
 * global config.
 */
namespace Velmora.Packer.Tests.Live;

/// <summary>The rotation's seasonal events against the rules their models take for granted.</summary>
public sealed class SeasonalEventConfigRuleTests
{
    /// <summary>
    /// Lints one event of the given kind and returns the problems as text. The filter works on the
    /// whole text because it looks for the file name, so faults that a test's global tables raise
    /// in their own file are left out. A null global leaves the fixture's own global.yaml in place.
    /// </summary>
    private static IEnumerable<string> Problems(string kind, string config, string? global = null)
    {
        using var fixture = new Fixture();
        if (global != null)
            fixture.Write("config/Cooking/CommonConfig/global.yaml", global);
        // A raw string does not indent the further lines of an inserted value, so each line gets
        // six spaces here. That sets the tables below "config:", which stands at four.
        var indented = string.Join("\n", config.Split('\n').Select(line => "      " + line));
        fixture.Write(
            "live/events.yaml",
            $"""
            days: 3
            events:
              - kind: {kind}
                config:
            {indented}
            """
        );
        return fixture
            .Lint()
            .Problems.Select(each => each.ToString())
            .Where(each => each.Contains("events.yaml"))
            .ToList();
    }

    /// <summary>
    /// Item 150 is the piggy bank product, of type 6. Item 20 is of another type, for the case
    /// where a bank names the wrong product.
    /// </summary>
    private const string Shop = """
        shop:
          - { Id: 150, Product_Id: velmora.piggy.small, ProductType: 6 }
          - { Id: 20, Product_Id: velmora.bundle.basket, ProductType: 3 }
        """;

    /// <summary>
    /// The Id must be text that reads as a number: 1 without quotes and "a" both fail. LiveTime
    /// 2147484 is the first whole number whose thousandfold, 2147484000, passes the largest int,
    /// 2147483647. The drop bounds must be two and in rising order, so [9, 4] and [4] fail alike.
    /// </summary>
    [Theory]
    [InlineData("""{ Id: "1", LiveTime: 86400, RandomDropDiamond: [4, 9], ShopItemId: 150 }""", null)]
    [InlineData(
        """{ Id: 1, LiveTime: 86400, RandomDropDiamond: [4, 9], ShopItemId: 150 }""",
        "not a number written as text"
    )]
    [InlineData(
        """{ Id: "a", LiveTime: 86400, RandomDropDiamond: [4, 9], ShopItemId: 150 }""",
        "not a number written as text"
    )]
    [InlineData("""{ Id: "1", LiveTime: 2147484, RandomDropDiamond: [4, 9], ShopItemId: 150 }""", "overflows")]
    [InlineData("""{ Id: "1", LiveTime: 86400, RandomDropDiamond: [9, 4], ShopItemId: 150 }""", "two bounds")]
    [InlineData("""{ Id: "1", LiveTime: 86400, RandomDropDiamond: [4], ShopItemId: 150 }""", "two bounds")]
    [InlineData(
        """{ Id: "1", LiveTime: 86400, RandomDropDiamond: [4, 9], ShopItemId: 20 }""",
        "does not sell a piggy bank"
    )]
    public void APiggyBankHasATextNumberAFittingLifeTwoDropBoundsAndAPiggyBankProduct(string bank, string? problem)
    {
        var problems = Problems("OPS_EVENT_TYPE_NEW_PIGGY_BANK", $"activityconfig:\n  - {bank}", Shop);
        if (problem == null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }

    /// <summary>
    /// The kind is given here as the number 10 instead of a name, and the piggy bank rule must
    /// still apply. The banks differ in Id, so the shared shop item is the one thing to refuse.
    /// </summary>
    [Fact]
    public void TwoBanksSoldByOneShopItemAreRefused() =>
        Assert.Contains(
            Problems(
                "10",
                """
                activityconfig:
                  - { Id: "1", LiveTime: 60, RandomDropDiamond: [1, 2], ShopItemId: 150 }
                  - { Id: "2", LiveTime: 60, RandomDropDiamond: [1, 2], ShopItemId: 150 }
                """,
                Shop
            ),
            each => each.Contains("A second bank is sold by shop item 150")
        );

    /// <summary>
    /// The count must be exactly three, so both two and four are tried. In the last case BoostId
    /// has two items while BoostNum stays at one count, which leaves item 101 without an amount.
    /// </summary>
    [Theory]
    [InlineData(3, "[201]", null)]
    [InlineData(2, "[201]", "has 2 chests")]
    [InlineData(4, "[201]", "has 4 chests")]
    [InlineData(3, "[201, 101]", "cannot be paid")]
    public void TheDeliciousBoxHasThreeChestsEachPayingAnItemForEveryCount(int chests, string items, string? problem)
    {
        // Ids run from 1 and KeyNum is three times the Id, so three chests need 3, 6 and 9 keys.
        var rows = string.Join(
            "\n",
            Enumerable
                .Range(1, chests)
                .Select(i => $"  - {{ Id: {i}, BoostId: {items}, BoostNum: [5], KeyNum: {i * 3} }}")
        );
        var problems = Problems("OPS_EVENT_TYPE_DELICIOUS_BOX", $"activityconfig:\n{rows}");
        if (problem == null)
            Assert.True(!problems.Any(), string.Join("\n", problems));
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }

    /// <summary>
    /// Node ids must count from 0 in list order, so [1, 2] fails, and scores must rise strictly, so
    /// [30, 30] fails. The ticket's bundle fails once 101 takes the place of 1004, and shop item
    /// 150 fails because it is the piggy bank. The last case gives both nodes RewardType 4 in place
    /// of the default 2.
    /// </summary>
    [Theory]
    [InlineData("[0, 1]", "[10, 30]", "[306, 1004]", 160, null)]
    [InlineData("[0]", "[10]", "[306, 1004]", 160, "two nodes at least")]
    [InlineData("[1, 2]", "[10, 30]", "[306, 1004]", 160, "the window finds nodes by their place")]
    [InlineData("[0, 1]", "[30, 30]", "[306, 1004]", 160, "not above the node before")]
    [InlineData("[0, 1]", "[10, 30]", "[306, 101]", 160, "lacks the energy cap")]
    [InlineData("[0, 1]", "[10, 30]", "[306, 1004]", 150, "does not sell a golden ticket")]
    [InlineData("[0, 1]", "[10, 30]", "[306, 1004]", 160, "no node of RewardType 4", 4)]
    public void TheSummerTrackRisesNodeByNodeAndItsTicketIsAGoldenTicketWithTheCapAndTheAvatar(
        string ids,
        string scores,
        string bundle,
        int shopItem,
        string? problem,
        int rewardType = 2
    )
    {
        // The lists are split at a comma with a space, so the case data must be written that way.
        // The ids and scores need equal lengths, as each id takes the score at its own place.
        var id = ids.Trim('[', ']').Split(", ");
        var score = scores.Trim('[', ']').Split(", ");
        var rows = string.Join(
            "\n",
            id.Select((each, i) => $"  - {{ Id: {each}, RewardType: {rewardType}, UnlockScore: {score[i]} }}")
        );
        // One count of 1 for each item of the bundle keeps the two lists equally long, so a case
        // cannot fail for a missing amount.
        var counts = string.Join(", ", bundle.Trim('[', ']').Split(", ").Select(_ => "1"));
        var config =
            $"reward:\n{rows}\nticketconfig:\n  - {{ Id: 1, ShopItemId: {shopItem}, RewardId: {bundle}, RewardNum: [{counts}], PropId: 5 }}";
        // Shop ends without a line break, so one is added before the ticket's row. Its two spaces
        // match the rows above and keep it in the same list.
        var shop = Shop + "\n  - { Id: 160, Product_Id: velmora.summer.ticket, ProductType: 13 }\n";
        var problems = Problems("OPS_EVENT_TYPE_SUMMER_CHALLENGE", config, shop);
        if (problem == null)
            Assert.True(!problems.Any(), string.Join("\n", problems));
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }

    /// <summary>
    /// With no chests the whole pointschest table is left out, not just emptied. A rival of group 2
    /// leaves group 3 without anyone, though the table has a row.
    /// </summary>
    [Theory]
    [InlineData(1, 3, null)]
    [InlineData(0, 3, "no points chest")]
    [InlineData(1, 2, "No rival is of group 3")]
    public void ASwimmingRaceHasAChestAndRivalsOfTheFallbackGroup(int chests, int group, string? problem)
    {
        var chestRows = chests > 0 ? "pointschest:\n  - { Id: 1, RewardId: [101], RewardNum: [5], Point: 100 }\n" : "";
        var config = chestRows + $"collectionrankbot:\n  - {{ Id: 1, CountryGroup: {group}, BotName: Ana }}";
        var problems = Problems("OPS_EVENT_TYPE_SUMMER_SWIMMING", config);
        if (problem == null)
            Assert.True(!problems.Any(), string.Join("\n", problems));
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }

    /// <summary>
    /// The ladder is followed from ShopId1 1201 to the bundle row of that number, then by
    /// ShopItemId 30 to the shop row, whose ProductType must be 10. The bundle row must be of type
    /// 6. Festival 3 is refused, while 1 and 2 get past that check.
    /// </summary>
    [Theory]
    [InlineData(2, 6, 10, null)]
    [InlineData(3, 6, 10, "none the game knows")]
    [InlineData(1, 2, 10, "not of type 6")]
    [InlineData(1, 6, 3, "not sold as a festival bundle")]
    public void AFestivalSaleNamesAKnownFestivalAndItsLadderIsSoldAsFestivalBundles(
        int festival,
        int type,
        int product,
        string? problem
    )
    {
        // This global text brings its own shop table with the ladder's item, so the shared Shop
        // text is not used.
        var global =
            $"shop:\n  - {{ Id: 30, Product_Id: velmora.festival.ladder, ProductType: {product} }}\nbundle:\n  - {{ BundleId: 1201, Type: {type}, ShopItemId: 30, FestivalId: 2 }}\n";
        var config =
            $"activityconfig:\n  - {{ BundleId: {festival} }}\nbundle2:\n  - {{ Id: 201, ShopId1: 1201, NextID: 0 }}";
        var problems = Problems("OPS_EVENT_TYPE_FESTIVAL_SALE", config, global);
        if (problem == null)
            Assert.True(!problems.Any(), string.Join("\n", problems));
        else
            Assert.Contains(problems, each => each.Contains(problem));
    }
}
