namespace Velmora.Engine;

/// <summary>A component that takes part in frames and hosts step-wise tasks. Only overridden hooks cost time.</summary>
public abstract class Behaviour : Component
{
    private int repeatingEpoch;

    internal bool HasStarted { get; set; }
    internal FrameHooks ListedFor { get; set; }

    /// <summary>
    /// Works out which per-frame hooks a kind of behaviour overrides, once for every stage, so that the first one of
    /// its kind to go live finds it done; safe from any thread.
    /// </summary>
    public static void LearnHooks(Type type)
    {
        if (type.IsSubclassOf(typeof(Behaviour)) && !type.ContainsGenericParameters)
            HookRunner.HooksOf(type);
    }

    /// <summary>Tasks started under an earlier value are over.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>
    /// Starts a step-wise task, whose first step runs inside this call. It dies when the object is hidden or
    /// destroyed, but not when the component is merely disabled. On a hidden object it never runs.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Routine.Start(steps, this);

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Calls the action after a delay and then at an interval, in game time, even while the object is hidden.</summary>
    public Routine CallRepeating(Action action, float delay, float interval) =>
        Routine.Start(Repeat(action, delay, interval, repeatingEpoch));

    /// <summary>Calls the action once after a delay in game time, even if the object is hidden by then.</summary>
    public Routine CallLater(Action action, float delay) => CallRepeating(action, delay, float.PositiveInfinity);

    /// <summary>Cancels what <see cref="CallRepeating"/> and <see cref="CallLater"/> have pending.</summary>
    public void CancelCalls() => repeatingEpoch++;

    /// <summary>Runs once before the first update, so after whoever added the component has set its fields.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    /// <summary>Runs once for each <see cref="Time.FixedDelta"/> of game time.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>The window was minimised or restored.</summary>
    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnFocus(bool focused) { }

    protected internal virtual void OnQuit() { }

    internal sealed override void WentLive() => Stage.Current.Hooks.Enlist(this);

    internal sealed override void OwnerHidden() => StopAllRoutines();

    private IEnumerator<Wait> Repeat(Action action, float delay, float interval, int epoch)
    {
        // Counted from the first call, so that the rounding to frames does not add up.
        var clock = Stage.Current.Clock;
        for (var due = clock.Now + delay; double.IsFinite(due); due += interval)
        {
            yield return Wait.Seconds((float)(due - clock.Now));
            if (IsDestroyed || epoch != repeatingEpoch)
                yield break;
            Log.Guard(action);
        }
    }
}
