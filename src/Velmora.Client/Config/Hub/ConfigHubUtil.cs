/*
 * Supplies the hub and its modules with cache keys, prefixed log lines and shortened debug text,
 * and keeps no state.
 */
namespace Velmora.ConfigHub;

/// <summary>Small helpers of the config hub.</summary>
public static class ConfigHubUtil
{
    public const int DefaultGroupId = 0;

    private const int DebugLength = 200;

    /// <summary>
    /// Names both the memory entry and the stored preference; with another prefix, caches already
    /// stored would no longer be found.
    /// </summary>
    public static string GetCacheModuleKey(string guid) => "ConfigHub_" + guid;

    /// <summary>The version that counts on this platform.</summary>
    public static int GetCurrentVersion(int versionIOS, int versionAndroid) => versionAndroid;

    public static void L(string text) => DebugUtil.Log("ConfigHub -> " + text);

    public static void E(string text) => DebugUtil.LogError("ConfigHub -> " + text);

    public static string DebugString(string? text) =>
        string.IsNullOrEmpty(text) ? ""
        : text.Length <= DebugLength ? text
        : text[..DebugLength] + "...";

    /// <summary>
    /// For a key in both, the source's value wins; keys found only in dest stay.
    /// </summary>
    public static void AddAllKVPFrom<TValue>(IDictionary<string, TValue> dest, IDictionary<string, TValue> source)
    {
        foreach (var (key, value) in source)
            dest[key] = value;
    }
}
