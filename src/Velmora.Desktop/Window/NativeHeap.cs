using System.Runtime.InteropServices;

namespace Velmora.Desktop.Window;

/// <summary>
/// Gives the memory that the C library's allocator holds free back to the system. A graphics driver that draws in
/// software keeps the window's pictures in that allocator's memory, and the pages of the pictures that a screen let go
/// would otherwise stay the process's, in among those still used, until something of the same size came again.
/// </summary>
internal static partial class NativeHeap
{
    private static bool isMissing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Blocks of at least this size are each mapped on their own: a page of pictures, and so given back whole when it
    /// goes. Below it the allocator's own pools serve, which a frame's many small blocks want.
    /// </summary>
    private const int MappedFrom = 512 << 10;

    /// <summary>The allocator's setting for <see cref="MappedFrom"/>.</summary>
    private const int MapThresholdSetting = -3;

    /// <summary>
    /// Has the C library's allocator map every large block on its own from now on, rather than carve it from its
    /// pools: the graphics driver that draws in software keeps each picture in such a block, and a block carved from
    /// the pools would leave its hole there when the picture goes, a hole that pictures of other sizes do not fill.
    /// Left to itself the allocator raises its bar for mapping a block each time a mapped one is freed, and soon
    /// carves nearly every picture. Call before the window opens its graphics device.
    /// </summary>
    public static void MapLargeBlocksApart()
    {
        if (isMissing)
            return;
        try
        {
            _ = MallocOption(MapThresholdSetting, MappedFrom);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            isMissing = true;
        }
    }

    /// <summary>Gives back what is free, on another thread; nothing where the C library has no such call.</summary>
    public static void GiveBackFreeBeside()
    {
        if (!isMissing)
            ThreadPool.UnsafeQueueUserWorkItem(static _ => GiveBackFree(), null);
    }

    /// <summary>Gives back what is free, now; nothing where the C library has no such call.</summary>
    public static void GiveBackFree()
    {
        if (isMissing)
            return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            isMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallocOption(int setting, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keptAtTop);
}
