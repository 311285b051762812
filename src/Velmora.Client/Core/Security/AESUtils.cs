using System.Security.Cryptography;
using System.Text;
using Velmora.Client.App;

namespace VelmSDK;

/// <summary>
/// Texts and bytes under AES in full-block CFB. The data begins with an enciphered random block, so a reader takes
/// its first 16 bytes as the vector and needs to know nothing in advance.
/// </summary>
public class AESUtils
{
    private const int BlockBytes = 16;
    private const int FeedbackBits = 128;

    public static byte[] AESEncrypt(string plainText) => AESEncrypt(Encoding.UTF8.GetBytes(plainText));

    /// <summary>Enciphers under the key of the settings.</summary>
    public static byte[] AESEncrypt(byte[] byteArray) => AESEncrypt(SettingsKey, byteArray);

    /// <summary>Deciphers under the key of the settings; the padding is the caller's to take off.</summary>
    public static byte[] AESDecryptBytes(byte[] encryptedArray) => AESDecryptBytes(SettingsKey, encryptedArray);

    public static string AESDecrypt(byte[] encryptedArray) => Encoding.UTF8.GetString(AESDecryptBytes(encryptedArray));

    private static byte[] SettingsKey => Encoding.UTF8.GetBytes(ConfigurationController.Instance?._AesKey ?? "");

    /// <summary>The random block and the padded bytes, as one stream under that block.</summary>
    internal static byte[] AESEncrypt(byte[] key, byte[] byteArray)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        aes.GenerateIV();
        byte[] stream = [.. aes.IV, .. byteArray];
        return aes.EncryptCfb(stream, aes.IV, PaddingMode.PKCS7, FeedbackBits);
    }

    /// <summary>What follows the first block, with the padding left on.</summary>
    internal static byte[] AESDecryptBytes(byte[] key, byte[] encryptedArray)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var data = encryptedArray.AsSpan();
        return aes.DecryptCfb(data[BlockBytes..], data[..BlockBytes], PaddingMode.None, FeedbackBits);
    }
}
