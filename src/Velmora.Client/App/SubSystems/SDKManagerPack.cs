using Google.Protobuf.Reflection;
using VelmSDK.Asset;
using VelmSDK.Network.BI;

namespace Framework;

/// <summary>Brings up the client SDK: the resource manager and the SDK's event subjects on a lasting host object.</summary>
public sealed class SDKManagerPack : GlobalSystem<SDKManagerPack>, IInitable, IStart
{
    private const string SdSuffix = ".SD";
    private const string HdSuffix = ".HD";

    private readonly SceneObject _go = GameObjectFactory.Create(dontDestroyOnLoad: true);
    private Behaviour? _behaviour;

    /// <summary>The analytics messages' descriptor, read at start-up so that their types are built before the first event.</summary>
    public FileDescriptor? x { get; private set; }

    /// <summary>The device's advertising id; none until the platform has answered.</summary>
    public string? AdvertisingId { get; private set; }

    public void Init()
    {
        DebugUtil.LogEnable = true;
        _go.Name = GetType().FullName!;
        // The first of its kind, so the one that the resource manager's instance finds from now on.
        // Bundles are found through the local version file, which the version manager reads on first use.
        _go.Add<ResourcesManager>().AssetBundleInfoSource = name =>
            Manager<VersionManager>.Instance.GetAssetBundleInfo(name);
        _behaviour = _go.Add<OrvexSubject>();
        // Before anything is sent, the analytics queue takes back what the last run left; the helper counts the launch.
        BIManager.Instance.Start();
        _go.Add<QMBI>();
        Sidekit.SDK.GetInstance().Initialize(isLowPowerDevice: false);
        Utils.GetADIDByPlatformAsync(GetID);
        Manager<VelmSDK.Asset.DownloadManager>.Instance.SetMaxDownloadsCount(1);
        x = VelmSDK.Network.API.Protocol.Qm5BiReflection.Descriptor;
    }

    /// <summary>Without a network at start-up, the version manager works from what the game has until one comes.</summary>
    public void Start()
    {
        if (GlobalSystem<Gameplay.NetworkSubSystem>.Instance is { UseNetwork: false })
            Manager<VersionManager>.Instance.StartOfflineMode();
    }

    public void GetID(string advertisingId, bool trackingEnabled, string error)
    {
        AdvertisingId = advertisingId;
        Log.Info("advertisingId " + advertisingId + " " + trackingEnabled + " " + error);
    }

    public void Release()
    {
        _behaviour = null;
        GameObjectFactory.Destroy(_go);
    }

    /// <summary>An atlas asked for in either size is loaded by its plain name, as the atlas list knows it.</summary>
    public static void OnLoadAtlas(string atlasName, Action<SpriteAtlas?> callback)
    {
        var name = atlasName;
        if (name.EndsWith(SdSuffix, StringComparison.Ordinal))
            name = name[..^SdSuffix.Length];
        if (name.EndsWith(HdSuffix, StringComparison.Ordinal))
            name = name[..^HdSuffix.Length];
        SpriteAtlas? atlas = null;
        try
        {
            atlas = ResourcesManager.Instance.LoadSpriteAtlasVariant(name, forceBundle: false);
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException)
        {
            Log.Error(failure.Message);
        }
        callback(atlas);
    }
}
