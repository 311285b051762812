using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Engine.Audio;

/// <summary>
/// A clip's samples where they lie in a bundle file, for a long clip such as a piece of music to be read a stretch at
/// a time as it plays instead of being held whole. It keeps the file open, through the bundle's own handle, for as
/// long as the clip lives, so the clip plays on after its bundle is unloaded and a newer copy moved over the file
/// changes nothing that it reads.
/// </summary>
internal sealed class StoredSamples
{
    private readonly SafeFileHandle handle;
    private readonly long offset;

    /// <param name="offset">Where the first sample lies in the file.</param>
    /// <param name="count">How many floats follow it there.</param>
    public StoredSamples(SafeFileHandle handle, long offset, int count)
    {
        var kept = false;
        handle.DangerousAddRef(ref kept);
        (this.handle, this.offset, Count) = (handle, offset, count);
    }

    ~StoredSamples() => handle.DangerousRelease();

    public int Count { get; }

    /// <summary>
    /// Fills the span with the samples from the first one given, as far as the clip has them; returns how many it
    /// holds. A stretch that the disk cannot give reads as silence, so that music never stops a frame.
    /// </summary>
    public int Read(int first, Span<float> into)
    {
        into = into[..Math.Clamp(Count - first, 0, into.Length)];
        var bytes = MemoryMarshal.AsBytes(into);
        var done = 0;
        try
        {
            while (done < bytes.Length)
            {
                var read = RandomAccess.Read(handle, bytes[done..], offset + (long)first * sizeof(float) + done);
                if (read == 0)
                    break;
                done += read;
            }
        }
        catch (IOException error)
        {
            Log.Warning($"A stretch of a clip could not be read: {error.Message}");
        }
        bytes[done..].Clear();
        return into.Length;
    }

    /// <summary>Every sample, in a new array.</summary>
    public float[] ReadAll()
    {
        var all = new float[Count];
        Read(0, all);
        return all;
    }
}
