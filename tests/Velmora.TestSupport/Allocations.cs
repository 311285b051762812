using System.Runtime;

namespace Velmora.TestSupport;

/// <summary>Counts the bytes that the calling thread allocates on the heap while it does some work.</summary>
/// <remarks>
/// The runtime's count for a thread jumps by the unused rest of the thread's allocation buffer when a collection takes
/// that buffer back, and any thread's allocations can start a collection. So the work runs in a window in which no
/// collection may start, and a run that a collection or its pause crossed all the same is done again.
/// </remarks>
public static class Allocations
{
    /// <summary>What all threads together may allocate in the window; a run that allocates more is not still anyway.</summary>
    private const long WindowBytes = 16 << 20;

    private const int Attempts = 5;

    /// <summary>The bytes allocated by <paramref name="work"/>, which must be repeatable: it may run more than once.</summary>
    public static long By(Action work)
    {
        for (var attempt = 1; ; attempt++)
        {
            GC.TryStartNoGCRegion(WindowBytes);
            var collections = GC.CollectionCount(0);
            var paused = GC.GetTotalPauseDuration();
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var undisturbed = GC.CollectionCount(0) == collections && GC.GetTotalPauseDuration() == paused;
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                GC.EndNoGCRegion();
            if (undisturbed || attempt == Attempts)
                return bytes;
        }
    }
}
