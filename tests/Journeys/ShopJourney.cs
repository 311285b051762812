using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The shop played through the driver as a player would: a pack bought through the store's card, and kept.</summary>
public sealed class ShopJourney : IDisposable
{
    private static readonly string Cancel = StoreCheckoutView.Cancel.Path;
    private static readonly string FirstRechargeQuantityGroup_QuantityText = NodePath.Of(
        UIShopBaseCommodityItemView.Template,
        UIShopBaseCommodityItemView.FirstRechargeQuantityGroup_QuantityText
    );
    private static readonly string FirstRechargeQuantityGroup_QuantityTextX2 = NodePath.Of(
        UIShopBaseCommodityItemView.Template,
        UIShopBaseCommodityItemView.FirstRechargeQuantityGroup_QuantityTextX2
    );
    private static readonly string PriceButton = NodePath.Last(2, MoreguestView.PriceButton);
    private static readonly string PropCell1_QuantityText = NodePath.Last(4, MoreguestView.PropCell1_QuantityText);
    private static readonly string PriceText = NodePath.Last(3, MoreguestView.PriceText);
    private static readonly string UIPublicRewardBest = NodePath.Of(
        UIPublicRewardView.Template,
        UIPublicRewardView.UIPublicRewardBest
    );
    private static readonly string DiamondShopToggle = NodePath.Of(
        GameShopPanelView.Template,
        GameShopPanelView.DiamondShopToggle
    );
    private static readonly string ButtonOK = NodePath.Of(UIMsgBoxView.Template, UIMsgBoxView.ButtonOK);

    private const string Home = """
        wait PlayButton
        run 0.5
        tap PlayButton
        wait ShopButton
        run 1
        """;

    private static readonly string FirstPack = NodePath.Of(
        UIShopBaseCommodityItemView.Template,
        UIShopBaseCommodityItemView.PriceButton
    );
    private static readonly string Offer = NodePath.Of(MoreguestView.Template, MoreguestView.Title_Title);
    private static readonly string Use = MoreguestView
        .MinUI.Child(MoreguestLayoutView.BuyAndOk)
        .Child(BoostOfferView.ButtonOK)
        .Path;

    /// <summary>
    /// Idle in the diner's third level, customers leave: each use of a held boost that the offer to go on proposes
    /// brings three more, who leave too, until none is held.
    /// </summary>
    private static readonly string UseTheHeldBoostsUp = $"""
        run 120
        wait {Offer}
        run 1
        tap {Use}
        run 60
        wait {Offer}
        run 1
        tap {Use}
        run 60
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheFirstPackIsConfirmedByTheStoresCardCreditedOnOkAndKeptWhileCancelBuysNothing()
    {
        Assert.True(Drive("campaign 1 1021").ExitCode == 0);

        var bought = Drive(
            Home
                + "\n"
                + $"""
                tap ShopButton
                wait {FirstPack}
                run 1
                text GameShopPanel/UICurrencyGroup
                tap {FirstPack}
                wait {Cancel}
                run 0.5
                tap {Cancel}
                run 1
                text GameShopPanel/UICurrencyGroup
                {StoreCard.Buy(FirstPack, read: true)}
                run 3
                text GameShopPanel/UICurrencyGroup
                """
        );
        Assert.True(bought.ExitCode == 0, bought.Output + bought.Errors);
        var before = bought.Lines[^5];
        Assert.Equal([before, before, "$0.99", "x80"], bought.Lines[^5..^1]);
        var after = int.Parse(bought.Lines[^1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(int.Parse(before, System.Globalization.CultureInfo.InvariantCulture) + 80, after);

        var again = Drive(Home + "\ntap ShopButton\nwait " + FirstPack + "\nrun 1\ntext GameShopPanel/UICurrencyGroup");
        Assert.True(again.ExitCode == 0, again.Output + again.Errors);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), again.Lines[^1]);
    }

    [Fact]
    public void OnceTheNewChefsLevelIsPassedThePacksShowDoubledAndOnlyTheFirstBoughtPaysDouble()
    {
        // The campaign passes the new chef's level; back home, the notice of the doubled diamonds is put away.
        var levels = Drive("campaign 1 1051");
        Assert.True(levels.ExitCode == 0, levels.Output + levels.Errors);

        var buy = StoreCard.Buy(FirstPack, read: true) + "\nrun 3";
        var run = Drive(
            $"""
            {HomeArrival.GreetingsPutAway}
            tap ShopButton
            wait {FirstPack}
            run 1
            text {FirstRechargeQuantityGroup_QuantityText}
            text {FirstRechargeQuantityGroup_QuantityTextX2}
            {buy}
            {buy}
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal(["x80", "x160", "$0.99", "x160", "$0.99", "x80"], run.Lines[^6..]);
    }

    [Fact]
    public void TheServersOwnSaleBundleDownloadsItsFileOnceThePlayerIsHome()
    {
        var run = DriveWithEvents("campaign 1 1021\nrun 8");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);

        // The file lands where the shop's atlas lies, beside its marker, which names the bundle's hash.
        var names = Directory
            .GetFiles(Path.Combine(folder["data"], "DownLoad"), "hd.ab*", SearchOption.AllDirectories)
            .Where(file => file.Contains("uishopatlas", StringComparison.Ordinal))
            .Select(Path.GetFileName)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.True(names.Count == 2 && names[0] == "hd.ab", string.Join(' ', names));
        Assert.Matches("^hd\\.ab\\.[0-9a-f]{32}$", names[1]);
    }

    /// <summary>
    /// The server's own holiday bundle keeps its paid offer from a new player: the first home after the guided level
    /// neither greets them with it nor shows its button. Once the diner's eleventh level is won, the next start's home
    /// shows the button, and the button opens the first offer at its price.
    /// </summary>
    [Fact]
    public void TheHolidayOfferWaitsUntilTheDinersEleventhLevelIsWon()
    {
        const string Button = "HolidaySaleButton";
        var first = DriveWithEvents("campaign 1 1021\nrun 8\ntree");
        Assert.True(first.ExitCode == 0, first.Output + first.Errors);
        Assert.Contains("window " + UIMainGroupView.Template, first.Lines);
        Assert.DoesNotContain("window " + SpecialOffer1View.Template, first.Lines);
        Assert.DoesNotContain(first.Lines, line => line.Trim() == Button);

        var won = DriveWithEvents(
            $"""
            {Home}
            away all
            level 1111 wins
            cook
            wait {Nodes.NextButtonVideo}
            run 6
            tap {Nodes.NextButtonVideo}
            wait ShopButton
            run 8
            away all
            """
        );
        Assert.True(won.ExitCode == 0, won.Output + won.Errors);
        Assert.Contains(won.Lines, line => line.StartsWith("level 1111 won", StringComparison.Ordinal));

        var next = DriveWithEvents(
            $"""
            {Home}
            run 3
            away all
            tap {Button}
            wait SpecialOffer1
            run 1
            text SpecialOffer1/Root/MiddleGroup/Reward/Gift1/Button
            """
        );
        Assert.True(next.ExitCode == 0, next.Output + next.Errors);
        Assert.Equal("$1.99", next.Lines[^1]);
    }

    [Fact]
    public void ARescueBundleBoughtAfterTheLastHeldBoostArrivesAsShownAndStaysAwayOnceItsBoostsAreHeld()
    {
        var held = MoreguestView.MinUI.Child(MoreguestLayoutView.BuyAndOk).Child(BoostOfferView.Number).Path;
        // With the held boosts used up, the offer to go on shows the rescue bundle beside it.
        var run = Drive(
            $"""
            campaign 1 1031
            {UseTheHeldBoostsUp}
            wait {PriceButton}
            run 1
            text {held}
            text {PropCell1_QuantityText}
            text {PriceText}
            tap {PriceButton}
            wait {Nodes.Buy}
            run 0.5
            tap {Nodes.Buy}
            wait {UIPublicRewardBest}
            run 1.5
            tap {UIPublicRewardBest}
            run 4
            text {held}
            tap {Use}
            run 60
            wait {Offer}
            run 1
            text {held}
            tree
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var texts = run.Lines.SkipWhile(line => line != "$1.99").ToList();
        Assert.Equal(["0", "3", "$1.99"], run.Lines.SkipWhile(line => line != "0").Take(3));
        // The three boosts of the bundle are held, and the next offer has no bundle beside it.
        Assert.Equal(["3", "2"], texts.Skip(1).Take(2));
        Assert.Contains(run.Lines, line => line.Trim() == "__PropsGroup (inactive)");
    }

    [Fact]
    public void TooFewDiamondsForABoostInTheShopOrInTheContinueOfferLeadToTheDiamondPacks()
    {
        var Boost = NodePath.Of(UIShopBaseBoostItemView.Template, UIShopBaseBoostItemView.PriceButton);
        var Packs = NodePath.Of(
            UIShopBaseCommodityAbbreviationItemView.Template,
            UIShopBaseCommodityAbbreviationItemView.AbbreviationButton
        );
        Assert.True(Drive("campaign 1 1031").ExitCode == 0);

        // The first boost takes 24 of the 30 diamonds; the second asks the player to buy diamonds, and does. Then,
        // in a level with the held boosts used up, the offer to go on costs 10 and leads to the packs.
        var run = Drive(
            $"""
            {Home}
            away all
            tap ShopButton
            wait {DiamondShopToggle}
            run 1.5
            tap {DiamondShopToggle}
            run 1.5
            tap {Boost}
            run 6
            text GameShopPanel/UICurrencyGroup
            tap {Boost}
            wait {ButtonOK}
            run 1
            text {ButtonOK}
            tap {ButtonOK}
            run 2
            text {Packs}
            tap {Nodes.GameShopPanelReturnButton}
            away all
            level 1031
            {UseTheHeldBoostsUp}
            wait {Offer}
            run 1
            text BuyAndOk/ButtonBuy/NumberText
            tap BuyAndOk/ButtonBuy
            wait {Nodes.GameShopPanelReturnButton}
            run 2
            text {Packs}
            text GameShopPanel/UICurrencyGroup
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal(["6", "Buy", "More", "10", "More", "6"], run.Lines[^6..]);
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);

    /// <summary>The same with the server running its own rotation of events and sales.</summary>
    private ProgramRun DriveWithEvents(string script) =>
        ProgramRun.Driver(script, "drive", "-", "--data", folder["data"], "--events");
}
