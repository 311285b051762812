using System.Runtime.InteropServices;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Audio;

/// <summary>
/// A clip's samples where they lie in a bundle file, for a long clip such as a piece of music to be read a stretch at
/// a time as it plays instead of being held whole. The clip plays on after its bundle is unloaded.
/// </summary>
/// <param name="stored">Where the samples lie in the file, as many floats as it holds.</param>
internal sealed class StoredSamples(StoredRange stored)
{
    public int Count { get; } = (int)(stored.Length / sizeof(float));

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
            done = stored.Read((long)first * sizeof(float), bytes);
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
