namespace Velmora.Engine.Motion;

/// <summary>A value at a time, and the easing of the way there. A number takes X; a colour all four.</summary>
[Authored]
public sealed class CurveKey
{
    public float Time { get; set; }
    public Vector4 Value { get; set; }
    public Ease Ease { get; set; }
}

/// <summary>A number, vector or colour that changes with time. It holds its first and last values beyond its keys.</summary>
[Authored]
public sealed class Curve
{
    /// <summary>At least one, in the order of their times.</summary>
    public CurveKey[] Keys { get; set; } = [];

    public float End => Keys[^1].Time;

    /// <summary>A curve of numbers.</summary>
    public static Curve Through(Ease ease, params (float Time, float Value)[] keys) =>
        new()
        {
            Keys = Array.ConvertAll(
                keys,
                key => new CurveKey
                {
                    Time = key.Time,
                    Value = new Vector4(key.Value),
                    Ease = ease,
                }
            ),
        };

    public float At(float time) => VectorAt(time).X;

    public Vector4 VectorAt(float time)
    {
        var next = 0;
        while (next < Keys.Length && Keys[next].Time <= time)
            next++;
        if (next == 0 || next == Keys.Length)
            return Keys[Math.Max(next - 1, 0)].Value;

        var (from, to) = (Keys[next - 1], Keys[next]);
        return Vector4.Lerp(from.Value, to.Value, to.Ease.At((time - from.Time) / (to.Time - from.Time)));
    }
}
