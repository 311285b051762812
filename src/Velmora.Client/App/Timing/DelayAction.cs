using System.ComponentModel;

namespace Velmora;

/// <summary>
/// Limits how often an action runs, per key, on one-shot timers of the thread pool. A debounce runs once after a
/// quiet period; a throttle runs at once and drops further requests until its period is over.
/// </summary>
public sealed class DelayAction
{
    private static readonly Dictionary<string, DelayAction> DebounceDic = [];
    private static readonly Dictionary<string, DelayAction> ThrottleDic = [];

    private readonly Lock _lock = new();
    private readonly TimeProvider clock;
    private ITimer? _timerDbc;
    private ITimer? _timerTrt;

    public DelayAction()
        : this(TimeProvider.System) { }

    /// <summary>One whose periods run on the given clock's timers, such as a test's that it steps by hand.</summary>
    internal DelayAction(TimeProvider clock) => this.clock = clock;

    public static void Debounce(string key, int timeMs, Action action) =>
        Of(DebounceDic, key).Debounce(key, timeMs, null, action);

    public static void Throttle(string key, int timeMs, Action action) =>
        Of(ThrottleDic, key).Throttle(key, timeMs, null, action);

    /// <summary>
    /// Runs the first action of a burst once, a period after the burst's last call; later calls only restart the
    /// period that the first one set. The action runs on the timer's thread unless the invoker takes it.
    /// </summary>
    public void Debounce(string key, int timeMs, ISynchronizeInvoke? invoker, Action action)
    {
        lock (_lock)
        {
            _timerDbc ??= clock.CreateTimer(
                _ => Elapsed(ref _timerDbc, DebounceDic, key, action, invoker),
                null,
                Timeout.InfiniteTimeSpan,
                Timeout.InfiniteTimeSpan
            );
            _timerDbc.Change(TimeSpan.FromMilliseconds(timeMs), Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Runs the action at once on the caller's thread, unless an earlier call's period is still running.</summary>
    public void Throttle(string key, int timeMs, ISynchronizeInvoke? invoker, Action action)
    {
        lock (_lock)
        {
            if (_timerTrt != null)
                return;
            _timerTrt = clock.CreateTimer(
                _ => Elapsed(ref _timerTrt, ThrottleDic, key, null, null),
                null,
                Timeout.InfiniteTimeSpan,
                Timeout.InfiniteTimeSpan
            );
            _timerTrt.Change(TimeSpan.FromMilliseconds(timeMs), Timeout.InfiniteTimeSpan);
        }
        InvokeAction(action, invoker);
    }

    public static void InvokeAction(Action action, ISynchronizeInvoke? invoker)
    {
        if (invoker is { InvokeRequired: true })
            invoker.Invoke(action, null);
        else
            action();
    }

    private static DelayAction Of(Dictionary<string, DelayAction> table, string key)
    {
        lock (table)
        {
            if (!table.TryGetValue(key, out var delay))
                table[key] = delay = new DelayAction();
            return delay;
        }
    }

    private void Elapsed(
        ref ITimer? timer,
        Dictionary<string, DelayAction> table,
        string key,
        Action? action,
        ISynchronizeInvoke? invoker
    )
    {
        lock (_lock)
        {
            timer?.Dispose();
            timer = null;
        }
        lock (table)
        {
            if (table.GetValueOrDefault(key) == this)
                table.Remove(key);
        }
        // On a pool thread, where a failure would end the game.
        if (action != null)
            Log.Guard(static call => InvokeAction(call.action, call.invoker), (action, invoker));
    }
}
