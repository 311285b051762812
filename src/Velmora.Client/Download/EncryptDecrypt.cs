using System.Security.Cryptography;
using System.Text;
using Velmora.Client.App;

namespace VelmSDK.Asset;

/// <summary>
/// Enciphers the settings text resources of the plug-in layer, so that they do not ship as plain JSON: AES-128 in
/// ECB mode with PKCS#7 padding, the cipher text in Base64. The key is a setting of the build.
/// </summary>
public static class EncryptDecrypt
{
    private static ICryptoTransform? encryptor;
    private static ICryptoTransform? decryptor;
    private static string? keyInUse;

    private static string Key =>
        ConfigurationController.Instance?.SettingsResourceKey ?? ConfigurationController.DefaultSettingsResourceKey;

    /// <summary>Makes both transforms from the key of the settings.</summary>
    public static void Init()
    {
        keyInUse = Key;
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(keyInUse);
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.PKCS7;
        encryptor = aes.CreateEncryptor();
        decryptor = aes.CreateDecryptor();
    }

    public static byte[]? EncryptBytes(byte[]? input)
    {
        if (input == null)
            return null;
        return Transform(ref encryptor).TransformFinalBlock(input, 0, input.Length);
    }

    /// <summary>Throws <see cref="CryptographicException"/> on text enciphered under another key, or damaged.</summary>
    public static byte[]? DecryptBytes(byte[]? input)
    {
        if (input == null)
            return null;
        return Transform(ref decryptor).TransformFinalBlock(input, 0, input.Length);
    }

    public static string? Encrypt(string? input) =>
        string.IsNullOrEmpty(input) ? null : Convert.ToBase64String(EncryptBytes(Encoding.UTF8.GetBytes(input))!);

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64.</summary>
    public static string? Decrypt(string? input) =>
        string.IsNullOrEmpty(input) ? null : Encoding.UTF8.GetString(DecryptBytes(Convert.FromBase64String(input))!);

    private static ICryptoTransform Transform(ref ICryptoTransform? transform)
    {
        // A new run may carry another settings asset, and so another key.
        if (transform == null || keyInUse != Key)
            Init();
        return transform!;
    }
}
