namespace VelmSDK.Asset;

/// <summary>One bundle of a group.</summary>
[Authored]
public sealed class BundleState
{
    /// <summary>The bundle's folder below the export root; its file is this in lower case, with ".ab".</summary>
    public string Path = "";

    /// <summary>Ships with the game.</summary>
    public bool InInitialPacket;

    /// <summary>Comes from the shared resource library rather than from the project's own exports.</summary>
    public bool FromOutside;

    public string NameOutside = "";

    public string GroupOutside = "";

    /// <summary>In a prototype, "{0}" stands for the folder that the pattern matched.</summary>
    public string PathOutside = "";
}
