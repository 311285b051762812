using Gameplay;
using Velmora.Client.Tests.App;
using Velmora.Client.Tests.Config;
using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Level.Robot;

/// <summary>The robot on the diner's first level, built by the level session from the packed game.</summary>
[Collection(nameof(ConfigTest))]
public sealed class RobotDinerTests() : ShellTest(gamePackage: true)
{
    private MyTinyGame StartLevel(int levelId)
    {
        StartWindows();
        VelmSDK.Config.TableManager.Instance.InitLocation(Velmora.Client.Download.PathManager.ConfigsHome);
        new DataVisiter().ToGlobal();
        CookingGlobalConfigManager.Instance.InitConfigs();
        WorldConfigManager.Instance.InitConfigs();
        NPCConfigManager.Instance.InitConfigs();
        MapConfigManager.Instance.InitConfigs();
        AvatarConfig.Init();
        var session = new MyTinyGame();
        session.Init(new EnterGameParm { LevelID = levelId });
        for (var frame = 0; frame < 600 && !session.IsInit; frame++)
            Step();
        Assert.True(session.IsInit, "the level started");
        return session;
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
