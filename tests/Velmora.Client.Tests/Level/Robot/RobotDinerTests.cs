using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Platform;
using VelmSDK.Asset;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Level.Robot;

/// <summary>The robot on the restaurants' levels, built by the level session from the packed game.</summary>
[Collection(nameof(ConfigTest))]
public sealed class RobotDinerTests() : ShellTest(gamePackage: true)
{
    private const int Croissant = 2013;
    private const int Waffle = 2011;
    private const int WhippedCream = 2012;
    private const int Sponge = 2033;
    private const int Strawberry = 2031;
    private const int BerryCreamWaffle = 2105;
    private const int ChocCreamWaffle = 2106;
    private const int Bread = 1003;
    private const int Toast = 1013;

    /// <summary>Longer than any restaurant level lasts, its last guests' patience included.</summary>
    private const int MostLevelSeconds = 400;

    private MyTinyGame StartLevel(int levelId)
    {
        // As a player who has fetched every restaurant: the grill comes from the server.
        var server = Path.Combine(PackageFolder, "server", FilePathTools.targetName);
        foreach (var version in Directory.GetDirectories(server))
            SharedFiles.Share(version, DownloadFolder);
        StartWindows();
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        NPCConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        AvatarConfig.Init();
        ReachLevel(levelId);
        Manager<GameItemPool>.Instance.TryInit();
        var session = new MyTinyGame();
        session.Init(new EnterGameParm { LevelID = levelId });
        for (var frame = 0; frame < 600 && !session.IsInit; frame++)
            Step();
        Assert.True(session.IsInit, "the level started");
        return session;
    }

    /// <summary>
    /// The save of a player who has just reached the level: the level that opens it passed, and the upgrades bought
    /// that are on sale by then, so that the desk has the devices such a player has.
    /// </summary>
    private static void ReachLevel(int levelId)
    {
        var levels = MapConfigManager.Instance.MapConfigSets.SelectMany(map => map.CookLevelConfigs ?? []);
        var star = levelId % 10;
        var passed = levels
            .Select(level => level.LevelId)
            .Where(id => id < levelId && (star > 1 ? id == levelId - 1 : id % 10 == 1))
            .DefaultIfEmpty(0)
            .Max();
        ClientMgr.Instance.CurrentMaxLevel = passed;
        ClientMgr.Instance.CookingNewestLevelId = levelId;
        var mapId = levelId / 1000;
        Saves.Cook.UseUpgradeConfig = true;
        var shop = Saves.Cook.UpgradeShop.GetOrCreate(mapId);
        foreach (var item in MapConfigManager.Instance.MapConfigDict[mapId].UpgradeConfigs!.GroupBy(row => row.Id))
        {
            var record = shop.Items.GetOrCreate(item.Key);
            record.MapId = mapId;
            record.UpgradeId = item.Key;
            record.Level = item.Where(row => row.Level == 0 || CommonUtils.GetUnlockLevelId(row, mapId) <= passed)
                .Select(row => row.Level)
                .DefaultIfEmpty(0)
                .Max();
        }
    }

    /// <summary>Plays the running level for a while, ticking it as the game state does.</summary>
    private void Play(MyTinyGame session, double seconds)
    {
        for (var frame = 0; frame < seconds / FrameSeconds; frame++)
        {
            session.Update((float)FrameSeconds);
            Step();
        }
    }

    [Fact]
    public void SwitchedOffItFollowsTheOrdersAndTapsNothing()
    {
        var session = StartLevel(1011);
        var robot = session.robotController!;

        Play(session, 12);

        Assert.NotEmpty(robot.Orders);
        Assert.Equal(0, robot.QueuedActions);
        // Every open order's foods are counted once per entry that is still wanted.
        var wanted = robot.Orders.Values.SelectMany(order => order.Foods).Where(food => food > 0).Count();
        Assert.Equal(wanted, robot.OrderFoods.Values.Sum());
        // The toaster hands its toast straight to a plate, which lists the dish of toast on a plate as what it
        // takes: each unlocked plate makes room for one more bread in the toaster.
        Assert.Equal([(1003, 1013)], robot.FoodsToPrepare.Select(step => (step.Input, step.Output)));
        var plates = session.lvCollection!.DeskCtr!.PlateComponents.Count(plate => plate.IsUnlock);
        Assert.True(plates > 0);
        Assert.Equal(plates, robot.PrepareLimits[1003]);
    }

    [Fact]
    public void ARestartInPlaceForgetsTheOldLevelButKeepsTheRobotRunning()
    {
        var session = StartLevel(1011);
        var robot = session.robotController!;
        var limits = new Dictionary<int, int>(robot.PrepareLimits);
        robot.Running = true;
        Play(session, 15);
        Assert.NotEmpty(robot.Orders);
        // A toast served frees a place for one more bread.
        var before = robot.PrepareLimits[1003];
        var customer = robot.Orders.Values.First().Customer!;
        GameEventDispatcher.Instance.Dispatch(RobotEventConst.C_ProvideFood, 1013, customer);
        Assert.Equal(before + 1, robot.PrepareLimits[1003]);

        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameReset, new List<BoostTypeEnum>());

        Assert.True(robot.Running);
        Assert.Empty(robot.Orders);
        Assert.All(robot.OrderFoods.Values, count => Assert.Equal(0, count));
        Assert.Equal(0, robot.QueuedActions);
        Assert.Equal(limits, robot.PrepareLimits);
        Play(session, 20);
        Assert.NotEmpty(robot.Orders);
    }

    /// <summary>
    /// Switched on, the robot serves every dish that the customers order, also those whose parts come out of a cooker
    /// onto a dish begun on a plate: eggs and bacon on toast from bacon's first level on, three and four parts from
    /// tomato's, the bakery's cream on a waffle, the grill's burgers, built on a lone bun from either of the steamer's
    /// two trays, and the noodle house's dumplings, turned over in their pan before they land on a plate, with chili
    /// oil on them, and its green and jasmine tea, steeped in the cups that hand it to the guest.
    /// </summary>
    [Theory]
    [InlineData(1031)]
    [InlineData(1061)]
    [InlineData(1121)]
    [InlineData(2061)]
    [InlineData(4041)]
    [InlineData(3051)]
    [InlineData(3061)]
    [InlineData(3071)]
    [InlineData(2113)]
    public void SwitchedOnItServesEveryDishThatIsOrdered(int levelId)
    {
        var session = StartLevel(levelId);
        var (ordered, served) = (new List<int>(), new List<int>());
        GameEventDispatcher.Instance.AddListener<Customer>(
            RobotEventConst.C_CustomerOrder,
            customer => ordered.AddRange(customer.TimelineInfo.Foods ?? [])
        );
        GameEventDispatcher.Instance.AddListener<int, Customer>(
            RobotEventConst.C_ProvideFood,
            (food, _) => served.Add(food)
        );
        // The level's end is not played here: only what went out counts.
        GameEventDispatcher.Instance.ListenersMap.Remove(GameEventConst.C_GameEnd);
        session.robotController!.Running = true;

        Play(session, 70);
        var kinds = ordered.Distinct().Order().ToList();
        var count = ordered.Count;
        Play(session, 40);

        // Several kinds of dish were ordered, and each kind went out; most of what was ordered did.
        Assert.True(kinds.Count >= 3, $"only {string.Join(", ", kinds)} were ordered");
        Assert.All(kinds, kind => Assert.Contains(kind, served));
        Assert.True(served.Count * 10 >= count * 7, $"{served.Count} of {count} ordered foods went out");
        var result = session.lvCollection!.LevelResult;
        Assert.True(result.CurrentScore >= result.NeedScore, $"{result.CurrentScore} of the {result.NeedScore} to win");
    }

    /// <summary>
    /// Switched on, the robot cooks a level of every restaurant to its end, and wins it: a diner, a bakery, a noodle
    /// house and a grill level, the lodge's, the pier's, the meadow's, the heart's and the orchard's.
    /// </summary>
    [Theory]
    [InlineData(1051)]
    [InlineData(2051)]
    [InlineData(3051)]
    [InlineData(4051)]
    [InlineData(5031)]
    [InlineData(6031)]
    [InlineData(7031)]
    [InlineData(8031)]
    [InlineData(24031)]
    public void SwitchedOnItCooksALevelOfEveryRestaurantToItsEndAndWins(int levelId)
    {
        var session = StartLevel(levelId);
        var result = session.lvCollection!.LevelResult;
        (int Score, int Need)? ended = null;
        // The end is heard, and the score taken, where the level-completed window would open.
        GameEventDispatcher.Instance.ListenersMap.Remove(GameEventConst.C_GameEnd);
        GameEventDispatcher.Instance.AddListener(
            GameEventConst.C_GameEnd,
            () => ended ??= (result.CurrentScore, result.NeedScore)
        );
        session.robotController!.Running = true;

        for (var second = 0; second < MostLevelSeconds && ended == null; second++)
            Play(session, 1);

        Assert.True(ended.HasValue, $"the level had not ended after {MostLevelSeconds} s");
        Assert.True(ended.Value.Score >= ended.Value.Need, $"{ended.Value.Score} of the {ended.Value.Need} to win");
    }

    /// <summary>
    /// Food that nobody takes spoils where it stands, and a level lost by burnt food is lost with it: the robot steeps
    /// tea only for the guests who ordered it, and puts a sponge or a waffle on a plate that takes both only for an
    /// order, so that neither base fills every plate and leaves the other to burn in its cooker.
    /// </summary>
    [Theory]
    [InlineData(3061)]
    [InlineData(2102)]
    public void SwitchedOnItLetsNothingSpoil(int levelId)
    {
        var session = StartLevel(levelId);
        var cookers = session.lvCollection!.DeskCtr!.CookComponents.Where(cook => cook.IsUnlock).ToList();
        var (cooked, spoilt) = (0, new List<string>());
        GameEventDispatcher.Instance.ListenersMap.Remove(GameEventConst.C_GameEnd);
        session.robotController!.Running = true;

        for (var frame = 0; frame * FrameSeconds < 110; frame++)
        {
            Play(session, FrameSeconds);
            cooked += cookers.Count(cook => !cook.IsIdle());
            foreach (var cook in cookers.Where(cook => cook.IsOverCooked))
                spoilt.Add($"{cook.Owner.Name} at {frame * FrameSeconds:0} s");
        }

        Assert.True(cooked > 0, "nothing was cooked");
        Assert.Empty(spoilt.Distinct());
    }

    /// <summary>
    /// The oven bakes a batch for the racks and keeps it, burning, while every rack holds a croissant: the robot puts
    /// dough in only while a rack has room.
    /// </summary>
    [Fact]
    public void SwitchedOnItBakesOnlyWhileARackHasRoom()
    {
        var session = StartLevel(2043);
        var desk = session.lvCollection!.DeskCtr!;
        var oven = desk.CookComponents.Single(cook => cook.Owner.Name == "Oven");
        Assert.True(desk.AddAndShowLimitFood(oven, Croissant, 3));
        Assert.False(desk.IsLackLimitFood(Croissant));
        session.robotController!.Running = true;

        Play(session, 2);

        Assert.True(oven.IsIdle(), "dough went into the oven with every rack full");
        Assert.Contains(desk.CookComponents, cook => cook.IsUnlock && !cook.IsIdle());
    }

    /// <summary>
    /// A waffle whose plate holds a dish that has gone past the ordered one, a berry cream waffle where a chocolate
    /// cream waffle is wanted, is still to be made: the robot puts batter in the iron for it.
    /// </summary>
    [Fact]
    public void SwitchedOnItMakesTheBaseThatAPlateGonePastTheOrderNoLongerHolds()
    {
        var session = StartLevel(2103);
        var desk = session.lvCollection!.DeskCtr!;
        var plate = desk.PlateComponents.First(plate => plate.IsUnlock);
        foreach (var part in new[] { Waffle, WhippedCream, Strawberry })
            Assert.True(plate.AddChildFood(part, false), $"{part} went onto the plate");
        var customer = new Customer(99, session.lvCollection, new TimelineCustomerInfo { Foods = [ChocCreamWaffle] });
        GameEventDispatcher.Instance.Dispatch(RobotEventConst.C_CustomerOrder, customer);
        var irons = desk.CookComponents.Where(cook => cook.IsUnlock && cook.Owner.Name.StartsWith("WaffleIron"));
        session.robotController!.Running = true;

        Play(session, 2);

        Assert.Contains(irons, iron => !iron.IsIdle());
    }

    /// <summary>
    /// A part goes onto the first plate that takes it, which need not be the plate that the robot builds on: while a
    /// cream cake stands before a cream waffle, the berry meant for the waffle would make a berry cake that nobody
    /// ordered, so the robot leaves it until that plate is served.
    /// </summary>
    [Fact]
    public void ItPutsNoPartWhereTheFirstPlateThatTakesItIsAnother()
    {
        var session = StartLevel(2113);
        var plates = session.lvCollection!.DeskCtr!.PlateComponents.Where(plate => plate.IsUnlock).ToList();
        var robot = session.robotController!;
        void Build(PlateComponent plate, params int[] parts)
        {
            foreach (var part in parts)
                Assert.True(plate.AddChildFood(part, false), $"{part} went onto the plate");
        }

        Build(plates[0], Sponge, WhippedCream);
        Build(plates[1], Waffle, WhippedCream);
        Assert.False(robot.TryMergeFood(BerryCreamWaffle), "the berry would land on the cream cake");
        Assert.Equal(0, robot.QueuedActions);

        plates[0].Reset();
        Assert.True(robot.TryMergeFood(BerryCreamWaffle), "the berry goes onto the cream waffle");
        Assert.Equal(1, robot.QueuedActions);
    }

    /// <summary>
    /// A toast that burnt in the toaster goes into the bin and frees the place its bread took; without that, each
    /// burn left the robot a toast fewer to make for the rest of the level.
    /// </summary>
    [Fact]
    public void ABurntToastThrownAwayGivesItsPlaceBack()
    {
        var session = StartLevel(1021);
        var robot = session.robotController!;
        var toaster = session.lvCollection!.DeskCtr!.CookComponents.Single(cook => cook.Owner.Name == "Toaster");
        var places = robot.PrepareLimits[Bread];
        Assert.True(robot.Prepare());
        robot.Act();
        Assert.Equal((false, places - 1), (toaster.IsIdle(), robot.PrepareLimits[Bread]));

        // Switched off, the robot lets the toast burn.
        for (var second = 0; second < 60 && !toaster.IsOverCooked; second++)
            Play(session, 1);
        Assert.True(toaster.IsOverCooked);
        Assert.True(robot.CollectOrThrow());
        robot.Act();

        Assert.Equal((true, places), (toaster.IsIdle(), robot.PrepareLimits[Bread]));
    }

    /// <summary>
    /// An egg toast that nobody wants, such as one whose guest left before it was served, goes into the bin after a
    /// few seconds and frees its plate and the place its toast took, while a plain toast, made ahead for the orders
    /// to come, stays.
    /// </summary>
    [Fact]
    public void ADishThatNobodyWantsGoesIntoTheBinAndGivesItsPlaceBack()
    {
        var session = StartLevel(1021);
        var robot = session.robotController!;
        var desk = session.lvCollection!.DeskCtr!;
        var maps = session.lvCollection.MapConfigSet;
        var plates = desk.PlateComponents.Where(plate => plate.IsUnlock).ToList();
        var topping = maps.FoodConfigs!.First(food => food.Ingredients is [Toast, _]).Ingredients![1];
        Assert.True(plates[0].AddChildFood(Toast, false));
        Assert.True(plates[1].AddChildFood(Toast, false));
        Assert.True(plates[1].AddChildFood(topping, false));
        var (plain, dish) = (plates[0].CurrentFoodId, plates[1].CurrentFoodId);
        // The bread in the toaster takes a place; with no order open the robot has nothing else to do.
        var places = robot.PrepareLimits[Bread];
        Assert.True(robot.Prepare());
        robot.Act();
        Assert.Equal(places - 1, robot.PrepareLimits[Bread]);

        for (var pass = 0; pass < 40 && plates[1].CurrentFoodId == dish; pass++)
        {
            robot.Think();
            robot.Act();
        }

        Assert.Equal((plain, 0), (plates[0].CurrentFoodId, plates[1].CurrentFoodId));
        Assert.Equal(places, robot.PrepareLimits[Bread]);
    }

    [Fact]
    public void ATimerFiresOnlyPastItsTimeOutAndAtMostOnceATick()
    {
        var timer = new CountDownTimer(RobotController.ThinkDelay);
        Assert.False(timer.Tick(0.2f));
        Assert.True(timer.Tick(0.001f));
        Assert.True(timer.Tick(0.5f));
        Assert.True(timer.time > 0.2f);
        Assert.True(timer.Tick(0));
        Assert.False(timer.Tick(0));
    }
}
