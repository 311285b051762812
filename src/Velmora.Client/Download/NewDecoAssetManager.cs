using Newtonsoft.Json;
using Velmora.Client.Download;

namespace VelmSDK.Asset;

/// <summary>
/// Decoration resources fetched on demand from the server's "DynRes" folder, each checked by the MD5 text kept
/// beside it, loaded as sprites or bundle assets, shared between handles by reference count, and freed every few
/// seconds once no handle holds them. Which file belongs to a key is read from a downloaded path file. The path
/// file names the files; a name that would lead out of the download folder is refused.
/// </summary>
public sealed class NewDecoAssetManager : GlobalSystem<NewDecoAssetManager>, IInitable
{
    public const float cleanInterval = 3.0f;
    public const uint savedAssetOnClean = 3;
    private const string Md5Extension = ".txt";
    private const string BundleExtension = ".ab";
    private const string MissingResource = "Missing file: ";

    private static readonly List<string> _allDynResPath =
    [
        FilePathTools.persistentDataPath_Platform + "/ui/remotedyn",
        FilePathTools.persistentDataPath_Platform + "/scene/remotedyn",
    ];

    private readonly Dictionary<string, AssetData> _allRes = [];
    private readonly SortedSet<AssetData> _toBeCleaned = new(new ByLastUsingTime());
    private string _httpsHeadPath = "";

    public void Init()
    {
        ClearDownloadDir();
        _httpsHeadPath = $"{FilePathTools.AssetBundleDownloadPath}/{PathManager.dynSubPath}";
        CoroutineManager.Instance?.StartCoroutine(_CoTimerCleanUnusedAsset());
        Manager<DownloadManager>.Instance.SetMaxDownloadsCount(4);
    }

    public void Release() { }

    /// <summary>The asset of the key's bundle, named after the bundle file; the handle calls back once it is there.</summary>
    public ResObject? Load<T>(string resKey, Action<EngineObject?>? onReady)
        where T : EngineObject
    {
        var (handle, path) = Begin(resKey, onReady);
        if (handle == null || path.Length == 0)
            return handle;
        _Download(
            path,
            there =>
            {
                if (there && !handle.Disposed)
                    handle.Load(_BuildAssetData(resKey, _LoadAsset<T>(path)));
            }
        );
        return handle;
    }

    /// <summary>A sprite of the key's JPEG file, or of its bundle when the file is one.</summary>
    public ResObject? LoadJpeg(string resKey, Action<EngineObject?>? onReady)
    {
        var (handle, path) = Begin(resKey, onReady);
        if (handle == null || path.Length == 0)
            return handle;
        if (FilePathTools.GetFileExtension(path) == BundleExtension)
        {
            handle.Dispose();
            return Load<Sprite>(resKey, onReady);
        }
        _Download(
            path,
            there =>
            {
                if (there)
                    handle.Load(_BuildAssetData(resKey, _LoadJpgAsset(path)));
            }
        );
        return handle;
    }

    /// <summary>Makes sure the key's file is in the download folder.</summary>
    public void Download(string resKey, Action<bool>? callback)
    {
        var path = _GetFilePath(resKey);
        if (path.Length == 0)
        {
            DebugUtil.LogWarning(MissingResource + resKey);
            callback?.Invoke(false);
            return;
        }
        _Download(path, callback);
    }

    /// <summary>Brings the path file up to date when the server's MD5 of it differs, and loads it.</summary>
    public void DownPathFile(Action<bool>? callback)
    {
        var local = LocalFile(PathManager.dynPathFile);
        var localMd5 = local != null && File.Exists(local) ? AssetUtils.BuildFileMd5(local) ?? "" : "";
        CustomDownloadSubsystem.Instance.Download(
            RemoteMd5Url(PathManager.dynPathFile),
            (fetched, reply) =>
            {
                if (!fetched || reply == null)
                {
                    callback?.Invoke(false);
                    return;
                }
                var remoteMd5 = reply.Text.Trim();
                if (remoteMd5 == localMd5)
                    callback?.Invoke(_LocalLoadPathFile());
                else
                    DownResources(
                        PathManager.dynPathFile,
                        remoteMd5,
                        done => callback?.Invoke(done && _LocalLoadPathFile())
                    );
            }
        );
    }

    /// <summary>Drops all but the most recently used unheld assets.</summary>
    public void CleanUnusedAsset(uint saveCount)
    {
        try
        {
            _toBeCleaned.Clear();
            foreach (var record in _allRes.Values)
                if (record.refCount < 1)
                    _toBeCleaned.Add(record);
            if (_toBeCleaned.Count <= saveCount)
                return;
            foreach (var record in _toBeCleaned.Take(_toBeCleaned.Count - (int)saveCount))
            {
                if (_allRes.Remove(record.resKey, out var dropped))
                    dropped.asset = null;
            }
            _toBeCleaned.Clear();
            GC.Collect();
        }
        catch (InvalidOperationException failure)
        {
            Log.Error($"The decoration assets could not be cleaned: {failure.Message}");
        }
    }

    public void LoadDummyMaterialAssetBundle()
    {
        var path = _GetFilePath(PathManager.DummyMaterialBundleName);
        if (path.Length == 0)
            DebugUtil.LogWarning(MissingResource + PathManager.DummyMaterialBundleName);
        _ = _LoadAssetBundle(path);
    }

    /// <summary>Deletes the folders of the dynamic downloads, then forgets every loaded asset.</summary>
    public void ClearDownloadDir()
    {
        try
        {
            foreach (var folder in _allDynResPath)
                if (Directory.Exists(folder))
                    Directory.Delete(folder, recursive: true);
            _allRes.Clear();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The decoration downloads could not be cleared: {failure.Message}");
        }
    }

    /// <summary>The file that the path file names for a key, in lower case; empty when it names none.</summary>
    public string _GetFilePath(string? fileName) =>
        !string.IsNullOrEmpty(fileName)
        && GlobalData.g_pathFile.DicPathFile.TryGetValue(fileName.ToLowerInvariant(), out var entry)
            ? entry.path ?? ""
            : "";

    /// <summary>A file already in the download folder counts as there; else its MD5 text, then the file itself.</summary>
    public void _Download(string filePath, Action<bool>? callback)
    {
        var local = LocalFile(filePath);
        if (local == null)
        {
            callback?.Invoke(false);
            return;
        }
        if (File.Exists(local))
        {
            callback?.Invoke(true);
            return;
        }
        CustomDownloadSubsystem.Instance.Download(
            RemoteMd5Url(filePath),
            (fetched, reply) =>
            {
                if (fetched && reply != null)
                    DownResources(filePath, reply.Text.Trim(), callback);
                else
                    callback?.Invoke(false);
            }
        );
    }

    public void DownResources(string filePath, string md5, Action<bool>? callback) =>
        Manager<DownloadManager>.Instance.DownloadInSeconds(
            PathManager.dynSubPath,
            filePath,
            md5,
            record =>
            {
                var success = record.result == DownloadResult.Success;
                if (!success)
                    Log.Warning("The download failed");
                callback?.Invoke(success);
            },
            null
        );

    public bool _LocalLoadPathFile()
    {
        var file = LocalFile(PathManager.dynPathFile);
        if (file == null || !File.Exists(file))
            return false;
        try
        {
            JsonConvert.PopulateObject(
                File.ReadAllText(file),
                GlobalData.g_pathFile.DicPathFile,
                new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore }
            );
            DebugUtil.Log("end load pathfile");
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The path file could not be read: {failure.Message}");
            return false;
        }
    }

    /// <summary>The asset named after the bundle file, from the bundle downloaded for it.</summary>
    public T? _LoadAsset<T>(string bundleFilePath)
        where T : EngineObject
    {
        var bundle = _LoadAssetBundle(bundleFilePath);
        var asset = bundle?.LoadAsset<T>(Path.GetFileNameWithoutExtension(bundleFilePath));
        if (bundle != null && asset == null)
            Log.Error($"{nameof(NewDecoAssetManager)}._LoadAsset error : bundle file name = {bundleFilePath}");
        CoroutineManager.Instance?.StartCoroutine(_CoUnloadAB(bundle));
        return asset;
    }

    /// <summary>The bundle of the downloaded file; none when it is missing or cannot be read.</summary>
    public Bundle? _LoadAssetBundle(string bundleFilePath)
    {
        var file = LocalFile(bundleFilePath);
        var bundle = file != null && File.Exists(file) ? Bundle.Load(file) : null;
        if (bundle == null)
            Log.Error("LoadAssetBundle failed : $" + bundleFilePath);
        return bundle;
    }

    /// <summary>A sprite of the downloaded JPEG file; none when it is missing or no picture.</summary>
    public Sprite? _LoadJpgAsset(string bundleFilePath)
    {
        var file = LocalFile(bundleFilePath);
        return file != null && File.Exists(file) ? _LoadSpriteFromByte(bundleFilePath, File.ReadAllBytes(file)) : null;
    }

    public static Sprite? _LoadSpriteFromByte(string name, byte[] data)
    {
        if (Texture.Decode(data) is not { } texture)
        {
            Log.Error($"{name} is no picture.");
            return null;
        }
        texture.Name = name;
        return new Sprite(texture) { Name = name, Pivot = Vector2.Zero };
    }

    public AssetData _BuildAssetData(string resKey, EngineObject? asset)
    {
        if (_allRes.TryGetValue(resKey, out var known))
        {
            (known.resKey, known.asset) = (resKey, asset);
            return known;
        }
        return _allRes[resKey] = new AssetData(resKey, asset);
    }

    public void _ReleaseAssetData(AssetData assetData) => assetData.asset = null;

    private static IEnumerator<Wait> _CoUnloadAB(Bundle? bundle)
    {
        if (bundle == null)
            yield break;
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        bundle.Unload();
    }

    private IEnumerator<Wait> _CoTimerCleanUnusedAsset()
    {
        while (true)
        {
            yield return Wait.Seconds(cleanInterval);
            CleanUnusedAsset(savedAssetOnClean);
        }
    }

    /// <summary>
    /// A handle on the key: one already given its cached asset, or one with the path to download; none, the ready
    /// callback told so, when the path file names no file for the key.
    /// </summary>
    private (ResObject? Handle, string Path) Begin(string resKey, Action<EngineObject?>? onReady)
    {
        var handle = new ResObject(onReady);
        if (_allRes.TryGetValue(resKey, out var known))
        {
            handle.Load(known);
            return (handle, "");
        }
        var path = _GetFilePath(resKey);
        if (path.Length > 0)
            return (handle, path);
        DebugUtil.LogWarning(MissingResource + resKey);
        onReady?.Invoke(null);
        handle.Dispose();
        return (null, "");
    }

    /// <summary>The file of a path in the download folder; none for a path that would lead out of it.</summary>
    private static string? LocalFile(string path)
    {
        if (SafePath.TryConfine(FilePathTools.persistentDataPath_Platform, path, out var file))
            return file;
        Log.Warning($"The decoration file \"{path}\" is refused: it leads out of the download folder.");
        return null;
    }

    private string RemoteMd5Url(string path) => $"{_httpsHeadPath}/{Path.ChangeExtension(path, Md5Extension)}";
}
