namespace Velmora;

/// <summary>
/// The debugging switches that game code reads. They start at their defaults at every launch and are never stored;
/// only the debug console changes them.
/// </summary>
public static class DebugCmdExecute
{
    /// <summary>The network overlay shows its text, in a debug build.</summary>
    public static bool ShowDebugInfo { get; set; }

    /// <summary>A build for trying the friends' features: guides count as done and nothing is downloaded.</summary>
    public static bool isFBVersion { get; set; }

    /// <summary>The invite and mail tab buttons of the friends' features are shown.</summary>
    public static bool isFBFriendVersion { get; set; } = true;
}
