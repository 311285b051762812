namespace VelmSDK.Asset;

/// <summary>The asset settings: the resource version code and the bundle groups. A settings asset of the built-in resources.</summary>
public sealed class AssetConfigController : Velmora.Engine.Asset
{
    public const string AssetConfigPath = "Settings/AssetConfigController";

    /// <summary>Not read by the game.</summary>
    public string RootVersion = "v1_0_0";

    public string IOSRootVersion = "v1_0_0";

    /// <summary>Names the remote version file, "Version.{0}.txt", and is sent as the resource version.</summary>
    public string VersionCode = "1";

    public string IOSVersionCode = "1";

    /// <summary>Bundle mode, which the resource manager turns on for the rest of the run.</summary>
    public bool UseAssetBundle;

    public bool CopyBundleToDownloadPath;

    public bool ResPubLibraryUseAssetBundle = true;

    public List<BundleGroup>? Groups;

    /// <summary>Folders of activity resources, which the groups leave out.</summary>
    public List<string>? ActivityResPaths;

    public PretreatmentStreamDelegate? ProjectPretreatmentDelegate;

    /// <summary>The key of enciphered bundles; it lives only in the asset.</summary>
    public string EnhancedEncryptionSecret = "";

    /// <summary>None when the built-in resources lack it; loaded again if the loaded one is gone.</summary>
    public static AssetConfigController? Instance => BuiltInSettings.Load<AssetConfigController>(AssetConfigPath);

    public bool LocalMode => CopyBundleToDownloadPath;

    public bool BundleMode => !CopyBundleToDownloadPath || UseAssetBundle;

    public void ApplyPrototype() { }

    /// <summary>No bundle path occurs in two states, in one group or across groups.</summary>
    public bool IsPathsNoRepetition()
    {
        var states = (Groups ?? []).SelectMany(group => group.Paths).ToList();
        return states.Count == states.Select(state => state.Path).Distinct(StringComparer.Ordinal).Count();
    }
}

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

/// <summary>One bundle of a group.</summary>
[Authored]
public sealed class BundleState
{
    /// <summary>The bundle's folder below the export root; its file is this in lower case, with ".ab".</summary>
    public string Path = "";

    /// <summary>Ships with the game.</summary>
    public bool InInitialPacket;

    /// <summary>Comes from the shared resource library rather than from the project's own exports.</summary>
    public bool FromOutside;

    public string NameOutside = "";

    public string GroupOutside = "";

    /// <summary>In a prototype, "{0}" stands for the folder that the pattern matched.</summary>
    public string PathOutside = "";
}

/// <summary>A hook that a project may supply for its bundle streams; the game never calls it.</summary>
public class PretreatmentStreamDelegate : Velmora.Engine.Asset
{
    public virtual void ExecutePretreatment() => Log.Error("PretreatmentStreamDelegate.ExecutePretreatment");
}
