using System.Runtime.InteropServices;
using Velmora.Engine.Text;

namespace Velmora.Engine.Rendering;

/// <summary>Knows the live cameras and drawables, and paints them in order into a draw list.</summary>
internal sealed class Compositor : StageSystem
{
    private readonly List<Drawable> drawables = [];
    private readonly Painter screenPainter = new();

    public List<Camera> Cameras { get; } = [];

    public void Enlist(Drawable drawable)
    {
        if (drawable.IsListed)
            return;
        drawable.IsListed = true;
        drawables.Add(drawable);
    }

    /// <summary>The live drawables, back to front. Hit tests walk the same order backwards.</summary>
    public ReadOnlySpan<Drawable> SortedDrawables()
    {
        DropRetired();
        Sort(drawables, Compare);
        return CollectionsMarshal.AsSpan(drawables);
    }

    /// <summary>The live cameras, lowest first.</summary>
    public ReadOnlySpan<Camera> SortedCameras()
    {
        Sort(Cameras, static (a, b) => a.Depth.CompareTo(b.Depth));
        return CollectionsMarshal.AsSpan(Cameras);
    }

    public DrawList Compose()
    {
        // The last frame's grey parts are cut and sent by now.
        Texture.LetGoOfPixelsHeldForParts();
        var cameras = SortedCameras();
        foreach (var camera in cameras)
            camera.Render();

        var sorted = SortedDrawables();
        screenPainter.Begin(cameras.IsEmpty ? Color.Black : cameras[0].Background);
        foreach (var camera in cameras)
        {
            if (camera.Target == null)
                Paint(screenPainter, camera, sorted);
        }
        Paint(screenPainter, null, sorted);
        return screenPainter.List;
    }

    public DrawList ComposeView(Camera camera)
    {
        var painter = new Painter();
        painter.Begin(camera.Background);
        Paint(painter, camera, SortedDrawables());
        return painter.List;
    }

    protected internal override void Run(FramePhase phase)
    {
        // A run that never draws must not keep every drawable it ever had.
        if (phase == FramePhase.Layout)
            DropRetired();
    }

    /// <summary>
    /// Paints what the camera sees into the painter's list. The letters that its texts draw into the glyph atlas for
    /// the first time are drawn together once the list is full, and before anything reads it.
    /// </summary>
    private static void Paint(Painter painter, Camera? camera, ReadOnlySpan<Drawable> sorted)
    {
        painter.WorldToScreen = camera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
        var typesetter = Stage.Current.System<Typesetter>();
        typesetter.DrawGlyphsTogether();
        try
        {
            foreach (var drawable in sorted)
            {
                if (drawable.IsSeenBy(camera))
                    Log.Guard(static job => job.drawable.Draw(job.painter), (drawable, painter));
            }
        }
        finally
        {
            typesetter.DrawWaitingGlyphs();
        }
    }

    private static int Compare(Drawable a, Drawable b)
    {
        if (a.LayerRank != b.LayerRank)
            return a.LayerRank.CompareTo(b.LayerRank);
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder.CompareTo(b.SortingOrder);
        var byDistance = b.Distance.CompareTo(a.Distance);
        return byDistance != 0 ? byDistance : SceneObject.CompareTreeOrder(a.Owner, b.Owner);
    }

    /// <summary>An insertion sort: stable, and a single pass when nothing has moved since the last frame.</summary>
    private static void Sort<T>(List<T> items, Comparison<T> compare)
    {
        for (var i = 1; i < items.Count; i++)
        {
            for (var j = i; j > 0 && compare(items[j - 1], items[j]) > 0; j--)
                (items[j - 1], items[j]) = (items[j], items[j - 1]);
        }
    }

    private void DropRetired() =>
        drawables.RemoveAll(static drawable =>
        {
            drawable.IsListed = drawable.IsLive;
            return !drawable.IsListed;
        });
}
