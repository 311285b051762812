namespace Velmora.TestSupport;

/// <summary>
/// A wall clock whose time and timers move only when a test moves them: a timer that falls due within an
/// <see cref="Advance"/> runs there, on the test's thread, at its own moment, in the order of those moments.
/// </summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<SteppedTimer> timers = [];
    private DateTimeOffset now = start;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return now;
    }

    /// <summary>Moments for measuring what passes, on this clock too: its ticks.</summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => GetUtcNow().UtcTicks;

    /// <summary>How many timers are set and not yet due, such as one that another thread waits on.</summary>
    public int Timers
    {
        get
        {
            lock (gate)
                return timers.Count;
        }
    }

    public void Advance(TimeSpan span)
    {
        DateTimeOffset end;
        lock (gate)
            end = now + span;
        while (Due(end) is { } timer)
            timer.Fire();
        lock (gate)
            now = end;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>The first timer due by then, its moment now; none when none is.</summary>
    private SteppedTimer? Due(DateTimeOffset end)
    {
        lock (gate)
        {
            var first = timers.Where(timer => timer.At <= end).MinBy(timer => timer.At);
            if (first == null)
                return null;
            now = first.At!.Value;
            first.At = first.Period > TimeSpan.Zero ? now + first.Period : null;
            if (first.At == null)
                timers.Remove(first);
            return first;
        }
    }

    private sealed class SteppedTimer(SteppedClock clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? At { get; set; }

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                clock.timers.Remove(this);
                Period = period == Timeout.InfiniteTimeSpan ? TimeSpan.Zero : period;
                At = dueTime == Timeout.InfiniteTimeSpan ? null : clock.now + dueTime;
                if (At != null)
                    clock.timers.Add(this);
            }
            return true;
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (clock.gate)
            {
                At = null;
                clock.timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
