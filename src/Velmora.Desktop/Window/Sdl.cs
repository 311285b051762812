using System.Reflection;
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Window;

/// <summary>
/// The few calls into the window library's own native layer that its managed side does not offer: every input
/// event as it happens, the clipboard, the window's icon and the graphics device's own functions. The library is
/// already loaded by then.
/// </summary>
internal static unsafe partial class Sdl
{
    public const uint PixelFormatRgba32 = 0x16762004;

    private const string Library = "SDL2";

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    public static string GetClipboardText()
    {
        var text = SDL_GetClipboardText();
        try
        {
            return Marshal.PtrToStringUTF8(text) ?? "";
        }
        finally
        {
            SDL_free(text);
        }
    }

    public static void SetClipboardText(string text) => SDL_SetClipboardText(text);

    /// <summary>Calls the watcher on the main thread for every event, as the window's loop takes it in.</summary>
    public static void AddEventWatch(delegate* unmanaged<nint, SdlEvent*, int> watcher) =>
        SDL_AddEventWatch(watcher, 0);

    public static void DelEventWatch(delegate* unmanaged<nint, SdlEvent*, int> watcher) =>
        SDL_DelEventWatch(watcher, 0);

    /// <summary>Gives the window a picture of straight RGBA bytes, top row first.</summary>
    public static void SetWindowIcon(nint window, byte[] rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            var surface = SDL_CreateRGBSurfaceWithFormatFrom(pixels, width, height, 32, width * 4, PixelFormatRgba32);
            if (surface == 0)
                return;
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
    }

    /// <summary>A function of the graphics device's current context, by its name; none when it has none.</summary>
    public static nint GraphicsFunction(string name) => SDL_GL_GetProcAddress(name);

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
            return 0;
        var file =
            OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        return
            NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, file), out var handle)
            || NativeLibrary.TryLoad(file, assembly, searchPath, out handle)
            ? handle
            : 0;
    }

    [LibraryImport(Library)]
    private static partial nint SDL_GetClipboardText();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_SetClipboardText(string text);

    [LibraryImport(Library)]
    private static partial void SDL_free(nint memory);

    [LibraryImport(Library)]
    private static partial void SDL_AddEventWatch(delegate* unmanaged<nint, SdlEvent*, int> filter, nint userData);

    [LibraryImport(Library)]
    private static partial void SDL_DelEventWatch(delegate* unmanaged<nint, SdlEvent*, int> filter, nint userData);

    [LibraryImport(Library)]
    private static partial nint SDL_CreateRGBSurfaceWithFormatFrom(
        void* pixels,
        int width,
        int height,
        int depth,
        int pitch,
        uint format
    );

    [LibraryImport(Library)]
    private static partial void SDL_SetWindowIcon(nint window, nint surface);

    [LibraryImport(Library)]
    private static partial void SDL_FreeSurface(nint surface);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint SDL_GL_GetProcAddress(string name);
}
