namespace VelmSDK.Asset;

/// <summary>Whole files by address into memory, at most four at a time and at most one started a frame.</summary>
public sealed class CustomDownloadSubsystem : GlobalSystem<CustomDownloadSubsystem>, IUpdatable
{
    public const int MaxDownloadCount = 4;
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan OverallTimeout = TimeSpan.FromSeconds(10);

    private readonly Queue<DownloadInfo> pendingDownloads = new();
    private readonly List<HttpCall> inFlight = [];
    private int currentDownloadCount;

    /// <summary>Requests in flight.</summary>
    public int CurrentDownloadCount
    {
        get => currentDownloadCount;
        set
        {
            if (value >= MaxDownloadCount + 1)
                DebugUtil.LogError("{0}: currentDownloadCount exceed, value = {1}", GetType().Name, value);
            currentDownloadCount = value;
        }
    }

    /// <summary>Queues a request; the callback hears (true, the response) for a status from 200 to 299.</summary>
    public void Download(string fileUrl, Action<bool, HttpReply?>? callback) =>
        pendingDownloads.Enqueue(new DownloadInfo(fileUrl, callback));

    public void Update(float deltaTime)
    {
        if (MaxDownloadCount - CurrentDownloadCount >= 1 && pendingDownloads.TryDequeue(out var next))
            Start(next);
    }

    /// <summary>Empties the queue and aborts the requests in flight, whose callbacks are then not called.</summary>
    public void CancelAllDownloading()
    {
        pendingDownloads.Clear();
        foreach (var call in inFlight.ToArray())
            call.Abort();
        inFlight.Clear();
        CurrentDownloadCount = 0;
    }

    private void Start(DownloadInfo info)
    {
        if (string.IsNullOrEmpty(info.fileUrl))
        {
            DebugUtil.LogWarning("No address for " + info.fileUrl);
            info.callback?.Invoke(false, null);
            return;
        }
        CurrentDownloadCount++;
        var call = new HttpCall(HttpMethod.Get, info.fileUrl)
        {
            UseCache = false,
            ConnectTimeout = ConnectTimeout,
            Timeout = OverallTimeout,
        };
        inFlight.Add(call);
        try
        {
            call.Send(done => Completed(done, info));
        }
        catch (Exception failure) when (failure is UriFormatException or InvalidOperationException)
        {
            inFlight.Remove(call);
            CurrentDownloadCount--;
            Log.Error($"The download of {info.fileUrl} could not start: {failure.Message}");
            info.callback?.Invoke(false, null);
        }
    }

    private void Completed(HttpCall call, DownloadInfo info)
    {
        // A request cancelled with all others no longer counts, and its caller has let it go.
        if (!inFlight.Remove(call))
            return;
        CurrentDownloadCount--;
        if (call.Reply is not { } reply || call.State != HttpCallState.Finished)
        {
            DebugUtil.LogError("Response null. Server unreachable? Try again later. {0}", info.fileUrl);
            info.callback?.Invoke(false, null);
        }
        else if (reply.Status is < 200 or > 299)
        {
            DebugUtil.LogError("Unexpected response from server: {0}, StatusCode = {1}", info.fileUrl, reply.Status);
            info.callback?.Invoke(false, null);
        }
        else
            info.callback?.Invoke(true, reply);
    }

    public sealed record DownloadInfo(string fileUrl, Action<bool, HttpReply?>? callback);
}
