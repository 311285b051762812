using Gameplay;
using Velmora.Client.Core;
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Asset;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Level.Robot;

/// <summary>The robot on the restaurants' levels, built by the level session from the packed game.</summary>
[Collection(nameof(ConfigTest))]
public sealed class RobotDinerTests() : ShellTest(gamePackage: true)
{
    private MyTinyGame StartLevel(int levelId)
    {
        // As a player who has fetched every restaurant: the grill comes from the server.
        var server = Path.Combine(PackageFolder, "server", FilePathTools.targetName);
        foreach (var version in Directory.GetDirectories(server))
            FilePathTools.CopyDirectory(version, DownloadFolder);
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
    /// Tea is steeped in a cup that hands it straight to the guest, and it stews when nobody takes it: the robot steeps
    /// it only for guests who ordered it, so that none stews, which on a level lost by burnt food loses it.
    /// </summary>
    [Fact]
    public void SwitchedOnItSteepsTeaOnlyForTheGuestsWhoOrderedIt()
    {
        var session = StartLevel(3061);
        var desk = session.lvCollection!.DeskCtr!;
        var cups = desk.CookComponents.Where(cook => cook.IsUnlock && cook.CookRegionConfig.IsDirectServeToCustomer);
        var (steeped, stewed) = (0, 0);
        GameEventDispatcher.Instance.ListenersMap.Remove(GameEventConst.C_GameEnd);
        session.robotController!.Running = true;

        for (var second = 0; second < 110; second++)
        {
            Play(session, 1);
            steeped += cups.Count(cup => !cup.IsIdle());
            stewed += cups.Count(cup => cup.IsOverCooked);
        }

        Assert.True(steeped > 0, "no tea was steeped");
        Assert.Equal(0, stewed);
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
