namespace Velmora;

/// <summary>How long a download took, in whole seconds of game time, by key.</summary>
public sealed class DownloadRecorder : GlobalSystem<DownloadRecorder>
{
    private readonly Dictionary<string, int> startDownloadTime = new(16);

    /// <summary>Notes the start now, replacing an earlier one under the key.</summary>
    public void Start(string key) => startDownloadTime[key] = Seconds();

    /// <summary>Whole seconds since the start under the key; 0 when none was noted.</summary>
    public int GetDownloadTime(string key) => startDownloadTime.TryGetValue(key, out var start) ? Seconds() - start : 0;

    /// <summary>The time, after which the key is forgotten.</summary>
    public int End(string key)
    {
        var seconds = GetDownloadTime(key);
        startDownloadTime.Remove(key);
        return seconds;
    }

    private static int Seconds() => (int)Time.Now;
}
