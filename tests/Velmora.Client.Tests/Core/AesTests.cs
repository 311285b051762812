/*
 * Checks AESUtils with an explicit key and with the key from the game's settings. Encrypted data
 * is a 16-byte vector plus the padded text, and decryption takes the vector off but leaves the
 * padding on, so callers get more bytes than they put in.
 */
using System.Text;
using Velmora.Client.App;
using Velmora.Engine.Assets;

namespace Velmora.Client.Tests.Core;

public sealed class AesTests
{
    /// <summary>
    /// 32 ASCII characters give 32 bytes, a valid AES key length.
    /// </summary>
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("0123456789abcdef0123456789abcdef");

    [Theory]
    [InlineData(0, 32)]
    [InlineData(5, 32)]
    [InlineData(16, 48)]
    public void DataCarriesItsOwnVectorAndKeepsItsPadding(int length, int encryptedLength)
    {
        var plain = Enumerable.Range(1, length).Select(i => (byte)i).ToArray();
        // A text that fills its block gets a whole block more: length 16 has 16 bytes of padding,
        // and with the vector makes 48. Length 5 has 11 and makes 32.
        var padding = 16 - length % 16;

        var encrypted = AESUtils.AESEncrypt(Key, plain);

        Assert.Equal(encryptedLength, encrypted.Length);
        Assert.Equal(
            [.. plain, .. Enumerable.Repeat((byte)padding, padding)],
            AESUtils.AESDecryptBytes(Key, encrypted)
        );
    }

    [Fact]
    public void SameTextTwiceGivesTwoCiphertexts()
    {
        var text = Encoding.UTF8.GetBytes("Mira's secret soup");
        // A new vector for each call makes the results differ, so encrypted data cannot be
        // compared to see whether two texts are equal.
        var (first, second) = (AESUtils.AESEncrypt(Key, text), AESUtils.AESEncrypt(Key, text));

        Assert.NotEqual(first, second);
        Assert.Equal(AESUtils.AESDecryptBytes(Key, first), AESUtils.AESDecryptBytes(Key, second));
    }

    [Fact]
    public void TextsGoUnderTheKeyOfTheSettings()
    {
        TypeCatalog.Add(typeof(ConfigurationController).Assembly);
        using var stage = new Stage(new StageOptions { PackageFolder = PackageLayout.FindNearProgram() });
        try
        {
            var settingsKey = Encoding.UTF8.GetBytes(ConfigurationController.Instance!._AesKey!);

            var sealedText = AESUtils.AESEncrypt("Mira's secret soup");

            // The text has 18 characters, so 14 padding bytes of value 14 fill its second block
            // and stay at the end of the decrypted string.
            Assert.Equal("Mira's secret soup" + new string('\u000e', 14), AESUtils.AESDecrypt(sealedText));
            Assert.Equal(AESUtils.AESDecryptBytes(settingsKey, sealedText), AESUtils.AESDecryptBytes(sealedText));
        }
        finally
        {
            // The settings belong to this stage; the next one loads its own.
            ConfigurationController.Instance?.DestroyNow();
        }
    }

    [Fact]
    public void ShortOrRaggedInputFails()
    {
        // 16 bytes are a vector with no data, which gives an empty result. 8 cannot hold the
        // vector, 20 leave a partial block of 4, and 3 bytes are no AES key length.
        Assert.Empty(AESUtils.AESDecryptBytes(Key, new byte[16]));
        Assert.ThrowsAny<Exception>(() => AESUtils.AESDecryptBytes(Key, new byte[8]));
        Assert.ThrowsAny<Exception>(() => AESUtils.AESDecryptBytes(Key, new byte[20]));
        Assert.ThrowsAny<Exception>(() => AESUtils.AESEncrypt([1, 2, 3], []));
    }
}
