namespace VelmSDK.Asset;

/// <summary>A bundle in memory, with the number of loads that still use it.</summary>
public sealed class OnMemoryAssetBundle(Bundle assetBundle)
{
    public string AssetBundleName { get; } = assetBundle.Name;

    public Bundle AssetBundle { get; } = assetBundle;

    public int RefCount { get; private set; }

    public void AddRef() => RefCount++;

    /// <summary>Gives back one reference; only the count changes.</summary>
    public void Unload() => RefCount--;
}
