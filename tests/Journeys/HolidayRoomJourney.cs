using System.Globalization;
using Velmora.Client.Views;
using Velmora.Driver.Play;
using Velmora.Engine.Assets;
using Velmora.Server;

namespace Journeys;

/// <summary>
/// The holiday room event from its pop-up: the lodge downloaded and entered, a level won for its multiplied winter
/// coins, every node furnished, and the chest that the last one opens, which pays once, also after a restart.
/// </summary>
public sealed class HolidayRoomJourney : IDisposable
{
    private static readonly string State1_PlayButton = LevelListView.State1_PlayButton.Path;
    private static readonly string NextButton = NodePath.Last(2, UILevelCompletedView.NextButton);
    private static readonly string CloseButton = NodePath.Of(
        UIFinishedRoomSaveShareView.Template,
        UIFinishedRoomSaveShareView.CloseButton
    );
    private static readonly string UIMailCollectCloseButton = NodePath.Of(
        UIMailCollectView.Template,
        UIMailCollectView.CloseButton
    );

    /// <summary>After the room's won level: the sign-in offer put off and the advert's card closed.</summary>
    internal const string BackFromTheRoomsWonLevel = """
        wait FBLoginFirst/LaterButton
        run 1
        tap FBLoginFirst/LaterButton
        wait RewardVideo/close
        run 1
        tap RewardVideo/close
        run 3
        """;

    private static readonly string Entry = NodePath.Of(
        UIActivityRoomXmasView.Template,
        UIActivityRoomXmasView.ButtonGroup
    );
    private const string ExpBar = "RoomExpBar/UIActivityRoomXmasExpBar/Root/ExpBar";

    // Fifteen times the coins, so that one won star pays for a piece of every node: 3 x 15 = 45 of the 42 needed.
    private const string Config = """{"activityroom":[{"Id":1,"OpenRoom":9901,"Multiple":15,"ResName":""}]}""";

    /// <summary>The lodge's first piece of each node, in the order the nodes open.</summary>
    private static readonly long[] Nodes = [990101, 990102, 990103, 990104, 990105];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void TheEventsPopUpLeadsIntoTheLodgeWhoseChestPaysOnceWhenItsLastNodeIsFurnished()
    {
        using (
            var server = new ServerOperator(
                LocalServer.DataFolderOf(Data),
                PackageLayout.FindNearProgram(),
                new ServerOptions { Clock = new Velmora.Driver.Hosting.ScriptClock() }
            )
        )
            server.ScheduleEvent("room", Config, TimeSpan.FromHours(-1), TimeSpan.FromDays(2), id: "lodge1");

        // The holiday rooms open once level 1061 is passed.
        var levels = Drive("campaign 1 1071");
        Assert.True(levels.ExitCode == 0, levels.Output + levels.Errors);

        var furnish = string.Join(
            "\n",
            Nodes.Select(node =>
                $"""
                    wait FurniturePointButton(Clone)_{node}
                    run 1
                    tap FurniturePointButton(Clone)_{node}
                    wait ConfirmSelectButton
                    run 1
                    tap ConfirmSelectButton
                    run 4
                    """
            )
        );
        var play = Drive(
            $"""
            {HomeArrival.DailyGiftTaken}
            wait {Entry}/DownloadBtn
            run 1
            tap {Entry}/DownloadBtn
            wait {Entry}/EnterBtn
            run 0.5
            tap {Entry}/EnterBtn
            wait RateUs/LaterButton
            run 1
            tap RateUs/LaterButton
            away all
            tap BtnNextGoToLevel
            wait LevelProperty
            run 2
            tap {State1_PlayButton}
            wait {Journeys.Nodes.PauseButton}
            cook
            wait {NextButton}
            run 1
            tap {NextButton}
            {BackFromTheRoomsWonLevel}
            text XmasCoinButton
            text DiamondButton
            {furnish}
            wait UIPublicRewardBest
            run 2
            text WellDoneText
            tap UIPublicRewardBest
            run 4
            wait {CloseButton}
            run 1
            tap {CloseButton}
            wait {ExpBar}/Reward/IconOpen
            run 1
            text DiamondButton
            text {ExpBar}/Progress/ProgressText
            """
        );
        Assert.True(play.ExitCode == 0, play.Output + play.Errors);
        var lines = play.Lines;
        // Three winter coins for the first star, fifteen times over.
        Assert.Equal("45", lines[1]);
        var diamonds = int.Parse(lines[2], CultureInfo.InvariantCulture);
        Assert.Equal("Festival Restaurant Finished!", lines[^3]);
        Assert.Equal(diamonds + 30, int.Parse(lines[^2], CultureInfo.InvariantCulture));
        Assert.Equal("Complete!", lines[^1]);

        // After a restart the event's window leads back in, where the bar is full and the chest stays open and shut.
        var again = Drive(
            $"""
            wait PlayButton
            run 0.5
            tap PlayButton
            wait {UIMailCollectCloseButton}
            run 1
            tap {UIMailCollectCloseButton}
            wait {Entry}/EnterBtn
            run 1
            tap {Entry}/EnterBtn
            wait {ExpBar}/Reward/IconOpen
            run 3
            text DiamondButton
            text {ExpBar}/Progress/ProgressText
            tree
            """
        );
        Assert.True(again.ExitCode == 0, again.Output + again.Errors);
        Assert.Equal(diamonds + 30, int.Parse(again.Lines[0], CultureInfo.InvariantCulture));
        Assert.Equal("Complete!", again.Lines[1]);
        Assert.DoesNotContain("UIPublicReward", again.Output);
    }

    private ProgramRun Drive(string script, params string[] more) =>
        ProgramRun.Driver(script, ["drive", "-", "--data", Data, .. more]);
}
