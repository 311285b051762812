/*
 * Checks the candy event in two ways: with a small config scheduled by the test, and as the game's
 * own rotation runs it. The first test schedules the event into a data folder, wins levels in one
 * drive and opens the event's window in a second, so the candies reach the window only through the
 * saved data. Its results are read from the drive's printed lines and from the tree printed last.
 * The second test uses no data folder of its own and jumps the clock to the event's turn.
 */
using System.Globalization;
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>The Halloween candy event from a new save: pumpkin guests served in won levels, then its window at home.</summary>
public sealed class HalloweenCandyJourney : IDisposable
{
    private static readonly string ConfirmButton = HalloweenCandyHelpView.ConfirmButton.Path;
    private static readonly string GetButton = HalloweenCandyRewardView.GetButton.Path;

    private static readonly string Button = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.InsertActivityGroup,
        HalloweenCandyButtonView.Template
    );
    private const string Window = "HalloweenCandyCollectMain";

    // Every served pumpkin guest brings 3 candies; the first box needs only 1 and pays 300 coins and 10 water.
    private const string Config = """
        {"activityconfig":[{"Id":1,"FinalReward":"101,50"}],
         "stage":[{"Id":1,"NeedCandy":1,"Reward":"201,300","Water":10},
                  {"Id":2,"NeedCandy":500,"Reward":"201,1","Water":10},
                  {"Id":3,"NeedCandy":600,"Reward":"201,1","Water":10},
                  {"Id":4,"NeedCandy":700,"Reward":"201,1","Water":10},
                  {"Id":5,"NeedCandy":800,"Reward":"201,1","Water":10},
                  {"Id":6,"NeedCandy":900,"Reward":"201,1","Water":10}],
         "levelprobability":[{"Id":1,"LevelRange":"1011,-1","Probability":0.49,"TimeCoefficient":10,"SugarExpectation":"3,3"}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void PumpkinGuestsServedInWonLevelsFillTheFirstBoxWhichPaysAndWatersThePumpkin()
    {
        // The event has to be in the server's data before the first drive, because the candies are
        // earned in the levels played there. The negative offset starts it an hour back, so it is
        // already running.
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.ScheduleEvent("halloween-candy", Config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "candy1");

        // The campaign step stops on reaching level 1021 and cook then plays it, so the win
        // asserted below is cook's. Waiting for the result window lets the win be settled before
        // the drive ends.
        var levels = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(levels.ExitCode == 0, levels.Output + levels.Errors);
        Assert.Contains("level 1021 won with", levels.Output, StringComparison.Ordinal);

        // Two text steps give Lines[0], the candies held before the box is opened, and Lines[1],
        // the water poured after it. A step that prints a line ahead of them would shift both
        // indexes.
        var home = Drive(
            $"""
            {HomeArrival.AfterTheSecondLevel}
            wait {Button}
            tap {Button}
            wait {ConfirmButton}
            run 1
            tap {ConfirmButton}
            run 1
            text {Window}/Background/MiddleGroup/CandyQuantityGroup/Background/QuantityText
            tap {Window}/Background/LeftGroup/Stage1/StageBackgroundUp/StageBackgroundDown/UseCandyButton
            wait {GetButton}
            run 1
            tap {GetButton}
            run 6
            text {Window}/Background/MiddleGroup/GetWaterScheduleGroup
            tree
            """
        );
        Assert.True(home.ExitCode == 0, home.Output + home.Errors);
        // Three candies or more came home from the won levels.
        Assert.True(int.Parse(home.Lines[0], CultureInfo.InvariantCulture) >= 3, home.Output);
        // Box 1 poured its 10 water of the 60 of all six boxes, and shows its tick.
        Assert.Equal("10/60", home.Lines[1]);
        // Cuts the tree down to the part from the last "Stage1" up to the next "Stage2", so that
        // another box's tick cannot satisfy the check. If either name is missing, the slice throws
        // and the test fails.
        var stage = home.Output[home.Output.LastIndexOf("Stage1", StringComparison.Ordinal)..];
        stage = stage[..stage.IndexOf("Stage2", StringComparison.Ordinal)].Replace("\r", "", StringComparison.Ordinal);
        // The tree marks a hidden node with " (inactive)" after its name, so the line break right
        // after the name matches only a tick that is shown. Carriage returns are removed above for
        // the same reason.
        Assert.Contains("UseCandyFinishState\n", stage);
    }

    [Fact]
    public void TheGamesOwnServerRunsTheCandyEventInItsTurn()
    {
        // At the candy event's turn in the rotation.
        var turn = EventJourney.SecondsToTurnOf("OPS_EVENT_TYPE_HALLOWEEN_CANDY");
        // The skip comes before the game goes home, so the clock already stands in the event's
        // turn when the home screen loads. The script's wait for the button is the check that the
        // event is up.
        var run = ProgramRun.Driver(
            $"skip {turn}\n{EventJourney.FreshHome}\nwait {Button}\ntree",
            "drive",
            "-",
            "--events"
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The whole output is searched, so even a hidden node of this name in the tree would fail
        // the test.
        Assert.DoesNotContain("WinStreakButton", run.Output);
    }

    /// <summary>
    /// Every drive made through here shares the test's data folder, which is what carries progress
    /// from one to the next.
    /// </summary>
    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);
}
