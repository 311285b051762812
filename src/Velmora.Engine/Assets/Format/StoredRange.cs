using Microsoft.Win32.SafeHandles;

namespace Velmora.Engine.Assets;

/// <summary>
/// A stretch of a bundle file, for what is read from it later instead of being held in memory: a long clip's samples,
/// a picture's packed file. It keeps the file open, through the bundle's own handle, for as long as it lives, so what
/// holds it reads on after its bundle is unloaded, and a newer copy moved over the file changes nothing that it reads.
/// </summary>
internal sealed class StoredRange
{
    private readonly SafeFileHandle handle;
    private readonly long offset;

    /// <param name="offset">Where the stretch begins in the file.</param>
    /// <param name="length">How many bytes it holds.</param>
    public StoredRange(SafeFileHandle handle, long offset, long length)
    {
        var kept = false;
        handle.DangerousAddRef(ref kept);
        (this.handle, this.offset, Length) = (handle, offset, length);
    }

    ~StoredRange() => handle.DangerousRelease();

    public long Length { get; }

    /// <summary>
    /// Fills the span with the bytes from the one given, as far as the stretch and the file have them; returns how
    /// many were read.
    /// </summary>
    /// <exception cref="IOException">The disk could not give them.</exception>
    public int Read(long first, Span<byte> into)
    {
        into = into[..(int)Math.Clamp(Length - first, 0, into.Length)];
        var done = 0;
        while (done < into.Length)
        {
            var read = RandomAccess.Read(handle, into[done..], offset + first + done);
            if (read == 0)
                break;
            done += read;
        }
        return done;
    }
}
