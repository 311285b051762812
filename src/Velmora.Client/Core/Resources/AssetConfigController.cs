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
