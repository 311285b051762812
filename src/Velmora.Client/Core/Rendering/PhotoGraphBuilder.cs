using System.Buffers.Binary;

namespace Framework;

/// <summary>The file formats of a snapshot.</summary>
public enum ImageFormat
{
    JPG,
    TGA,
    PNG,
}

/// <summary>
/// Takes snapshots of a camera's view, at the size of its target texture or else of the screen, as a texture or as
/// JPEG, TGA or PNG bytes.
/// </summary>
public sealed class PhotoGraphBuilder
{
    private const int TgaHeaderBytes = 18;
    private const byte TgaTrueColour = 2;
    private const byte TgaBitsPerPixel = 32;
    private const byte TgaAlphaBits = 8;

    private Camera _camera;
    private ImageFormat _format;
    private Texture _image;

    public PhotoGraphBuilder(Camera camera, ImageFormat format)
    {
        (_camera, _format) = (camera, format);
        _image = ResetImage();
    }

    public void SetCamera(Camera camera)
    {
        _camera = camera;
        _image = ResetImage();
    }

    public void SetImageFormat(ImageFormat format)
    {
        _format = format;
        _image = ResetImage();
    }

    /// <summary>Paints the camera's view into the snapshot texture and gives it; on a failure, as far as it got.</summary>
    public Texture CamCapture2Texture()
    {
        try
        {
            var (width, height) = Size();
            Log.Info(
                $"Camera Capture: width = {width}, height = {height},  image size ({_image.Width}, {_image.Height})"
            );
            CopyInto(_image, Snap(_camera, width, height));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Error(error.ToString());
        }
        return _image;
    }

    /// <summary>The snapshot in the builder's format; none on a failure.</summary>
    public byte[]? CamCapture()
    {
        try
        {
            var snapshot = CamCapture2Texture();
            return _format switch
            {
                ImageFormat.JPG => snapshot.EncodeJpeg(),
                ImageFormat.TGA => EncodeTga(snapshot),
                ImageFormat.PNG => snapshot.EncodePng(),
                _ => null,
            };
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Error(error.ToString());
            return null;
        }
    }

    /// <summary>
    /// The camera's view at that size, painted into its target when it has one, with its object shown meanwhile.
    /// </summary>
    internal static Texture Snap(Camera camera, int width, int height)
    {
        var wasActive = camera.Owner.ActiveSelf;
        camera.Owner.SetActive(true);
        try
        {
            if (camera.Target is not { } target)
                return camera.Capture(width, height);
            camera.Render();
            return target;
        }
        finally
        {
            camera.Owner.SetActive(wasActive);
        }
    }

    /// <summary>Copies the part that both share, counted from their lower left corners.</summary>
    internal static void CopyInto(Texture image, Texture shot)
    {
        var (columns, rows) = (Math.Min(image.Width, shot.Width), Math.Min(image.Height, shot.Height));
        for (var row = 0; row < rows; row++)
        {
            var from = (shot.Height - 1 - row) * shot.Width * Texture.BytesPerPixel;
            var to = (image.Height - 1 - row) * image.Width * Texture.BytesPerPixel;
            shot.Pixels.AsSpan(from, columns * Texture.BytesPerPixel).CopyTo(image.Pixels.AsSpan(to));
        }
        image.MarkChanged();
    }

    /// <summary>Uncompressed, 32 bits a pixel, bottom row first, with straight rather than premultiplied alpha.</summary>
    private static byte[] EncodeTga(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var file = new byte[TgaHeaderBytes + width * height * Texture.BytesPerPixel];
        file[2] = TgaTrueColour;
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(12), (ushort)width);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(14), (ushort)height);
        (file[16], file[17]) = (TgaBitsPerPixel, TgaAlphaBits);

        var pixels = texture.Pixels;
        var at = TgaHeaderBytes;
        for (var row = height - 1; row >= 0; row--)
        {
            for (var column = 0; column < width; column++, at += Texture.BytesPerPixel)
            {
                var from = (row * width + column) * Texture.BytesPerPixel;
                var alpha = pixels[from + 3];
                for (var channel = 0; channel < 3; channel++)
                    file[at + 2 - channel] = Unpremultiply(pixels[from + channel], alpha);
                file[at + 3] = alpha;
            }
        }
        return file;
    }

    private static byte Unpremultiply(byte value, byte alpha) =>
        alpha == 0 ? (byte)0 : (byte)Math.Min(255, (value * 255 + alpha / 2) / alpha);

    private Texture ResetImage()
    {
        var (width, height) = Size();
        Log.Info($"{nameof(PhotoGraphBuilder)}.ResetImage width = {width}, height = {height}");
        return new Texture(width, height);
    }

    private (int Width, int Height) Size() =>
        _camera.Target is { } target ? (target.Width, target.Height) : (Screen.Width, Screen.Height);
}
