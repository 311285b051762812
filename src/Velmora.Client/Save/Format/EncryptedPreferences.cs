using System.Text;
using VelmSDK.Util;

namespace VelmSDK.Storage;

/// <summary>Preferences whose text is kept as the Base64 of its encryption under the save's cipher.</summary>
public static class EncryptedPreferences
{
    public static void Write(string key, string text) => Write(key, Encoding.UTF8.GetBytes(text));

    public static void Write(string key, ReadOnlySpan<byte> utf8Text) =>
        Preferences.SetString(key, Convert.ToBase64String(RijndaelManager.Instance.Encrypt(utf8Text)));

    /// <summary>The text under the key, or null when there is none. Throws when the value does not decrypt.</summary>
    public static string? Read(string key) =>
        Preferences.HasKey(key)
            ? RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(Preferences.GetString(key)))
            : null;
}
