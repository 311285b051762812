namespace Velmora.Client.Platform;

/// <summary>The service that measures frame times for the platform, as a layer of our own: it keeps its uploads here.</summary>
public sealed class PerformanceTuner
{
    /// <summary>What a start that went well returns.</summary>
    public const int Ok = 0;

    public bool IsStarted { get; private set; }

    /// <summary>A batch of measurements would be uploaded; its name is given.</summary>
    public event Action<string>? UploadRequested;

    public int Start()
    {
        IsStarted = true;
        return Ok;
    }

    public void Upload(string name) => UploadRequested?.Invoke(name);
}
