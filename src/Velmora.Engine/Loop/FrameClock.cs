namespace Velmora.Engine;

/// <summary>The counters behind <see cref="Time"/>.</summary>
internal sealed class FrameClock
{
    /// <summary>A stall (a load, a dragged window) must not burn every pan in one frame.</summary>
    private const double LongestFrame = 1.0 / 3;

    /// <summary>Sums of frame lengths miss a round figure by a hair, which must not cost a frame.</summary>
    public const double Tolerance = 1e-5;

    private double unsteppedSeconds;

    public float Scale { get; set; } = 1;
    public int Frame { get; private set; }
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }

    public void Advance(double seconds)
    {
        var scaled = Math.Min(seconds, LongestFrame) * Scale;
        Frame++;
        Delta = (float)scaled;
        RealDelta = (float)seconds;
        Now += scaled;
        RealNow += seconds;
        unsteppedSeconds += scaled;
    }

    public bool TakeFixedStep()
    {
        if (unsteppedSeconds + Tolerance < Time.FixedDelta)
            return false;
        unsteppedSeconds -= Time.FixedDelta;
        return true;
    }
}
