namespace Velmora.Client.UI;

/// <summary>Where the tip windows put their bubble: at the touch, or beside an object.</summary>
internal static class TipPlacement
{
    /// <summary>The bubble's root moves under the pointer.</summary>
    public static void AtPointer(SceneObject? back)
    {
        if (back?.Parent is { } parent)
            back.LocalPosition = CommonUtils.ScreenToCanvasPos(parent, Input.PointerPosition).WithZ();
    }

    /// <summary>A touch outside the bubble's words closes the window for good.</summary>
    public static void CloseUnlessOn(UIWindow window, SceneObject? text, Vector2 touch)
    {
        if (text == null || !text.ContainsScreenPoint(touch))
            window.CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>The bubble's root goes to an offset from the object, and back under its own parent, staying there.</summary>
    public static void NextTo(SceneObject? back, SceneObject node, float x, float y)
    {
        if (back == null)
            return;
        var parent = back.Parent;
        back.LocalScale = Vector3.Zero;
        back.SetParent(node, keepWorld: false);
        back.LocalPosition = new Vector3(x, y, 0);
        back.LocalScale = Vector3.One;
        back.SetParent(parent, keepWorld: true);
    }
}
