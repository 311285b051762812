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
            """
            wait PlayButton
            run 0.5
            tap PlayButton
            wait UIDailyBonus/Root/ButtonGroup/CollectButton
            run 1
            tap UIDailyBonus/Root/ButtonGroup/CollectButton
            run 3
            tap UIDailyBonus/Root/close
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
}
