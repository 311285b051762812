/*
 * Computes curve points by repeated linear interpolation: the cubic point blends two quadratic
 * ones, and each of those blends two points on the control lines. The list methods bind their
 * control points into a function of t and hand it to Sample.
 */
namespace Velmora.Client.Core;

/// <summary>Points on Bezier curves. The lists leave out the start and end on the end point.</summary>
public static class BezierUtils
{
    public static Vector3 CalculateCubicBezierPoint3(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        Vector3.Lerp(CalculateCubicBezierPoint(t, p0, p1, p2), CalculateCubicBezierPoint(t, p1, p2, p3), t);

    /// <summary>Quadratic, despite its name.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2) =>
        Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);

    public static Vector3[] GetBeizerList3(
        Vector3 startPoint,
        Vector3 controlPoint1,
        Vector3 controlPoint2,
        Vector3 endPoint,
        int segmentNum
    ) => Sample(segmentNum, t => CalculateCubicBezierPoint3(t, startPoint, controlPoint1, controlPoint2, endPoint));

    public static Vector3[] GetBeizerList(Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum) =>
        Sample(segmentNum, t => CalculateCubicBezierPoint(t, startPoint, controlPoint, endPoint));

    /// <summary>
    /// Divides 1 to count by count: 4 gives t = 0.25, 0.5, 0.75 and 1. Zero gives an empty array,
    /// and a negative count throws.
    /// </summary>
    private static Vector3[] Sample(int count, Func<float, Vector3> curve) =>
        [.. Enumerable.Range(1, count).Select(i => curve((float)i / count))];
}
