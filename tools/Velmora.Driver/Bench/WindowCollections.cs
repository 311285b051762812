namespace Velmora.Driver.Bench;

/// <summary>
/// What the garbage collector did while each window opened, from the call that opens it to the end of its first
/// frame: the bytes the opening allocated on its thread, and the collections that paused the game inside it, with
/// their pause, so that a slow opening tells its own work from a collection that happened to land in it.
/// </summary>
internal sealed class WindowCollections
{
    private readonly List<long> bytes = [];
    private readonly List<(string Name, bool Elder, double PauseMs)> paused = [];
    private long allocatedAtStart;
    private int youngAtStart;
    private int elderAtStart;
    private TimeSpan pauseAtStart;

    /// <summary>Call just before the window is opened.</summary>
    public void Start()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        youngAtStart = GC.CollectionCount(0);
        elderAtStart = GC.CollectionCount(1);
        pauseAtStart = GC.GetTotalPauseDuration();
    }

    /// <summary>Call once its first frame is done; a window that was not measured is not stopped.</summary>
    public void Stop(string name)
    {
        bytes.Add(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart);
        var young = GC.CollectionCount(0) - youngAtStart;
        if (young > 0)
        {
            var pause = (GC.GetTotalPauseDuration() - pauseAtStart).TotalMilliseconds;
            paused.Add((name, GC.CollectionCount(1) > elderAtStart, pause));
        }
    }

    /// <summary>
    /// The median and largest bytes of an opening, how many openings a collection paused, how many of them by a
    /// collection of the older generations too, and for how long in all, and each such opening, longest pause first.
    /// </summary>
    public void Report(BenchReport report)
    {
        if (bytes.Count == 0)
            return;
        bytes.Sort();
        report.Add("window_open_alloc_median_kb", bytes[bytes.Count / 2] / 1024.0);
        report.Add("window_open_alloc_max_kb", bytes[^1] / 1024.0);
        report.Add("window_open_collected", paused.Count);
        report.Add("window_open_collected_elder", paused.Count(each => each.Elder));
        report.Add("window_open_collection_pause_ms", paused.Sum(each => each.PauseMs));
        foreach (var (name, _, pause) in paused.OrderByDescending(each => each.PauseMs))
            report.Add($"window_open_collection.{name}_ms", pause);
    }
}
