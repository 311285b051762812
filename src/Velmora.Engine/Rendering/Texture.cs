using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A picture in memory: premultiplied RGBA bytes, top row first. Back ends keep their own copy, and renew it when
/// <see cref="Version"/> has moved on.
/// </summary>
public sealed class Texture : Asset
{
    public const int BytesPerPixel = 4;

    private readonly Func<byte[]> loadPixels;
    private byte[]? pixels;
    private Texture? grey;

    /// <summary>A transparent texture.</summary>
    public Texture(int width, int height)
        : this(width, height, () => new byte[width * height * BytesPerPixel]) { }

    /// <summary>A texture whose pixels are made when first needed, which in a run that draws nothing is never.</summary>
    public Texture(int width, int height, Func<byte[]> loadPixels) =>
        (Width, Height, this.loadPixels) = (width, height, loadPixels);

    /// <summary>For drawing plain colour.</summary>
    public static Texture White { get; } = new(1, 1, static () => [255, 255, 255, 255]) { Name = nameof(White) };

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => pixels ??= loadPixels();
    public int Version { get; private set; }

    /// <summary>The pixels are in memory now.</summary>
    internal bool HasPixels => pixels != null;

    /// <summary>The same picture without colour.</summary>
    public Texture Grey => grey ??= new Texture(Width, Height, Desaturate) { Name = Name + " (grey)" };

    /// <summary>The file that it was decoded from, if any.</summary>
    internal byte[]? Encoded { get; private init; }

    internal SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Reads a PNG, JPEG or WebP file; none when it is not one. The pixels are unpacked on first use.</summary>
    public static Texture? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec == null)
            return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        return new Texture(info.Width, info.Height, () => Unpack(file, info)) { Encoded = file };
    }

    /// <summary>
    /// Lets go of the pixels once a back end holds its own copy, when they can be unpacked again as they were: those of
    /// a picture read from a file and never written to. Anything that reads <see cref="Pixels"/> later, a copy made
    /// again after the back end lost its own or a picture taken of the screen, gets them unpacked anew.
    /// </summary>
    public void ReleasePixels()
    {
        if (Encoded != null && Version == 0)
            pixels = null;
    }

    /// <summary>Call after writing to <see cref="Pixels"/>.</summary>
    public void MarkChanged()
    {
        Version++;
        grey = null;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    private static byte[] Unpack(byte[] file, SKImageInfo info)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        var unpacked = new byte[info.BytesSize];
        codec.GetPixels(info, unpacked);
        return unpacked;
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = SKImage.FromPixelCopy(Info, Pixels);
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    private byte[] Desaturate()
    {
        var result = (byte[])Pixels.Clone();
        for (var i = 0; i < result.Length; i += BytesPerPixel)
        {
            var luminance = (77 * result[i] + 150 * result[i + 1] + 29 * result[i + 2]) >> 8;
            result[i] = result[i + 1] = result[i + 2] = (byte)luminance;
        }
        return result;
    }
}
