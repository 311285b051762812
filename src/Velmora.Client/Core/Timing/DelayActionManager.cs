using System.Collections.Concurrent;

namespace Velmora.Client.Core;

/// <summary>
/// Runs actions on the main thread some milliseconds after any thread asked. A later request under the same key
/// replaces the earlier one. The first use belongs to the main thread.
/// </summary>
public sealed class DelayActionManager : Singleton<DelayActionManager>
{
    private readonly ConcurrentDictionary<string, Request> requests = new();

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

        var due = WallClock.UnixMilliseconds + timeMs;
        requests[key] = new Request(due, action);
        DebugUtil.Log("DebounceInMainThread：Task scheduled: it will execute at {0}", due);
    }

    private void RunDueActions()
    {
        if (requests.IsEmpty)
            return;

        var now = WallClock.UnixMilliseconds;
        foreach (var entry in requests.ToArray().OrderBy(entry => entry.Value.Due))
        {
            // Removed first, so that a failing action does not run again and an action may ask for its own key.
            if (now >= entry.Value.Due && requests.TryRemove(entry))
            {
                DebugUtil.Log("DelayActionManager: Task executing: key {0}", entry.Key);
                Log.Guard(entry.Value.Action);
            }
        }
    }

    private readonly record struct Request(long Due, Action Action);
}
