using System.Collections.Concurrent;

namespace Velmora.Client.Core;

/// <summary>Runs an action at once unless its key is frozen. The first use belongs to the main thread.</summary>
public sealed class SingleActionManager : Singleton<SingleActionManager>
{
    private readonly ConcurrentDictionary<string, long> timeRecord = new();

    public SingleActionManager() => PeriodicCheck.Start(Thaw);

    /// <summary>Runs the action on this thread, and then freezes its key for the given milliseconds.</summary>
    public void ExecuteOnceInFreezeTime(string? key, int freezeTime, Action? action)
    {
        if (action == null || string.IsNullOrEmpty(key))
            return;
        if (timeRecord.ContainsKey(key))
        {
            DebugUtil.Log("SingleActionManager: Task is frozen: key {0}", key);
            return;
        }

        action();
        if (freezeTime > 0)
            timeRecord[key] = WallClock.UnixMilliseconds + freezeTime;
    }

    private void Thaw()
    {
        if (timeRecord.IsEmpty)
            return;
        var now = WallClock.UnixMilliseconds;
        foreach (var entry in timeRecord)
        {
            if (entry.Value <= now)
                timeRecord.TryRemove(entry);
        }
    }
}
