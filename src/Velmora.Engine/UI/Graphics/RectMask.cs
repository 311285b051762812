using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Cuts what lies below its object, and the pointer's reach, to the object's upright rectangle.</summary>
public sealed class RectMask : Component, IPaintScope, IHitFilter
{
    public bool TakesHit(Vector2 screenPoint) => Owner.ScreenBounds().Contains(screenPoint);

    void IPaintScope.Enter(Painter painter) =>
        painter.Clip = painter.Clip.Intersect(Owner.Rect.Transformed(Owner.LocalToWorld * painter.WorldToScreen));
}
