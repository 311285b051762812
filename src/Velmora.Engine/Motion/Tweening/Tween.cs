namespace Velmora.Engine.Motion;

/// <summary>
/// A change over time. It plays by itself from the frame that creates it, and reads its start value when its delay
/// is over. If its target is destroyed it ends without completing. A step-wise task waits for it with
/// <see cref="Wait.For(IPending)"/>, and <c>async</c> code awaits it.
/// </summary>
public abstract partial class Tween : IPending
{
    public const int Forever = -1;

    /// <summary>Keeps thirty sixtieths of a second from falling just short of a half.</summary>
    private const double Tolerance = 1e-4;

    private double elapsed;
    private int pass;
    private bool hasStarted;
    private bool isUnderWay;

    private protected Tween(object? target, float seconds)
    {
        Target = target;
        Duration = Math.Max(seconds, 0);
        Stage.Current.System<TweenRunner>().Add(this);
    }

    public object? Target { get; private set; }

    /// <summary>The seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds of the delay and all passes; infinite for an endless loop.</summary>
    public float TotalDuration => delay + (IsEndless ? float.PositiveInfinity : Duration * passes);

    /// <summary>Playing or paused, rather than completed or killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>It reached its end, rather than being killed on the way.</summary>
    public bool IsComplete { get; private set; }

    public bool IsDone => !IsActive;

    /// <summary>A sequence drives it, and may play it more than once.</summary>
    internal bool IsStep { get; set; }

    private bool IsEndless => passes == Forever && Duration > 0;

    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Jumps to the end, with the callbacks on the way. An endless loop has no end, and plays on.</summary>
    public void Complete()
    {
        if (!IsEndless)
            Seek(TotalDuration);
    }

    /// <summary>Ends the tween where it stands, or at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (!IsActive)
            return;
        IsActive = false;
        Release();
        Log.Guard(killed);
    }

    public Wait.Awaiter GetAwaiter() => Wait.For(this).GetAwaiter();

    /// <summary>An object is also involved in the tweens of its components.</summary>
    internal virtual bool Involves(object target) =>
        target.Equals(Target) || (Target is Component component && component.Owner == target);

    internal void Advance()
    {
        if (!IsPaused)
            Seek(elapsed += usesRealTime ? Time.RealDelta : Time.Delta);
        else if (Target is EngineObject { IsDestroyed: true })
            Kill();
    }

    /// <summary>Shows the moment that lies the given seconds after the beginning of the delay.</summary>
    internal void Seek(double time)
    {
        if (Target is EngineObject { IsDestroyed: true })
            Kill();
        var isOver = time + Tolerance >= TotalDuration;
        if (!IsActive || (IsComplete && isOver))
            return;

        try
        {
            if (time + Tolerance >= delay)
                Play(Math.Max(time - delay, 0), isOver);
            else
                Reset();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Kill();
        }
    }

    /// <summary>Takes back what a step has played, so that its sequence can come to it again.</summary>
    internal void Reset()
    {
        if (!IsActive || !isUnderWay)
            return;
        (isUnderWay, IsComplete, pass) = (false, false, 0);
        Rewind();
    }

    private protected virtual void Begin() { }

    /// <summary>Shows an eased progress, which may swing outside 0 to 1.</summary>
    private protected abstract void Show(float progress);

    private protected virtual void Rewind() => Show(0);

    private protected virtual void Release() { }

    private void Play(double time, bool isOver)
    {
        if (!hasStarted)
        {
            hasStarted = true;
            Log.Guard(started);
            if (!IsActive)
                return;
            Begin();
        }
        (isUnderWay, IsComplete) = (true, isOver);

        var lastPass = Math.Max(passes - 1, 0);
        var duePass = isOver ? lastPass : (int)(time / Duration);
        for (; pass < duePass && IsActive; pass++)
        {
            ShowPass(1);
            if (loopMode == LoopMode.Restart)
                Rewind();
        }
        pass = duePass;
        if (IsActive)
            ShowPass(isOver ? 1 : (float)(time / Duration - pass));
        if (IsActive)
            Log.Guard(updated);

        if (isOver && IsActive)
            Finish();
    }

    private void ShowPass(float share) => Show(Shape(loopMode == LoopMode.Yoyo && pass % 2 == 1 ? 1 - share : share));

    private float Shape(float share) => curve?.At(share) ?? ease.At(share);

    private void Finish()
    {
        // Inactive before the callback, which may well ask whether its target is still being tweened.
        IsActive = IsStep;
        Log.Guard(completed);
        if (IsStep)
            return;
        Release();
        Log.Guard(killed);
    }
}
