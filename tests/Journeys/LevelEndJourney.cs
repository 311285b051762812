using Velmora.Engine;

namespace Journeys;

/// <summary>A level's back key, played through the driver as a player would, from a new save.</summary>
public sealed class LevelEndJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void EscapeInALevelPausesItInsteadOfOfferingToLeaveTheGame()
    {
        var run = Drive(
            """
            campaign 1 1021
            run 2
            key Escape
            wait Pause/Pause/Title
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

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
