namespace VelmSDK.Asset;

/// <summary>Whether a bundle of the version file is known to be in the download folder.</summary>
public enum AssetState
{
    NotExist = 0,
    ExistInDownLoad = 1,
}

/// <summary>
/// One bundle of a version file. A value, so that a stored entry changes only when it is stored again; a missing
/// entry is the default value, whose <see cref="AssetBundleName"/> is empty.
/// </summary>
public struct AssetBundleInfo
{
    /// <summary>The file's path in the download folder, with forward slashes; also the bundle's key in its group.</summary>
    public string? AssetBundleName;

    /// <summary>The bundles to bring into memory with this one.</summary>
    public string[]? DependenciesBundleNames;

    /// <summary>Only ever compared for equality.</summary>
    public string? HashString;

    /// <summary>The file's MD5 as 32 lower-case hex digits.</summary>
    public string? Md5;

    /// <summary>Carried along, never compared.</summary>
    public uint Crc;

    public AssetState State;

    /// <summary>The bundle comes from a public library's folder on the resource server.</summary>
    public bool FromOutside;

    /// <summary>The public library's name, as in <see cref="ResPublicLibraryCommit.CustomName"/>.</summary>
    public string? AssetBundleNameOutside;

    public string? AssetBundleGroupOutside;

    public string? AssetBundlePathOutside;
}
