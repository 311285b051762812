using Gameplay.CrazyTruck;
using Velmora.Client.Shop;
using Velmora.Client.Wallet;
using VelmSDK.Storage;
using static Gameplay.CrazyTruck.Conditions;

namespace Velmora.Client.Tests.Modes;

public sealed class TruckRulesTests : TruckTest
{
    private const int Right = 1;
    private const int Wrong = 2;

    [Theory]
    // Patience 3: two wrong picks cost patience, the third sends the customer away.
    [InlineData(new int[0], new int[0], 3, "OneServeLostPatient,OneServeLostPatient,OneServeNoPatient")]
    // The fifth wrong serve ends the level before the patience is looked at.
    [InlineData(new[] { 2 }, new[] { 3 }, 3, "OneServeLostPatient,OneServeLostPatient,GameFail")]
    [InlineData(new[] { 2 }, new[] { 1 }, 3, "GameFail")]
    public void WrongPicksCostPatienceUntilALimitEndsTheLevel(int[] fail, int[] limits, int picks, string expected)
    {
        var (game, _) = Play(Level(fail, limits));
        var rulings = new List<JudgeEventType>();
        for (var i = 0; i < picks && game.GameModel.LastJudge.type != JudgeEventType.GameFail; i++)
        {
            game.Select(Wrong);
            rulings.Add(game.GameModel.LastJudge.type);
        }

        Assert.Equal(expected, string.Join(",", rulings));
        Assert.Equal(0, game.GameModel.Provider.SelectedCount());
        Assert.All(game.GameModel.DemandManager.CurrentDemanding, demand => Assert.False(demand.isFulfilled));
    }

    [Fact]
    public void AWrongPickCostsItsShareOfTheWaitingTime()
    {
        var (game, _) = Play(Level(waiting: 20, costTime: 25));
        game.OnCustomerShowDemand(1, true);

        game.Select(Wrong);

        Assert.Equal(5, game.GameModel.CurrentCustomerWaitingTimer.GetCurrent(), 3);
        Assert.Equal(FailType.ServeCount, game.GameModel.FailReason);
    }

    [Fact]
    public void ScoresComeAtTheLastFoodWithTheComboAndThePatienceCut()
    {
        var (game, heard) = Play(Level(success: 2, target: 1000));
        var model = game.GameModel;

        game.Select(Right);
        Assert.Equal((JudgeEventType.OneServeOneFoodSuccess, 0), (heard[^1].type, model.CurrentScore));
        Serve(game, Right);
        Assert.Equal(20, model.CurrentScore);
        // The second customer in a row scores half as much again.
        Serve(game, Right, Right);
        Assert.Equal(50, model.CurrentScore);
        // A wrong pick breaks the combo, and a customer who lost patience pays half.
        Serve(game, Wrong, Right, Right);
        Assert.Equal(
            (60, 3, 1),
            (model.CurrentScore, model.SuccessCustomerCount, model.SuccessCustomerButFailServeCount)
        );
        Assert.Equal(1, model.FailCount);
    }

    [Fact]
    public void AFifthPickIsIgnored()
    {
        var (game, _) = Play(Level(sizes: [4], onCall: [0, 0, 1]));
        for (var i = 0; i < 3; i++)
            game.Select(3);
        Assert.Equal(JudgeEventType.OneServeOneFoodSuccess, game.GameModel.LastJudge.type);

        game.Select(3);
        game.Select(3);

        Assert.Equal(4, game.GameModel.Provider.SelectedCount());
        Assert.Equal(JudgeEventType.OneServeSuccess, game.GameModel.LastJudge.type);
    }

    [Fact]
    public void ServingTheTargetWinsAndCountsTheLevelDone()
    {
        var (game, heard) = Play(Level(target: 2));
        Manager.SetOpenLevelCount(1);

        Assert.Equal(JudgeEventType.Nothing, Serve(game, Right, Right).type);
        Assert.Equal(JudgeEventType.GameSuccess, Serve(game, Right, Right).type);

        Assert.Equal(1, Manager.GetCompleteLevelCount());
        Assert.Equal(
            new CrazyTruckManager.GameResult(101, JudgeEventType.GameSuccess, SuccessType.CustomerCount, FailType.None),
            Manager.RecentGameResult
        );
        Assert.Equal(CrazyTruckGame.State.Pause, game.GetState());
        Assert.False(CrazyTruckManager.Storage.InGaming);
        Assert.DoesNotContain(heard, e => e.type == JudgeEventType.Nothing);
    }

    [Fact]
    public void ACustomerWhoWaitsTooLongLeavesAndTheLostLimitEndsTheLevel()
    {
        var (game, heard) = Play(Level([3], [1], waiting: 2));
        game.Start(false);
        game.OnCustomerShowDemand(1, true);

        Frames(125);

        Assert.Equal(JudgeEventType.OneServeNoTime, heard[^1].type);
        Assert.Equal(1, game.GameModel.FailCount);
        Assert.Equal(JudgeEventType.GameFail, game.OnCustomerServed().type);
        Assert.Equal(FailType.CustomerCount, Manager.RecentGameResult!.FailType);
        Assert.True(CrazyTruckManager.Storage.InGaming);
        Assert.Equal(0, Manager.GetCompleteLevelCount());
    }

    [Fact]
    public void ACustomerServedAsTimeRunsOutCanStillWinTheLevel()
    {
        var (game, _) = Play(Level([1], [1], target: 1));
        game.Select(Right);
        game.Select(Right);
        game.Start(false);

        Frames(70);

        Assert.True(game.GameModel.HasJudgedTimeUp);
        Assert.Equal(JudgeEventType.GameSuccess, game.OnCustomerServed().type);
    }

    [Fact]
    public void WithoutATimeLimitTheCountdownNeverEnds()
    {
        var (game, _) = Play(Level([2, 1, 1], [5, 30, 40]));
        Assert.Equal(40, game.Timer.Interval);
        var (endless, _) = Play(Level());
        Assert.Equal(float.MaxValue, endless.Timer.Interval);
    }

    [Theory]
    // As many customers as the offer promises: three bought, one for a video.
    [InlineData(true, 5, 3)]
    [InlineData(false, 3, 1)]
    public void MoreCustomersLetNewOnesWalkInAndTheNextServeWorks(bool paid, int customers, int walkIn)
    {
        var (game, heard) = Play(Level([4], [2], target: customers));
        Serve(game, Right, Right);
        Assert.Equal(JudgeEventType.GameFail, Serve(game, Right, Right).type);
        Assert.Equal(FailType.CustomerOut, game.GameModel.FailReason);
        Saves.Cook.BoostsData["4"] = 1;
        var leavingOnRevive = false;
        game.Register(
            JudgeEventType.GameRevive,
            _ => leavingOnRevive = game.GameModel.RecentCustomerShouldPassOnRevive
        );

        if (paid)
            GameHelper.Instance.UseBoost(BoostTypeEnum.E_AddCustomer);
        else
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_UseVideoBoost, BoostTypeEnum.E_AddCustomer);

        var model = game.GameModel;
        Assert.Equal(JudgeEventType.GameRevive, heard[^1].type);
        // The window still learns that the last customer has to walk off, and the game then forgets it.
        Assert.True(leavingOnRevive);
        Assert.False(model.RecentCustomerShouldPassOnRevive);
        Assert.Equal(customers, model.MAXCustomer);
        Assert.Equal(walkIn, model.CustomerManager.CustomerInQueue.Count);
        Assert.Equal(paid ? 0 : 1, StoreUIModel.Instance.BoostCount(4));
        Assert.Equal(CrazyTruckGame.State.Running, game.GetState());
        for (var served = 2; served < customers - 1; served++)
            Assert.Equal(JudgeEventType.Nothing, Serve(game, Right, Right).type);
        Assert.Equal(JudgeEventType.GameSuccess, Serve(game, Right, Right).type);
    }

    [Fact]
    public void ASecondChanceTakesBackTheFailureThatEndedTheLevel()
    {
        var (game, _) = Play(Level([3], [1], target: 2));
        Assert.Equal(JudgeEventType.GameFail, Serve(game, Wrong, Wrong, Wrong).type);

        game.OnUseVideoBoost(BoostTypeEnum.E_Resurgence);

        Assert.Equal((0, FailType.None), (game.GameModel.FailCustomerCount, game.GameModel.FailReason));
        Assert.Equal(3, game.GameModel.CustomerManager.HeadCustomer!.patient);
        Assert.Equal(JudgeEventType.Nothing, Serve(game, Right, Right).type);
    }

    [Fact]
    public void ABoostThatCannotBePaidChangesNothing()
    {
        var (game, _) = Play(Level([4], [1]));
        Serve(game, Right, Right);

        game.OnUseBoost(BoostTypeEnum.E_AddCustomer);

        Assert.Equal((1, FailType.CustomerOut), (game.GameModel.MAXCustomer, game.GameModel.FailReason));
        Assert.Equal(CrazyTruckGame.State.Pause, game.GetState());
    }

    [Fact]
    public void ARetryStartsWithACleanDemandAndTheLevelsOwnTime()
    {
        var (game, heard) = Play(Level([1, 3], [60, 1]));
        game.Select(Right);
        game.OnUseVideoBoost(BoostTypeEnum.E_AddTime);
        Assert.Equal(10, game.Timer.Interval);

        game.Reset();

        var model = game.GameModel;
        Assert.Equal(JudgeEventType.GameReset, model.LastJudge.type);
        Assert.Equal(JudgeEventType.GameReset, heard[^1].type);
        Assert.Equal((60f, 0f), (game.Timer.Interval, game.Timer.Current));
        Assert.Equal(0, model.Provider.SelectedCount());
        Assert.All(model.DemandManager.CurrentDemanding, demand => Assert.False(demand.isFulfilled));
        game.Select(Right);
        Assert.Equal(JudgeEventType.OneServeOneFoodSuccess, model.LastJudge.type);
        game.Select(Right);
        Assert.Equal(JudgeEventType.OneServeSuccess, model.LastJudge.type);
    }

    [Fact]
    public void GivingUpFailsTheLevelAndLeavesItsCounts()
    {
        var (game, heard) = Play(Level());

        game.Fail();

        Assert.Equal(JudgeEventType.GameFail, heard[^1].type);
        Assert.Equal(FailType.GiveUp, Manager.RecentGameResult!.FailType);
        Assert.Equal(0, Manager.GetCompleteLevelCount());
    }
}
