using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Shows a texture in its object's rectangle, and nothing while it has none.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The part that is shown, as fractions from the texture's top left corner.</summary>
    public Rect Uv
    {
        get;
        set => Change(ref field, value);
    } = Rect.Unit;

    public void SetNativeSize()
    {
        if (Texture != null)
            Owner.Size = new Vector2(Texture.Width, Texture.Height) * Uv.Size;
    }

    protected override void BuildMesh(Mesh mesh)
    {
        if (Texture != null)
            mesh.AddQuad(Texture, Owner.Rect, Uv, Color.White);
    }
}
