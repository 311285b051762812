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

/// <summary>An asset that the decoration asset manager has loaded, with the handles that hold it.</summary>
public sealed class AssetData
{
    public string resKey = "";

    /// <summary>A sprite or a bundle asset; cleared when the record is dropped.</summary>
    public EngineObject? asset;

    public int refCount;

    /// <summary>The game time at which the count last fell to zero.</summary>
    public float lastUsingTime;
}
