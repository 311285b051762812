/*
 * Records a cooking bundle under one local path and a server path that starts with the version
 * code, reading both that code and the servers from the CookingGameConfigController asset.
 */
namespace VelmSDK.Asset;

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
        // Version 3 with remote path "a/b" gives "3/a/b.ab".
        DownloadABPath = TargetPath = $"{Text(VersionCode)}/{remotePath}.ab";
    }

    protected override string? OwnerDownloadPath => CookingGameConfigController.Instance?.DownloadPath;

    protected override string? OwnerBetaServer => CookingGameConfigController.Instance?.Res_Server_URL_Beta;
}
