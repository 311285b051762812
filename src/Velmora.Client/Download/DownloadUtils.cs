using System.Globalization;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>
/// Downloads the bundles of a room, a restaurant's levels or a world on demand. One task runs per request key; a
/// second request for the same key joins it as a further listener. A task runs on no object of its callers, so that
/// closing a window or leaving a scene never leaves it half-ended: it always ends, leaves the table and tells every
/// listener that is still there.
/// </summary>
public static class DownloadUtils
{
    /// <summary>What to download; an id of 0 or below leaves that part out.</summary>
    public readonly record struct DownLoadParam(int roomId = -1, int worldId = -1, int mapId = -1)
    {
        public static DownLoadParam Room(int roomId) => new(roomId, -1, -1);

        public static DownLoadParam World(int worldId) => new(-1, worldId, -1);

        public static DownLoadParam Map(int mapId) => new(-1, -1, mapId);

        /// <summary>The key of the task: every part left out reads -1, so that 0 and -1 ask for the same.</summary>
        internal DownLoadParam Key => new(roomId > 0 ? roomId : -1, worldId > 0 ? worldId : -1, mapId > 0 ? mapId : -1);
    }

    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        /// <summary>The listeners of every running task; an entry exists exactly while its task runs.</summary>
        public readonly Dictionary<DownLoadParam, HashSet<DownloadingListener>> AllListeners = [];
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>
    /// Starts the download, or joins the running one of the same key. The returned steps end once the listener
    /// has been told the outcome (or at once when it joined): a caller may wait for them or drop them.
    /// </summary>
    public static IEnumerator<Wait> DownloadRes(DownloadingListener? listener, DownLoadParam param)
    {
        var key = param.Key;
        if (Run.AllListeners.TryGetValue(key, out var running))
        {
            if (listener != null)
                running.Add(listener);
            yield break;
        }
        var listeners = new HashSet<DownloadingListener>();
        if (listener != null)
            listeners.Add(listener);
        Run.AllListeners[key] = listeners;
        var task = Routine.Start(new RoomDownload(key, listeners).Run());
        yield return task;
    }

    /// <summary>Removes the listener from every running task; the tasks go on.</summary>
    public static void RemoveDownloadListeners(DownloadingListener listener)
    {
        foreach (var listeners in Run.AllListeners.Values)
            listeners.Remove(listener);
    }

    /// <summary>Whether a task that downloads the room's bundles runs.</summary>
    public static bool HasDownloadTask(int roomId) => Run.AllListeners.ContainsKey(DownLoadParam.Room(roomId).Key);

    public static bool HasDownloadTask(DownLoadParam param) => Run.AllListeners.ContainsKey(param.Key);

    /// <summary>Empties and removes the task's listener set.</summary>
    public static void _ClearDownloadTask(DownLoadParam param)
    {
        if (Run.AllListeners.Remove(param.Key, out var listeners))
            listeners.Clear();
    }

    /// <summary>2 when the room's resources are ready, else 1 while a task of the room runs, else 0.</summary>
    public static int GetStatus(int roomId) =>
        IsRoomResReady(roomId) ? 2
        : HasDownloadTask(roomId) ? 1
        : 0;

    public static bool IsRoomResReady(int roomId) =>
        GlobalSystem<LevelResVisiter>.Instance?.IsRoomResReady(roomId, checkhash: true) == true;

    /// <summary>One running task: the version file, then the bundles still needed, then the listeners are told.</summary>
    private sealed class RoomDownload(DownLoadParam key, HashSet<DownloadingListener> listeners)
    {
        private readonly Dictionary<string, string> needDownloadFiles = [];
        private readonly List<DownloadInfo> records = [];
        private bool versionFileLoaded;
        private bool downloadVersionFileFailed;
        private bool resourceDownloaded;
        private bool downloadResFailed;
        private int resCount;

        private string Tag => key.roomId.ToString(CultureInfo.InvariantCulture);

        public IEnumerator<Wait> Run()
        {
            try
            {
                Manager<VersionManager>.Instance.LoadVersionFile(ok =>
                {
                    if (ok)
                        CollectNeeded();
                    else
                        downloadVersionFileFailed = true;
                    versionFileLoaded = true;
                });
                while (!versionFileLoaded)
                    yield return Wait.EndOfFrame;
                if (downloadVersionFileFailed)
                {
                    Tell(listener => listener.OnDownloadVersionFileFailed());
                    yield break;
                }
                QueueDownloads();
                while (!resourceDownloaded)
                {
                    // A record dropped by an abort of all downloads hears nothing, but is marked finished.
                    if (records.Exists(record => record.isFinished && record.result != DownloadResult.Success))
                        (resourceDownloaded, downloadResFailed) = (true, true);
                    yield return Wait.EndOfFrame;
                }
                MapDownloadMgr.Instance.RemoveTask(Tag);
                if (downloadResFailed)
                    Tell(listener => listener.OnDownloadResFailed());
                else
                {
                    Tell(listener => listener.OnDownloading(1));
                    Tell(listener => listener.OnDownloadFinished());
                }
            }
            finally
            {
                _ClearDownloadTask(key);
            }
        }

        private void CollectNeeded()
        {
            if (GlobalSystem<LevelResVisiter>.Instance is not { } resources)
                return;
            if (key.roomId > 0)
                Add(resources.GetRoomNeedDownloadRes(key.roomId, checkhash: true));
            if (key.worldId > 0)
                Add(resources.GetWorldNeedDownloadRes(key.worldId, checkhash: true));
            if (key.mapId > 0)
                Add(resources.GetCookingNeedDownloadRes(key.mapId, checkHash: true));

            void Add(List<LevelResVisiter.FileInfo>? files)
            {
                foreach (var file in files ?? [])
                    needDownloadFiles.TryAdd(file.key, file.md5);
            }
        }

        private void QueueDownloads()
        {
            if (needDownloadFiles.Count == 0)
            {
                resourceDownloaded = true;
                return;
            }
            resCount = needDownloadFiles.Count;
            var downloads = Manager<DownloadManager>.Instance;
            foreach (var (name, md5) in needDownloadFiles)
                records.Add(downloads.DownloadInSeconds(name, md5, OnFileDone));
            // The map download manager reports the files' mean progress to the listeners every frame.
            MapDownloadMgr.Instance.AddTask(Tag, records, rate => Tell(listener => listener.OnDownloading(rate)));
        }

        private void OnFileDone(DownloadInfo record)
        {
            if (record.result != DownloadResult.Success)
            {
                (resourceDownloaded, downloadResFailed) = (true, true);
                return;
            }
            Manager<VersionManager>.Instance.RefreshRemoteToLocal([record.fileName]);
            if (--resCount < 1)
                resourceDownloaded = true;
        }

        /// <summary>Each listener once, on a copy, so that a listener may leave or another join meanwhile.</summary>
        private void Tell(Action<DownloadingListener> what)
        {
            foreach (var listener in listeners.ToArray())
                Log.Guard(what, listener);
        }
    }
}
