using SkiaSharp;

namespace Velmora.Engine.Rendering;

/// <summary>
/// The copies of textures that one who paints the same pictures frame after frame keeps between renders, so that a
/// texture is copied once and not every frame. Once copied, a texture that can unpack its pixels again lets them go.
/// </summary>
public sealed class SoftwareImages : IDisposable
{
    private readonly Dictionary<Texture, (int Version, SKShader Shader)> kept = [];

    /// <summary>How many textures are kept.</summary>
    public int Count => kept.Count;

    /// <summary>Lets go of every copy.</summary>
    public void Clear()
    {
        foreach (var (_, shader) in kept.Values)
            shader.Dispose();
        kept.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>The copy of the texture as it is now; none when it has none or has changed since.</summary>
    internal SKShader? Find(Texture texture) =>
        kept.TryGetValue(texture, out var copy) && copy.Version == texture.Version ? copy.Shader : null;

    internal void Keep(Texture texture, SKShader shader)
    {
        if (kept.Remove(texture, out var old))
            old.Shader.Dispose();
        kept[texture] = (texture.Version, shader);
        texture.ReleasePixels();
    }
}
