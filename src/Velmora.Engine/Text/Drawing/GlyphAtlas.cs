using SkiaSharp;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Text;

/// <summary>One way of drawing a glyph, in pixels: its size, how far it is fattened, and how far it is moved right.</summary>
internal readonly record struct GlyphKey(FontFace Face, ushort Glyph, float Size, float Spread, float Shift);

/// <summary>A glyph in the atlas. <c>Area</c> is in pixels from the glyph's origin, y up; empty for a blank.</summary>
internal readonly record struct GlyphImage(Rect Area, Rect Uv);

/// <summary>
/// White glyphs packed in rows into one texture of a byte a pixel. A glyph gets its place when it is first asked for and is drawn by
/// <see cref="Finish"/>, with the others asked for since, several side by side: each has a place of its own and is
/// clipped to it, so that none touches another's pixels. The texture's pixels stay in one place for the atlas's life,
/// so that the canvases draw straight into them.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>Clear pixels around each glyph, so that filtering never reads its neighbour.</summary>
    private const int Margin = 1;
    private const int RowHeightStep = 8;
    private const int SolidSide = 3;

    /// <summary>
    /// How many shapes are kept for the glyphs drawn lately. A letter that recurs in a text is mostly wanted again
    /// at another fraction of a pixel, and moving a shape is far cheaper than fattening its outline again.
    /// </summary>
    private const int ShapesKept = 256;

    /// <summary>
    /// Fewer glyphs than this are drawn on the calling thread alone: handing them out costs more, and on a busy machine
    /// a helper that loses its core in the middle of a batch keeps the frame waiting far longer than they take.
    /// </summary>
    private const int DrawnAloneBelow = 32;

    /// <summary>Glyphs that one thread draws in a row at least, so that each canvas is made for a batch.</summary>
    private const int GlyphsABatch = 4;

    private readonly Dictionary<GlyphKey, GlyphImage> images = [];
    private readonly Dictionary<int, SKPointI> nextInRow = [];
    private readonly Dictionary<GlyphKey, Shape> shapes = [];
    private readonly List<Placed> undrawn = [];
    private readonly List<int> batchStarts = [];
    private readonly SKSurface surface;
    private readonly SKPaint fill = NewFill();
    private int usedHeight = SolidSide;
    private int shapesMade;

    public GlyphAtlas(int side)
    {
        Texture = new Texture(side, side, () => GC.AllocateArray<byte>(side * side, pinned: true))
        {
            Name = "Glyphs",
            IsCoverage = true,
        };
        for (var y = 0; y < SolidSide; y++)
            Texture.Pixels.AsSpan(y * side, SolidSide).Fill(0xff);
        Texture.FilledRows = usedHeight;
        surface = OpenSurface();
    }

    public Texture Texture { get; }

    /// <summary>A place of plain white, so that an underline needs no draw call of its own.</summary>
    public Rect SolidUv => new(new Vector2(SolidSide / 2f / Texture.Width), Vector2.Zero);

    /// <summary>How much of the texture's height rows of glyphs have taken.</summary>
    public float FilledShare => (float)usedHeight / Texture.Height;

    /// <summary>How many ways of drawing a glyph have been asked for, blanks among them.</summary>
    public int Count => images.Count;

    /// <summary>Whether the glyph has been asked for before, and so costs no drawing.</summary>
    public bool Has(in GlyphKey key) => images.ContainsKey(key);

    /// <summary>
    /// False when the glyph is new and there is no room for it. A new glyph is drawn by the next <see cref="Finish"/>,
    /// which must come before the texture is read.
    /// </summary>
    public bool TryGet(in GlyphKey key, out GlyphImage image)
    {
        if (images.TryGetValue(key, out image))
            return true;

        if (ShapeOf(key) is { } shape)
        {
            var reach = key.Spread + Margin;
            var tight = shape.Outline.TightBounds;
            tight.Offset(key.Shift, 0);
            var bounds = SKRectI.Ceiling(SKRect.Inflate(tight, reach, reach), outwards: true);
            if (!TryReserve(bounds.Size, out var corner))
                return false;

            undrawn.Add(new Placed(shape, key.Shift, bounds, corner));
            var side = (float)Texture.Width;
            image = new GlyphImage(
                new Rect(bounds.Left, -bounds.Bottom, bounds.Width, bounds.Height),
                new Rect(corner.X / side, corner.Y / side, bounds.Width / side, bounds.Height / side)
            );
        }
        images.Add(key, image);
        return true;
    }

    /// <summary>Draws the glyphs that have been given a place since the last time, a few at once when they are many.</summary>
    public void Finish()
    {
        if (undrawn.Count == 0)
            return;
        var (first, end) = (Texture.Height, 0);
        foreach (var glyph in undrawn)
            (first, end) = (Math.Min(first, glyph.Corner.Y), Math.Max(end, glyph.Corner.Y + glyph.Bounds.Height));
        if (undrawn.Count < DrawnAloneBelow)
        {
            foreach (var glyph in undrawn)
                Paint(surface.Canvas, fill, glyph);
        }
        else
        {
            GroupByShape();
            Parallel.For(0, batchStarts.Count, DrawBatch);
        }
        undrawn.Clear();
        Texture.MarkChanged(first, end);
    }

    /// <summary>
    /// Puts the glyphs of one shape next to each other and cuts the batches between shapes, so that one thread
    /// fattens a shape and draws it at each of its shifts while the others never wait for it. Each glyph has a place
    /// of its own, so the order they are drawn in leaves the same pixels.
    /// </summary>
    private void GroupByShape()
    {
        undrawn.Sort(static (a, b) => a.Shape.Number.CompareTo(b.Shape.Number));
        batchStarts.Clear();
        for (var i = 0; i < undrawn.Count; i++)
        {
            if (i == 0 || (undrawn[i].Shape != undrawn[i - 1].Shape && i - batchStarts[^1] >= GlyphsABatch))
                batchStarts.Add(i);
        }
    }

    private void DrawBatch(int batch)
    {
        using var canvasOfBatch = OpenSurface();
        using var fillOfBatch = NewFill();
        var end = batch + 1 < batchStarts.Count ? batchStarts[batch + 1] : undrawn.Count;
        for (var i = batchStarts[batch]; i < end; i++)
            Paint(canvasOfBatch.Canvas, fillOfBatch, undrawn[i]);
    }

    /// <summary>The glyph's outline at its size, and how far it is fattened; none for a blank.</summary>
    private Shape? ShapeOf(in GlyphKey key)
    {
        var unmoved = key with { Shift = 0 };
        if (shapes.TryGetValue(unmoved, out var kept))
            return kept;

        var outline = key.Face.OpenOutline(key.Glyph);
        if (outline is not { IsEmpty: false })
        {
            outline?.Dispose();
            return null;
        }
        var scale = key.Size / FontFace.UnitsPerEm;
        outline.Transform(SKMatrix.CreateScale(scale, scale));
        // Read once here, so that the threads that draw it later only read what is kept.
        _ = outline.Bounds;
        if (shapes.Count >= ShapesKept)
            ForgetShapes();
        var shape = new Shape(outline, key.Spread, ++shapesMade);
        shapes.Add(unmoved, shape);
        return shape;
    }

    private void ForgetShapes()
    {
        // Glyphs that are still to be drawn hold their shapes.
        Finish();
        foreach (var shape in shapes.Values)
            shape.Dispose();
        shapes.Clear();
    }

    private bool TryReserve(SKSizeI size, out SKPointI corner)
    {
        var rowHeight = (size.Height + RowHeightStep - 1) / RowHeightStep * RowHeightStep;
        if (!nextInRow.TryGetValue(rowHeight, out corner) || corner.X + size.Width > Texture.Width)
        {
            if (size.Width > Texture.Width || usedHeight + rowHeight > Texture.Height)
                return false;
            corner = new SKPointI(0, usedHeight);
            usedHeight += rowHeight;
            Texture.FilledRows = usedHeight;
        }
        nextInRow[rowHeight] = new SKPointI(corner.X + size.Width, corner.Y);
        return true;
    }

    private unsafe SKSurface OpenSurface()
    {
        // The pixels were made pinned, so the canvas may keep their address.
        fixed (byte* pixels = Texture.Pixels)
            return SKSurface.Create(Texture.Info, (nint)pixels, Texture.Width * Texture.PixelBytes);
    }

    private static SKPaint NewFill() => new() { Color = SKColors.White, IsAntialias = true };

    private static void Paint(SKCanvas canvas, SKPaint fill, in Placed glyph)
    {
        var (bounds, corner) = (glyph.Bounds, glyph.Corner);
        canvas.Save();
        canvas.ClipRect(SKRect.Create(corner.X, corner.Y, bounds.Width, bounds.Height));
        canvas.Translate(corner.X - bounds.Left + glyph.Shift, corner.Y - bounds.Top);
        canvas.DrawPath(glyph.Shape.Outline, fill);
        if (glyph.Shape.Fattening is { } fattening)
            canvas.DrawPath(fattening, fill);
        canvas.Restore();
    }

    /// <summary>A glyph with its place in the texture, still to be drawn.</summary>
    private readonly record struct Placed(Shape Shape, float Shift, SKRectI Bounds, SKPointI Corner);

    /// <summary>
    /// An outline, and the band around it that fattens it, which is made once by whichever thread draws the shape
    /// first.
    /// </summary>
    private sealed class Shape(SKPath outline, float spread, int number) : IDisposable
    {
        private readonly Lazy<SKPath?> fattening = new(() => Fatten(outline, spread));

        public SKPath Outline => outline;

        /// <summary>In the order the shapes were made, to sort glyphs by shape with.</summary>
        public int Number => number;

        public SKPath? Fattening => fattening.Value;

        public void Dispose()
        {
            outline.Dispose();
            if (fattening.IsValueCreated)
                fattening.Value?.Dispose();
        }

        private static SKPath? Fatten(SKPath outline, float spread)
        {
            if (spread <= 0)
                return null;
            // Filled, then fattened apart: as one path, contours that overlap or run the other way would leave holes.
            using var stroke = new SKPaint
            {
                Color = SKColors.White,
                IsAntialias = true,
                IsStroke = true,
                StrokeJoin = SKStrokeJoin.Round,
                StrokeWidth = 2 * spread,
            };
            using var builder = new SKPathBuilder();
            stroke.GetFillPath(outline, builder);
            var band = builder.Detach();
            _ = band.Bounds;
            return band;
        }
    }
}
