using Velmora.Engine.Motion;

namespace Velmora.Engine.Particles;

public enum CurveMode
{
    Constant,
    Curve,
    TwoCurves,
    TwoConstants,
}

/// <summary>
/// A number that may change over a span of time and vary from particle to particle: a constant, a curve, or a
/// random choice between two of either. Curves run from 0 to 1 over the span and are scaled by the multiplier.
/// </summary>
[Authored]
public sealed class MinMaxCurve
{
    public MinMaxCurve() { }

    public MinMaxCurve(float constant) => ConstantMax = ConstantMin = constant;

    public MinMaxCurve(float min, float max) => (Mode, ConstantMin, ConstantMax) = (CurveMode.TwoConstants, min, max);

    public CurveMode Mode { get; set; }
    public float CurveMultiplier { get; set; } = 1;
    public Curve? CurveMin { get; set; }
    public Curve? CurveMax { get; set; }
    public float ConstantMin { get; set; }

    /// <summary>Also the value of a constant.</summary>
    public float ConstantMax { get; set; }

    /// <param name="time">The share of the span, from 0 to 1.</param>
    /// <param name="chance">A number from 0 to 1 that picks between the two extremes.</param>
    public float At(float time, float chance) =>
        Mode switch
        {
            CurveMode.Constant => ConstantMax,
            CurveMode.TwoConstants => float.Lerp(ConstantMin, ConstantMax, chance),
            CurveMode.Curve => (CurveMax?.At(time) ?? 0) * CurveMultiplier,
            _ => float.Lerp(CurveMin?.At(time) ?? 0, CurveMax?.At(time) ?? 0, chance) * CurveMultiplier,
        };
}
