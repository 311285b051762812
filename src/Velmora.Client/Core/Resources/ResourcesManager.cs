using Velmora.Client.Download;
using Velmora.Engine.Animation;

namespace VelmSDK.Asset;

/// <summary>
/// The one place through which the game loads its resources, by paths such as
/// "Prefabs/UI/Cooking/Common/Badge": the folder names the bundle in the download folder, the last part the asset.
/// Loaded objects are cached for a while; bundles are counted, and leave memory soon after they were read.
/// </summary>
public sealed partial class ResourcesManager : Manager<ResourcesManager>, IEventHandler<DownloadFileEvent>
{
    private const string DefaultAtlasPrefix = "SpriteAtlas/";

    private readonly Dictionary<string, CacheObject> dicCacheObject = [];
    private readonly Dictionary<Type, List<string>> typeSuffixArray = [];

    // The file suffixes that each type of resource may have. Only names in local mode have them. Materials, fonts
    // and a figure's own atlas are no assets here: drawables carry their colours, labels take installed faces, and
    // a rig's pictures are sprites of ordinary atlases.
    private readonly Type[] typeArray =
    [
        typeof(Sprite),
        typeof(Texture),
        typeof(SceneObject),
        typeof(Velmora.Engine.Audio.AudioClip),
        typeof(TextAsset),
        typeof(SpriteAtlas),
        typeof(AnimatorController),
        typeof(Rig),
        typeof(EngineObject),
    ];
    private readonly List<string>[] suffixArray =
    [
        [".png", ".jpg", ".tga"],
        [".png", ".jpg"],
        [".prefab"],
        [".mp3", ".wav"],
        [".txt", ".json", ".xml", ".bytes"],
        [".spriteatlas"],
        [".controller"],
        [".asset"],
        [""],
    ];

    private int objectCacheDuration = 120;
    private bool alwaysCache;

    /// <summary>The bundle cache.</summary>
    public OnMemoryAssetBundleManager AssetBundleCache { get; set; } = new();

    /// <summary>
    /// Where a bundle's entry of the local version file comes from: its dependencies, and whether it is listed at
    /// all. The version manager answers; until it does, every bundle counts as unlisted.
    /// </summary>
    public Func<string, AssetBundleInfo>? AssetBundleInfoSource { get; set; }

    private static bool IsBundleMode => AssetConfigController.Instance?.UseAssetBundle ?? true;

    /// <summary>A resource that is cached, and the game time at which it was.</summary>
    public sealed record CacheObject(EngineObject? obj, float time);

    /// <summary>The resource, read from its folder's bundle unless it is cached; none when there is none.</summary>
    /// <param name="forceBundle">Use the bundle path even in local mode.</param>
    /// <param name="addToCache">Cache what is read; config files pass false, so that their text is not held.</param>
    /// <param name="assetDeepPath">The part of the path below the bundle's folder, for an asset in a sub-folder.</param>
    public T? LoadResource<T>(
        string name,
        bool forceBundle = false,
        bool addToCache = true,
        string? assetDeepPath = null
    )
        where T : EngineObject => Load<T>(name, forceBundle, addToCache, assetDeepPath, isOptional: false);

    /// <summary>
    /// Whether the bundle that would hold the resource is on the device: before the first download only the few
    /// bundles of the loading screen are. Always so where resources are read from the content folder.
    /// </summary>
    public static bool IsBundleOnDevice(string name) =>
        !IsBundleMode
        || (
            IsSafe(name)
            && FilePathTools.IsFileExists(FilePathTools.GetDirectoryName(Key(name)) + PackageLayout.BundleExtension)
        );

    /// <summary>The resource, or none without a word of missing content: for what a package may not hold yet.</summary>
    public T? LoadOptionalResource<T>(string name, bool addToCache = true)
        where T : EngineObject => Load<T>(name, forceBundle: false, addToCache, assetDeepPath: null, isOptional: true);

    /// <summary>
    /// Calls back with the resource or none, at once when it is cached and otherwise in a later frame, when its
    /// bundle and the bundles it needs have been read beside the running frames.
    /// </summary>
    public void LoadResourceAsync<T>(string name, Action<T?>? OnFinished = null, bool isAddCache = true)
        where T : EngineObject
    {
        if (!IsSafe(name))
        {
            OnFinished?.Invoke(null);
            return;
        }
        if (!IsBundleMode)
        {
            LoadLocalAsync(name, OnFinished);
            return;
        }

        var key = Key(name);
        if (dicCacheObject.TryGetValue(key, out var cached) && cached.obj.IsAlive())
        {
            OnFinished?.Invoke(cached.obj as T);
            return;
        }
        if (!alwaysCache)
            TryClearCache();

        var (bundleName, assetName) = (
            FilePathTools.GetDirectoryName(key) + PackageLayout.BundleExtension,
            FilePathTools.GetFileName(key)
        );
        if (AssetBundleCache.GetAssetBundle(bundleName) is { } bundle)
        {
            StartRoutine(LoadFromAssetBundle<T>(bundle, assetName, Finish));
            return;
        }
        LoadAssetBundleAsync(
            bundleName,
            loader =>
            {
                if (loader?.IsComplete == true)
                {
                    StartRoutine(LoadFromAssetBundle<T>(loader.AssetBundle, assetName, Finish));
                    return;
                }
                if (loader != null)
                    DebugUtil.LogError("LoadAssetBundleAsync error: null loader error " + assetName);
                Deliver(null);
            }
        );

        void Finish(T? asset)
        {
            if (isAddCache)
                AddCache(key, asset);
            Deliver(asset);
        }

        void Deliver(T? asset)
        {
            if (asset == null)
                Log.MissingContent($"resource \"{name}\"");
            OnFinished?.Invoke(asset);
        }
    }

    /// <summary>The second step of <see cref="LoadResource{T}"/>: reading the asset from its bundle.</summary>
    public T? SubLoadResource<T>(string path, bool forceBundle, bool addToCache = true, string? assetDeepPath = null)
        where T : EngineObject
    {
        // With a deep path, the bundle is the folder above it, however many folders the deep path has.
        var folder = string.IsNullOrEmpty(assetDeepPath)
            ? FilePathTools.GetDirectoryName(path)
            : path[..(path.IndexOf(assetDeepPath, StringComparison.Ordinal) - 1)];
        var bundles = new List<string>();
        if (LoadBundle(folder + PackageLayout.BundleExtension, bundles) is not { } bundle)
        {
            DebugUtil.LogError("Asset not found at path:" + path);
            return null;
        }

        var asset = bundle.LoadAsset<T>(FilePathTools.GetFileName(path));
        if (addToCache)
            AddCache(path, asset);
        if (!alwaysCache && bundles.Count > 0)
            StartRoutine(UnloadAssetbundle(bundles));
        return asset;
    }

    /// <summary>Accepts a cached object only while it, its texture or its text is still there, and of the type asked.</summary>
    public bool TryGetCoValue<T>(CacheObject co, out T? value)
        where T : EngineObject
    {
        value = co.obj as T;
        var isGone =
            value == null
            || value.IsDestroyed
            || (typeof(T) == typeof(Sprite) && ((Sprite)(object)value).Texture.IsDestroyed)
            || (typeof(T) == typeof(TextAsset) && ((TextAsset)(object)value).Bytes == null);
        if (isGone)
            value = null;
        return !isGone;
    }

    /// <summary>Reads one asset from a bundle in memory, as a step-wise task.</summary>
    public IEnumerator<Wait> LoadFromAssetBundle<T>(Bundle? bundle, string fileName, Action<T?>? OnFinished)
        where T : EngineObject
    {
        if (bundle is not { IsLoaded: true })
        {
            DebugUtil.LogError("LoadFromAssetBundle error: null, bundle = null");
            OnFinished?.Invoke(null);
            yield break;
        }
        var request = bundle.LoadAssetAsync<T>(fileName);
        yield return request;
        OnFinished?.Invoke(request.Result);
    }

    public void AddCache(string path, EngineObject? obj) => dicCacheObject[path] = new CacheObject(obj, Time.Now);

    /// <summary>Forgets the entries older than the object cache's duration. Nothing is unloaded.</summary>
    public void TryClearCache()
    {
        var now = Time.Now;
        foreach (var key in dicCacheObject.Keys.ToArray())
        {
            if (now - dicCacheObject[key].time > objectCacheDuration)
                dicCacheObject.Remove(key);
        }
    }

    public void RemoveCacheByPath(string name) => dicCacheObject.Remove(Key(name));

    /// <summary>
    /// Forgets a cached resource and gives back a reference to its bundle; with <paramref name="free"/> it also
    /// destroys the object. Nothing happens for a path that is not cached.
    /// </summary>
    public void ReleaseRes(string path, bool free = false) => Release(Key(path), free, isSprite: true);

    /// <summary>Like <see cref="ReleaseRes"/>, for a path whose letter case is already the cache's.</summary>
    public void ReleaseAtlas(string path, bool free = false) =>
        Release(FilePathTools.NormalizePath(path), free, isSprite: false);

    /// <summary>Empties the object cache and unloads every bundle. The atlas table stays.</summary>
    public void Clear()
    {
        dicCacheObject.Clear();
        AssetBundleCache.Clear();
    }

    /// <summary>Lets go of every asset that nothing refers to any more.</summary>
    public void UnLoadAllCache() => GC.Collect();

    public void SetObjectCacheDuration(int time) => objectCacheDuration = time;

    /// <summary>While set, cached objects never expire and bundles that were read are never given back.</summary>
    public void SetAlwaysCache(bool _alwaysCache) => alwaysCache = _alwaysCache;

    /// <summary>Adds the suffixes of a type that has none yet.</summary>
    public void RegisterTypeSuffix(Type t, List<string> suffix) => typeSuffixArray.TryAdd(t, suffix);

    public string GetDirectoryName(string path) => FilePathTools.GetDirectoryName(path);

    public void InitTypeSuffixArray()
    {
        if (typeArray.Length != suffixArray.Length)
        {
            DebugUtil.LogError(
                "InitTypeSuffixArray error: length not equal {0}, {1}",
                typeArray.Length,
                suffixArray.Length
            );
            return;
        }
        for (var i = 0; i < typeArray.Length; i++)
            typeSuffixArray[typeArray[i]] = suffixArray[i];
    }

    /// <summary>Appends the name with each suffix of the type, in table order.</summary>
    public void AddSuffix(Type type, string name, List<string> Path)
    {
        foreach (var suffix in typeSuffixArray.GetValueOrDefault(type) ?? [])
            Path.Add(name + suffix);
    }

    public void OnNotify(DownloadFileEvent downloadFileEvent)
    {
        // The file has just been replaced, so the next load must read it anew.
        if (downloadFileEvent.stage == DownloadFileEvent.Finish)
            AssetBundleCache.Unload(downloadFileEvent.name, force: true);
    }

    protected override void OnCreate()
    {
        EventManager.Instance.Subscribe(this);
        if (AssetConfigController.Instance is { } settings)
            settings.UseAssetBundle = true;
        InitTypeSuffixArray();
    }

    protected override void OnDestroy() => EventManager.Instance.Unsubscribe(this);

    /// <summary>Lower case with forward slashes: the key of the object cache.</summary>
    private static string Key(string path) => FilePathTools.NormalizePath(path).ToLowerInvariant();

    /// <summary>Paths can come from server texts: one that is rooted or climbs with ".." is no resource.</summary>
    private static bool IsSafe(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return false;
        if (SafePath.IsConfined(path))
            return true;
        Log.Warning($"The resource path \"{path}\" is refused: it leads out of the resources.");
        return false;
    }

    private T? Load<T>(string name, bool forceBundle, bool addToCache, string? assetDeepPath, bool isOptional)
        where T : EngineObject
    {
        if (!IsSafe(name))
            return null;
        try
        {
            if (!IsBundleMode && !forceBundle)
                return LoadLocal<T>(name, addToCache);

            var key = Key(name);
            if (
                dicCacheObject.TryGetValue(key, out var cached)
                && cached.obj.IsAlive()
                && TryGetCoValue<T>(cached, out var value)
            )
                return value;
            if (!alwaysCache)
                TryClearCache();

            var asset = SubLoadResource<T>(key, forceBundle, addToCache, assetDeepPath?.ToLowerInvariant());
            if (asset == null && !isOptional)
                Log.MissingContent($"resource \"{name}\"");
            return asset;
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            DebugUtil.LogError("LoadResource {0} failed: {1}", name, error);
            Log.Exception(error);
            return null;
        }
    }

    /// <summary>Local mode differs only in the names tried: the path with each suffix of the type.</summary>
    private T? LoadLocal<T>(string name, bool addToCache)
        where T : EngineObject
    {
        foreach (var candidate in LocalCandidates<T>(name))
        {
            if (SubLoadResource<T>(candidate, forceBundle: false, addToCache) is { } asset)
                return asset;
        }
        return null;
    }

    private void LoadLocalAsync<T>(string name, Action<T?>? OnFinished)
        where T : EngineObject
    {
        var asset = LoadLocal<T>(name, addToCache: true);
        if (asset == null)
            DebugUtil.LogError("{0}.LoadResourceAsync, asset not found : {1}", GetType().Name, name);
        OnFinished?.Invoke(asset);
    }

    private List<string> LocalCandidates<T>(string name)
    {
        var candidates = new List<string>();
        AddSuffix(typeof(T), FilePathTools.NormalizePath(name), candidates);
        return candidates;
    }

    private void Release(string key, bool free, bool isSprite)
    {
        if (!dicCacheObject.Remove(key, out var entry))
            return;
        if (free && entry.obj != null)
        {
            if (isSprite && entry.obj.GetType() == typeof(Sprite))
                ((Sprite)entry.obj).Texture.DestroyNow();
            entry.obj.DestroyNow();
        }
        AssetBundleCache.Unload(FilePathTools.GetDirectoryName(key) + PackageLayout.BundleExtension);
    }
}
