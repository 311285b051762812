using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The truck mini game, played through the driver from a new save as a player reaches it.</summary>
public sealed class TruckJourney : IDisposable
{
    private static readonly string TimerText = NodePath.Last(4, UIMainGroupView.TimerText);
    private static readonly string LeftDialogGroup_DialogText = NodePath.Last(
        2,
        UIStoryView.LeftDialogGroup_DialogText
    );
    private static readonly string PauseButton = NodePath.Of(
        CrazyTruckGameUIView.Template,
        CrazyTruckGameUIView.PauseButton
    );
    private static readonly string RetryButton = NodePath.Of(
        CrazyTruckLevelFailedUIView.Template,
        CrazyTruckLevelFailedUIView.RetryButton
    );
    private static readonly string ContinueButton = PauseView.ContinueButton.Path;
    private static readonly string Title_Title = PauseView.Title_Title.Path;
    private static readonly string Button = NodePath.Of(UILevelCompletedView.Template, UILevelCompletedView.Button);
    private static readonly string CrazyTruckNoticeButton = NodePath.Of(
        CrazyTruckNoticeView.Template,
        CrazyTruckNoticeView.Button
    );
    private static readonly string TimeText = NodePath.Of(CrazyTruckNoticeView.Template, CrazyTruckNoticeView.TimeText);
    private static readonly string Txt = NodePath.Of(UIMainGroupView.Template, UIMainGroupView.Txt);
    private static readonly string TitleText = NodePath.Of(
        CrazyTruckLevelPropertyView.Template,
        CrazyTruckLevelPropertyView.TitleText
    );
    private static readonly string CrazyTruckLevelPropertyClose = NodePath.Of(
        CrazyTruckLevelPropertyView.Template,
        CrazyTruckLevelPropertyView.close
    );

    /// <summary>From a new save, the level that earns the first truck level won, and its Next.</summary>
    internal static readonly string TruckEarned = $"""
        campaign 1 1041
        cook
        wait {Nodes.NextButtonVideo}
        run 6
        tap {Nodes.NextButtonVideo}
        """;

    /// <summary>A won level that opens the truck, then the home with the day's gift taken and every greeting put away.</summary>
    internal static readonly string TruckEarnedAtHome = $"""
        {TruckEarned}
        run 8
        away
        wait {Nodes.DailyBonusCollectButton}
        run 1
        tap {Nodes.DailyBonusCollectButton}
        away all
        """;

    /// <summary>From a new save to the first truck level: a won level that opens it, the day's gift taken on coming home, the truck's announcement and whatever else greets the player put away, and the button.</summary>
    private static readonly string ToTheTruck = $"""
        {TruckEarnedAtHome}
        text {TimerText}
        tap {Nodes.TruckButton}
        wait {Nodes.TruckPlayButton}
        run 1
        tap {Nodes.TruckPlayButton}
        run 4

        """;

    /// <summary>
    /// Back home, Play tapped before the greetings reach the truck's announcement, whatever greeted the player first
    /// put away, and Play again, which opens the level window.
    /// </summary>
    private const string PlayTappedAtOnce = """
        run 1
        tap BtnNextGoToLevel
        run 2
        away
        run 1
        tap BtnNextGoToLevel
        wait LevelProperty
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWonLevelOpensAFreeTruckLevelThatPaysItsCoinsAtHome()
    {
        var run = Drive(
            ToTheTruck
                + $"""
                cook
                wait {Nodes.NextButton}
                run 3
                tap {Nodes.NextButton}
                run 8
                text {LeftDialogGroup_DialogText}
                tap 682 300
                run 2
                tap 682 300
                run 2
                wait {Nodes.BtnNextGoToLevel}
                run 2
                tree
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The announcement flew to the truck button, which counted one level to play.
        Assert.Contains("1", run.Lines);
        Assert.Contains("truck level 1 won with", run.Output, StringComparison.Ordinal);
        // Back home the street's story is told, the level is done and so the button is gone.
        Assert.Contains(run.Lines, line => line.Contains("The street loved our food truck!", StringComparison.Ordinal));
        Assert.Contains(run.Lines, line => line.Trim() == "CrazyTruckButton (inactive)");
    }

    [Fact]
    public void AWrongFoodIsBinnedMoreCustomersWalkInAndARetryStartsClean()
    {
        var run = Drive(
            ToTheTruck
                + $"""
                serve right
                serve wrong
                run 200
                wait {Nodes.MoreguestClose}
                tap Moreguest/MinUIx2/BuyAndOk/ButtonOK
                run 3
                serve right
                tap {PauseButton}
                wait {Nodes.PauseExitButton}
                run 1
                tap {Nodes.PauseExitButton}
                wait {RetryButton}
                run 1
                tap {RetryButton}
                run 4
                serve right
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var states = run.Lines.Where(line => line.StartsWith("truck: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, states.Count);
        // The wrong food cost patience and a fifth of the waiting time, and nothing stayed picked.
        Assert.StartsWith("truck: 1 served, 0 lost, 1 wrong, score 6, 0 picked, patience 2, waiting 16", states[1]);
        // After the last customer had gone, more walked in and the next serve counted.
        Assert.Contains("2 served", states[2], StringComparison.Ordinal);
        Assert.DoesNotContain(" 0 in the queue", states[2], StringComparison.Ordinal);
        // The free retry starts with nothing picked and nothing counted: the first right food is served.
        Assert.StartsWith("truck: 1 served, 0 lost, 0 wrong", states[3]);
    }

    [Fact]
    public void TheBackKeyPausesATruckLevelAndThenPutsThePauseAway()
    {
        var run = Drive(
            ToTheTruck
                + $"""
                key Escape
                wait {ContinueButton}
                run 1
                text {Title_Title}
                key Escape
                run 1
                serve right
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Paused", run.Lines);
        // The second press put the pause window away as its close button does, and play went on.
        Assert.Contains(
            run.Lines,
            line =>
                line.StartsWith("truck: 1 served", StringComparison.Ordinal)
                && line.EndsWith("Running", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// A new player who wins the level that earns the truck and taps Play before the home screen's greetings reach its
    /// announcement keeps the truck level: the next win announces it, and the button counts it.
    /// </summary>
    [Fact]
    public void ATruckLevelMissedByTappingPlayAtOnceIsAnnouncedAtTheNextWin()
    {
        var run = Drive(
            $"""
            {TruckEarned}
            wait BtnNextGoToLevel
            {PlayTappedAtOnce}
            campaign 1 1051
            cook
            wait {Nodes.NextButtonVideo}
            run 6
            tap {Nodes.NextButtonVideo}
            run 8
            away
            {HomeArrival.TruckAnnouncementTaken}
            away all
            text {TimerText}
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal("1", run.Lines[^1].Trim());
    }

    /// <summary>
    /// A player whose fifth win of the day earns a truck level, and who taps Play before the home screen's greetings
    /// reach its announcement, keeps it too: the next win announces it, and the button counts it with the two that
    /// the fixed levels opened.
    /// </summary>
    [Fact]
    public void ATruckLevelOfTheDaysWinsMissedByTappingPlayAtOnceIsAnnouncedAtTheNextWin()
    {
        // The back key on the won level's window goes on as its Next does, whether or not a video is offered there.
        var wonAndHome = $"""
            cook
            wait {Button}
            run 6
            key Escape
            wait BtnNextGoToLevel
            """;
        var run = Drive(
            $"""
            campaign 1 1021
            {wonAndHome}
            away all
            level 1041
            {wonAndHome}
            away all
            level 1081
            {wonAndHome}
            away all
            text {TimerText}
            level 1091
            {wonAndHome}
            {PlayTappedAtOnce}
            run 1
            key Escape
            run 2
            level 1101
            {wonAndHome}
            away all
            text {TimerText}
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Two from the fixed levels, then the one that the day's fifth win earned.
        Assert.Equal("2", run.Lines.First(line => line.Trim() is "1" or "2" or "3").Trim());
        Assert.Equal("3", run.Lines[^1].Trim());
    }

    /// <summary>
    /// While the operator runs the street food festival, a player past the level that opens the truck is greeted by
    /// its notice once a run: its way leads onto the truck's map, where the quit question put away by the back key
    /// leaves the buttons, whose Play names and opens the next truck level's window, and whose return button goes home. Without the festival the same arrival shows no notice.
    /// </summary>
    [Fact]
    public void TheStreetFoodFestivalsNoticeLeadsOntoTheTrucksMapAndBackHome()
    {
        const string arrival = """
            wait PlayButton
            run 0.5
            tap PlayButton
            wait ShopButton
            run 4
            """;
        var earned = Drive(ToTheTruck.Split("text CrazyTruckButton")[0]);
        Assert.True(earned.ExitCode == 0, earned.Output + earned.Errors);
        var before = Drive($"{arrival}\naway all\ntree");
        Assert.True(before.ExitCode == 0, before.Output + before.Errors);
        Assert.DoesNotContain(before.Lines, line => line.Contains("CrazyTruckNotice", StringComparison.Ordinal));
        EventOperator.Schedule(folder["data"], "OPS_EVENT_TYPE_CRAZY_TRUCK", "{}", "truck-festival-1");

        var run = Drive(
            $"""
            {arrival}
            wait {CrazyTruckNoticeButton}
            run 1
            text {TimeText}
            tap {CrazyTruckNoticeButton}
            wait CrazyTruckWorldMap
            run 3
            key Escape
            run 1
            key Escape
            run 1
            text {Txt}
            tap BtnNextGoToLevel
            wait {Nodes.TruckPlayButton}
            run 1
            text {TitleText}
            tap {CrazyTruckLevelPropertyClose}
            run 1
            tree
            tap BtnRoomReturn
            wait ShopButton
            run 4
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The festival began a little earlier on the server's clock and lasts two days.
        Assert.Contains(run.Lines, line => line is ['1', 'd', ' ', '2', _, 'h']);
        // On the map Play names the truck level that it opens, as the level's window does.
        Assert.Equal(["1", "Level 1"], run.Lines[1..3]);
        // Home again, the notice does not come back in the same run.
        Assert.DoesNotContain(run.Lines, line => line.Contains("CrazyTruckNotice", StringComparison.Ordinal));
        // The bottom ribbon names the restaurant at home; on the street, under the map's own title, it hides.
        var ribbons = run.Lines.Where(line => line.Trim().StartsWith("MsgTitle", StringComparison.Ordinal)).ToList();
        Assert.True(ribbons.Count == 2 && ribbons[0].EndsWith("(inactive)", StringComparison.Ordinal), ribbons[0]);
        Assert.Contains("Sunny Side Diner", ribbons[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// With no operator, the server's own rotation runs the festival in its turn: a player past the truck's level who
    /// starts then is greeted by its notice once the day's gift is taken.
    /// </summary>
    [Fact]
    public void TheServersOwnRotationRunsTheFestivalInItsTurn()
    {
        var earned = Drive(ToTheTruck.Split("text CrazyTruckButton")[0]);
        Assert.True(earned.ExitCode == 0, earned.Output + earned.Errors);
        // The next start's greetings, "New furniture!" among them, put away before the festival's turn.
        var greeted = Drive(HomeArrival.GreetingsPutAway);
        Assert.True(greeted.ExitCode == 0, greeted.Output + greeted.Errors);

        var run = ProgramRun.Driver(
            $"""
            skip {EventRotationPlan.SecondsUntil("OPS_EVENT_TYPE_CRAZY_TRUCK")}
            {HomeArrival.DailyGiftTaken}
            wait {CrazyTruckNoticeButton}
            run 1
            text {TimeText}
            """,
            "drive",
            "-",
            "--data",
            folder["data"],
            "--events"
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // An hour into a turn of three days.
        Assert.Matches("^2d 2[0-9]h$", run.Lines[^1]);
    }

    /// <summary>
    /// Level after level in one game, each entered after the last one's way home, story and all: the player who
    /// serves what the bubbles ask for at a human pace wins them all, one who does nothing wins none.
    /// </summary>
    [Theory]
    [InlineData("--pace", "won 6 of 6")]
    [InlineData("--idle", "won 0 of 6")]
    public void EveryTruckLevelIsWonByServingAndLostByWaiting(string how, string result)
    {
        var run =
            how == "--pace"
                ? ProgramRun.Driver("", "levels", "--truck", "--seeds", "1", "--pace", "2")
                : ProgramRun.Driver("", "levels", "--truck", "--seeds", "1", "--idle");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal(result, run.Lines[^1].Trim());
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
