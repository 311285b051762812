namespace Velmora.Client.Home.Layout;

/// <summary>The spring of an edge between two points.</summary>
public class Spring(Point point1, Point point2, float length, float k)
{
    public Point point1 { get; } = point1;
    public Point point2 { get; } = point2;
    public float Length { get; } = length;
    public float K { get; } = k;
}
