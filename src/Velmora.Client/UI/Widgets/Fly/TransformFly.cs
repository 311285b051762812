namespace Velmora.Client.UI;

/// <summary>
/// Flies copies of a template from a point to a target along one curve: they leave together, each a little slower,
/// and land 0.15 s apart in order, each reported as it lands. Positions are the world's; z stays as it is.
/// </summary>
public static class TransformFly
{
    /// <summary>How much longer each copy takes than the one before.</summary>
    public const float CopyLag = 0.15f;

    public enum ControlType
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Flies copies to a target that may move while they are on their way; returns the seconds of the whole flight.</summary>
    /// <param name="callbackDelay">Seconds between a copy's landing and its report; below 0, at once.</param>
    public static float FlyToTargetTransform(
        Vector3 startPos,
        SceneObject target,
        SceneObject template,
        SceneObject? attachEffect,
        SceneObject parent,
        FlyData flyData,
        Action<int>? callback,
        float callbackDelay
    ) => Fly(startPos, target, target.Position, template, attachEffect, parent, flyData, callback, callbackDelay);

    /// <inheritdoc cref="FlyToTargetTransform(Vector3, SceneObject, SceneObject, SceneObject, SceneObject, FlyData, Action{int}, float)"/>
    public static float FlyToTargetTransform(
        SceneObject source,
        SceneObject target,
        SceneObject template,
        SceneObject? attachEffect,
        SceneObject parent,
        FlyData flyData,
        Action<int>? callback
    ) => FlyToTargetTransform(source.Position, target, template, attachEffect, parent, flyData, callback, -1);

    /// <summary>Flies copies to a fixed point.</summary>
    public static float FlyToTargetPos(
        Vector3 startPos,
        Vector3 targetPos,
        SceneObject template,
        SceneObject? attachEffect,
        SceneObject parent,
        FlyData flyData,
        Action<int>? callback,
        float callbackDelay
    ) => Fly(startPos, null, targetPos, template, attachEffect, parent, flyData, callback, callbackDelay);

    /// <summary>Calls back with the index after the delay, or at once when the delay is below 0.</summary>
    public static IEnumerator<Wait> DelayCall(float delay, Action<int>? callback, int index)
    {
        if (delay >= 0)
            yield return Wait.Seconds(delay);
        callback?.Invoke(index);
    }

    /// <summary>The middle of the way, moved one world unit towards or away from the point (d.y, -d.x).</summary>
    public static Vector2 getControlType(ControlType type, Vector3 start, Vector3 end)
    {
        var way = (end - start).XY();
        var middle = start.XY() + way / 2;
        var towards = new Vector2(way.Y, -way.X) - middle;
        var step = type == ControlType.Left ? MathF.Min(1, towards.Length()) : -1;
        return towards == Vector2.Zero ? middle : middle + Vector2.Normalize(towards) * step;
    }

    private static float Fly(
        Vector3 startPos,
        SceneObject? target,
        Vector3 targetPos,
        SceneObject template,
        SceneObject? attachEffect,
        SceneObject parent,
        FlyData flyData,
        Action<int>? callback,
        float callbackDelay
    )
    {
        var control = getControlType(flyData.controlType, startPos, targetPos);
        for (var i = 0; i < flyData.objCount; i++)
        {
            var copy = template.Clone(parent);
            copy.CopyPlacement(template);
            copy.Position = startPos;
            copy.SetActive(true);
            if (attachEffect != null)
                attachEffect.Clone(copy).LocalPosition = Vector3.Zero;
            var seconds = flyData.duration + CopyLag * i;
            if (flyData.scaleAnimate)
                copy.TweenScale(flyData.scaleTo, seconds);
            var index = i;
            var unit = new FlyUnit();
            void Landed()
            {
                GameObjectFactory.Destroy(copy);
                CoroutineManager.Instance?.StartCoroutine(DelayCall(callbackDelay, callback, index));
            }
            if (target != null)
                unit.Start(startPos.XY(), target, control, copy, seconds, 0, Landed);
            else
                unit.Start(copy, Landed, startPos.XY(), targetPos, control, seconds, 0);
        }
        return flyData.objCount * CopyLag + flyData.duration;
    }

    /// <summary>How many copies fly, how long the first takes, whether they scale on the way, and how the curve bends.</summary>
    public record struct FlyData(
        int objCount,
        float duration,
        bool scaleAnimate,
        float scaleTo,
        ControlType controlType
    )
    {
        private static readonly FlyData _defaultData = new(3, 0.5f, false, 1, ControlType.Left);

        public static FlyData defaultOne => _defaultData;
    }
}
