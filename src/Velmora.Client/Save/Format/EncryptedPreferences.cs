using System.Text;
using VelmSDK.Util;

namespace VelmSDK.Storage;

/// <summary>Preferences whose text is kept as the Base64 of its encryption under the save's cipher.</summary>
public static class EncryptedPreferences
{
    public static void Write(string key, string text) =>
        Preferences.SetString(key, Encode(RijndaelManager.Instance, Encoding.UTF8.GetBytes(text)));

    /// <summary>The text under the key, or null when there is none. Throws when the value does not decrypt.</summary>
    public static string? Read(string key) =>
        Preferences.HasKey(key)
            ? RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(Preferences.GetString(key)))
            : null;

    /// <summary>The stored form of a UTF-8 text. It touches nothing but the cipher, so it may run on any thread.</summary>
    internal static string Encode(RijndaelManager cipher, ReadOnlySpan<byte> utf8Text) =>
        Convert.ToBase64String(cipher.Encrypt(utf8Text));
}
