/*
 * Fills a mesh when a sprite is assigned; drawing then only applies the flips, the object's
 * transform, tint and blend.
 */
using Velmora.Engine.Rendering;

namespace Velmora.Engine.World;

/// <summary>Shows a sprite in the world, a hundred of its pixels to a unit, standing on its pivot.</summary>
public sealed class SpriteRenderer : Drawable
{
    private readonly Mesh mesh = new();

    public Sprite? Sprite
    {
        get;
        set
        {
            // Stored before the mesh is filled, since LocalBounds reads the sprite back.
            field = value;
            mesh.Clear();
            if (value != null)
                mesh.AddSprite(value, LocalBounds, Color.White);
        }
    }

    public Color Color { get; set; } = Color.White;
    public BlendMode Blend { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public Rect WorldBounds => LocalBounds.Transformed(Placement);

    private Rect LocalBounds =>
        Sprite == null
            ? default
            : new Rect(-Sprite.Pivot * Sprite.Size / Sprite.PixelsPerUnit, Sprite.Size / Sprite.PixelsPerUnit);

    /// <summary>
    /// The flips come first, in local space, so they mirror the picture about its pivot.
    /// </summary>
    private Matrix3x2 Placement => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Owner.LocalToWorld;

    protected internal override void Draw(Painter painter) => painter.Draw(mesh, Placement, Color, Blend);
}
