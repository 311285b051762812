using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>
/// The first hour as a new player plays it, from a new save, tapping only what the screen offers: through the first
/// questions and the guided level, the diner's levels, their key boxes and the bakery's unlock.
/// </summary>
public sealed class FirstHourJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    [LongCase]
    public void ANewPlayerReachesTheSecondRestaurantAndNoButtonOnTheWayIsDead()
    {
        var run = ProgramRun.Driver("campaign 2\nrun 2\ndead\n", "drive", "-", "--data", Data);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(
            run.Lines,
            line => line.StartsWith("reached level 2011 of restaurant 2", StringComparison.Ordinal)
        );
        Assert.Contains(run.Lines, line => line.StartsWith("level 1151 won", StringComparison.Ordinal));
        foreach (var window in RoadWindows)
            Assert.Contains($"window {window}", run.Lines);
        Assert.DoesNotContain(run.Lines, line => line.EndsWith("does nothing", StringComparison.Ordinal));
    }

    [Fact]
    [LongCase]
    public void ANewPlayerWinsTheGuidedFirstLevelInARealWindow()
    {
        var run = ProgramRun.Driver(
            "campaign 1 1021\n",
            TimeSpan.FromMinutes(8),
            "drive",
            "-",
            "--window",
            "--data",
            Data
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line.StartsWith("level 1011 won", StringComparison.Ordinal));
        Assert.Contains(
            run.Lines,
            line => line.StartsWith("reached level 1021 of restaurant 1", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// Windows that the road passes: a win's result and star bar, the room and its first furniture, the level
    /// window, the daily bonus, an upgrade's notice, the bakery's unlock and its story.
    /// </summary>
    private static readonly string[] RoadWindows =
    [
        UILevelCompletedView.Template,
        UIStarBarView.Template,
        UIDecorationMainView.Template,
        UIDecorationExpBarView.Template,
        LevelPropertyView.Template,
        UIDailyBonusView.Template,
        LevelPropertyUpgradeNoticeView.Template,
        UIUnlockPanelView.Template,
        UIStoryView.Template,
    ];
}
