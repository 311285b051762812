using Velmora.Client.Core;

namespace Velmora.Client.Home.Layout;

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
