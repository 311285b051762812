using System.Globalization;

namespace Velmora.Driver.Bench;

/// <summary>
/// The time that the calling thread has spent ready to run but waiting for a core, as the system's scheduler counts
/// it. Beside the wall time and the processor time of a stretch of work it splits the rest into the machine's load
/// (waiting for a core) and the thread's own waits (blocked on a lock, a file, another thread or a sleep). Only where
/// the system tells it: on Linux.
/// </summary>
internal static class ThreadWaits
{
    private const string Counts = "/proc/thread-self/schedstat";

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && Read(out _);

    /// <summary>Milliseconds that the thread has waited for a core so far; 0 where the count is not at hand.</summary>
    public static double QueuedMilliseconds() => IsAvailable && Read(out var ms) ? ms : 0;

    /// <summary>The second of the three counts, in nanoseconds: run time, time waiting to run, times run.</summary>
    private static bool Read(out double milliseconds)
    {
        milliseconds = 0;
        try
        {
            var counts = File.ReadAllText(Counts).Split(' ');
            if (counts.Length < 2 || !long.TryParse(counts[1], CultureInfo.InvariantCulture, out var nanoseconds))
                return false;
            milliseconds = nanoseconds / 1e6;
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
