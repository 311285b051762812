using Newtonsoft.Json;

namespace VelmSDK.Asset;

/// <summary>
/// The bundles of one resource version, by group. The copy built into the game, the one in the download folder and
/// the one on the resource server all have this form.
/// </summary>
public sealed class VersionInfo
{
    private static readonly JsonSerializerSettings Reading = new() { NullValueHandling = NullValueHandling.Ignore };

    /// <summary>Such as "v1_0_0": the resource server's folder of this version.</summary>
    public string? Version;

    public Dictionary<string, VersionItemInfo> ResGroups = [];

    /// <summary>The package build that made the file; it changes when the game is installed over an older one.</summary>
    public string? UniqueID;

    /// <summary>The engine version that the bundles were built with, as "major.minor.patch" then "f" and a build.</summary>
    public string? MorvaVersion;

    public List<ResPublicLibraryCommit> ResPublicLibraryCommits = [];

    /// <summary>
    /// Reads a version file; none when the text is not one, or when it names a bundle outside the download folder,
    /// because every name in it is later joined to that folder.
    /// </summary>
    public static VersionInfo? FromJson(string? text) => FromJson(text, out _);

    /// <inheritdoc cref="FromJson(string?)"/>
    /// <param name="hostile">The text is a version file, refused for a name outside the download folder.</param>
    public static VersionInfo? FromJson(string? text, out bool hostile)
    {
        hostile = false;
        VersionInfo? info;
        try
        {
            info = JsonConvert.DeserializeObject<VersionInfo>(text ?? "", Reading);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidCastException)
        {
            Log.Warning($"A version file cannot be read: {error.Message}");
            return null;
        }
        if (info?.FindNameOutsideDownloadFolder() is { } outside)
        {
            Log.Warning($"A version file is refused: \"{outside}\" leads out of the download folder.");
            hostile = true;
            return null;
        }
        return info;
    }

    /// <summary>Compact, with the members in the order of the fields, and null where a value is missing.</summary>
    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.None);

    /// <summary>A new record that shares this one's groups and commits.</summary>
    public VersionInfo Clone() =>
        new()
        {
            Version = Version,
            UniqueID = UniqueID,
            MorvaVersion = MorvaVersion,
            ResGroups = new(ResGroups),
            ResPublicLibraryCommits = [.. ResPublicLibraryCommits],
        };

    /// <summary>Adds a group; a name that is taken keeps its group.</summary>
    public void Add(string key, VersionItemInfo value)
    {
        if (!ResGroups.TryAdd(key, value))
            DebugUtil.LogError("Two bundle groups by the name " + key);
    }

    /// <summary>Adds the group, or stores each of its bundles into the group of that name.</summary>
    public void Refresh(string key, VersionItemInfo value)
    {
        if (!ResGroups.TryGetValue(key, out var group))
        {
            Add(key, value);
            return;
        }
        foreach (var (name, bundle) in value.AssetBundles)
            group.Refresh(name, bundle);
    }

    public VersionItemInfo? GetVersionItemInfo(string key) => ResGroups.GetValueOrDefault(key);

    public List<string> GetAssetBundlesByKey(string key) =>
        ResGroups.TryGetValue(key, out var group) ? [.. group.AssetBundles.Keys] : [];

    /// <summary>The bundle's name; empty when the group or the bundle is missing.</summary>
    public string GetAssetBundleByKeyAndName(string key, string? name) =>
        !string.IsNullOrEmpty(name)
        && ResGroups.TryGetValue(key, out var group)
        && group.AssetBundles.TryGetValue(name, out var bundle)
            ? bundle.AssetBundleName ?? ""
            : "";

    public string GetAssetBundleHash(string key, string? name) =>
        Describe(key, name, "GetAssetBundleHash", static bundle => bundle.HashString);

    public string GetAssetBundleMd5(string key, string? name) =>
        Describe(key, name, "GetAssetBundleMd5", static bundle => bundle.Md5);

    public bool GetAssetBundleFromOutside(string? name) => FindInAnyGroup(name)?.FromOutside ?? false;

    public string GetAssetBundleNameOutside(string? name)
    {
        if (FindInAnyGroup(name) is { } bundle)
            return bundle.AssetBundleNameOutside ?? "";
        DebugUtil.LogError("can not find : {0} in GetAssetBundleNameOutside", name);
        return "";
    }

    /// <summary>The entry of the first group, in file order, that has the bundle; the empty entry when none has.</summary>
    public AssetBundleInfo GetAssetBundleInfo(string? name) => FindInAnyGroup(name) ?? default;

    private AssetBundleInfo? FindInAnyGroup(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        foreach (var group in ResGroups.Values)
        {
            if (group.AssetBundles.TryGetValue(name, out var bundle))
                return bundle;
        }
        return null;
    }

    private string Describe(string key, string? name, string operation, Func<AssetBundleInfo, string?> field)
    {
        if (string.IsNullOrEmpty(name) || !ResGroups.TryGetValue(key, out var group))
            DebugUtil.LogError("{0} error:{1}->{2}", operation, key, name);
        else if (!group.AssetBundles.TryGetValue(name, out var bundle))
            DebugUtil.LogError("{0} error2:{1}->{2}", operation, key, name);
        else
            return field(bundle) ?? "";
        return "";
    }

    private string? FindNameOutsideDownloadFolder()
    {
        foreach (var group in ResGroups.Values)
        {
            foreach (var (key, bundle) in group.AssetBundles)
            {
                string?[] names = [key, bundle.AssetBundleName, .. bundle.DependenciesBundleNames ?? []];
                foreach (var name in names)
                {
                    if (!string.IsNullOrEmpty(name) && !FilePathTools.IsInDownloadFolder(name))
                        return name;
                }
            }
        }
        return null;
    }
}
