/*
 * Runs one long routine that tests whether the game's bundles can be read, first those shipped
 * with it, then those the server lists. CheckStart loads the scene, OnStart starts Check, and
 * Check waits for its steps in turn: the version files are read, the built-in bundles are copied
 * and opened, and the server's are downloaded and opened. The steps report through Log and Fail,
 * which share the log text and the fail flag that Result reads at the end. Long loops give up the
 * frame between items, so the progress can be seen.
 */
using System.Globalization;
using System.Text;
using VelmSDK.SDKEvents;

namespace VelmSDK.Asset;

/// <summary>
/// The asset check tool, the component of its own scene: it empties the download folder, copies the game's own
/// bundles into it and compares them with the built-in version file, downloads every bundle of the server's version
/// file, opens every bundle and every template in it, and writes what it finds, in colour, line by line.
/// </summary>
public sealed class AssetCheck : Behaviour
{
    public const string SceneName = "AssetCheck";

    /// <summary>
    /// Both limits apply to the request for the server's version file; the reads of the built-in
    /// bundles set none.
    /// </summary>
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan OverallTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Scrolled to the bottom after each new line; set in the scene.</summary>
    public ScrollView? scrollControl { get; set; }

    /// <summary>Shows the whole log as rich text; set in the scene.</summary>
    public Label? text { get; set; }

    private readonly StringBuilder logValue = new();
    /// <summary>
    /// Start, length and kind of the line written last, which Log needs to take that line out
    /// again; -1 means that nothing has been written yet.
    /// </summary>
    private int lastIndex = -1;
    private int lastLength;
    private bool lastRefreshEndLine;
    private VersionInfo localVersion = new();
    private VersionInfo remoteVersion = new();
    /// <summary>
    /// Set by the first failure and never cleared, so one failure anywhere decides the verdict.
    /// </summary>
    private bool fail;

    /// <summary>The log as written so far.</summary>
    public string LogText => logValue.ToString();

    /// <summary>Leaves the game for the check scene, for good.</summary>
    public static void CheckStart()
    {
        // The event goes out before the resources are cleared and the scene changes, so its
        // listeners still run in the game as it was.
        EventManager.Instance.Trigger<AssetCheckClearEvent>().Trigger();
        ResourcesManager.Instance.Clear();
        Scenes.LoadNow(SceneName);
    }

    /// <summary>
    /// The order matters: the version files supply the names and MD5s for all that follows, and the
    /// built-in bundles are opened before downloads can replace them in the folder.
    /// </summary>
    public IEnumerator<Wait> Check()
    {
        yield return Wait.For(InitVersion());
        yield return Wait.For(CheckInitPackage());
        yield return Wait.For(DownLoadAllAsset());
        yield return Wait.For(CheckAllAsset());
        Result();
    }

    /// <summary>A line; a replaceable line takes the place of the replaceable line just before it.</summary>
    public void Log(string value, bool refreshEndLine = false)
    {
        // Only a replaceable line directly after another is swapped. A pass writes its 0.0% line
        // as a plain one, so that line stays; 50.0% is then appended, and 100.0% takes the place
        // of 50.0%.
        if (refreshEndLine && lastRefreshEndLine && lastIndex >= 0 && lastLength > 0)
            logValue.Remove(lastIndex, lastLength);
        // The line break counts in the stored length, so a replaced line leaves no empty line
        // behind.
        var line = value + "\n";
        (lastIndex, lastLength, lastRefreshEndLine) = (logValue.Length, line.Length, refreshEndLine);
        logValue.Append(line);
        text?.Text = logValue.ToString();
        StartRoutine(Bottom());
    }

    /// <summary>
    /// Differs from Fail in more than colour: the verdict is left as it is.
    /// </summary>
    public void Warning(string value) => Log($"<color=#CCCC00FF>{value}</color>");

    /// <summary>
    /// The message is a plain line, so the next progress line is appended below it and cannot
    /// overwrite it.
    /// </summary>
    public void Fail(string value)
    {
        fail = true;
        Log($"<color=#880000FF>{value}</color>");
    }

    public void Result() => Log(fail ? "<color=#880000FF>fail!!!</color>" : "<color=#00FF00FF>success!!!</color>");

    public IEnumerator<Wait> InitVersion()
    {
        localVersion = VersionManager.BuiltInVersionFile();
        var address = $"{FilePathTools.AssetBundleDownloadPath}/{VersionManager.RemoteVersionFileName}";
        var call = Get(address);
        yield return call;
        if (call.Reply is { Status: >= 200 and <= 299 } reply)
        {
            remoteVersion = VersionInfo.FromJson(reply.Text) ?? new VersionInfo();
            // The downloads find each bundle's address in the version manager's copy.
            Manager<VersionManager>.Instance.SetRemoteVersion(remoteVersion);
        }
        else
        {
            Fail(
                call.Reply is { } refused
                    ? Text("Unexpected response from server: {0}, StatusCode = {1}", address, refused.Status)
                    : Text("Response null. Server unreachable? Try again later. {0}", address)
            );
            // Without the server's file the check goes no further.
            while (true)
                yield return Wait.Frame;
        }
        Log("init version done");
    }

    public IEnumerator<Wait> CheckInitPackage()
    {
        var folder = FilePathTools.persistentDataPath_Platform;
        if (Directory.Exists(folder))
            AssetUtils.Empty(folder);
        Log("clean initpackage done");
        // Two lists in step: the MD5 at an index belongs to the name at that index, so both must
        // grow together.
        var (names, md5s) = (new List<string>(), new List<string>());
        foreach (var group in AssetConfigController.Instance?.Groups ?? [])
        {
            foreach (var path in group.GetInInitialPacketPaths(true).Concat(group.GetInInitialPacketPaths(false)))
            {
                // The lower-case path with the extension serves three times: as the key in the
                // version file, as the source path and as the path in the download folder.
                var name = path.ToLowerInvariant() + PackageLayout.BundleExtension;
                names.Add(name);
                md5s.Add(localVersion.GetAssetBundleMd5(group.GroupName, name));
            }
        }
        Log(Percent("copy progress：{0:F1}%", 0));
        for (var i = 0; i < names.Count; i++)
        {
            var address = $"{FilePathTools.streamingAssetsPath_Platform_ForWWWLoad}/{names[i]}";
            // The path is made absolute and turned into a URI, so the same request class that
            // talks to the server can read a local file.
            var read = new HttpCall(HttpMethod.Get, new Uri(Path.GetFullPath(address)).AbsoluteUri).Send();
            yield return read;
            if (read.Reply is not { IsSuccess: true } reply)
                Fail(Text("can not copy file : {0}", address));
            else
            {
                try
                {
                    var file = $"{folder}/{names[i]}";
                    // A bundle name may contain folders, which are gone once the download folder
                    // has been emptied.
                    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                    AtomicFile.Write(file, reply.Body);
                    // The MD5 is taken from the file just written, not from the bytes received, so
                    // a bad copy shows up as well as a bad source.
                    if (AssetUtils.BuildFileMd5(file) != md5s[i])
                        Fail(Text("{0} md5 not equal version record", address));
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
                {
                    Fail(failure.Message);
                }
                Log(Percent("copy progress：{0:F1}%", (i + 1f) / names.Count * 100), refreshEndLine: true);
            }
            yield return Wait.Frame;
        }
        Log(Percent("copy progress：{0:F1}%", 100), refreshEndLine: true);
        Log("copy initpackage done");
        yield return Wait.For(CheckAsset(names));
        Log("check initpackage done");
        yield return Wait.Frame;
    }

    public IEnumerator<Wait> DownLoadAllAsset()
    {
        // Keyed by name, so a bundle listed in several groups is requested once, with the MD5 of
        // the group read last.
        var all = new Dictionary<string, string>();
        foreach (var group in remoteVersion.ResGroups.Values)
        foreach (var (name, bundle) in group.AssetBundles)
            all[name] = bundle.Md5 ?? "";
        // Counts the bundles still to arrive; each successful callback takes one off, and the loop
        // below waits for zero. With no bundles the loop is skipped, and with it the division by
        // their number.
        var remaining = all.Count;
        foreach (var (name, md5) in all)
        {
            Manager<DownloadManager>.Instance.DownloadInSeconds(
                name,
                md5,
                record =>
                {
                    if (record.result != DownloadResult.Success)
                        Fail(Text("can not download : {0}", record.url));
                    else
                        remaining--;
                }
            );
        }
        Log(Percent("download progress：{0:F1}%", 0));
        while (remaining > 0)
        {
            // With 10 bundles and 7 remaining this shows 30.0%; the cast to float keeps the
            // division from being cut to 0.
            Log(
                Percent("download progress：{0:F1}%", (all.Count - remaining) / (float)all.Count * 100),
                refreshEndLine: true
            );
            yield return Wait.Frame;
        }
        Log(Percent("download progress：{0:F1}%", 100), refreshEndLine: true);
        Log("download all asset done");
    }

    public IEnumerator<Wait> CheckAllAsset()
    {
        var names = remoteVersion.ResGroups.Values.SelectMany(group => group.AssetBundles.Keys).ToList();
        yield return Wait.For(CheckAsset(names));
        Log("check all asset done");
        yield return Wait.Frame;
    }

    /// <summary>Opens each bundle, then each asset of it, instancing every template, then closes them.</summary>
    public IEnumerator<Wait> CheckAsset(List<string> bundleNames)
    {
        // A bundle that fails to open leaves its place null, so indexes still match the names and
        // the later passes skip it. Bundles are closed only after the last has been examined, so
        // those opened are in memory together during the object pass.
        var bundles = new Bundle?[bundleNames.Count];
        Log(Percent("load bundle progress：{0:F1}%", 0));
        for (var m = 0; m < bundleNames.Count; m++)
        {
            var file = FilePathTools.GetBundleLoadPath(bundleNames[m]);
            bundles[m] = file != null && File.Exists(file) ? Bundle.Load(file) : null;
            if (bundles[m] == null)
                Fail(Text("can not load bundle file : {0}", bundleNames[m]));
            Log(Percent("load bundle progress：{0:F1}%", (m + 1f) / bundleNames.Count * 100), refreshEndLine: true);
            yield return Wait.Frame;
        }
        Log(Percent("load bundle progress：{0:F1}%", 100), refreshEndLine: true);

        // A template whose component cannot be read does not load at all, so it shows as a missing entry here.
        Log(Percent("Object progress：{0:F1}% ", 0));
        for (var m = 0; m < bundles.Length; m++)
        {
            if (bundles[m] is { } bundle)
                CheckObjects(bundle, bundleNames[m]);
            Log(Percent("Object progress：{0:F1}% ", (m + 1f) / bundles.Length * 100), refreshEndLine: true);
            yield return Wait.Frame;
        }
        Log(Percent("Object progress：{0:F1}% ", 100), refreshEndLine: true);

        Log(Percent("unload bundle progress：{0:F1}%", 0));
        for (var m = 0; m < bundles.Length; m++)
        {
            bundles[m]?.Unload();
            Log(Percent("unload bundle progress：{0:F1}%", (m + 1f) / bundles.Length * 100), refreshEndLine: true);
            yield return Wait.Frame;
        }
        Log(Percent("unload bundle progress：{0:F1}%", 100), refreshEndLine: true);
        yield return Wait.Frame;
    }

    protected override void OnStart()
    {
        if (Owner.Get<Canvas>() is { } canvas && UIRoot.Instance?.mUICamera is { } camera)
            canvas.Camera = camera;
        StartRoutine(Check());
    }

    private void CheckObjects(Bundle bundle, string bundleName)
    {
        foreach (var asset in bundle.LoadAllAssets())
        {
            // An empty entry is reported and skipped, so the rest of the bundle is still examined.
            if (!asset.IsAlive())
            {
                Fail(Text("null in bundle load : {0}", bundleName));
                continue;
            }
            // Other kinds of asset have passed once they load; only templates must also prove that
            // they can be cloned.
            if (asset is not SceneObject template)
                continue;
            var instance = template.Clone();
            if (!instance.IsAlive())
                Fail($"{template.Name} instance is null inbundle ：{bundleName}");
            else
                instance.DestroyNow();
        }
    }

    private IEnumerator<Wait> Bottom()
    {
        // The new text is set before this wait, so the scroll comes after it; position 0 is the
        // bottom.
        yield return Wait.EndOfFrame;
        scrollControl?.VerticalPosition = 0;
    }

    /// <summary>
    /// The request is already sent when it is returned, so the caller only has to wait for it.
    /// </summary>
    private static HttpCall Get(string address) =>
        new HttpCall(HttpMethod.Get, address)
        {
            UseCache = false,
            ConnectTimeout = ConnectTimeout,
            Timeout = OverallTimeout,
        }.Send();

    private static string Percent(string format, float value) => Text(format, value);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device: 33.333 with F1 gives
    /// 33.3, never 33,3.
    /// </summary>
    private static string Text(string format, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
