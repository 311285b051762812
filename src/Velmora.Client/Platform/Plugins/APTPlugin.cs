using Velmora.Client.Platform;

namespace Sidekit;

/// <summary>Starts the platform's measuring of frame times.</summary>
public sealed class APTPlugin : IServiceProvider
{
    /// <summary>Its start has run.</summary>
    public bool init { get; private set; }

    public PerformanceTuner Tuner { get; } = new();

    public void Initialize()
    {
        init = true;
        DebugUtil.Log("APT start result: {0}", Tuner.Start());
        Tuner.UploadRequested += name => DebugUtil.Log("APT upload: {0}", name);
    }

    /// <summary>The tuner runs to the end of the game.</summary>
    public override void DisposePlugin(string pluginName) { }
}
