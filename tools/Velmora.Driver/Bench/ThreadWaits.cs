using Microsoft.Win32.SafeHandles;

namespace Velmora.Driver.Bench;

/// <summary>
/// The time that the calling thread has spent ready to run but waiting for a core, as the system's scheduler counts
/// it. Beside the wall time and the processor time of a stretch of work it splits the rest into the machine's load
/// (waiting for a core) and the thread's own waits (blocked on a lock, a file, another thread or a sleep). Only where
/// the system tells it: on Linux. A reading allocates nothing, so that measuring a window's opening does not bring a
/// collection into the next one.
/// </summary>
internal static class ThreadWaits
{
    private const string Counts = "/proc/thread-self/schedstat";

    /// <summary>The thread's own counts, opened once by each thread that reads them and read again from the start.</summary>
    [ThreadStatic]
    private static SafeFileHandle? counts;

    [ThreadStatic]
    private static byte[]? text;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && Read(out _);

    /// <summary>Milliseconds that the thread has waited for a core so far; 0 where the count is not at hand.</summary>
    public static double QueuedMilliseconds() => IsAvailable && Read(out var ms) ? ms : 0;

    /// <summary>The second of the three counts, in nanoseconds: run time, time waiting to run, times run.</summary>
    private static bool Read(out double milliseconds)
    {
        milliseconds = 0;
        try
        {
            counts ??= File.OpenHandle(Counts);
            text ??= new byte[96];
            var length = RandomAccess.Read(counts, text, fileOffset: 0);
            var (field, nanoseconds) = (0, 0L);
            for (var i = 0; i < length && field < 2; i++)
            {
                if (text[i] == ' ')
                    field++;
                else if (field == 1 && text[i] is >= (byte)'0' and <= (byte)'9')
                    nanoseconds = nanoseconds * 10 + (text[i] - '0');
                else if (field == 1)
                    return false;
            }
            milliseconds = nanoseconds / 1e6;
            return field >= 1;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
