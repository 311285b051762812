namespace Velmora.Client.Home.Layout;

/// <summary>
/// A node of a layout graph. It copies the label, mass and start position of the data it is given (the position
/// vector itself, so that the simulation moves it), but never the merge id.
/// </summary>
public class Node
{
    public Node(string id, NodeData? data = null)
    {
        ID = id;
        Data = new NodeData();
        if (data != null)
        {
            Data.label = data.label;
            Data.mass = data.mass;
            Data.initialPostion = data.initialPostion;
        }
    }

    public string ID { get; }
    public NodeData Data { get; }

    /// <summary>A pinned node takes no force from the default laws, so it stays where it is.</summary>
    public bool Pinned { get; set; }

    public override bool Equals(object? obj) => obj is Node other && other.ID == ID;

    public override int GetHashCode() => ID.GetHashCode(StringComparison.Ordinal);

    public static bool operator ==(Node? a, Node? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(Node? a, Node? b) => !(a == b);
}
