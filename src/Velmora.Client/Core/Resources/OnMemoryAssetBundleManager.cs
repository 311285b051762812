namespace VelmSDK.Asset;

/// <summary>
/// The bundles in memory by name, each with a count of references. A bundle leaves memory when its count falls
/// below one; what was read from it stays usable.
/// </summary>
public sealed class OnMemoryAssetBundleManager
{
    private readonly Dictionary<string, OnMemoryAssetBundle> onMemoryAssetbundleDictionary = [];

    /// <summary>Records a bundle that was read from its file, under its name in the version file or else its own.</summary>
    public void AddAssetBundle(Bundle? assetBundle, AssetBundleInfo abInfo)
    {
        if (assetBundle == null)
            return;
        var name = string.IsNullOrEmpty(abInfo.AssetBundleName) ? assetBundle.Name : abInfo.AssetBundleName;
        if (!onMemoryAssetbundleDictionary.TryAdd(name, new OnMemoryAssetBundle(assetBundle)))
            DebugUtil.LogError("AddAssetBundle error: {0} is already in memory", name);
    }

    /// <summary>The bundle, taking a reference to it; none when it is not in memory.</summary>
    public Bundle? GetAssetBundle(string assetBundleName)
    {
        if (!onMemoryAssetbundleDictionary.TryGetValue(assetBundleName, out var entry))
            return null;
        entry.AddRef();
        return entry.AssetBundle;
    }

    /// <summary>Gives back a reference, and unloads the bundle when none is left or when forced.</summary>
    public void Unload(string assetBundleName, bool force = false)
    {
        if (!onMemoryAssetbundleDictionary.TryGetValue(assetBundleName, out var entry))
            return;
        entry.Unload();
        if (entry.RefCount >= 1 && !force)
            return;
        entry.AssetBundle.Unload();
        onMemoryAssetbundleDictionary.Remove(assetBundleName);
    }

    public void Clear()
    {
        foreach (var entry in onMemoryAssetbundleDictionary.Values)
        {
            if (entry.AssetBundle.IsLoaded)
                entry.AssetBundle.Unload();
        }
        onMemoryAssetbundleDictionary.Clear();
    }

    public bool CheckAssetBundleExists(string assetBundleName) =>
        onMemoryAssetbundleDictionary.ContainsKey(assetBundleName);

    /// <summary>The names, in order, of the bundles that are not in memory.</summary>
    public List<string> GetNoOnMemoryNames(IEnumerable<string> assetBundleNames) =>
        [.. assetBundleNames.Where(name => !CheckAssetBundleExists(name))];

    /// <summary>The entry of a bundle in memory, without taking a reference.</summary>
    internal OnMemoryAssetBundle? Find(string assetBundleName) =>
        onMemoryAssetbundleDictionary.GetValueOrDefault(assetBundleName);
}
