namespace Journeys;

/// <summary>The summer challenge from a save past its first levels: the warning before a level is left, and the points of a win.</summary>
public sealed class SummerChallengeJourney : IDisposable
{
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
            wait UISummerChallengePopup/Root/ButtonClose
            run 1
            tap UISummerChallengePopup/Root/ButtonClose
            run 4
            level 1031
            run 3
            tap GameUI/PauseButton
            wait Pause/Button/ExitButton
            run 1
            tap Pause/Button/ExitButton
            wait UISummerChallengeFail/Root/MiddleGroup/HIntGroup/Text1
            run 1
            text UISummerChallengeFail/Root/MiddleGroup/HIntGroup/Text1
            text UISummerChallengeFail/Root/MiddleGroup/HIntGroup/Text2
            tap UISummerChallengeFail/Root/BottomGroup/ButtonExit
            run 10
            level 1031
            cook
            wait LevelCompletedUI/UI/CountDown/Icon3/Text
            run 1
            text LevelCompletedUI/UI/CountDown/Icon3/Text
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
    private const string PlayAgain = """
        tap BtnNextGoToLevel
        wait LevelProperty
        run 1
        tap __NonPaymentButtonGroup/PlayButton
        wait GameUI/PauseButton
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
            wait UISummerChallengePopup/Root/ButtonClose
            run 1
            tap UISummerChallengePopup/Root/ButtonClose
            run 4
            tap BtnNextGoToLevel
            wait LevelProperty
            run 1
            # The guide asks for the boost first, the one that the player has; the level window's Play then counts the try.
            tap UsePropsGroup/PropsGroup/Prop3
            run 1
            tap State1/PlayButton
            wait GameUI/PauseButton
            run 3
            tap GameUI/PauseButton
            wait Pause/Button/ExitButton
            run 1
            tap Pause/Button/ExitButton
            wait UISummerChallengeFail/Root/MiddleGroup/HIntGroup/Text1
            run 1
            text UISummerChallengeFail/Root/MiddleGroup/HIntGroup/Text1
            text UISummerChallengeFail/Root/MiddleGroup/HIntGroup/Text2
            tap UISummerChallengeFail/Root/BottomGroup/ButtonExit
            wait Exit/Exit/Button
            run 1
            tap Exit/Exit/Button
            run 10
            {PlayAgain}
            cook
            wait LevelCompletedUI/UI/CountDown/Icon3/Text
            run 1
            text LevelCompletedUI/UI/CountDown/Icon3/Text
            wait UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
            run 12
            tap UILevelCompleted/LevelCompletedUI/Button/NextButtonVideo
            run 6
            away all
            text EnergyButton/Root/CountText
            tap SummerChallengeButton
            wait {Node}0/LowerGroup
            run 2
            tap {Node}0/LowerGroup
            wait UIPublicReward/UIPublicRewardBest
            away
            run 2
            tap UISummerChallenge/Root/MiddleGroup/Upper/ButtonActivate
            wait UIGoldenTicketPopup/Root/ButtonBuy
            run 1
            tap UIGoldenTicketPopup/Root/ButtonBuy
            wait Card/Buttons/Buy
            run 0.5
            tap Card/Buttons/Buy
            wait {Node}1/UpperGroup/HintGroup
            run 2
            # The guide's hand is on the ticket's node.
            tap {Node}1/UpperGroup
            wait UIPublicReward/UIPublicRewardBest
            away
            run 2
            tap UISummerChallenge/Root/ButtonClose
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
            wait UISummerChallengeEnd/Root/ButtonPlay
            run 1.5
            tap UISummerChallengeEnd/Root/ButtonPlay
            wait UIPublicReward/UIPublicRewardBest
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
