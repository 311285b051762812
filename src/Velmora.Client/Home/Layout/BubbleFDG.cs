using System.Globalization;
using Velmora.Client.Core;

namespace Velmora.Client.Home.Layout;

/// <summary>Anything that takes part in the bubble layout.</summary>
public interface IFDGNode
{
    int Id { get; }

    /// <summary>The object's diameter for the layout.</summary>
    float Size { get; }

    /// <summary>A pinned object pushes the others but never moves and is never reported.</summary>
    bool IsPin { get; }

    Vector3 GetPosition(Space space);
}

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

/// <summary>The quadrant of the screen in which a bubble lies.</summary>
public enum BubbleArea
{
    LeftTop = 1,
    RightTop = 2,
    LeftBottom = 3,
    RightBottom = 4,
}

/// <summary>
/// Where a label goes beside an object: <see cref="L"/> units from it on the line from the nearest corner of the
/// root area through it, away from that corner and so towards the middle of the screen.
/// </summary>
public sealed class BubbleLabelInfo
{
    public const float DefaultDistance = 300;
    private const float RadToDeg = 57.29578f;

    public BubbleArea BubbleArea { get; }
    public Vector3 CornerPos { get; }
    public float Angle { get; }
    public Vector3 LabelPos { get; }
    public float L { get; } = DefaultDistance;

    public BubbleLabelInfo(SceneObject ui, SceneObject rootArea)
        : this(rootArea.InverseTransformPoint(ui.Position).XY(), rootArea.Size) { }

    /// <summary>The same from a point in the root area's local space and the area's size.</summary>
    public BubbleLabelInfo(Vector2 p, Vector2 area)
    {
        var (fx, fy, quadrant) = (p.X, p.Y) switch
        {
            (< 0, > 0) => (-0.5f, 0.5f, BubbleArea.LeftTop),
            (> 0, > 0) => (0.5f, 0.5f, BubbleArea.RightTop),
            (< 0, < 0) => (-0.5f, -0.5f, BubbleArea.LeftBottom),
            _ => (0.5f, -0.5f, BubbleArea.RightBottom),
        };
        BubbleArea = quadrant;
        var corner = new Vector2(fx * area.X, fy * area.Y);
        CornerPos = new Vector3(corner, 0);
        var dist = Vector2.Distance(p, corner);
        if (dist == 0)
        {
            // At the corner itself there is no direction away from it: the label goes straight to the middle.
            var inward = Vector2.Normalize(-corner) * L;
            LabelPos = new Vector3(inward, 0);
            return;
        }
        var dx = area.X * 0.5f - MathF.Abs(p.X);
        var dy = area.Y * 0.5f - MathF.Abs(p.Y);
        var r = dist / (dist + L);
        var wx = dx / r - dx;
        var hy = dy / r - dy;
        var n = Vector2.Normalize(p - corner);
        (Angle, LabelPos) = quadrant switch
        {
            BubbleArea.LeftTop => (MathF.Acos(-n.Y) * RadToDeg, new Vector3(wx, -hy, 0)),
            BubbleArea.RightTop => (360 - MathF.Acos(-n.Y) * RadToDeg, new Vector3(-wx, -hy, 0)),
            BubbleArea.LeftBottom => (180 - MathF.Acos(n.Y) * RadToDeg, new Vector3(wx, hy, 0)),
            _ => (180 + MathF.Acos(n.Y) * RadToDeg, new Vector3(-wx, hy, 0)),
        };
    }
}
