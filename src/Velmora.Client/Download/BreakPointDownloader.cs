using Velmora.Client.Download;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace VelmSDK.Asset;

/// <summary>
/// The GET half of one download: asks for the bytes from what the temporary file holds to the end, appends each
/// batch as it arrives, and once the stream is complete checks the MD5 before the file takes the final name.
/// </summary>
public sealed class BreakPointDownloader(DownloadInfo m_DownloadInfo, DownloadManager manager)
{
    public const int FragmentSize = 10240;
    private const int NotSatisfiable = 416;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);

    private HttpCall? m_HttpRequest;

    /// <summary>Set once the attempt went back to the manager, after which the request has nothing more to say.</summary>
    private bool handedBack;

    public void StartDownload()
    {
        var info = m_DownloadInfo;
        // The end is the total size itself, one past the last byte: the server takes it as the file's end.
        m_HttpRequest = new HttpCall(HttpMethod.Get, info.url)
        {
            FragmentSize = FragmentSize,
            UseCache = false,
            ConnectTimeout = ConnectTimeout,
            Timeout = TimeSpan.FromSeconds(info.timeout),
        };
        m_HttpRequest.Headers.Add(("Range", $"bytes={info.downloadedSize}-{info.downloadSize}"));
        DownloadManager.Analytics(
            CommonGameEventType.DownloadFileStart,
            info.fileName,
            DownloadManager.Text(info.downloadedSize)
        );
        m_HttpRequest.Send(OnReply);
    }

    /// <summary>Stops the request; with <paramref name="retry"/> the record goes back to the queue, else it is aborted.</summary>
    public void CancelDownload(bool retry)
    {
        DebugUtil.Log("Cancelling download: {0}", m_DownloadInfo.url);
        m_HttpRequest?.Abort();
        if (!retry)
        {
            m_DownloadInfo.result = DownloadResult.ForceAbort;
            return;
        }
        if (handedBack)
            return;
        handedBack = true;
        manager.RetryDownload(m_DownloadInfo);
    }

    public void Dispose() => m_HttpRequest?.Abort();

    private void OnReply(HttpCall call)
    {
        if (handedBack)
            return;
        var info = m_DownloadInfo;
        if (call.Reply is not { } reply)
        {
            DebugUtil.Log("Response null. Server unreachable? Try again later. {0}", info.url);
            if (info.result != DownloadResult.ForceAbort)
                info.result = DownloadResult.ServerUnreachable;
            DownloadManager.Analytics(CommonGameEventType.DownloadFileFailure, info.fileName, "0", "rep=null");
            CancelDownload(retry: true);
            return;
        }
        if (reply.Status is >= 200 and <= 299)
        {
            ReadHttpStream(call, reply);
            return;
        }
        DebugUtil.Log("Unexpected response from server: {0}, StatusCode = {1}", info.url, reply.Status);
        // Nothing is left to ask for: what the file holds is whole or wrong, and the next attempt starts afresh.
        if (reply.Status == NotSatisfiable)
            TryDelete(info.tempPath);
        info.result = DownloadResult.Failed;
        DownloadManager.Analytics(
            CommonGameEventType.DownloadFileFailure,
            info.fileName,
            DownloadManager.Text(info.downloadedSize),
            DownloadManager.Text(reply.Status)
        );
        CancelDownload(retry: true);
    }

    private void ReadHttpStream(HttpCall call, HttpReply reply)
    {
        var info = m_DownloadInfo;
        var fragments = reply.TakeFragments();
        if (fragments.Count > 0)
        {
            try
            {
                using (var file = new FileStream(info.tempPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                {
                    foreach (var fragment in fragments)
                    {
                        file.Write(fragment);
                        info.downloadedSize += fragment.Length;
                    }
                }
                info.onProgressChange?.Invoke(info.downloadedSize, info.downloadSize);
            }
            catch (Exception failure)
            {
                WriteFailed(failure);
                return;
            }
        }
        info.currProgress = info.downloadSize > 0 ? Math.Min(1f, info.downloadedSize / (float)info.downloadSize) : 0;
        if (!reply.IsComplete || call.State != HttpCallState.Finished)
            return;

        DebugUtil.Log("Download finished : {0}", info.savePath);
        info.currProgress = 1;
        try
        {
            Verify();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The download {info.fileName} could not be put in place: {failure.Message}");
            info.result = DownloadResult.Failed;
            CancelDownload(retry: true);
        }
        EventManager.Instance.Trigger<DownloadFileEvent>().Data(info.fileName, DownloadFileEvent.Finish).Trigger();
        DownloadManager.Analytics(
            CommonGameEventType.DownloadFileSuccess,
            info.fileName,
            DownloadManager.Text(info.downloadedSize)
        );
    }

    /// <summary>The whole file with the expected MD5 replaces the old one; any other is thrown away and tried again.</summary>
    private void Verify()
    {
        var info = m_DownloadInfo;
        var md5 = AssetUtils.BuildFileMd5(info.tempPath) ?? throw new IOException($"{info.tempPath} cannot be read.");
        if (md5.Trim() != info.fileMd5.Trim())
        {
            TryDelete(info.tempPath);
            DebugUtil.Log("md5 error, retry download:" + info.tempPath + " =>" + md5 + " ## " + info.fileMd5);
            Log.Warning($"The download {info.fileName} has the MD5 {md5}, not {info.fileMd5}: it is tried again.");
            info.result = DownloadResult.Md5Error;
            info.currProgress = 0;
            CancelDownload(retry: true);
            return;
        }
        DebugUtil.Log("md5 check success, move temp to final :" + info.fileName);
        File.Move(info.tempPath, info.savePath, overwrite: true);
        info.result = DownloadResult.Success;
        handedBack = true;
        manager.FinishDownloadTask(info);
    }

    private void WriteFailed(Exception failure)
    {
        var info = m_DownloadInfo;
        string what;
        if (failure.GetType() == typeof(IOException))
        {
            what = Utils.IsDiskFull(failure) ? "DiskFullException" : "IOException";
            EventManager.Instance.Trigger<DownloadFileEvent>().Data(info.fileName, what).Trigger();
        }
        else
            what = failure.Message;
        DownloadManager.Analytics(
            CommonGameEventType.DownloadFileFailure,
            info.fileName,
            DownloadManager.Text(info.downloadedSize),
            what
        );
        DebugUtil.Log("An error occured while downloading {0} due to {1}.Cancelling!", info.tempPath, failure);
        Log.Warning($"The download {info.fileName} could not be written: {failure.Message}");
        info.result = DownloadResult.Failed;
        CancelDownload(retry: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be deleted: {failure.Message}");
        }
    }
}
