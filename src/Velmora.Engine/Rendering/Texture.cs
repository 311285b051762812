using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A picture in memory: premultiplied RGBA bytes, top row first, or for <see cref="IsCoverage"/> one byte a pixel.
/// Back ends keep their own copy, and renew it when <see cref="Version"/> has moved on.
/// </summary>
public sealed class Texture : Asset
{
    public const int BytesPerPixel = 4;

    /// <summary>How many of the latest changes are remembered by the rows they wrote.</summary>
    private const int ChangesKept = 8;

    /// <summary>Textures whose pixels were brought back only to cut grey parts from, until the next frame lets go.</summary>
    private static readonly List<Texture> HeldForParts = [];
    private static readonly Lock HeldGate = new();

    /// <summary>Textures that grey parts have been made of since the last frame's parts were cut.</summary>
    private static readonly List<Texture> HadNewParts = [];

    private readonly Func<byte[]> loadPixels;
    private byte[]? pixels;
    private Texture? grey;
    private Dictionary<(int Left, int Top, int Width, int Height), Texture>? greyParts;

    /// <summary>The grey parts made since the last frame's parts were cut, which its back end is yet to ask for.</summary>
    private List<(int Left, int Top, int Width, int Height)>? newGreyParts;

    /// <summary>The rows that each of the latest changes wrote, by version; none until a change names its rows.</summary>
    private (int First, int End)[]? changedRows;

    /// <summary>A paint that waits until something reads the pixels or the version.</summary>
    private Action? due;

    /// <summary>The file's pixels being unpacked on another thread, for the first read of the pixels to take.</summary>
    private Lazy<byte[]>? unpacking;

    /// <summary>A transparent texture.</summary>
    public Texture(int width, int height)
        : this(width, height, () => new byte[width * height * BytesPerPixel]) { }

    /// <summary>A texture whose pixels are made when first needed, which in a run that draws nothing is never.</summary>
    public Texture(int width, int height, Func<byte[]> loadPixels) =>
        (Width, Height, this.loadPixels) = (width, height, loadPixels);

    /// <summary>For drawing plain colour.</summary>
    public static Texture White { get; } =
        new(1, 1, static () => [255, 255, 255, 255]) { Name = nameof(White), IsColourless = true };

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels
    {
        get
        {
            PaintDue();
            if (pixels == null && unpacking is { } job)
            {
                unpacking = null;
                pixels = job.Value;
            }
            return pixels ??= loadPixels();
        }
    }

    /// <summary>
    /// Begins unpacking a picture read from a file on another thread, for a frame that is soon to draw it: the first
    /// read of the pixels takes them then, or waits for them, or unpacks them itself when the other thread has not
    /// begun. Called by the thread that reads the pixels, or by one that hands the texture over to it.
    /// </summary>
    public void UnpackAhead()
    {
        if (!HasFile || pixels != null || unpacking != null)
            return;
        var job = new Lazy<byte[]>(loadPixels, LazyThreadSafetyMode.ExecutionAndPublication);
        unpacking = job;
        ThreadPool.UnsafeQueueUserWorkItem(static job => Unpack(job), job, preferLocal: false);
    }

    public int Version
    {
        get
        {
            PaintDue();
            return field;
        }
        private set;
    }

    /// <summary>The pixels are in memory now.</summary>
    internal bool HasPixels => pixels != null;

    /// <summary>The same picture without colour.</summary>
    public Texture Grey =>
        IsColourless
            ? this
            : grey ??= new Texture(Width, Height, Desaturate) { Name = Name + " (grey)", CanUnpackAgain = true };

    /// <summary>It holds only greys and white, as letters drawn in white do: it is its own grey copy.</summary>
    internal bool IsColourless
    {
        get => field || IsCoverage;
        init;
    }

    /// <summary>
    /// White, of which each pixel is one byte, how much of it is covered, as letters drawn in white are: a quarter of
    /// the memory of the same picture in RGBA. It reads as RGBA with each of the four channels that byte.
    /// </summary>
    public bool IsCoverage { get; init; }

    /// <summary>
    /// The rows from the top that may hold anything but clear pixels; those below are clear. A picture that fills from
    /// the top, as the glyph atlas does, says how far it has come, so that a back end may keep a copy of only those
    /// rows; any other has all of its rows filled.
    /// </summary>
    public int FilledRows
    {
        get => filledRows < 0 ? Height : filledRows;
        set => filledRows = Math.Clamp(value, 0, Height);
    }

    private int filledRows = -1;

    /// <summary>The bytes that one pixel takes in <see cref="Pixels"/>.</summary>
    public int PixelBytes => IsCoverage ? 1 : BytesPerPixel;

    /// <summary>The file that it was decoded from, when it was given as bytes.</summary>
    private byte[]? encoded;

    /// <summary>Where the file that it was decoded from lies in a bundle, which it reads again to unpack it.</summary>
    private StoredRange? stored;

    private bool HasFile => encoded != null || stored != null;

    /// <summary>The packed bytes held in memory: none for a picture read from a bundle, whose file stays there.</summary>
    internal int PackedBytesHeld => encoded?.Length ?? 0;

    /// <summary>The file that it was decoded from, if any, read again from its bundle when it lies there.</summary>
    internal byte[]? PackedFile()
    {
        if (stored == null)
            return encoded;
        var file = new byte[stored.Length];
        ReadStored(stored, file);
        return file;
    }

    /// <summary>Its pixels can be made again as they were: it was read from a file, or is another's grey copy.</summary>
    private bool CanUnpackAgain { get; init; }

    internal SKImageInfo Info =>
        new(Width, Height, IsCoverage ? SKColorType.Alpha8 : SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>
    /// Writes rows of the pixels as premultiplied RGBA, each of a coverage's four channels its byte, into the start
    /// of a buffer of at least their size.
    /// </summary>
    public void CopyRgba(int firstRow, int rows, Span<byte> into)
    {
        var source = Pixels.AsSpan(firstRow * Width * PixelBytes, rows * Width * PixelBytes);
        if (!IsCoverage)
        {
            source.CopyTo(into);
            return;
        }
        var pixels = MemoryMarshal.Cast<byte, uint>(into[..(source.Length * BytesPerPixel)]);
        for (var i = 0; i < source.Length; i++)
            pixels[i] = source[i] * 0x01010101u;
    }

    /// <summary>Reads a PNG, JPEG or WebP file; none when it is not one. The pixels are unpacked on first use.</summary>
    public static Texture? Decode(byte[] file)
    {
        if (PngSize(file) is not var (width, height))
        {
            using var data = SKData.CreateCopy(file);
            using var codec = SKCodec.Create(data);
            if (codec == null)
                return null;
            (width, height) = (codec.Info.Width, codec.Info.Height);
        }
        return FromFile(width, height, texture => texture.encoded = file);
    }

    /// <summary>
    /// A picture whose file lies in a bundle, from the file's first bytes; none when it is not one. Only its size is
    /// read now: the file is read again each time the pixels are unpacked, and never held.
    /// </summary>
    internal static Texture? Decode(StoredRange file, ReadOnlySpan<byte> head)
    {
        if (PngSize(head) is not var (width, height))
        {
            using var data = ReadStored(file);
            using var codec = SKCodec.Create(data);
            if (codec == null)
                return null;
            (width, height) = (codec.Info.Width, codec.Info.Height);
        }
        return FromFile(width, height, texture => texture.stored = file);
    }

    /// <summary>The first bytes of a file that <see cref="Decode(StoredRange, ReadOnlySpan{byte})"/> reads.</summary>
    internal const int HeadLength = 24;

    private static Texture FromFile(int width, int height, Action<Texture> keepFile)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        Texture? texture = null;
        texture = new Texture(width, height, () => Unpack(texture!, info)) { CanUnpackAgain = true };
        keepFile(texture);
        return texture;
    }

    /// <summary>The file as the codec reads it: a copy of the bytes given, or the stretch of the bundle read again.</summary>
    private SKData OpenFile() => stored is { } file ? ReadStored(file) : SKData.CreateCopy(encoded!);

    private static unsafe SKData ReadStored(StoredRange file)
    {
        var data = SKData.Create(file.Length);
        ReadStored(file, new Span<byte>((void*)data.Data, checked((int)file.Length)));
        return data;
    }

    /// <summary>
    /// Reads the stretch of the bundle into the span. What the disk cannot give is clear, as the end of a file cut
    /// short, which unpacks to clear rows.
    /// </summary>
    private static void ReadStored(StoredRange file, Span<byte> into)
    {
        var done = 0;
        try
        {
            done = file.Read(0, into);
        }
        catch (IOException error)
        {
            Log.Warning($"A picture's file could not be read: {error.Message}");
        }
        into[done..].Clear();
    }

    /// <summary>
    /// The size that a PNG's header gives, read straight from its first chunk; none for another file. Every picture of
    /// the package is a PNG, and a decoder made only to ask its size costs far more to let go of than to read it so,
    /// which a window that opens with many new pictures feels.
    /// </summary>
    private static (int Width, int Height)? PngSize(ReadOnlySpan<byte> file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 24 || !file[..8].SequenceEqual(signature) || !file.Slice(12, 4).SequenceEqual("IHDR"u8))
            return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(file.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(file.Slice(20, 4));
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>
    /// Lets go of the pixels once a back end holds its own copy, when they can be made again as they were: those of a
    /// picture read from a file, or of another's grey copy, never written to. Anything that reads <see cref="Pixels"/>
    /// later, a copy made again after the back end lost its own or a picture taken of the screen, gets them anew.
    /// </summary>
    public void ReleasePixels()
    {
        if (CanUnpackAgain && Version == 0)
            (pixels, unpacking) = (null, null);
    }

    /// <summary>
    /// Its pixels are only in the file that it was read from: none are in memory or being unpacked ahead, none were
    /// painted.
    /// </summary>
    public bool IsInFileOnly =>
        due == null && HasFile && CanUnpackAgain && !HasPixels && unpacking == null && Version == 0;

    /// <summary>
    /// Unpacks the file that the picture was read from a band of rows at a time, top first, into the start of the
    /// buffer, which holds as many whole rows as fit, and hands each band to the caller by its first row and its rows,
    /// without keeping the pixels: for a back end that copies them at once, so that a page of sprites needs no array
    /// of its whole size. Rows that a file cut short lacks are clear, as in a new array.
    /// </summary>
    /// <exception cref="InvalidOperationException">It is not <see cref="IsInFileOnly"/>.</exception>
    public void UnpackInBands(byte[] buffer, Action<int, int> band)
    {
        if (!IsInFileOnly)
            throw new InvalidOperationException($"{Name} has pixels of its own in memory");
        ArgumentOutOfRangeException.ThrowIfLessThan(buffer.Length / Info.RowBytes, 1, nameof(buffer));
        ReadInBands(
            buffer,
            Height,
            (first, rows, pixels) =>
            {
                if (!pixels.Overlaps(buffer))
                    pixels.CopyTo(buffer);
                band(first, rows);
            }
        );
    }

    /// <summary>Rows of a file's pixels, from the first, as many as given, unpacked.</summary>
    private delegate void RowsRead(int first, int rows, ReadOnlySpan<byte> pixels);

    /// <summary>
    /// Unpacks the file's rows from the top to before the end a band at a time into the start of the buffer, as many
    /// whole rows as it holds: a PNG as the pack writes it by <see cref="PngRows"/>, any other file by its codec. A
    /// file that its codec does not unpack row by row, as any other PNG, is unpacked whole outside
    /// the collected heap, into memory that goes back to the system at once, and its bands are read from there: a page
    /// of sprites unpacked into an array of its size would leave the collector a large array for each picture sent to
    /// the window.
    /// </summary>
    private unsafe void ReadInBands(byte[] buffer, int endRow, RowsRead band)
    {
        var rowBytes = Info.RowBytes;
        var rowsABand = Math.Min(buffer.Length / rowBytes, Height);
        using var data = OpenFile();
        using (var png = PngRows.TryOpen((byte*)data.Data, checked((int)data.Size)))
        {
            if (png != null && png.Width == Width && png.Height == Height)
            {
                for (var first = 0; first < endRow; first += rowsABand)
                {
                    var rows = Math.Min(rowsABand, endRow - first);
                    png.Read(buffer, rows);
                    band(first, rows, buffer.AsSpan(0, rows * rowBytes));
                }
                return;
            }
        }
        using var codec = SKCodec.Create(data);
        if (
            codec.StartScanlineDecode(Info) == SKCodecResult.Success
            && codec.ScanlineOrder == SKCodecScanlineOrder.TopDown
        )
        {
            fixed (byte* pixels = buffer)
            {
                for (var first = 0; first < endRow; first += rowsABand)
                {
                    var rows = Math.Min(rowsABand, endRow - first);
                    // Rows past the end of a file cut short are cleared by the codec.
                    codec.GetScanlines((nint)pixels, rows, rowBytes);
                    band(first, rows, buffer.AsSpan(0, rows * rowBytes));
                }
            }
            return;
        }
        using var whole = new PassingMemory(Info.BytesSize);
        var unpacked = whole.Span;
        Unpack(codec, Info, whole.Address, unpacked);
        for (var first = 0; first < endRow; first += rowsABand)
        {
            var rows = Math.Min(rowsABand, endRow - first);
            band(first, rows, unpacked.Slice(first * rowBytes, rows * rowBytes));
        }
    }

    /// <summary>
    /// Has the paint run before the pixels or the version are next read, in place of any that is still due: for a
    /// texture painted anew frame after frame, as a film's, which only needs to be once something looks at it. A
    /// window draws it every frame; a run that draws nothing reads it only for a picture of the screen.
    /// </summary>
    internal void PaintWhenRead(Action paint) => due = paint;

    private void PaintDue()
    {
        if (due is not { } paint)
            return;
        due = null;
        paint();
    }

    /// <summary>Call after writing to <see cref="Pixels"/>.</summary>
    public void MarkChanged() => MarkChanged(0, Height);

    /// <summary>
    /// The part of the picture between the lowest and the highest texture coordinates given, and the pixel around it
    /// that filtering reads, without colour, in a texture of its own, and the part's top left corner in this texture's
    /// pixels; or, where that part is most of the picture, <see cref="Grey"/> whole, and no corner. A page of sprites
    /// turns grey a button at a time, and a grey copy of the whole page would take as much memory as the page.
    /// </summary>
    public (Texture Part, Vector2? Corner) GreyPart(Vector2 lowest, Vector2 highest)
    {
        if (IsColourless)
            return (this, null);
        var left = Math.Clamp((int)MathF.Floor(lowest.X * Width) - 1, 0, Width);
        var top = Math.Clamp((int)MathF.Floor(lowest.Y * Height) - 1, 0, Height);
        var right = Math.Clamp((int)MathF.Ceiling(highest.X * Width) + 1, left, Width);
        var bottom = Math.Clamp((int)MathF.Ceiling(highest.Y * Height) + 1, top, Height);
        var area = (left, top, right - left, bottom - top);
        if (area.Item3 == 0 || area.Item4 == 0 || 2L * area.Item3 * area.Item4 >= (long)Width * Height)
            return (Grey, null);
        greyParts ??= [];
        if (!greyParts.TryGetValue(area, out var part))
        {
            greyParts[area] = part = new Texture(area.Item3, area.Item4, () => CutGrey(area))
            {
                Name = Name + " (grey part)",
                CanUnpackAgain = true,
            };
            lock (HeldGate)
            {
                if (newGreyParts == null)
                    HadNewParts.Add(this);
                (newGreyParts ??= []).Add(area);
            }
        }
        return (part, new Vector2(left, top));
    }

    /// <summary>
    /// Lets go of the pixels that were brought back only to cut grey parts from, once a frame's parts are cut: the
    /// parts that one frame asks for, as a window's grey buttons, are cut from one copy.
    /// </summary>
    public static void LetGoOfPixelsHeldForParts()
    {
        lock (HeldGate)
        {
            foreach (var texture in HeldForParts)
                texture.ReleasePixels();
            HeldForParts.Clear();
            foreach (var texture in HadNewParts)
                texture.newGreyParts = null;
            HadNewParts.Clear();
        }
    }

    /// <summary>Call after writing to the rows of <see cref="Pixels"/> from the first to before the end only.</summary>
    public void MarkChanged(int firstRow, int endRow)
    {
        Version++;
        grey = null;
        greyParts = null;
        newGreyParts = null;
        if (changedRows != null || firstRow > 0 || endRow < Height)
            (changedRows ??= new (int, int)[ChangesKept])[Version % ChangesKept] = (firstRow, endRow);
    }

    /// <summary>
    /// The rows, from the first to before the end, that the changes since the version wrote: all of them for a copy
    /// older than the changes that are remembered.
    /// </summary>
    public (int First, int End) RowsChangedSince(int version)
    {
        if (changedRows == null || version < 0 || Version - version > ChangesKept)
            return (0, Height);
        var (first, end) = (Height, 0);
        for (var each = version + 1; each <= Version; each++)
        {
            var rows = changedRows[each % ChangesKept];
            (first, end) = (Math.Min(first, rows.First), Math.Max(end, rows.End));
        }
        return first < end ? (first, end) : (0, 0);
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>
    /// The same pixels as a PNG that takes a fraction of the time to write and is somewhat larger: for a picture that
    /// is written to be looked at, such as a screenshot, rather than one that is kept or sent.
    /// </summary>
    public unsafe byte[] EncodePngQuickly()
    {
        fixed (byte* pixels = Pixels)
        {
            using var pixmap = new SKPixmap(Info, (nint)pixels, Info.RowBytes);
            using var data =
                pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, QuickPngLevel))
                ?? throw new InvalidOperationException($"A {Width} x {Height} picture could not be written as a PNG.");
            return data.ToArray();
        }
    }

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    private static void Unpack(Lazy<byte[]> job)
    {
        try
        {
            _ = job.Value;
        }
        catch (Exception)
        {
            // Kept by the job: the reader of the pixels meets it, as it would have unpacking them itself.
        }
    }

    private static byte[] Unpack(Texture texture, SKImageInfo info)
    {
        var unpacked = new byte[info.BytesSize];
        Unpack(texture, info, unpacked);
        return unpacked;
    }

    private static unsafe void Unpack(Texture texture, SKImageInfo info, byte[] into)
    {
        using var data = texture.OpenFile();
        using var codec = SKCodec.Create(data);
        fixed (byte* pixels = into)
            Unpack(codec, info, (nint)pixels, into.AsSpan(0, info.BytesSize));
    }

    private static void Unpack(SKCodec codec, SKImageInfo info, nint pixels, Span<byte> into)
    {
        if (codec.GetPixels(info, pixels) == SKCodecResult.Success)
            return;
        // A file that is cut short leaves part of the picture unwritten, which is clear in a new array.
        into.Clear();
        codec.GetPixels(info, pixels);
    }

    /// <summary>The compression of a quick PNG: the fastest there is, one pass over each row.</summary>
    private const int QuickPngLevel = 1;

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var image = SKImage.FromPixelCopy(Info, Pixels);
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    private byte[] Desaturate()
    {
        // Unpacked from its file, the grey copy is the only one made.
        if (IsInFileOnly)
        {
            var unpacked = Unpack(this, Info);
            Desaturate(unpacked);
            return unpacked;
        }
        // The coloured pixels are needed only for this, when the back end has its own copy of them already.
        var hadPixels = HasPixels;
        var result = (byte[])Pixels.Clone();
        if (!hadPixels)
            ReleasePixels();
        Desaturate(result);
        return result;
    }

    private byte[] CutGrey((int Left, int Top, int Width, int Height) area)
    {
        if (IsInFileOnly)
            return CutGreyPartsFromFile(area);
        if (!HasPixels)
        {
            lock (HeldGate)
                HeldForParts.Add(this);
        }
        var rowBytes = area.Width * BytesPerPixel;
        var result = new byte[rowBytes * area.Height];
        for (var row = 0; row < area.Height; row++)
        {
            var from = ((area.Top + row) * Width + area.Left) * BytesPerPixel;
            Pixels.AsSpan(from, rowBytes).CopyTo(result.AsSpan(row * rowBytes));
        }
        Desaturate(result);
        return result;
    }

    /// <summary>
    /// Cuts the part, and with it the other parts made in the same frame that are not cut yet, as a window's grey
    /// buttons are, in one pass over the file's rows a band at a time, down to the lowest part's last row: a page of
    /// sprites leaves no array of its size for a few buttons cut from it.
    /// </summary>
    private byte[] CutGreyPartsFromFile((int Left, int Top, int Width, int Height) area)
    {
        var parts = new List<(Texture Part, (int Left, int Top, int Width, int Height) Area, byte[] Pixels)>();
        var end = 0;
        void Cut((int Left, int Top, int Width, int Height) each)
        {
            parts.Add((greyParts![each], each, new byte[each.Width * each.Height * BytesPerPixel]));
            end = Math.Max(end, each.Top + each.Height);
        }
        Cut(area);
        lock (HeldGate)
        {
            foreach (var each in newGreyParts ?? [])
            {
                if (!each.Equals(area) && greyParts!.TryGetValue(each, out var part) && !part.HasPixels)
                    Cut(each);
            }
        }
        var buffer = ArrayPool<byte>.Shared.Rent(Math.Max(BandBytes, Info.RowBytes));
        try
        {
            ReadInBands(
                buffer,
                end,
                (first, rows, band) =>
                {
                    foreach (var (_, each, pixels) in parts)
                    {
                        var (top, bottom) = (Math.Max(first, each.Top), Math.Min(first + rows, each.Top + each.Height));
                        var rowBytes = each.Width * BytesPerPixel;
                        for (var row = top; row < bottom; row++)
                        {
                            band.Slice(((row - first) * Width + each.Left) * BytesPerPixel, rowBytes)
                                .CopyTo(pixels.AsSpan((row - each.Top) * rowBytes));
                        }
                    }
                }
            );
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        byte[]? asked = null;
        foreach (var (part, each, pixels) in parts)
        {
            Desaturate(pixels);
            if (each.Equals(area))
                asked = pixels;
            else
                part.pixels = pixels;
        }
        return asked!;
    }

    /// <summary>What a band of a file's rows takes, unpacked to cut grey parts from.</summary>
    private const int BandBytes = 256 << 10;

    private static void Desaturate(Span<byte> pixels)
    {
        for (var i = 0; i < pixels.Length; i += BytesPerPixel)
        {
            var luminance = (77 * pixels[i] + 150 * pixels[i + 1] + 29 * pixels[i + 2]) >> 8;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)luminance;
        }
    }
}
