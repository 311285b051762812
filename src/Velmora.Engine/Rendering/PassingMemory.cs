using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Memory outside the collected heap for what is made only to be read once and let go, as a whole picture unpacked
/// for its rows: on Linux mapped for itself and unmapped when disposed of, so that it goes back to the system at once.
/// The C allocator would keep a block of a page of sprites' size once let go, and the collector a large array, each
/// among what they still use.
/// </summary>
internal sealed unsafe partial class PassingMemory : IDisposable
{
    private const int ReadAndWrite = 0x1 | 0x2;
    private const int PrivateAndAnonymous = 0x02 | 0x20;

    private void* start;
    private readonly bool isMapped;

    public PassingMemory(int length)
    {
        Length = length;
        if (OperatingSystem.IsLinux())
        {
            var mapped = Map(null, (nuint)length, ReadAndWrite, PrivateAndAnonymous, -1, 0);
            if (mapped != (void*)-1)
            {
                start = mapped;
                isMapped = true;
            }
        }
        if (start == null)
            start = NativeMemory.Alloc((nuint)length);
    }

    public int Length { get; }

    public nint Address => (nint)start;

    public Span<byte> Span => new(start, Length);

    public void Dispose()
    {
        if (start == null)
            return;
        if (isMapped)
            _ = Unmap(start, (nuint)Length);
        else
            NativeMemory.Free(start);
        start = null;
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial void* Map(void* address, nuint length, int protection, int flags, int file, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(void* address, nuint length);
}
