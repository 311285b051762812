namespace VelmSDK.Asset;

/// <summary>Orders decoration assets by their last use, the oldest first; no two records ever compare equal.</summary>
public sealed class ByLastUsingTime : IComparer<AssetData>
{
    public int Compare(AssetData? x, AssetData? y) => x?.lastUsingTime > y?.lastUsingTime ? 1 : -1;
}
