using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>
/// The collect challenge from a new save: its levels count smiles into the race, its button opens the leaderboard
/// with the player's score and task, and its promotion leads into its next level.
/// </summary>
public sealed class CollectChallengeJourney : IDisposable
{
    private static readonly string NumberText = CollectChallengeGameUIView.NumberText.Path;
    private static readonly string Close = CollectChallengeLeaderboardView.Close.Path;
    private static readonly string PlayButton = CollectChallengeNoticeView.PlayButton.Path;
    private static readonly string CollectChallengeMark_Time_Text = LevelPropertyView
        .CollectChallengeMark_Time_Text
        .Path;
    private static readonly string ExitButton = NodePath.Of(PauseView.Template, PauseView.ExitButton);
    private static readonly string CollectChallengeWarningExitButton = CollectChallengeWarningView.ExitButton.Path;
    private static readonly string CollectChallengeWarningNumberText = CollectChallengeWarningView.NumberText.Path;
    private static readonly string OpenButton = CollectChallengeLeadView.OpenButton.Path;
    private static readonly string DescriptionText = CollectChallengeLeadView.DescriptionText.Path;
    private static readonly string CollectChallengeFinalRewardButton = NodePath.Of(
        CollectChallengeFinalRewardView.Template,
        CollectChallengeFinalRewardView.Button
    );
    private static readonly string ActivityReward1_Text = NodePath.Of(
        CollectChallengeFinalRewardView.Template,
        CollectChallengeFinalRewardView.ActivityReward1_Text
    );

    private static readonly string Button = NodePath.Of(
        UIMainGroupView.Template,
        UIMainGroupView.InsertActivityGroup,
        CollectChallengeButtonView.Template
    );
    private static readonly string Board = CollectChallengeLeaderboardView
        .CollectChallengeLeaderboard_LeaderboardGroup
        .Path;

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
    public void ALevelPlayedInTheRaceCountsItsSmilesAndHomeOffersTheNextOne()
    {
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.ScheduleEvent(
                "collection-rank",
                Config,
                TimeSpan.FromHours(-1),
                TimeSpan.FromDays(2),
                rewardLasting: TimeSpan.FromDays(3),
                id: "rank1"
            );

        // The second level, started from the level window's Play, is one of the race: its bar counts the smiles.
        var level = Drive(
            $"""
            campaign 1 1021
            wait {NumberText}
            text {NumberText}
            cook
            run 6
            text {NumberText}
            wait {Nodes.LevelCompleted}
            run 3
            """
        );
        Assert.True(level.ExitCode == 0, level.Output + level.Errors);
        var counted = level.Lines.Where(line => line.All(char.IsAsciiDigit)).Select(int.Parse).ToArray();
        Assert.Equal(0, counted[0]);
        Assert.InRange(counted[^1], 1, 19);

        // Home after the level: the button and the leaderboard count the level's smiles.
        var home = Drive(
            $"""
            {HomeArrival.AfterTheSecondLevel}
            wait {Button}
            text {Button}/ScheduleState/Slider/Label
            tap {Button}
            wait {Close}
            run 1
            text {Board}/ScheduleGroup/SliderState/Label
            text {Board}/LeaderboardGroup/CollectChallengeLeaderboardOwnItem/ItemBg/FractionNumberGroup/FractionNumberText
            tree
            """
        );
        Assert.True(home.ExitCode == 0, home.Output + home.Errors);
        // The smiles still on their way when the level was won count too.
        var smiles = int.Parse(home.Lines[2], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(smiles, counted[^1], 19);
        Assert.Equal($"{smiles}/20", home.Lines[0]);
        Assert.Equal($"{smiles}/20", home.Lines[1]);
        Assert.Contains("Mia Rossi", home.Output, StringComparison.Ordinal);

        // The next start greets with the race's promotion, whose Play leads through the level window, marked with
        // the race's smile, into another level of the race.
        var next = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait {PlayButton}
            run 1
            tap {PlayButton}
            wait {CollectChallengeMark_Time_Text}
            text {CollectChallengeMark_Time_Text}
            campaign 1 1031
            wait {NumberText}
            text {NumberText}
            cook 30
            run 6
            text {NumberText}
            key Escape
            wait {ExitButton}
            run 0.5
            tap {ExitButton}
            wait {CollectChallengeWarningExitButton}
            run 1
            text {CollectChallengeWarningNumberText}
            tap {CollectChallengeWarningExitButton}
            wait UIMainGroup
            wait {Button}
            text {Button}/ScheduleState/Slider/Label
            """
        );
        Assert.True(next.ExitCode == 0, next.Output + next.Errors);
        Assert.Matches(@"^\d+d \d+h$", next.Lines[0]);
        Assert.Contains("reached level 1031", next.Output, StringComparison.Ordinal);
        var shown = next.Lines.Where(line => line.All(c => char.IsAsciiDigit(c) || c == '/')).ToArray();
        Assert.Equal("0", shown[0]);
        // Leaving it from the pause menu warns of the smiles that the bar shows; home, the race has not got them.
        Assert.NotEqual("0", shown[1]);
        Assert.Equal(shown[1], shown[2]);
        Assert.Equal($"{smiles}/20", shown[3]);

        // Two days on the race is over: home greets with the player's rank and its box, which pays the rank's
        // reward once.
        var end = Drive(
            $"""
            skip 180000
            {HomeArrival.DailyGiftTaken}
            wait {OpenButton}
            run 1
            text {DescriptionText}
            tap {OpenButton}
            wait {CollectChallengeFinalRewardButton}
            run 1
            text {ActivityReward1_Text}
            tap {CollectChallengeFinalRewardButton}
            away all
            """
        );
        Assert.True(end.ExitCode == 0, end.Output + end.Errors);
        Assert.Contains("rank", end.Lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.Contains(end.Lines[1], new[] { "30", "500" });
    }
}
