namespace Velmora.Engine.Platform;

/// <summary>A machine that touches nothing outside the process, for scripted runs and tests.</summary>
public sealed class SimulatedSystem : IHostSystem
{
    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public string ClipboardText { get; set; } = "";

    /// <summary>Every address the game asked to show, oldest first.</summary>
    public List<string> OpenedAddresses { get; } = [];

    /// <summary>Whether the machine has a browser; when it has none, no address is shown.</summary>
    public bool HasBrowser { get; set; } = true;

    public bool OpenInBrowser(Uri address)
    {
        if (HasBrowser)
            OpenedAddresses.Add(address.AbsoluteUri);
        return HasBrowser;
    }
}
