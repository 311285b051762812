/*
 * Checks a single customer from its building to its exit: how the level configuration sets its
 * patience and gap, how patience drains and comes back with food, and in which mood it leaves. The
 * first tests call the static functions and the constructor directly. The others call Timeline and
 * Start and mostly SeatAll, then tick the customer alone for exact numbers, or use Play where the
 * manager has to free seats and remove customers. A food is served in two steps: its slot is
 * entered in FreezedOrderFoodIndexList, then ProvideFood lets it land.
 */
using Velmora.Config;
using Velmora.Engine.Text;

namespace Velmora.Client.Tests.Level.Customers;

public sealed class CustomerTests : CustomerTest
{
    [Theory]
    // Pace steps at customers 5 and 10.
    [InlineData(new[] { 5, 10 }, 0, 30)]
    [InlineData(new[] { 5, 10 }, 4, 30)]
    [InlineData(new[] { 5, 10 }, 5, 25)]
    [InlineData(new[] { 5, 10 }, 9, 25)]
    [InlineData(new[] { 5, 10 }, 10, 20)]
    [InlineData(new[] { 5, 10 }, 40, 20)]
    [InlineData(new int[0], 0, 30)]
    public void FullPatienceFollowsThePaceSteps(int[] steps, int index, float patience)
    {
        // Each step reached selects the next time: index 4 has reached none and gets 30, index 5
        // gets 25, and from 10 on it stays at 20. Without steps the first time holds for everyone.
        var level = new CookLevelConfig { PromptLocation = [.. steps], PatientTime = [30, 25, 20] };
        Assert.Equal(patience, Customer.FullPatience(index, level));
        Assert.Equal(12, Customer.FullPatience(index, new CookLevelConfig { OverlappedDefaultPatience = 12 }));
        // A negative index gets the default too, even though a patience time of 3 is configured.
        Assert.Equal(
            12,
            Customer.FullPatience(-1, new CookLevelConfig { OverlappedDefaultPatience = 12, PatientTime = [3] })
        );
    }

    [Theory]
    [InlineData(new[] { 5 }, 0, 1)]
    [InlineData(new[] { 5 }, 4, 1)]
    [InlineData(new[] { 5 }, 5, 0)]
    [InlineData(new[] { 5 }, 8, 0)]
    [InlineData(new[] { 5 }, 9, 0.8f)]
    [InlineData(new[] { 0 }, 0, 0)]
    [InlineData(new[] { 0 }, 3, 0)]
    [InlineData(new[] { 0 }, 4, 0.8f)]
    [InlineData(new int[0], 7, 1)]
    public void TheGapAfterAPaceStepIsDroppedForFourCustomers(int[] steps, int index, float factor)
    {
        // With a step at 5, customers 0 to 4 use the first factor, 5 to 8 get 0 and follow without
        // a gap, and from 9 on the second factor holds. A step at 0 starts the same run of four
        // with the first customer.
        var level = new CookLevelConfig { PromptLocation = [.. steps], CustomerGapTime = [1, 0.8f] };
        Assert.Equal(factor, Customer.GapFactor(index, level));
        Assert.Equal(1, Customer.GapFactor(index, new CookLevelConfig()));
    }

    [Fact]
    public void BuildingScalesTheSharedEntryEveryTime()
    {
        // The constructor multiplies the entry's own Time, so two customers built from one entry
        // take it from 8 to 4 to 2. Code that builds from an entry again has to pass a copy if the
        // gap is to stay the same.
        Level.CookLevelConfig!.CustomerGapTime = [0.5f];
        var entry = new TimelineCustomerInfo { Time = 8, Foods = [Egg] };
        _ = new Customer(0, Level, entry);
        _ = new Customer(1, Level, entry);
        Assert.Equal(2, entry.Time);
    }

    [Fact]
    public void PatienceDrainsByStageAndStormsOutWhenItRunsOut()
    {
        Timeline((0, [Egg]));
        Start();
        var customer = Assert.Single(SeatAll());

        // Happy above 80 %: half a second a second.
        customer.Tick(1);
        Assert.Equal((29.5f, PatienceStageEnum.E_Happy), (customer.PatientTime, customer.PatienceStage));
        // The top of each stage, then one second of it.
        (int Stage, float Top, float After)[] stages = [(3, 24, 23), (2, 15, 13.5f), (1, 6, 4)];
        // Each limit belongs to the stage below it: 24 s is exactly 80 %, yet a second from there
        // costs 1 s and not 0.5.
        foreach (var (stage, top, after) in stages)
        {
            customer.SetCustomerPatience(stage);
            Assert.Equal(top, customer.PatientTime, 3);
            customer.Tick(1);
            Assert.Equal(after, customer.PatientTime, 3);
            Assert.Equal((PatienceStageEnum)stage, customer.PatienceStage);
        }
        Assert.Equal(4 / Patience, customer.CurrentProcess, 3);
        Assert.Equal("angry", customer.Avatar!.CurrentActionName);

        // Four seconds at the angriest: 2 a second, so it runs out in the third.
        customer.Tick(1);
        // The first tick took the 4 s down to 2 and this one leaves 1, so the 0.6 s that follow,
        // worth 1.2, end the wait.
        customer.Tick(0.5f);
        Assert.Equal(CustomerStateEnum.E_WaitFinishing, customer.State);
        customer.Tick(0.6f);
        Assert.Equal(CustomerStateEnum.E_ReadyWalkOut, customer.State);
        // Sent when the patience ends and not again on the way out, which is why the count is
        // checked once more after the exit.
        Assert.Equal(1, Count("OrderHalfDone"));
        Assert.False(customer.OrderController!.IsShow());
        Assert.Equal(GameFailedTypeEnum.E_None, Level.LevelResult.TriggeredFailedType);

        // The next step frees the seat and sends it out; its walk takes this one frame.
        Play(1);
        Assert.Equal("walk_angry", customer.Avatar.CurrentActionName);
        Assert.Equal(4, Desk!.GetEmptySeatCount());
        Assert.Equal((CustomerStateEnum.E_Exit, 1), (customer.State, Customers.CustomerWasteList.Count));
        Assert.False(customer.Avatar.Character!.ActiveSelf);
        // A customer that has gone out stays in the waste list until the following step removes
        // it.
        Play(1);
        Assert.Empty(Customers.CustomerWasteList);
        Assert.Equal(0, Customers.GetLeftCustomerCount());
        Assert.Equal(1, Count("OrderHalfDone"));
    }

    [Theory]
    [InlineData(3, GameFailedTypeEnum.E_Leave)]
    [InlineData(4, GameFailedTypeEnum.E_Leave)]
    [InlineData(1, GameFailedTypeEnum.E_None)]
    public void ALeavingCustomerFailsOnlyALevelThatSaysSo(int failType, GameFailedTypeEnum failed)
    {
        Level.CookLevelConfig!.LevelFailType = failType;
        Timeline((0, [Egg]));
        Start();
        var customer = Assert.Single(SeatAll());
        // Even at the slowest rate 100 s cost 50 s of patience, more than the full 30, so one tick
        // is enough.
        customer.Tick(100);
        Assert.Equal((failed, 1), (Level.LevelResult.TriggeredFailedType, Count("OrderHalfDone")));
    }

    [Fact]
    public void ServingGivesPatienceBackAndAFullOrderFinishesOnce()
    {
        Timeline((0, [Egg, Toast, Egg]));
        Start();
        var customer = Assert.Single(SeatAll());
        var bubble = customer.OrderController!;
        Assert.Equal(3, bubble.FoodsMap.Count);
        Assert.Equal(
            (CustomerStateEnum.E_WaitFinishing, true, false),
            (customer.State, bubble.IsShow(), customer.PausePatienceNow)
        );
        // Ten seconds at the happy rate take 5 s, and 25 is still above the 24 s where the faster
        // drain begins.
        customer.Tick(10);
        Assert.Equal(25, customer.PatientTime, 3);
        customer.SetCustomerPatience(3);

        // A partial serve gives 5 s: 24 becomes 29 here, and the toast's 5 s are cut off at the
        // full 30.
        bubble.FreezedOrderFoodIndexList.Add(0);
        customer.ProvideFood(Egg, 0);
        Assert.Equal(29, customer.PatientTime, 3);
        bubble.FreezedOrderFoodIndexList.Add(1);
        customer.ProvideFood(Toast, 1);
        Assert.Equal(Patience, customer.PatientTime, 3);

        customer.Tick(4);
        // The last slot is taken while its food still flies: the patience stops at once.
        bubble.FreezedOrderFoodIndexList.Add(2);
        customer.Tick(4);
        Assert.Equal(28, customer.PatientTime, 3);
        customer.ProvideFood(Egg, 2);
        customer.ProvideFood(Egg, 2);
        customer.ProvideFood(Toast, 1);
        // A food landing twice still raises its event, so five calls give five, but the order
        // finishes once. The finishing food gives no patience back: 28 of 30 s go into the total.
        Assert.Equal((1, 5), (Count("OrderFinish"), Count("ProvideFood")));
        Assert.Equal(28 / Patience, Level.LevelResult.TotalPatience, 3);
        Assert.Equal("happy", customer.Avatar!.CurrentActionName);

        // The happy animation lasts 2 s; then the customer leaves, calm, by the other door.
        Play(110);
        // 110 frames are 1.83 s, short of the 2 s; the next 20 bring it to 2.17 s.
        Assert.Equal(CustomerStateEnum.E_WaitFinishing, customer.State);
        Play(20);
        Assert.NotEqual(CustomerStateEnum.E_WaitFinishing, customer.State);
        Assert.Equal("walk_happy", customer.Avatar.CurrentActionName);
        Assert.Equal(4, Desk!.GetEmptySeatCount());
    }

    [Fact]
    public void AHappyLevelCountsTheStageOfThePatienceAsItIsWhenTheOrderSettles()
    {
        Timeline((0, [Egg]));
        Start();
        Level.LevelResult.PassType = GamePassTypeEnum.E_Happy;
        var customer = Assert.Single(SeatAll());
        customer.SetCustomerPatience(1);
        // The small food lands between two steps: full patience, not yet shown, when the last food lands.
        customer.UseSmallFood();
        // The stage is only brought up to date by a step, so it still says angry while the
        // patience is back at 30.
        Assert.Equal(PatienceStageEnum.E_Angry, customer.PatienceStage);
        customer.OrderController!.FreezedOrderFoodIndexList.Add(0);
        customer.ProvideFood(Egg, 0);
        // Start leaves only its own recorders on the bus, so the result is told of the order by
        // hand. The point shows that it judges the patience itself and not the outdated stage.
        Level.LevelResult.OnOrderFinish(customer);
        Assert.Equal(1, Level.LevelResult.CurrentScore);
    }

    [Fact]
    public void AnUpsetCustomerWhoseOrderIsCompleteLeavesCalmAndFoodsLandingLaterAreIgnored()
    {
        Timeline((0, [Egg]));
        Start();
        var customer = Assert.Single(SeatAll());
        customer.SetCustomerPatience(2);
        // The only slot is now taken, so the order counts as complete before the egg lands, and
        // the upset mood turns into the normal one.
        customer.OrderController!.FreezedOrderFoodIndexList.Add(0);
        Assert.Equal("normal", customer.GetEmotionNameByPatienceStage(PatienceStageEnum.E_Upset, true));
        Assert.Equal("normal", customer.GetEmotionNameByPatienceStage(PatienceStageEnum.E_Happy, false));
        Assert.Equal("happy", customer.GetEmotionNameByPatienceStage(PatienceStageEnum.E_Happy, true));
        // In this state a landing food is dropped without an event, and the normal mood gives the
        // plain walk instead of the angry one.
        customer.State = CustomerStateEnum.E_ReadyWalkOut;
        customer.ProvideFood(Egg, 0);
        Assert.Equal(0, Count("ProvideFood"));
        Play(1);
        Assert.Equal("walk", customer.Avatar!.CurrentActionName);
    }

    [Fact]
    public void AHeldCustomerWaitingForASeatDoesNotTakeOneAndARestartBuildsFromIndexZero()
    {
        Timeline((0, [Egg]), (0, [Toast]));
        Start();
        Play(2, 0.01f);
        Assert.Equal([0, 1], Customers.CustomerBornList.Select(customer => customer.CustomerIndex));
        Assert.Equal(2, Desk!.GetEmptySeatCount());

        // The desk keeps the seats, so it needs a reset of its own. Indices start at 0 again,
        // unlike a refill during play, which counts on.
        Customers.ResetByGame();
        Desk.ResetByGame();
        Assert.Equal([0, 1], Customers.CustomerWaitQueue.Select(customer => customer.CustomerIndex));
        var held = Customers.CustomerWaitQueue.Peek();
        held.PausePatience();
        // Three steps are enough to release both, but the held customer stays at the entrance, so
        // only one of the four seats is taken.
        Play(3, 0.01f);
        Assert.Equal(CustomerStateEnum.E_Enter, held.State);
        Assert.Equal(3, Desk.GetEmptySeatCount());
        held.ResumePatience();
        Play(1);
        Assert.Equal(2, Desk.GetEmptySeatCount());
    }

    [Theory]
    [InlineData(3, "Combo3")]
    [InlineData(4, "Combo2")]
    [InlineData(5, "Combo4")]
    [InlineData(6, "Combo5")]
    [InlineData(7, "Combo3")]
    public void ComboStepsTakeTheirEffectsInTurn(int step, string effect)
    {
        var shown = ComboEffects();
        Level.ComboConfigs =
        [
            new ComboConfig
            {
                // The row's GamePrefabEnum is 1 for each step tested while the effect changes, so
                // it is the step that decides. Four effects take turns from step 3 on: step 7 is
                // four later and shows Combo3 again.
                Id = step,
                ComboCount = step,
                GamePrefabEnum = 1,
            },
        ];
        Timeline((0, [Egg]));
        Start();
        var customer = Assert.Single(SeatAll());
        customer.AddComboEffect(step);
        // Comparing the whole list also makes sure that no second effect is shown.
        Assert.Equal([effect], shown.Where(pair => pair.Value.ActiveSelf).Select(pair => pair.Key.ToString()));
        Assert.Equal("+0", shown[Enum.Parse<GamePrefabEnum>(effect)].Find("Number")!.Get<Label>()!.Text);
    }

    [Fact]
    public void AComboRowBeforeTheThirdStepShowsNoEffectButPlaysItsSound()
    {
        // Every effect is ready in the pool, so an empty pool cannot be the reason that none
        // appears.
        var shown = ComboEffects();
        Level.ComboConfigs =
        [
            new ComboConfig
            {
                Id = 2,
                ComboCount = 2,
                GamePrefabEnum = 3,
                Audio = "sfx_combo",
            },
        ];
        // 100 samples at 100 a second make one second of sound, long enough to be still playing
        // when it is checked.
        var sound = new Velmora.Engine.Audio.AudioClip(new float[100], 1, 100);
        // This bypasses the fixture's Cache helper, which lowers the case of its path, so the key
        // is written in lower case here.
        VelmSDK.Asset.ResourcesManager.Instance.AddCache("audios/sound/sfx_combo", sound);
        Timeline((0, [Egg]));
        Start();
        Assert.Single(SeatAll()).AddComboEffect(2);
        Assert.DoesNotContain(shown.Values, node => node.ActiveSelf);
        Assert.True(IsPlaying(sound));
    }

    /// <summary>One hidden copy of each combo effect in the pool, each with its number labels.</summary>
    private static Dictionary<GamePrefabEnum, SceneObject> ComboEffects()
    {
        var pool = Manager<GameItemPool>.Instance;
        var made = new Dictionary<GamePrefabEnum, SceneObject>();
        foreach (var kind in Customer.ComboPrefabs)
        {
            var effect = new SceneObject(kind.ToString());
            new SceneObject("Number", effect).Add<Label>();
            var combo = new SceneObject("Combo", effect);
            new SceneObject("Number_Cmobo", combo).Add<Label>();
            new SceneObject("Number_Combo_lingt", combo).Add<Label>();
            effect.SetActive(false);
            // The pool and the returned map hold the same object, so a test can see by ActiveSelf
            // which effect a customer took.
            pool.CloneMap[kind] = [effect];
            made[kind] = effect;
        }
        return made;
    }
}
