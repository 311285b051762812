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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keptAtTop);
}
