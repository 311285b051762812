using System.Runtime.InteropServices;

namespace Velmora.Driver.Bench;

/// <summary>
/// The processor time that the calling thread itself has used, which leaves out the time it waited for a core while
/// other programs kept the machine busy. Only where the system's clock for it is at hand: on Linux.
/// </summary>
internal static partial class ThreadClock
{
    private const int ProcessProcessorTime = 2;
    private const int ThreadProcessorTime = 3;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && Read(ThreadProcessorTime, out _);

    /// <summary>Milliseconds of processor time the thread has used so far; 0 where the clock is not at hand.</summary>
    public static double Milliseconds() => IsAvailable && Read(ThreadProcessorTime, out var ms) ? ms : 0;

    /// <summary>
    /// Milliseconds of processor time that the whole process, every thread of it, has used so far, read without
    /// allocating; 0 where the clock is not at hand.
    /// </summary>
    public static double ProcessMilliseconds() => IsAvailable && Read(ProcessProcessorTime, out var ms) ? ms : 0;

    private static bool Read(int clock, out double milliseconds)
    {
        milliseconds = 0;
        if (clock_gettime(clock, out var time) != 0)
            return false;
        milliseconds = time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
