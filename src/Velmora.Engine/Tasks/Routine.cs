namespace Velmora.Engine;

/// <summary>A running step-wise task: an iterator that yields what it waits for. An exception is logged and ends it.</summary>
public sealed class Routine : IPending
{
    private readonly Stack<IEnumerator<Wait>> nesting = new(1);
    private readonly Behaviour? host;
    private readonly int hostEpoch;
    private bool isStopped;
    private Wait wait;
    private int waitingSinceFrame;
    private double due;

    private Routine(Behaviour? host) => (this.host, hostEpoch) = (host, host?.RoutineEpoch ?? 0);

    public bool IsDone => isStopped || (host != null && (host.IsDestroyed || host.RoutineEpoch != hostEpoch));

    public static implicit operator Wait(Routine routine) => Wait.For(routine);

    /// <summary>Starts a task that belongs to no object, and so ends only by itself or by <see cref="Stop"/>.</summary>
    public static Routine Start(IEnumerator<Wait> steps) => Start(steps, null);

    /// <summary>Calls the action when the wait is over.</summary>
    public static Routine After(Wait wait, Action action)
    {
        return Start(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return wait;
            action();
        }
    }

    /// <summary>Ends the task. Called from inside it, the current step still runs up to its next wait.</summary>
    public void Stop() => isStopped = true;

    internal static Routine Start(IEnumerator<Wait> steps, Behaviour? host)
    {
        var routine = new Routine(host);
        if (host != null && (host.IsDestroyed || !host.Owner.ActiveInHierarchy))
        {
            Log.Warning($"A task was not started, because {host} is not active.");
            routine.Stop();
            return routine;
        }

        routine.nesting.Push(steps);
        routine.Run(phase: null);
        if (!routine.IsDone)
            Stage.Current.Routines.Add(routine);
        return routine;
    }

    /// <summary>Runs the next step if its wait ends in this phase; without a phase, in any case.</summary>
    internal void Run(RoutinePhase? phase)
    {
        try
        {
            if (phase == null || IsWaitOver(phase.Value))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }
    }

    private bool IsWaitOver(RoutinePhase phase)
    {
        var clock = Stage.Current.Clock;
        var isLaterFrame = clock.Frame > waitingSinceFrame;
        return (wait.Kind, phase) switch
        {
            (WaitKind.FixedStep, RoutinePhase.FixedStep) or (WaitKind.EndOfFrame, RoutinePhase.EndOfFrame) => true,
            (WaitKind.Frame, RoutinePhase.Update) => isLaterFrame,
            (WaitKind.Seconds, RoutinePhase.Update) => isLaterFrame && clock.Now + FrameClock.Tolerance >= due,
            (WaitKind.RealSeconds, RoutinePhase.Update) => isLaterFrame && clock.RealNow + FrameClock.Tolerance >= due,
            (WaitKind.Condition, RoutinePhase.Update) => wait.IsConditionMet,
            _ => false,
        };
    }

    private void RunToNextWait()
    {
        while (!IsDone)
        {
            var steps = nesting.Peek();
            if (!steps.MoveNext())
            {
                nesting.Pop();
                isStopped |= nesting.Count == 0;
                continue;
            }

            wait = steps.Current;
            if (wait.Kind == WaitKind.Nested)
                nesting.Push((IEnumerator<Wait>)wait.Subject!);
            else if (wait.Kind != WaitKind.Condition || !wait.IsConditionMet)
                break;
        }

        var clock = Stage.Current.Clock;
        waitingSinceFrame = clock.Frame;
        due = wait.Duration + (wait.Kind == WaitKind.RealSeconds ? clock.RealNow : clock.Now);
    }
}
