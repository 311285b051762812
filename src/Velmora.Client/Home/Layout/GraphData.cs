namespace Velmora.Client.Home.Layout;

/// <summary>What every element of a layout graph carries: a label.</summary>
public class GraphData
{
    public string label = "";
}
