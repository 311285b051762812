/*
 * Schedules a pass event in a fresh data folder, then has the driver program play a single script
 * on that folder and reads what happened from its output. The script wins levels, gives the next
 * one up, goes home and opens the pass's panel, ending with a dump of the node tree. The checks
 * use the order of the logged windows and wins for the first half, and the active or inactive
 * nodes in the tree for the second. Flat and Between prepare that text for exact matching.
 */
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>The time-limited pass from a new save: a stage won and its box claimed, then a level given up.</summary>
public sealed class TimeLimitPassJourney : IDisposable
{
    private static readonly string TimeLimitPassEnabledWarningExitButton = NodePath.Of(
        TimeLimitPassEnabledWarningView.Template,
        TimeLimitPassEnabledWarningView.ExitButton
    );
    private static readonly string Exit_Button = ExitView.Button.Path;
    private static readonly string Close = NodePath.Of(UIDailyBonusView.Template, UIDailyBonusView.close);

    private static readonly string Button = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.InsertActivityGroup,
        TimeLimitPassButtonView.Template
    );
    private static readonly string Panel = NodePath.Of(
        TimeLimitPassMainPanelView.Template,
        TimeLimitPassMainPanelView.Root
    );
    private static readonly string Gifts = Panel + "/MiddleGroup/ActivityGroup/GiftGroup/Root/Stage/GiftGroup";

    // The first stage needs one win and pays 300 coins; the others need more.
    internal const string Config = """
        {"timelimitpassconfig":[{"id":1,"Open_Level":1011}],
         "timelimitpassstage":[{"id":1,"requredLevelCount":1,"RewardId":"201","RewardNum":"300"},
                               {"id":2,"requredLevelCount":3,"RewardId":"201","RewardNum":"500"},
                               {"id":3,"requredLevelCount":3,"RewardId":"101","RewardNum":"10"},
                               {"id":4,"requredLevelCount":4,"RewardId":"201","RewardNum":"800"},
                               {"id":5,"requredLevelCount":5,"RewardId":"101","RewardNum":"20"}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The operator and the driver are both given this folder, which is how the scheduled event
    /// reaches the game that is played.
    /// </summary>
    private string Data => folder["data"];

    /// <summary>A won level that starts the pass, then the next level paused with its Exit showing.</summary>
    internal static readonly string ToTheLevelsPauseWithThePassRunning = $"""
        campaign 1 1031
        cook
        wait {Nodes.LevelCompleted}
        run 4
        campaign 1 1041
        run 2
        tap PauseButton
        wait {Nodes.PauseExitButton}
        run 0.5
        """;

    [Fact]
    public void AWonStageOpensItsBoxWhichPaysAndAGivenUpLevelFallsBackAStageKeepingTheBoxClaimed()
    {
        // The using block disposes the operator before the driver starts on the same data. The
        // start is set an hour back, so that the event is already running when the game opens.
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.ScheduleEvent("time-limit-pass", Config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "pass1");

        // Giving up takes three exits in turn: the pause window's, the pass's warning and the exit
        // view's. The daily bonus is collected and closed before the pass's button is tapped. The
        // tree step comes last because the checks below read the final state from it.
        var run = Drive(
            $"""
            {ToTheLevelsPauseWithThePassRunning}
            tap {Nodes.PauseExitButton}
            wait {TimeLimitPassEnabledWarningExitButton}
            run 1
            tap {TimeLimitPassEnabledWarningExitButton}
            wait {Exit_Button}
            run 0.5
            tap {Exit_Button}
            wait {Button}
            run 2
            wait {Nodes.DailyBonusCollectButton}
            run 1
            tap {Nodes.DailyBonusCollectButton}
            run 3
            tap {Close}
            run 6
            key Escape
            run 3
            tap {Button}
            wait {Panel}/Close
            run 2
            tree
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The pass's start showed at home after the first level; the next win completed the first stage, whose box
        // the panel opened and whose coins the reward window paid.
        var output = Flat(run.Output);
        // IndexOf gives -1 for a missing text. A missing win fails this check too, since no start
        // of 0 or more is below -1, so the slice from won below has a valid index.
        var start = output.IndexOf("window " + TimeLimitPassMainPanelView.Template, StringComparison.Ordinal);
        var won = output.IndexOf("level 1021 won", StringComparison.Ordinal);
        Assert.True(start >= 0 && start < won, output);
        Assert.Contains("window " + UIPublicRewardView.Template, output[won..], StringComparison.Ordinal);
        // Given up in the second stage: back at the first growth, the first gift still claimed.
        var tree = output[output.LastIndexOf("GameMain", StringComparison.Ordinal)..];
        // The line break right after the name is what proves the node active, since an inactive
        // one has "(inactive)" there. It also keeps a longer name such as IconImage10 from
        // matching.
        Assert.Contains("IconImage1\n", Between(tree, "GrowGroup", "ActivityGroup"));
        Assert.Contains("IconImage2 (inactive)", Between(tree, "GrowGroup", "ActivityGroup"));
        Assert.Contains("StateGroup1\n", tree);
        Assert.Contains("StateGroup2 (inactive)", tree);
    }

    /// <summary>
    /// Carriage returns go, so that the checks for a name followed by "\n" hold whatever line
    /// endings the output has.
    /// </summary>
    private static string Flat(string text) => text.Replace("\r", "", StringComparison.Ordinal);

    /// <summary>
    /// Searches in three steps, each from where the last one ended: the panel, then from, then to.
    /// The result starts with from and stops just before to. A marker that is not found gives -1,
    /// which makes the next step throw, so the test fails instead of checking the wrong text.
    /// </summary>
    private static string Between(string text, string from, string to)
    {
        var start = text.IndexOf("TimeLimitPassMainPanel", StringComparison.Ordinal);
        start = text.IndexOf(from, start, StringComparison.Ordinal);
        return text[start..text.IndexOf(to, start, StringComparison.Ordinal)];
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
