namespace VelmSDK.Asset;

/// <summary>How a download ended.</summary>
public enum DownloadResult
{
    Unknown = -1,
    Success = 0,
    Failed = 1,
    TimeOut = 2,
    ServerUnreachable = 3,
    Md5Error = 4,
    ForceAbort = 5,
}

/// <summary>The server folder of a resource whose name carries its MD5.</summary>
public enum ActivityResType
{
    Non = -1,
    Activity = 0,
    Bundle = 1,
}

/// <summary>
/// One file to bring into the download folder. The caller keeps it and may read it at any time: its sizes and
/// progress while it runs, its result once <see cref="isFinished"/> is set.
/// </summary>
public sealed class DownloadInfo
{
    public const float DefaultTimeout = 20;
    public const int DefaultRetry = 3;

    /// <summary>The file's path in the download folder, with forward slashes.</summary>
    public string fileName = "";

    /// <summary>The MD5 of the whole file, 32 lower-case hex digits.</summary>
    public string fileMd5 = "";

    public string url = "";

    /// <summary>Where the file goes; empty when its name would lead out of the download folder.</summary>
    public string savePath = "";

    /// <summary>The file being filled, beside <see cref="savePath"/>; it outlives failures and restarts.</summary>
    public string tempPath = "";

    /// <summary>Seconds for the whole GET request, the streaming of its body included.</summary>
    public float timeout = DefaultTimeout;

    /// <summary>The whole file's length in bytes, as the server's HEAD reply gives it.</summary>
    public int downloadSize;

    /// <summary>The bytes that the temporary file holds.</summary>
    public int downloadedSize;

    /// <summary>Called once, when the download ends, whatever its result.</summary>
    public Action<DownloadInfo>? onComplete;

    /// <summary>Called with the bytes held and the total after each batch written.</summary>
    public Action<int, int>? onProgressChange;

    public int retry = DefaultRetry;

    /// <summary>From 0 to 1; 1 once the stream is complete, back to 0 after an MD5 mismatch.</summary>
    public float currProgress;

    public bool isFinished;

    public DownloadResult result = DownloadResult.Unknown;

    public override string ToString() => $"{fileName} ({result})";
}
