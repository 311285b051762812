namespace Velmora.Client.Home.Layout;

/// <summary>An edge of a layout graph; its data object is the one it was given, shared with the caller.</summary>
public class Edge
{
    public Edge(string id, Node source, Node target, EdgeData? data = null)
    {
        ID = id;
        Source = source;
        Target = target;
        Data = data ?? new EdgeData();
    }

    public string ID { get; }
    public EdgeData Data { get; }
    public Node Source { get; }
    public Node Target { get; }
    public bool Directed { get; set; }

    public override bool Equals(object? obj) => obj is Edge other && other.ID == ID;

    public override int GetHashCode() => ID.GetHashCode(StringComparison.Ordinal);
}
