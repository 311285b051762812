namespace Velmora.Engine.Motion;

/// <summary>
/// Starts tweens of plain values, and controls tweens by their target. An object's tweens include those of its
/// components, and the sequences that have a step on either.
/// </summary>
public static class Tweens
{
    private static TweenRunner Runner => Stage.Current.System<TweenRunner>();

    /// <summary>An empty timeline. Given a target, it ends when that is destroyed.</summary>
    public static Sequence Sequence(object? target = null) => new(target);

    /// <summary>Runs an action after a delay, as a tween that can be paused, completed or killed.</summary>
    public static Tween After(float seconds, Action? action) => Progress(seconds, static _ => { }).OnComplete(action);

    public static Tween Number(float from, float to, float seconds, Action<float> set) =>
        Progress(seconds, progress => set(float.Lerp(from, to, progress)));

    /// <summary>Counts in whole numbers.</summary>
    public static Tween Count(long from, long to, float seconds, Action<long> set) =>
        Progress(seconds, progress => set(from + (long)Math.Round((to - from) * (double)progress)));

    /// <summary>Takes any number from what it is when the tween starts to a new value.</summary>
    public static Tween To(object? target, Func<float> get, Action<float> set, float to, float seconds) =>
        new ValueTween<float>(target, seconds, get, (from, progress) => set(float.Lerp(from, to, progress)));

    /// <inheritdoc cref="To(object, Func{float}, Action{float}, float, float)"/>
    public static Tween To(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        new ValueTween<Vector2>(target, seconds, get, (from, progress) => set(Vector2.Lerp(from, to, progress)));

    /// <inheritdoc cref="To(object, Func{float}, Action{float}, float, float)"/>
    public static Tween To(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds) =>
        new ValueTween<Vector3>(target, seconds, get, (from, progress) => set(Vector3.Lerp(from, to, progress)));

    /// <inheritdoc cref="To(object, Func{float}, Action{float}, float, float)"/>
    public static Tween To(object? target, Func<Color> get, Action<Color> set, Color to, float seconds) =>
        new ValueTween<Color>(target, seconds, get, (from, progress) => set(Color.Lerp(from, to, progress)));

    public static bool IsTweening(object? target) => Of(target).Count > 0;

    public static void Pause(object? target) => Of(target).ForEach(static tween => tween.Pause());

    public static void Resume(object? target) => Of(target).ForEach(static tween => tween.Resume());

    public static void Complete(object? target) => Of(target).ForEach(static tween => tween.Complete());

    public static void Kill(object? target, bool complete = false) => Of(target).ForEach(tween => tween.Kill(complete));

    public static void PauseAll() => Runner.Find(null).ForEach(static tween => tween.Pause());

    public static void ResumeAll() => Runner.Find(null).ForEach(static tween => tween.Resume());

    public static void CompleteAll() => Runner.Find(null).ForEach(static tween => tween.Complete());

    /// <summary>Ends every tween, also those that the callbacks start while completing.</summary>
    public static void KillAll(bool complete = false)
    {
        if (complete)
            CompleteAll();
        Runner.Find(null).ForEach(static tween => tween.Kill());
    }

    private static Tween Progress(float seconds, Action<float> show) =>
        new ValueTween<bool>(null, seconds, static () => default, (_, progress) => show(progress));

    private static List<Tween> Of(object? target) => target == null ? [] : Runner.Find(target);
}
