namespace Velmora.Client.UI;

/// <summary>
/// Flies its object along a given curve and then calls back every frame until the callback hides or destroys it;
/// also a path flight over a random turning point.
/// </summary>
public sealed class FlyTransformEffect : Behaviour
{
    private const float PathPointsPerSecond = 20;

    public Vector2 SrcPos { get; set; }
    public Vector2 ControlPos { get; set; }
    public Vector2 DestPos { get; set; }
    public float TimeTotal { get; set; }
    public float TimeDelay { get; set; }
    public float Tick { get; set; }
    public Action? CallBack { get; set; }

    public void InitData(Vector2 src, Vector2 control, Vector2 dest, float time, float delay, Action? callBack)
    {
        (SrcPos, ControlPos, DestPos, TimeTotal, TimeDelay, CallBack) = (src, control, dest, time, delay, callBack);
        EffectFlight.Place(Owner, src);
        Tick = 0;
    }

    /// <summary>
    /// Flies as <see cref="InitData"/> does, with no delay, and calls the landing once, at the end of the flight. The
    /// effect then lets go of it: a pooled token is kept for the levels that follow, and its landing would otherwise
    /// hold the screen that flew it.
    /// </summary>
    public void InitLanding(Vector2 src, Vector2 control, Vector2 dest, float time, Action landing) =>
        InitData(
            src,
            control,
            dest,
            time,
            0,
            () =>
            {
                CallBack = null;
                landing();
            }
        );

    /// <summary>
    /// Flies the object from a point to a point as the level's tokens fly: on a curve bent at random, mostly to the
    /// start's side and well above it, landing once.
    /// </summary>
    public static void FlyToken(SceneObject token, Vector3 start, Vector3 end, float time, Action landing)
    {
        var control = new Vector2(
            start.X + (end.X - start.X) * Dice.Range(-0.4f, 0.2f),
            start.Y + (end.Y - start.Y) * Dice.Range(0.4f, 0.9f)
        );
        token
            .GetOrAdd<FlyTransformEffect>()
            .InitLanding(new Vector2(start.X, start.Y), control, new Vector2(end.X, end.Y), time, landing);
    }

    /// <summary>Flies a path through points of a curve that turns at a random point; calls back at the end.</summary>
    public static Tween DoBezier(SceneObject transform, Vector3 start, Vector3 end, float time, Action? callBack)
    {
        var points = GenerateBezierPoints(start, end, (int)MathF.Ceiling(time * PathPointsPerSecond));
        return transform.TweenPath(points, time).OnComplete(callBack);
    }

    /// <summary>The curve from start to end over a random turning point, at n + 1 evenly spread moments.</summary>
    public static List<Vector3> GenerateBezierPoints(Vector3 start, Vector3 end, int count)
    {
        Vector3[] controls = [start, GenerateTurningPoint(start, end), end];
        var points = new List<Vector3>(count + 1);
        for (var i = 0; i <= count; i++)
        {
            var point = GetLerpPoint(controls, count > 0 ? (float)i / count : 1);
            if (point != Vector3.Zero && (points.Count == 0 || points[^1] != point))
                points.Add(point);
        }
        return points;
    }

    public static Vector3 GenerateTurningPoint(Vector3 start, Vector3 end) =>
        new(
            start.X + (end.X - start.X) * Dice.Range(-0.4f, 0.4f),
            start.Y + (end.Y - start.Y) * Dice.Range(0.2f, 0.9f),
            start.Z
        );

    /// <summary>Blends neighbouring points again and again until one is left.</summary>
    public static Vector3 GetLerpPoint(IReadOnlyList<Vector3> points, float t)
    {
        t = Maths.Clamp01(t);
        var work = points.ToArray();
        for (var length = work.Length; length > 1; length--)
        {
            for (var i = 0; i < length - 1; i++)
                work[i] = Vector3.Lerp(work[i], work[i + 1], t);
        }
        return work.Length > 0 ? work[0] : Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        if (TimeDelay > 0)
        {
            TimeDelay -= Time.Delta;
            return;
        }
        if (Tick >= TimeTotal)
        {
            CallBack?.Invoke();
            Tweens.Pause(Owner);
            return;
        }
        Tick += Time.Delta;
        var point = FlyUnit.bezier(Tick / TimeTotal, SrcPos, ControlPos, DestPos);
        Owner.TweenPosition(new Vector3(point, Owner.Position.Z), Time.Delta).Ease(Ease.Linear);
    }
}
