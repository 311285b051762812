namespace Velmora.Engine;

// The rectangle, y up. Anchors are fractions of the parent's rectangle; an object that needs none has size zero.
public sealed partial class SceneObject
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of the own rectangle, as fractions, that is placed and that it turns and scales about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's place relative to the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (value != sizeDelta)
                Parent?.ArrangementStamp += 1;
            Change(ref sizeDelta, value);
        }
    }

    /// <summary>The rectangle's size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The lower left corner relative to the lower left anchor. Setting it leaves the opposite corner.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner relative to the upper right anchor. Setting it leaves the opposite corner.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in the object's own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            if (isStale)
                Refresh();
            return rect;
        }
    }

    /// <summary>The smallest upright rectangle of the world that holds this one.</summary>
    public Rect WorldBounds => Rect.Transformed(LocalToWorld);

    /// <summary>Moves on when children come, go, or change order or size, so that a layout can tell that it is due.</summary>
    internal int ArrangementStamp { get; set; }

    private Rect ParentRect => Parent?.Rect ?? default;
    private Vector2 AnchorSpan => ParentRect.Size * (anchorMax - anchorMin);
    private Vector2 AnchorPoint => ParentRect.At(anchorMin + (anchorMax - anchorMin) * pivot);

    /// <summary>Puts both anchors on one point of the parent.</summary>
    public void SetAnchor(Vector2 fraction) => AnchorMin = AnchorMax = fraction;

    /// <summary>Sets the width (axis 0) or the height (axis 1), leaving the anchors and the pivot's place.</summary>
    public void SetSizeAlong(int axis, float length)
    {
        var span = ParentRect.Size[axis] * (anchorMax - anchorMin)[axis];
        SizeDelta = sizeDelta.WithElement(axis, length - span);
    }

    /// <summary>Anchors the rectangle to an edge of the parent, at a distance inside it and of a length away from it.</summary>
    public void PlaceAtEdge(RectEdge edge, float inset, float length)
    {
        var axis = edge is RectEdge.Left or RectEdge.Right ? 0 : 1;
        var anchor = edge is RectEdge.Right or RectEdge.Top ? 1 : 0;
        (AnchorMin, AnchorMax) = (anchorMin.WithElement(axis, anchor), anchorMax.WithElement(axis, anchor));
        SetSizeAlong(axis, length);
        var pivotPlace = anchor == 0 ? inset + length * pivot[axis] : -inset - length * (1 - pivot[axis]);
        AnchoredPosition = anchoredPosition.WithElement(axis, pivotPlace);
    }

    /// <summary>Fills the parent's rectangle, less the given margins.</summary>
    public void Stretch(Edges margins = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(margins.Left, margins.Bottom), new Vector2(-margins.Right, -margins.Top));
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + sizeDelta * pivot;
    }
}

/// <summary>A side of a parent's rectangle.</summary>
public enum RectEdge
{
    Left,
    Right,
    Bottom,
    Top,
}
