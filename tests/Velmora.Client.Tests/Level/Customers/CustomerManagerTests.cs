/*
 * Checks how the customer manager turns a level's timeline into a queue, releases customers to the
 * seats, and spreads foods, boosts and pauses over them. A test sets its level options and calls
 * Timeline before Start, because Start builds the queue from them. Play then steps the manager, or
 * SeatAll brings in as many customers as the seats hold and fills their patience. Results are read
 * from the manager's lists, the customers and the bus events kept in Heard. SetCustomerPatience
 * takes a stage, not seconds: 3, 2 and 1 leave 24, 15 and 6 of the 30 seconds.
 */
using Velmora.Client.Wallet;

namespace Velmora.Client.Tests.Level.Customers;

public sealed class CustomerManagerTests : CustomerTest
{
    [Fact]
    public void ARestartInPlaceBuildsTheSameCustomersAgainWithoutChangingTheTimeline()
    {
        // A kinder difficulty that widens every gap by a second and adds a dish to every order.
        CookingGlobalConfigManager.Instance.GlobalConfig!.difficulty_adjust_unlocklevel = Level.LevelId;
        GameHelper.GetOrCreateMapData(1);
        CommonUtils.LevelPassed(Level.LevelId);
        Files["Home/adjustlevel"] = $$"""
            {"difficulty":[{"Id":1,"Standard":1,"LevelPassType":{{Level.CookLevelConfig!.LevelPassType}},
               "HasTimelimit":{{(Level.CookLevelConfig.TimeOut >= 1 ? "true" : "false")}},"IntervalGroup":1,
               "IntervalGroupChoose":1,"IntervalChange":1000,"FoodGroup":1,"FoodGroupChoose":1,"FoodChange":1,
               "FoodRange":"[1,3]"}],
             "standard":[{"Standard":1,"ChooseDifficultyProbabilityRange":"[1,100]","ChooseDifficultyRange":"1"}],
             "shuffle":[]}
            """;
        AdjustLevelConfigManager.Instance.InitConfigs();
        // Has to be set before Start, because the adjustment goes into the queue that is built
        // there.
        Cook.AdjustLevelData.AdjustLevelMode = 1;
        Timeline((3, [Egg]), (2, [Toast]));
        Start();
        var first = Customers
            .CustomerWaitQueue.Select(c => (c.TimelineInfo.Time, c.TimelineInfo.Foods!.Count))
            .ToList();

        // Builds the queue from the level's timeline again. Had the first build written its
        // changes into the configured entries, the egg order would now grow from 2 dishes to 3.
        Customers.ResetByGame();

        Assert.Equal(
            first,
            Customers.CustomerWaitQueue.Select(c => (c.TimelineInfo.Time, c.TimelineInfo.Foods!.Count))
        );
        Assert.Equal([1, 1], Level.TimelineConfig!.Infos!.Select(entry => entry.Foods!.Count));
        Assert.Equal(2, first[0].Count);
        // The manager is a singleton that outlives this test, so its mode is put back for whatever
        // runs next.
        AdjustLevelManager.Instance.ResetAdjustLevelMode();
    }

    [Fact]
    public void TheHeadIsReleasedOnceTheClockPassesItsGapAndTheExcessCarriesOver()
    {
        Timeline((3, [Egg]), (2, [Toast]));
        Start();
        // Six half seconds make exactly 3 s, which is not enough: the clock must go past the gap.
        // The seventh step reaches 3.5 s, releases the head and leaves 0.5 s.
        Play(6, 0.5f);
        Assert.Empty(Customers.CustomerBornList);
        Play(1, 0.5f);
        Assert.Single(Customers.CustomerBornList);
        Assert.Equal(0.5f, Customers.QueueElapseTime, 4);
        // The next gap of 2 s counts from the carried half second.
        Play(3, 0.5f);
        Assert.Single(Customers.CustomerBornList);
        // The carried 0.5 s and three steps made exactly 2 s; this fourth step goes past the gap.
        Play(1, 0.5f);
        Assert.Equal(2, Customers.CustomerBornList.Count);
    }

    [Fact]
    public void NoGapStillWaitsForTimeAndReleasesOneCustomerAStep()
    {
        Timeline((0, [Egg]), (0, [Egg]), (0, [Toast]));
        Start();
        // Steps of zero length leave the clock at 0, which is not past a gap of 0, so nobody
        // comes.
        Play(3, 0);
        Assert.Empty(Customers.CustomerBornList);
        Play(1, 0.01f);
        Assert.Single(Customers.CustomerBornList);
        Play(1, 0.01f);
        Assert.Equal(2, Customers.CustomerBornList.Count);
        Assert.Equal(3, Customers.GetLeftCustomerCount());
    }

    [Fact]
    public void AFullScreenHoldsTheClockUntilSomeoneLeaves()
    {
        Timeline((0, [Egg]), (0, [Egg]), (0, [Egg]), (0, [Egg]), (1, [Toast]));
        Start();
        // The fifth customer finds no seat, so the queue never empties and SeatAll runs through
        // all its 40 tiny steps.
        var seated = SeatAll();
        Assert.Equal((4, 1), (seated.Count, Customers.CustomerWaitQueue.Count));
        // Ten seconds cover the last gap many times over, but cost the seated customers only 5 s
        // of patience, so none of them leaves.
        Play(100, 0.1f);
        Assert.Equal(4, Customers.CustomerBornList.Count);
        Assert.True(Customers.QueueElapseTime <= 1);

        // The first step drops the leaving customer and the second brings the fifth. Only 0.2 s
        // pass meanwhile, so the held clock must have stood close to the 1 s gap, not at zero.
        seated[2].State = CustomerStateEnum.E_ReadyWalkOut;
        Play(1, 0.1f);
        Assert.DoesNotContain(seated[2], Customers.CustomerBornList);
        Play(1, 0.1f);
        Assert.Equal(4, Customers.CustomerBornList.Count);
        Assert.Equal(4, Customers.CustomerBornList[^1].CustomerIndex);
    }

    [Fact]
    public void ATimedLevelBuildsTheTimelineAgainWithIndicesGoingOnAndACountLevelRunsOut()
    {
        Timeline((0, [Egg]), (0, [Toast]));
        Start();
        SeatAll();
        Play(1, 0.1f);
        Assert.Empty(Customers.CustomerWaitQueue);
        Assert.Equal(2, Customers.GetLeftCustomerCount());

        // With a time limit the next step refills the empty queue from the same timeline. Despite
        // their gaps of 0, the new customers are not released in the step that builds them.
        Level.CookLevelConfig!.TimeOut = 60;
        Play(1, 0.1f);
        Assert.Equal([2, 3], Customers.CustomerWaitQueue.Select(customer => customer.CustomerIndex));
        Assert.Equal(2, Customers.CustomerBornList.Count);
        Assert.Equal(4, Customers.CustomerCountTick);
    }

    [Fact]
    public void EntriesWithoutFoodsAreSkippedAndMoreCustomersComeFromTheFirstEntries()
    {
        Timeline((0, [Egg]), (0, []), (0, [Toast]));
        Start();
        Assert.Equal(2, Customers.CustomerWaitQueue.Count);
        // One call goes through the timeline once at most, so asking for 5 adds just egg and
        // toast. The next call starts at the first entry again and adds an egg: 2 + 2 + 1
        // customers.
        Customers.AddMoreCustomer(5);
        Customers.AddMoreCustomer(1);
        Assert.Equal([0, 1, 2, 3, 4], Customers.CustomerWaitQueue.Select(customer => customer.CustomerIndex));
        Assert.Equal(
            [Egg, Toast, Egg, Toast, Egg],
            Customers.CustomerWaitQueue.Select(customer => customer.TimelineInfo.Foods![0])
        );
    }

    [Fact]
    public void AShuffledTimelineDrawsANewOrderOnEachBuild()
    {
        // Zero turns shuffling on; the fixture's value of 1 keeps the timeline in its configured
        // order.
        Level.CookLevelConfig!.ShuffleTimeline = 0;
        Timeline([.. Enumerable.Range(0, 8).Select(i => (0f, new[] { 100 + i }))]);
        var configured = Level.TimelineConfig!.Infos!.Select(info => info.Foods![0]).ToList();
        Start();
        var first = Customers.CustomerWaitQueue.Select(customer => customer.TimelineInfo.Foods![0]).ToList();
        Customers.ResetByGame();
        var second = Customers.CustomerWaitQueue.Select(customer => customer.TimelineInfo.Foods![0]).ToList();
        Assert.Equal(configured.Order(), first.Order());
        Assert.NotEqual(first, second);
        // The shuffle must not touch the configured list, or each restart would change the level's
        // own timeline.
        Assert.Equal(configured, Level.TimelineConfig.Infos!.Select(info => info.Foods![0]));
    }

    [Fact]
    public void AFoodGoesToTheLeastPatientWaitingCustomerWithAFreeSlot()
    {
        Timeline((0, [Egg, Egg]), (0, [Egg]), (0, [Toast]));
        Start();
        var seated = SeatAll();
        var (twoEggs, oneEgg) = (seated.First(c => c.CustomerIndex == 0), seated.First(c => c.CustomerIndex == 1));
        // Stage 2 leaves 15 s and stage 1 leaves 6 s, so the customer with one egg is matched
        // first although it came later.
        twoEggs.SetCustomerPatience(2);
        oneEgg.SetCustomerPatience(1);
        Assert.Equal((oneEgg, 0), Match(Egg));
        // A listed slot counts as taken, so the search moves on to the next free egg, here with
        // the more patient customer.
        oneEgg.OrderController!.FreezedOrderFoodIndexList.Add(0);
        Assert.Equal((twoEggs, 0), Match(Egg));
        twoEggs.OrderController!.FreezedOrderFoodIndexList.Add(0);
        Assert.Equal((twoEggs, 1), Match(Egg));
        twoEggs.OrderController.FreezedOrderFoodIndexList.Add(1);
        Assert.Null(Customers.GetMatchOrderByFoodId(Egg));
        Assert.Null(Customers.GetMatchOrderByFoodId(999));

        (Customer, int) Match(int food) =>
            Customers.GetMatchOrderByFoodId(food) is { } hit ? (hit.Item1, hit.Item2) : default;
    }

    [Fact]
    public void SmallFoodGoesToTheLeastPatientCustomerNeitherFullNorWalkingAndFillsItsPatience()
    {
        Timeline((0, [Egg]), (0, [Egg]));
        Start();
        Assert.False(Customers.TryUseSmallFood());
        var seated = SeatAll();
        Assert.False(Customers.TryUseSmallFood());
        seated[0].SetCustomerPatience(2);
        seated[1].SetCustomerPatience(3);
        Assert.True(Customers.TryUseSmallFood());
        // Without a HUD the food arrives at once.
        Assert.Equal((Patience, false), (seated[0].PatientTime, seated[0].IsSmallFoodNow));
        // The fraction is refreshed by the next step.
        Play(1, 0);
        // The zero-length step drained nothing. The first customer is now known to be full, so the
        // choice falls on the second with its 24 s.
        Assert.True(Customers.TryUseSmallFood());
        Assert.Equal(Patience, seated[1].PatientTime);
        Play(1, 0);
        Assert.False(Customers.TryUseSmallFood());
    }

    [Fact]
    public void BigFoodStopsEveryWaitingCustomersPatienceUntilTheyLeave()
    {
        Timeline((0, [Egg]), (0, [Egg]));
        Start();
        Assert.False(Customers.UseBigFood());
        var seated = SeatAll();
        // Both marks start hidden, so ActiveSelf tells later whether a customer is using one.
        var mark = new SceneObject("Happy");
        mark.SetActive(false);
        Manager<GameItemPool>.Instance.CloneMap[GamePrefabEnum.Happy] = [mark, new SceneObject("Happy")];
        Manager<GameItemPool>.Instance.CloneMap[GamePrefabEnum.Happy][1].SetActive(false);
        seated[0].SetCustomerPatience(1);
        Assert.True(Customers.UseBigFood());
        Assert.All(seated, customer => Assert.True(customer.IsBigFoodNow));
        Assert.Equal(Patience, seated[0].PatientTime);
        Assert.True(mark.ActiveSelf);
        // Ten minutes are twenty times the full patience, so a customer that still drained would
        // have left long before.
        Play(600, 1);
        Assert.All(seated, customer => Assert.Equal(Patience, customer.PatientTime));
        Assert.False(Customers.UseBigFood());

        seated[0].State = CustomerStateEnum.E_ReadyWalkOut;
        Play(1);
        Assert.False(seated[0].IsBigFoodNow);
        Assert.False(mark.ActiveSelf);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void TheSecondChanceRefillsTheWaitingCustomersOnlyWhereLeavingFails(int failType, bool refilled)
    {
        // Fail types 3 and 4 are those where a customer walking out loses the level.
        Level.CookLevelConfig!.LevelFailType = failType;
        Timeline((0, [Egg]), (0, [Egg]), (0, [Egg]));
        Start();
        var seated = SeatAll();
        foreach (var customer in seated)
            customer.SetCustomerPatience(1);
        seated[1].State = CustomerStateEnum.E_ReadyWalkOut;
        Customers.ResetPatienceByBoost();
        // All three stood at 6 s. The first is refilled to 30, the second is already leaving and
        // keeps its 6, and the third ends 0.05 s short of full.
        float[] expected = refilled ? [Patience, 6, Patience - 0.05f] : [6, 6, 6];
        Assert.Equal(expected, seated.Select(customer => customer.PatientTime));
    }

    [Fact]
    public void TheAutomaticSmallFoodAsksForTheBoostOnlyWithStockSwitchAndACustomerBelowHalf()
    {
        Timeline((0, [Egg]));
        Start();
        var customer = Assert.Single(SeatAll());
        customer.SetCustomerPatience(2);
        Customers.AutomaticGetSmallFood();
        Assert.Equal(0, Count("UseBoost"));

        // From here one condition is missing at a time: first the customer has 24 s left, which is
        // too much, then it has 6 s but the switch is off.
        Cook.BoostsData["6"] = 1;
        customer.SetCustomerPatience(3);
        Customers.AutomaticGetSmallFood();
        Assert.Equal(0, Count("UseBoost"));
        SmallFoodHelper.AutomaticGetSmallFoodSwitch = false;
        customer.SetCustomerPatience(1);
        Customers.AutomaticGetSmallFood();
        Assert.Equal(0, Count("UseBoost"));
        SmallFoodHelper.AutomaticGetSmallFoodSwitch = true;
        Customers.AutomaticGetSmallFood();
        Assert.Equal(BoostTypeEnum.E_SmallFood, Assert.Single(Heard).Args[0]);
    }

    [Fact]
    public void AGuidePlacesQueuedCustomersAtOnceWhileThereIsRoom()
    {
        Timeline((9, [Egg]), (9, [Egg]), (9, [Egg]));
        Start();
        Customers.SetCustomerMaxCount(2);
        // Five are asked for and three are queued, but the limit of 2 decides. The 9 s gaps are
        // ignored and the queue clock stays at 0.
        Customers.ForceProduceCustomer(5);
        Assert.Equal(2, Customers.CustomerBornList.Count);
        // No step has run since the call, so walking in, sitting down and showing the order all
        // happened inside it.
        Assert.All(
            Customers.CustomerBornList,
            customer =>
            {
                Assert.Equal(CustomerStateEnum.E_WaitFinishing, customer.State);
                Assert.True(customer.OrderController!.IsShow());
                Assert.Equal(customer.Avatar!.StandPos, customer.GetPosition(true));
            }
        );
        Assert.Equal(0, Customers.QueueElapseTime);
        Customers.ReSetCustomerMaxCount();
        Customers.ForceProduceCustomer(1);
        Assert.Equal(3, Customers.CustomerBornList.Count);
    }

    [Fact]
    public void APausedLevelStandsStill()
    {
        Timeline((0, [Egg]), (0, [Egg]));
        Start();
        var seated = SeatAll();
        // Either kind of pause must hold the patience alone, so the first is undone before the
        // second is tried.
        Customers.Pause();
        Play(10, 1);
        Assert.All(seated, customer => Assert.Equal(Patience, customer.PatientTime));
        Customers.Resume();
        Customers.PauseCustomerTick();
        Play(10, 1);
        Assert.All(seated, customer => Assert.Equal(Patience, customer.PatientTime));
        Customers.ResumeCustomerTick();
        // One second at the happy rate costs 0.5 s; the twenty paused seconds are not made up for.
        Play(1, 1);
        Assert.All(seated, customer => Assert.Equal(Patience - 0.5f, customer.PatientTime));
    }
}
