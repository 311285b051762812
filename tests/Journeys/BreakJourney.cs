using System.Globalization;
using System.Text.RegularExpressions;

namespace Journeys;

/// <summary>The short forms of the whole-game soak and the hard kills; `./dev soak` and `./dev kills` are the long ones.</summary>
public sealed partial class BreakJourney
{
    [Fact]
    public void RandomTapsDragsAndEscapesAcrossTheGameRaiseNoFaultAndAlwaysLeaveAWayOn()
    {
        // The guided first level takes a game's first 1500 or so random actions, and only at home does the back key
        // ask to quit: each game plays on long enough to reach home and quit from there.
        var run = ProgramRun.Driver("", "soak", "--seeds", "2", "--actions", "2000");

        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = Soak().Match(run.Lines[^1]);
        Assert.True(summary.Success, run.Output);
        Assert.True(Number(summary, "actions") >= 4000, run.Output);
        Assert.True(Number(summary, "drags") > 0 && Number(summary, "escapes") > 0, run.Output);
        // The taps leave the first level for others, and quit the game now and then.
        Assert.True(Number(summary, "levels") >= 2 && Number(summary, "starts") >= 3, run.Output);
        Assert.Equal(0, Number(summary, "stuck"));
        Assert.Equal(0, Number(summary, "faults"));
    }

    [Fact]
    public void AServerThatStopsHangsOrAnswersGarbageOrSlowlyNeverBlocksTheGame()
    {
        var run = ProgramRun.Driver("", "soak", "--seeds", "1", "--actions", "400", "--server-faults");

        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = FailingServer().Match(run.Lines[^1]);
        Assert.True(summary.Success, run.Output);
        Assert.True(Number(summary, "failures") >= 3, run.Output);
        Assert.True(Number(summary, "routes") >= 3, run.Output);
        Assert.True(Number(summary, "levels") >= 1, run.Output);
        Assert.Equal(0, Number(summary, "stuck"));
        Assert.Equal(0, Number(summary, "faults"));
    }

    [Fact]
    public void AGameKilledAtARandomMomentLeavesASaveThatLoadsAndHasLostAtMostTwoSeconds()
    {
        var run = ProgramRun.Driver("", "kills", "--count", "20");

        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = Kills().Match(run.Lines[^1]);
        Assert.True(summary.Success, run.Output);
        Assert.Equal(20, Number(summary, "loaded"));
        Assert.True(double.Parse(summary.Groups["lost"].Value, CultureInfo.InvariantCulture) <= 2, run.Output);
        Assert.Equal(0, Number(summary, "bad"));
    }

    private static int Number(Match match, string group) =>
        int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(
        @"^game soak: (?<actions>\d+) actions \(\d+ taps, (?<drags>\d+) drags, (?<escapes>\d+) escapes\) over 2 seeds, (?<starts>\d+) starts, (?<levels>\d+) levels entered, (?<stuck>\d+) times without a way on, (?<faults>\d+) faults$"
    )]
    private static partial Regex Soak();

    [GeneratedRegex(
        @"^game soak: 400 actions .* (?<levels>\d+) levels entered, (?<stuck>\d+) times without a way on, (?<faults>\d+) faults; the server stopped, hung, answered garbage or answered slowly (?<failures>\d+) times, on (?<routes>\d+) routes$"
    )]
    private static partial Regex FailingServer();

    [GeneratedRegex(
        @"^hard kills: 20 kills, (?<loaded>\d+) saves loaded, \d+ before any play, at most (?<lost>[\d.]+) s lost, (?<bad>\d+) bad$"
    )]
    private static partial Regex Kills();
}
