using SkiaSharp;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Text;

/// <summary>One way of drawing a glyph, in pixels: its size, how far it is fattened, and how far it is moved right.</summary>
internal readonly record struct GlyphKey(FontFace Face, ushort Glyph, float Size, float Spread, float Shift);

/// <summary>A glyph in the atlas. <c>Area</c> is in pixels from the glyph's origin, y up; empty for a blank.</summary>
internal readonly record struct GlyphImage(Rect Area, Rect Uv);

/// <summary>White glyphs packed in rows into one texture, each drawn when it is first asked for.</summary>
internal sealed class GlyphAtlas
{
    /// <summary>Clear pixels around each glyph, so that filtering never reads its neighbour.</summary>
    private const int Margin = 1;
    private const int RowHeightStep = 8;
    private const int SolidSide = 3;

    private readonly Dictionary<GlyphKey, GlyphImage> images = [];
    private readonly Dictionary<int, SKPointI> nextInRow = [];
    private int usedHeight = SolidSide;

    public GlyphAtlas(int side)
    {
        Texture = new Texture(side, side) { Name = "Glyphs" };
        for (var y = 0; y < SolidSide; y++)
            Texture.Pixels.AsSpan(y * side * Texture.BytesPerPixel, SolidSide * Texture.BytesPerPixel).Fill(0xff);
    }

    public Texture Texture { get; }

    /// <summary>A place of plain white, so that an underline needs no draw call of its own.</summary>
    public Rect SolidUv => new(new Vector2(SolidSide / 2f / Texture.Width), Vector2.Zero);

    /// <summary>False when the glyph is new and there is no room for it.</summary>
    public bool TryGet(in GlyphKey key, out GlyphImage image)
    {
        if (images.TryGetValue(key, out image))
            return true;

        using var outline = key.Face.OpenOutline(key.Glyph);
        if (outline is { IsEmpty: false })
        {
            var scale = key.Size / FontFace.UnitsPerEm;
            outline.Transform(SKMatrix.CreateScaleTranslation(scale, scale, key.Shift, 0));
            var reach = key.Spread + Margin;
            var bounds = SKRectI.Ceiling(SKRect.Inflate(outline.TightBounds, reach, reach), outwards: true);
            if (!TryReserve(bounds.Size, out var corner))
                return false;

            Paint(outline, key.Spread, bounds, corner);
            var side = (float)Texture.Width;
            image = new GlyphImage(
                new Rect(bounds.Left, -bounds.Bottom, bounds.Width, bounds.Height),
                new Rect(corner.X / side, corner.Y / side, bounds.Width / side, bounds.Height / side)
            );
        }
        images.Add(key, image);
        return true;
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

    private unsafe void Paint(SKPath outline, float spread, SKRectI bounds, SKPointI corner)
    {
        var rowBytes = Texture.Width * Texture.BytesPerPixel;
        fixed (byte* first = &Texture.Pixels[corner.Y * rowBytes + corner.X * Texture.BytesPerPixel])
        {
            using var surface = SKSurface.Create(Texture.Info.WithSize(bounds.Size), (nint)first, rowBytes);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            surface.Canvas.Translate(-bounds.Left, -bounds.Top);
            // Filled, then stroked: as one path, contours that overlap or run the other way would leave holes.
            surface.Canvas.DrawPath(outline, paint);
            if (spread > 0)
            {
                (paint.IsStroke, paint.StrokeWidth, paint.StrokeJoin) = (true, 2 * spread, SKStrokeJoin.Round);
                surface.Canvas.DrawPath(outline, paint);
            }
        }
        Texture.MarkChanged();
    }
}
