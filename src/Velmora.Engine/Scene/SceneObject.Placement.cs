namespace Velmora.Engine;

// Position, rotation and scale. Drawing is flat: a turn about X or Y shows as a squash, half a turn as a mirror,
// and z only breaks ties in the drawing order.
public sealed partial class SceneObject
{
    private float localZ;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;

    // What follows from the placement is worked out when asked for. Everything below a stale object is stale.
    private bool isStale;
    private Matrix3x2 localToWorld;
    private Rect rect;

    /// <summary>The pivot's place relative to the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + anchoredPosition, localZ);
        set
        {
            localZ = value.Z;
            AnchoredPosition = value.XY() - AnchorPoint;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (value != localRotation)
                localEuler = value.ToEuler();
            Change(ref localRotation, value);
        }
    }

    /// <summary>Degrees about X, Y and Z. Angles read back as they were set, so that whole turns can be tweened.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set
        {
            localEuler = value;
            Change(ref localRotation, Maths.FromEuler(value));
        }
    }

    /// <summary>The pivot's place in the world.</summary>
    public Vector3 Position
    {
        get => new(LocalToWorld.Translation, WorldZ);
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales from the top of the tree down to here.</summary>
    public Vector3 WorldScale => Parent == null ? localScale : Parent.WorldScale * localScale;

    public ref readonly Matrix3x2 LocalToWorld
    {
        get
        {
            if (isStale)
                Refresh();
            return ref localToWorld;
        }
    }

    /// <summary>The inverse of <see cref="LocalToWorld"/>; all zero while the object is scaled to nothing.</summary>
    public Matrix3x2 WorldToLocal => Matrix3x2.Invert(LocalToWorld, out var inverse) ? inverse : default;

    private float WorldZ => Parent == null ? localZ : Parent.WorldZ + localZ * Parent.WorldScale.Z;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector3 TransformPoint(Vector3 local) => new(TransformPoint(local.XY()), WorldZ + local.Z * WorldScale.Z);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    public Vector3 InverseTransformPoint(Vector3 world) =>
        new(InverseTransformPoint(world.XY()), Divide(world.Z - WorldZ, WorldScale.Z));

    /// <summary>Takes the local position, rotation, scale, anchors, pivot and size of another object.</summary>
    public void CopyPlacement(SceneObject source)
    {
        (anchorMin, anchorMax, pivot) = (source.anchorMin, source.anchorMax, source.pivot);
        (anchoredPosition, sizeDelta, localZ) = (source.anchoredPosition, source.sizeDelta, source.localZ);
        (localRotation, localEuler, localScale) = (source.localRotation, source.localEuler, source.localScale);
        Invalidate();
    }

    /// <summary>A flattened axis has lost its measure, so the value passes through it unchanged.</summary>
    private static float Divide(float value, float scale) => scale == 0 ? value : value / scale;

    private void RestoreWorldPlacement(Vector3 position, Quaternion rotation, Vector3 scale, Vector2 size)
    {
        var outer = Parent?.WorldScale ?? Vector3.One;
        LocalScale = new Vector3(Divide(scale.X, outer.X), Divide(scale.Y, outer.Y), Divide(scale.Z, outer.Z));
        Rotation = rotation;
        Size = size;
        Position = position;
    }

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        if (isStale)
            return;
        isStale = true;
        foreach (var child in children)
            child.Invalidate();
    }

    private void Refresh()
    {
        var size = AnchorSpan + sizeDelta;
        rect = new Rect(-pivot * size, size);

        var (right, up) = localRotation.IsIdentity
            ? (Vector2.UnitX, Vector2.UnitY)
            : (
                Vector3.Transform(Vector3.UnitX, localRotation).XY(),
                Vector3.Transform(Vector3.UnitY, localRotation).XY()
            );
        right *= localScale.X;
        up *= localScale.Y;
        var origin = AnchorPoint + anchoredPosition;
        var local = new Matrix3x2(right.X, right.Y, up.X, up.Y, origin.X, origin.Y);
        localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
        isStale = false;
    }
}
