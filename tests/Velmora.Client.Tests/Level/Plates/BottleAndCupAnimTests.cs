using Velmora.Engine;
using Velmora.Engine.Animation;

namespace Velmora.Client.Tests.Level.Plates;

/// <summary>The bottle that pours into its cookers' cups through a queue of jobs.</summary>
public sealed class BottleAndCupAnimTests : KitchenTest
{
    private static readonly string[] Bottle = ["_drink_idle", "_drink_move", "_drink_work", "_drink_move2"];
    private static readonly string[] Cup =
    [
        "_drink_water_idle",
        "_drink_water_move",
        "_drink_water_work",
        "_drink_water_move2",
    ];

    private readonly List<Animator> cups = [];

    private (BottleAndCupAnimComponent Prop, Animator Animator) Prop(int cookers)
    {
        var node = PropNode();
        var animator = Clips(node, "Map1", Bottle);
        var prop = node.Add<BottleAndCupAnimComponent>();
        for (var i = 1; i <= cookers; i++)
        {
            var cook = Cooker("Cup" + i, 100 * i);
            // The cup fills on the water of the cooker's first phase.
            cook.TsWork = new SceneObject("Work", cook.Owner);
            cups.Add(Clips(new SceneObject("water", new SceneObject("Phase0", cook.TsWork)), "Map1", Cup));
            prop.TryInit(cook, Collection, 0);
        }
        return (prop, animator);
    }

    /// <summary>What the bottle and the first cup play, without the map's prefix.</summary>
    private string Playing(Animator bottle) => bottle.CurrentState[4..] + " " + cups[0].CurrentState[4..];

    [Fact]
    public void ALoneCookersJobMovesPoursCarriesAndGoesHome()
    {
        var (prop, bottle) = Prop(1);
        Start(prop, prop.Cooks[0], 6);
        var seen = new List<string>();
        foreach (var (at, wait) in new[] { (0.1, 0.1), (0.3, 0.2), (5.7, 5.4), (5.85, 0.15), (6.05, 0.2) })
        {
            Play(prop, wait);
            seen.Add($"{at}: {Where(prop)} {Playing(bottle)}");
        }
        Assert.Equal(
            [
                "0.1: Cup1 _drink_move _drink_water_move",
                "0.3: Cup1 _drink_work _drink_water_work",
                "5.7: Cup1 _drink_work _drink_water_work",
                "5.85: Cup1 _drink_move2 _drink_water_move2",
                "6.05: home _drink_idle _drink_water_idle",
            ],
            seen
        );
        Assert.Empty(prop.ClipList);
    }

    [Fact]
    public void AStartDividesTheQueueSoThatTheLastJobEndsWithTheLastCooker()
    {
        var (prop, bottle) = Prop(2);
        var (a, b) = (prop.Cooks[0], prop.Cooks[1]);
        Start(prop, a, 6);
        Play(prop, 3);
        Start(prop, b, 6);

        // The first job is measured again against its cooker's 3 s: it ends 2 s on; the second pours for 4 s.
        Assert.Equal((3, 5), (Math.Round(prop.ClipList[0].workTime, 2), Math.Round(prop.ClipList[0].workEndTime, 2)));
        Assert.Equal((0, 4), (prop.ClipList[1].workTime, Math.Round(prop.ClipList[1].workEndTime, 2)));

        // The first job's end does not send the bottle home: it goes on to the second cup.
        Play(prop, 2.1);
        Assert.Equal(("Cup2", "_drink_move"), (Where(prop), bottle.CurrentState[4..]));
        Assert.Equal("_drink_water_move2", cups[0].CurrentState[4..]);
        Play(prop, 4);
        Assert.Equal(("home", "_drink_idle"), (Where(prop), bottle.CurrentState[4..]));
        Assert.Equal(
            ("_drink_water_move2", "_drink_water_idle"),
            (cups[0].CurrentState[4..], cups[1].CurrentState[4..])
        );
    }

    [Fact]
    public void AShortJobGoesFromMoveStraightToCarry()
    {
        var (prop, _) = Prop(2);
        Start(prop, prop.Cooks[0], 6);
        Play(prop, 0.5);
        // Against the new cooker's one second, the first cooker's 5.5 s left leave the new job 0.15 s.
        Start(prop, prop.Cooks[1], 1);
        var second = prop.ClipList[1];
        Assert.InRange(second.workEndTime, 0.1f, 0.2f);

        while (!second.isBegin)
            Play(prop, FrameSeconds);
        Play(prop, FrameSeconds);
        Assert.IsType<BottleAndCupStateCarry>(second.state);
    }

    [Fact]
    public void AFullQueueIgnoresStartsAndAPauseHoldsItsClock()
    {
        var (prop, bottle) = Prop(1);
        Start(prop, prop.Cooks[0], 6);
        Start(prop, prop.Cooks[0], 6);
        Assert.Single(prop.ClipList);

        Play(prop, 1);
        prop.Pause();
        var elapsed = prop.ClipList[0].workTime;
        Play(prop, 1);
        Assert.Equal(elapsed, prop.ClipList[0].workTime);
        // The bottle stays at its cup with its clip running.
        Assert.Equal(("Cup1", "_drink_work"), (Where(prop), bottle.CurrentState[4..]));

        prop.Resume();
        Play(prop, 1);
        Assert.True(prop.ClipList[0].workTime > elapsed);

        prop.Reset();
        Assert.Empty(prop.ClipList);
        Assert.Equal(("home", "_drink_idle"), (Where(prop), bottle.CurrentState[4..]));
    }

    [Fact]
    public void TheInstantCookBoostQueuesNothing()
    {
        var (prop, _) = Prop(1);
        Collection.LevelResult.UseInstantBoost = true;
        Start(prop, prop.Cooks[0], 6);
        Play(prop, 0.5);
        Assert.Empty(prop.ClipList);
        Assert.Equal("home", Where(prop));
    }
}
