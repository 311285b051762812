namespace Velmora.Packer;

/// <summary>A resonant two-pole filter that stays stable while its cutoff moves, sample by sample.</summary>
internal struct StateVariableFilter(FilterKind kind)
{
    /// <summary>Below the Nyquist frequency, where the filter would no longer behave.</summary>
    private const float HighestShare = 0.45f;

    private float g;
    private float k;
    private float a1;
    private float a2;
    private float a3;
    private float low;
    private float band;

    public void Tune(float hertz, float q)
    {
        g = MathF.Tan(MathF.PI * Math.Min(hertz / Synthesiser.Rate, HighestShare));
        k = 1 / q;
        a1 = 1 / (1 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        var v3 = input - low;
        var v1 = a1 * band + a2 * v3;
        var v2 = low + a2 * band + a3 * v3;
        band = 2 * v1 - band;
        low = 2 * v2 - low;
        return kind switch
        {
            FilterKind.Lowpass => v2,
            FilterKind.Bandpass => v1,
            _ => input - k * v1 - v2,
        };
    }
}
