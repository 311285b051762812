namespace VelmSDK.Asset;

/// <summary>A group of bundles in a version file.</summary>
public sealed class VersionItemInfo
{
    public Dictionary<string, AssetBundleInfo> AssetBundles = [];

    /// <summary>Copied when the group is first made in the local file.</summary>
    public string? Version;

    /// <summary>The whole group is brought up to date at once rather than bundle by bundle.</summary>
    public bool UpdateWholeGroup;

    /// <summary>Adds the bundle; a key that is taken keeps its entry.</summary>
    public void Add(string key, AssetBundleInfo value)
    {
        if (!AssetBundles.TryAdd(key, value))
            DebugUtil.LogError("Two bundles by the name " + key);
    }

    public void Refresh(string key, AssetBundleInfo value) => AssetBundles[key] = value;

    /// <summary>Afterwards the group holds exactly the given bundles.</summary>
    public void Refresh(Dictionary<string, AssetBundleInfo> remoteDict)
    {
        AssetBundles.Clear();
        foreach (var (key, value) in remoteDict)
            AssetBundles.Add(key, value);
    }
}
