using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The two offers for players who have not paid, met on coming home from won levels: the super sale first, then the
/// one-hour offer with its countdown on the home screen; and neither for a player who has bought something.
/// </summary>
public sealed class BreakIceOfferJourney : IDisposable
{
    private static readonly string ButtonOK = NodePath.Of(UIMsgBoxView.Template, UIMsgBoxView.ButtonOK);

    private static readonly string SuperSale = NodePath.Of(UISpuerSaleNoticeView.Template, UISpuerSaleNoticeView.Root);
    private static readonly string OneHour = NodePath.Of(
        UILimitedTimeOfferNoticeView.Template,
        UILimitedTimeOfferNoticeView.Root
    );
    private static readonly string OneHourButton =
        NodePath.Last(1, UIMainGroupView.InsertActivityGroup)
        + "/"
        + NodePath.Name(UILimitedTimeOfferButtonView.Template);
    private static readonly string FirstPack = NodePath.Of(
        UIShopBaseCommodityItemView.Template,
        UIShopBaseCommodityItemView.PriceButton
    );

    /// <summary>A won level, and its Next.</summary>
    private static readonly string Win = $"""
        level 1091
        cook
        wait {Nodes.NextButtonVideo}
        run 6
        tap {Nodes.NextButtonVideo}
        """;

    /// <summary>A won level and the way home, the level's chest and the home screen's greetings put away.</summary>
    private static readonly string WinAndGoHome = $"""
        {Win}
        run 4
        away all
        wait ShopButton
        run 4
        away all
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ThePlayerWhoHasNotPaidMeetsTheSuperSaleAndThenTheOneHourOfferWhoseButtonCountsItsHourDown()
    {
        Assert.True(Drive("campaign 1 1091").ExitCode == 0);

        // The campaign went on past both truck-earning levels before their announcements came, so each of the first
        // two wins here announces one. The first also brings the day's bundles; the next, after the level's chest,
        // the question of a rating and the truck, the super sale, which asks before it goes; the third, the shop with
        // the day's tasks and its video that the truck kept back, then the one-hour offer.
        var run = Drive(
            $"""
            {HomeArrival.GreetingsPutAway}
            {WinAndGoHome}
            {Win}
            run 4
            away
            away
            {HomeArrival.TruckAnnouncementTaken}
            wait {SuperSale}/BuyButton
            run 1.5
            text {SuperSale}/MiddleGroup/CountText
            text {SuperSale}/BuyButton/PriceText
            tap {SuperSale}/close
            wait {ButtonOK}
            run 0.5
            tap {ButtonOK}
            run 2
            {Win}
            run 4
            away
            wait {Nodes.GameShopPanelReturnButton}
            run 1
            tap {Nodes.GameShopPanelReturnButton}
            away
            wait {OneHour}/Button
            run 1.5
            text {OneHour}/MiddleGroup/TextCount
            text {OneHour}/Button/Text
            text {OneHour}/Time/TimeText
            run 4
            tap {OneHour}/close
            run 2
            skip 600
            run 1.5
            text {OneHourButton}/Countdown/Value
            tap {OneHourButton}
            wait {OneHour}/Button
            run 1.5
            text {OneHour}/Time/TimeText
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var texts = run
            .Lines.SkipWhile(line => line != "500")
            .Where(line => !line.StartsWith("level ", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(["500", "$2.99", "800", "$4.99"], texts[..4]);
        // The hour counts from the offer's pop, on the notice and on its button after ten minutes more.
        Assert.Matches("^59:[0-5][0-9]$", texts[4]);
        Assert.Matches("^49:[0-5][0-9]$", texts[5]);
        Assert.Matches("^49:[0-5][0-9]$", texts[6]);
    }

    [Fact]
    public void APlayerWhoHasBoughtAPackMeetsNeitherOffer()
    {
        Assert.True(Drive("campaign 1 1091").ExitCode == 0);

        // The same wins as above, after a pack from the shop. The super sale, had it come, could not be put away
        // without its question; the one-hour offer would leave its button behind.
        var run = Drive(
            $"""
            {HomeArrival.GreetingsPutAway}
            tap ShopButton
            wait {FirstPack}
            run 1
            {StoreCard.Buy(FirstPack)}
            run 3
            tap {Nodes.GameShopPanelReturnButton}
            run 2
            away all
            {WinAndGoHome}
            {WinAndGoHome}
            {WinAndGoHome}
            tree
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal(3, run.Lines.Count(line => line.StartsWith("level 1091 won", StringComparison.Ordinal)));
        Assert.DoesNotContain(run.Lines, line => line.StartsWith("UILimitedTimeOfferButton", StringComparison.Ordinal));
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
