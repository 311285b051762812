using System.Globalization;

namespace VelmSDK.Asset;

/// <summary>
/// One bundle of a resource layout: where it lies locally and on the server, its MD5 per platform and what it
/// needs. Its owner is the settings asset of its kind.
/// </summary>
[Authored]
public abstract class BaseResFakeInfo
{
    public string DownloadABPath = "";
    public string LocalABPath = "";
    public bool InInitialPacket;
    public int VersionCode;
    public string Md5 = "";
    public string Md5Ios = "";
    public string TargetPath = "";
    public List<string> DependenciesBundleNames = [];

    /// <summary>The owner's server folder of this platform, as configured for the build.</summary>
    protected abstract string? OwnerDownloadPath { get; }

    /// <summary>The owner's beta server, which an initial download always uses.</summary>
    protected abstract string? OwnerBetaServer { get; }

    public virtual string GetDownLoadUrl() => $"{OwnerDownloadPath}/{DownloadABPath.ToLowerInvariant()}";

    public virtual string GetDownLoadUrlForInitial() =>
        $"{OwnerBetaServer}{FilePathTools.targetName}/{DownloadABPath.ToLowerInvariant()}";

    public virtual string GetPlatformMd5() => Md5;

    protected static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A shared cooking bundle.</summary>
[Authored]
public sealed class CookingGameFakeInfo : BaseResFakeInfo
{
    public CookingGameFakeInfo() { }

    public CookingGameFakeInfo(bool inInitialPacket, string localPath, string remotePath)
    {
        InInitialPacket = inInitialPacket;
        VersionCode = CookingGameConfigController.Instance?.ResVersionCode ?? 0;
        LocalABPath = $"{localPath}.ab";
        DownloadABPath = TargetPath = $"{Text(VersionCode)}/{remotePath}.ab";
    }

    protected override string? OwnerDownloadPath => CookingGameConfigController.Instance?.DownloadPath;

    protected override string? OwnerBetaServer => CookingGameConfigController.Instance?.Res_Server_URL_Beta;
}

/// <summary>A bundle of a home room's folder.</summary>
[Authored]
public sealed class RoomResFakeInfo : BaseResFakeInfo
{
    private const string DummyMaterial = "dummymaterial.ab";

    public RoomResFakeInfo() { }

    public RoomResFakeInfo(RoomFolderInfo baseInfo, string itemName)
    {
        InInitialPacket = baseInfo.InInitialPacket;
        VersionCode = HomeRoomConfigController.Instance?.ResVersionCode ?? 0;
        DownloadABPath = TargetPath = $"{Text(VersionCode)}/{baseInfo.Path}/{itemName}.ab";
        LocalABPath = $"{baseInfo.Path}/{itemName}.ab";
        DependenciesBundleNames = itemName.ToLowerInvariant() switch
        {
            "item" => [DummyMaterial],
            "room" => [DummyMaterial, $"{baseInfo.Path}/item.ab".ToLowerInvariant()],
            _ => [],
        };
    }

    protected override string? OwnerDownloadPath => HomeRoomConfigController.Instance?.DownloadPath;

    protected override string? OwnerBetaServer => HomeRoomConfigController.Instance?.Res_Server_URL_Beta;
}
