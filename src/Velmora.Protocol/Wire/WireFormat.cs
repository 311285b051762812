using System.Security.Cryptography;
using System.Text;
using Google.Protobuf;

namespace VelmSDK.Network.API;

/// <summary>Turns messages into bodies and back under one API secret: protobuf, gzip when large, then RC4.</summary>
public sealed class WireFormat
{
    /// <summary>The largest encoding that is never compressed.</summary>
    public const int GzipThreshold = 1024;

    private readonly byte[] secret;

    public WireFormat(string secret)
    {
        ArgumentException.ThrowIfNullOrEmpty(secret);
        this.secret = Encoding.UTF8.GetBytes(secret);
    }

    public (byte[] Body, bool Gzipped) Encode(IMessage message, bool allowGzip)
    {
        var bytes = message.ToByteArray();
        var gzipped = allowGzip && bytes.Length > GzipThreshold;
        return (RC4.Encrypt(secret, gzipped ? Gzip.Compress(bytes) : bytes), gzipped);
    }

    /// <exception cref="InvalidDataException">A gzipped body is damaged or unpacks to more than the limit.</exception>
    /// <exception cref="InvalidProtocolBufferException">The bytes are no message of that parser.</exception>
    public IMessage Decode(
        MessageParser parser,
        ReadOnlySpan<byte> body,
        bool gzipped,
        int maxUnpackedBytes = Gzip.MaxUnpackedBytes
    )
    {
        var bytes = RC4.Decrypt(secret, body);
        return parser.ParseFrom(gzipped && bytes.Length > 0 ? Gzip.Decompress(bytes, maxUnpackedBytes) : bytes);
    }

    /// <summary>The proof, in a login by device id, that the client knows the secret.</summary>
    public string Checksum(string deviceId) =>
        Convert.ToHexStringLower(SHA1.HashData([.. Encoding.UTF8.GetBytes(deviceId), .. secret]));
}
