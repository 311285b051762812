namespace Velmora.Engine.Platform;

/// <summary>
/// Counts the work on other threads that the game is waiting for. A host that steps the clock by hand holds it
/// meanwhile, or game time would race past every time-out.
/// </summary>
public static class PendingIo
{
    private static readonly object Gate = new();
    private static readonly List<Operation> Running = [];

    /// <summary>Marks work as under way until the result is disposed, on any thread.</summary>
    public static IDisposable Begin()
    {
        var operation = new Operation(TimeProvider.System.GetTimestamp());
        lock (Gate)
            Running.Add(operation);
        return operation;
    }

    /// <summary>
    /// Blocks until nothing is under way, for <paramref name="patience"/> at most. Once any work has run for longer
    /// than that, the caller is held for just one <paramref name="frame"/>: against a peer that hangs, every request
    /// hangs, and the game runs in real time rather than waiting out each new one.
    /// </summary>
    public static void Wait(TimeSpan patience, TimeSpan frame)
    {
        var called = TimeProvider.System.GetTimestamp();
        lock (Gate)
        {
            while (Running.Count > 0)
            {
                var held = TimeProvider.System.GetElapsedTime(called);
                var age = TimeProvider.System.GetElapsedTime(Running[0].StartedAt);
                var left = patience - (held > age ? held : age);
                if (left <= frame)
                {
                    // What is left of one frame.
                    var rest = frame - held;
                    if (rest <= TimeSpan.Zero || !Monitor.Wait(Gate, rest))
                        return;
                    continue;
                }
                if (!Monitor.Wait(Gate, left))
                    return;
            }
        }
    }

    private sealed class Operation(long startedAt) : IDisposable
    {
        public long StartedAt => startedAt;

        public void Dispose()
        {
            lock (Gate)
            {
                Running.Remove(this);
                Monitor.PulseAll(Gate);
            }
        }
    }
}
