namespace Velmora.Client.Home.Layout;

public delegate void EdgeAction(Edge edge, Spring spring);

public delegate void NodeAction(Node node, Point point);

/// <summary>
/// Moves a graph's nodes until they settle: every pair of nodes repels, every edge pulls like a spring, free nodes
/// may be drawn to the origin, and the motion is damped until the kinetic energy falls below the threshold. Either
/// law can be replaced by a caller's own, which then does all the work for its pairs or edges.
/// </summary>
public abstract class ForceDirected<TVector> : IForceDirected
    where TVector : AbstractVector
{
    private readonly Dictionary<string, Point> m_nodePoints = [];
    private readonly Dictionary<string, Spring> m_edgeSprings = [];

    protected ForceDirected(IGraph graph, float stiffness, float repulsion, float damping)
    {
        this.graph = graph;
        Stiffness = stiffness;
        Repulsion = repulsion;
        Damping = damping;
    }

    public float Stiffness { get; set; }
    public float Repulsion { get; set; }
    public float Damping { get; set; }
    public float Threadshold { get; set; } = 0.01f;
    public bool WithinThreashold { get; private set; }
    public bool AttractToCenter { get; set; }
    public IGraph graph { get; }

    /// <summary>Replaces the repulsion of two nodes, called for every ordered pair, each node with itself too.</summary>
    public Action<Node, Node, Point, Point>? customApplyCoulombsLaw;

    /// <summary>Replaces the spring law of an edge.</summary>
    public Action<Edge>? customApplyDefaultHookesLaw;

    /// <summary>A new vector of the simulation's kind.</summary>
    protected abstract TVector NewVector();

    protected abstract TVector RandomVector();

    /// <summary>
    /// The point of a node, made on first request at the node's start position (that very vector, which the
    /// simulation then moves) or at random when it has none of this kind.
    /// </summary>
    public Point GetPoint(Node node)
    {
        if (m_nodePoints.TryGetValue(node.ID, out var point))
            return point;
        AbstractVector start = node.Data.initialPostion as TVector ?? RandomVector();
        point = new Point(start, NewVector(), NewVector(), node);
        m_nodePoints[node.ID] = point;
        return point;
    }

    /// <summary>
    /// The spring of an edge. Of several edges joining the same two nodes only the first asked for acts; the others
    /// get an unstored spring without force.
    /// </summary>
    public Spring GetSpring(Edge edge)
    {
        if (m_edgeSprings.TryGetValue(edge.ID, out var spring))
            return spring;
        var (source, target) = (edge.Source, edge.Target);
        if (FirstStored(graph.GetEdges(source, target)) is { } forward)
            return new Spring(forward.point1, forward.point2, 0, 0);
        if (FirstStored(graph.GetEdges(target, source)) is { } backward)
            return new Spring(backward.point2, backward.point1, 0, 0);
        spring = new Spring(GetPoint(source), GetPoint(target), edge.Data.length, Stiffness);
        m_edgeSprings[edge.ID] = spring;
        return spring;
    }

    private Spring? FirstStored(List<Edge>? edges)
    {
        if (edges == null)
            return null;
        foreach (var each in edges)
        {
            if (m_edgeSprings.TryGetValue(each.ID, out var stored))
                return stored;
        }
        return null;
    }

    /// <summary>One step: forces, velocities with damping, positions, then whether the energy fell below the threshold.</summary>
    public void Calculate(float iTimeStep)
    {
        applyCoulombsLaw();
        applyHookesLaw();
        if (AttractToCenter)
            attractToCentre();
        updateVelocity(iTimeStep);
        updatePosition(iTimeStep);
        WithinThreashold = getTotalEnergy() < Threadshold;
    }

    public void EachEdge(EdgeAction del)
    {
        foreach (var edge in graph.edges)
            del(edge, GetSpring(edge));
    }

    public void EachNode(NodeAction del)
    {
        foreach (var node in graph.nodes)
            del(node, GetPoint(node));
    }

    /// <summary>The first node at the smallest distance from the place.</summary>
    public NearestPoint Nearest(AbstractVector position)
    {
        var nearest = new NearestPoint();
        foreach (var node in graph.nodes)
        {
            var point = GetPoint(node);
            var distance = (point.position - position)!.Magnitude();
            if (nearest.distance == null || distance < nearest.distance)
                (nearest.node, nearest.point, nearest.distance) = (node, point, distance);
        }
        return nearest;
    }

    /// <summary>Whether the points move in depth too, so that the box takes their z.</summary>
    protected abstract bool InSpace { get; }

    public BoundingBox GetBoundingBox()
    {
        var (bottomLeft, topRight) = Bounds();
        return new BoundingBox { bottomLeftFront = bottomLeft, topRightBack = topRight };
    }

    /// <summary>Forgets every point and spring and clears the graph, its listeners too.</summary>
    public void Clear()
    {
        m_nodePoints.Clear();
        m_edgeSprings.Clear();
        graph.Clear();
    }

    private void applyCoulombsLaw()
    {
        foreach (var a in graph.nodes)
        {
            var pa = GetPoint(a);
            foreach (var b in graph.nodes)
            {
                var pb = GetPoint(b);
                if (customApplyCoulombsLaw != null)
                    customApplyCoulombsLaw(a, b, pa, pb);
                else
                    defaultCoulombsLaw(a, b, pa, pb);
            }
        }
    }

    // The force falls with the distance, not its square; two points at one place never push each other.
    private void defaultCoulombsLaw(Node a, Node b, Point pa, Point pb)
    {
        if (pa.Equals(pb))
            return;
        var d = (pa.position - pb.position)!;
        var distance = d.Magnitude() + 0.1f;
        var direction = d.Normalize();
        if (a.Pinned && b.Pinned)
            return;
        if (a.Pinned)
            pb.ApplyForce((direction * Repulsion / -distance)!);
        else if (b.Pinned)
            pa.ApplyForce((direction * Repulsion / distance)!);
        else
        {
            pa.ApplyForce((direction * Repulsion / (distance * 0.5f))!);
            pb.ApplyForce((direction * Repulsion / (distance * -0.5f))!);
        }
    }

    private void applyHookesLaw()
    {
        foreach (var edge in graph.edges)
        {
            if (customApplyDefaultHookesLaw != null)
            {
                customApplyDefaultHookesLaw(edge);
                continue;
            }
            var spring = GetSpring(edge);
            var d = (spring.point2.position - spring.point1.position)!;
            var displacement = spring.Length - d.Magnitude();
            var direction = d.Normalize();
            var (pinned1, pinned2) = (spring.point1.node.Pinned, spring.point2.node.Pinned);
            if (pinned1 && pinned2)
                continue;
            if (pinned1)
                spring.point2.ApplyForce((direction * (spring.K * displacement))!);
            else if (pinned2)
                spring.point1.ApplyForce((direction * (spring.K * displacement * -1f))!);
            else
            {
                spring.point1.ApplyForce((direction * (spring.K * displacement * -0.5f))!);
                spring.point2.ApplyForce((direction * (spring.K * displacement * 0.5f))!);
            }
        }
    }

    private void attractToCentre()
    {
        foreach (var node in graph.nodes)
        {
            var point = GetPoint(node);
            if (point.node.Pinned)
                continue;
            var v = (point.position * -1f)!;
            point.ApplyForce((v.Normalize() * (v.Magnitude() * Stiffness * 0.4f))!);
        }
    }

    private void updateVelocity(float iTimeStep)
    {
        foreach (var node in graph.nodes)
        {
            var point = GetPoint(node);
            point.velocity.Add((point.acceleration * iTimeStep)!);
            point.velocity.Multiply(Damping);
            point.acceleration.SetZero();
        }
    }

    private void updatePosition(float iTimeStep)
    {
        foreach (var node in graph.nodes)
        {
            var point = GetPoint(node);
            point.position.Add((point.velocity * iTimeStep)!);
        }
    }

    private float getTotalEnergy()
    {
        var energy = 0f;
        foreach (var node in graph.nodes)
        {
            var point = GetPoint(node);
            var speed = point.velocity.Magnitude();
            energy += 0.5f * point.mass * speed * speed;
        }
        return energy;
    }

    /// <summary>The box around the points, never smaller than the default square, grown by the padding on every side.</summary>
    private (TVector BottomLeft, TVector TopRight) Bounds()
    {
        var bottomLeft = NewVector();
        bottomLeft.SetIdentity().Multiply(-BoundingBox.defaultBB);
        var topRight = NewVector();
        topRight.SetIdentity().Multiply(BoundingBox.defaultBB);
        foreach (var node in graph.nodes)
        {
            var position = GetPoint(node).position;
            bottomLeft.x = Math.Min(bottomLeft.x, position.x);
            bottomLeft.y = Math.Min(bottomLeft.y, position.y);
            topRight.x = Math.Max(topRight.x, position.x);
            topRight.y = Math.Max(topRight.y, position.y);
            if (InSpace)
            {
                bottomLeft.z = Math.Min(bottomLeft.z, position.z);
                topRight.z = Math.Max(topRight.z, position.z);
            }
        }
        var padding = ((topRight - bottomLeft)! * BoundingBox.defaultPadding)!;
        bottomLeft.Subtract(padding);
        topRight.Add(padding);
        return (bottomLeft, topRight);
    }
}
