using System.Text.RegularExpressions;

namespace Journeys;

/// <summary>Cooking levels played through the driver with real taps: by its player, and by a random soak.</summary>
public sealed partial class LevelJourney
{
    [Fact]
    public void ThePlayerWinsTheFirstLevelsWithTwoTapsASecondAtMost()
    {
        var run = ProgramRun.Driver("", "levels", "--seeds", "1", "--only", "1011,1012,1021");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("level wins runs margin", run.Lines[0]);
        Assert.Equal(["1011", "1012", "1021"], run.Lines[1..^1].Select(line => line.Split(' ')[0]));
        Assert.All(run.Lines[1..^1], line => Assert.StartsWith("1 1 +", string.Join(' ', line.Split(' ')[1..])));
        Assert.Equal("won 3 of 3", run.Lines[^1]);
    }

    /// <summary>The short form of the soak; `./dev levels --soak 20000` is the long one.</summary>
    [Fact]
    public void RandomTapsWithPausesAndRestartsRaiseNoFaultAndLeaveNoLevelStuck()
    {
        var run = ProgramRun.Driver("", "levels", "--seeds", "1", "--soak", "1500", "--only", "1012,102,103");

        Assert.True(run.ExitCode == 0, run.Errors);
        var summary = Summary().Match(run.Lines[^1]);
        Assert.True(summary.Success, run.Output);
        Assert.True(int.Parse(summary.Groups["taps"].Value) >= 1500, run.Output);
        Assert.True(int.Parse(summary.Groups["pauses"].Value) >= 1, run.Output);
        Assert.Equal("0", summary.Groups["stuck"].Value);
        Assert.Equal("0", summary.Groups["faults"].Value);
    }

    [GeneratedRegex(
        @"^soak: (?<taps>\d+) taps, (?<pauses>\d+) pauses, \d+ levels entered, \d+ restarts in place, (?<stuck>\d+) levels stuck, (?<faults>\d+) faults$"
    )]
    private static partial Regex Summary();
}
