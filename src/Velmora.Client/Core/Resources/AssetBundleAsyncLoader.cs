namespace VelmSDK.Asset;

public enum LoadState
{
    State_None = 0,
    State_Loading = 1,
    State_Error = 2,
    State_Complete = 3,
}

/// <summary>Hears that a loader has finished; none when no loader could be made.</summary>
public delegate void LoaderCompleteHandler(AssetBundleAsyncLoader? loader);

/// <summary>Loading progress of a set of bundles.</summary>
public sealed record AssetBundleAsyncLoadProgress(
    float percent,
    int total,
    int complete,
    AssetBundleAsyncLoader loader
);

/// <summary>
/// Reads one bundle beside the running frames, after the dependencies that are not yet in memory. There is one
/// loader for each bundle, and requests for the same bundle share it and its read.
/// </summary>
public class AssetBundleAsyncLoader
{
    private readonly ResourcesManager manager;
    private int _currentLoadingDepCount;
    private Bundle? _bundle;
    private bool _hasError;
    private List<AssetBundleAsyncLoader>? depLoaders;

    internal AssetBundleAsyncLoader(ResourcesManager manager, AssetBundleInfo assetBundleInfo) =>
        (this.manager, this.assetBundleInfo) = (manager, assetBundleInfo);

    /// <summary>Called once each when the loader completes, in the order they were added.</summary>
    public event LoaderCompleteHandler? onComplete;

    public AssetBundleInfo assetBundleInfo { get; }

    public LoadState state { get; private set; }

    /// <summary>The bundle read; none before, and none when the file was missing or damaged.</summary>
    public Bundle? AssetBundle => _bundle;

    public bool IsComplete => state is LoadState.State_Error or LoadState.State_Complete;

    private string Name => assetBundleInfo.AssetBundleName ?? "";

    public void Start()
    {
        if (_hasError)
        {
            state = LoadState.State_Error;
            Error();
            return;
        }
        switch (state)
        {
            case LoadState.State_None:
                state = LoadState.State_Loading;
                LoadDepends();
                break;
            case LoadState.State_Error:
                Error();
                break;
            case LoadState.State_Complete:
                Complete();
                break;
        }
    }

    public void LoadDepends()
    {
        if (depLoaders == null)
        {
            if (assetBundleInfo.DependenciesBundleNames is null or [])
            {
                _currentLoadingDepCount = 0;
                CheckDepComplete();
                return;
            }
            depLoaders = [];
            foreach (var name in assetBundleInfo.DependenciesBundleNames)
            {
                if (manager.AssetBundleCache.GetAssetBundle(name) == null && manager.CreateLoader(name) is { } loader)
                    depLoaders.Add(loader);
            }
        }

        _currentLoadingDepCount = 0;
        foreach (var loader in depLoaders)
        {
            // A dependency that waits for this loader in turn would wait for ever: it goes first instead.
            if (loader.IsComplete || loader.WaitsFor(this, []))
                continue;
            _currentLoadingDepCount++;
            loader.onComplete += OnDepComplete;
            loader.Start();
        }
        CheckDepComplete();
    }

    public void CheckDepComplete()
    {
        if (_currentLoadingDepCount == 0)
            manager.Enqueue(this);
    }

    public void OnDepComplete(AssetBundleAsyncLoader? aba)
    {
        _currentLoadingDepCount--;
        CheckDepComplete();
    }

    public void LoadBundle() => manager.StartRoutine(LoadFromCachedFile());

    public virtual IEnumerator<Wait> LoadFromCachedFile()
    {
        if (state == LoadState.State_Error)
            yield break;
        if (FilePathTools.GetBundleLoadPath(Name) is { } path)
        {
            var reading = Bundle.LoadAsync(path);
            yield return reading;
            _bundle = reading.Result;
        }
        Complete();
    }

    public void Complete()
    {
        state = LoadState.State_Complete;
        FireEvent();
        manager.LoadComplete(this);
    }

    public void Error()
    {
        _hasError = true;
        state = LoadState.State_Error;
        FireEvent();
        manager.LoadError(this);
    }

    /// <summary>Empties the handlers before calling them, so that a handler can register again.</summary>
    public void FireEvent()
    {
        var handlers = onComplete;
        onComplete = null;
        foreach (var handler in handlers?.GetInvocationList() ?? [])
            Log.Guard(static pair => ((LoaderCompleteHandler)pair.handler)(pair.loader), (handler, loader: this));
    }

    /// <summary>Starts over: the next request reads the file, and the dependencies, again.</summary>
    public void OnBundleUnload(AssetBundleInfo abi)
    {
        state = LoadState.State_None;
        (_bundle, depLoaders) = (null, null);
    }

    /// <summary>Takes the copy of its bundle that is already in memory in place of its own.</summary>
    internal void Adopt(Bundle recorded)
    {
        if (_bundle != recorded)
            _bundle?.Unload();
        _bundle = recorded;
    }

    private bool WaitsFor(AssetBundleAsyncLoader other, HashSet<AssetBundleAsyncLoader> seen)
    {
        if (this == other)
            return true;
        if (IsComplete || depLoaders == null || !seen.Add(this))
            return false;
        foreach (var loader in depLoaders)
        {
            if (loader.WaitsFor(other, seen))
                return true;
        }
        return false;
    }
}
