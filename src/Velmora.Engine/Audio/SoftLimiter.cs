namespace Velmora.Engine.Audio;

/// <summary>
/// Keeps the sum of many voices inside full scale. Quiet sound passes untouched; above the knee the curve bends
/// smoothly towards full scale and never reaches it, so a loud moment is rounded instead of cut.
/// </summary>
internal static class SoftLimiter
{
    public const float Knee = 0.75f;

    private const float Headroom = 1 - Knee;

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
