/*
 * Holds path texts and joins them; nothing here touches the disk. Constants are relative paths,
 * some with a {0} that the caller fills with a number, while the properties build on the
 * platform's folders or on the config variant in force when they are read. NewDecoAssetManager
 * uses the dynamic names both for server addresses and for files in the download folder.
 */
using VelmSDK.Asset;

namespace Velmora.Client.Download;

/// <summary>The resource paths and folder names of the game, and the functions that build them.</summary>
public static class PathManager
{
    public const string ROOM_NODE_JSON = "RoomRes/Configs/Room/Room{0}";
    public const string ROOM_CONFIG_PATH = "RoomRes/Configs/Room/Room{0}";
    public const string ROOM_PREFAB_PATH = "RoomRes/Prefabs/Room/Room{0}";
    public const string MAP_CONFIG_ORIGINAL_PATH = "Configs/Original/Cooking/Map{0}Config";
    public const string MAP_CONFIG_UPGRADE_PATH = "Configs/Upgrade/Cooking/Map{0}Config";
    public const string WORLD_UI_PATH = "Prefabs/UI/Cooking/World{0}";
    public const string ROOM_MATERIAL_PATH = "RoomRes/Materials/Room{0}";
    public const string ROOM_ANIM_PATH = "RoomRes/Animations";
    public const string ROOM_EFFECT_PATH = "RoomRes/Prefabs/effect";

    // Lower case unlike its neighbours, as the bundles are named.
    public const string ROOM_MATERIAL_COMMON = "roomRes/materials/common";

    /// <summary>
    /// Part of the server address of the decoration files and also of the local bundle output path,
    /// so a change here moves both.
    /// </summary>
    public const string dynSubPath = "DynRes";
    /// <summary>
    /// Its MD5 text is fetched under the same name with the extension changed, "pathfile.txt".
    /// </summary>
    public const string dynPathFile = "pathfile.json";
    public const string staticPathFile = "pathfileother.json";
    public const string uiPrefabPathUnderExport = "Prefabs/UI/Cooking";
    public const string TargetName = targetName;
    /// <summary>
    /// NewDecoAssetManager lowers the key before its lookup, so the path file has to list this as
    /// "dummymaterial".
    /// </summary>
    public const string DummyMaterialBundleName = "dummyMaterial";
    /// <summary>
    /// Ends with "/", so names are appended with a plain +.
    /// </summary>
    public const string CookingPrefabPrefix = uiPrefabPathUnderExport + "/";
    public const string InviteItemPath = CookingPrefabPrefix + "Common/InviteItem";
    public const string FriendHeadPath = CookingPrefabPrefix + "Common/FriendHead";
    public const string SystemMailItemPath = CookingPrefabPrefix + "Common/FBMailBoxItem2";
    public const string FriendMailItemPath = CookingPrefabPrefix + "Common/FBMailBoxItem";
    public const string ActivityRoomItemPath = CookingPrefabPrefix + "ActivityRoom";
    public const string EffectPath = CookingPrefabPrefix + "Effect";
    public const string AnimationPrefix = "Animations/Character";
    public const string ParticalSystemsCommon = "ParticalSystems/Common";
    public const string MaterialsCommon = "Materials/UIMaterials";
    public const string MaterialUIEffect = "Materials/UIEffect";
    public const string MaterialCooking = "Materials/Cooking";
    public const string ConfigLocalConfig = "Configs/LocaleConfig";
    public const string CommonPrefabPrefix = CookingPrefabPrefix + "Common";
    public const string CommonBuildingAnimator = "Video/BuildingAnimator";

    private const string targetName = PackageLayout.Platform;
    /// <summary>
    /// These parts carry their own leading "/" and are concatenated directly; Join would take such
    /// a part as standing alone and drop "Configs".
    /// </summary>
    private const string Config_Original = "/Original";
    private const string Config_Upgrade = "/Upgrade";
    private const string Configs_Cooking = "/Cooking";
    private const string Configs_Home = "/Home";
    private const string Configs = "Configs";
    private const string Audios = "Audios";

    public static string assetBundleOutPath => FilePathTools.ApplicationDataPath + "/AssetBundleOutNew/" + targetName;

    public static string dynAssetBundlePath => assetBundleOutPath + "/" + dynSubPath;

    /// <summary>
    /// Builds up through the properties above to
    /// AssetBundleOutNew/&lt;platform&gt;/DynRes/pathfile.json under the application data path.
    /// </summary>
    public static string dynPathFilePath => dynAssetBundlePath + "/" + dynPathFile;

    public static string streamingPath_Platform => BuiltIn.StreamingFolder + "/" + targetName;

    /// <summary>
    /// Another name for the same folder, as is the next property; changing streamingPath_Platform
    /// moves all three.
    /// </summary>
    public static string streamingAssetsPath_Platform => streamingPath_Platform;

    public static string streamingAssetsPath_Platform_ForWWWLoad => streamingAssetsPath_Platform;

    /// <summary>The root of the cooking tables, which follows the save's choice of table variant at once.</summary>
    public static string ConfigsCooking => Configs + Variant + Configs_Cooking;

    /// <summary>
    /// Gives "Configs/Upgrade/Home" or "Configs/Original/Home".
    /// </summary>
    public static string ConfigsHome => Configs + Variant + Configs_Home;

    /// <summary>
    /// Asked anew at each read, so a path that a caller has stored does not follow a later switch
    /// of variant.
    /// </summary>
    private static string Variant =>
        Manager<UpgradeConfigManager>.Instance.IsUseUpgradeConfig ? Config_Upgrade : Config_Original;

    /// <summary>
    /// An empty prefix gives "Audios/" first, and the second join adds no further "/". A name that
    /// starts with "/" loses the "Audios" root.
    /// </summary>
    public static string AudioPath(string prefix, string audioName) => Join(Join(Audios, prefix), audioName);

    /// <summary>
    /// Map 3 gives "Audios/BGM/bgm_map3".
    /// </summary>
    public static string MapAudioPath(int mapId) => AudioPath("BGM", $"bgm_map{mapId}");

    public static string MapPath(int mapId) => Join(uiPrefabPathUnderExport, $"Map{mapId}");

    /// <summary>
    /// "InviteItem" gives the same path as InviteItemPath.
    /// </summary>
    public static string CommonPrefab(string prefabName) => Join(CommonPrefabPrefix, prefabName);

    public static string HomePrefabs(string prefabName) => Join(Join(uiPrefabPathUnderExport, "Home"), prefabName);

    /// <summary>Joins as file paths do: one "/" between, and a second part that starts with "/" stands alone.</summary>
    private static string Join(string first, string second) =>
        first.Length == 0 || second.StartsWith('/') ? second
        : first.EndsWith('/') ? first + second
        : first + "/" + second;
}
