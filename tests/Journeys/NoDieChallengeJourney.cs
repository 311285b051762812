using System.Text.Json;
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>
/// The endless challenge as the rotation runs it, entered from its lobby button by a player past the diner's fifth
/// level: a block won in a row pays its egg and leaves the tickets as they were; a loss sets the block back and costs
/// its ticket, which diamonds buy back, and the back button leads home.
/// </summary>
public sealed class NoDieChallengeJourney : IDisposable
{
    private static readonly string PlayButton = NoDieChallengeStartUIView.PlayButton.Path;
    private static readonly string Title_Label = NoDieChallengeStartUIView.Title_Label.Path;
    private static readonly string NoDieChallengeLevelCompletedUIPlayButton = NoDieChallengeLevelCompletedUIView
        .PlayButton
        .Path;
    private static readonly string Button = NodePath.Of(
        NoDieChallengeReward1View.Template,
        NoDieChallengeReward1View.Button
    );
    private static readonly string ActivityReward2_Text = NodePath.Of(
        NoDieChallengeReward1View.Template,
        NoDieChallengeReward1View.ActivityReward2_Text
    );
    private static readonly string ExitButton = NoDieChallengeLevelFailedUIView.ExitButton.Path;
    private static readonly string TopEnergyBT = NodePath.Of(
        NoDieChallengeEnergyButtonView.Template,
        NoDieChallengeEnergyButtonView.TopEnergyBT
    );
    private static readonly string Btn3Button_btn3Button = NoDieChallengeBuyEnergyView.btn3Button_btn3Button.Path;
    private static readonly string MsgTitle = NodePath.Of(UIMainGroupView.Template, UIMainGroupView.MsgTitle);

    private const string Kind = "OPS_EVENT_TYPE_NO_DIE_CHALLENGE";

    // The challenge's button stands in the home screen's event strip.
    private static readonly string Enter = $"""
        {HomeArrival.AfterACampaign}
        run 4
        wait InsertActivityGroup/NoDieChallengeButton
        tap InsertActivityGroup/NoDieChallengeButton
        """;

    private static readonly string Tickets = NodePath.Of(
        NoDieChallengeEnergyButtonView.Template,
        NoDieChallengeEnergyButtonView.EnergyText
    );

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void ABlockWonInARowPaysItsEggAndALossSetsTheBlockBackForATicket()
    {
        var campaign = Drive("campaign 1 1061");
        Assert.True(campaign.ExitCode == 0, campaign.Output + campaign.Errors);
        Schedule();

        var level = $"""
            wait {PlayButton}
            run 1.5
            text {Title_Label}
            tap {PlayButton}
            run 6
            cook
            wait {NoDieChallengeLevelCompletedUIPlayButton}
            run 2
            tap {NoDieChallengeLevelCompletedUIPlayButton}
            """;
        var run = Drive(
            $"""
            {Enter}
            wait {Tickets}
            run 1
            text {Tickets}
            {string.Concat(Enumerable.Repeat(level + "\n", 5))}
            wait {Button}
            run 1.5
            text {ActivityReward2_Text}
            tap {Button}
            wait {PlayButton}
            run 1.5
            text {Tickets}
            {level}
            wait {PlayButton}
            run 1.5
            text {Title_Label}
            tap {PlayButton}
            run 126
            wait {Nodes.MoreguestClose}
            run 1
            tap {Nodes.MoreguestClose}
            wait {ExitButton}
            run 1.5
            tap {ExitButton}
            wait {Tickets}
            run 3
            text {Tickets}
            wait MapLevel/Viewport/Content/Fg/RenderNode/Dot6/NoDieChallengeFlag
            tap {TopEnergyBT}
            wait {Btn3Button_btn3Button}
            run 1
            tap {Btn3Button_btn3Button}
            run 2
            text {Tickets}
            tap Back
            wait {Nodes.BtnNextGoToLevel}
            run 3
            text {MsgTitle}
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var shown = run.Lines.Where(line => !line.StartsWith("level ", StringComparison.Ordinal)).ToArray();
        // Five tickets before and after the block, whose five levels open in turn; the egg's ten diamonds; level 6
        // opening by itself after the egg and won; level 7 lost: the flag back on level 6 and a ticket less, until
        // 30 diamonds fill the set; and home.
        Assert.Equal(
            [
                "5/5",
                "Level 1",
                "Level 2",
                "Level 3",
                "Level 4",
                "Level 5",
                "10",
                "5/5",
                "Level 6",
                "Level 7",
                "4/5",
                "5/5",
                "Sunny Side Diner",
            ],
            shown
        );
        Assert.Equal(
            6,
            run.Lines.Count(line => line.StartsWith("level ", StringComparison.Ordinal) && line.Contains(" won"))
        );
    }

    /// <summary>The rotation's challenge, running from an hour ago on the driver's clock.</summary>
    private void Schedule()
    {
        var plan = Path.Combine(PackageLayout.FindNearProgram(), PackageLayout.Server, PackageLayout.EventPlan);
        using var document = JsonDocument.Parse(File.ReadAllText(plan));
        var config = document
            .RootElement.GetProperty("events")
            .EnumerateArray()
            .First(each => each.GetProperty("kind").GetString() == Kind)
            .GetProperty("config")
            .GetRawText();
        using var server = new ServerOperator(
            LocalServer.DataFolderOf(Data),
            PackageLayout.FindNearProgram(),
            new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
        );
        server.ScheduleEvent("no-die-challenge", config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "nodie1");
    }

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
