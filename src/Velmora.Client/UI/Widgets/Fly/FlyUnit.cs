namespace Velmora.Client.UI;

/// <summary>One object's flight along a quadratic curve, towards a target's current place or a fixed point.</summary>
public record struct FlyUnit
{
    private Vector2 _srcPos;
    private Vector2 _controlPos;
    private SceneObject? _destTransform;
    private Vector3 _destPos;
    private float _timeTotal;
    private float _timeDelay;
    private Action? _callBack;
    private float _tick;
    private SceneObject? _transform;

    public void Start(
        Vector2 srcPos,
        SceneObject destTransform,
        Vector2 controlPos,
        SceneObject transform,
        float time,
        float delay,
        Action? callBack
    )
    {
        (_srcPos, _destTransform, _controlPos, _transform) = (srcPos, destTransform, controlPos, transform);
        (_timeTotal, _timeDelay, _callBack, _tick) = (time, delay, callBack, 0);
        CoroutineManager.Instance?.StartCoroutine(update(this));
    }

    public void Start(
        SceneObject transform,
        Action? callBack,
        Vector2 srcPos,
        Vector3 destPos,
        Vector2 controlPos,
        float time,
        float delay
    )
    {
        (_transform, _callBack, _srcPos, _destPos, _controlPos) = (transform, callBack, srcPos, destPos, controlPos);
        (_timeTotal, _timeDelay, _tick, _destTransform) = (time, delay, 0, null);
        CoroutineManager.Instance?.StartCoroutine(update(this));
    }

    /// <summary>The point of the curve from a through b to c at t, which is held between 0 and 1.</summary>
    public static Vector2 bezier(float t, Vector2 a, Vector2 b, Vector2 c) =>
        BezierUtils.CalculateCubicBezierPoint(Maths.Clamp01(t), a.WithZ(), b.WithZ(), c.WithZ()).XY();

    // The task works on its own copy of the unit, as the flight's data belong to it alone.
    private static IEnumerator<Wait> update(FlyUnit unit)
    {
        while (unit._tick < unit._timeTotal)
        {
            yield return Wait.EndOfFrame;
            if (unit._transform.IsMissing())
                yield break;
            unit._tick += Time.Delta;
            var end = unit._destTransform.IsAlive() ? unit._destTransform.Position : unit._destPos;
            var point = bezier(unit._tick / unit._timeTotal, unit._srcPos, unit._controlPos, end.XY());
            unit._transform.Position = new Vector3(point, unit._transform.Position.Z);
        }
        if (unit._transform.IsMissing())
            yield break;
        Tweens.Pause(unit._transform);
        var callBack = unit._callBack;
        unit._callBack = null;
        callBack?.Invoke();
    }
}
