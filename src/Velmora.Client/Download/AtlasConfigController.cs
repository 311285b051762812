using VelmSDK.Asset;

namespace Velmora.Client.Download;

/// <summary>
/// The list of every sprite atlas of the game, a settings asset of the built-in resources. The list is made by a
/// scan of the atlas files when the game is built; the running game only reads it.
/// </summary>
public sealed class AtlasConfigController : Velmora.Engine.Asset
{
    public const string AtlasConfigPath = "Settings/AtlasConfigController";

    private const string AtlasExtension = ".spriteatlas";
    private const string SdMark = ".SD";
    private const string ExportFolder = "Export/";
    private const string HdFolder = "/Hd/";
    private const string SdFolder = "/Sd/";

    /// <summary>In the order the scan found the atlases.</summary>
    public List<AtlasPathNode>? AtlasPathNodeList;

    /// <summary>None when the built-in resources lack it; loaded again if the loaded one is gone.</summary>
    public static AtlasConfigController? Instance => BuiltInSettings.Load<AtlasConfigController>(AtlasConfigPath);

    /// <summary>The atlas of that name, in its letter case; only the part after the last "/" of the name counts.</summary>
    public AtlasPathNode? GetAtlasPath(string atlasName)
    {
        var name = atlasName[(atlasName.LastIndexOf('/') + 1)..];
        return AtlasPathNodeList?.Find(node => node.AtlasName == name);
    }

    /// <summary>Fills the list from the atlas files below a folder of the game's data: new atlases are appended.</summary>
    public void ParseAtlasPath(string path)
    {
        var folder = FilePathTools.ApplicationDataPath + path;
        if (Directory.Exists(folder))
            SearchDirectory(folder);
    }

    public void SearchDirectory(string path)
    {
        GetFileName(path);
        foreach (var folder in Directory.GetDirectories(path))
            SearchDirectory(folder);
    }

    /// <summary>Adds the atlases of one folder; SD copies come in through their HD atlas.</summary>
    public void GetFileName(string path)
    {
        foreach (var file in Directory.GetFiles(path, "*" + AtlasExtension))
        {
            var name = Path.GetFileName(file);
            if (name.Contains(SdMark, StringComparison.Ordinal))
                continue;
            DebugUtil.Log(file);
            AddAtlasPathNode(name, file);
        }
    }

    public void AddAtlasPathNode(string atlasName, string fullPath)
    {
        var name = atlasName[..^AtlasExtension.Length];
        var pieces = FilePathTools.NormalizePath(fullPath).Split(ExportFolder, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < 2)
            return;
        if (GetAtlasPath(name) is { } known)
        {
            RefreshAtlasPath(known, pieces[1]);
            return;
        }
        var node = new AtlasPathNode { AtlasName = name };
        RefreshAtlasPath(node, pieces[1]);
        (AtlasPathNodeList ??= []).Add(node);
    }

    /// <summary>An atlas in neither an "Hd" nor an "Sd" folder has its SD variant beside it, named with ".SD".</summary>
    public void RefreshAtlasPath(AtlasPathNode atlasPathNode, string relativePath)
    {
        var path = relativePath[..^AtlasExtension.Length];
        if (path.Contains(SdFolder, StringComparison.Ordinal))
        {
            atlasPathNode.SdPath = path;
            return;
        }
        atlasPathNode.HdPath = path;
        if (!path.Contains(HdFolder, StringComparison.Ordinal))
            atlasPathNode.SdPath = path + SdMark;
    }
}
