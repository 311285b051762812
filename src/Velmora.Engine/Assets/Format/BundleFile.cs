using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Engine.Assets;

/// <summary>Where one asset lies in a bundle file.</summary>
internal sealed record BundleEntry(string Name, string ClassName, int Offset, int Length);

/// <summary>A place in an open file.</summary>
internal readonly record struct FilePlace(SafeFileHandle Handle, long Offset);

/// <summary>
/// A bundle on disk: a mark, a checksum of the rest, the bundle's name, the number of assets, and for each its name,
/// class, length and data. Only the index stays in memory; an asset's bytes are read from the file when asked for,
/// through a handle that stays open, so a newer copy moved over the file later does not change what is read.
/// </summary>
internal sealed class BundleFile : IDisposable
{
    private const int HeadLength = 8;
    private const int ChunkLength = 1 << 20;

    /// <summary>
    /// An asset longer than this, such as a piece of music, is read from the file as it is decoded, without a copy of
    /// its bytes in memory first; the rest is read whole, which is quicker for many small reads.
    /// </summary>
    public const int LongestReadWhole = 1 << 20;

    private const int ReadAheadLength = 1 << 16;

    private readonly SafeFileHandle handle;
    private readonly ILookup<string, BundleEntry> entries;

    private BundleFile(SafeFileHandle handle, uint checksum)
    {
        (this.handle, Checksum) = (handle, checksum);
        var length = RandomAccess.GetLength(handle);
        using var reader = new BinaryReader(new BufferedStream(new ReadingStream(handle), 4096));
        reader.BaseStream.Position = HeadLength;
        Name = reader.ReadString();
        var found = new List<BundleEntry>();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (name, className, size) = (reader.ReadString(), reader.ReadString(), reader.ReadUInt32());
            found.Add(new BundleEntry(name, className, (int)reader.BaseStream.Position, (int)size));
            if ((reader.BaseStream.Position += size) > length)
                throw new EndOfStreamException();
        }
        entries = found.ToLookup(entry => entry.Name, StringComparer.OrdinalIgnoreCase);
    }

    public string Name { get; }

    /// <summary>Every asset's entry, in the order written.</summary>
    public IEnumerable<BundleEntry> Entries => entries.SelectMany(named => named).OrderBy(entry => entry.Offset);

    public uint Checksum { get; }

    private static ReadOnlySpan<byte> Mark => "VKB1"u8;

    /// <summary>None when the file is missing, cut short or damaged. Safe on any thread.</summary>
    public static BundleFile? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        SafeFileHandle? handle = null;
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (Sealed(handle) is { } checksum)
            {
                var file = new BundleFile(handle, checksum);
                handle = null;
                return file;
            }
            Log.Warning($"{path} is not a whole bundle");
        }
        catch (Exception error)
            when (error
                    is IOException
                        or UnauthorizedAccessException
                        or FormatException
                        or ArgumentException
                        or EndOfStreamException
            )
        {
            Log.Warning($"{path} cannot be read: {error.Message}");
        }
        finally
        {
            handle?.Dispose();
        }
        return null;
    }

    /// <summary>The checksum that the file's head holds, when the rest of the file matches it.</summary>
    private static uint? Sealed(SafeFileHandle handle)
    {
        Span<byte> head = stackalloc byte[HeadLength];
        if (RandomAccess.Read(handle, head, 0) < HeadLength || !head.StartsWith(Mark))
            return null;
        var buffer = ArrayPool<byte>.Shared.Rent(ChunkLength);
        try
        {
            var crc = uint.MaxValue;
            for (long at = HeadLength; ; )
            {
                var read = RandomAccess.Read(handle, buffer.AsSpan(0, ChunkLength), at);
                if (read == 0)
                    break;
                crc = Continue(crc, buffer.AsSpan(0, read));
                at += read;
            }
            var checksum = BinaryPrimitives.ReadUInt32LittleEndian(head[Mark.Length..]);
            return ~crc == checksum ? checksum : null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public static byte[] Write(string name, IReadOnlyList<(string Name, string ClassName, byte[] Data)> assets)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Mark);
        writer.Write(0u);
        writer.Write(name);
        writer.Write(assets.Count);
        foreach (var asset in assets)
        {
            writer.Write(asset.Name);
            writer.Write(asset.ClassName);
            writer.Write(asset.Data.Length);
            writer.Write(asset.Data);
        }
        var bytes = stream.ToArray();
        Seal(bytes).CopyTo(bytes, Mark.Length);
        return bytes;
    }

    public static uint Crc(ReadOnlySpan<byte> data) => ~Continue(uint.MaxValue, data);

    /// <summary>Carries a checksum on over more bytes; a word at a time gives what a byte at a time would.</summary>
    private static uint Continue(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var word in MemoryMarshal.Cast<byte, ulong>(data))
            crc = BitOperations.Crc32C(crc, word);
        foreach (var rest in data[^(data.Length % sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, rest);
        return crc;
    }

    /// <summary>The first asset of that name, in any letter case, whose class is of the type; none when there is none.</summary>
    public BundleEntry? Find(string name, Type type)
    {
        // A loop rather than a query, which would make a delegate for every asset that a window's template names.
        foreach (var entry in entries[name])
        {
            if (type.IsAssignableFrom(TypeCatalog.Find(entry.ClassName)))
                return entry;
        }
        return null;
    }

    /// <summary>
    /// The asset's bytes: read from the file now, into a buffer that goes back to the shared pool when the stream is
    /// disposed of, or for a long asset as they are read from the stream. Whatever is decoded from them is a copy: a
    /// picture's file, a template's nodes.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The bundle has been unloaded.</exception>
    /// <exception cref="EndOfStreamException">The file has been cut short since it was checked.</exception>
    public Stream Open(BundleEntry entry)
    {
        if (entry.Length > LongestReadWhole)
            return new BufferedStream(new ReadingStream(handle, entry.Offset, entry.Length), ReadAheadLength);
        var data = ArrayPool<byte>.Shared.Rent(entry.Length);
        try
        {
            for (var done = 0; done < entry.Length; )
            {
                var read = RandomAccess.Read(handle, data.AsSpan(done, entry.Length - done), entry.Offset + done);
                if (read == 0)
                    throw new EndOfStreamException();
                done += read;
            }
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(data);
            throw;
        }
        return new PooledStream(data, entry.Length);
    }

    /// <summary>Where the asset's bytes begin in the file, for what is left there to be read later.</summary>
    public FilePlace PlaceOf(BundleEntry entry) => new(handle, entry.Offset);

    /// <summary>Closes the file, once nothing read from it reads it any more.</summary>
    public void Dispose() => handle.Dispose();

    private static byte[] Seal(byte[] file) => BitConverter.GetBytes(Crc(file.AsSpan(HeadLength)));

    /// <summary>
    /// Bytes read whole, in a buffer of the shared pool that it gives back when disposed of: every picture and
    /// template that a window reads would otherwise leave an array of its size for the collector.
    /// </summary>
    private sealed class PooledStream(byte[] buffer, int length) : MemoryStream(buffer, 0, length, writable: false)
    {
        private byte[]? pooled = buffer;

        protected override void Dispose(bool disposing)
        {
            base.Dispose(disposing);
            if (Interlocked.Exchange(ref pooled, null) is { } given)
                ArrayPool<byte>.Shared.Return(given);
        }
    }

    /// <summary>
    /// Reads the file, or the part of it from a start for a length, at a position of its own, leaving the handle open
    /// for the bundle's later reads. A part cut short on disk ends early, as a file would.
    /// </summary>
    private sealed class ReadingStream(SafeFileHandle handle, long start = 0, long length = -1) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => length >= 0 ? length : RandomAccess.GetLength(handle);
        public override long Position { get; set; }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            var left = Math.Max(Length - Position, 0);
            var read = RandomAccess.Read(handle, buffer[..(int)Math.Min(buffer.Length, left)], start + Position);
            Position += read;
            return read;
        }

        public override long Seek(long offset, SeekOrigin origin) =>
            Position = origin switch
            {
                SeekOrigin.Begin => offset,
                SeekOrigin.Current => Position + offset,
                _ => Length + offset,
            };

        public override void Flush() { }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
