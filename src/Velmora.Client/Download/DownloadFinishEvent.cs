namespace Velmora.Client.Download;

/// <summary>Files have finished downloading; sent once for a burst of them.</summary>
public sealed class DownloadFinishEvent() : BaseEvent(EventType)
{
    public const string EventType = "DOWNLOAD_FINISH";
}
