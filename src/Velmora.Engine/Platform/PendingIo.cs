namespace Velmora.Engine.Platform;

/// <summary>
/// Counts the work on other threads that the game is waiting for. A host that steps the clock by hand holds it
/// meanwhile, or game time would race past every time-out.
/// </summary>
public static class PendingIo
{
    private static readonly PendingWork Work = new(TimeProvider.System);

    /// <summary>Marks work as under way until the result is disposed, on any thread.</summary>
    public static IDisposable Begin() => Work.Begin();

    /// <inheritdoc cref="PendingWork.Wait"/>
    public static void Wait(TimeSpan patience, TimeSpan frame) => Work.Wait(patience, frame);
}

/// <summary>Work under way on other threads, its ages and waits counted on the given clock.</summary>
public sealed class PendingWork(TimeProvider clock)
{
    private readonly object gate = new();
    private readonly List<Operation> running = [];

    /// <summary>Marks work as under way until the result is disposed, on any thread.</summary>
    public IDisposable Begin()
    {
        var operation = new Operation(this, clock.GetTimestamp());
        lock (gate)
            running.Add(operation);
        return operation;
    }

    /// <summary>
    /// Blocks until nothing is under way, for <paramref name="patience"/> at most. Once any work has run for longer
    /// than that, the caller is held for just one <paramref name="frame"/>: against a peer that hangs, every request
    /// hangs, and the game runs in real time rather than waiting out each new one.
    /// </summary>
    public void Wait(TimeSpan patience, TimeSpan frame)
    {
        var called = clock.GetTimestamp();
        lock (gate)
        {
            while (running.Count > 0)
            {
                var held = clock.GetElapsedTime(called);
                var age = clock.GetElapsedTime(running[0].StartedAt);
                var left = patience - (held > age ? held : age);
                if (left <= frame)
                {
                    // What is left of one frame.
                    var rest = frame - held;
                    if (rest <= TimeSpan.Zero || !Hold(rest))
                        return;
                    continue;
                }
                if (!Hold(left))
                    return;
            }
        }
    }

    /// <summary>Waits on the gate, held by the caller, until work ends or the time has passed on the clock.</summary>
    private bool Hold(TimeSpan time)
    {
        if (ReferenceEquals(clock, TimeProvider.System))
            return Monitor.Wait(gate, time);
        var passed = false;
        using var timer = clock.CreateTimer(
            _ =>
            {
                lock (gate)
                {
                    passed = true;
                    Monitor.PulseAll(gate);
                }
            },
            null,
            time,
            Timeout.InfiniteTimeSpan
        );
        Monitor.Wait(gate);
        return !passed;
    }

    private sealed class Operation(PendingWork work, long startedAt) : IDisposable
    {
        public long StartedAt => startedAt;

        public void Dispose()
        {
            lock (work.gate)
            {
                work.running.Remove(this);
                Monitor.PulseAll(work.gate);
            }
        }
    }
}
