namespace Velmora.Engine.UI;

/// <summary>Changes one axis of an object's rectangle: 0 is horizontal, 1 vertical.</summary>
internal static class RectAxes
{
    public static void SetAnchors(this SceneObject node, int axis, float min, float max)
    {
        node.AnchorMin = node.AnchorMin.WithElement(axis, min);
        node.AnchorMax = node.AnchorMax.WithElement(axis, max);
    }

    public static void SetLength(this SceneObject node, int axis, float length)
    {
        var span = (node.Parent?.Size[axis] ?? 0) * (node.AnchorMax - node.AnchorMin)[axis];
        node.SizeDelta = node.SizeDelta.WithElement(axis, length - span);
    }

    /// <summary>Puts the rectangle at a distance from its parent's left or top edge.</summary>
    public static void Place(this SceneObject node, int axis, float distance, float length)
    {
        node.SetAnchors(axis, axis, axis);
        node.SetLength(axis, length);
        var pivotPlace = axis == 0 ? distance + length * node.Pivot.X : -distance - length * (1 - node.Pivot.Y);
        node.AnchoredPosition = node.AnchoredPosition.WithElement(axis, pivotPlace);
    }
}
