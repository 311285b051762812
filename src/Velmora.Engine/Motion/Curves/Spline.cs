namespace Velmora.Engine.Motion;

/// <summary>A smooth line through given points, walked at an even pace.</summary>
public sealed class Spline
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] points;

    /// <summary>The distance covered at each sample.</summary>
    private readonly float[] distances;

    public Spline(ReadOnlySpan<Vector3> through)
    {
        ArgumentOutOfRangeException.ThrowIfZero(through.Length);
        points = through.Length == 1 ? [through[0], through[0]] : through.ToArray();
        distances = new float[(points.Length - 1) * SamplesPerSegment + 1];
        var previous = points[0];
        for (var i = 1; i < distances.Length; i++)
        {
            var point = AtParameter((float)i / (distances.Length - 1));
            distances[i] = distances[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    /// <summary>The point after a share of the line's length.</summary>
    public Vector3 At(float share)
    {
        if (share >= 1)
            return points[^1];

        var distance = Math.Max(share, 0) * distances[^1];
        var found = Array.BinarySearch(distances, distance);
        float sample = found;
        if (found < 0)
        {
            var before = ~found - 1;
            sample = before + (distance - distances[before]) / (distances[before + 1] - distances[before]);
        }
        return AtParameter(sample / (distances.Length - 1));
    }

    /// <summary>A point of the cubic Bézier curve from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Vector3 Bezier(Vector3 from, Vector3 control1, Vector3 control2, Vector3 to, float t)
    {
        var rest = 1 - t;
        return rest * rest * (rest * from + 3 * t * control1) + t * t * (3 * rest * control2 + t * to);
    }

    /// <summary>Which of the equal stretches between some points a progress falls in, and how far into it.</summary>
    internal static (int Index, float Within) Segment(int points, float progress)
    {
        var place = Math.Clamp(progress, 0, 1) * (points - 1);
        var index = Math.Min((int)place, points - 2);
        return (index, place - index);
    }

    /// <summary>Catmull-Rom: the line passes each point parallel to the chord between its neighbours.</summary>
    private Vector3 AtParameter(float parameter)
    {
        var (index, within) = Segment(points.Length, parameter);
        var (from, to) = (points[index], points[index + 1]);
        var before = points[Math.Max(index - 1, 0)];
        var after = points[Math.Min(index + 2, points.Length - 1)];
        return Bezier(from, from + (to - before) / 6, to - (after - from) / 6, to, within);
    }
}
