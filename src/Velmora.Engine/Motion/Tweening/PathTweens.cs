namespace Velmora.Engine.Motion;

/// <summary>Tweens that carry an object along a bent line, in world positions unless "local" is asked for.</summary>
public static class PathTweens
{
    /// <summary>Hops to a point in arcs that rise the given height above the straight line.</summary>
    public static Tween TweenJump(
        this SceneObject node,
        Vector3 to,
        float height,
        int jumps,
        float seconds,
        bool local = false
    ) =>
        Along(
                node,
                seconds,
                local,
                from =>
                    progress =>
                    {
                        var hop = Maths.Repeat(progress * jumps, 1);
                        return Vector3.Lerp(from, to, progress) + Vector3.UnitY * (4 * height * hop * (1 - hop));
                    }
            )
            .Ease(Ease.Linear);

    /// <summary>Follows a smooth line from where the object stands through the given points.</summary>
    public static Tween TweenPath(
        this SceneObject node,
        IReadOnlyList<Vector3> points,
        float seconds,
        bool local = false
    ) =>
        Along(
            node,
            seconds,
            local,
            from => new Spline(points is [var first, ..] && first == from ? [.. points] : [from, .. points]).At
        );

    /// <summary>Follows a cubic Bézier curve from where the object stands.</summary>
    public static Tween TweenBezier(
        this SceneObject node,
        Vector3 control1,
        Vector3 control2,
        Vector3 to,
        float seconds,
        bool local = false
    ) => Along(node, seconds, local, from => progress => Spline.Bezier(from, control1, control2, to, progress));

    private static Tween Along(
        SceneObject node,
        float seconds,
        bool local,
        Func<Vector3, Func<float, Vector3>> lineFrom
    ) =>
        new ValueTween<Func<float, Vector3>>(
            node,
            seconds,
            () => lineFrom(local ? node.LocalPosition : node.Position),
            local
                ? (line, progress) => node.LocalPosition = line(progress)
                : (line, progress) => node.Position = line(progress)
        );
}
