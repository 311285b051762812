using Velmora.Engine.Rendering;

namespace Velmora.Engine.Text;

/// <summary>What all labels of a run share: the language and the glyph atlas.</summary>
internal sealed class Typesetter : StageSystem
{
    private const int FirstAtlasSide = 1024;
    private const int LargestAtlasSide = 4096;

    private GlyphAtlas? atlas;

    public string Language { get; set; } = "en";

    /// <summary>
    /// Fills a mesh with a text. A full atlas is simply left behind for a new one: the meshes that show it keep it
    /// alive until they are built again, so nothing has to be evicted or redrawn.
    /// </summary>
    public void Build(Mesh mesh, TextLayout layout, in TextLook look)
    {
        atlas ??= new GlyphAtlas(FirstAtlasSide);
        for (var side = atlas.Texture.Width; !new TextMesher(mesh, atlas, layout, look).TryBuild(); side *= 2)
        {
            if (side > LargestAtlasSide)
                return;
            mesh.Clear();
            atlas = new GlyphAtlas(side);
        }
    }
}
