using System.Buffers.Binary;
using System.IO.Compression;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Reads a PNG's rows one after another as premultiplied RGBA, keeping only the row before: the pages of sprites that
/// the pack writes, eight bits to a channel with alpha and no interlacing, can so be sent to a back end or cut into
/// parts a band of rows at a time, with nothing of a page's size in memory. Any other kind of PNG is left to the
/// picture library, which unpacks it whole.
/// </summary>
internal sealed unsafe class PngRows : IDisposable
{
    private const int ChannelsWithAlpha = 4;
    private const int RgbaColourType = 6;
    private const int EightBits = 8;
    private const int HeaderLength = 13;
    private const int SignatureLength = 8;
    private const int ChunkOverhead = 12;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a];

    private readonly ZLibStream inflated;
    private byte[] row;
    private byte[] above;
    private int rowsRead;

    private PngRows(Chunks data, int width, int height)
    {
        (Width, Height) = (width, height);
        inflated = new ZLibStream(data, CompressionMode.Decompress);
        // A filter byte, then the row.
        row = new byte[1 + width * ChannelsWithAlpha];
        above = new byte[row.Length];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// A reader of the file's rows, when it is a PNG of the kind read here; none for any other. The file's bytes must
    /// stay where they are until the reader is disposed of.
    /// </summary>
    public static PngRows? TryOpen(byte* file, int length)
    {
        var bytes = new ReadOnlySpan<byte>(file, length);
        if (bytes.Length < SignatureLength + ChunkOverhead + HeaderLength || !bytes.StartsWith(Signature))
            return null;
        var header = bytes.Slice(SignatureLength + 8, HeaderLength);
        if (!bytes.Slice(SignatureLength + 4, 4).SequenceEqual("IHDR"u8))
            return null;
        var (width, height) = (
            BinaryPrimitives.ReadInt32BigEndian(header),
            BinaryPrimitives.ReadInt32BigEndian(header[4..])
        );
        var (depth, colour, compression, filter, interlace) = (
            header[8],
            header[9],
            header[10],
            header[11],
            header[12]
        );
        if (width <= 0 || height <= 0 || depth != EightBits || colour != RgbaColourType)
            return null;
        if (compression != 0 || filter != 0 || interlace != 0)
            return null;
        return new PngRows(new Chunks(file, length), width, height);
    }

    /// <summary>
    /// Writes the next rows into the span, a row's premultiplied RGBA after another. Rows that a file cut short or
    /// spoilt lacks come out clear.
    /// </summary>
    public void Read(Span<byte> into, int rows)
    {
        var rowBytes = Width * ChannelsWithAlpha;
        for (var each = 0; each < rows; each++)
        {
            var target = into.Slice(each * rowBytes, rowBytes);
            if (rowsRead >= Height || !TryReadRow())
            {
                target.Clear();
                // The rest stays clear: the file's rows cannot be followed past a broken one.
                rowsRead = Height;
                continue;
            }
            rowsRead++;
            Premultiply(row.AsSpan(1), target);
        }
    }

    public void Dispose() => inflated.Dispose();

    private bool TryReadRow()
    {
        (row, above) = (above, row);
        try
        {
            inflated.ReadExactly(row);
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException)
        {
            return false;
        }
        var line = row.AsSpan(1);
        var previous = above.AsSpan(1);
        if (rowsRead == 0)
            previous.Clear();
        switch (row[0])
        {
            case 0:
                break;
            case 1:
                for (var i = ChannelsWithAlpha; i < line.Length; i++)
                    line[i] += line[i - ChannelsWithAlpha];
                break;
            case 2:
                for (var i = 0; i < line.Length; i++)
                    line[i] += previous[i];
                break;
            case 3:
                for (var i = 0; i < ChannelsWithAlpha; i++)
                    line[i] += (byte)(previous[i] >> 1);
                for (var i = ChannelsWithAlpha; i < line.Length; i++)
                    line[i] += (byte)((line[i - ChannelsWithAlpha] + previous[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < ChannelsWithAlpha; i++)
                    line[i] += previous[i];
                for (var i = ChannelsWithAlpha; i < line.Length; i++)
                    line[i] += Paeth(line[i - ChannelsWithAlpha], previous[i], previous[i - ChannelsWithAlpha]);
                break;
            default:
                return false;
        }
        return true;
    }

    private static byte Paeth(byte left, byte up, byte upLeft)
    {
        var guess = left + up - upLeft;
        var (toLeft, toUp, toUpLeft) = (Math.Abs(guess - left), Math.Abs(guess - up), Math.Abs(guess - upLeft));
        if (toLeft <= toUp && toLeft <= toUpLeft)
            return left;
        return toUp <= toUpLeft ? up : upLeft;
    }

    /// <summary>Each colour channel times its alpha, rounded to the nearest of the 256 steps.</summary>
    private static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> into)
    {
        for (var i = 0; i < straight.Length; i += ChannelsWithAlpha)
        {
            var alpha = straight[i + 3];
            if (alpha == byte.MaxValue)
            {
                straight.Slice(i, ChannelsWithAlpha).CopyTo(into[i..]);
                continue;
            }
            into[i] = (byte)((straight[i] * alpha + 127) / 255);
            into[i + 1] = (byte)((straight[i + 1] * alpha + 127) / 255);
            into[i + 2] = (byte)((straight[i + 2] * alpha + 127) / 255);
            into[i + 3] = alpha;
        }
    }

    /// <summary>The data of a PNG's IDAT chunks, one after another, as the compressed stream that they split.</summary>
    private sealed class Chunks(byte* file, int length) : Stream
    {
        private int next = SignatureLength;
        private int left;
        private int at;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0)
            {
                if (!NextData())
                    return 0;
            }
            var taken = Math.Min(left, buffer.Length);
            new ReadOnlySpan<byte>(file + at, taken).CopyTo(buffer);
            (at, left) = (at + taken, left - taken);
            return taken;
        }

        /// <summary>On to the next IDAT chunk's data; false at the end of the file, or of one cut short.</summary>
        private bool NextData()
        {
            while (next + 8 <= length)
            {
                var head = new ReadOnlySpan<byte>(file + next, 8);
                var size = BinaryPrimitives.ReadInt32BigEndian(head);
                var isData = head[4..].SequenceEqual("IDAT"u8);
                if (size < 0 || head[4..].SequenceEqual("IEND"u8))
                    return false;
                var start = next + 8;
                next = (int)Math.Min((long)start + size + 4, length);
                if (!isData)
                    continue;
                (at, left) = (start, Math.Max(0, Math.Min(size, length - start)));
                return true;
            }
            return false;
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
