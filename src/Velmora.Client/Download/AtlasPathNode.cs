namespace Velmora.Client.Download;

/// <summary>One sprite atlas of the atlas list, with the resource paths of its two variants.</summary>
[Authored]
public sealed class AtlasPathNode
{
    /// <summary>The last part of both paths.</summary>
    public string AtlasName = "";

    public string? HdPath;

    public string? SdPath;
}
