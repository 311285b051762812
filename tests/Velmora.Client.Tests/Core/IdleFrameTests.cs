/*
 * Checks that frames allocate nothing once the timers, updates, event bus and delay managers exist
 * but have no events or requests to handle.
 */
namespace Velmora.Client.Tests.Core;

public sealed class IdleFrameTests : CoreTest
{
    [Fact]
    public void IdleBusesAndTimersAllocateNothingPerFrame()
    {
        var ticks = 0;
        TimerManager.Instance.AddDelegate(_ => ticks++);
        GeneralUpdate.Instance.Register(() => ticks++);
        EventDispatcher.Instance.AddEventListener("IDLE", _ => { });
        _ = EventSpawner.Instance;
        _ = new DelayActionManager();
        _ = new SingleActionManager();
        // Warms up first, so that allocations made on first use fall outside the measurement.
        Step(30);

        var runs = 0;
        var allocated = Allocations.By(() =>
        {
            runs++;
            Step(120);
        });

        Assert.Equal(0, allocated);
        // The measured action may run more than once, so its runs are counted. Two callbacks tick
        // per frame: one run gives 2 * (30 + 120) = 300.
        Assert.Equal(2 * (30 + 120 * runs), ticks);
    }
}
