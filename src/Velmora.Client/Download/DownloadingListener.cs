namespace Velmora;

/// <summary>Hears how a room, restaurant or world download goes.</summary>
public interface DownloadingListener
{
    void OnDownloadVersionFileFailed();

    void OnDownloadResFailed();

    void OnDownloadFinished();

    /// <summary>Progress from 0 to 1: the mean of the files' own progress.</summary>
    void OnDownloading(float rate);
}
