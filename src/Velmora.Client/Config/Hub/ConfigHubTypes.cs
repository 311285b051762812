namespace Velmora.ConfigHub;

/// <summary>The versions and user group that a module's data was made for.</summary>
public sealed class MetaData
{
    public int VersionIOS { get; set; }
    public int VersionAndroid { get; set; }
    public int GroupId { get; set; }

    public override string ToString() => $"(ios<{VersionIOS}> android<{VersionAndroid}> group<{GroupId}>)";
}

/// <summary>How a module keeps the record of its chosen group in the save.</summary>
public enum CacheOperate
{
    None = 0,
    UseCache = 1,
    UpdateCache = 2,
}

/// <summary>Small helpers of the config hub.</summary>
public static class ConfigHubUtil
{
    public const int DefaultGroupId = 0;

    private const int DebugLength = 200;

    public static string GetCacheModuleKey(string guid) => "ConfigHub_" + guid;

    /// <summary>The version that counts on this platform.</summary>
    public static int GetCurrentVersion(int versionIOS, int versionAndroid) => versionAndroid;

    public static void L(string text) => DebugUtil.Log("ConfigHub -> " + text);

    public static void E(string text) => DebugUtil.LogError("ConfigHub -> " + text);

    public static string DebugString(string? text) =>
        string.IsNullOrEmpty(text) ? ""
        : text.Length <= DebugLength ? text
        : text[..DebugLength] + "...";

    public static void AddAllKVPFrom<TValue>(IDictionary<string, TValue> dest, IDictionary<string, TValue> source)
    {
        foreach (var (key, value) in source)
            dest[key] = value;
    }
}
