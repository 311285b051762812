using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The first levels as a new player plays them: slowly, with food left to burn, taps on the wrong things, Escape at
/// random moments and windows put away every way they offer.
/// </summary>
public sealed class NewcomerJourney : IDisposable
{
    private static readonly string Refuse = ConsentView.Refuse.Path;
    private static readonly string Label = GameUIView.Label.Path;
    private static readonly string ConfirmSelectButton = NodePath.Of(
        SelectUIView.Template,
        SelectUIView.ConfirmSelectButton
    );
    private static readonly string SkipButton = NodePath.Of(UIStoryView.Template, UIStoryView.SkipButton);
    private static readonly string BuyButton = UIDecorationMainView.BuyButton.Path;
    private static readonly string CollectButton = NodePath.Of(
        UIDeliveryPanelView.Template,
        UIDeliveryPanelView.CollectButton
    );

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The guide's first order, served by hand, with its egg left in the pan to burn.</summary>
    private const string EggLeftInThePan = """
        campaign 1 1011
        run 2
        tap GuideRoot/GuideMask
        run 2
        tap map1/BreadCrate
        run 7
        tap map1/Toaster
        run 2
        tap map1/EggCrate
        """;

    [Fact]
    public void ThePrivacyQuestionsPageButtonsAnswerBeforeTheGamesSoundsHaveComeDown()
    {
        // The terms button clicks before any bundle is on the machine: that is no missing sound.
        var run = Drive(
            $"""
            wait BtnTermsOfService
            run 1
            tap BtnTermsOfService
            run 1
            tap BtnPrivacyPolicy
            run 1
            tap AgreeButton
            wait {Refuse}
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Fact]
    public void AnEggBurntInTheGuidedFirstLevelIsTaughtAndTheLevelStillEnds()
    {
        var run = Drive(
            EggLeftInThePan
                + """

                run 25
                text GuideRoot/GuideNpc/Bubble/Text
                newcomer 1 1021
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Oh no, it burnt! Tap it twice quickly to throw it in the bin.", run.Lines);
        Assert.Contains(run.Lines, line => line.StartsWith("level 1011 won", StringComparison.Ordinal));
    }

    [Fact]
    public void ABurntEggLeftInItsPanAfterItsLessonIsPointedAtUntilItIsThrownAway()
    {
        // The lesson's time runs out with the burnt egg still in the only pan: the guide's own line would send the
        // player to the eggs, which that pan cannot take.
        var run = Drive(
            EggLeftInThePan
                + """

                run 55
                text GuideRoot/GuideNpc/Bubble/Text
                tap map1/EggPan1
                tap map1/EggPan1
                run 1
                text GuideRoot/GuideNpc/Bubble/Text
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal(
            "That burnt food still blocks its cooker. Tap it twice quickly to throw it in the bin, then cook a fresh one.",
            run.Lines[^2]
        );
        Assert.StartsWith("An egg in the bubble?", run.Lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The first level's stall as a new player met it: food burns in the only cooker of its kind, which then takes
    /// nothing until the food is binned, and only a double tap bins it. The player's own single tap on the burnt food
    /// must find it said, and doing as it says lets the level be played to its end. While nothing said it, the guide
    /// kept sending the player to the eggs and keeping the customers patient, and the level stood for minutes, with
    /// no pause and no way out. While the cook's lesson on burnt food is on screen she says it, and the tap adds no
    /// hint of its own that would say it a second time; after her lesson the tap's hint says it.
    /// </summary>
    [Theory]
    // The egg of the first order, left in the pan.
    [InlineData(EggLeftInThePan + "\nrun 20", "map1/EggPan1", Cook, CooksBurntLine)]
    // The toast left in the toaster past the guide's hole over it, until the toaster lets it burn.
    [InlineData(
        "campaign 1 1011\nrun 2\ntap GuideRoot/GuideMask\nrun 2\ntap map1/BreadCrate\nrun 50",
        "map1/Toaster",
        Cook,
        CooksBurntLine
    )]
    // A second egg, burnt after the first was binned, once the lesson is over.
    [InlineData(
        EggLeftInThePan + "\nrun 20\ntap map1/EggPan1\ntap map1/EggPan1\nrun 1\ntap map1/EggCrate\nrun 20",
        "map1/EggPan1",
        "TapHint/Label",
        "Burnt! Tap it twice quickly to throw it in the bin."
    )]
    public void FoodBurntInTheFirstLevelSaysAtATapHowToClearItAndTheLevelPlaysToItsEnd(
        string burn,
        string cooker,
        string speaker,
        string words
    )
    {
        var run = Drive(
            burn
                + $"""

                tap {cooker}
                run 0.3
                text {speaker}
                {(speaker == Cook ? "tree" : "")}
                tap {cooker}
                tap {cooker}
                run 1
                cook 150
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(words, run.Lines);
        // The tap's own hint stays hidden while the cook says it.
        if (speaker == Cook)
            Assert.Contains("TapHint (inactive)", run.Lines.Select(line => line.Trim()));
        Assert.StartsWith("level 1011 won", run.Lines[^1], StringComparison.Ordinal);
    }

    /// <summary>Where the cook's words show while she guides.</summary>
    private const string Cook = "GuideRoot/GuideNpc/Bubble/Text";

    /// <summary>What the cook says when food first burns.</summary>
    private const string CooksBurntLine = "Oh no, it burnt! Tap it twice quickly to throw it in the bin.";

    /// <summary>
    /// A tap on the bin, a single tap on burnt food and a drag of it to the bin each say how food is thrown away: over
    /// the bin or the food, or, the food being the first to burn, in the words of the cook who teaches it.
    /// </summary>
    [Fact]
    public void ATapOnTheBinOnBurntFoodOrADragToTheBinIsAnswered()
    {
        var run = Drive(
            $"""
            campaign 1 1011
            level 1021
            run 3
            tap map1/Dustbin
            run 0.3
            text {Label}
            tap map1/EggCrate
            run 25
            tap map1/EggPan1
            run 0.3
            text GuideRoot/GuideNpc/Bubble/Text
            run 2.5
            drag map1/EggPan1 350 -230
            run 0.3
            text {Label}
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        const string bin = "Tap food twice quickly to throw it in the bin.";
        Assert.Equal([bin, CooksBurntLine, bin], run.Lines[^3..]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewPlayerWhoMakesMistakesGetsThroughTheFirstLevels(int seed)
    {
        var run = Drive(
            "newcomer 1 1031\n",
            "--seed",
            seed.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line.StartsWith("reached level 1031", StringComparison.Ordinal));
    }

    private const string Place = "FurniturePointButton(Clone)_";

    /// <summary>Home after the guided level: the floor bought, then a wall that takes five minutes to come.</summary>
    private static readonly string WallOnItsWay =
        BackKeyJourney.ToHome
        + $"""

            tap {Place}100101
            run 2
            tap {ConfirmSelectButton}
            run 2
            wait {SkipButton}
            run 1
            tap {SkipButton}
            run 3
            tap {Place}100102
            run 2
            tap {BuyButton}
            run 2
            tap {ConfirmSelectButton}
            run 3
            wait {SkipButton}
            run 1
            tap {SkipButton}
            run 3
            """;

    [Fact]
    public void FurnitureDeliveredWhilePlayIsHeldLetsThatTapThrough()
    {
        var run = Drive(
            WallOnItsWay
                + """

                press BtnNextGoToLevel
                skip 600
                run 2
                release
                wait LevelProperty
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Theory]
    // A tap on the bare floor, clear of the room's places and the home screen's buttons.
    [InlineData("tap 900 250")]
    [InlineData("key Escape")]
    [InlineData("tap NodePurcharsePanel/BuyButton\nrun 2\ntap UIMsgBoxWithTexture/BaseBoard/CloseButton")]
    public void TheNextNodesPriceFlagPutAwayUnboughtOrUnaffordableGivesTheHomeScreenItsButtonsBack(string putAway)
    {
        // The wall delivered, the window's node offers itself for a star.
        var run = Drive(
            WallOnItsWay
                + $"""

                skip 600
                wait {CollectButton}
                run 1
                tap {CollectButton}
                run 6
                tap {Place}100103
                run 2
                {putAway}
                run 3
                tap BtnNextGoToLevel
                wait LevelProperty
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    private ProgramRun Drive(string script, params string[] more) =>
        ProgramRun.Driver(script, ["drive", "-", "--data", folder["data"], .. more]);
}
