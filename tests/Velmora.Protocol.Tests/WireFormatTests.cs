/*
 * Pins the byte-level rules of the wire helpers: the cipher, body packing, the gunzip limit and
 * the login checksum. The tests share one WireFormat whose secret is "c", and check results
 * against fixed vectors or by decoding what was just encoded.
 */
using System.Text;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Protocol.Tests;

public class WireFormatTests
{
    private readonly WireFormat wire = new("c");

    [Theory]
    [InlineData("Key", "Plaintext", "BBF316E8D940AF0AD3")]
    [InlineData("Secret", "Attack at dawn", "459448701A190F4FA514250A38D4")]
    public void The_cipher_gives_the_published_results(string key, string text, string expected)
    {
        Assert.Equal(
            expected,
            Convert.ToHexString(RC4.Encrypt(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(text)))
        );
        Assert.Equal(text, RC4.Decrypt(key, RC4.Encrypt(key, text)));
    }

    [Theory]
    [InlineData(1024, true, false)]
    [InlineData(1025, true, true)]
    [InlineData(1025, false, false)]
    public void Only_a_large_body_is_gzipped_and_only_when_allowed(int size, bool allowed, bool expected)
    {
        // One byte of field tag and two of varint length, as lengths from 128 to 16383 take two.
        // For size 1024 the text is 1021 characters, so the body is exactly 1024 bytes.
        const int tagAndLength = 3;
        var message = new Profile { Json = new string('x', size - tagAndLength) };

        var (body, gzipped) = wire.Encode(message, allowed);

        Assert.Equal(expected, gzipped);
        Assert.Equal(expected, body.Length < size);
        Assert.Equal(message, wire.Decode(Profile.Parser, body, gzipped));
    }

    [Fact]
    public void An_empty_body_is_the_empty_message_even_when_marked_as_gzipped() =>
        Assert.Equal(new SHeartBeat(), wire.Decode(SHeartBeat.Parser, [], gzipped: true));

    [Fact]
    public void Gunzip_refuses_what_is_too_large_or_cut_short()
    {
        var packed = Gzip.Compress(new byte[100_000]);

        Assert.Equal(100_000, Gzip.Decompress(packed, limit: 100_000).Length);
        Assert.Throws<InvalidDataException>(() => Gzip.Decompress(packed, limit: 99_999));
        // Cuts the packed data at each length short of the whole, down to a single byte.
        for (var length = 1; length < packed.Length; length++)
            Assert.Throws<InvalidDataException>(() => Gzip.Decompress(packed[..length]));
    }

    /// <summary>
    /// Device id "ab" and secret "c" join to "abc", whose SHA-1 is a well-known test vector.
    /// </summary>
    [Fact]
    public void The_checksum_is_the_sha1_of_device_id_and_secret() =>
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", wire.Checksum("ab"));
}
