namespace VelmSDK.Asset;

/// <summary>A group of bundles, named as in the version file.</summary>
[Authored]
public sealed class BundleGroup
{
    public string GroupName = "";

    public string Version = "";

    public int GroupIndex;

    public List<BundleState> Paths = [];

    public bool UpdateWholeAB;

    /// <summary>The paths of the project's own bundles, or of those from outside, in list order.</summary>
    public List<string> GetBundlePaths(bool inside) =>
        [.. from state in Paths where state.FromOutside != inside select state.Path];

    /// <summary>Like <see cref="GetBundlePaths"/>, for the bundles that ship with the game, in lower case.</summary>
    public List<string> GetInInitialPacketPaths(bool inside) =>
        [
            .. from state in Paths
            where state.InInitialPacket && state.FromOutside != inside
            select state.Path.ToLowerInvariant(),
        ];

    /// <summary>Whether the bundle file (a path with ".ab") ships with the game.</summary>
    public bool IsInInitialPacket(string path)
    {
        if (path.Length < PackageLayout.BundleExtension.Length)
            return false;
        var folder = path[..^PackageLayout.BundleExtension.Length];
        return Paths.Find(state => state.Path.ToLowerInvariant() == folder)?.InInitialPacket ?? false;
    }

    public List<BundleState> GetOutsideBundles() => Paths.FindAll(state => state.FromOutside);

    public List<BundleState> GetInInitialPacketOutsideBundles() =>
        Paths.FindAll(state => state.FromOutside && state.InInitialPacket);

    /// <summary>The state whose path in the outside library, in lower case and with ".ab", is the given one.</summary>
    public BundleState? GetBundleByPathOutside(string path) =>
        Paths.Find(state => state.PathOutside.ToLowerInvariant() + PackageLayout.BundleExtension == path);
}
