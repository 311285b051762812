/*
 * Cuts one sprite's pixels out of its atlas texture and hands them to SDL as the window's icon.
 * Apply looks the sprite up, PixelsOf turns its texture fractions into whole pixels, and
 * Straighten undoes the premultiplied alpha in the copy, so the atlas itself stays unchanged.
 */
using Velmora.Desktop.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Window;

/// <summary>Gives the window the game's icon, cut from the atlas that the packer drew it into.</summary>
internal static class WindowIcon
{
    private const string Folder = "title";
    private const string Name = "app-icon";

    public static void Apply(nint window)
    {
        if (new PackagedArt(Folder)[Name] is not { } sprite)
            return;
        var (left, top, width, height) = PixelsOf(sprite);
        var source = sprite.Texture.Pixels;
        var icon = new byte[width * height * Texture.BytesPerPixel];
        for (var row = 0; row < height; row++)
        {
            // Atlas rows are as wide as the whole texture, icon rows only as wide as the sprite,
            // so each row is copied separately.
            var from = ((top + row) * sprite.Texture.Width + left) * Texture.BytesPerPixel;
            source.AsSpan(from, width * Texture.BytesPerPixel).CopyTo(icon.AsSpan(row * width * Texture.BytesPerPixel));
        }
        Straighten(icon);
        Sdl.SetWindowIcon(window, icon, width, height);
    }

    private static (int Left, int Top, int Width, int Height) PixelsOf(Sprite sprite)
    {
        var (textureWidth, textureHeight) = (sprite.Texture.Width, sprite.Texture.Height);
        var left = (int)MathF.Round(sprite.Uv.X * textureWidth);
        var top = (int)MathF.Round(sprite.Uv.Y * textureHeight);
        // Left and width round separately and may overshoot: in a texture 5 wide, 1.5 and 3.5
        // become 2 and 4, so width is cut to 3.
        var width = Math.Min((int)MathF.Round(sprite.Uv.Width * textureWidth), textureWidth - left);
        var height = Math.Min((int)MathF.Round(sprite.Uv.Height * textureHeight), textureHeight - top);
        return (left, top, width, height);
    }

    /// <summary>The window system wants colours that are not premultiplied.</summary>
    private static void Straighten(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += Texture.BytesPerPixel)
        {
            var alpha = rgba[i + 3];
            // Zero would divide by zero, and 255 changes nothing.
            if (alpha is 0 or 255)
                continue;
            // At alpha 128, a channel of 64 becomes 127; the cap keeps a channel above its alpha
            // from wrapping in the byte cast.
            for (var channel = 0; channel < 3; channel++)
                rgba[i + channel] = (byte)Math.Min(255, rgba[i + channel] * 255 / alpha);
        }
    }
}
