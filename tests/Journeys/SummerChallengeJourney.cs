using Velmora.Client.Views;
using Velmora.Driver.Play;

namespace Journeys;

/// <summary>The summer challenge from a save past its first levels: the warning before a level is left, and the points of a win.</summary>
public sealed class SummerChallengeJourney : IDisposable
{
    private static readonly string ButtonClose = NodePath.Of(
        UISummerChallengePopupView.Template,
        UISummerChallengePopupView.ButtonClose
    );
    private static readonly string Text1 = NodePath.Of(
        UISummerChallengeFailView.Template,
        UISummerChallengeFailView.Text1
    );
    private static readonly string Text2 = NodePath.Of(
        UISummerChallengeFailView.Template,
        UISummerChallengeFailView.Text2
    );
    private static readonly string ButtonExit = NodePath.Of(
        UISummerChallengeFailView.Template,
        UISummerChallengeFailView.ButtonExit
    );
    private static readonly string Icon3_Text = UILevelCompletedView.Icon3_Text.Path;
    private static readonly string NonPaymentButtonGroup_PlayButton = LevelStart2PlayStatePartsView
        .NonPaymentButtonGroup_PlayButton
        .Path;
    private static readonly string Prop3 = LevelStart2PlayStatePartsView.Prop3.Path;
    private static readonly string Button = NodePath.Of(ExitView.Template, ExitView.Button);
    private static readonly string UIPublicRewardBest = NodePath.Of(
        UIPublicRewardView.Template,
        UIPublicRewardView.UIPublicRewardBest
    );
    private static readonly string ButtonActivate = NodePath.Of(
        UISummerChallengeView.Template,
        UISummerChallengeView.ButtonActivate
    );
    private static readonly string ButtonBuy = NodePath.Of(
        UIGoldenTicketPopupView.Template,
        UIGoldenTicketPopupView.ButtonBuy
    );
    private static readonly string UISummerChallengeButtonClose = NodePath.Of(
        UISummerChallengeView.Template,
        UISummerChallengeView.ButtonClose
    );
    private static readonly string ButtonPlay = NodePath.Of(
        UISummerChallengeEndView.Template,
        UISummerChallengeEndView.ButtonPlay
    );

    // Ten points a level; the track's first node at 5 gives coins free and a boost with the ticket.
    private const string Config = """
        {"activeconfig":[{"Id":1,"ScoreRatio":10}],
         "ticketconfig":[{"Id":1,"ShopItemId":160,"Price":3.99,"RewardId":[306,1004,101],"RewardNum":[40,1,30],"PropId":5}],
         "reward":[{"Id":0,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":300,"PurchaseRewardId":1,"PurchaseRewardCount":2,"UnlockScore":5},
                   {"Id":1,"RewardType":1,"NormalRewardId":3,"NormalRewardCount":1,"PurchaseRewardId":306,"PurchaseRewardCount":40,"UnlockScore":30}]}
        """;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => folder["data"];

    [Fact]
    public void LeavingALevelWarnsOfThePointsAtStakeAndAWonLevelShowsItsPoints()
    {
        var start = ProgramRun.Driver("campaign 1 1031", "drive", "-", "--data", Data);
        Assert.True(start.ExitCode == 0, start.Output + start.Errors);
        EventOperator.Schedule(Data, "summer-challenge", Config, "sum1");

        var run = ProgramRun.Driver(
            $"""
            {HomeArrival.DailyGiftTaken}
            wait {ButtonClose}
            run 1
            tap {ButtonClose}
            run 4
            level 1031
            run 3
            tap {Nodes.PauseButton}
            wait {Nodes.PauseExitButton}
            run 1
            tap {Nodes.PauseExitButton}
            wait {Text1}
            run 1
            text {Text1}
            text {Text2}
            tap {ButtonExit}
            run 10
            level 1031
            cook
            wait {Icon3_Text}
            run 1
            text {Icon3_Text}
            """,
            "drive",
            "-",
            "--data",
            Data
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Leaving warns of the points that are at stake now and of the half that the next try brings.
        Assert.Equal(["10", "5"], run.Lines.SkipWhile(line => line != "10").Take(2));
        // The won level's result shows the points that it brought.
        Assert.StartsWith("+", run.Lines[^1], StringComparison.Ordinal);
    }

    // Two nodes at 5 points: the first's coins are claimed free, the second is the ticket's own, which raises the
    // energy cap; the first's bought boosts and the second's free boost are left for the end window.
    private const string TrackConfig = """
        {"activeconfig":[{"Id":1,"ScoreRatio":10}],
         "ticketconfig":[{"Id":1,"ShopItemId":160,"Price":3.99,"RewardId":[306,1004,101],"RewardNum":[40,1,30],"PropId":5}],
         "reward":[{"Id":0,"RewardType":2,"NormalRewardId":201,"NormalRewardCount":300,"PurchaseRewardId":1,"PurchaseRewardCount":2,"UnlockScore":5},
                   {"Id":1,"RewardType":1,"NormalRewardId":3,"NormalRewardCount":1,"PurchaseRewardId":306,"PurchaseRewardCount":40,"UnlockScore":5}]}
        """;

    private const string Node = "UISummerChallenge/Root/MiddleGroup/Scroll View/Viewport/Content/Node";

    // From the home screen's Play, after a lost try: the level window's own Play, beside the free boost's video.
    private static readonly string PlayAgain = $"""
        tap BtnNextGoToLevel
        wait LevelProperty
        run 1
        tap {NonPaymentButtonGroup_PlayButton}
        wait {Nodes.PauseButton}
        run 3
        """;

    [Fact]
    public void AQuitHalvesTheNextWinAndTheTrackPaysFreeTicketAndLeftRewardsOnceEach()
    {
        var start = ProgramRun.Driver("campaign 1 1031", "drive", "-", "--data", Data);
        Assert.True(start.ExitCode == 0, start.Output + start.Errors);
        EventOperator.Schedule(Data, "summer-challenge", TrackConfig, "sum2");

        var run = ProgramRun.Driver(
            $"""
            {HomeArrival.DailyGiftTaken}
            wait {ButtonClose}
            run 1
            tap {ButtonClose}
            run 4
            tap BtnNextGoToLevel
            wait LevelProperty
            run 1
            # The guide asks for the boost first, the one that the player has; the level window's Play then counts the try.
            tap {Prop3}
            run 1
            tap State1/PlayButton
            wait {Nodes.PauseButton}
            run 3
            tap {Nodes.PauseButton}
            wait {Nodes.PauseExitButton}
            run 1
            tap {Nodes.PauseExitButton}
            wait {Text1}
            run 1
            text {Text1}
            text {Text2}
            tap {ButtonExit}
            wait {Button}
            run 1
            tap {Button}
            run 10
            {PlayAgain}
            cook
            wait {Icon3_Text}
            run 1
            text {Icon3_Text}
            wait {Nodes.NextButtonVideo}
            run 12
            tap {Nodes.NextButtonVideo}
            run 6
            away all
            text EnergyButton/Root/CountText
            tap SummerChallengeButton
            wait {Node}0/LowerGroup
            run 2
            tap {Node}0/LowerGroup
            wait {UIPublicRewardBest}
            away
            run 2
            tap {ButtonActivate}
            wait {ButtonBuy}
            run 1
            tap {ButtonBuy}
            wait {Nodes.Buy}
            run 0.5
            tap {Nodes.Buy}
            wait {Node}1/UpperGroup/HintGroup
            run 2
            # The guide's hand is on the ticket's node.
            tap {Node}1/UpperGroup
            wait {UIPublicRewardBest}
            away
            run 2
            tap {UISummerChallengeButtonClose}
            run 3
            text EnergyButton/Root/CountText
            """,
            "drive",
            "-",
            "--data",
            Data
        );
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal(["10", "5"], run.Lines.SkipWhile(line => line != "10").Take(2));
        // The quit halved the next win's points, and the ticket's node raised the energy cap.
        Assert.Contains("+5", run.Lines);
        var energy = run.Lines.SkipWhile(line => line != "+5").Skip(1).Take(2).ToList();
        Assert.EndsWith("/30", energy[0], StringComparison.Ordinal);
        Assert.EndsWith("/40", energy[1], StringComparison.Ordinal);

        // Two days on, the event is over: the end window pays what was left, the first node's bought boosts and the
        // second node's free one, in one window.
        var end = ProgramRun.Driver(
            $"""
            skip 180000
            {HomeArrival.DailyGiftTaken}
            away all
            level 1041
            run 3
            {LevelSteps.Quit}
            wait {ButtonPlay}
            run 1.5
            tap {ButtonPlay}
            wait {UIPublicRewardBest}
            run 1.5
            tree
            away
            away all
            level 1041
            run 3
            {LevelSteps.Quit}
            run 10
            tree
            """,
            "drive",
            "-",
            "--data",
            Data
        );
        Assert.True(end.ExitCode == 0, end.Output + end.Errors);
        var paid = end
            .Lines.SkipWhile(line => line != "UIPublicRewardBest")
            .TakeWhile(line => line != "GameMain")
            .Where(line => line.StartsWith("Amount \"", StringComparison.Ordinal) && line != "Amount \"\"");
        Assert.Equal(["Amount \"2\"", "Amount \"1\""], paid);
        // Home again after another level, nothing is paid a second time.
        Assert.Single(end.Lines, line => line == "UISummerChallengeEnd");
    }
}
