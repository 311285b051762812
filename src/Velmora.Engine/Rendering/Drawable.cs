namespace Velmora.Engine.Rendering;

/// <summary>
/// Something with its own place in the painting order: a sprite in the world, or a canvas with all under it.
/// The order is by sorting layer, then sorting order, then far before near, then the tree.
/// </summary>
public abstract class Drawable : Component
{
    /// <summary>One of the <see cref="SortingLayers"/>.</summary>
    public string SortingLayer
    {
        get;
        set => (field, LayerRank) = (value, SortingLayers.Rank(value));
    } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    internal int LayerRank { get; private set; }
    internal bool IsListed { get; set; }

    /// <summary>Greater is farther away.</summary>
    protected internal virtual float Distance => Owner.Position.Z;

    /// <summary>Whether the camera paints this. No camera stands for the overlay, which is painted last.</summary>
    protected internal virtual bool IsSeenBy(Camera? camera) => camera != null && camera.Sees(Owner.Layer);

    protected internal abstract void Draw(Painter painter);

    internal sealed override void WentLive() => Stage.Current.System<Compositor>().Enlist(this);
}
