namespace Velmora.Client.Home.Layout;

/// <summary>The node nearest to a place, with its point and distance; all empty on an empty graph.</summary>
public class NearestPoint
{
    public Node? node;
    public Point? point;
    public float? distance;
}
