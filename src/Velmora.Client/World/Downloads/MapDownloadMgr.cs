using Velmora.Client.Core;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>
/// The restaurant downloads that run, by tag (a room's id as decimal text): each turns its files into one progress
/// a frame for whoever watches it, and is forgotten once every file has finished.
/// </summary>
public sealed class MapDownloadMgr : Manager<MapDownloadMgr>
{
    public const string TasksName = "Tasks";

    public SceneObject? ContentTr { get; private set; }

    public Dictionary<string, MapDownloadItem> DownloadTask { get; } = [];

    /// <summary>Registers the download unless the tag is registered already, in which case the first one stays.</summary>
    public void AddTask(string tag, List<DownloadInfo> tasks, Action<float>? onprogress)
    {
        if (DownloadTask.ContainsKey(tag))
            return;
        var item = new SceneObject(tag, Tasks()).Add<MapDownloadItem>();
        item.AttachTask(tag, tasks, onprogress);
        DownloadTask[tag] = item;
    }

    /// <summary>Forgets the download and destroys its object; a tag never registered is fine.</summary>
    public void RemoveTask(string tag)
    {
        if (!DownloadTask.Remove(tag, out var item))
            return;
        item.Owner.SetParent(null, keepWorld: false);
        item.Owner.Destroy();
    }

    protected override void InitImmediately() => Tasks();

    private SceneObject Tasks() => ContentTr ??= Owner.Find(TasksName) ?? new SceneObject(TasksName, Owner);
}
