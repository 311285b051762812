using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>Shows a sprite in its object's rectangle, or plain colour when it has none.</summary>
public class Image : Graphic
{
    public Sprite? Sprite
    {
        get;
        set => Change(ref field, value);
    }

    public void SetNativeSize()
    {
        if (Sprite != null)
            Owner.Size = Sprite.Size;
    }

    protected override void BuildMesh(Mesh mesh)
    {
        if (Sprite == null)
            mesh.AddQuad(Texture.White, Owner.Rect, Rect.Unit, Color.White);
        else
            mesh.AddSprite(Sprite, Owner.Rect, Color.White);
    }
}
