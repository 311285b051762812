namespace Velmora.Engine.Motion;

// The fluent settings. Make them in the frame that creates the tween, and before handing it to a sequence.
public abstract partial class Tween
{
    private Ease ease = Motion.Ease.OutQuad;
    private Curve? curve;
    private float delay;
    private int passes = 1;
    private LoopMode loopMode;
    private bool usesRealTime;
    private Action? started;
    private Action? updated;
    private Action? completed;
    private Action? killed;

    /// <summary>Replaces the easing, which for most tweens is <see cref="Ease.OutQuad"/>.</summary>
    public Tween Ease(Ease easing) => Set(ref ease, easing);

    /// <summary>Eases along a curve from time 0 to time 1.</summary>
    public Tween Ease(Curve easing) => Set(ref curve, easing);

    public Tween Delay(float seconds) => Set(ref delay, Math.Max(seconds, 0));

    /// <summary>Plays that many passes, or <see cref="Forever"/>, as does the largest count. There and back is two passes.</summary>
    public Tween Loop(int count = Forever, LoopMode mode = LoopMode.Restart)
    {
        loopMode = mode;
        return Set(ref passes, count is < 0 or int.MaxValue ? Forever : Math.Max(count, 1));
    }

    /// <summary>Plays on while game time is slowed or stopped.</summary>
    public Tween RealTime() => Set(ref usesRealTime, true);

    /// <summary>Names the target: what <see cref="Tweens"/> finds the tween by, and whose destruction ends it.</summary>
    public Tween For(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs once, when the delay is over.</summary>
    public Tween OnStart(Action? action) => Set(ref started, started + action);

    public Tween OnUpdate(Action? action) => Set(ref updated, updated + action);

    public Tween OnComplete(Action? action) => Set(ref completed, completed + action);

    /// <summary>Runs last, however the tween ends.</summary>
    public Tween OnKill(Action? action) => Set(ref killed, killed + action);

    private Tween Set<T>(ref T setting, T value)
    {
        setting = value;
        return this;
    }
}
