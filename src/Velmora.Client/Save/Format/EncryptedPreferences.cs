namespace VelmSDK.Storage;

/// <summary>Preferences whose text is kept as the Base64 of its encryption under the save's cipher.</summary>
public static class EncryptedPreferences
{
    public static void Write(string key, string text) => Utils.SaveToLocal(key, text);

    /// <summary>The text under the key, or null when there is none. Throws when the value does not decrypt.</summary>
    public static string? Read(string key) => Preferences.HasKey(key) ? Utils.ReadFromLocal(key, "") : null;
}
