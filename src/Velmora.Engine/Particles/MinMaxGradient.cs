using Velmora.Engine.Motion;

namespace Velmora.Engine.Particles;

public enum GradientMode
{
    Color,
    Gradient,
    TwoColors,
    TwoGradients,

    /// <summary>A colour picked at random along the gradient.</summary>
    RandomColor,
}

/// <summary>
/// A colour that may change over a span of time and vary from particle to particle. A gradient is a curve of
/// colours from 0 to 1.
/// </summary>
[Authored]
public sealed class MinMaxGradient
{
    public MinMaxGradient() { }

    public MinMaxGradient(Color color) => ColorMax = ColorMin = color;

    public MinMaxGradient(Color min, Color max) => (Mode, ColorMin, ColorMax) = (GradientMode.TwoColors, min, max);

    public GradientMode Mode { get; set; }
    public Curve? GradientMin { get; set; }
    public Curve? GradientMax { get; set; }
    public Color ColorMin { get; set; } = Color.White;

    /// <summary>Also the colour of a single colour.</summary>
    public Color ColorMax { get; set; } = Color.White;

    public Color At(float time, float chance) =>
        Mode switch
        {
            GradientMode.Color => ColorMax,
            GradientMode.TwoColors => Color.Lerp(ColorMin, ColorMax, chance),
            GradientMode.Gradient => Sample(GradientMax, time),
            GradientMode.RandomColor => Sample(GradientMax, chance),
            _ => Color.Lerp(Sample(GradientMin, time), Sample(GradientMax, time), chance),
        };

    private static Color Sample(Curve? gradient, float time) =>
        gradient is { Keys.Length: > 0 } ? Color.FromVector(gradient.VectorAt(time)) : Color.White;
}
