using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The delicious box from a save past its first level: a won level's key opens the first chest on the result.</summary>
public sealed class DeliciousBoxJourney : IDisposable
{
    private static readonly string Button = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.InsertActivityGroup,
        DeliciousBoxButtonView.Template
    );

    // The first chest opens with a single key and gives 300 coins.
    private const string Config = """
        {"activityconfig":[{"Id":1,"BoostId":[201],"BoostNum":[300],"KeyNum":1},
                           {"Id":2,"BoostId":[101],"BoostNum":[10],"KeyNum":5},
                           {"Id":3,"BoostId":[101],"BoostNum":[20],"KeyNum":9}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void AWonLevelsKeyOpensTheFirstChestOnTheResultAndTheBoxShowsItOpen()
    {
        var start = Drive("campaign 1 1091");
        Assert.True(start.ExitCode == 0, start.Output + start.Errors);
        EventOperator.Schedule(Data, "delicious-box", Config, "box1");

        // The box and the greetings after it are put away before the level, as the level window's Play would close
        // them.
        var run = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait UIMainGroup
            run 3
            wait CookingFundMain/Root
            run 1
            key Escape
            away all
            run 2
            level 1091
            cook
            wait DeliciousBoxUiSchedule/WinStreakStartUiSchedule/TimerGroup/TimerText
            text DeliciousBoxUiSchedule/WinStreakStartUiSchedule/TimerGroup/TimerText
            wait UIPublicRewardBest
            run 1.5
            tap UIPublicRewardBest
            run 3
            text DeliciousBoxUiSchedule/WinStreakStartUiSchedule/TimerGroup/TimerText
            wait UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
            run 1
            tap UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
            wait {Button}
            wait LevelPropertyUpgradeNotice/Dimmer
            run 1
            key Escape
            run 1
            key Escape
            wait CrazyTruckGet/Root/Button
            run 1
            tap CrazyTruckGet/Root/Button
            run 3
            key Escape
            run 3
            tap {Button}
            wait UIDeliciousBox/Root/ButtonClose
            run 1
            text UIDeliciousBox/Root/MiddleGroup/HasGroup/Text
            tree
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var shown = run.Lines.Where(line => !line.StartsWith("level ", StringComparison.Ordinal)).ToArray();
        // The key made 1 of 1: the first chest paid and the counter turned to the second; the box holds no keys.
        Assert.Equal(["0/1", "0/5", "0"], shown[..3]);
        var box = run.Output[run.Output.LastIndexOf("Box1", StringComparison.Ordinal)..];
        box = box[..box.IndexOf("Box2", StringComparison.Ordinal)].Replace("\r", "", StringComparison.Ordinal);
        Assert.Contains("BoxOpen\n", box);
        Assert.Contains("BoxClose (inactive)", box);
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
