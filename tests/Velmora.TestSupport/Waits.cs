namespace Velmora.TestSupport;

/// <summary>
/// How a test waits for what a real process does in its own time, such as a server that it started or a request
/// that must run to its time-out: on a signal or a condition, stepping meanwhile, never for a fixed time, and giving
/// up only after a deadline that a busy machine does not reach.
/// </summary>
public static class Waits
{
    /// <summary>How long a test waits for another process, or another thread, before it takes what it waits for as lost.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromMinutes(2);

    /// <summary>Runs <paramref name="step"/> until the condition holds, and says whether it came before the deadline.</summary>
    public static bool Until(Func<bool> condition, Action step)
    {
        var started = TimeProvider.System.GetTimestamp();
        while (!condition())
        {
            if (TimeProvider.System.GetElapsedTime(started) >= Deadline)
                return false;
            step();
        }
        return true;
    }
}
