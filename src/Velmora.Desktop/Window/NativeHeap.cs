using System.Runtime.InteropServices;

namespace Velmora.Desktop.Window;

/// <summary>
/// How the C library's allocator, which the graphics driver keeps its textures in, hands memory back. By default it
/// learns from each large block freed to keep later blocks of that size in its heap, where a texture let go leaves a
/// hole that the system never gets back; fixed, every large block is the system's own again once freed.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up are mapped on their own and unmapped when freed.</summary>
    private const int LargeBlock = 128 * 1024;

    /// <summary>The C library's setting of the size from which blocks are mapped on their own.</summary>
    private const int MmapThreshold = -3;

    /// <summary>Fixes the size of a large block, before the graphics driver allocates; nothing where it cannot.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThreshold, LargeBlock);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which goes its own way.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
