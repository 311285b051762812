/*
 * Wraps one scene object for reading and changing its name, layer, placement, scale and parent.
 * Getters and setters go through Live, which checks the object anew on each call, so one destroyed
 * after wrapping counts as missing from then on. Directions and angles are turned into a
 * quaternion first and end in the one SetRotation that writes it. The point and vector conversions
 * use GameObject directly and so need it present.
 */
namespace Framework.Wrapper;

/// <summary>
/// A handle on a scene object that stays safe when the object is missing: getters then give a fixed default and
/// setters do nothing. Only the four conversions need the object.
/// </summary>
public class GameObjectWrapper
{
    public GameObjectWrapper(SceneObject? go)
    {
        // A missing object is logged but not refused: the wrapper is still built, and GameObject
        // may hold null despite its type.
        if (go.IsMissing())
            DebugUtil.LogError("GameObjectWrapper: gameObject is null");
        GameObject = go!;
    }

    public SceneObject GameObject { get; }

    public string? Name
    {
        get => Live?.Name;
        set => Live?.Name = value ?? "";
    }

    /// <summary>
    /// Turns a destroyed object into a plain null, which the null-conditional operators in the
    /// other members rely on.
    /// </summary>
    private SceneObject? Live => GameObject.OrNull();

    public int GetInstanceID() => Live?.InstanceId ?? 0;

    /// <summary>
    /// The two names are joined without a separator: "arm" under "body" gives "armbody". A missing
    /// object gives an empty string.
    /// </summary>
    public string GetNameMark() => Live?.Name + Live?.Parent?.Name;

    public bool GetActive() => Live?.ActiveSelf ?? false;

    public bool IsActive() => GetActive();

    public void SetActive(bool active) => Live?.SetActive(active);

    public int GetLayer() => Live?.Layer ?? 0;

    public virtual void SetLayer(int layer) => Live?.Layer = layer;

    public virtual Vector3 GetPosition(Space relativeTo = Space.World) =>
        (relativeTo == Space.World ? Live?.Position : Live?.LocalPosition) ?? Vector3.Zero;

    public void SetPosition(Vector3 position, Space relativeTo = Space.World)
    {
        if (relativeTo == Space.World)
            Live?.Position = position;
        else
            Live?.LocalPosition = position;
    }

    public Quaternion GetRotation(Space relativeTo = Space.World) =>
        (relativeTo == Space.World ? Live?.Rotation : Live?.LocalRotation) ?? Quaternion.Identity;

    public void SetRotation(Quaternion rotation, Space relativeTo = Space.World)
    {
        if (relativeTo == Space.World)
            Live?.Rotation = rotation;
        else
            Live?.LocalRotation = rotation;
    }

    /// <summary>
    /// A direction without horizontal length, such as (0, 5, 0), has no heading, so the rotation
    /// stays as it was.
    /// </summary>
    public void SetRotationH(Vector3 dir)
    {
        if (TransformUtil.ToRotationH(dir, out var rotation))
            SetRotation(rotation);
    }

    public void SetRotation(Vector3 dir, Vector3 up)
    {
        if (TransformUtil.ToRotation(dir, up, out var rotation))
            SetRotation(rotation);
    }

    public Vector3 GetEulerAngles(Space relativeTo = Space.World) => GetRotation(relativeTo).ToEuler();

    public void SetEulerAngles(Vector3 eulerAngles, Space relativeTo = Space.World) =>
        SetRotation(Maths.FromEuler(eulerAngles), relativeTo);

    public Vector3 GetRight() => WorldAxis(Vector3.UnitX);

    public Vector3 GetUp() => WorldAxis(Vector3.UnitY);

    public Vector3 GetForward() => WorldAxis(Vector3.UnitZ);

    public float GetAngleH() => TransformUtil.GetAngleH(GetRotation());

    /// <summary>
    /// Replaces the whole world rotation, with zero for the X and Z angles, so an earlier tilt is
    /// lost.
    /// </summary>
    public void SetAngleH(float angle) => SetEulerAngles(new Vector3(0, angle, 0));

    public Vector3 GetScale(Space relativeTo = Space.Local) =>
        (relativeTo == Space.World ? Live?.WorldScale : Live?.LocalScale) ?? Vector3.One;

    public void SetScale(float scale) => SetScale(new Vector3(scale));

    /// <summary>Does nothing unless every component is above zero, the parent's too for a world scale.</summary>
    public void SetScale(Vector3 scale, Space relativeTo = Space.Local)
    {
        // A local scale divides by one. A world scale divides by the parent's: 6 under a parent of
        // 2 is stored as 3. The check that follows also keeps a zero in the parent's scale from
        // becoming a divisor.
        var outer = (relativeTo == Space.World ? Live?.Parent?.WorldScale : null) ?? Vector3.One;
        if (Vector3.GreaterThanAll(Vector3.Min(scale, outer), Vector3.Zero))
            Live?.LocalScale = scale / outer;
    }

    /// <summary>
    /// Vectors are rows here, so the factors apply from left to right: scale, turn, then move. A
    /// missing object gives the identity, since its three defaults do.
    /// </summary>
    public Matrix4x4 GetLocalToWorldMatrix() =>
        Matrix4x4.CreateScale(GetScale(Space.World))
        * Matrix4x4.CreateFromQuaternion(GetRotation())
        * Matrix4x4.CreateTranslation(GetPosition());

    /// <summary>
    /// A scale with a zero component flattens space and has no inverse; the identity is returned
    /// then.
    /// </summary>
    public Matrix4x4 GetWorldToLocalMatrix() =>
        Matrix4x4.Invert(GetLocalToWorldMatrix(), out var inverse) ? inverse : Matrix4x4.Identity;

    public SceneObject? GetParent() => Live?.Parent;

    public void SetParent(GameObjectWrapper? parent, bool worldPositionStays = true) =>
        SetParent(parent?.Live, worldPositionStays);

    /// <summary>When the object does not stay in place, it goes to the parent's origin, unturned.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        Live?.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
            return;
        // Written after the re-parenting, because local values are relative to the new parent. The
        // scale is not reset.
        SetPosition(Vector3.Zero, Space.Local);
        SetRotation(Quaternion.Identity, Space.Local);
    }

    public int GetChildCount() => Live?.ChildCount ?? 0;

    public void AttachChild(
        SceneObject? child,
        Vector3 position = default,
        Quaternion? rotation = null,
        Vector3? scale = null
    )
    {
        if (Live == null || child.IsMissing())
            return;
        // The world placement need not be kept, since position, rotation and scale are all
        // overwritten next, relative to the new parent.
        child.SetParent(Live, keepWorld: false);
        (child.LocalPosition, child.LocalRotation, child.LocalScale) = (
            position,
            rotation ?? Quaternion.Identity,
            scale ?? Vector3.One
        );
    }

    public void AttachChild(
        GameObjectWrapper? child,
        Vector3 position = default,
        Quaternion? rotation = null,
        Vector3? scale = null
    )
    {
        if (Live == null || child == null)
            return;
        // The child's own local scale is passed through first, and the wanted one then goes
        // through SetScale. A scale with a component of zero or less is thus ignored and the old
        // one stays, whereas the overload for a scene object writes whatever it gets.
        AttachChild(child.Live, position, rotation, child.GetScale());
        child.SetScale(scale ?? Vector3.One);
    }

    public void DetachChild(SceneObject? child) => child.OrNull()?.SetParent(null, keepWorld: true);

    public void DetachChild(GameObjectWrapper? child) => DetachChild(child?.Live);

    public Vector3 TransformPoint(Vector3 position) => GameObject.TransformPoint(position);

    /// <summary>
    /// Taking the object's position off again leaves just turn and scale: for an unturned object at
    /// x = 5 with scale 2, the vector (1, 0, 0) becomes the point x = 7, then the vector (2, 0, 0).
    /// </summary>
    public Vector3 TransformVector(Vector3 position) => TransformPoint(position) - GameObject.Position;

    public Vector3 InverseTransformPoint(Vector3 position) => GameObject.InverseTransformPoint(position);

    public Vector3 InverseTransformVector(Vector3 position) => InverseTransformPoint(GameObject.Position + position);

    /// <summary>
    /// Checked here because the default rotation would return the axis unchanged; a missing object
    /// gives a zero vector instead.
    /// </summary>
    private Vector3 WorldAxis(Vector3 axis) => Live == null ? Vector3.Zero : Vector3.Transform(axis, GetRotation());
}
