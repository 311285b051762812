namespace Velmora.Packer.Tests.Restaurants;

/// <summary>
/// The shipped diner with its right seat or its bubbles' distance changed: a bubble that would stand partly off the
/// screen fails the lint, on either side.
/// </summary>
public sealed class OrderBubbleRuleTests
{
    private const string Diner = "restaurants/diner/restaurant.yaml";
    private const string World = "config/Cooking/WorldConfig/world.yaml";

    public static TheoryData<string, string, string, string> Mistakes =>
        new()
        {
            { Diner, "x: [-470, -160, 160, 470]", "x: [-470, -160, 160, 540]", "Seat4 of map 1" },
            { Diner, "x: [-470, -160, 160, 470]", "x: [-540, -160, 160, 470]", "" },
            {
                World,
                "OrderMarginX: 130\n    CustomerBlackList",
                "OrderMarginX: 200\n    CustomerBlackList",
                "Seat4 of map 1"
            },
            // Flipped, the bubbles stand left of their customers: now the left seat's is the one out.
            {
                World,
                "OrderFlipX: false\n    # Near enough to its customer that the bubble of the seat at the right stays "
                    + "inside the screen.\n    OrderMarginX: 130",
                "OrderFlipX: true\n    OrderMarginX: 200",
                "Seat1 of map 1"
            },
        };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void ABubbleOffTheScreenFailsTheLint(string file, string text, string changed, string seat)
    {
        var problems = ShippedContent
            .LintChanged(file, text, changed)
            .Where(each => each.What.Contains("reaches past the screen's edge", StringComparison.Ordinal))
            .ToList();

        // A seat further out on the side its bubble does not take still shows the bubble whole.
        if (seat.Length == 0)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, each => each.What.Contains(seat, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryShippedBubbleStandsOnTheScreen() =>
        Assert.DoesNotContain(
            ShippedContent.Lint().Problems,
            problem => problem.What.Contains("reaches past the screen's edge", StringComparison.Ordinal)
        );
}
