using System.Reflection;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Window;

/// <summary>
/// Lets go of a texture on the graphics device at once. The window library deletes a disposed texture only at the
/// second present after, whichever thread disposed of it, so the pictures that a screen lets go as it turns would
/// still take their memory beside those that replace them in the same frames. On the frame thread, where the device's
/// context is current, the texture is deleted before it is disposed of; where the library's name for it cannot be had,
/// it goes the library's own way.
/// </summary>
internal static unsafe class TextureRelease
{
    /// <summary>Where the library keeps the device's name of a texture; it deletes no name that is not above 0.</summary>
    private static readonly FieldInfo? DeviceName = typeof(Texture).GetField(
        "glTexture",
        BindingFlags.NonPublic | BindingFlags.Instance
    );

    private static delegate* unmanaged<int, int*, void> deleteTextures;

    /// <summary>The device's name of a texture; 0 where the library has none for it or its name cannot be had.</summary>
    public static int DeviceNameOf(Texture texture) => DeviceName?.GetValue(texture) is int name && name > 0 ? name : 0;

    /// <summary>Call on the frame thread.</summary>
    public static void Dispose(Texture2D texture)
    {
        if (DeviceNameOf(texture) is var name and > 0 && DeleteTextures() is var delete && delete != null)
        {
            delete(1, &name);
            DeviceName!.SetValue(texture, -1);
        }
        texture.Dispose();
    }

    private static delegate* unmanaged<int, int*, void> DeleteTextures()
    {
        if (deleteTextures == null)
            deleteTextures = (delegate* unmanaged<int, int*, void>)Sdl.GraphicsFunction("glDeleteTextures");
        return deleteTextures;
    }
}
