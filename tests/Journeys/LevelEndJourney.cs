/*
 * Runs scripts through the driver against a temporary data folder and judges them by exit code and
 * printed lines. One test presses Escape inside a level; the other ends a run on the result of a
 * win and starts a second run on the same folder to see that the win was saved.
 */
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine;

namespace Journeys;

/// <summary>A level's back key and its end, played through the driver as a player would, from a new save.</summary>
public sealed class LevelEndJourney : IDisposable
{
    private static readonly string Pause_Title = NodePath.Of(PauseView.Template, PauseView.Pause_Title);

    /// <summary>
    /// xUnit builds a new instance for each test, so runs within one test share a save while
    /// separate tests do not.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void EscapeInALevelPausesItInsteadOfOfferingToLeaveTheGame()
    {
        var run = Drive(
            $"""
            campaign 1 1021
            run 4
            key Escape
            wait {Pause_Title}
            run 1
            key Escape
            run 1
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line.StartsWith("Pause", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Lines, line => line.Contains("Leave the kitchen", StringComparison.Ordinal));
    }

    [Fact]
    public void AWinIsKeptWhenTheGameIsClosedOnTheResultBeforeNext()
    {
        // The script ends while the result is showing, without tapping on, so the win has to be
        // stored by then.
        var won = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(won.ExitCode == 0, won.Output + won.Errors);
        Assert.Contains("level 1021 won with", won.Output, StringComparison.Ordinal);

        // Started again, the player goes on past the won level instead of playing it once more.
        var next = Drive("campaign 1 1022");

        Assert.True(next.ExitCode == 0, next.Output + next.Errors);
        Assert.DoesNotContain(next.Lines, line => line.StartsWith("level 1021", StringComparison.Ordinal));
        // The second run must report 1021 as already passed; a line starting with "level 1021"
        // would mean it was entered again.
        Assert.Contains(next.Lines, line => line.EndsWith("level 1021 passed", StringComparison.Ordinal));
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
