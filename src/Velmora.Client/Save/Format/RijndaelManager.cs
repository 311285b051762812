/*
 * Turns text into AES-CBC bytes and back. Both directions build a new cipher from the key and IV
 * held here, so text reads back intact only under the pair that encrypted it. PendingSaves runs
 * Encrypt on a worker thread with the save's JSON.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace VelmSDK.Util;

/// <summary>The cipher of the save and of other stored values: AES-256 in CBC mode under the build's key and IV.</summary>
public sealed class RijndaelManager : Manager<RijndaelManager>
{
    private const char ByteOrderMark = '\uFEFF';

    // An altered value decrypts to noise; strict decoding keeps that noise from passing as text.
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    public byte[] RijndaelKey { get; set; } = BuildSetting("SaveCipherKey");
    public byte[] RijndaelIV { get; set; } = BuildSetting("SaveCipherIV");

    public byte[] EncryptStringToBytes(string plainText)
    {
        ArgumentException.ThrowIfNullOrEmpty(plainText);
        return Encrypt(Encoding.UTF8.GetBytes(plainText));
    }

    /// <summary>
    /// The default PKCS#7 padding adds 1 to 16 bytes: 16 bytes of text give 32, and empty text
    /// gives 16.
    /// </summary>
    public byte[] Encrypt(ReadOnlySpan<byte> utf8Text)
    {
        using var aes = CreateCipher();
        return aes.EncryptCbc(utf8Text, RijndaelIV);
    }

    public string DecryptStringFromBytes(byte[] cipherText)
    {
        Require(cipherText, nameof(cipherText));
        using var aes = CreateCipher();
        var text = StrictUtf8.GetString(aes.DecryptCbc(cipherText, RijndaelIV));
        // GetString keeps a leading byte order mark, so it is cut here.
        return text.StartsWith(ByteOrderMark) ? text[1..] : text;
    }

    private static byte[] BuildSetting(string name)
    {
        var settings = typeof(RijndaelManager).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>();
        // Single throws if the setting is missing or present twice, which fails the manager's
        // construction.
        return Convert.FromHexString(settings.Single(setting => setting.Key == name).Value!);
    }

    private static void Require(byte[]? bytes, string name)
    {
        if (bytes is not { Length: > 0 })
            throw new ArgumentException("The value cannot be missing or empty.", name);
    }

    /// <summary>
    /// The caller disposes the result; concurrent encryptions share no Aes object.
    /// </summary>
    private Aes CreateCipher()
    {
        Require(RijndaelKey, "Key");
        Require(RijndaelIV, "IV");
        var aes = Aes.Create();
        aes.Key = RijndaelKey;
        return aes;
    }
}
