namespace Velmora.Engine.Platform;

/// <summary>What the engine asks of the machine it runs on. The desktop answers for real; a driver pretends.</summary>
public interface IHostSystem
{
    SystemLanguage Language { get; }

    Reachability Reachability { get; }

    string ClipboardText { get; set; }

    /// <summary>
    /// Shows an http or https address that <see cref="Browser"/> has checked; false when the machine has nothing
    /// that could show it.
    /// </summary>
    bool OpenInBrowser(Uri address);
}

/// <summary>How the device reaches the game's servers.</summary>
public enum Reachability
{
    NoNetwork,
    MobileData,
    LocalNetwork,
}
