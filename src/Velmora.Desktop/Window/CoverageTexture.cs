using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Window;

/// <summary>
/// A texture of one byte a pixel that the device reads as white premultiplied by that byte, as the glyph atlas's
/// coverage is drawn: a quarter of the memory of the same white in RGBA. Filtered, it gives the same colours within a
/// step of rounding on a few letters' edges. The window library makes a one-byte texture of a single channel that
/// reads as grey on an opaque pixel; the device is told to read every channel, alpha too, from that one.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2DTarget = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;
    private const int NoError = 0;

    /// <summary>More errors waiting than a device keeps, one for each kind.</summary>
    private const int ErrorsAtMost = 16;

    private static delegate* unmanaged<int, int*, void> getIntegers;
    private static delegate* unmanaged<int, int, void> bindTexture;
    private static delegate* unmanaged<int, int, int*, void> setParameters;
    private static delegate* unmanaged<int> getError;

    /// <summary>
    /// Call on the frame thread. None where the device's functions or the library's name for the texture cannot be
    /// had, or where the device cannot read one channel as all four (before its third version): the caller then keeps
    /// its coverage in RGBA.
    /// </summary>
    public static Texture2D? Create(GraphicsDevice device, int width, int height)
    {
        if (!Load())
            return null;
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Alpha8);
        var name = TextureRelease.DeviceNameOf(texture);
        if (name == 0)
        {
            texture.Dispose();
            return null;
        }
        int bound;
        getIntegers(TextureBinding2D, &bound);
        bindTexture(Texture2DTarget, name);
        // Errors of earlier calls would be taken for this one's.
        for (var i = 0; i < ErrorsAtMost && getError() != NoError; i++) { }
        var swizzle = stackalloc int[] { Red, Red, Red, Red };
        setParameters(Texture2DTarget, SwizzleRgba, swizzle);
        var refused = getError() != NoError;
        bindTexture(Texture2DTarget, bound);
        if (!refused)
            return texture;
        TextureRelease.Dispose(texture);
        return null;
    }

    private static bool Load()
    {
        if (getIntegers == null)
        {
            getIntegers = (delegate* unmanaged<int, int*, void>)Sdl.GraphicsFunction("glGetIntegerv");
            bindTexture = (delegate* unmanaged<int, int, void>)Sdl.GraphicsFunction("glBindTexture");
            setParameters = (delegate* unmanaged<int, int, int*, void>)Sdl.GraphicsFunction("glTexParameteriv");
            getError = (delegate* unmanaged<int>)Sdl.GraphicsFunction("glGetError");
        }
        return getIntegers != null && bindTexture != null && setParameters != null && getError != null;
    }
}
