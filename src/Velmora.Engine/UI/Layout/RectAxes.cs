namespace Velmora.Engine.UI;

/// <summary>Changes one axis of an object's rectangle: 0 is horizontal, 1 vertical.</summary>
internal static class RectAxes
{
    public static void SetAnchors(this SceneObject node, int axis, float min, float max)
    {
        node.AnchorMin = node.AnchorMin.WithElement(axis, min);
        node.AnchorMax = node.AnchorMax.WithElement(axis, max);
    }

    public static void SetLength(this SceneObject node, int axis, float length) => node.SetSizeAlong(axis, length);

    /// <summary>Puts the rectangle at a distance from its parent's left or top edge.</summary>
    public static void Place(this SceneObject node, int axis, float distance, float length) =>
        node.PlaceAtEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, distance, length);
}
