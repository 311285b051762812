namespace Velmora.Client.Home.Layout;

/// <summary>Advances its simulation one step a draw and hands every edge and node position to its subclass.</summary>
public abstract class AbstractRenderer(IForceDirected forceDirected) : IRenderer
{
    protected IForceDirected forceDirected { get; } = forceDirected;

    public void Draw(float iTimeStep)
    {
        forceDirected.Calculate(iTimeStep);
        Clear();
        forceDirected.EachEdge((edge, spring) => drawEdge(edge, spring.point1.position, spring.point2.position));
        forceDirected.EachNode((node, point) => drawNode(node, point.position));
    }

    public abstract void Clear();

    protected abstract void drawEdge(Edge edge, AbstractVector position1, AbstractVector position2);

    protected abstract void drawNode(Node node, AbstractVector position);
}
