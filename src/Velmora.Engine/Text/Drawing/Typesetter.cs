using Velmora.Engine.Rendering;

namespace Velmora.Engine.Text;

/// <summary>What all labels of a run share: the language and the glyph atlas.</summary>
internal sealed class Typesetter : StageSystem
{
    private const int FirstAtlasSide = 1024;
    private const int LargestAtlasSide = 4096;
    private const int AheadAtlasSide = 2048;
    private const float MostDrawnAhead = 0.5f;

    /// <summary>
    /// New letters that the labels of windows popping in may draw in one frame. Drawing a letter with its outline
    /// takes a good part of a millisecond, and a window's first frame would otherwise draw all of its letters at once.
    /// </summary>
    internal const int PoppingLettersAFrame = 24;

    /// <summary>A label shown at less than this share of the scale its letters are drawn for is popping in.</summary>
    internal const float PoppingShare = 0.5f;

    private readonly List<GlyphAtlas> waiting = [];
    private readonly Mesh uncounted = new();
    private (int Frame, int Letters) drawnWhilePopping;
    private GlyphAtlas? atlas;
    private string? drawnAheadIn;
    private int together;

    public string Language { get; set; } = "en";

    /// <summary>The atlas that new glyphs go into; none before the first text.</summary>
    internal GlyphAtlas? Atlas => atlas;

    /// <summary>
    /// Fills a mesh with a text. A full atlas is simply left behind for a new one: the meshes that show it keep it
    /// alive until they are built again, so nothing has to be evicted or redrawn.
    /// </summary>
    public void Build(Mesh mesh, TextLayout layout, in TextLook look)
    {
        atlas ??= new GlyphAtlas(FirstAtlasSide);
        for (var side = atlas.Texture.Width; !new TextMesher(mesh, atlas, layout, look).TryBuild(); side *= 2)
        {
            // What found room before the atlas ran out is shown by other texts.
            Finish(atlas);
            if (side > LargestAtlasSide)
                return;
            mesh.Clear();
            atlas = new GlyphAtlas(side);
        }
        Finish(atlas);
    }

    /// <summary>Whether a text's mesh shows letters of an atlas that new letters no longer go into.</summary>
    internal bool IsLeftBehind(Mesh mesh)
    {
        foreach (var run in mesh.Runs)
        {
            if (run.Texture != atlas?.Texture)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a label popping in may have its text built in this frame, the new letters of its text counted against
    /// the frame's <see cref="PoppingLettersAFrame"/>; a text with none always may.
    /// </summary>
    internal bool MayDrawWhilePopping(TextLayout layout, in TextLook look, int frame)
    {
        if (drawnWhilePopping.Frame != frame)
            drawnWhilePopping = (frame, 0);
        atlas ??= new GlyphAtlas(FirstAtlasSide);
        var letters = new TextMesher(uncounted, atlas, layout, look).CountNew();
        if (letters == 0)
            return true;
        if (letters > PoppingLettersAFrame - drawnWhilePopping.Letters)
            return false;
        drawnWhilePopping.Letters += letters;
        return true;
    }

    /// <summary>
    /// Until the matching <see cref="DrawWaitingGlyphs"/>, the letters that texts are the first to ask for are only
    /// given their places, to be drawn together then, side by side, rather than a text at a time.
    /// </summary>
    internal void DrawGlyphsTogether() => together++;

    /// <summary>
    /// Draws the letters that have waited since <see cref="DrawGlyphsTogether"/>; within another such stretch too, so
    /// that a picture painted inside one finds its letters drawn.
    /// </summary>
    internal void DrawWaitingGlyphs()
    {
        together--;
        foreach (var each in waiting)
            each.Finish();
        waiting.Clear();
    }

    private void Finish(GlyphAtlas filled)
    {
        if (together == 0)
            filled.Finish();
        else if (!waiting.Contains(filled))
            waiting.Add(filled);
    }

    /// <summary>
    /// Draws the letters of a text into the atlas before any label asks for them, as an unshrunk label at rest draws
    /// them: at each fraction of a pixel that a letter may start on, filled and, with an outline, fattened too. Nothing
    /// is drawn once the atlas is half full, so that what labels ask for later still finds room in it.
    /// </summary>
    /// <returns>False when the atlas had no room for all of it.</returns>
    public bool DrawAhead(string text, float fontSize, float outline, float pixelsPerUnit)
    {
        // Letters drawn ahead take room that a first atlas lacks, and a new language's would find none left by the
        // last one's: they start an atlas of their own, while the meshes that show the old one keep it alive.
        if (atlas == null || atlas.Texture.Width < AheadAtlasSide || drawnAheadIn != Language)
            (atlas, drawnAheadIn) = (new GlyphAtlas(AheadAtlasSide), Language);
        if (atlas.FilledShare >= MostDrawnAhead || pixelsPerUnit <= 0)
            return false;
        var layout = new TextLayout(new ShapedText());
        layout.Text.Shape(text, hasTags: false, fontSize, Language);
        layout.Arrange(new TextFormat(fontSize) { Wrap = false }, Vector2.Zero);
        var mesh = new Mesh();
        for (var step = 0; step < TextMesher.FineStepsPerPixel; step++)
        {
            var look = new TextLook
            {
                TopLeft = new Vector2(step / (TextMesher.FineStepsPerPixel * pixelsPerUnit), 0),
                PixelsPerUnit = pixelsPerUnit,
                Color = Color.White,
                Outline = outline,
                VisibleCharacters = int.MaxValue,
            };
            mesh.Clear();
            var built = new TextMesher(mesh, atlas, layout, look).TryBuild();
            Finish(atlas);
            if (!built)
                return false;
        }
        return true;
    }
}
