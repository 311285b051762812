using Velmora.Client.Download;

namespace VelmSDK.Asset;

// Sprite atlases: by the names of the atlas list in their HD or SD variant, and by folder prefixes.
public sealed partial class ResourcesManager
{
    private const string SdSuffix = ".SD";

    // By atlas path, in its letter case. Atlases stay here, and so in memory, until one of the unloads.
    private readonly Dictionary<string, SpriteAtlas> loadedAtlasDict = [];
    private readonly List<string> atlasPrefixList = [DefaultAtlasPrefix];
    private bool useSdAtlas;

    /// <summary>Atlases are used in their SD variant.</summary>
    public bool IsSdVariant => useSdAtlas;

    public void UseSDAtlas(bool useSd) => useSdAtlas = useSd;

    public void AddAtlasPrefix(string prefix) => atlasPrefixList.Add(prefix);

    /// <summary>The game's usual way to a sprite: from the atlas list's atlas of that name, in the variant in use.</summary>
    /// <param name="ignoreErrorLog">For a look-up that may well find nothing.</param>
    public Sprite? GetSpriteVariant(
        string atlasName,
        string spriteName,
        bool forceBundle = false,
        bool ignoreErrorLog = false
    )
    {
        try
        {
            if (LoadSpriteAtlasVariant(atlasName, forceBundle, isOptional: ignoreErrorLog) is not { } atlas)
            {
                if (!ignoreErrorLog)
                    DebugUtil.LogError("sprite load error:" + atlasName + ":" + spriteName);
                return null;
            }
            var sprite = atlas.GetSprite(spriteName);
            if (sprite == null && !ignoreErrorLog)
            {
                DebugUtil.LogError("sprite load error, atlas : " + atlasName + ", sprite name : " + spriteName);
                Log.MissingContent($"sprite \"{spriteName}\" of the atlas {atlasName}");
            }
            return sprite;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            DebugUtil.LogError(error.ToString());
            Log.Exception(error);
            return null;
        }
    }

    public SpriteAtlas? LoadSpriteAtlasVariant(string atlasName, bool forceBundle = false) =>
        LoadSpriteAtlasVariant(atlasName, forceBundle, isOptional: false);

    /// <summary>
    /// The atlas path of the variant in use: SD on a device in SD mode, and elsewhere until the HD bundle is in the
    /// download folder. None for a name that the atlas list lacks.
    /// </summary>
    public string? GetExistingSpriteAtlasPath(string atlasName)
    {
        if (AtlasConfigController.Instance?.GetAtlasPath(atlasName) is not { } node)
        {
            DebugUtil.LogError("SpriteAtlas Path Error:" + atlasName);
            return null;
        }
        if (!IsBundleMode)
            return node.HdPath;
        if (!useSdAtlas && FilePathTools.IsFileExists(AtlasBundleName(node.HdPath)))
            return node.HdPath;
        return node.SdPath;
    }

    /// <summary>The bundle file of the variant in use.</summary>
    public string? GetNormalSpriteAtlasPath(string atlasName) =>
        AtlasConfigController.Instance?.GetAtlasPath(atlasName) is { } node
            ? AtlasBundleName(useSdAtlas ? node.SdPath : node.HdPath)
            : null;

    /// <summary>Takes the atlas out of the table, destroys it and gives back a reference to its bundle.</summary>
    public void UnloadSpriteAtlasImmediateVariant(string atlasName) => UnloadImmediate(atlasName, cutExtension: false);

    /// <summary>Like <see cref="UnloadSpriteAtlasImmediateVariant"/>, for a path that may end in ".ab".</summary>
    public void UnloadSpriteAtlasImmediateExist(string atlasName) => UnloadImmediate(atlasName, cutExtension: true);

    /// <summary>Takes the atlas out of the table, and releases nothing.</summary>
    public void UnloadSpriteAtlasByName(string atlas_name)
    {
        if (AtlasPathOrWarn(atlas_name) is { } path)
            loadedAtlasDict.Remove(path);
    }

    /// <summary>The first atlas of the name under one of the prefixes.</summary>
    public SpriteAtlas? LoadSpriteAtlas(string name)
    {
        foreach (var path in PrefixPaths(name))
        {
            if (loadedAtlasDict.TryGetValue(path, out var loaded))
                return loaded;
            if (Load<SpriteAtlas>(path, false, true, null, isOptional: true) is { } atlas)
                return loadedAtlasDict[path] = atlas;
        }
        DebugUtil.LogError("LoadSpriteAtlas error: no atlas " + name);
        Log.MissingContent($"atlas {name}");
        return null;
    }

    public void LoadSpriteAtlasAsync(string name, Action<SpriteAtlas?> OnFinished)
    {
        var paths = PrefixPaths(name);
        foreach (var path in paths)
        {
            if (loadedAtlasDict.TryGetValue(path, out var loaded))
            {
                OnFinished(loaded);
                return;
            }
        }
        var failures = 0;
        foreach (var path in paths)
        {
            LoadResourceAsync<SpriteAtlas>(
                path,
                atlas =>
                {
                    if (atlas != null)
                        OnFinished(loadedAtlasDict[path] = atlas);
                    else if (++failures == paths.Count)
                        OnFinished(null);
                }
            );
        }
    }

    public Sprite? GetSprite(string atlasPath, string spriteName)
    {
        if (LoadSpriteAtlas(atlasPath) is { } atlas)
            return atlas.GetSprite(spriteName);
        DebugUtil.LogError("sprite load error:" + atlasPath + ":" + spriteName);
        return null;
    }

    /// <summary>Takes the atlas out of the table under every prefix, and releases nothing.</summary>
    public void UnloadSpriteAtlas(string name)
    {
        foreach (var path in PrefixPaths(name))
            loadedAtlasDict.Remove(path);
    }

    public void UnloadSpriteAtlasImmediate(string name)
    {
        foreach (var path in PrefixPaths(name))
        {
            if (loadedAtlasDict.Remove(path))
                ReleaseAtlas(path.ToLowerInvariant(), free: true);
        }
    }

    /// <summary>The atlases in the table, by the last part of their paths.</summary>
    public List<string> GetAllCachedAtlasName() => [.. loadedAtlasDict.Keys.Select(FilePathTools.GetFileName)];

    private SpriteAtlas? LoadSpriteAtlasVariant(string atlasName, bool forceBundle, bool isOptional)
    {
        var path = GetExistingSpriteAtlasPath(atlasName);
        if (string.IsNullOrEmpty(path))
        {
            DebugUtil.LogError("LoadSpriteAtlasVariant error: the atlas list has no atlas " + atlasName);
            if (!isOptional)
                Log.MissingContent($"atlas {atlasName} in the atlas list");
            return null;
        }
        if (loadedAtlasDict.TryGetValue(path, out var loaded))
            return loaded;
        if (Load<SpriteAtlas>(path, forceBundle, true, null, isOptional) is { } atlas)
            return loadedAtlasDict[path] = atlas;
        DebugUtil.LogError("LoadSpriteAtlasVariant error: no atlas at " + path);
        return null;
    }

    private void UnloadImmediate(string atlasName, bool cutExtension)
    {
        if (AtlasPathOrWarn(atlasName) is not { } path)
            return;
        if (cutExtension && path.EndsWith(PackageLayout.BundleExtension, StringComparison.Ordinal))
            path = path[..^PackageLayout.BundleExtension.Length];
        if (loadedAtlasDict.Remove(path))
            ReleaseAtlas(path.ToLowerInvariant(), free: true);
    }

    private string? AtlasPathOrWarn(string atlasName)
    {
        var path = GetExistingSpriteAtlasPath(atlasName);
        if (string.IsNullOrEmpty(path))
            DebugUtil.LogWarning("The atlas list has no atlas " + atlasName);
        return string.IsNullOrEmpty(path) ? null : path;
    }

    private List<string> PrefixPaths(string name)
    {
        var variant = useSdAtlas ? name + SdSuffix : name;
        return atlasPrefixList.ConvertAll(prefix => prefix + variant);
    }

    /// <summary>An atlas's bundle is the folder of its path: the path without "/" and the atlas's name.</summary>
    private static string AtlasBundleName(string? atlasPath) =>
        FilePathTools.GetDirectoryName(atlasPath ?? "").ToLowerInvariant() + PackageLayout.BundleExtension;
}
