namespace VelmSDK.Asset;

/// <summary>How the home rooms' resources lie on the resource server. No part of the running game reads it.</summary>
public sealed class HomeRoomConfigController : ResConfigController<RoomResFakeInfo>
{
    public const string AssetConfigPath = "Settings/HomeRoomConfigController";

    public RoomFolderInfo[]? RoomFolderInfos;
    public List<string> RoomChildFolders = ["2DRes", "Item", "Room"];
    public bool UseCommonAnimator;

    public HomeRoomConfigController() => VersionFileName = "pathfile/pathfile_scene.json";

    public static HomeRoomConfigController? Instance => BuiltInSettings.Load<HomeRoomConfigController>(AssetConfigPath);

    public static string? AssetBundleDownloadPath => Instance?.DownloadPath;
}
