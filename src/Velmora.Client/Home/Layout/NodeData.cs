namespace Velmora.Client.Home.Layout;

/// <summary>A node's layout data: its mass, where it starts, and the id it had in a graph it was merged from.</summary>
public class NodeData : GraphData
{
    public float mass = 1.0f;
    public AbstractVector? initialPostion;
    public string origID = "";
}
