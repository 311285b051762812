using System.Globalization;
using System.Text;
using VelmSDK.Storage;

namespace VelmSDK.Asset;

/// <summary>
/// Owns the two version files that the resource system works with: the local one, which says what the download
/// folder holds, and the remote one, the newest resource version on the server. It loads and saves them, copies the
/// game's own bundles into the download folder once a build, and handles a first install (protect mode: nothing is
/// asked of the server), an install over an older game, and a start without network (offline mode).
/// </summary>
public sealed partial class VersionManager : Manager<VersionManager>
{
    public const string BuiltInVersionPath = "versionfile/Version";
    public const string versionFileName = "Version.txt";
    public const string PatchLogFileName = "PatchLog.txt";

    /// <summary>The stored preference that holds the unique id of the build whose bundles were last copied.</summary>
    public const string InInitialPacketExportedKey = "InInitialPacketExported";

    /// <summary>Seconds of game time for which an app version answer and a fetched remote file count as recent.</summary>
    public const float checkAppVersionCD = 86400;

    public const float downloadRemoteVersionCD = 86400;

    public const string StorageFullText = "Oops, your phone storage is full, please clean up and try again.";

    /// <summary>Stamped on both clocks in protect mode: recent until the game clock reaches 900 + 86400.</summary>
    private const float ProtectStamp = 900;

    /// <summary>Stamped on both clocks when protect mode ends, so that the next request of either goes out.</summary>
    private const float ForgottenStamp = -86400;

    private const float OfflineFirstLook = 10;
    private const float OfflineLookInterval = 1;
    private static readonly TimeSpan RemoteConnectTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The longest that one fetch of the server's version file takes, connecting included.</summary>
    public static readonly TimeSpan RemoteTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The engine version from which bundles of older engines can no longer be read.</summary>
    private static readonly (int Big, int Mid, int Min) BundleFormatBreak = (2020, 3, 34);

    private VersionInfo? localVersionFile;
    private VersionInfo? remoteVersionFile;
    private float lastDownloadRemoteVersionTime = -1;

    public bool ProtectMode;

    public bool OfflineMode { get; set; }

    /// <summary>When the app version was last asked for, in seconds of game time; -1 for never.</summary>
    public float LastCheckAppVersionTime { get; private set; } = -1;

    /// <summary>Names the server's version file of this game's version code.</summary>
    public static string RemoteVersionFileName =>
        string.Format(CultureInfo.InvariantCulture, "Version.{0}.txt", AssetConfigController.Instance?.VersionCode);

    private static string LocalVersionPath => $"{FilePathTools.persistentDataPath_Platform}/{versionFileName}";

    /// <summary>Both files are loaded, and the remote one was fetched less than a day of game time ago.</summary>
    public bool IsVersionInfoValid =>
        localVersionFile != null
        && remoteVersionFile != null
        && lastDownloadRemoteVersionTime > 0
        && Time.Now - lastDownloadRemoteVersionTime < downloadRemoteVersionCD;

    /// <summary>There is no local version file yet.</summary>
    public bool IsFirstInstall => !File.Exists(LocalVersionPath);

    /// <summary>
    /// There is no local version file, or it comes from another build than the game's own. A file that cannot be
    /// read has no unique id, so it too is replaced.
    /// </summary>
    public bool IsNeedPatchVersionAfterOverLayInstall =>
        IsFirstInstall || LoadVersionFileInDownloadPath()?.UniqueID != BuiltInVersionFile().UniqueID;

    public VersionInfo? GetLocalVersion() => localVersionFile;

    public VersionInfo? GetRemoteVersion() => remoteVersionFile;

    public void SetRemoteVersion(VersionInfo versionInfo) => remoteVersionFile = versionInfo;

    public float GetLastDownloadRemoteVersionTime() => lastDownloadRemoteVersionTime;

    public string? GetResRootVersion() => remoteVersionFile?.Version;

    /// <summary>The remote version as players read it: "v1.0.0" for "v1_0_0".</summary>
    public string GetResDesplayVersion() => remoteVersionFile?.Version?.Replace('_', '.') ?? "v0.0.0";

    public int GetVersionCode()
    {
        var code = AssetConfigController.Instance?.VersionCode;
        if (int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return number;
        DebugUtil.LogWarning("version is not in proper format. err = {0}", code);
        return 0;
    }

    public bool IsAppInReview() => false;

    public int GetIOSVersionCodeOnline() => -1;

    /// <summary>Calls back true at once while both files are valid; else loads the local one and fetches the remote one.</summary>
    public void LoadVersionFile(Action<bool>? onComplete)
    {
        if (IsVersionInfoValid)
        {
            onComplete?.Invoke(true);
            return;
        }
        StartRoutine(LoadBoth(onComplete));
    }

    public Routine LoadLocalVersionFile(Action? onComplete) => StartRoutine(ReadLocal(onComplete));

    public Routine LoadRemoteVersionFile(Action<bool>? onComplete) => StartRoutine(FetchRemote(onComplete));

    /// <summary>Works from the built-in file until the network is back, as the device's reachability tells.</summary>
    public void StartOfflineMode()
    {
        OfflineMode = true;
        StartRoutine(ShouldQuiteOffline());
    }

    /// <summary>On a first install: both files are the built-in one, and nothing is asked of the server.</summary>
    public void StartProtect()
    {
        (LastCheckAppVersionTime, lastDownloadRemoteVersionTime) = (ProtectStamp, ProtectStamp);
        localVersionFile = BuiltInVersionFile();
        remoteVersionFile = BuiltInVersionFile();
        SaveVersionFile();
        ProtectMode = true;
    }

    /// <summary>Leaves protect and offline mode; the next version request of either kind goes to the server.</summary>
    public void EndProtect()
    {
        (LastCheckAppVersionTime, lastDownloadRemoteVersionTime) = (ForgottenStamp, ForgottenStamp);
        OfflineMode = false;
        ProtectMode = false;
    }

    /// <summary>Protect mode that keeps the bundles of an earlier download which the built-in file lacks.</summary>
    public void StartProtectAndMergeDownloadedVersions(VersionInfo? downloadedVersionFile)
    {
        (LastCheckAppVersionTime, lastDownloadRemoteVersionTime) = (ProtectStamp, ProtectStamp);
        var (local, remote) = (BuiltInVersionFile(), BuiltInVersionFile());
        (localVersionFile, remoteVersionFile) = (local, remote);
        foreach (var (name, group) in downloadedVersionFile?.ResGroups ?? [])
        {
            if (!local.ResGroups.TryGetValue(name, out var localGroup))
            {
                local.Add(name, group);
                remote.Add(name, group);
                DebugUtil.Log("StartProtectAndMergeDownloadedVersions ResGroups " + name);
                continue;
            }
            foreach (var (key, bundle) in group.AssetBundles)
            {
                if (localGroup.AssetBundles.ContainsKey(key))
                    continue;
                localGroup.Add(key, bundle);
                remote.GetVersionItemInfo(name)?.Add(key, bundle);
                DebugUtil.Log("StartProtectAndMergeDownloadedVersions AssetBundles " + key);
            }
        }
        SaveVersionFile();
        ProtectMode = true;
    }

    public void SaveVersionFile()
    {
        if (localVersionFile != null)
            CreateFile(FilePathTools.persistentDataPath_Platform, versionFileName, localVersionFile.ToJson());
    }

    public void SaveInitialVersionFileToDownloadPath() =>
        CreateFile(FilePathTools.persistentDataPath_Platform, versionFileName, BuiltInVersionText() ?? "");

    /// <summary>
    /// Writes the text and a line break as the file, by a draft beside it and a rename, so that a game killed
    /// meanwhile leaves the old file or the new one. Write failures reach the caller.
    /// </summary>
    public static void CreateFile(string path, string filename, string info)
    {
        var file = $"{path}/{filename}";
        DebugUtil.Log("write version:" + file);
        AtomicFile.Write(file, Encoding.UTF8.GetBytes(info + "\n"));
    }

    /// <summary>The local version file as it is on disk; none when there is none or it cannot be read.</summary>
    public VersionInfo? LoadVersionFileInDownloadPath()
    {
        var path = LocalVersionPath;
        DebugUtil.Log("LoadVersionFileInDownloadPath: " + path);
        if (!File.Exists(path))
            return null;
        try
        {
            return VersionInfo.FromJson(File.ReadAllText(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The local version file cannot be read: {failure.Message}");
            return null;
        }
    }

    public bool IsNeedCopyFilesToDownloadPath()
    {
        DebugUtil.Log("Start IsNeedCopyFilesToDownloadPath");
        var builtIn = BuiltInVersionText();
        return IsFirstInstall
            || builtIn == null
            || LoadVersionFileInDownloadPath()?.Version != VersionInfo.FromJson(builtIn)?.Version;
    }

    /// <summary>Splits an engine version such as "10.2.7f3" into its first three numbers; missing ones stay as they are.</summary>
    public static void GetMorvaVersion(string? version, ref int big, ref int mid, ref int min)
    {
        if (string.IsNullOrEmpty(version))
            return;
        var pieces = version.Split('.', 'f');
        Read(0, ref big);
        Read(1, ref mid);
        Read(2, ref min);

        void Read(int index, ref int number)
        {
            if (index < pieces.Length && pieces[index].Length > 0)
                number = int.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                    ? n
                    : 0;
        }
    }

    /// <summary>A fresh record of the version file built into the game; an empty one if the game lacks it.</summary>
    public static VersionInfo BuiltInVersionFile() => VersionInfo.FromJson(BuiltInVersionText()) ?? new VersionInfo();

    protected override void InitImmediately() => localVersionFile = BuiltInVersionFile();

    private static string? BuiltInVersionText()
    {
        if (BuiltIn.Load<TextAsset>(BuiltInVersionPath) is { } text)
            return text.Text;
        Log.MissingContent($"the built-in version file {BuiltInVersionPath}");
        return null;
    }

    private IEnumerator<Wait> LoadBoth(Action<bool>? onComplete)
    {
        yield return Wait.For(ReadLocal(null));
        yield return Wait.For(FetchRemote(onComplete));
    }

    private IEnumerator<Wait> ReadLocal(Action? onComplete)
    {
        var path = LocalVersionPath;
        if (File.Exists(path))
        {
            var read = new HttpCall(HttpMethod.Get, new Uri(path).AbsoluteUri).Send();
            yield return read;
            var text = read is { State: HttpCallState.Finished, Reply.IsSuccess: true } ? read.Reply.Text : null;
            localVersionFile = VersionInfo.FromJson(text) ?? BuiltInVersionFile();
        }
        else
            localVersionFile = BuiltInVersionFile();
        onComplete?.Invoke();
    }

    private IEnumerator<Wait> FetchRemote(Action<bool>? onComplete)
    {
        if (OfflineMode)
        {
            remoteVersionFile = BuiltInVersionFile();
            onComplete?.Invoke(true);
            yield break;
        }
        var url = $"{FilePathTools.AssetBundleDownloadPath}/{RemoteVersionFileName}";
        VersionInfo? fetched = null;
        var refused = false;
        if (FilePathTools.AssetBundleDownloadPath != null)
        {
            var call = new HttpCall(HttpMethod.Get, url)
            {
                ConnectTimeout = RemoteConnectTimeout,
                Timeout = RemoteTimeout,
            }.Send();
            yield return call;
            if (call is { State: HttpCallState.Finished, Reply.Status: >= 200 and <= 299 })
                fetched = VersionInfo.FromJson(call.Reply.Text, out refused);
            else if (call.Reply is { } reply)
                DebugUtil.LogError("Unexpected response from server: {0}, StatusCode = {1}", url, reply.Status);
            else
                DebugUtil.LogError("Response null. Server unreachable? Try again later. {0}", url);
        }
        if (fetched == null)
        {
            // A server whose version file names a file outside the download folder cannot be used: the game goes on
            // with what the device holds, as without a network, rather than asking for a retry that fails each time.
            if (refused)
                StartOfflineMode();
            remoteVersionFile = BuiltInVersionFile();
            onComplete?.Invoke(false);
            yield break;
        }
        remoteVersionFile = fetched;
        if (StorageManager.Instance.GetStorage<StorageCommon>() is { } common)
            common.ResVersion = GetResRootVersion() ?? "";
        lastDownloadRemoteVersionTime = Time.Now;
        onComplete?.Invoke(true);
    }

    private IEnumerator<Wait> ShouldQuiteOffline()
    {
        yield return Wait.Seconds(OfflineFirstLook);
        while (Device.Reachability == Reachability.NoNetwork)
            yield return Wait.Seconds(OfflineLookInterval);
        OfflineMode = false;
    }
}
