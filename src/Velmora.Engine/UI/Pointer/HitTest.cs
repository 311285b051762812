using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Finds what catches the pointer at a point of the screen, in the reverse of the painting order. That is a graphic
/// marked as a hit target or an object with a pointer handler, unless a group, a mask or a filter rules it out.
/// </summary>
public static class HitTest
{
    public static bool IsPointerOverUI => TopAt(Input.PointerPosition) != null;

    public static SceneObject? TopAt(Vector2 screenPoint) => new Probe(screenPoint, null).Search();

    /// <summary>Replaces the list's content with everything that is hit, topmost first.</summary>
    public static void AllAt(Vector2 screenPoint, List<SceneObject> hits)
    {
        hits.Clear();
        new Probe(screenPoint, hits).Search();
    }

    /// <summary>Whether a press at the point lands on the object or on something below it.</summary>
    public static bool Reaches(SceneObject node, Vector2 screenPoint) => TopAt(screenPoint)?.IsWithin(node) ?? false;

    /// <summary>One search. Given a list, it collects every hit instead of stopping at the first.</summary>
    private struct Probe(Vector2 screenPoint, List<SceneObject>? hits)
    {
        private Vector2 worldPoint;

        public SceneObject? Search()
        {
            if (!Screen.Bounds.Contains(screenPoint))
                return null;

            var compositor = Stage.Current.System<Compositor>();
            var drawables = compositor.SortedDrawables();
            var cameras = compositor.SortedCameras();
            var hit = SearchView(null, drawables);
            for (var i = cameras.Length - 1; i >= 0 && hit == null; i--)
                hit = cameras[i].Target == null ? SearchView(cameras[i], drawables) : null;
            return hit;
        }

        private static bool GroupsLetIn(SceneObject? node) =>
            node == null
            || (node.Get<CanvasGroup>() is not { IsLive: true, BlocksPointer: false } && GroupsLetIn(node.Parent));

        private SceneObject? SearchView(Camera? camera, ReadOnlySpan<Drawable> drawables)
        {
            worldPoint = camera?.ScreenToWorld(screenPoint) ?? screenPoint;
            for (var i = drawables.Length - 1; i >= 0; i--)
            {
                if (drawables[i] is ImmediateGui gui)
                {
                    if (!gui.IsSeenBy(camera) || !gui.Catches(screenPoint))
                        continue;
                    hits?.Add(gui.Owner);
                    if (hits == null)
                        return gui.Owner;
                    continue;
                }
                if (drawables[i] is not Canvas canvas || !canvas.IsSeenBy(camera) || !GroupsLetIn(canvas.Owner.Parent))
                    continue;
                if (SearchTree(canvas, canvas.Owner, anyGraphic: false) is { } hit)
                    return hit;
            }
            return null;
        }

        private readonly SceneObject? SearchTree(Canvas canvas, SceneObject node, bool anyGraphic)
        {
            var isTarget = false;
            foreach (var component in node.Components)
            {
                if (canvas.EndsAt(component))
                    return null;
                if (!component.IsLive)
                    continue;
                if (component is CanvasGroup { BlocksPointer: false })
                    return null;
                if (component is IHitFilter filter && !filter.TakesHit(screenPoint))
                    return null;

                isTarget |= component is Graphic graphic && (graphic.IsHitTarget || anyGraphic);
                isTarget |= component is IPointerHandler { WantsPointer: true };
                // A button without a rectangle of its own is pressed through whatever it shows.
                anyGraphic |= component is Pressable && node.Rect.IsEmpty;
            }

            for (var i = node.ChildCount - 1; i >= 0; i--)
            {
                if (node.GetChild(i) is { ActiveSelf: true } child && SearchTree(canvas, child, anyGraphic) is { } hit)
                    return hit;
            }

            if (!isTarget || !ScreenSpace.Contains(node.Rect, node.LocalToWorld, worldPoint))
                return null;
            hits?.Add(node);
            return hits == null ? node : null;
        }
    }
}
