using System.Globalization;
using Velmora.Client.Core;

namespace Velmora.Client.Home.Layout;

/// <summary>
/// Pushes overlapping bubbles apart: the bubbles become the nodes of a graph without edges that repel each other,
/// for at most fifty short steps inside one frame, and each free bubble's laid-out place is handed back once.
/// Nothing pulls a bubble back to its node, so a bubble moves only while it overlaps another one.
/// </summary>
public sealed class BubbleFDG
{
    public const int MaxSteps = 50;
    public const float StepSeconds = 0.03f;

    private readonly Graph _fdgGraph = new();
    private ForceDirected2D? _fdgforceDirected2D;
    private FDGRenderer? _fdgRenderer;

    public float fdgRepulsion = 900000;
    public float fdgDamping = 0.2f;
    public float fdgThreadhold = 0.1f;
    public float fdgStiffness = 81.76f;
    public float fdgMovableNodeMass = 3;

    /// <summary>A bubble as a node of the graph, with its size and its node id.</summary>
    public sealed class FDGNode(string id, NodeData data) : Node(id, data)
    {
        public float size;
        public int id;
    }

    /// <summary>Steps the simulation and reports the nodes once they have settled or the budget is spent.</summary>
    public sealed class FDGRenderer(IForceDirected forceDirected, Action<int, Vector3> onSetPosition)
        : AbstractRenderer(forceDirected)
    {
        private readonly Action<int, Vector3> _onSetPosition = onSetPosition;
        public bool forceRender;

        public override void Clear() { }

        protected override void drawEdge(Edge edge, AbstractVector position1, AbstractVector position2) { }

        protected override void drawNode(Node node, AbstractVector position)
        {
            try
            {
                if (node.Pinned || !(forceDirected.WithinThreashold || forceRender))
                    return;
                if (node is FDGNode bubble)
                    _onSetPosition(bubble.id, new Vector3(position.x, position.y, 0));
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    /// <summary>Lays the objects out and reports every free one once, before it returns.</summary>
    public void StartSimulatePos(IReadOnlyList<IFDGNode> uiFDGNodes, Action<int, Vector3> onSetPosition)
    {
        try
        {
            _fdgGraph.Clear();
            foreach (var ui in uiFDGNodes)
            {
                var label = "bubble_" + ui.Id.ToString(CultureInfo.InvariantCulture);
                var at = ui.GetPosition(Space.Local);
                var data = new NodeData
                {
                    label = label,
                    mass = fdgMovableNodeMass,
                    initialPostion = new FDGVector2(at.X, at.Y),
                };
                var node = new FDGNode(label, data)
                {
                    size = ui.Size,
                    id = ui.Id,
                    Pinned = ui.IsPin,
                };
                _fdgGraph.AddNode(node);
            }
            _fdgforceDirected2D = new ForceDirected2D(_fdgGraph, fdgStiffness, fdgRepulsion, fdgDamping)
            {
                AttractToCenter = false,
                Threadshold = fdgThreadhold,
            };
            _fdgforceDirected2D.customApplyCoulombsLaw = Repel;
            _fdgRenderer = new FDGRenderer(_fdgforceDirected2D, onSetPosition);
            Simulate(MaxSteps, StepSeconds);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        finally
        {
            _fdgforceDirected2D = null;
            _fdgRenderer = null;
        }
    }

    private void Simulate(int maxCount, float timeStep)
    {
        if (_fdgRenderer == null || _fdgforceDirected2D == null)
            return;
        for (var step = 0; step < maxCount - 1; step++)
        {
            _fdgRenderer.Draw(timeStep);
            if (_fdgforceDirected2D.WithinThreashold)
                return;
        }
        _fdgRenderer.forceRender = true;
        _fdgRenderer.Draw(timeStep);
    }

    // Only overlapping pairs push, and with a force that falls with the distance itself.
    private void Repel(Node node1, Node node2, Point point1, Point point2)
    {
        var d = (point1.position - point2.position)!;
        var distance = d.Magnitude() + 0.1f;
        if (node1 is not FDGNode a || node2 is not FDGNode b || (a.size + b.size) * 0.5f < distance)
            return;
        var direction = d.Normalize();
        var repulsion = _fdgforceDirected2D?.Repulsion ?? fdgRepulsion;
        if (a.Pinned && b.Pinned)
            return;
        if (a.Pinned)
            point2.ApplyForce((direction * repulsion / -distance)!);
        else if (b.Pinned)
            point1.ApplyForce((direction * repulsion / distance)!);
        else
        {
            point1.ApplyForce((direction * repulsion / (0.5f * distance))!);
            point2.ApplyForce((direction * repulsion / (-0.5f * distance))!);
        }
    }
}
