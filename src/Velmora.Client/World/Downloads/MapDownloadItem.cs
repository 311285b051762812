/*
 * Polls the files that MapDownloadMgr.AddTask hands over through AttachTask and, when done, calls
 * back into that manager, which unregisters the item and destroys its object.
 */
using Velmora.Client.Core;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>One running restaurant download: the mean progress of its files, each frame until all have finished.</summary>
public sealed class MapDownloadItem : Behaviour
{
    public string taskTag { get; private set; } = "";

    public List<DownloadInfo>? tasks { get; private set; }

    public Action<float>? ProgressCallback { get; private set; }

    public void AttachTask(string tag, List<DownloadInfo> tasks, Action<float>? callback) =>
        (taskTag, this.tasks, ProgressCallback) = (tag, tasks, callback);

    protected override void OnUpdate()
    {
        if (tasks is not { Count: > 0 } running)
            return;
        var allFinished = true;
        var sum = 0f;
        foreach (var task in running)
        {
            allFinished &= task.isFinished;
            // Files count equally whatever their size: two at 1 and 0.5 report 0.75.
            sum += task.currProgress;
        }
        // Reported before the finish check, so the watcher also gets the last frame's mean.
        if (ProgressCallback is { } callback)
            Log.Guard(callback, sum / running.Count);
        if (!allFinished)
            return;
        MapDownloadMgr.Instance.RemoveTask(taskTag);
        // With no list, any later OnUpdate returns at once.
        tasks = null;
    }
}
