namespace Velmora;

/// <summary>
/// A holder's handle on one decoration asset that is loaded once and shared: its own copy of the asset (none for a
/// sprite, which is used as it is) and its share in the shared record's count of users.
/// </summary>
public sealed class ResObject(Action<EngineObject?>? onReady)
{
    private AssetData? _assetData;
    private EngineObject? _instance;
    private Action<EngineObject?>? _onReady = onReady;
    private bool _disposed;

    public bool Disposed => _disposed;

    /// <summary>Takes the asset once; a disposed handle, or one that holds an asset already, takes nothing.</summary>
    public void Load(AssetData? assetData)
    {
        if (assetData == null || _disposed || _assetData != null)
            return;
        if (assetData.asset is SceneObject template)
            _instance = template.Clone();
        _assetData = assetData;
        assetData.refCount++;
        _onReady?.Invoke(_instance ?? assetData.asset);
    }

    public EngineObject? GetInstance() => _instance ?? _assetData?.asset;

    /// <summary>Lets the asset go, once; the last handle to let go stamps the time for the manager's unloading.</summary>
    public void Dispose()
    {
        if (!_disposed)
        {
            GameObjectFactory.Destroy(_instance);
            if (_assetData is { asset: Sprite sprite })
                Texture2DFactory.DestroyTexture(sprite.Texture);
            if (_assetData != null && --_assetData.refCount < 1)
            {
                _assetData.lastUsingTime = Time.Now;
                _assetData.refCount = 0;
            }
        }
        (_instance, _onReady, _assetData, _disposed) = (null, null, null, true);
    }
}

/// <summary>One decoration asset as loaded, shared by every handle on it.</summary>
public sealed class AssetData(string resKey, EngineObject? asset)
{
    public string resKey = resKey;
    public EngineObject? asset = asset;

    /// <summary>How many handles hold it.</summary>
    public int refCount;

    /// <summary>Game seconds at which the last handle let it go.</summary>
    public float lastUsingTime;
}
