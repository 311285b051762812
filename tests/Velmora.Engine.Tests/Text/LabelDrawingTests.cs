/*
 * Renders labels through the test stage and checks what reaches the renderer: draw calls, vertex
 * colours and positions, texture sizes and how often glyphs are drawn. A test adds labels under
 * the base class's canvas, sets them up, calls Stage.Render and then reads the results, either
 * from the returned list or from the label's own mesh. Where time matters, Step moves the stage on
 * between renders, so the order of Step and Render is part of the test.
 */
using Velmora.Engine.Text;

namespace Velmora.Engine.Tests;

public class LabelDrawingTests : LabelTest
{
    /// <summary>
    /// A glyph is one quad, so vertex arrays are cut into chunks of four and vertex counts are
    /// divided by four to count glyphs.
    /// </summary>
    private const int VerticesPerGlyph = 4;

    [Fact]
    public void OutlinesLieUnderEveryLetterAndKeepTheirOwnColour()
    {
        var label = AddLabel("a <color=#00f>b</color>");
        (label.Color, label.Outline, label.OutlineColor) = (Color.Red, 3, Color.White);
        (label.Shadow, label.ShadowColor) = (new Vector2(0, -2), Color.Black);

        Assert.Single(Stage.Render().Calls.ToArray());
        // Two letters give six quads, ordered by layer and not by letter: both shadows, both
        // outlines, then both faces, so no outline covers a neighbour's face. The tag turns only
        // the face of "b" blue.
        Assert.Equal(
            [Color.Black, Color.Black, Color.White, Color.White, Color.Red, new Color(0, 0, 1)],
            label.Mesh.Vertices.ToArray().Chunk(VerticesPerGlyph).Select(quad => quad[0].Color)
        );
    }

    [Fact]
    public void CharactersCanBeRevealedAndMovedOneByOne()
    {
        var label = AddLabel("o oo");
        // Taking away the centre brings a glyph to the origin, and the shift then puts glyph n at
        // 100 * n.
        label.Placement = (number, bounds) => Matrix3x2.CreateTranslation(new Vector2(100 * number, 0) - bounds.Center);
        label.VisibleCharacters = 3;
        Stage.Render();

        var quads = label.Mesh.Vertices.ToArray().Chunk(VerticesPerGlyph);
        // The third character is the second "o". The space counts towards VisibleCharacters but
        // has no quad and takes no number, so the quads lie at 0 and 100, or 0 and 10 in tenths.
        Assert.Equal([0, 10], quads.Select(quad => (int)MathF.Round(quad.Average(corner => corner.Position.X) / 10)));
    }

    [Fact]
    public void GlyphsMatchTheWindowPixelForPixel()
    {
        Stage.PixelScale = 1.7f;
        AddLabel("Sharp").Owner.AnchoredPosition = new Vector2(0.3f, 0.6f);
        var list = Stage.Render();

        var (first, opposite) = (list.Vertices[0], list.Vertices[2]);
        var pixel = first.Position * Stage.PixelScale;
        var texels = Vector2.Abs(opposite.Uv - first.Uv) * list.Calls[0].State.Texture.Width;
        // The odd scale and offset would leave the corner between pixels if the glyph were not
        // snapped; then one texel must cover one pixel.
        Assert.Equal(0, Vector2.Distance(pixel, Vector2.Round(pixel)), tolerance: 0.01f);
        Assert.Equal(0, Vector2.Distance(texels, opposite.Position * Stage.PixelScale - pixel), tolerance: 0.01f);
    }

    [Fact]
    public void AScaleTweenDrawsGlyphsAnewOnlyOnceItRests()
    {
        var label = AddLabel("o");
        var atlas = Stage.Render().Calls[0].State.Texture;
        for (var frame = 0; frame <= 24; frame++)
        {
            // The scale runs from 0 to 1.2 in steps of 0.05, and the first drawing serves
            // throughout.
            label.Owner.LocalScale = new Vector3(frame / 20f);
            Step();
            Stage.Render();
        }
        Assert.Equal(1, atlas.Version);

        for (var frame = 0; frame < 2 * RasterScale.FramesToSettle; frame++)
        {
            Step();
            Stage.Render();
        }
        Assert.Equal(2, atlas.Version);
    }

    /// <summary>
    /// A window popping in from nothing draws the new letters of its labels over its first frames, a frame's budget at
    /// a time, rather than all in the frame that opens it; once it has grown every label shows all its letters.
    /// </summary>
    [Fact]
    public void LabelsPoppingInShareTheirNewLettersOutOverTheFirstFrames()
    {
        string[] words = ["Apples", "Brandy", "Carrots", "Dumpling", "Eclairs", "Fennel"];
        var window = new SceneObject("Window", Root);
        var labels = words
            .Select(
                (word, i) =>
                    new SceneObject("Label", window) { AnchoredPosition = new Vector2(0, 30 * i) }.Add(
                        new Label { Text = word }
                    )
            )
            .ToArray();
        var atlas = Stage.Current.System<Typesetter>();
        var drawn = new List<int>();
        for (var frame = 1; frame <= 10; frame++)
        {
            window.LocalScale = new Vector3(frame / 10f);
            // There may be no atlas before the first render, which counts as zero letters.
            var before = atlas.Atlas?.Count ?? 0;
            Stage.Render();
            drawn.Add(atlas.Atlas!.Count - before);
            Step();
        }

        Assert.All(drawn.Take(2), letters => Assert.InRange(letters, 1, Typesetter.PoppingLettersAFrame));
        Assert.Equal(
            words.Select(word => word.Length * VerticesPerGlyph),
            labels.Select(label => label.Mesh.Vertices.Length)
        );
    }

    [Fact]
    public void AFullAtlasLosesNoGlyphAndSpoilsNoEarlierLabel()
    {
        AddLabel("o");
        var ideographs = string.Concat(Enumerable.Range(0x4E00, 60).Select(code => (char)code));
        AddLabel(ideographs, fontSize: 200);

        var calls = Stage.Render().Calls.ToArray();
        // The "o" keeps its 1024 texture while all 60 ideographs go into one of 2048.
        Assert.Equal(
            [(1024, 1), (2048, 60)],
            calls.Select(c => (c.State.Texture.Width, c.VertexCount / VerticesPerGlyph))
        );
    }

    [Fact]
    public void AnUnchangedLabelAllocatesNothing()
    {
        var label = AddLabel("Serve <b>18</b> 料理", 200, 60);
        // Rendering beforehand keeps the cost of first use out of the measurement.
        Stage.Render();
        Stage.Render();

        // Each run sets the same text again and fades the label in or out.
        var alpha = 1f;
        Assert.Equal(
            0,
            Allocations.By(() =>
            {
                alpha = alpha == 1 ? 0.5f : 1;
                (label.Text, label.Alpha) = ("Serve <b>18</b> 料理", alpha);
                Stage.Render();
            })
        );
    }
}
