using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Engine.Rendering;
using EngineTexture = Velmora.Engine.Rendering.Texture;

namespace Velmora.Desktop.Window;

/// <summary>The GPU's copies of the engine's textures, renewed when a texture's version moves on.</summary>
/// <param name="screenLetGo">
/// Called within a frame in which the screen has changed as a whole, once the copies that the frame does not draw are
/// gone and before its own pictures come in.
/// </param>
internal sealed class GpuTextures(GraphicsDevice device, Action screenLetGo) : IDisposable
{
    /// <summary>A copy that has not been drawn for this many frames is let go.</summary>
    private const int FramesKept = 600;

    /// <summary>How often the copies are looked over: those of destroyed textures go at the next look.</summary>
    private const int FramesBetweenSweeps = 60;

    /// <summary>
    /// After the screen turns within a scene, the copies not drawn in this many frames are let go: the pictures that
    /// come in over the turn's first frames stay, those that it covered go.
    /// </summary>
    private const int FramesToSettle = 30;

    /// <summary>A few pages of sprites.</summary>
    private const long BytesWorthGivingBack = 16 << 20;

    /// <summary>
    /// What a band of a picture read from a file takes, unpacked for its upload: a few dozen rows of a large page,
    /// small beside the page and so quick to go through.
    /// </summary>
    private const int BandBytes = 256 << 10;

    /// <summary>
    /// The copy of a picture that fills from the top keeps its filled rows and room below them for this many more, so
    /// that it is made again only now and then as the picture fills: the glyph atlas, whose letters come in as texts
    /// first ask for them, is mostly clear for a long time.
    /// </summary>
    private const int RowsToGrowBy = 256;

    private readonly Dictionary<EngineTexture, Copy> copies = [];

    /// <summary>
    /// Where pictures read from files come for their upload, a band of rows after another: a page of sprites in an
    /// array of its size would leave a large array for the collector.
    /// </summary>
    private byte[]? band;

    private readonly List<EngineTexture> unused = [];
    private long bytesLetGo;
    private int frame;
    private bool keepOnlyDrawn;
    private bool settled;
    private int settlesAt = -1;

    public Texture2D this[EngineTexture texture]
    {
        get
        {
            if (copies.TryGetValue(texture, out var copy) && copy.Gpu.Height < texture.FilledRows)
            {
                // The picture has filled past its copy: a taller one takes its place.
                LetGo(texture, copy);
                copy = null;
            }
            if (copy == null)
                copies[texture] = copy = new Copy(NewCopy(texture), -1);
            if (copy.Version < 0 && texture.IsInFileOnly)
            {
                UploadFromFile(copy.Gpu, texture);
                copy.Version = texture.Version;
            }
            else if (copy.Version != texture.Version)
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
    /// How far down the picture's texture coordinates reach in its copy for each unit in the picture: above 1 where
    /// the copy holds only the picture's top rows, the rest being clear. Makes the copy, or a taller one, first.
    /// </summary>
    public float RowsScale(EngineTexture texture)
    {
        if (texture.FilledRows >= texture.Height)
            return 1;
        var gpu = this[texture];
        return (float)texture.Height / gpu.Height;
    }

    /// <summary>A coverage, as the glyph atlas's, is kept at a byte a pixel where the device can read it so.</summary>
    private Texture2D NewCopy(EngineTexture texture)
    {
        var rows = RowsKept(texture);
        return (texture.IsCoverage ? CoverageTexture.Create(device, texture.Width, rows) : null)
            ?? new Texture2D(device, texture.Width, rows);
    }

    /// <summary>The rows that a new copy of the picture keeps.</summary>
    private static int RowsKept(EngineTexture texture) =>
        texture.FilledRows >= texture.Height
            ? texture.Height
            : Math.Min(texture.Height, (texture.FilledRows / RowsToGrowBy + 1) * RowsToGrowBy);

    /// <summary>The picture unpacked from its file and uploaded a band of rows at a time.</summary>
    private void UploadFromFile(Texture2D gpu, EngineTexture texture)
    {
        var rowBytes = texture.Width * EngineTexture.BytesPerPixel;
        if (band == null || band.Length < rowBytes)
            band = new byte[Math.Max(BandBytes, rowBytes)];
        var buffer = band;
        texture.UnpackInBands(
            buffer,
            (first, rows) => gpu.SetData(0, new Rectangle(0, first, texture.Width, rows), buffer, 0, rows * rowBytes)
        );
    }

    /// <summary>
    /// Renews the copy: only the rows that changed since it was made, where the texture knows them, as the glyph atlas
    /// does, whose new letters take a few rows of a large texture.
    /// </summary>
    private void Upload(Copy copy, EngineTexture texture)
    {
        var (first, end) = copy.Version < 0 ? (0, texture.Height) : texture.RowsChangedSince(copy.Version);
        // Rows below the copy's are clear, and its filled rows never reach them.
        end = Math.Min(end, copy.Gpu.Height);
        if (texture.IsCoverage && copy.Gpu.Format != SurfaceFormat.Alpha8)
        {
            UploadAsRgba(copy.Gpu, texture, first, end);
            return;
        }
        if (first == 0 && end == texture.Height && copy.Gpu.Height == texture.Height)
        {
            copy.Gpu.SetData(texture.Pixels);
            return;
        }
        if (end <= first)
            return;
        var rowBytes = texture.Width * PixelBytes(copy.Gpu);
        var rows = new Rectangle(0, first, texture.Width, end - first);
        copy.Gpu.SetData(0, rows, texture.Pixels, first * rowBytes, (end - first) * rowBytes);
    }

    /// <summary>A coverage's rows as RGBA, a band at a time, where the device cannot read it at a byte a pixel.</summary>
    private void UploadAsRgba(Texture2D gpu, EngineTexture texture, int first, int end)
    {
        var rowBytes = texture.Width * EngineTexture.BytesPerPixel;
        if (band == null || band.Length < rowBytes)
            band = new byte[Math.Max(BandBytes, rowBytes)];
        var rowsABand = band.Length / rowBytes;
        for (var row = first; row < end; row += rowsABand)
        {
            var rows = Math.Min(rowsABand, end - row);
            texture.CopyRgba(row, rows, band);
            gpu.SetData(0, new Rectangle(0, row, texture.Width, rows), band, 0, rows * rowBytes);
        }
    }

    /// <summary>
    /// Lets go, before the next frame brings its pictures, of the copies that it does not draw: a new scene's first
    /// frame shows what the scene needs, and the pictures of the scene left, as the login's when the game goes on to
    /// the home, go before the new scene's windows bring theirs.
    /// </summary>
    public void KeepOnlyWhatNextFrameDraws() => keepOnlyDrawn = true;

    /// <summary>
    /// Lets go, before the next frame brings its pictures, of the copies that it does not draw, and once the frames
    /// after it have settled, of those that they did not draw: the screen turns as a whole within a scene, as from the
    /// home into a level, and the pictures that it covers need not wait their long time, nor stand beside those that
    /// replace them.
    /// </summary>
    public void KeepOnlyWhatSettledFramesDraw()
    {
        keepOnlyDrawn = true;
        settlesAt = frame + FramesToSettle;
    }

    /// <summary>
    /// Before a frame's pictures are uploaded: where the screen has just changed as a whole, the copies that the frame
    /// does not draw go first, so that the pictures that it brings can take their memory.
    /// </summary>
    public void BeginFrame(DrawList list)
    {
        if (!keepOnlyDrawn)
            return;
        keepOnlyDrawn = false;
        foreach (ref readonly var call in list.Calls)
        {
            if (copies.TryGetValue(call.State.Texture, out var copy))
                copy.LastFrame = frame;
        }
        // The plain colour that fills the screen behind the frame.
        if (copies.TryGetValue(EngineTexture.White, out var white))
            white.LastFrame = frame;
        LetGo(copy => copy.LastFrame != frame);
        screenLetGo();
    }

    /// <summary>
    /// Counts a frame, and lets go of the copies of textures that are destroyed, as a scene's atlases are when it is
    /// left, or that have long gone undrawn.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame == settlesAt)
        {
            settlesAt = -1;
            LetGo(copy => frame - copy.LastFrame > FramesToSettle);
            settled = true;
        }
        else if (frame % FramesBetweenSweeps == 0)
            LetGo(copy => frame - copy.LastFrame > FramesKept);
    }

    /// <summary>
    /// Whether a turned screen has settled since the last call, its pictures in and those that it covered gone: what
    /// its first frames made and let go is then worth a collection that hands its memory back to the system.
    /// </summary>
    public bool TakeSettled()
    {
        var was = settled;
        settled = false;
        return was;
    }

    /// <summary>
    /// Whether copies of at least <see cref="BytesWorthGivingBack"/> have been let go since the last call: their memory
    /// is then worth handing back to the system, once the frame is on the screen.
    /// </summary>
    public bool TakeMuchLetGo()
    {
        var much = bytesLetGo >= BytesWorthGivingBack;
        if (much)
            bytesLetGo = 0;
        return much;
    }

    private void LetGo(Func<Copy, bool> unwanted)
    {
        foreach (var (texture, copy) in copies)
        {
            if (texture.IsDestroyed || unwanted(copy))
                unused.Add(texture);
        }
        foreach (var texture in unused)
            LetGo(texture, copies[texture]);
        unused.Clear();
    }

    private void LetGo(EngineTexture texture, Copy copy)
    {
        bytesLetGo += (long)copy.Gpu.Width * copy.Gpu.Height * PixelBytes(copy.Gpu);
        TextureRelease.Dispose(copy.Gpu);
        copies.Remove(texture);
    }

    private static int PixelBytes(Texture2D gpu) =>
        gpu.Format == SurfaceFormat.Alpha8 ? 1 : EngineTexture.BytesPerPixel;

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
