namespace Velmora.Client.UI;

/// <summary>Where the tip windows put their bubble: at the touch, or beside an object.</summary>
internal static class TipPlacement
{
    /// <summary>The least room between a bubble and the edge of the screen.</summary>
    private const float ScreenMargin = 8;

    /// <summary>The bubble's root moves under the pointer, then in as far as the bubble needs to stay whole.</summary>
    public static void AtPointer(SceneObject? back, SceneObject? bubble)
    {
        if (back?.Parent is not { } parent)
            return;
        back.LocalPosition = CommonUtils.ScreenToCanvasPos(parent, Input.PointerPosition).WithZ();
        KeepOnScreen(back, bubble);
    }

    /// <summary>
    /// Moves the bubble's root as little as lets the whole bubble be seen: a touch or an object near an edge of the
    /// screen would otherwise cut its words off.
    /// </summary>
    public static void KeepOnScreen(SceneObject? back, SceneObject? bubble) =>
        KeepWithin(back, bubble, new Rect(0, 0, Screen.Width, Screen.Height));

    /// <summary>
    /// The same within a part of the screen, such as a list whose bubble would otherwise cover the tabs above it.
    /// </summary>
    public static void KeepWithin(SceneObject? back, SceneObject? bubble, Rect area)
    {
        if (back?.Parent is not { } parent || bubble == null)
            return;
        var box = bubble.ScreenBounds();
        var shift = new Vector2(Inward(box.X, box.XMax, area.X, area.XMax), Inward(box.Y, box.YMax, area.Y, area.YMax));
        if (shift == Vector2.Zero)
            return;
        back.LocalPosition = CommonUtils.ScreenToCanvasPos(parent, back.ScreenBounds().Center + shift).WithZ();
    }

    private static float Inward(float from, float to, float low, float high) =>
        from < low + ScreenMargin ? low + ScreenMargin - from
        : to > high - ScreenMargin ? Math.Max(high - ScreenMargin - to, low + ScreenMargin - from)
        : 0;

    /// <summary>A touch outside the bubble's words closes the window for good.</summary>
    public static void CloseUnlessOn(UIWindow window, SceneObject? text, Vector2 touch)
    {
        if (text == null || !text.ContainsScreenPoint(touch))
            window.CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>The bubble's root goes to an offset from the object, and back under its own parent, staying there.</summary>
    public static void NextTo(SceneObject? back, SceneObject node, float x, float y, SceneObject? bubble = null)
    {
        if (back == null)
            return;
        var parent = back.Parent;
        back.LocalScale = Vector3.Zero;
        back.SetParent(node, keepWorld: false);
        back.LocalPosition = new Vector3(x, y, 0);
        back.LocalScale = Vector3.One;
        back.SetParent(parent, keepWorld: true);
        KeepOnScreen(back, bubble);
    }
}
