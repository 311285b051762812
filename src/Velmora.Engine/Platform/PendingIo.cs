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
    /// Blocks until nothing is under way. Work that has run for longer than <paramref name="patience"/> holds the
    /// caller for just one <paramref name="frame"/>, so that against a slow peer the game runs in real time.
    /// </summary>
    public static void Wait(TimeSpan patience, TimeSpan frame)
    {
        lock (Gate)
        {
            while (Running.Count > 0)
            {
                var left = patience - TimeProvider.System.GetElapsedTime(Running[^1].StartedAt);
                if (!Monitor.Wait(Gate, left > frame ? left : frame))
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
