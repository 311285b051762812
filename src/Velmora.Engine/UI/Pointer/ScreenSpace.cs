using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Converts between the logical screen and an object's own space, through the camera that shows the object.</summary>
public static class ScreenSpace
{
    /// <summary>The camera of the object's top canvas (none for an overlay), or else the main camera.</summary>
    public static Camera? ViewingCamera(this SceneObject node) =>
        node.GetInParents<Canvas>()?.Top is { InWorld: false } canvas ? canvas.Camera.OrNull() : Camera.Main;

    public static Vector2 LocalToScreen(this SceneObject node, Vector2 local = default) =>
        Vector2.Transform(local, ToScreen(node));

    public static Vector2 ScreenToLocal(this SceneObject node, Vector2 screenPoint) =>
        node.InverseTransformPoint(node.ViewingCamera()?.ScreenToWorld(screenPoint) ?? screenPoint);

    /// <summary>The smallest upright rectangle of the screen that holds the object's.</summary>
    public static Rect ScreenBounds(this SceneObject node) => node.Rect.Transformed(ToScreen(node));

    public static bool ContainsScreenPoint(this SceneObject node, Vector2 screenPoint) =>
        Contains(node.Rect, ToScreen(node), screenPoint);

    /// <summary>Whether a placed rectangle holds a point. One that is scaled to nothing holds none.</summary>
    internal static bool Contains(Rect rect, in Matrix3x2 placement, Vector2 point) =>
        Matrix3x2.Invert(placement, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));

    private static Matrix3x2 ToScreen(SceneObject node) =>
        node.LocalToWorld * (node.ViewingCamera()?.WorldToScreenMatrix ?? Matrix3x2.Identity);
}
