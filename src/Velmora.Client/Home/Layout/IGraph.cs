/*
 * Describes a graph that can be built, queried, filtered and merged, and that takes listeners; the
 * simulation walks its node and edge lists on each step.
 */
namespace Velmora.Client.Home.Layout;

/// <summary>The graph operations that a layout works with.</summary>
public interface IGraph
{
    void Clear();
    Node AddNode(Node node);
    Edge AddEdge(Edge edge);
    void CreateNodes(List<NodeData> dataList);
    void CreateNodes(List<string> nameList);
    /// <summary>
    /// Graph stops at the first unknown id but keeps the edges already made.
    /// </summary>
    void CreateEdges(List<Triple<string, string, EdgeData>> dataList);
    void CreateEdges(List<Pair<string, string>> dataList);
    Node CreateNode(NodeData data);
    Node CreateNode(string label);
    Edge? CreateEdge(Node? source, Node? target, EdgeData? data = null);
    Edge? CreateEdge(string sourceId, string targetId, EdgeData? data = null);
    /// <summary>
    /// Directed from node1 to node2, and null when Graph holds no entry that way, so GetSpring asks
    /// in both directions.
    /// </summary>
    List<Edge>? GetEdges(Node node1, Node node2);
    void RemoveNode(Node node);
    /// <summary>
    /// Graph removes the node's edges but keeps the node.
    /// </summary>
    void DetachNode(Node node);
    void RemoveEdge(Edge edge);
    void Merge(Graph another);
    void FilterNodes(Predicate<Node> match);
    void FilterEdges(Predicate<Edge> match);
    void AddGraphListener(IGraphEventListener listener);
    List<Node> nodes { get; }
    List<Edge> edges { get; }
}
