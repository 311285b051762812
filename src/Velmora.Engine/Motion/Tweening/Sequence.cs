namespace Velmora.Engine.Motion;

/// <summary>
/// Tweens, waits and calls laid out on one timeline, which is itself a tween. Build it in the frame that creates it.
/// A step whose target has been destroyed is skipped; the rest goes on.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float lastStart;
    private float shownTime;

    internal Sequence(object? target)
        : base(target, 0) => Ease(Motion.Ease.Linear);

    /// <summary>Plays a tween after everything added so far.</summary>
    public Sequence Then(Tween tween) => At(lastStart = Duration, tween);

    /// <summary>Plays a tween alongside the one last added with <see cref="Then"/>.</summary>
    public Sequence With(Tween tween) => At(lastStart, tween);

    public Sequence Wait(float seconds)
    {
        lastStart = Duration;
        Duration += Math.Max(seconds, 0);
        return this;
    }

    public Sequence Call(Action action) => At(Duration, action);

    public Sequence At(float time, Action action) => At(time, Tweens.After(0, action));

    public Sequence At(float time, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration))
            throw new ArgumentException("An endless tween cannot be a step; loop the sequence.", nameof(tween));

        tween.IsStep = true;
        var index = steps.FindLastIndex(step => step.Start <= time) + 1;
        steps.Insert(index, (time, tween));
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    internal override bool Involves(object target)
    {
        foreach (var step in steps)
            if (step.Tween.Involves(target))
                return true;
        return base.Involves(target);
    }

    private protected override void Show(float progress)
    {
        var time = progress * Duration;
        var backwards = time < shownTime;
        shownTime = time;

        // Where two steps drive one value, the one that is later in the direction of play must have the last word.
        for (var i = 0; i < steps.Count && IsActive; i++)
        {
            var (start, tween) = steps[backwards ? steps.Count - 1 - i : i];
            tween.Seek(time - start);
        }
    }

    private protected override void Rewind()
    {
        shownTime = 0;
        for (var i = steps.Count - 1; i >= 0; i--)
            steps[i].Tween.Reset();
    }

    private protected override void Release()
    {
        foreach (var step in steps)
            step.Tween.Kill();
    }
}
