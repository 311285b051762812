namespace Framework;

/// <summary>Rotations from directions, and moving one object after another.</summary>
public static class TransformUtil
{
    /// <summary>The rotation that faces along the direction, leaving out its height.</summary>
    public static bool ToRotationH(Vector3 dir, out Quaternion rotation) =>
        ToRotation(dir with { Y = 0 }, Vector3.UnitY, out rotation);

    public static bool ToRotation(Vector3 dir, Vector3 up, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        if (dir.LengthSquared() <= float.Epsilon || up.LengthSquared() <= float.Epsilon)
            return false;

        // Looking straight along "up" leaves the roll open: any other axis will do.
        if (Vector3.Cross(dir, up) == Vector3.Zero)
            up = dir.Z == 0 ? Vector3.UnitZ : Vector3.UnitY;
        rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, -dir, up));
        return true;
    }

    /// <summary>The rotation's angle in degrees, times the share of its axis that points up.</summary>
    public static float GetAngleH(Quaternion rotation)
    {
        var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
        var angle = 2 * MathF.Atan2(axis.Length(), rotation.W);
        return axis == Vector3.Zero ? 0 : float.RadiansToDegrees(angle) * Vector3.Normalize(axis).Y;
    }

    public static void CopyTransform(SceneObject src, SceneObject dst)
    {
        dst.SetParent(src.Parent, keepWorld: true);
        (dst.LocalPosition, dst.LocalRotation, dst.LocalScale) = (src.LocalPosition, src.LocalRotation, src.LocalScale);
    }

    /// <summary>Moves an object at an even pace between two others, which may move meanwhile.</summary>
    public static IEnumerator<Wait> Easing(SceneObject o, SceneObject startPos, SceneObject endPos, float duration)
    {
        for (var elapsed = Time.Delta; elapsed < duration; elapsed += Time.Delta)
        {
            o.Position = Vector3.Lerp(startPos.Position, endPos.Position, elapsed / duration);
            yield return Wait.Frame;
        }
        o.Position = endPos.Position;
    }
}
