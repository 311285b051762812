namespace Velmora.Engine.Audio;

/// <summary>
/// Mixed stereo frames on their way to the output. When the output falls behind, the oldest frames give way, so
/// that what is heard stays close to what is shown.
/// </summary>
internal sealed class SampleRing(int capacityFrames)
{
    private readonly float[] samples = new float[capacityFrames * 2];
    private int start;
    private int count;

    public int CapacityFrames => capacityFrames;

    public int Frames => count / 2;

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (stereo.Length > samples.Length)
            stereo = stereo[^samples.Length..];
        var overflow = count + stereo.Length - samples.Length;
        if (overflow > 0)
            Drop(overflow);

        var end = (start + count) % samples.Length;
        var first = Math.Min(stereo.Length, samples.Length - end);
        stereo[..first].CopyTo(samples.AsSpan(end));
        stereo[first..].CopyTo(samples);
        count += stereo.Length;
    }

    /// <summary>Takes up to as many frames as fit; returns how many it took.</summary>
    public int Read(Span<float> stereo)
    {
        var taken = Math.Min(count, stereo.Length & ~1);
        var first = Math.Min(taken, samples.Length - start);
        samples.AsSpan(start, first).CopyTo(stereo);
        samples.AsSpan(0, taken - first).CopyTo(stereo[first..]);
        Drop(taken);
        return taken / 2;
    }

    public void Clear() => (start, count) = (0, 0);

    private void Drop(int length)
    {
        start = (start + length) % samples.Length;
        count -= length;
    }
}
