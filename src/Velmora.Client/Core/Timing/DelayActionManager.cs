using System.Collections.Concurrent;

namespace Velmora.Client.Core;

/// <summary>
/// Runs actions on the main thread some milliseconds after any thread asked. A later request under the same key
/// replaces the earlier one. The first use belongs to the main thread.
/// </summary>
public sealed class DelayActionManager : Singleton<DelayActionManager>
{
    private readonly ConcurrentDictionary<string, Request> requests = new();
    private readonly List<KeyValuePair<string, Request>> due = [];

    public DelayActionManager() => PeriodicCheck.Start(RunDueActions);

    /// <summary>With no delay the action runs at once on this thread, and a pending request stays.</summary>
    public void DebounceInMainThread(string? key, int timeMs, Action? action)
    {
        if (action == null || string.IsNullOrEmpty(key))
            return;
        if (timeMs < 1)
        {
            DebugUtil.Log(
                "DebounceInMainThread：Task scheduled: timeMs < 0, execute immediately.  timeMs = {0}",
                timeMs
            );
            action();
            return;
        }

        var at = Utils.GetTimeStamp() + timeMs;
        requests[key] = new Request(at, action);
        DebugUtil.Log("DebounceInMainThread：Task scheduled: it will execute at {0}", at);
    }

    private void RunDueActions()
    {
        if (requests.IsEmpty)
            return;

        var now = Utils.GetTimeStamp();
        foreach (var entry in requests)
        {
            DebugUtil.Log("DelayActionManager: Key {0}, CurrentTime {1} , ExeTime {2}", entry.Key, now, entry.Value.At);
            if (now >= entry.Value.At)
                due.Add(entry);
        }
        // Oldest first, so that the order does not depend on how the map happens to be laid out.
        due.Sort(static (a, b) => a.Value.At.CompareTo(b.Value.At));

        foreach (var entry in due)
        {
            // Each leaves the map before it runs: a failing action is not run again every check, and one that asks
            // for its own key again keeps that request. One replaced meanwhile by a newer request does not run.
            if (!requests.TryRemove(entry))
                continue;
            DebugUtil.Log("DelayActionManager: Task executing: key {0}", entry.Key);
            Log.Guard(entry.Value.Action);
        }
        due.Clear();
    }

    private readonly record struct Request(long At, Action Action);
}
