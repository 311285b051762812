using System.Runtime.CompilerServices;

namespace Velmora.Engine;

internal enum WaitKind
{
    Frame,
    EndOfFrame,
    FixedStep,
    Seconds,
    RealSeconds,
    Nested,
    Condition,
}

/// <summary>What a step-wise task waits for before its next step. <c>async</c> code may await one too.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) =>
        (Kind, Duration, Subject) = (kind, duration, subject);

    /// <summary>Until the next frame's update hooks have run.</summary>
    public static Wait Frame => default;

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);
    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    internal bool IsConditionMet =>
        Subject switch
        {
            IPending pending => pending.IsDone,
            Task task => task.IsCompleted,
            Func<bool> condition => condition(),
            _ => true,
        };

    /// <summary>Seconds of game time, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Seconds that pass even while game time stands still.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Runs other steps as part of this task, losing no frame at either end.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, subject: steps);

    /// <summary>Until the work is done; no frame is lost if it already is.</summary>
    public static Wait For(IPending? work) => new(WaitKind.Condition, subject: work);

    /// <inheritdoc cref="For(IPending)"/>
    public static Wait For(Task task) => new(WaitKind.Condition, subject: task);

    /// <summary>Until the condition holds, asked now and then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    public Awaiter GetAwaiter() => new(this);

    public readonly struct Awaiter(Wait wait) : INotifyCompletion
    {
        public bool IsCompleted => wait.Kind == WaitKind.Condition && wait.IsConditionMet;

        public void OnCompleted(Action continuation) => Routine.After(wait, continuation);

        public void GetResult() { }
    }
}
