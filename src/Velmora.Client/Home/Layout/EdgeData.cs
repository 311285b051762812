namespace Velmora.Client.Home.Layout;

/// <summary>An edge's layout data: the rest length of its spring.</summary>
public class EdgeData : GraphData
{
    public float length = 1.0f;
}
