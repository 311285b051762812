using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The delicious box from a save past its first level: a won level's key opens the first chest on the result.</summary>
public sealed class DeliciousBoxJourney : IDisposable
{
    private static readonly string Root = NodePath.Of(CookingFundMainView.Template, CookingFundMainView.Root);
    private static readonly string TimerText = NodePath.Of(
        DeliciousBoxUiScheduleView.Template,
        DeliciousBoxUiScheduleView.TimerText
    );
    private static readonly string Dimmer = NodePath.Of(
        LevelPropertyUpgradeNoticeView.Template,
        LevelPropertyUpgradeNoticeView.Dimmer
    );
    private static readonly string CrazyTruckGetButton = NodePath.Of(
        CrazyTruckGetView.Template,
        CrazyTruckGetView.Button
    );
    private static readonly string ButtonClose = NodePath.Of(
        UIDeliciousBoxView.Template,
        UIDeliciousBoxView.ButtonClose
    );
    private static readonly string Text = NodePath.Of(UIDeliciousBoxView.Template, UIDeliciousBoxView.Text);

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
            wait {Root}
            run 1
            key Escape
            away all
            run 2
            level 1091
            cook
            wait {TimerText}
            text {TimerText}
            wait UIPublicRewardBest
            run 1.5
            tap UIPublicRewardBest
            run 3
            text {TimerText}
            wait {Nodes.NextButtonVideo}
            run 1
            tap {Nodes.NextButtonVideo}
            wait {Button}
            wait {Dimmer}
            run 1
            key Escape
            run 1
            key Escape
            wait {CrazyTruckGetButton}
            run 1
            tap {CrazyTruckGetButton}
            run 3
            key Escape
            run 3
            tap {Button}
            wait {ButtonClose}
            run 1
            text {Text}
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
