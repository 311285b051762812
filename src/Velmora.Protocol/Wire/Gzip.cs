using System.Buffers.Binary;
using System.IO.Compression;

namespace VelmSDK.Network.API;

/// <summary>Whole-buffer gzip, with a bound on what a peer can make us unpack.</summary>
public static class Gzip
{
    public const int MaxUnpackedBytes = 16 << 20;

    private const int HeaderAndTrailerBytes = 18;
    private const int ChunkBytes = 16 << 10;

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(data);
        return packed.ToArray();
    }

    /// <exception cref="InvalidDataException">The data is no whole gzip, or unpacks to more than the limit.</exception>
    public static byte[] Decompress(byte[] data, int limit = MaxUnpackedBytes)
    {
        using var gzip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        var unpacked = new MemoryStream();
        Span<byte> chunk = stackalloc byte[ChunkBytes];
        for (int count; (count = gzip.Read(chunk)) > 0; )
        {
            if (unpacked.Length + count > limit)
                throw new InvalidDataException($"The body unpacks to more than {limit} bytes.");
            unpacked.Write(chunk[..count]);
        }

        // GZipStream takes a cut-off stream for a short one. A whole one ends with its unpacked length.
        if (
            data.Length < HeaderAndTrailerBytes
            || BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(^sizeof(int))) != unpacked.Length
        )
            throw new InvalidDataException("The gzipped body is cut short.");
        return unpacked.ToArray();
    }
}
