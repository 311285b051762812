namespace Velmora.Engine.Audio;

/// <summary>
/// Keeps the sum of many voices below full scale. Quiet sound passes untouched; above the knee the curve bends
/// smoothly towards the ceiling and never reaches it, so a loud moment is rounded instead of cut, and an effect
/// over the music leaves the output the headroom that a converter or a player's own mixer needs not to clip.
/// </summary>
internal static class SoftLimiter
{
    /// <summary>About -1 dB of full scale: the loudest that the output ever gets.</summary>
    public const float Ceiling = 0.89f;

    public const float Knee = 0.7f;

    private const float Headroom = Ceiling - Knee;

    public static void Apply(Span<float> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i];
            var size = MathF.Abs(sample);
            if (size > Knee)
                samples[i] = MathF.CopySign(Knee + Headroom * MathF.Tanh((size - Knee) / Headroom), sample);
        }
    }
}
