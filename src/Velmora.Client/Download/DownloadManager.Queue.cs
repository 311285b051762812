using System.Globalization;
using VelmSDK.Network.BI;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace VelmSDK.Asset;

// Single files from the resource server: a queue of records, a HEAD request for each file's size, a ranged GET into
// a temporary file that a broken download goes on from, and a retry at the back of the queue for a failed attempt.
public sealed partial class DownloadManager
{
    public const int DefaultMaxDownloads = 4;
    public const string TempExtension = ".temp";

    private int maxDownloads = DefaultMaxDownloads;
    private readonly Queue<DownloadInfo> pendingDownloads = new();
    private readonly Dictionary<string, DownloadingTask> m_DownloadingTasks = [];

    /// <summary>Records that asked for a file while it ran; each gets the outcome of the download it waited for.</summary>
    private readonly Dictionary<DownloadInfo, List<DownloadInfo>> followers = [];

    private bool isAborting;

    /// <summary>The downloads running now, one per file name.</summary>
    public int downloadThreads => m_DownloadingTasks.Count;

    public int MaxDownloads => maxDownloads;

    /// <summary>Records asked for and not started yet.</summary>
    public int PendingCount => pendingDownloads.Count;

    public void SetMaxDownloadsCount(int count)
    {
        maxDownloads = count;
        DebugUtil.Log("Set Max Downloads Count:{0}", count);
    }

    /// <summary>A bundle of the version file, from where the remote version file says it lies.</summary>
    public DownloadInfo DownloadInSeconds(string filename, string md5, Action<DownloadInfo>? onComplete)
    {
        var name = FilePathTools.NormalizePath(filename);
        return Enqueue(Record(name, md5, Versions.GetRemoteAssetBundleUrl(name) ?? "", onComplete, null));
    }

    /// <summary>
    /// A resource of an activity or a sale, whose name carries its path and its MD5: "act_room_h_m.ab" is the file
    /// "act/room.ab" with the MD5 "m". A name of fewer than three parts names no file, and its record fails.
    /// </summary>
    public DownloadInfo DownloadInSeconds(
        string directoryName,
        string fileNameWithMd5,
        ActivityResType resType,
        Action<DownloadInfo>? onComplete
    )
    {
        var whole = FilePathTools.NormalizePath(fileNameWithMd5);
        var (fileName, md5) = SplitNameWithMd5(whole);
        var folder = resType switch
        {
            ActivityResType.Bundle => "bundles",
            ActivityResType.Activity => "activities",
            _ => null,
        };
        if (folder == null)
            DebugUtil.LogError("DownloadInfo Error:" + resType);
        var url = folder == null ? "" : $"{BundleDownloadBase}/{folder}/{directoryName}/{whole}";
        return Enqueue(Record(fileName, md5, url, onComplete, null));
    }

    /// <summary>A file under a folder of the resource server, kept at its own name in the download folder.</summary>
    public DownloadInfo DownloadInSeconds(
        string directoryName,
        string filename,
        string md5,
        Action<DownloadInfo>? onComplete,
        Action<int, int>? onProgressChange
    )
    {
        var name = FilePathTools.NormalizePath(filename);
        var url = string.Join('/', BundleDownloadBase, directoryName.Trim('/'), name.TrimStart('/'));
        return Enqueue(Record(name, md5, url, onComplete, onProgressChange));
    }

    /// <summary>Aborts the running download of that file, which then ends through its retry step.</summary>
    public void AbortDownloadTask(string fileName)
    {
        if (m_DownloadingTasks.TryGetValue(FilePathTools.NormalizePath(fileName), out var task))
            Abort(task);
    }

    /// <summary>
    /// Drops the queue and aborts every running download. A record dropped so, queued or asking for its size, hears
    /// nothing but is marked finished, so that whoever waits on it can tell; one that was streaming completes with
    /// <see cref="DownloadResult.ForceAbort"/> when its request has ended.
    /// </summary>
    public void AbortAllDownloadTask()
    {
        if (isAborting)
            return;
        isAborting = true;
        DropQueue();
        foreach (var task in m_DownloadingTasks.Values.ToArray())
            Abort(task);
        m_DownloadingTasks.Clear();
        DropQueue();
        foreach (var waiting in followers.Values.SelectMany(list => list))
            MarkDropped(waiting);
        followers.Clear();
        isAborting = false;
    }

    /// <summary>Aborts everything at the next step of a task of this manager's, which ends a frame later.</summary>
    public Routine StopAllDownloadTask() => StartRoutine(AbortThenWait());

    /// <summary>The entries whose file in the download folder is missing, or has another MD5.</summary>
    public Dictionary<string, string> FiterUpdateFiles(Dictionary<string, string> files)
    {
        var update = new Dictionary<string, string>();
        foreach (var (name, md5) in files)
        {
            var path = FilePathTools.GetBundleLoadPath(name);
            if (path == null || AssetUtils.BuildFileMd5(path)?.Trim() != md5.Trim())
                update[name] = md5;
        }
        return update;
    }

    /// <summary>The queue pump, once a frame.</summary>
    public void Update()
    {
        if (pendingDownloads.Count == 0)
            return;
        for (var free = maxDownloads - downloadThreads; free > 0 && pendingDownloads.Count > 0; free--)
            StartTask(pendingDownloads.Dequeue());
    }

    protected override void OnUpdate() => Update();

    /// <summary>Splits "a_b_hash_md5.ab" into "a/b.ab" and "md5"; an empty name when there are fewer than three parts.</summary>
    internal static (string FileName, string Md5) SplitNameWithMd5(string fileNameWithMd5)
    {
        var stem = fileNameWithMd5.EndsWith(PackageLayout.BundleExtension, StringComparison.Ordinal)
            ? fileNameWithMd5[..^PackageLayout.BundleExtension.Length]
            : fileNameWithMd5;
        var parts = stem.Split('_');
        if (parts.Length < 3)
            return ("", parts[^1]);
        return (string.Join('/', parts[..^2]) + PackageLayout.BundleExtension, parts[^1]);
    }

    private static VersionManager Versions => Manager<VersionManager>.Instance;

    private static string BundleDownloadBase => FilePathTools.AssetBundleDownloadPath ?? "";

    private static DownloadInfo Record(
        string fileName,
        string md5,
        string url,
        Action<DownloadInfo>? onComplete,
        Action<int, int>? onProgressChange
    )
    {
        var info = new DownloadInfo
        {
            fileName = fileName,
            fileMd5 = md5,
            url = url,
            onComplete = onComplete,
            onProgressChange = onProgressChange,
        };
        // The name comes from a server: one that leads out of the download folder gets no paths, and its record fails.
        var folder = FilePathTools.persistentDataPath_Platform;
        if (
            SafePath.TryConfine(folder, fileName, out var save)
            && SafePath.TryConfine(folder, fileName + TempExtension, out var temp)
        )
            (info.savePath, info.tempPath) = (save, temp);
        return info;
    }

    private DownloadInfo Enqueue(DownloadInfo info)
    {
        pendingDownloads.Enqueue(info);
        return info;
    }

    private void StartTask(DownloadInfo info)
    {
        if (info.savePath.Length == 0)
        {
            Log.Warning($"The download \"{info.fileName}\" is refused: its name leads out of the download folder.");
            info.result = DownloadResult.Failed;
            Complete(info);
            return;
        }
        if (m_DownloadingTasks.TryGetValue(info.fileName, out var running))
        {
            DebugUtil.Log("task already in progress :{0}", info.fileName);
            Follow(running.DownloadInfo, info);
            return;
        }
        var task = new DownloadingTask(info);
        m_DownloadingTasks[info.fileName] = task;
        try
        {
            if (!File.Exists(info.tempPath))
            {
                FilePathTools.CreateFolderByFilePath(info.tempPath);
                File.Create(info.tempPath).Dispose();
            }
            info.downloadedSize = (int)new System.IO.FileInfo(info.tempPath).Length;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The download {info.fileName} cannot start: {failure.Message}");
            info.result = DownloadResult.Failed;
            RetryDownload(info);
            return;
        }
        HttpDownload(task);
    }

    private void HttpDownload(DownloadingTask task)
    {
        var info = task.DownloadInfo;
        DebugUtil.Log("Start Download:{0}", info.url);
        if (info.url.Length == 0)
        {
            Log.Warning($"The download {info.fileName} has no address.");
            info.result = DownloadResult.Failed;
            RetryDownload(info);
            return;
        }
        Analytics(CommonGameEventType.HeadFileStart, info.fileName, "0", Text(info.retry));
        task.HeadRequest = new HttpCall(HttpMethod.Head, info.url) { UseCache = false };
        task.HeadRequest.Send(call => OnHeadReply(call, info));
    }

    private void OnHeadReply(HttpCall call, DownloadInfo info)
    {
        var failure = call.State switch
        {
            HttpCallState.Finished when call.Reply is { Status: >= 200 and <= 399 } => (CommonGameEventType?)null,
            HttpCallState.Aborted => CommonGameEventType.HeadFileAbort,
            HttpCallState.ConnectionTimedOut or HttpCallState.TimedOut => CommonGameEventType.HeadFileTimeout,
            _ => CommonGameEventType.HeadFileFailure,
        };
        if (failure is { } kind)
            Analytics(kind, info.fileName, "0", Text(info.retry));

        if (!m_DownloadingTasks.TryGetValue(info.fileName, out var task) || task.DownloadInfo != info)
        {
            DebugUtil.Log("Cancelled Task :{0}", info.fileName);
            return;
        }
        task.HeadRequest = null;
        if (call.Reply is not { } reply)
        {
            DebugUtil.LogError("Download failed due to network for :{0}", info.url);
            info.result = DownloadResult.ServerUnreachable;
            RetryDownload(info);
            return;
        }
        if (reply.Status is not (200 or 206))
        {
            DebugUtil.Log("statecode = {0}.Response is not ok! for: {1}", reply.Status, info.url);
            info.result = DownloadResult.Failed;
            RetryDownload(info);
            return;
        }
        if (
            !int.TryParse(reply.Header("Content-Length"), NumberStyles.None, CultureInfo.InvariantCulture, out var size)
        )
        {
            DebugUtil.LogError("An error occured during download '{0}' due to {1}", info.url, "no Content-Length");
            info.result = DownloadResult.Failed;
            RetryDownload(info);
            return;
        }
        info.downloadSize = size;
        DebugUtil.Log("Will download {0} bytes for  '{1}'", size, info.url);
        Analytics(CommonGameEventType.HeadFileSuccess, info.fileName, Text(size), Text(info.retry));
        task.Downloader = new BreakPointDownloader(info, this);
        task.Downloader.StartDownload();
    }

    /// <summary>Puts a failed attempt at the back of the queue while retries are left; else ends the record.</summary>
    internal void RetryDownload(DownloadInfo info)
    {
        if (info.retry < 1)
        {
            FinishDownloadTask(info);
            return;
        }
        info.retry--;
        pendingDownloads.Enqueue(info);
        RemoveTask(info);
    }

    /// <summary>Ends the record: it is told, its task leaves the table, and so do the records that waited on it.</summary>
    internal void FinishDownloadTask(DownloadInfo info)
    {
        try
        {
            Complete(info);
        }
        finally
        {
            RemoveTask(info);
            if (followers.Remove(info, out var waiting))
            {
                foreach (var follower in waiting)
                {
                    (follower.result, follower.downloadSize) = (info.result, info.downloadSize);
                    (follower.downloadedSize, follower.currProgress) = (info.downloadedSize, info.currProgress);
                    Complete(follower);
                }
            }
        }
    }

    internal static void Analytics(CommonGameEventType kind, params string[] parameters) =>
        BIManager.Instance.SendCommonGameEvent(kind, parameters);

    internal static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Complete(DownloadInfo info)
    {
        info.isFinished = true;
        if (info.result != DownloadResult.Success)
            Log.Warning($"The download {info.fileName} ended as {info.result}.");
        Log.Guard(info.onComplete, info);
    }

    private void Follow(DownloadInfo running, DownloadInfo follower)
    {
        if (!followers.TryGetValue(running, out var list))
            followers[running] = list = [];
        list.Add(follower);
    }

    private void RemoveTask(DownloadInfo info)
    {
        if (!m_DownloadingTasks.TryGetValue(info.fileName, out var task) || task.DownloadInfo != info)
            return;
        task.Downloader?.Dispose();
        m_DownloadingTasks.Remove(info.fileName);
    }

    private static void Abort(DownloadingTask task)
    {
        var info = task.DownloadInfo;
        if (task.HeadRequest is { } head)
        {
            Analytics(CommonGameEventType.HeadFileAbort, info.fileName, "0", Text(info.retry));
            head.Abort();
        }
        if (task.Downloader is { } downloader)
        {
            Analytics(CommonGameEventType.DownloadFileAbort, info.fileName, "0", Text(info.retry));
            downloader.CancelDownload(retry: false);
        }
        task.DownloadInfo.isFinished = true;
        task.DownloadInfo.retry = 0;
    }

    private void DropQueue()
    {
        foreach (var info in pendingDownloads)
            MarkDropped(info);
        pendingDownloads.Clear();
    }

    private static void MarkDropped(DownloadInfo info)
    {
        info.isFinished = true;
        if (info.result is DownloadResult.Unknown or DownloadResult.Success)
            info.result = DownloadResult.ForceAbort;
    }

    private IEnumerator<Wait> AbortThenWait()
    {
        AbortAllDownloadTask();
        yield return Wait.Frame;
    }

    /// <summary>A running download: its record, its HEAD request until answered, then its downloader.</summary>
    private sealed class DownloadingTask(DownloadInfo info)
    {
        public DownloadInfo DownloadInfo { get; } = info;

        public BreakPointDownloader? Downloader { get; set; }

        public HttpCall? HeadRequest { get; set; }
    }
}
