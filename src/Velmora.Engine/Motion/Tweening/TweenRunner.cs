namespace Velmora.Engine.Motion;

/// <summary>Advances the tweens of a stage in the order of their creation.</summary>
internal sealed class TweenRunner : StageSystem
{
    private readonly List<Tween> tweens = [];

    public void Add(Tween tween) => tweens.Add(tween);

    /// <summary>The active tweens of a target, or all. A copy, since callbacks may start and end others.</summary>
    public List<Tween> Find(object? target) =>
        tweens.FindAll(tween => IsOwn(tween) && (target == null || tween.Involves(target)));

    protected internal override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Motion)
            return;

        // A tween that a callback starts waits for the next frame: this one's time is already spent.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (IsOwn(tweens[i]))
                tweens[i].Advance();
        }
        tweens.RemoveAll(static tween => !IsOwn(tween));
    }

    private static bool IsOwn(Tween tween) => tween is { IsActive: true, IsStep: false };
}
