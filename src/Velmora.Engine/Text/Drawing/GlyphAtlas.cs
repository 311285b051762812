using SkiaSharp;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Text;

/// <summary>One way of drawing a glyph, in pixels: its size, how far it is fattened, and how far it is moved right.</summary>
internal readonly record struct GlyphKey(FontFace Face, ushort Glyph, float Size, float Spread, float Shift);

/// <summary>A glyph in the atlas. <c>Area</c> is in pixels from the glyph's origin, y up; empty for a blank.</summary>
internal readonly record struct GlyphImage(Rect Area, Rect Uv);

/// <summary>
/// White glyphs packed in rows into one texture, each drawn when it is first asked for. The texture's pixels stay in
/// one place for the atlas's life, so that a single canvas draws every glyph straight into them.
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

    private readonly Dictionary<GlyphKey, GlyphImage> images = [];
    private readonly Dictionary<int, SKPointI> nextInRow = [];
    private readonly Dictionary<GlyphKey, Shape> shapes = [];
    private readonly SKSurface surface;
    private readonly SKPaint fill = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKPaint stroke = new()
    {
        Color = SKColors.White,
        IsAntialias = true,
        IsStroke = true,
        StrokeJoin = SKStrokeJoin.Round,
    };
    private int usedHeight = SolidSide;

    public GlyphAtlas(int side)
    {
        var bytes = side * side * Texture.BytesPerPixel;
        Texture = new Texture(side, side, () => GC.AllocateArray<byte>(bytes, pinned: true)) { Name = "Glyphs" };
        for (var y = 0; y < SolidSide; y++)
            Texture.Pixels.AsSpan(y * side * Texture.BytesPerPixel, SolidSide * Texture.BytesPerPixel).Fill(0xff);
        surface = OpenSurface();
    }

    public Texture Texture { get; }

    /// <summary>A place of plain white, so that an underline needs no draw call of its own.</summary>
    public Rect SolidUv => new(new Vector2(SolidSide / 2f / Texture.Width), Vector2.Zero);

    /// <summary>How much of the texture's height rows of glyphs have taken.</summary>
    public float FilledShare => (float)usedHeight / Texture.Height;

    /// <summary>How many ways of drawing a glyph have been asked for, blanks among them.</summary>
    public int Count => images.Count;

    /// <summary>False when the glyph is new and there is no room for it.</summary>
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

            Paint(shape, key.Shift, bounds, corner);
            var side = (float)Texture.Width;
            image = new GlyphImage(
                new Rect(bounds.Left, -bounds.Bottom, bounds.Width, bounds.Height),
                new Rect(corner.X / side, corner.Y / side, bounds.Width / side, bounds.Height / side)
            );
        }
        images.Add(key, image);
        return true;
    }

    /// <summary>The glyph's outline at its size and, when it is fattened, the fattening; none for a blank.</summary>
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
        SKPath? fattening = null;
        if (key.Spread > 0)
        {
            // Filled, then fattened apart: as one path, contours that overlap or run the other way would leave holes.
            stroke.StrokeWidth = 2 * key.Spread;
            using var builder = new SKPathBuilder();
            stroke.GetFillPath(outline, builder);
            fattening = builder.Detach();
        }
        if (shapes.Count >= ShapesKept)
            ForgetShapes();
        var shape = new Shape(outline, fattening);
        shapes.Add(unmoved, shape);
        return shape;
    }

    private void ForgetShapes()
    {
        foreach (var shape in shapes.Values)
        {
            shape.Outline.Dispose();
            shape.Fattening?.Dispose();
        }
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
        }
        nextInRow[rowHeight] = new SKPointI(corner.X + size.Width, corner.Y);
        return true;
    }

    private unsafe SKSurface OpenSurface()
    {
        // The pixels were made pinned, so the canvas may keep their address.
        fixed (byte* pixels = Texture.Pixels)
            return SKSurface.Create(Texture.Info, (nint)pixels, Texture.Width * Texture.BytesPerPixel);
    }

    private void Paint(Shape shape, float shift, SKRectI bounds, SKPointI corner)
    {
        var canvas = surface.Canvas;
        canvas.Save();
        canvas.ClipRect(SKRect.Create(corner.X, corner.Y, bounds.Width, bounds.Height));
        canvas.Translate(corner.X - bounds.Left + shift, corner.Y - bounds.Top);
        canvas.DrawPath(shape.Outline, fill);
        if (shape.Fattening != null)
            canvas.DrawPath(shape.Fattening, fill);
        canvas.Restore();
        Texture.MarkChanged();
    }

    private sealed record Shape(SKPath Outline, SKPath? Fattening);
}
