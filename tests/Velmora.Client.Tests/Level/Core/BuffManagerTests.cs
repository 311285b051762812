/*
 * Steps a BuffManager through the life of its buffs by hand: a test makes a buff from a config row
 * with CreateBuff, or from a boost and its parameters with CreateSweetPartyBuff, and then calls
 * OnStart before OnUpdate can move its clock. OnUpdate takes the seconds passed, so expiry is
 * checked without real waiting. A buff is held under both its id and its type, and both lookups
 * must agree after it is replaced, stopped or removed.
 */
using Velmora.Buff;

namespace Velmora.Client.Tests.Level.Core;

public sealed class BuffManagerTests : LevelTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this manager starts empty and
    /// shares no buffs with BuffManager.Instance.
    /// </summary>
    private readonly BuffManager buffs = new();

    [Fact]
    public void TheKitchenRunsAtTheExpediteFactorUntilTheFrameAfterItsTimeIsUp()
    {
        Assert.Equal(1, buffs.GetExpedite());
        var expedite = buffs.CreateBuff(11, [])!;
        // The factor counts from creation on, before OnStart has set the clock going.
        Assert.Equal(2, buffs.GetExpedite());
        buffs.OnStart([]);

        for (var second = 0; second < 9; second++)
            buffs.OnUpdate(1, []);
        Assert.Equal((2, 9f), (buffs.GetExpedite(), expedite.GetTime()));

        var stops = 0;
        expedite.onStopAction = _ => stops++;
        // The clock would reach 9 + 1.5 = 10.5 but is held at the limit of 10. The same update
        // resets the factor to 1, calls the stop action once and drops the buff from both lookups.
        buffs.OnUpdate(1.5f, []);
        Assert.Equal((1, 10f, 1), (buffs.GetExpedite(), expedite.GetTime(), stops));
        Assert.Null(buffs.GetBuff(11));
        Assert.Null(buffs.GetBuffFoType(BuffType.Expedite));
    }

    [Fact]
    public void OnlyExpediteRowsMakeBuffsAndOnlyBoostsOneAndThreeMakeSweetPartyBuffs()
    {
        // An id that makes no buff gives null instead of an exception, so callers have to check
        // the result.
        Assert.Null(buffs.CreateBuff(12, []));
        Assert.Null(buffs.CreateBuff(99, []));
        Assert.Null(buffs.CreateSweetPartyBuff(2, [30f]));
        Assert.Equal(BuffType.InstantCook, buffs.CreateSweetPartyBuff(1, [30f])!.buffType);
        // The first parameter becomes the time limit, and the boost's number serves as the buff's
        // id.
        Assert.Equal(30f, buffs.GetBuff(1)!.GetTimeLimit());
        Assert.NotNull(buffs.CreateSweetPartyBuff(3, [20f]));
    }

    [Fact]
    public void APausedBuffsClockStandsStillAndItStopsAfterItsUnpausedTime()
    {
        var buff = buffs.CreateSweetPartyBuff(1, [30f])!;
        buffs.OnStart([]);
        buffs.OnUpdate(20, []);
        buffs.OnPause([]);
        buffs.OnUpdate(10, []);
        buffs.OnResume([]);
        // The 10 seconds spent paused are not counted: 20 have run, and 30 - 20 = 10 are left.
        Assert.Equal((20f, 10f), (buff.GetTime(), buff.GetCountDown()));

        buffs.OnUpdate(9.5f, []);
        Assert.False(buff.isStop);
        // 20 + 9.5 + 0.5 is exactly 30, and reaching the limit is enough to stop.
        buffs.OnUpdate(0.5f, []);
        Assert.True(buff.isStop);
        // A stopped buff is finished for good; starting it again does not revive it.
        buff.OnStart([]);
        Assert.True(buff.isStop);
    }

    [Fact]
    public void ABuffWithoutALimitNeverStopsByItselfAndAnUnstartedOneDoesNotRun()
    {
        // A limit of -1 means no limit. Such a buff does not even count its time, so GetTime stays
        // 0 after a million seconds.
        var endless = buffs.CreateSweetPartyBuff(3, [-1f])!;
        buffs.OnUpdate(5, []);
        Assert.Equal(0f, endless.GetTime());
        buffs.OnStart([]);
        buffs.OnUpdate(1e6f, []);
        Assert.False(endless.isStop);
        Assert.Equal(0f, endless.GetTime());
    }

    [Fact]
    public void ASecondBuffOfTheSameIdReplacesTheFirstEverywhere()
    {
        var first = buffs.CreateSweetPartyBuff(1, [30f])!;
        var second = buffs.CreateSweetPartyBuff(1, [10f])!;

        Assert.Same(second, buffs.GetBuff(1));
        Assert.Same(second, buffs.GetBuffFoType(BuffType.InstantCook));
        Assert.Single(buffs.buffMaping);
        Assert.NotSame(first, second);
        buffs.RmoveAllBuff();
        Assert.Empty(buffs.buffTypeMaping);
    }

    [Fact]
    public void PauseResumeAndStopTellTheBuffIdWhileStartAndUpdatePassTheObjectsOn()
    {
        var buff = buffs.CreateSweetPartyBuff(3, [30f])!;
        var calls = new List<(string, object[])>();
        buff.onStartAction = objs => calls.Add(("start", objs));
        buff.onUpdateAction = objs => calls.Add(("update", objs));
        buff.onPauseAction = objs => calls.Add(("pause", objs));
        buff.onResumeAction = objs => calls.Add(("resume", objs));
        buff.onStopAction = objs => calls.Add(("stop", objs));
        object[] given = ["x"];

        buffs.OnStart(given);
        buffs.OnUpdate(1, given);
        buffs.OnPause(given);
        // The second pause in a row is swallowed, which is why the expected list holds only one
        // "pause".
        buffs.OnPause(given);
        buffs.OnResume(given);
        buffs.OnStop(given);

        Assert.Equal(["start", "update", "pause", "resume", "stop"], calls.Select(call => call.Item1));
        Assert.Same(given, calls[0].Item2);
        Assert.Same(given, calls[1].Item2);
        // The last three calls get a new array, the buff's id first and the caller's array as its
        // second element, whereas start and update hand over the caller's array itself.
        foreach (var (_, objs) in calls.Skip(2))
        {
            Assert.Equal(3, objs[0]);
            Assert.Same(given, objs[1]);
        }
    }

    [Fact]
    public void ParametersReadByIndexAndFallBackToTheDefault()
    {
        var expedite = buffs.CreateBuff(11, [])!;
        // Row 11 has a single parameter, which reads as a number or as text. Index 1 lies past its
        // end and gives 0, and a buff that was never given parameters gives null.
        Assert.Equal(
            (2, "2", 0, null),
            (
                expedite.GetParam<int>(0),
                expedite.GetParam<string>(0),
                expedite.GetParam<int>(1),
                new BuffBase().GetParam<string>(0)
            )
        );
    }

    [Fact]
    public void ABuffThatStopsMayChangeTheBuffsHeldWhileTheManagerRunsThem()
    {
        var first = buffs.CreateSweetPartyBuff(1, [1f])!;
        first.onStopAction = _ =>
        {
            // Both calls run inside OnUpdate: one walks the held buffs again, the other adds to
            // them. Changing a list or dictionary while it is being enumerated can throw, so the
            // manager must not depend on a fixed set during its loop.
            buffs.OnPause([]);
            buffs.CreateBuff(11, []);
        };
        buffs.OnStart([]);

        buffs.OnUpdate(1, []);

        Assert.Null(buffs.GetBuff(1));
        Assert.Equal(2, buffs.GetExpedite());
    }
}
