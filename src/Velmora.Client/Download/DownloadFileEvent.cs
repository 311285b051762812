namespace Velmora.Client.Download;

/// <summary>The downloader's news of one file of the download folder.</summary>
public sealed class DownloadFileEvent : Subject<DownloadFileEvent>
{
    /// <summary>The stage of a file whose download has completed.</summary>
    public const string Finish = "finish";

    /// <summary>The file's name in the download folder, as in the version file.</summary>
    public string name = "";

    /// <summary><see cref="Finish"/>, or the kind of write failure: "DiskFullException" or "IOException".</summary>
    public string stage = "";

    public int bytesDownloaded;

    public string data = "";

    public DownloadFileEvent Data(string name, string stage, int bytesDownloaded = 0, string data = "")
    {
        (this.name, this.stage, this.bytesDownloaded, this.data) = (name, stage, bytesDownloaded, data);
        return this;
    }
}
