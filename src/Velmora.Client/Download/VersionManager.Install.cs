using System.Text;
using VelmSDK.SDKEvents;

namespace VelmSDK.Asset;

// The first start of a build: reconciling the download folder with a new package, and copying the package's bundles.
public sealed partial class VersionManager
{
    /// <summary>
    /// After an install over another build: keeps the downloaded bundles that still match the new package, deletes
    /// the others (all of them when the old build's bundles cannot be trusted), makes the built-in file the local
    /// one, and copies the package's bundles again.
    /// </summary>
    public Routine PatchVersionAfterOverLayInstall() => StartRoutine(PatchAfterOverlayInstall());

    /// <summary>
    /// Copies the game's own bundles into the download folder, unless those of this build were copied already. The
    /// mark of a finished copy is stored only when every bundle arrived, so that a failed or cut-off copy is made again
    /// at the next start.
    /// </summary>
    public Routine CheckInInitialPacketExport(bool forceExport) => StartRoutine(ExportInitialPacket(forceExport));

    private IEnumerator<Wait> PatchAfterOverlayInstall()
    {
        DebugUtil.Log("PatchVersionAfterOverLayInstall begin");
        var lines = new List<string>();
        var folder = FilePathTools.persistentDataPath_Platform;
        if (!IsFirstInstall)
        {
            // A local file that cannot be read counts as one without a unique id.
            var downloaded = LoadVersionFileInDownloadPath() ?? new VersionInfo();
            var fresh = BuiltInVersionFile();
            var (oldBig, oldMid, oldMin, newBig, newMid, newMin) = (0, 0, 0, 0, 0, 0);
            GetMorvaVersion(downloaded.MorvaVersion, ref oldBig, ref oldMid, ref oldMin);
            GetMorvaVersion(fresh.MorvaVersion, ref newBig, ref newMid, ref newMin);
            Note(
                lines,
                $"PatchVersionAfterOverLayInstall downloadMorvaBigVersion : {oldBig}, downloadMorvaMiddleVersion : {oldMid}, downloadMorvaMinVersion : {oldMin}"
            );
            Note(
                lines,
                $"PatchVersionAfterOverLayInstall localMorvaBigVersion : {newBig}, localMorvaMiddleVersion : {newMid}, localMorvaMinVersion : {newMin}"
            );
            var crossesFormatBreak =
                (oldBig, oldMid, oldMin).CompareTo(BundleFormatBreak) < 0
                && (newBig, newMid, newMin).CompareTo(BundleFormatBreak) >= 0;
            if (string.IsNullOrEmpty(downloaded.UniqueID) || crossesFormatBreak || oldBig != newBig)
            {
                if (Directory.Exists(folder))
                {
                    AssetUtils.Empty(folder);
                    Note(
                        lines,
                        "PatchVersionAfterOverLayInstall clear persistentDataPath_Platform because overlayinstall in old version."
                    );
                }
            }
            else if (downloaded.UniqueID != fresh.UniqueID)
                Reconcile(downloaded, fresh);
            CreateFile(folder, versionFileName, fresh.ToJson());
        }
        else
        {
            DebugUtil.Log("PatchVersionAfterOverLayInstall SaveInitialVersionFileToDownloadPath");
            SaveInitialVersionFileToDownloadPath();
        }

        if (Directory.GetFiles(folder) is [var only] && only.EndsWith(versionFileName, StringComparison.Ordinal))
            Note(lines, "PatchVersionAfterOverLayInstall only " + versionFileName + " exist.");
        var log = new StringBuilder();
        foreach (var line in lines)
            log.Append(line).Append('\n');
        CreateFile(folder, PatchLogFileName, log.ToString());

        yield return Wait.For(ExportInitialPacket(forceExport: true));
        DebugUtil.Log("PatchVersionAfterOverLayInstall end");
    }

    /// <summary>Keeps each downloaded bundle that the new package lists unchanged, and deletes those it changed.</summary>
    private static void Reconcile(VersionInfo downloaded, VersionInfo fresh)
    {
        var kept = new List<(VersionItemInfo Group, AssetBundleInfo Entry, string GroupName)>();
        foreach (var (groupName, group) in fresh.ResGroups)
        {
            foreach (var (key, entry) in group.AssetBundles)
            {
                try
                {
                    if (FilePathTools.GetBundleLoadPath(key) is not { } file || !File.Exists(file))
                        continue;
                    var oldHash = downloaded.ResGroups.ContainsKey(groupName)
                        ? downloaded.GetAssetBundleHash(groupName, key)
                        : "";
                    var matches =
                        oldHash.Length == 0 ? AssetUtils.BuildFileMd5(file) == entry.Md5 : oldHash == entry.HashString;
                    if (matches)
                        kept.Add((group, entry with { State = AssetState.ExistInDownLoad }, groupName));
                    else
                    {
                        File.Delete(file);
                        DebugUtil.Log(
                            "PatchVersionAfterOverLayInstall delete : {0} group : {1} ,because with different md5",
                            key,
                            groupName
                        );
                    }
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
                {
                    Log.Error(failure.Message);
                }
            }
        }
        foreach (var (group, entry, groupName) in kept)
        {
            group.Refresh(entry.AssetBundleName!, entry);
            DebugUtil.Log("PatchVersionAfterOverLayInstall sync : {0} group : {1}", entry.AssetBundleName, groupName);
        }
    }

    private IEnumerator<Wait> ExportInitialPacket(bool forceExport)
    {
        DebugUtil.Log("CheckInInitialPacketExport enter");
        var builtIn = BuiltInVersionFile();
        if (!forceExport && Preferences.GetString(InInitialPacketExportedKey) == builtIn.UniqueID)
            yield break;

        DebugUtil.Log("CheckInInitialPacketExport start");
        var names = new List<string>();
        foreach (var group in AssetConfigController.Instance?.Groups ?? [])
        {
            names.AddRange(group.GetInInitialPacketPaths(true));
            names.AddRange(group.GetInInitialPacketPaths(false));
        }
        var (complete, failed, diskFull) = (false, false, false);
        DownloadManager.Instance.CopyBundleToDownloadFolder(
            FilePathTools.streamingAssetsPath_Platform_ForWWWLoad,
            FilePathTools.persistentDataPath_Platform,
            names,
            () => complete = true,
            failure =>
            {
                failed = true;
                if (failure.GetType() != typeof(IOException) || !Utils.IsDiskFull(failure) || diskFull)
                    return;
                diskFull = true;
                EventManager
                    .Instance.Trigger<ConfirmWindowEvent>()
                    .Data(new ConfirmWindowEvent.UIData { DescString = StorageFullText })
                    .Trigger();
            },
            clearDir: false
        );
        while (!complete && !diskFull)
            yield return Wait.Frame;

        DebugUtil.Log("Copy InitialPacket to download end");
        if (failed)
            yield break;
        Preferences.SetString(InInitialPacketExportedKey, builtIn.UniqueID ?? "");
        DebugUtil.Log("CheckInInitialPacketExport finish");
    }

    private static void Note(List<string> lines, string line)
    {
        lines.Add(line);
        DebugUtil.Log(line);
    }
}
