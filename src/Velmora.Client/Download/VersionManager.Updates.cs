/*
 * Decides which bundles are out of date by comparing localVersionFile with remoteVersionFile, and
 * records in the local file what has been brought up to date. Callers ask for the names through
 * GetUpdateFiles or GetUpdateFilesDict, both of which run Choose, take each address from
 * GetRemoteAssetBundleUrl, and then call RefreshRemoteToLocal. That refresh belongs after the
 * download: once the local hash equals the remote one, an old file still on disk counts as
 * current.
 */
namespace VelmSDK.Asset;

// Which bundles to download, by comparing the local version file with the remote one, and where from.
public sealed partial class VersionManager
{
    /// <summary>The bundles of a group, or the one bundle of it, that must be downloaded.</summary>
    public List<string> GetUpdateFiles(string groupName, string? assetbundleName = null)
    {
        var chosen = new List<string>();
        // Hashes of a whole group are compared untrimmed here, so a stray space or a null against
        // an empty hash makes a bundle count as changed.
        Choose(groupName, assetbundleName, trimWholeGroupHashes: false, "The remote version file is wrong", chosen.Add);
        return chosen;
    }

    /// <summary>Like <see cref="GetUpdateFiles"/>, each with the MD5 that its download must have.</summary>
    public Dictionary<string, string> GetUpdateFilesDict(string groupName, string? assetbundleName = null)
    {
        var chosen = new Dictionary<string, string>();
        // A group the local file lacks passes this check and is left to Choose, which then goes by
        // the remote group's flag.
        var local = localVersionFile?.GetVersionItemInfo(groupName);
        // Bundle by bundle, a group without a bundle's name chooses nothing.
        if (local is { UpdateWholeGroup: false } && string.IsNullOrEmpty(assetbundleName))
            return chosen;
        // The callback can rely on remoteVersionFile because Choose returns before choosing
        // anything when either version file is missing.
        Choose(
            groupName,
            assetbundleName,
            trimWholeGroupHashes: true,
            "The version file is wrong",
            name => chosen[name] = remoteVersionFile!.GetAssetBundleMd5(groupName, name)
        );
        return chosen;
    }

    public List<string> GetFilesInGroup(string groupName)
    {
        // The built-in file stays on as the local version file, so later comparisons and refreshes
        // use it too.
        localVersionFile ??= BuiltInVersionFile();
        if (localVersionFile.ResGroups.ContainsKey(groupName))
            return localVersionFile.GetAssetBundlesByKey(groupName);
        DebugUtil.LogError("grounName " + groupName + ", Not Exsits!");
        return [];
    }

    /// <summary>Copies the remote entries of the named bundles into the local file, and saves it.</summary>
    public void RefreshRemoteToLocal(List<string> files)
    {
        if (localVersionFile == null || remoteVersionFile == null)
        {
            DebugUtil.LogError("The version file is wrong");
            return;
        }
        // A bundle listed in several remote groups is refreshed in each of them, while a requested
        // name that no remote group lists is passed over silently.
        foreach (var (name, remote) in remoteVersionFile.ResGroups)
        {
            foreach (var (key, entry) in remote.AssetBundles)
            {
                if (!files.Contains(key))
                    continue;
                if (localVersionFile.GetVersionItemInfo(name) is not { } local)
                {
                    // The new group takes the remote version and update mode but starts empty, so
                    // it lists only the requested bundles, not the rest of the remote group.
                    local = new VersionItemInfo
                    {
                        Version = remote.Version,
                        UpdateWholeGroup = remote.UpdateWholeGroup,
                    };
                    localVersionFile.Add(name, local);
                }
                local.Refresh(key, entry);
            }
        }
        // Saved once after the loop, so the file is written a single time however many bundles
        // changed.
        SaveVersionFile();
    }

    /// <summary>Copies a whole group, or one bundle of it, from the remote file into the local one, and saves it.</summary>
    public void RefreshRemoteToLocal(string groupName, string? assetbundleName = null)
    {
        if (localVersionFile == null || remoteVersionFile == null)
        {
            DebugUtil.LogError("The version file is wrong");
            return;
        }
        // Only a group that the local file already has is refreshed here; the overload that takes
        // a list of files can also create one.
        if (GetGroupVersion(groupName) is not { } local)
            return;
        var remote = remoteVersionFile.GetVersionItemInfo(groupName);
        if (local.UpdateWholeGroup)
        {
            if (remote == null)
                return;
            // Replaces the group's entries, so bundles that the remote group no longer lists drop
            // out of the local file; their files on disk are not touched here.
            local.Refresh(remote.AssetBundles);
            SaveVersionFile();
        }
        else if (assetbundleName != null && remote?.AssetBundles.TryGetValue(assetbundleName, out var entry) == true)
        {
            local.Refresh(assetbundleName, entry);
            SaveVersionFile();
        }
        else
            DebugUtil.LogError("The server has no bundle " + assetbundleName);
    }

    /// <summary>
    /// The name is checked first because a dictionary lookup with a null key throws.
    /// </summary>
    public VersionItemInfo? GetGroupVersion(string? groupName) =>
        string.IsNullOrEmpty(groupName) ? null : localVersionFile?.GetVersionItemInfo(groupName);

    /// <summary>A copy of the local file's entry of the bundle; the empty entry when it lists none.</summary>
    public AssetBundleInfo GetAssetBundleInfo(string assetBundleName) =>
        localVersionFile?.GetAssetBundleInfo(assetBundleName) ?? default;

    /// <summary>Where the bundle of the remote file is downloaded from; none when the remote file lacks it.</summary>
    public string? GetRemoteAssetBundleUrl(string abName)
    {
        if (remoteVersionFile == null)
            return null;
        // The first group in file order that lists the bundle decides the address, even when that
        // leads to null.
        foreach (var group in remoteVersionFile.ResGroups.Values)
        {
            if (!group.AssetBundles.TryGetValue(abName, out var entry))
                continue;
            // For version "v1_0_0" and bundle "ui/a.ab" the address ends in "/v1_0_0/ui/a.ab".
            if (!entry.FromOutside)
                return $"{FilePathTools.AssetBundleDownloadPath}/{remoteVersionFile.Version}/{abName}";
            // A bundle from outside lies on its library's own server, found by matching the
            // commit's CustomName to the entry's outside name; without such a commit there is no
            // address.
            var library = remoteVersionFile.ResPublicLibraryCommits.Find(commit =>
                commit.CustomName == entry.AssetBundleNameOutside
            );
            return library == null
                ? null
                : library.GetResServerURL(forceBeta: false) + "/" + entry.AssetBundlePathOutside;
        }
        return null;
    }

    /// <summary>Chooses as <see cref="GetUpdateFiles"/> does, handing each chosen bundle name on.</summary>
    private void Choose(
        string groupName,
        string? assetbundleName,
        bool trimWholeGroupHashes,
        string missingFile,
        Action<string> choose
    )
    {
        if (localVersionFile == null || remoteVersionFile == null)
        {
            DebugUtil.LogError(missingFile);
            return;
        }
        // When the local file has the group, its own UpdateWholeGroup flag picks the branch; the
        // remote flag counts only for a group that is new locally.
        var local = localVersionFile.GetVersionItemInfo(groupName);
        var remote = remoteVersionFile.GetVersionItemInfo(groupName);
        if (local != null && local.UpdateWholeGroup)
        {
            foreach (var (key, entry) in remote?.AssetBundles ?? [])
            {
                // A bundle is current only if the local file lists it, its file exists and the
                // hashes agree, so a deleted file is chosen again even when its hash is unchanged.
                var same =
                    local.AssetBundles.TryGetValue(key, out var mine)
                    && FilePathTools.IsFileExists(key)
                    && (
                        trimWholeGroupHashes
                            ? (entry.HashString ?? "").Trim() == (mine.HashString ?? "").Trim()
                            : entry.HashString == mine.HashString
                    );
                if (!same)
                    choose(key);
            }
        }
        else if (local != null)
        {
            // Empty when no bundle name was given or the remote group lacks the bundle; either way
            // nothing is chosen, even if the local copy is missing.
            var remoteName = remoteVersionFile.GetAssetBundleByKeyAndName(groupName, assetbundleName);
            if (remoteName.Length == 0)
                return;
            var localName = localVersionFile.GetAssetBundleByKeyAndName(groupName, assetbundleName);
            var remoteHash = remoteVersionFile.GetAssetBundleHash(groupName, remoteName).Trim();
            var current =
                localName.Length > 0
                && FilePathTools.IsFileExists(localName)
                && localVersionFile.GetAssetBundleHash(groupName, localName).Trim() == remoteHash;
            if (!current)
                choose(remoteName);
        }
        else if (remote != null)
        {
            // With no local group there is nothing to compare, so a whole group is chosen
            // entirely, and otherwise just the named bundle, without checking that the remote
            // group lists it.
            if (remote.UpdateWholeGroup)
            {
                foreach (var key in remote.AssetBundles.Keys)
                    choose(key);
            }
            else if (!string.IsNullOrEmpty(assetbundleName))
                choose(assetbundleName);
        }
        else
            DebugUtil.LogError("Neither version file holds the group " + groupName);
    }
}
