namespace VelmSDK.Asset;

/// <summary>How the shared cooking resources lie on the resource server. No part of the running game reads it.</summary>
public sealed class CookingGameConfigController : ResConfigController<CookingGameFakeInfo>
{
    public const string AssetConfigPath = "Settings/CookingGameConfigController";

    public CookingFolderInfo[]? FolderPaths;
    public CookingMapInfo[]? MapInfos;

    public CookingGameConfigController() => VersionFileName = "pathfile/pathfile_cooking.json";

    public static CookingGameConfigController? Instance =>
        BuiltInSettings.Load<CookingGameConfigController>(AssetConfigPath);

    public static string? AssetBundleDownloadPath => Instance?.DownloadPath;
}
