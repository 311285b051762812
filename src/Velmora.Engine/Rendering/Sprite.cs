namespace Velmora.Engine.Rendering;

/// <summary>A picture within a texture. Its measures are logical pixels, whatever the texture's resolution.</summary>
public sealed class Sprite : Asset
{
    public const float PixelsPerUnit = 100;

    /// <summary>A sprite that shows a whole texture, pixel for pixel.</summary>
    public Sprite(Texture texture)
        : this(texture, Rect.Unit, new Vector2(texture.Width, texture.Height)) { }

    public Sprite(Texture texture, Rect uv, Vector2 size)
    {
        (Texture, Uv, Size) = (texture, uv, size);
        Content = new Rect(Vector2.Zero, size);
    }

    public Texture Texture { get; }

    /// <summary>Where <see cref="Content"/> lies in the texture, as fractions from its top left corner.</summary>
    public Rect Uv { get; }

    /// <summary>The size as it was drawn, transparent margins included.</summary>
    public Vector2 Size { get; }

    /// <summary>The part that is left after trimming, measured from the bottom left corner.</summary>
    public Rect Content { get; init; }

    /// <summary>The margins that do not stretch when the sprite is sliced.</summary>
    public Edges Border { get; init; }

    /// <summary>The point, as fractions of the size, on which the sprite stands in the world.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>Where the trimmed content lies when the whole sprite fills the given rectangle.</summary>
    public Rect ContentIn(Rect area) => new(area.At(Content.Min / Size), Content.Size / Size * area.Size);
}
