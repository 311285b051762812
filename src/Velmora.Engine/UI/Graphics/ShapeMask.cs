namespace Velmora.Engine.UI;

/// <summary>Cuts what lies below its object to the opaque part of the object's graphic, and the pointer's reach to its rectangle.</summary>
public sealed class ShapeMask : Component, IHitFilter
{
    /// <summary>Off, the graphic only cuts and is not seen itself.</summary>
    public bool ShowShape { get; set; } = true;

    public bool TakesHit(Vector2 screenPoint) => Owner.ContainsScreenPoint(screenPoint);
}
