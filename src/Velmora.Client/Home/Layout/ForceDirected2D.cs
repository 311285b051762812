namespace Velmora.Client.Home.Layout;

/// <summary>The simulation in the plane.</summary>
public class ForceDirected2D(IGraph graph, float stiffness, float repulsion, float damping)
    : ForceDirected<FDGVector2>(graph, stiffness, repulsion, damping)
{
    protected override FDGVector2 NewVector() => new();

    protected override FDGVector2 RandomVector() => FDGVector2.Random();

    public override BoundingBox GetBoundingBox()
    {
        var (bottomLeft, topRight) = Bounds(withZ: false);
        return new BoundingBox { bottomLeftFront = bottomLeft, topRightBack = topRight };
    }
}
