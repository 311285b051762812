using SkiaSharp;
using Velmora.Server.Services;

namespace Velmora.Server.Data;

/// <summary>Pictures of people of the server's own, for friends and accounts that have none of their own.</summary>
internal static class Faces
{
    private static readonly (SKColor Skin, SKColor Hair, SKColor Shirt)[] Looks =
    [
        (new(0xf1, 0xc9, 0xa5), new(0x6b, 0x3a, 0x1e), new(0x4a, 0x9b, 0xd6)),
        (new(0xc6, 0x8a, 0x5e), new(0x2b, 0x1a, 0x12), new(0xe8, 0x5d, 0x75)),
        (new(0xe8, 0xb9, 0x8f), new(0xd9, 0x9a, 0x3e), new(0x6c, 0xb8, 0x4a)),
        (new(0x8d, 0x5a, 0x3b), new(0x1e, 0x1e, 0x2a), new(0xf2, 0xa6, 0x3b)),
    ];

    /// <summary>A face for an id, the same for the same id on every run.</summary>
    public static byte[] Draw(string id)
    {
        var look = Looks[(int)((uint)StableHash(id) % (uint)Looks.Length)];
        return Draw(look.Skin, look.Hair, look.Shirt);
    }

    // The same number for the same id on every run, unlike the runtime's string hash.
    public static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = unchecked(hash * 31 + c);
        return hash == int.MinValue ? 0 : hash;
    }

    // A friend's picture of our own: a round face with hair and a collar, on a warm disc.
    public static byte[] Draw(SKColor skin, SKColor hair, SKColor shirt)
    {
        const int Size = StandInGraph.PictureSize;
        using var bitmap = new SKBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = new SKColor(0xff, 0xe8, 0xc2);
        canvas.DrawCircle(Size / 2f, Size / 2f, Size / 2f, paint);
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, Size, Size), Size / 2f), antialias: true);
        paint.Color = shirt;
        canvas.DrawOval(new SKRect(12, 62, 72, 104), paint);
        paint.Color = hair;
        canvas.DrawCircle(42, 36, 25, paint);
        paint.Color = skin;
        canvas.DrawCircle(42, 40, 20, paint);
        paint.Color = hair;
        canvas.DrawArc(new SKRect(20, 12, 64, 44), 180, 180, true, paint);
        paint.Color = new SKColor(0x3a, 0x22, 0x14);
        canvas.DrawCircle(35, 40, 2.6f, paint);
        canvas.DrawCircle(49, 40, 2.6f, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2.4f;
        paint.StrokeCap = SKStrokeCap.Round;
        canvas.DrawArc(new SKRect(35, 42, 49, 52), 20, 140, false, paint);
        paint.Color = new SKColor(0x4a, 0x25, 0x11);
        paint.StrokeWidth = 4;
        canvas.DrawCircle(42, 42, 40, paint);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
