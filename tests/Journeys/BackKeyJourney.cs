using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The back key where a new player presses it: at home, over the quit question and over the pause menu.</summary>
public sealed class BackKeyJourney : IDisposable
{
    private static readonly string ExitButton = NodePath.Of(PauseView.Template, PauseView.ExitButton);
    private static readonly string Button = ExitView.Button.Path;
    private static readonly string MapButton = NoticeView.MapButton.Path;
    private static readonly string SkipButton = NodePath.Of(UIStoryView.Template, UIStoryView.SkipButton);
    private static readonly string Set = NodePath.Last(2, UIMainGroupView.Set);
    private static readonly string ContinueButton = NodePath.Of(PauseView.Template, PauseView.ContinueButton);
    private static readonly string TargetGroup = NodePath.Of(UIGameTargetView.Template, UIGameTargetView.TargetGroup);
    private static readonly string BtnDisplayAll = NodePath.Last(2, UIMainGroupView.BtnDisplayAll);
    private static readonly string BtnRoomList = NodePath.Last(2, UIMainGroupView.BtnRoomList);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// From the diner's second level, left through the pause menu, to the home screen with its buttons. The level's
    /// goal shows for its first seconds and takes the back key while it does.
    /// </summary>
    internal static readonly string ToHome = $"""
        campaign 1 1021
        run 4
        key Escape
        wait {ExitButton}
        run 0.5
        tap {ExitButton}
        wait {Button}
        run 0.5
        tap {Button}
        wait BtnNextGoToLevel
        run 3
        """;

    [Theory]
    [InlineData("key Escape")]
    [InlineData("tap notice/ButtonObject/MapButton")]
    [InlineData("tap notice/Title/close")]
    public void TheQuitQuestionPutAwayLeavesTheHomeScreenWithItsButtons(string putAway)
    {
        var run = Drive(
            ToHome
                + $"""

                key Escape
                wait {MapButton}
                run 0.5
                {putAway}
                run 2
                tap BtnNextGoToLevel
                wait LevelProperty
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    /// <summary>
    /// A first start: the privacy questions answered, the title's Play pressed and Escape on the loading screen that
    /// follows. The question is tapped at after a while: it is neither under the loading cover nor under what the
    /// home would have opened meanwhile.
    /// </summary>
    [Theory]
    [InlineData("tap notice/ButtonObject/MapButton")]
    [InlineData("key Escape")]
    public void TheQuitQuestionAskedOnTheLoadingScreenIsOnTopAndHoldsTheHomeBackUntilItIsAnswered(string answer)
    {
        var run = Drive(
            StartUpJourney.FirstPlay
                + $"""
                run 0.3
                key Escape
                wait {MapButton}
                run 5
                {answer}
                wait {SkipButton}
                run 1
                tree
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line.Trim() == "UIStory");
        Assert.DoesNotContain(run.Lines, line => line.Contains("Leave the kitchen", StringComparison.Ordinal));
    }

    [Fact]
    public void EscapeFoldsTheOpenSettingsMenuAwayBeforeItAsksWhetherToQuit()
    {
        var run = Drive(
            ToHome
                + $"""

                tap {Nodes.IntegrationButton}
                wait {Set}
                run 0.5
                key Escape
                run 1
                tap {Nodes.IntegrationButton}
                wait {Set}
                run 0.5
                key Escape
                run 1
                tap BtnNextGoToLevel
                wait LevelProperty
                """
        );

        // A quit question would cover the buttons, and a menu left open would fold at the second tap instead.
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    /// <summary>
    /// Escape leaves the room's preview and the world map by their return buttons; the home's Play is then in reach
    /// again, which neither screen's own buttons cover. The quit question, were it to come, would cover it.
    /// </summary>
    [Fact]
    public void EscapeLeavesTheRoomsPreviewAndTheWorldMapByTheirReturnButtons()
    {
        var run = Drive(
            ToHome
                + $"""

                tap {BtnDisplayAll}
                run 1.5
                key Escape
                run 1.5
                tap {BtnRoomList}
                wait WorldMap
                run 3
                key Escape
                wait BtnDisplayAll
                run 2
                tap BtnNextGoToLevel
                wait LevelProperty
                """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Fact]
    public void EscapeClosesThePauseMenuAndTheQuitQuestionOverItAndNeverAsksToLeaveTheGame()
    {
        var run = Drive(
            $"""
            campaign 1 1021
            run 4
            key Escape
            wait {ExitButton}
            run 0.5
            tap {ExitButton}
            wait {Button}
            run 0.5
            key Escape
            run 1
            tap {ContinueButton}
            run 1
            key Escape
            wait {ContinueButton}
            run 0.5
            key Escape
            run 1
            cook
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line.StartsWith("level 1021 ", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Lines, line => line.Contains("Leave the kitchen", StringComparison.Ordinal));
    }

    /// <summary>From the home screen, the next level's window opened and its Play pressed.</summary>
    private static readonly string PlayPressed =
        ToHome
        + """

            tap BtnNextGoToLevel
            wait LevelProperty
            run 1
            tap State1/PlayButton

            """;

    [Fact]
    public void EscapeWhileTheLevelsGoalShowsPutsItAwayAndOpensNoPauseMenuUnderIt()
    {
        var run = Drive(
            PlayPressed
                + $"""
                wait {TargetGroup}
                run 0.3
                key Escape
                run 0.6
                tree
                run 4
                tap {Nodes.PauseButton}
                wait {ContinueButton}
                run 0.5
                key Escape
                run 1
                tap {Nodes.PauseButton}
                wait {ContinueButton}
                """
        );

        // A pause menu opened under the card would still cover the pause button once the card has gone.
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The card went at the key, not seconds later by itself.
        Assert.DoesNotContain(run.Lines, line => line.Trim() == "UIGameTarget");
        Assert.Contains(run.Lines, line => line.Trim() == "GameUI");
    }

    [Fact]
    public void EscapeWhileTheKitchenIsWarmingUpLeavesTheLevelToStartUnpaused()
    {
        var run = Drive(
            PlayPressed
                + $"""
                wait LoadingTransition
                wait {Nodes.PauseButton}
                text LoadingTransition
                key Escape
                wait {TargetGroup}
                run 6
                tree
                tap {Nodes.PauseButton}
                wait {ContinueButton}
                """
        );

        // The key pressed on the cover is not kept for the level: no pause menu waits under the goal's card.
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line.Trim() == "GameUI");
        Assert.DoesNotContain(run.Lines, line => line.Trim() == "Pause");
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
