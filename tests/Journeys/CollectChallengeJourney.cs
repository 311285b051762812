using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>The collect challenge from a new save: its button opens the leaderboard with the player's rank and task.</summary>
public sealed class CollectChallengeJourney : IDisposable
{
    private const string Button =
        "UIMainGroup/Root/ActivityUI/Viewport/Content/InsertActivityGroup/CollectChallengeButton";
    private const string Board = "CollectChallengeLeaderboard/LeaderboardGroup";

    // Three rivals who start with 5 to 9 smiles, ahead of a player who has none yet; the first task asks for 20.
    private const string Config = """
        {"activityconfig":[{"Id":1,"CollectionType":1,"CollectionParam":"0.6","QuestNum":"20#50",
          "QuestReward":"201,100;201,200","QuestBox":"1#2","RankReward1":"101,30","RankReward11":"201,500"}],
         "robot":[{"Id":1,"Firstname":"mia","Lastname":"rossi"},{"Id":2,"Firstname":"leo","Lastname":"park"},
                  {"Id":3,"Firstname":"ava","Lastname":"stone"}],
         "robotbehavior":[{"Id":1,"Number":3,"Max":0,"Default":"5,9"}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    private ProgramRun Drive(string script) => ProgramRun.Driver(script, "drive", "-", "--data", Data);

    [Fact]
    public void TheButtonOpensTheLeaderboardWithThePlayersRankAndTheFirstTask()
    {
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.ScheduleEvent("collection-rank", Config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "rank1");

        var level = Drive("campaign 1 1021\ncook\nwait UILevelCompleted/LevelCompletedUI\nrun 3");
        Assert.True(level.ExitCode == 0, level.Output + level.Errors);

        // Back home after two levels, past the new items, the daily bonus and the room's unlock.
        var run = Drive(
            $"""
            {HomeArrival.AfterTheSecondLevel}
            wait {Button}
            text {Button}/ScheduleState/Slider/Label
            tap {Button}
            wait CollectChallengeLeaderboard/Close
            run 1
            text {Board}/ScheduleGroup/SliderState/Label
            text {Board}/LeaderboardGroup/CollectChallengeLeaderboardOwnItem/ItemBg/RankingGroup/RankingText
            text {Board}/LeaderboardGroup/CollectChallengeLeaderboardOwnItem/ItemBg/FractionNumberGroup/FractionNumberText
            tree
            """
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal("0/20", run.Lines[0]);
        Assert.Equal("0/20", run.Lines[1]);
        // Behind the three rivals, with no smiles yet.
        Assert.Equal("4", run.Lines[2]);
        Assert.Equal("0", run.Lines[3]);
        Assert.Contains("Mia Rossi", run.Output, StringComparison.Ordinal);
    }
}
