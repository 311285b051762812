namespace Journeys;

/// <summary>The back key where a new player presses it: at home, over the quit question and over the pause menu.</summary>
public sealed class BackKeyJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// From the diner's second level, left through the pause menu, to the home screen with its buttons. The level's
    /// goal shows for its first seconds and takes the back key while it does.
    /// </summary>
    internal const string ToHome = """
        campaign 1 1021
        run 4
        key Escape
        wait Pause/Pause/Button/ExitButton
        run 0.5
        tap Pause/Pause/Button/ExitButton
        wait Exit/Button
        run 0.5
        tap Exit/Button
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
                wait notice/ButtonObject/MapButton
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
                wait notice/ButtonObject/MapButton
                run 5
                {answer}
                wait UIStory/Dialog/TopGroup/TopMaskImage/SkipButton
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
                + """

                tap Root/IntegrationButton
                wait IntegrationUI/Set
                run 0.5
                key Escape
                run 1
                tap Root/IntegrationButton
                wait IntegrationUI/Set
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

    [Fact]
    public void EscapeClosesThePauseMenuAndTheQuitQuestionOverItAndNeverAsksToLeaveTheGame()
    {
        var run = Drive(
            """
            campaign 1 1021
            run 4
            key Escape
            wait Pause/Pause/Button/ExitButton
            run 0.5
            tap Pause/Pause/Button/ExitButton
            wait Exit/Button
            run 0.5
            key Escape
            run 1
            tap Pause/Pause/Button/ContinueButton
            run 1
            key Escape
            wait Pause/Pause/Button/ContinueButton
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
    private const string PlayPressed =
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
                + """
                wait UIGameTarget/TargetGroup
                run 0.3
                key Escape
                run 0.6
                tree
                run 4
                tap GameUI/PauseButton
                wait Pause/Pause/Button/ContinueButton
                run 0.5
                key Escape
                run 1
                tap GameUI/PauseButton
                wait Pause/Pause/Button/ContinueButton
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
                + """
                wait LoadingTransition
                wait GameUI/PauseButton
                text LoadingTransition
                key Escape
                wait UIGameTarget/TargetGroup
                run 6
                tree
                tap GameUI/PauseButton
                wait Pause/Pause/Button/ContinueButton
                """
        );

        // The key pressed on the cover is not kept for the level: no pause menu waits under the goal's card.
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line.Trim() == "GameUI");
        Assert.DoesNotContain(run.Lines, line => line.Trim() == "Pause");
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", folder["data"]);
}
