using System.Globalization;

namespace Velmora.Client.Home.Layout;

/// <summary>
/// The graph of a force-directed layout: nodes in the order they were first added, edges likewise, a map of nodes by
/// id and of edges by their two ends, and listeners told after every change.
/// </summary>
public class Graph : IGraph
{
    private readonly List<Node> _nodes = [];
    private readonly List<Edge> _edges = [];
    private readonly Dictionary<string, Node> m_nodeSet = [];

    // Insertion order matters to the removal walk, so the maps keep their keys in a list beside them.
    private readonly OrderedMap<string, OrderedMap<string, List<Edge>>> m_adjacencySet = new();
    private readonly List<IGraphEventListener> m_eventListeners = [];
    private int m_nextNodeId;
    private int m_nextEdgeId;

    public List<Node> nodes => _nodes;
    public List<Edge> edges => _edges;

    /// <summary>Whether the adjacency map holds an entry from one id to another; for tests of the map's upkeep.</summary>
    public bool HasAdjacency(string sourceId, string? targetId = null) =>
        m_adjacencySet.TryGet(sourceId, out var targets) && (targetId == null || targets.ContainsKey(targetId));

    /// <summary>Empties the graph and drops its listeners without telling them; the id counters go on.</summary>
    public virtual void Clear()
    {
        _nodes.Clear();
        _edges.Clear();
        m_adjacencySet.Clear();
        m_nodeSet.Clear();
        m_eventListeners.Clear();
    }

    public virtual Node AddNode(Node node)
    {
        if (!m_nodeSet.ContainsKey(node.ID))
            _nodes.Add(node);
        m_nodeSet[node.ID] = node;
        notify();
        return node;
    }

    public virtual Edge AddEdge(Edge edge)
    {
        if (!_edges.Contains(edge))
            _edges.Add(edge);
        if (!m_adjacencySet.TryGet(edge.Source.ID, out var targets))
            m_adjacencySet.Add(edge.Source.ID, targets = new OrderedMap<string, List<Edge>>());
        if (!targets.TryGet(edge.Target.ID, out var list))
            targets.Add(edge.Target.ID, list = []);
        if (!list.Contains(edge))
            list.Add(edge);
        notify();
        return edge;
    }

    public virtual void CreateNodes(List<NodeData> dataList)
    {
        foreach (var data in dataList)
            CreateNode(data);
    }

    public virtual void CreateNodes(List<string> nameList)
    {
        foreach (var name in nameList)
            CreateNode(name);
    }

    /// <summary>Makes edges in order and stops at the first id that names no node.</summary>
    public virtual void CreateEdges(List<Triple<string, string, EdgeData>> dataList)
    {
        foreach (var triple in dataList)
        {
            if (
                triple.first is not { } from
                || triple.second is not { } to
                || !m_nodeSet.TryGetValue(from, out var source)
                || !m_nodeSet.TryGetValue(to, out var target)
            )
                return;
            CreateEdge(source, target, triple.third);
        }
    }

    public virtual void CreateEdges(List<Pair<string, string>> dataList)
    {
        foreach (var pair in dataList)
        {
            if (
                pair.first is not { } from
                || pair.second is not { } to
                || !m_nodeSet.TryGetValue(from, out var source)
                || !m_nodeSet.TryGetValue(to, out var target)
            )
                return;
            CreateEdge(source, target);
        }
    }

    public virtual Node CreateNode(NodeData data)
    {
        var node = new Node(NextId(ref m_nextNodeId), data);
        AddNode(node);
        return node;
    }

    public virtual Node CreateNode(string label) => CreateNode(new NodeData { label = label });

    public virtual Edge? CreateEdge(Node? source, Node? target, EdgeData? data = null)
    {
        if (source is null || target is null)
            return null;
        var edge = new Edge(NextId(ref m_nextEdgeId), source, target, data);
        AddEdge(edge);
        return edge;
    }

    public virtual Edge? CreateEdge(string sourceId, string targetId, EdgeData? data = null) =>
        m_nodeSet.TryGetValue(sourceId, out var source) && m_nodeSet.TryGetValue(targetId, out var target)
            ? CreateEdge(source, target, data)
            : null;

    /// <summary>The graph's own list of edges from one node to the other; the reverse direction is not included.</summary>
    public virtual List<Edge>? GetEdges(Node node1, Node node2) =>
        m_adjacencySet.TryGet(node1.ID, out var targets) && targets.TryGet(node2.ID, out var list) ? list : null;

    /// <summary>
    /// The edges leaving the node, then those of every other source, whatever their target: the listing the layout
    /// library has always given.
    /// </summary>
    public List<Edge> GetEdges(Node node)
    {
        var result = new List<Edge>();
        if (m_adjacencySet.TryGet(node.ID, out var own))
        {
            foreach (var (_, list) in own.Entries)
                result.AddRange(list);
        }
        foreach (var (source, targets) in m_adjacencySet.Entries)
        {
            if (source == node.ID)
                continue;
            foreach (var (_, list) in targets.Entries)
                result.AddRange(list);
        }
        return result;
    }

    /// <summary>The last node whose label is the given one.</summary>
    public Node? GetNode(string label) => _nodes.FindLast(node => node.Data.label == label);

    /// <summary>The last edge whose label is the given one.</summary>
    public Edge? GetEdge(string label) => _edges.FindLast(edge => edge.Data.label == label);

    public virtual void RemoveNode(Node node)
    {
        m_nodeSet.Remove(node.ID);
        var index = _nodes.FindIndex(each => each.ID == node.ID);
        if (index >= 0)
            _nodes.RemoveAt(index);
        DetachNode(node);
    }

    public virtual void DetachNode(Node node)
    {
        foreach (var edge in _edges.ToArray())
        {
            if (edge.Source.ID == node.ID || edge.Target.ID == node.ID)
                RemoveEdge(edge);
        }
        notify();
    }

    public virtual void RemoveEdge(Edge edge)
    {
        var index = _edges.FindIndex(each => each.ID == edge.ID);
        if (index >= 0)
            _edges.RemoveAt(index);
        foreach (var (source, targets) in m_adjacencySet.Entries.ToArray())
        {
            foreach (var (target, list) in targets.Entries.ToArray())
            {
                var at = list.FindIndex(each => each.ID == edge.ID);
                if (at >= 0)
                    list.RemoveAt(at);
                if (list.Count == 0)
                {
                    targets.Remove(target);
                    break;
                }
            }
            if (targets.Count == 0)
            {
                m_adjacencySet.Remove(source);
                break;
            }
        }
        notify();
    }

    /// <summary>
    /// Copies another graph in under new ids. Its edges join the first nodes that came from their ends, so merging a
    /// graph twice joins the second copy's edges to the first copy's nodes.
    /// </summary>
    public virtual void Merge(Graph another)
    {
        foreach (var other in another.nodes)
        {
            var node = new Node(NextId(ref m_nextNodeId), other.Data);
            AddNode(node);
            node.Data.origID = other.ID;
        }
        foreach (var other in another.edges)
        {
            var source = _nodes.Find(node => node.Data.origID == other.Source.ID);
            var target = _nodes.Find(node => node.Data.origID == other.Target.ID);
            if (source is null || target is null)
                continue;
            AddEdge(new Edge(NextId(ref m_nextEdgeId), source, target, other.Data));
        }
    }

    public virtual void FilterNodes(Predicate<Node> match)
    {
        foreach (var node in _nodes.ToArray())
        {
            if (!match(node))
                RemoveNode(node);
        }
    }

    public virtual void FilterEdges(Predicate<Edge> match)
    {
        foreach (var edge in _edges.ToArray())
        {
            if (!match(edge))
                RemoveEdge(edge);
        }
    }

    public virtual void AddGraphListener(IGraphEventListener listener) => m_eventListeners.Add(listener);

    private static string NextId(ref int counter) => (counter++).ToString(CultureInfo.InvariantCulture);

    private void notify()
    {
        foreach (var listener in m_eventListeners)
            listener.GraphChanged();
    }
}

/// <summary>A map that walks its entries in the order they were added.</summary>
internal sealed class OrderedMap<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _map = [];
    private readonly List<TKey> _order = [];

    public int Count => _order.Count;

    public bool ContainsKey(TKey key) => _map.ContainsKey(key);

    public bool TryGet(TKey key, out TValue value) => _map.TryGetValue(key, out value!);

    public void Add(TKey key, TValue value)
    {
        _map.Add(key, value);
        _order.Add(key);
    }

    public void Remove(TKey key)
    {
        if (_map.Remove(key))
            _order.Remove(key);
    }

    public void Clear()
    {
        _map.Clear();
        _order.Clear();
    }

    public IEnumerable<(TKey Key, TValue Value)> Entries
    {
        get
        {
            foreach (var key in _order)
                yield return (key, _map[key]);
        }
    }
}
