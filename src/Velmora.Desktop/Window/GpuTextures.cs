using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Velmora.Engine.Rendering.Texture;

namespace Velmora.Desktop.Window;

/// <summary>The GPU's copies of the engine's textures, renewed when a texture's version moves on.</summary>
internal sealed class GpuTextures(GraphicsDevice device) : IDisposable
{
    /// <summary>A copy that has not been drawn for this many frames is let go.</summary>
    private const int FramesKept = 600;

    /// <summary>How often the copies are looked over: those of destroyed textures go at the next look.</summary>
    private const int FramesBetweenSweeps = 60;

    private readonly Dictionary<EngineTexture, Copy> copies = [];
    private readonly List<EngineTexture> unused = [];
    private int frame;
    private bool keepOnlyDrawn;

    public Texture2D this[EngineTexture texture]
    {
        get
        {
            if (!copies.TryGetValue(texture, out var copy))
                copies[texture] = copy = new Copy(new Texture2D(device, texture.Width, texture.Height), -1);
            if (copy.Version != texture.Version)
            {
                Upload(copy, texture);
                copy.Version = texture.Version;
                // The picture is on the GPU now; a file's pixels can be unpacked again should the copy be let go.
                texture.ReleasePixels();
            }
            copy.LastFrame = frame;
            return copy.Gpu;
        }
    }

    /// <summary>
    /// Renews the copy: only the rows that changed since it was made, where the texture knows them, as the glyph atlas
    /// does, whose new letters take a few rows of a large texture.
    /// </summary>
    private static void Upload(Copy copy, EngineTexture texture)
    {
        var (first, end) = copy.Version < 0 ? (0, texture.Height) : texture.RowsChangedSince(copy.Version);
        if (first == 0 && end == texture.Height)
        {
            copy.Gpu.SetData(texture.Pixels);
            return;
        }
        if (end <= first)
            return;
        var rowBytes = texture.Width * EngineTexture.BytesPerPixel;
        var rows = new Rectangle(0, first, texture.Width, end - first);
        copy.Gpu.SetData(0, rows, texture.Pixels, first * rowBytes, (end - first) * rowBytes);
    }

    /// <summary>
    /// After the next frame, lets go of the copies that it did not draw: a new scene's first frame shows what the
    /// scene needs, and the pictures of the scene left, as the login's when the game goes on to the home, go before
    /// the new scene's windows bring theirs.
    /// </summary>
    public void KeepOnlyWhatNextFrameDraws() => keepOnlyDrawn = true;

    /// <summary>
    /// Counts a frame, and lets go of the copies of textures that are destroyed, as a scene's atlases are when it is
    /// left, or that have long gone undrawn.
    /// </summary>
    public void EndFrame()
    {
        var drawn = frame++;
        if (keepOnlyDrawn)
        {
            keepOnlyDrawn = false;
            LetGo(copy => copy.LastFrame != drawn);
        }
        else if (frame % FramesBetweenSweeps == 0)
            LetGo(copy => frame - copy.LastFrame > FramesKept);
    }

    private void LetGo(Func<Copy, bool> unwanted)
    {
        foreach (var (texture, copy) in copies)
        {
            if (texture.IsDestroyed || unwanted(copy))
                unused.Add(texture);
        }
        foreach (var texture in unused)
        {
            copies[texture].Gpu.Dispose();
            copies.Remove(texture);
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var copy in copies.Values)
            copy.Gpu.Dispose();
        copies.Clear();
    }

    private sealed class Copy(Texture2D gpu, int version)
    {
        public Texture2D Gpu { get; } = gpu;
        public int Version { get; set; } = version;
        public int LastFrame { get; set; }
    }
}
