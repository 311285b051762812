/*
 * Builds small graphs by hand, advances the simulation by one step and compares positions, speeds
 * and springs with worked figures. The vector and graph tests cover what the simulation stands on:
 * arithmetic that leaves its operands alone, ids, adjacency and change notices. At places a node
 * at a known start, which a ForceDirected2D made over that graph turns into a point, and Listener
 * counts the graph's notices.
 */
using Velmora.Client.Home.Layout;

namespace Velmora.Client.Tests.Home.Layout;

/// <summary>The layout's vectors, graph and simulation, checked against figures worked out by hand.</summary>
public sealed class ForceDirectedTests
{
    /// <summary>
    /// The id given here is kept as it is, while CreateNode numbers its nodes itself.
    /// </summary>
    private static Node At(Graph graph, string id, float x, float y, bool pinned = false)
    {
        var node = new Node(id, new NodeData { initialPostion = new FDGVector2(x, y) }) { Pinned = pinned };
        graph.AddNode(node);
        return node;
    }

    [Fact]
    public void VectorsChangeInPlaceButOperatorsAndNormalizeMakeNewOnes()
    {
        var v = new FDGVector2(3, 4);
        Assert.Equal(5, v.Magnitude());
        var unit = v.Normalize();
        Assert.Equal(new FDGVector2(0.6f, 0.8f), unit);
        Assert.Equal(new FDGVector2(3, 4), v);
        // Dividing by zero gives the zero vector instead of infinities, and normalizing a zero
        // vector below gives zero as well.
        Assert.Equal(new FDGVector2(0, 0), new FDGVector2(1, 2).Divide(0));
        Assert.Equal(new FDGVector3(0, 0, 0), new FDGVector3(1, 2, 3).Divide(0));
        Assert.Equal(new FDGVector2(), new FDGVector2().Normalize());
        AbstractVector flat = new FDGVector2(1, 2);
        AbstractVector deep = new FDGVector3(1, 2, 0);
        // Vectors of different dimensions are unequal even when the extra part is 0, and their sum
        // is null instead of an exception.
        Assert.False(flat == deep);
        Assert.Null(flat + deep);
        // Both vectors have the whole parts 1 and -2, and the hash code must not depend on the
        // fractions.
        Assert.Equal(new FDGVector2(1.5f, -2.7f).GetHashCode(), new FDGVector2(1.9f, -2.2f).GetHashCode());
        Assert.Equal(new FDGVector2(4, 6), flat + new FDGVector2(3, 4));
        Assert.Equal(new FDGVector2(1, 2), flat);
    }

    [Fact]
    public void NodesAndEdgesKeepTheirFirstObjectAndTheAdjacencyMapTidiesItself()
    {
        var graph = new Graph();
        var told = 0;
        graph.AddGraphListener(new Listener(() => told++));
        // The argument is not the id: ids count up from "0" in order of creation.
        Assert.Equal("0", graph.CreateNode("a").ID);
        Assert.Equal("1", graph.CreateNode("b").ID);
        var twin = new Node("1");
        // Adding a second node with a known id leaves the list with its first object, yet looking
        // the id up now gives the newcomer, as the new edge's target shows.
        graph.AddNode(twin);
        Assert.Equal(2, graph.nodes.Count);
        Assert.NotSame(twin, graph.nodes[1]);
        Assert.Same(twin, graph.CreateEdge("0", "1")!.Target);

        // One of these three pairs adds an edge, bringing the total to two; no node has the id
        // "9".
        graph.CreateEdges([new Pair<string, string>("0", "1"), new("0", "9"), new("1", "0")]);
        Assert.Equal(2, graph.edges.Count);

        told = 0;
        var edge = graph.edges[0];
        // Adding an edge again does not list it twice, but listeners are still told once.
        graph.AddEdge(edge);
        Assert.Equal(2, graph.edges.Count);
        Assert.Equal(2, graph.GetEdges(graph.nodes[0], twin)!.Count);
        Assert.Equal(1, told);

        // The pair stays adjacent while one edge is left; removing the last one also drops the
        // entry for "0" itself.
        graph.RemoveEdge(graph.edges[1]);
        Assert.True(graph.HasAdjacency("0", "1"));
        graph.RemoveEdge(edge);
        Assert.False(graph.HasAdjacency("0"));

        // Clear does not restart the numbering, so the next node is "2" and not "0".
        graph.Clear();
        Assert.Equal("2", graph.CreateNode("c").ID);
    }

    [Fact]
    public void RemovingANodeTakesItsEdgesAndMergingJoinsTheCopiesNodes()
    {
        var graph = new Graph();
        graph.CreateNodes(["a", "b", "c", "d"]);
        graph.CreateEdges([new Pair<string, string>("0", "1"), new("0", "2"), new("3", "0")]);
        var told = 0;
        graph.AddGraphListener(new Listener(() => told++));
        graph.RemoveNode(graph.nodes[0]);
        // Three edges touch the node, so three removed edges and the removed node make four
        // notices.
        Assert.Equal(4, told);
        Assert.Empty(graph.edges);

        var other = new Graph();
        other.CreateNodes(["x", "y"]);
        var shared = new EdgeData { length = 7 };
        other.CreateEdge("0", "1", shared);
        var target = new Graph();
        target.CreateNodes(["p", "q", "r", "s", "t"]);
        // Merged nodes get fresh ids after the target's own 0 to 4, keep their old id in origID,
        // and the edge is rebuilt between them with the same data object.
        target.Merge(other);
        Assert.Equal(["0", "1", "2", "3", "4", "5", "6"], target.nodes.ConvertAll(node => node.ID));
        Assert.Equal("0", target.nodes[5].Data.origID);
        var merged = Assert.Single(target.edges);
        Assert.Equal(("5", "6"), (merged.Source.ID, merged.Target.ID));
        Assert.Same(shared, merged.Data);

        // The predicate says which nodes stay; edges go with the nodes they lose.
        target.FilterNodes(_ => false);
        Assert.Empty(target.nodes);
        Assert.Empty(target.edges);
    }

    /// <summary>
    /// In one step of 1 two free nodes each move 3.6364, from 0 to -3.6364 and from 1 to 4.6364.
    /// Beside a pinned node the free one moves half as far, 1.8182.
    /// </summary>
    [Theory]
    [InlineData(false, -3.6364f, 4.6364f, 13.22f)]
    [InlineData(true, 0f, 2.8182f, 1.6529f)]
    public void TwoNodesRepelWithAForceThatFallsWithTheDistance(bool pinFirst, float x1, float x2, float energy)
    {
        var graph = new Graph();
        At(graph, "a", 0, 0, pinFirst);
        At(graph, "b", 1, 0);
        var sim = new ForceDirected2D(graph, 1, 1, 1);
        Assert.Equal(0.01f, sim.Threadshold);
        Assert.False(sim.AttractToCenter || sim.WithinThreashold);

        sim.Calculate(1);

        Assert.Equal(x1, sim.GetPoint(graph.nodes[0]).position.x, 3);
        Assert.Equal(x2, sim.GetPoint(graph.nodes[1]).position.x, 3);
        // Kinetic energy at mass 1: two nodes at 3.6364 give 2 × 0.5 × 3.6364² = 13.22, one at
        // 1.8182 gives 1.6529.
        var speeds = 0f;
        foreach (var node in graph.nodes)
            speeds += 0.5f * MathF.Pow(sim.GetPoint(node).velocity.Magnitude(), 2);
        Assert.Equal(energy, speeds, 1);
    }

    [Fact]
    public void SpringsCentrePullAndOnlyTheFirstOfParallelEdgesAct()
    {
        var graph = new Graph();
        var a = At(graph, "a", 0, 0);
        var b = At(graph, "b", 3, 0);
        var e1 = graph.CreateEdge(a, b, new EdgeData { length = 1 })!;
        var e2 = graph.CreateEdge(a, b)!;
        var e3 = graph.CreateEdge(b, a)!;
        // The empty custom law switches repulsion off, so the springs alone move the nodes.
        var sim = new ForceDirected2D(graph, 2, 1, 1) { customApplyCoulombsLaw = (_, _, _, _) => { } };
        var s1 = sim.GetSpring(e1);
        Assert.Equal((1f, 2f), (s1.Length, s1.K));
        // A parallel edge gets a spring with K = 0 and a reversed one a spring of length 0 with
        // its ends swapped. Both reuse the first spring's points, and the parallel one is made
        // anew on each request.
        var s2 = sim.GetSpring(e2);
        var s3 = sim.GetSpring(e3);
        Assert.Equal((0f, 0f), (s2.K, s3.Length));
        Assert.Same(s1.point1, s2.point1);
        Assert.Same(s1.point2, s3.point1);
        Assert.NotSame(s2, sim.GetSpring(e2));

        sim.Calculate(1);
        // Stretched by 2 with K = 2: a force of 2 on each end, towards the other.
        Assert.Equal(2, sim.GetPoint(a).position.x, 4);
        // The full step carries the nodes past each other: a goes from 0 to 2 and b from 3 to 1.
        Assert.Equal(1, sim.GetPoint(b).position.x, 4);

        var lone = new Graph();
        At(lone, "c", 10, 0);
        var pull = new ForceDirected2D(lone, 1, 0, 1) { AttractToCenter = true };
        pull.Calculate(1);
        Assert.Equal(-4, pull.GetPoint(lone.nodes[0]).velocity.x, 4);
        // The pull moved the node's own start vector, so the box is taken over a fresh one.
        var still = new Graph();
        At(still, "d", 10, 0);
        var box = new ForceDirected2D(still, 1, 0, 1).GetBoundingBox();
        // The figures fit a box from -2 to 10 across and up to 2 in height, widened by 7% of its
        // size: 12 × 0.07 = 0.84 and 4 × 0.07 = 0.28.
        Assert.Equal(-2.84f, box.bottomLeftFront!.x, 3);
        Assert.Equal(2.28f, box.topRightBack!.y, 3);
        Assert.Equal(10.84f, box.topRightBack.x, 3);
    }

    [Fact]
    public void AnEmptyGraphSettlesAndNearestPrefersTheEarlierNode()
    {
        var sim = new ForceDirected2D(new Graph(), 1, 1, 1);
        // With no nodes there is no motion to add up, so a single step is enough to settle.
        sim.Calculate(0.03f);
        Assert.True(sim.WithinThreashold);

        var graph = new Graph();
        At(graph, "a", -1, 0);
        At(graph, "b", 1, 0);
        // Both nodes lie exactly 1 away, so the order in the graph decides.
        var nearest = new ForceDirected2D(graph, 1, 1, 1).Nearest(new FDGVector2(0, 0));
        Assert.Equal("a", nearest.node!.ID);
        Assert.Equal(1, nearest.distance);
    }

    private sealed class Listener(Action told) : IGraphEventListener
    {
        public void GraphChanged() => told();
    }
}
