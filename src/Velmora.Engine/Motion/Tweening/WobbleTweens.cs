/*
 * Each extension method works out a table of offsets when it is called and hands it, with the
 * aspect of the node to move, to a new WobbleTween, whose base constructor registers it with the
 * stage's runner. When the delay is over, Begin settles earlier wobbles of the same aspect and
 * reads the resting value; after that, Show writes that value plus an interpolated offset.
 */
namespace Velmora.Engine.Motion;

/// <summary>
/// Punches and shakes, which end on the value they began with. Vibrato is swings a second. One that begins while
/// another runs on the same value finishes that first, so that quick taps cannot leave an object out of shape.
/// </summary>
public static class WobbleTweens
{
    private const int DefaultVibrato = 10;
    private const float DefaultRandomness = 90;

    private static readonly Aspect Position = new(
        node => node.LocalPosition,
        (node, value) => node.LocalPosition = value
    );
    private static readonly Aspect Scale = new(node => node.LocalScale, (node, value) => node.LocalScale = value);
    private static readonly Aspect Rotation = new(
        node => node.LocalEulerAngles,
        (node, value) => node.LocalEulerAngles = value
    );

    /// <summary>
    /// The swings are fixed here from the seconds and vibrato: 0.5 seconds at 10 give 5 swings,
    /// with factors 1, -0.8, 0.6, -0.4 and 0 at elasticity 1.
    /// </summary>
    public static Tween PunchPosition(
        this SceneObject node,
        Vector3 punch,
        float seconds,
        int vibrato = DefaultVibrato,
        float elasticity = 1
    ) => new WobbleTween(node, seconds, Position, Wobble.Punch(punch, seconds, vibrato, elasticity));

    public static Tween PunchScale(
        this SceneObject node,
        Vector3 punch,
        float seconds,
        int vibrato = DefaultVibrato,
        float elasticity = 1
    ) => new WobbleTween(node, seconds, Scale, Wobble.Punch(punch, seconds, vibrato, elasticity));

    public static Tween PunchRotation(
        this SceneObject node,
        float degrees,
        float seconds,
        int vibrato = DefaultVibrato,
        float elasticity = 1
    ) => new WobbleTween(node, seconds, Rotation, Wobble.Punch(Vector3.UnitZ * degrees, seconds, vibrato, elasticity));

    public static Tween ShakePosition(
        this SceneObject node,
        float strength,
        float seconds,
        int vibrato = DefaultVibrato,
        float randomness = DefaultRandomness,
        bool fadeOut = true
    ) => new WobbleTween(node, seconds, Position, Wobble.Shake(strength, seconds, vibrato, randomness, fadeOut));

    public static Tween ShakeScale(
        this SceneObject node,
        float strength,
        float seconds,
        int vibrato = DefaultVibrato,
        float randomness = DefaultRandomness,
        bool fadeOut = true
    ) => new WobbleTween(node, seconds, Scale, Wobble.Shake(strength, seconds, vibrato, randomness, fadeOut));

    /// <summary>
    /// Shake's offsets are flat vectors, of which only X becomes a turn about Z. At 10 degrees
    /// without fading, a swing directed at 60 degrees turns the node by 5.
    /// </summary>
    public static Tween ShakeRotation(
        this SceneObject node,
        float degrees,
        float seconds,
        int vibrato = DefaultVibrato,
        float randomness = DefaultRandomness,
        bool fadeOut = true
    ) =>
        new WobbleTween(
            node,
            seconds,
            Rotation,
            Array.ConvertAll(
                Wobble.Shake(degrees, seconds, vibrato, randomness, fadeOut),
                offset => Vector3.UnitZ * offset.X
            )
        );

    private sealed record Aspect(Func<SceneObject, Vector3> Get, Action<SceneObject, Vector3> Set);

    private sealed class WobbleTween : Tween
    {
        private readonly SceneObject node;
        private readonly Aspect aspect;
        private readonly Vector3[] offsets;
        /// <summary>
        /// Null until Begin has run, which also marks a wobble that has not touched the node yet.
        /// </summary>
        private Vector3? rest;

        public WobbleTween(SceneObject node, float seconds, Aspect aspect, Vector3[] offsets)
            : base(node, seconds)
        {
            (this.node, this.aspect, this.offsets) = (node, aspect, offsets);
            // Wobble.At eases within each swing, so progress has to be linear for swings to take
            // equal time; the default easing would crowd them towards the beginning.
            Ease(Motion.Ease.Linear);
        }

        private protected override void Begin()
        {
            foreach (var other in Stage.Current.System<TweenRunner>().Find(node))
            {
                // The null check passes over this tween itself, which Find also returns, and those
                // still in their delay.
                if (other is WobbleTween { rest: not null } earlier && ReferenceEquals(earlier.aspect, aspect))
                    earlier.Kill(complete: true);
            }
            // Read only after the loop, or an earlier wobble's displacement, say a scale of 1.2
            // instead of 1, would become the resting value.
            rest = aspect.Get(node);
        }

        private protected override void Show(float progress) =>
            aspect.Set(node, rest!.Value + Wobble.At(offsets, progress));
    }
}
