/*
 * Renders a picture's SVG text to a bitmap at its pixel size and encodes it as PNG. Draw takes a
 * cleared bitmap from NewBitmap, paints it, uses VisibleBounds to refuse an empty result and hands
 * the rest to Encode. VisibleBounds reads four bytes as one pixel, which relies on the format that
 * NewBitmap chooses.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace Velmora.Packer;

/// <summary>Draws pictures and turns bitmaps into PNG files.</summary>
internal static class Rasteriser
{
    // Past the first few levels the files hardly shrink, while packing takes several times as long.
    private static readonly SKPngEncoderOptions Compression = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 2);

    public static SKBitmap NewBitmap(int width, int height)
    {
        // With premultiplied alpha a fully transparent pixel is zero in all four bytes, which is
        // what VisibleBounds looks for.
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static byte[] Draw(Picture picture, string document)
    {
        using var svg = new SKSvg();
        using var bitmap = NewBitmap(picture.PixelWidth, picture.PixelHeight);
        using var canvas = new SKCanvas(bitmap);
        // The scale comes from the rounded-up bitmap, not the density, so the drawing reaches the
        // edges: 33 wide on 50 pixels scales by about 1.515.
        canvas.Scale(bitmap.Width / picture.Size.X, bitmap.Height / picture.Size.Y);
        try
        {
            // A null drawing leaves the bitmap transparent and so ends in the error for drawing
            // nothing.
            if (svg.FromSvg(document) is { } drawing)
                canvas.DrawPicture(drawing);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw picture.Where.Error(
                $"'{picture.Name}' cannot be drawn: {error.Message}",
                "Check its attribute values"
            );
        }
        if (VisibleBounds(bitmap).IsEmpty)
            throw picture.Where.Error(
                $"'{picture.Name}' draws nothing",
                "Check its shapes against its size and viewBox"
            );
        return Encode(bitmap);
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(Compression)!;
        return png.ToArray();
    }

    /// <summary>The smallest rectangle around the pixels that are not fully transparent.</summary>
    public static SKRectI VisibleBounds(SKBitmap bitmap)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var bounds = SKRectI.Empty;
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = pixels.Slice(y * bitmap.Width, bitmap.Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var left)
            {
                // Right and bottom are exclusive: visible pixels 3 to 7 give left 3 and right 8.
                var visible = new SKRectI(left, y, row.LastIndexOfAnyExcept(0u) + 1, y + 1);
                // The first visible row replaces the empty rectangle, since a union with it would
                // stretch the bounds to the top left corner.
                bounds = bounds.IsEmpty ? visible : SKRectI.Union(bounds, visible);
            }
        }
        return bounds;
    }
}
