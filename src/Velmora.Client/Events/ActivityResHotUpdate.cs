using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>
/// Keeps the resource files that the server lists for each live activity or sale bundle, downloads the missing ones
/// into the download folder and marks each downloaded file with an empty marker beside its bundle. An activity counts
/// as downloaded only while every file of its list has its marker, so it shows once its art is on the device and
/// hides again when the server lists a new file for it.
/// </summary>
public abstract class ActivityResHotUpdate : Behaviour
{
    /// <summary>The length of the suffix that ends a resource file name, such as ".ab".</summary>
    private const int SuffixLength = 3;

    /// <summary>Bundle path parts, the bundle's hash and the file's MD5: at least one part of path.</summary>
    private const int LeastNameParts = 3;

    private const string SdMark = "_sd";

    /// <summary>The file names each activity needs, as last sent by the server.</summary>
    protected readonly Dictionary<string, List<string>> m_ActivityResDict = [];

    /// <summary>Whether all files of the activity are present.</summary>
    protected readonly Dictionary<string, bool> m_ActivityResDownloadedDict = [];

    private readonly List<string> mKeys = [];

    /// <summary>The game's one model of its kind, on a persistent object of its own that no scene saves.</summary>
    protected static T SingleInstance<T>(string objectName)
        where T : ActivityResHotUpdate, new()
    {
        var slot = RunSlot<T>.Current;
        lock (slot.Lock)
        {
            if (slot.Value.IsMissing())
                slot.Value = Scenes.FindFirst<T>();
            if (slot.Value == null)
            {
                var holder = new SceneObject(objectName);
                holder.KeepAcrossScenes();
                slot.Value = holder.Add<T>();
            }
            return slot.Value;
        }
    }

    /// <summary>Whether the file still has to come: true unless it is present, or an SD variant this device skips.</summary>
    /// <remarks>A name that cannot name a file here never comes, so it keeps its activity closed.</remarks>
    public bool IsFileNeedDownload(string fileName)
    {
        if (!ResourcesManager.Instance.IsSdVariant && fileName.Contains(SdMark, StringComparison.Ordinal))
            return false;
        if (TryMarkerPath(fileName, out var marker) && File.Exists(marker))
            return false;
        DebugUtil.Log(fileName + " need download");
        return true;
    }

    /// <summary>True when the activity has a resource list and no file of it needs downloading.</summary>
    public bool IsActivityDownloadAllRes(string activityId)
    {
        if (!m_ActivityResDict.TryGetValue(activityId, out var files))
            return false;
        foreach (var file in files)
        {
            if (IsFileNeedDownload(file))
                return false;
        }
        return true;
    }

    /// <summary>The stored flag of the activity; false for a missing id or one that has none yet.</summary>
    public bool IsActivityResourcesDownloaded(string? activityId) =>
        !string.IsNullOrEmpty(activityId) && m_ActivityResDownloadedDict.GetValueOrDefault(activityId);

    /// <summary>Recomputes every stored flag from the markers on the device.</summary>
    public void CheckActivityResState()
    {
        mKeys.Clear();
        mKeys.AddRange(m_ActivityResDownloadedDict.Keys);
        foreach (var id in mKeys)
        {
            var wasDownloaded = m_ActivityResDownloadedDict[id];
            var isDownloaded = IsActivityDownloadAllRes(id);
            if (wasDownloaded && !isDownloaded)
            {
                Log.Warning(
                    m_ActivityResDict.ContainsKey(id)
                        ? $"The resources of activity {id} changed; it closes until they are downloaded again."
                        : $"Activity {id} was closed or ended, and has no resources any more."
                );
            }
            m_ActivityResDownloadedDict[id] = isDownloaded;
        }
    }

    /// <summary>Writes the marker of a downloaded file, once; a name that leads out of the download folder writes none.</summary>
    public void DownloadPost(string fileName)
    {
        DebugUtil.Log(fileName);
        if (!TryMarkerPath(fileName, out var marker))
        {
            Log.Warning(
                $"The resource name \"{fileName}\" names no file in the download folder; no marker is written."
            );
            return;
        }
        if (File.Exists(marker))
            return;
        try
        {
            FilePathTools.CreateFolderByFilePath(marker);
            File.Create(marker).Dispose();
            DebugUtil.Log("path_hash" + marker);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The marker {marker} cannot be written: {failure.Message}");
        }
    }

    /// <summary>Replaces the file list of an activity, adding it when the id is new.</summary>
    protected void SetResources(string activityId, IEnumerable<string> fileNames) =>
        m_ActivityResDict[activityId] = [.. fileNames];

    /// <summary>Gives the activity a flag, not downloaded, when it has none yet.</summary>
    protected void AddFlag(string activityId) => m_ActivityResDownloadedDict.TryAdd(activityId, false);

    /// <summary>Queues the download of every missing file of every activity, from the server folder of its kind.</summary>
    protected void PullMissing(ActivityResType resType)
    {
        foreach (var (id, files) in m_ActivityResDict)
        {
            foreach (var file in files)
            {
                if (!IsFileNeedDownload(file) || !TryMarkerPath(file, out _))
                    continue;
                DebugUtil.Log("Downloading the event's file: " + file);
                var name = file;
                Manager<DownloadManager>.Instance.DownloadInSeconds(
                    id,
                    name,
                    resType,
                    info => OnDownloaded(name, info)
                );
            }
        }
    }

    private void OnDownloaded(string fileName, DownloadInfo info)
    {
        switch (info.result)
        {
            case DownloadResult.Success:
                DownloadPost(fileName);
                break;
            case DownloadResult.ForceAbort:
                break;
            default:
                Log.Warning("can not download : " + info.url);
                break;
        }
    }

    /// <summary>
    /// The marker of a resource file name: its bundle's path in the download folder followed by "." and the bundle's
    /// hash. The parts are the name without its suffix, split at "_": path parts, hash, MD5. A name with too few parts,
    /// or one whose path would lead out of the download folder, gives none.
    /// </summary>
    public static bool TryMarkerPath(string fileName, out string marker)
    {
        marker = "";
        if (fileName.Length <= SuffixLength)
            return false;
        var parts = fileName[..^SuffixLength].Split('_');
        if (parts.Length < LeastNameParts)
            return false;
        var bundle = string.Join('/', parts[..^2]) + PackageLayout.BundleExtension;
        if (!SafePath.TryConfine(FilePathTools.persistentDataPath_Platform, bundle + "." + parts[^2], out var path))
            return false;
        marker = path;
        return true;
    }
}
