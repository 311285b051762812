/*
 * Describes one bundle of a home room's folder, with its paths and dependencies derived from the
 * folder and item name, and its version code and servers read from the HomeRoomConfigController
 * asset.
 */
namespace VelmSDK.Asset;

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
        // Matched in any letter case: "Room" in folder "Home/R1" needs the dummy material and
        // "home/r1/item.ab"; other names need nothing.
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
