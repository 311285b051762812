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
            """
            campaign 1 1021
            wait CollectChallengeGameUI/NumberText
            text CollectChallengeGameUI/NumberText
            cook
            run 6
            text CollectChallengeGameUI/NumberText
            wait UILevelCompleted/LevelCompletedUI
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
            wait CollectChallengeLeaderboard/Close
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
            wait CollectChallengeNotice/UI_BOTTOM/PlayButton
            run 1
            tap CollectChallengeNotice/UI_BOTTOM/PlayButton
            wait ROOT/CollectChallengeMark/Time/Text
            text ROOT/CollectChallengeMark/Time/Text
            campaign 1 1031
            wait CollectChallengeGameUI/NumberText
            text CollectChallengeGameUI/NumberText
            cook 30
            run 6
            text CollectChallengeGameUI/NumberText
            key Escape
            wait Pause/Pause/Button/ExitButton
            run 0.5
            tap Pause/Pause/Button/ExitButton
            wait CollectChallengeWarning/BottomGroup/ExitButton
            run 1
            text CollectChallengeWarning/ShowGroup/EnabledStateShow/NumberText
            tap CollectChallengeWarning/BottomGroup/ExitButton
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
            wait CollectChallengeLead/Board/Dialog/BottomLayout/OpenButton
            run 1
            text CollectChallengeLead/Board/Dialog/MiddleLayout/DescriptionText
            tap CollectChallengeLead/Board/Dialog/BottomLayout/OpenButton
            wait CollectChallengeFinalReward/Root/Button
            run 1
            text CollectChallengeFinalReward/Root/goods/Content/ActivityReward1/Text
            tap CollectChallengeFinalReward/Root/Button
            away all
            """
        );
        Assert.True(end.ExitCode == 0, end.Output + end.Errors);
        Assert.Contains("rank", end.Lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.Contains(end.Lines[1], new[] { "30", "500" });
    }
}
