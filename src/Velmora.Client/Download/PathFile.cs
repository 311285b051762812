namespace Velmora.Client.Download;

/// <summary>A file of the decoration downloads: the batch it belongs to, and its path in the download folder.</summary>
public sealed class ResProp
{
    public string? BatchName;

    /// <summary>Relative to the download folder, with its extension.</summary>
    public string? path;
}

/// <summary>The decoration files by resource key, in lower case.</summary>
public sealed class PathFile
{
    public Dictionary<string, ResProp> DicPathFile = [];
}

/// <summary>What the whole process shares.</summary>
public static class GlobalData
{
    /// <summary>Filled by the decoration asset manager; never replaced.</summary>
    public static PathFile g_pathFile { get; } = new();
}
