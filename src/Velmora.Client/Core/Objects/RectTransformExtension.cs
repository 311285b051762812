/// <summary>A point of the parent's rectangle.</summary>
public enum AnchorType
{
    /// <summary>
    /// Numbering starts at 1, so a default value of 0 names no point: SetRectTransformAnchor
    /// ignores it, while PointOf takes it as the middle.
    /// </summary>
    BOTTOM = 1,
    RIGHT_TOP,
    LEFT,
    LEFT_TOP,
    MIDDLE,
    RIGHT_BOTTOM,
    RIGHT,
    LEFT_BOTTOM,
    TOP,
}

/// <summary>Placing an object's rectangle within its parent's.</summary>
public static class RectTransformExtension
{
    private const float Middle = 0.5f;

    /// <summary>
    /// Pivot and anchors are copied first, because size delta and anchored position are measured
    /// against them. The anchored position has two axes, so depth is copied apart.
    /// </summary>
    public static void CopyPositionFrom(this SceneObject to, SceneObject from)
    {
        (to.Pivot, to.AnchorMax, to.AnchorMin) = (from.Pivot, from.AnchorMax, from.AnchorMin);
        (to.SizeDelta, to.AnchoredPosition) = (from.SizeDelta, from.AnchoredPosition);
        to.SetLocalPositionZ(from.LocalPosition.Z);
    }

    public static void MoveOrigin(this SceneObject rectT)
    {
        rectT.SetRectTransformAnchor(AnchorType.MIDDLE);
        (rectT.LocalPosition, rectT.LocalScale, rectT.Pivot) = (
            Vector3.Zero,
            new Vector3(1, 1, 0),
            new Vector2(Middle)
        );
    }

    public static void SetRectTransformAnchor(this SceneObject rect, AnchorType anchorType)
    {
        // Without this check an undefined value would anchor to the middle, PointOf's fallback.
        if (Enum.IsDefined(anchorType))
            rect.SetAnchor(PointOf(anchorType));
    }

    public static void SetFullRect(this SceneObject t)
    {
        (t.Pivot, t.LocalScale) = (new Vector2(Middle), Vector3.One);
        t.Stretch();
        t.SetLocalPositionZ(0);
    }

    public static void SetLocalPositionZ(this SceneObject trans, float z) =>
        trans.LocalPosition = trans.LocalPosition with { Z = z };

    /// <summary>Moves the object to the given distance from the sides that the type names; its anchors stay.</summary>
    public static void SetMargin(this SceneObject trans, AnchorType type, Vector2 margin)
    {
        if (trans.Parent is not { } parent)
            return;
        // Maps 0, 0.5 and 1 to -1, 0 and 1. With a parent 100 wide, an object 20 wide and a margin
        // of 5, RIGHT gives x = (100 - 20) / 2 - 5 = 35; with centred pivots the object's edge is
        // at 45, 5 short of the side. Along a middle axis the factor is 0, so the margin has no
        // effect.
        var outwards = 2 * PointOf(type) - Vector2.One;
        trans.LocalPosition = (outwards * ((parent.Size - trans.Size) / 2 - margin)).WithZ();
    }

    /// <summary>Anchors the object to the sides that the type names. Along any other axis it stays as it is.</summary>
    public static void SetAnchorWithMarginAndSize(this SceneObject rect, AnchorType type, Vector2 margin, Vector2 size)
    {
        var anchor = PointOf(type);
        var (min, max, delta, position) = (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition);
        for (var axis = 0; axis < 2; axis++)
        {
            // An exact comparison works because PointOf returns this same constant.
            if (anchor[axis] == Middle)
                continue;
            // With both anchors at one point nothing stretches, so the size delta is the size
            // itself.
            min[axis] = max[axis] = anchor[axis];
            delta[axis] = size[axis];
            var inwards = anchor[axis] == 0 ? 1 : -1;
            // The position is the pivot's, so the pivot's share of the size is added. For RIGHT
            // with margin 10, size 40 and pivot 0.5 it is -10 + 40 * (0.5 - 1) = -30, which puts
            // the right edge at -10.
            position[axis] = inwards * margin[axis] + size[axis] * (rect.Pivot[axis] - anchor[axis]);
        }
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta, rect.AnchoredPosition) = (min, max, delta, position);
    }

    /// <summary>
    /// The current size is read before the anchors change, so a stretched object keeps the size it
    /// had.
    /// </summary>
    public static void SetAnchorWithMargin(this SceneObject rectT, AnchorType type, Vector2 margin) =>
        rectT.SetAnchorWithMarginAndSize(type, margin, rectT.Size);

    public static void ReSetSize(this SceneObject trans, Vector2 size) => trans.Size = size;

    /// <summary>
    /// X runs from 0 at the left to 1 at the right, Y from 0 at the bottom to 1 at the top.
    /// </summary>
    private static Vector2 PointOf(AnchorType type) =>
        type switch
        {
            AnchorType.LEFT_BOTTOM => new(0, 0),
            AnchorType.BOTTOM => new(Middle, 0),
            AnchorType.RIGHT_BOTTOM => new(1, 0),
            AnchorType.LEFT => new(0, Middle),
            AnchorType.RIGHT => new(1, Middle),
            AnchorType.LEFT_TOP => new(0, 1),
            AnchorType.TOP => new(Middle, 1),
            AnchorType.RIGHT_TOP => new(1, 1),
            _ => new(Middle),
        };
}
