namespace Journeys;

/// <summary>The debug build's tools, played through the driver as a tester would, and their absence in a release.</summary>
public sealed class DebugToolsJourney : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void TheRobotWinsAnUnguidedLevelWithNoFurtherInput()
    {
        var run = Debug(FromTheLevelMenu("机器人上菜", "run 100"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Fact]
    public void WinNowOpensTheCompletedScreen()
    {
        var run = Debug(FromTheLevelMenu("直接成功"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Fact]
    public void TheCoinCheatLeavesExactlyAHundredThousandCoinsAlsoAfterARestart()
    {
        var cheat = Debug(
            """
            campaign 1 1021
            run 3
            tap DebugConsoleEntry
            wait _100000_Coin
            run 1
            tap _100000_Coin
            tap _100000_Coin
            run 2
            """
        );
        Assert.True(cheat.ExitCode == 0, cheat.Output + cheat.Errors);

        var again = Debug(
            """
            wait PlayButton
            run 0.5
            tap PlayButton
            wait CoinButton/Root/CountText
            run 5
            text CoinButton/Root/CountText
            """
        );

        Assert.True(again.ExitCode == 0, again.Output + again.Errors);
        Assert.Equal("100000", new string(again.Lines[^1].Where(char.IsAsciiDigit).ToArray()));
    }

    [Fact]
    public void EscapeClosesTheConsoleAndNothingBeneathIt()
    {
        var run = Debug(
            """
            campaign 1 1021
            run 8
            tap DebugConsoleEntry
            wait _100000_Coin
            run 1
            key Escape
            run 1
            tree
            """
        );

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var tree = run.Lines.SkipWhile(line => !line.Contains("DebugConsole", StringComparison.Ordinal)).ToList();
        Assert.Contains(tree, line => line.Trim() == "DebugConsole (inactive)");
        // The level beneath it, which the key would pause, plays on.
        Assert.DoesNotContain(tree, line => line.Trim() == "Pause");
    }

    [Fact]
    public void AReleaseBuildHasNoDebugButtonNorConsole()
    {
        var run = ProgramRun.Driver("campaign 1 1021\nrun 3\ntree", "drive", "-", "--data", Data);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains(run.Lines, line => line == "DebugButton (inactive)");
        Assert.DoesNotContain(run.Lines, line => line.StartsWith("DebugConsole", StringComparison.Ordinal));
        Assert.DoesNotContain(
            run.Lines,
            line => line.StartsWith("window Common/GameDebugUI", StringComparison.Ordinal)
        );
    }

    /// <summary>Reaches an unguided level, taps a command of its debug menu and waits for the completed screen.</summary>
    private static string FromTheLevelMenu(string command, string then = "") =>
        $"campaign 1 1021\nrun 3\ntap DebugButton\nwait {command}\nrun 1\ntap {command}\n{then}\nwait UILevelCompleted/LevelCompletedUI";

    private ProgramRun Debug(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data, "--debug");
}
