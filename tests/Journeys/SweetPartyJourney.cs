using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>The sweet party from a new save: wins in a row reach its second stage, whose boosts the next level starts with.</summary>
public sealed class SweetPartyJourney : IDisposable
{
    private static readonly string Buff1_Slider_Text = GameUIView.Buff1_Slider_Text.Path;
    private static readonly string Buff3_Slider_Text = GameUIView.Buff3_Slider_Text.Path;
    private static readonly string UISweetPartyFailExitButton = NodePath.Of(
        UISweetPartyFailView.Template,
        UISweetPartyFailView.ExitButton
    );
    private static readonly string Exit_Button = ExitView.Button.Path;

    private static readonly string Button = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.InsertActivityGroup,
        SweetPartyButtonView.Template
    );
    private static readonly string Window = NodePath.Of(UISweetPartyView.Template, UISweetPartyView.Root);

    // The first win reaches the first stage, the second the second, which gives super cook and instant cook for 60 s.
    private const string Config = """
        {"activityconfig":[{"Id":1,"Level":1,"RewardId":[1],"RewardTime":30},
                           {"Id":2,"Level":2,"RewardId":[1,3],"RewardTime":60},
                           {"Id":3,"Level":4,"RewardId":[3],"RewardTime":90}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void TwoWinsInARowStartTheNextLevelWithTheSecondStagesTimedBoostsAndLeavingItLosesThem()
    {
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.ScheduleEvent("sweetparty", Config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "party1");

        var run = Drive(
            $"""
            campaign 1 1071
            cook
            campaign 1 1072
            cook
            campaign 1 1091
            run 8
            text {Buff1_Slider_Text}
            text {Buff3_Slider_Text}
            tap PauseButton
            wait {Nodes.PauseExitButton}
            run 0.5
            tap {Nodes.PauseExitButton}
            wait {UISweetPartyFailExitButton}
            run 0.5
            tap {UISweetPartyFailExitButton}
            wait {Exit_Button}
            run 0.5
            tap {Exit_Button}
            run 10
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Both boosts of the second stage run as timed buffs, counting down from a minute.
        Assert.Matches("^[3-5][0-9]s$", run.Lines[^2]);
        Assert.Matches("^[3-5][0-9]s$", run.Lines[^1]);

        // At home the party's window greets the player by itself, a half-day since it last did.
        var home = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait {Button}
            wait LaterButton
            run 1
            tap LaterButton
            wait {Window}/ButtonClose
            run 2
            text {Window}/MiddleGroup/Slider/Label
            """
        );
        Assert.True(home.ExitCode == 0, home.Output + home.Errors);
        // The level given up took the streak with it.
        Assert.Equal("0/1", home.Lines[^1]);
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
