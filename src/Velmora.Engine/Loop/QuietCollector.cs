namespace Velmora.Engine;

/// <summary>
/// Moves the collector's young-generation pauses to quiet moments. The young generation fills mostly while windows
/// open, as their templates, layouts and letters are made, so left alone its collection tends to land inside an
/// opening, whose frame it then makes late. Once the frames have made next to no garbage for a while, as when a
/// player looks at a window or at the home screen, the young generation is collected there if the runtime finds it
/// mostly used already: the next opening then starts with room, and a collection that was due anyway pauses a frame
/// with time to spare.
/// </summary>
internal sealed class QuietCollector(Action collect)
{
    /// <summary>What a frame that does nothing new allocates at most: an idle frame allocates a few bytes.</summary>
    internal const long QuietBytes = 16 * 1024;

    /// <summary>
    /// How many quiet frames in a row make a quiet moment: half a second, so that a window that has just opened
    /// finishes its pop-in first.
    /// </summary>
    internal const int QuietFrames = 30;

    private long allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
    private int quietFrames;

    /// <summary>Collects only when the runtime finds the young generation mostly used; else it costs nothing.</summary>
    public QuietCollector()
        : this(static () => GC.Collect(0, GCCollectionMode.Optimized, blocking: true)) { }

    /// <summary>Call on the frame thread once a frame has been shown.</summary>
    public void AfterFrame()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        quietFrames = allocated - allocatedAtLastFrame < QuietBytes ? quietFrames + 1 : 0;
        allocatedAtLastFrame = allocated;
        if (quietFrames >= QuietFrames)
            collect();
    }
}
