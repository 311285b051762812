using System.Globalization;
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
        var rows = run.Lines.Where(line => Row().IsMatch(line)).ToList();
        Assert.Equal(["1011", "1012", "1021"], rows.Select(line => line.Split(' ')[0]));
        Assert.All(rows, line => Assert.StartsWith("1 1 +", string.Join(' ', line.Split(' ')[1..])));
        Assert.Equal("every level but the tutorial's (1011): won 2 of 2, 2 of 2 runs", run.Lines[^2]);
        Assert.Equal("won 3 of 3", run.Lines[^1]);
    }

    /// <summary>Every level of a restaurant, each star on its own, is won by the player with what it owns by then.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [LongCase]
    public void ThePlayerWinsEveryLevelOfEachRestaurant(int map)
    {
        // A restaurant's levels run from MAP011 to MAP153; a bare MAP would also take the festival restaurants' longer
        // ids, such as 24011.
        var prefixes = string.Create(CultureInfo.InvariantCulture, $"{map}0,{map}1");
        var run = ProgramRun.Driver("", "levels", "--seeds", "1", "--only", prefixes);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(45, run.Lines.Count(line => Row().IsMatch(line)));
        Assert.Equal("won 45 of 45", run.Lines[^1]);
    }

    /// <summary>
    /// Every level that a guide teaches, with food left to burn in each of its guide's steps that let the player play
    /// and once more without a guide, still ends, and is won: a burn in the middle of a lesson leads back into it.
    /// </summary>
    [Fact]
    [LongCase]
    public void FoodBurntInEveryStepOfTheGuidesLeavesEachGuidedLevelToBeWon()
    {
        const string guided = "1011,2021,2041,2061,2071,2081,3031,3051,3071,4011,4021,4031,4051,4071,4081,4091";
        var run = ProgramRun.Driver("", "levels", "--seeds", "1", "--burn", "--only", guided);

        Assert.True(run.ExitCode == 0, run.Errors);
        var rows = run.Lines.Where(line => Row().IsMatch(line)).ToList();
        Assert.Equal(guided.Split(','), rows.Select(line => line.Split(' ')[0]));
        Assert.All(rows, line => Assert.Matches(@"^\d+ 1 1 \S+ \(\d+ burnt\)$", line));
        Assert.Equal("won 16 of 16", run.Lines[^1]);

        // The first level's guide runs for most of it: games of other seeds burn food in other steps of it.
        var first = ProgramRun.Driver("", "levels", "--seeds", "3", "--burn", "--only", "1011");
        Assert.True(first.ExitCode == 0, first.Errors);
        var row = first.Lines.Single(line => Row().IsMatch(line));
        Assert.StartsWith("1011 3 3 ", row);
        Assert.True(int.Parse(Burnt().Match(row).Groups[1].Value) >= 15, row);
    }

    /// <summary>A player who does nothing loses a level that no guide leads, third stars included.</summary>
    [Fact]
    public void APlayerWhoDoesNothingLosesAndTheSummaryCountsTheLevelsAndThirdStarsWon()
    {
        var run = ProgramRun.Driver("", "levels", "--seeds", "1", "--idle", "--only", "1021,1063");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["1021 0 1", "1063 0 1"], run.Lines.Where(line => Row().IsMatch(line)).Select(line => line[..8]));
        Assert.Equal(
            [
                "every level: won 0 of 2, 0 of 2 runs",
                "third stars of map 1 from slot 6 on: won 0 of 1 mostly, 0 of 1 runs",
                "won 0 of 2",
            ],
            run.Lines[^3..]
        );
    }

    /// <summary>
    /// The level's debug robot wins, on its own, levels that a burnt or stewed food or a customer sent away loses: the
    /// bakery's croissants for full racks and its cakes beside waffles, the noodle house's tea and dumplings.
    /// </summary>
    [Fact]
    public void TheDebugRobotWinsTheBakerysAndTheNoodleHousesHardLevels()
    {
        var run = ProgramRun.Driver("", "levels", "--seeds", "1", "--robot", "--only", "2043,2103,3061,3093");

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("won 4 of 4", run.Lines[^1]);
    }

    /// <summary>The short form of a long run's watch on memory: `./dev levels --seeds 1 --rounds 3 --memory` is the long one.</summary>
    /// <summary>Also with the server's rotation running, whose first turn brings the event's guests into the level.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelPlayedOverAndOverIsMeasuredAfterEachTime(bool events)
    {
        string[] rounds = ["levels", "--seeds", "1", "--rounds", "3", "--memory", "--only", "1012"];
        var run = ProgramRun.Driver("", events ? [.. rounds, "--events"] : rounds);

        Assert.True(run.ExitCode == 0, run.Errors);
        var measured = run.Lines.Where(line => Measured().IsMatch(line)).ToList();
        Assert.Equal(["memory 1 1012", "memory 2 1012", "memory 3 1012"], measured.Select(line => line[..13]));
        Assert.StartsWith("memory over 3 levels: resident MB ", run.Lines[^2]);
        Assert.Equal("won 3 of 3", run.Lines[^1]);
    }

    /// <summary>
    /// The watch on memory fails a run in which a level leaves more nodes behind each time it is played; levels of
    /// other restaurants, with more nodes of their own, are no leak.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3000, 5000, 3000, 5000, 3008 }, true)]
    [InlineData(new[] { 3000, 5000, 3100, 5000, 3200 }, false)]
    public void ALevelThatLeavesMoreNodesBehindEachTimeFailsTheWatchOnMemory(int[] nodes, bool flat)
    {
        var memory = new Velmora.Driver.Play.LevelMemory(TextWriter.Null);
        for (var i = 0; i < nodes.Length; i++)
            memory.Add(i % 2 == 0 ? 1012 : 4011, new(250, 80, nodes[i]));

        Assert.Equal(flat, memory.Summarise());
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

    [GeneratedRegex(@"^memory \d+ \d+: resident \d+ MB, heap \d+\.\d MB, \d+ nodes$")]
    private static partial Regex Measured();

    [GeneratedRegex(@"^\d{4,} \d+ \d+ ")]
    private static partial Regex Row();

    [GeneratedRegex(@"\((\d+) burnt\)")]
    private static partial Regex Burnt();

    [GeneratedRegex(
        @"^soak: (?<taps>\d+) taps, (?<pauses>\d+) pauses, \d+ levels entered, \d+ restarts in place, (?<stuck>\d+) levels stuck, (?<faults>\d+) faults$"
    )]
    private static partial Regex Summary();
}
