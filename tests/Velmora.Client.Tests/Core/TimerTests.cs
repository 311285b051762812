/*
 * Drives the timers with hand-given time steps, and the scheduler and the move routine through the
 * engine's simulated frames. The plain and the cycling timer need no engine. Scheduled tasks need
 * a registered coroutine manager first, and they run in game time, so the time scale holds them
 * back.
 */
namespace Velmora.Client.Tests.Core;

public sealed class TimerTests : CoreTest
{
    [Fact]
    public void TimerStopsAtItsInterval()
    {
        var timer = new Framework.Timer(2);

        Assert.False(timer.Update(1.5f));
        // 1.5 + 1 overshoots the interval of 2, and the time is held at 2 so that nothing negative
        // remains.
        Assert.True(timer.Update(1));
        Assert.Equal((2f, 0f, 1f), (timer.Current, timer.Remain, timer.Normalize()));
        // An interval of zero counts as complete, where a plain division would give no number.
        Assert.Equal(1, new Framework.Timer(0).Normalize());
        timer.Reset();
        Assert.False(timer.IsOver());
    }

    [Fact]
    public void AdvancedTimerCallsOneCycleAnUpdateAndPausesAtItsEnd()
    {
        var (cycles, ends) = (0, 0);
        var timer = new AdvancedTimer(10, 1) { onCycle = _ => cycles++, onEnd = _ => ends++ };

        // Three cycles fit into 3.5, but one update calls only one; the next update catches up
        // even with no time added.
        Assert.False(timer.Update(3.5f));
        Assert.Equal(1, cycles);
        Assert.False(timer.Update(0));
        Assert.Equal(2, cycles);
        Assert.True(timer.Update(7));
        Assert.False(timer.Update(1));
        Assert.Equal(1, ends);

        // Starting again resumes at the end already reached, so an update of 0 ends the timer a
        // second time.
        timer.Start();
        Assert.True(timer.Update(0));
        Assert.Equal(2, ends);
        timer.Pause();
        Assert.False(timer.Update(100));
    }

    [Fact]
    public void ScheduledTaskRunsAfterItsDelayInGameTimeUnlessStopped()
    {
        RegisterTaskRunner();
        var ran = new List<string>();
        TimeScheduler.Schedule(0, () => ran.Add("zero"));
        TimeScheduler.Schedule(0.5f, () => ran.Add("half"));
        var stopped = TimeScheduler.Schedule(0.5f, () => ran.Add("stopped"));
        TimeSheduler.Schedule(0.5f, () => ran.Add("unstoppable"));
        Assert.Empty(ran);

        TimeScheduler.Stop(stopped);
        Step();
        Assert.Equal(["zero"], ran);
        // At scale 0 a whole second of frames brings the half-second tasks no nearer.
        Time.Scale = 0;
        Run(1);
        Assert.Single(ran);
        Time.Scale = 1;
        Run(0.6);
        Assert.Equal(["zero", "half", "unstoppable"], ran);
    }

    [Fact]
    public void MoveReachesItsTargetInItsTime()
    {
        var mover = new SceneObject("Mover").Add<Probe>();
        var target = new Vector3(60, -30, 0);
        mover.StartRoutine(CommonCoroutine.MoveToForSec(mover.Owner, target, 0.5f));
        Run(0.25);
        Assert.InRange(mover.Owner.Position.X, 25, 35);
        Run(0.3);
        Assert.Equal(target, mover.Owner.Position);

        mover.StartRoutine(CommonCoroutine.MoveToForSec(mover.Owner, Vector3.Zero, 0));
        // A move of zero length arrives within the start call, before any frame runs.
        Assert.Equal(Vector3.Zero, mover.Owner.Position);
    }

    private static void RegisterTaskRunner()
    {
        var registry = new SubSystemManager();
        registry.AddSubSystem<CoroutineManager>("Framework");
    }

    private sealed class Probe : Behaviour;
}
