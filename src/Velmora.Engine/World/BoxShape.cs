/*
 * Tests points against an axis-aligned rectangle in the object's own space, where
 * HitShape.Contains has already brought them.
 */
namespace Velmora.Engine.World;

/// <summary>A rectangular hit shape.</summary>
public sealed class BoxShape : HitShape
{
    public Vector2 Center { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;

    protected override Rect LocalBounds => Rect.Around(Center, Size);

    protected override bool ContainsLocal(Vector2 point) => LocalBounds.Contains(point);
}
