/*
 * Checks the text cipher behind RijndaelManager.Instance: equal input gives equal bytes, and bad
 * input fails with a telling exception. The instance is shared, so the test that swaps its key and
 * IV has to put both back for whatever uses it next.
 */
using System.Security.Cryptography;
using System.Text;
using VelmSDK.Util;

namespace Velmora.Client.Tests.Save;

public sealed class CipherTests : SaveTest
{
    [Fact]
    public void TheSameTextAlwaysGivesTheSameBytesAndComesBackWithoutItsByteOrderMark()
    {
        var cipher = RijndaelManager.Instance;
        Assert.Equal((32, 16), (cipher.RijndaelKey.Length, cipher.RijndaelIV.Length));
        Assert.Equal(cipher.EncryptStringToBytes("0"), cipher.EncryptStringToBytes("0"));

        // Encrypting raw bytes lets both marks in. Only the first is dropped on the way back, so
        // the second must survive as text.
        var marked = cipher.Encrypt(Encoding.UTF8.GetBytes("\uFEFF\uFEFFtext"));
        Assert.Equal("\uFEFFtext", cipher.DecryptStringFromBytes(marked));
    }

    [Fact]
    public void MissingInputKeyOrIvIsAnArgumentErrorAndNoiseACryptographicOne()
    {
        var cipher = RijndaelManager.Instance;
        Assert.Equal("plainText", Assert.ThrowsAny<ArgumentException>(() => cipher.EncryptStringToBytes("")).ParamName);
        Assert.Equal(
            "cipherText",
            Assert.ThrowsAny<ArgumentException>(() => cipher.DecryptStringFromBytes([])).ParamName
        );
        // Sixteen bytes make one whole block, so this input gets past the check for missing text
        // and fails in the decryption itself.
        Assert.Throws<CryptographicException>(() => cipher.DecryptStringFromBytes(new byte[16]));

        var key = cipher.RijndaelKey;
        cipher.RijndaelKey = [];
        Assert.Equal("Key", Assert.ThrowsAny<ArgumentException>(() => cipher.EncryptStringToBytes("0")).ParamName);
        // The key goes back before the IV is taken away, so that the next error can only be about
        // the IV.
        cipher.RijndaelKey = key;
        var iv = cipher.RijndaelIV;
        cipher.RijndaelIV = null!;
        Assert.Equal("IV", Assert.ThrowsAny<ArgumentException>(() => cipher.EncryptStringToBytes("0")).ParamName);
        cipher.RijndaelIV = iv;
    }
}
