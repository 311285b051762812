namespace VelmSDK.Asset;

// Bringing bundles into memory with their dependencies, giving them back, and the queue of bundles read beside
// the running frames.
public sealed partial class ResourcesManager
{
    /// <summary>The deepest level of dependencies that a blocking load follows; the requested bundle is level 0.</summary>
    public const int MAX_DEPENDENCY_DEEP = 6;

    /// <summary>The bundle files that may be read at once.</summary>
    private const int MAX_REQUEST = 50;

    private readonly List<AssetBundleAsyncLoader> _requestQueue = [];
    private readonly List<AssetBundleAsyncLoader> _currentLoadQueue = [];

    // In the order of the requests, each loader once.
    private readonly List<AssetBundleAsyncLoader> _nonCompleteLoaderSet = [];
    private readonly Dictionary<string, AssetBundleAsyncLoader> _loaderCache = [];

    /// <summary>The version file's entries that a walk of <see cref="LoadBundle"/> has looked up, kept for the next.</summary>
    private Dictionary<string, AssetBundleInfo>? walkEntries;
    private int bundleCacheDuration = 20;
    private int _requestRemain = MAX_REQUEST;
    private bool _isCurrentLoading;

    /// <summary>Seconds of game time after which a bundle that a blocking load read gives back its reference.</summary>
    public void SetBundleCacheDuration(int time) => bundleCacheDuration = time;

    /// <summary>
    /// Brings the bundle into memory, reading it if need be, and then its dependencies; a missing dependency does
    /// not fail the load. Every bundle in memory that is met takes a reference.
    /// </summary>
    /// <param name="bundles">Collects the bundles newly read from files; it also breaks circles among them.</param>
    public Bundle? LoadBundle(string path, List<string> bundles, int stackSizeForCheck = 0)
    {
        // A walk meets a bundle that many bundles depend on again and again, a window's cell dozens of times: its
        // entry is looked up in the version file once a walk. Only the look-up is spared; every bundle met still
        // takes its reference, as often as before.
        var entries = walkEntries ?? [];
        walkEntries = null;
        try
        {
            return Load(path, bundles, stackSizeForCheck, entries);
        }
        finally
        {
            entries.Clear();
            walkEntries = entries;
        }
    }

    private Bundle? Load(
        string path,
        List<string> bundles,
        int stackSizeForCheck,
        Dictionary<string, AssetBundleInfo> entries
    )
    {
        if (stackSizeForCheck > MAX_DEPENDENCY_DEEP)
        {
            DebugUtil.LogWarning(
                "{0}.LoadBundle, path = {1}, dependency stack reach max count({2}, check if its a bad bundle strategy or a dead code cycle!)",
                GetType().Name,
                path,
                MAX_DEPENDENCY_DEEP
            );
            Log.Warning($"{path} lies more than {MAX_DEPENDENCY_DEEP} dependencies deep, and is not loaded with them.");
            return null;
        }

        var bundle = AssetBundleCache.GetAssetBundle(path);
        if (!entries.TryGetValue(path, out var info))
            entries[path] = info = GetAssetBundleInfo(path);
        if (bundle == null)
        {
            if (FilePathTools.GetBundleLoadPath(path) is { } file)
                bundle = Bundle.Load(file);
            if (bundle == null)
                return null;
            bundles.Add(path);
            AssetBundleCache.AddAssetBundle(bundle, info);
        }

        foreach (var dependency in info.DependenciesBundleNames ?? [])
        {
            if (!bundles.Contains(dependency))
                Load(dependency, bundles, stackSizeForCheck + 1, entries);
        }
        return bundle;
    }

    /// <summary>Waits the bundle cache's duration, then gives back one reference of each bundle.</summary>
    public IEnumerator<Wait> UnloadAssetbundle(List<string> list)
    {
        yield return Wait.Seconds(bundleCacheDuration);
        foreach (var name in list)
            AssetBundleCache.Unload(name);
    }

    /// <summary>
    /// The shared loader of the bundle, with the handler added; none, and the handler called with none at once,
    /// when the local version file does not list the bundle.
    /// </summary>
    public AssetBundleAsyncLoader? LoadAssetBundleAsync(string path, LoaderCompleteHandler? handler = null)
    {
        var loader = CreateLoader(FilePathTools.NormalizePath(path).ToLowerInvariant());
        if (loader == null)
        {
            handler?.Invoke(null);
            return null;
        }
        loader.onComplete += handler;
        _isCurrentLoading = true;
        if (!_nonCompleteLoaderSet.Contains(loader))
            _nonCompleteLoaderSet.Add(loader);
        return loader;
    }

    public AssetBundleAsyncLoader? CreateLoader(string abFileName)
    {
        if (_loaderCache.TryGetValue(abFileName, out var known))
        {
            // Its bundle has left memory since, or was never read: the next request reads the file again.
            if (known.IsComplete && known.AssetBundle is not { IsLoaded: true })
                known.OnBundleUnload(known.assetBundleInfo);
            return known;
        }

        var info = GetAssetBundleInfo(abFileName);
        if (string.IsNullOrEmpty(info.AssetBundleName))
        {
            DebugUtil.LogError("### abInfo Error: ###" + abFileName);
            return null;
        }
        var loader = new AssetBundleAsyncLoader(this, info);
        _loaderCache.Add(abFileName, loader);
        return loader;
    }

    public void LoadBundleAsync(AssetBundleAsyncLoader loader)
    {
        if (loader.IsComplete)
            return;
        loader.LoadBundle();
        _requestRemain--;
    }

    /// <summary>A loader whose dependencies are done waits here for a read.</summary>
    public void Enqueue(AssetBundleAsyncLoader loader)
    {
        _requestRemain = Math.Max(_requestRemain, 0);
        _requestQueue.Add(loader);
    }

    public void LoadComplete(AssetBundleAsyncLoader loader)
    {
        // A loader that reports again without reading gives back no read, so the limit holds.
        _requestRemain = Math.Min(_requestRemain + 1, MAX_REQUEST);
        var name = loader.assetBundleInfo.AssetBundleName ?? "";
        if (AssetBundleCache.Find(name) is { } recorded)
            loader.Adopt(recorded.AssetBundle);
        else
            AssetBundleCache.AddAssetBundle(loader.AssetBundle, loader.assetBundleInfo);
        _currentLoadQueue.Remove(loader);
        if (_currentLoadQueue.Count == 0 && _nonCompleteLoaderSet.Count == 0)
            _isCurrentLoading = false;
    }

    public void LoadError(AssetBundleAsyncLoader loader)
    {
        DebugUtil.LogError("### Cant load AB : " + loader.assetBundleInfo.AssetBundleName + " ###");
        LoadComplete(loader);
    }

    /// <summary>Starts the loaders requested since the last frame.</summary>
    public void CheckNewLoaders()
    {
        if (_nonCompleteLoaderSet.Count == 0)
            return;
        // A trace of each read; only a read that fails is an error.
        foreach (var loader in _nonCompleteLoaderSet)
            Log.Info($"Reading the bundle {loader.assetBundleInfo.AssetBundleName}");
        var started = _nonCompleteLoaderSet.ToArray();
        _nonCompleteLoaderSet.Clear();
        _currentLoadQueue.AddRange(started);
        foreach (var loader in started)
            loader.Start();
    }

    /// <summary>Starts as many reads as the limit allows, first come first served.</summary>
    public void CheckQueue()
    {
        while (_requestRemain > 0 && _requestQueue.Count > 0)
        {
            var loader = _requestQueue[0];
            _requestQueue.RemoveAt(0);
            LoadBundleAsync(loader);
        }
    }

    protected override void OnUpdate()
    {
        if (!_isCurrentLoading)
            return;
        CheckNewLoaders();
        CheckQueue();
    }

    private AssetBundleInfo GetAssetBundleInfo(string name) => AssetBundleInfoSource?.Invoke(name) ?? default;
}
