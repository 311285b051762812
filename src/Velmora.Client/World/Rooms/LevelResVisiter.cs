using System.Globalization;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;

namespace Gameplay;

/// <summary>
/// Decides which resource bundles a room, a restaurant's levels or a world needs, which of them are missing or
/// outdated on the device, and so whether each is ready; shows the notices for a room that cannot be opened and for a
/// failed download; and gives the loading scene the update lists of the configs and the built-in atlases.
/// </summary>
public sealed class LevelResVisiter : GlobalSystem<LevelResVisiter>
{
    /// <summary>The resource id that the first room always uses, whatever its table row says.</summary>
    public const int FirstRoomResId = 10041;

    public const int FirstRoomId = 1;

    /// <summary>The notice of a room that cannot be opened.</summary>
    public const string RoomNotAvailableKey = "UI_room_not_available";

    private const string BundleExtension = "ab";
    private const string SdMark = "Sd";
    private const string MapMark = "Map";
    private const string CommonRoomMaterials = PathManager.ROOM_MATERIAL_COMMON;

    private static readonly string Scene = AssetBundleEnum.GroupNames[GroupEnum.HomeRoom];
    private static readonly string Data = AssetBundleEnum.GroupNames[GroupEnum.HomeData];
    private static readonly string ConfigRes = AssetBundleEnum.GroupNames[GroupEnum.Config];
    private static readonly string MapRes = AssetBundleEnum.GroupNames[GroupEnum.Map];
    private static readonly string LocalAtlas = AssetBundleEnum.GroupNames[GroupEnum.LocalSpriteAtlas];
    private static readonly string RemoteAtlas = AssetBundleEnum.GroupNames[GroupEnum.RemoteSpriteAtlas];

    /// <summary>One bundle to download.</summary>
    public sealed class FileInfo
    {
        /// <summary>The bundle's file name: its path with the extension "ab", in lower case.</summary>
        public string key = "";

        public string md5 = "";

        public string group = "";
    }

    /// <summary>The bundles that a room still needs, with those of its restaurant's levels; none without its row or atlases.</summary>
    public List<FileInfo>? GetRoomNeedDownloadRes(int roomId, bool checkhash)
    {
        var row = GlobalSystem<DataVisiter>.Instance.GetRoomCfg(roomId);
        if (row == null)
            return null;
        var resId = roomId == FirstRoomId ? FirstRoomResId : row.RoomRes_id;
        var roomAtlas = Atlas(Text(resId));
        var iconAtlas = Atlas("Icon" + Text(resId));
        var restaurantIcon = Atlas("UIRestaurantIcon" + Text(roomId));
        if (roomAtlas == null || iconAtlas == null)
        {
            DebugUtil.LogError(
                "room Id: {0}, mapId:{1}, roomAtlas:{2}, iconAtlas:{3}, RoomRes_id:{4}",
                roomId,
                row.mapId,
                roomAtlas,
                iconAtlas,
                resId
            );
            return null;
        }
        var list = new OrderedDictionary<string, string>
        {
            [Format(PathManager.ROOM_PREFAB_PATH, resId)] = Scene,
            [Format(PathManager.ROOM_CONFIG_PATH, resId)] = Data,
            [Format(PathManager.ROOM_MATERIAL_PATH, resId)] = Scene,
            [CommonRoomMaterials] = Scene,
        };
        list.TryAdd(AbName(VariantPath(roomAtlas)), RemoteAtlas);
        list.TryAdd(AbName(VariantPath(iconAtlas)), RemoteAtlas);
        if (restaurantIcon != null)
            list.TryAdd(AbName(VariantPath(restaurantIcon)), RemoteAtlas);
        var needed = CheckNeedUpdateFile(list, checkhash);
        if (GetCookingNeedDownloadRes(row.mapId, checkhash) is { } cooking)
            needed.AddRange(cooking);
        return needed;
    }

    /// <summary>The bundles that a restaurant's levels still need; none when its atlases are not listed.</summary>
    public List<FileInfo>? GetCookingNeedDownloadRes(int mapId, bool checkHash)
    {
        var mapAtlas = Atlas(Format("Map{0}Atlas", mapId));
        var gameAtlas = Atlas(Format("Map{0}GameAtlas", mapId));
        if (mapAtlas == null || gameAtlas == null)
            return null;
        var list = new OrderedDictionary<string, string>
        {
            [Format(PathManager.MAP_CONFIG_UPGRADE_PATH, mapId)] = ConfigRes,
            [Format(PathManager.MAP_CONFIG_ORIGINAL_PATH, mapId)] = ConfigRes,
        };
        list.TryAdd(PathManager.MapPath(mapId), MapRes);
        list.TryAdd(PathManager.MapAudioPath(mapId), MapRes);
        list.TryAdd(AbName(VariantPath(mapAtlas)), RemoteAtlas);
        list.TryAdd(AbName(VariantPath(gameAtlas)), RemoteAtlas);
        return CheckNeedUpdateFile(list, checkHash);
    }

    /// <summary>The bundles of a world (a chapter) still needed; none without its chapter row.</summary>
    public List<FileInfo>? GetWorldNeedDownloadRes(int worldId, bool checkhash)
    {
        var chapter = GlobalSystem<DataVisiter>.Instance.GetChapterConfig(worldId);
        if (chapter == null)
            return null;
        var list = new OrderedDictionary<string, string>();
        if (Atlas("World" + Text(chapter.World_resId)) is { } worldAtlas)
        {
            list.TryAdd(Format(PathManager.WORLD_UI_PATH, chapter.World_resId), MapRes);
            list.TryAdd(AbName(VariantPath(worldAtlas)), RemoteAtlas);
        }
        return CheckNeedUpdateFile(list, checkhash);
    }

    /// <summary>
    /// The bundles of the list that the download folder lacks, or, with <paramref name="checkHash"/>, holds in
    /// another version than the server's. A bundle the server does not name is left out.
    /// </summary>
    public List<FileInfo> CheckNeedUpdateFile(IEnumerable<KeyValuePair<string, string>> list, bool checkHash)
    {
        var needed = new List<FileInfo>();
        var versions = VersionManager.Instance;
        var remote = versions.GetRemoteVersion();
        var local = versions.GetLocalVersion();
        foreach (var (path, group) in list)
        {
            var name = BundleName(path);
            var remoteName = remote?.GetAssetBundleByKeyAndName(group, name) ?? "";
            var remoteHash = remoteName.Length > 0 ? remote!.GetAssetBundleHash(group, remoteName) : "";
            if (FilePathTools.IsFileExists(name))
            {
                if (!checkHash)
                    continue;
                var localHash = remoteName.Length > 0 ? local?.GetAssetBundleHash(group, remoteName) ?? "" : "";
                if (remoteHash.Trim() == localHash.Trim())
                    continue;
            }
            if (remoteName.Length == 0 || (checkHash && remoteHash.Length == 0))
            {
                DebugUtil.LogError(
                    "{0}, version file cannot find ab, name = {1}, remote name = {2}, md5 = {3}",
                    nameof(LevelResVisiter),
                    name,
                    remoteName,
                    remoteHash
                );
                continue;
            }
            needed.Add(
                new FileInfo
                {
                    key = name,
                    md5 = remote!.GetAssetBundleMd5(group, remoteName),
                    group = group,
                }
            );
        }
        return needed;
    }

    /// <summary>The folder part of a path: the text before its last "/".</summary>
    public static string AbName(string path) => path.LastIndexOf('/') is >= 0 and var at ? path[..at] : path;

    public bool IsRoomResReady(int roomId, bool checkhash) => GetRoomNeedDownloadRes(roomId, checkhash) is [];

    /// <summary>A restaurant whose atlases are not listed counts as present here.</summary>
    public bool IsQMResExist(int mapId) => GetCookingNeedDownloadRes(mapId, true) is null or [];

    public bool IsCookingResReady(int mapId) => RunOSType.IsEditor || GetCookingNeedDownloadRes(mapId, false) is [];

    public bool IsWorldExist(int worldId) => GetWorldNeedDownloadRes(worldId, false) is [];

    /// <summary>The room has a row, is not still to come, is listed in the atlas settings and has all its bundles.</summary>
    public bool IsRoomExist(int roomId)
    {
        var row = GlobalSystem<DataVisiter>.Instance.GetRoomCfg(roomId);
        return row != null
            && row.RoomRes_id != RoomData.ComingSoonResId
            && Atlas(Text(row.RoomRes_id)) != null
            && IsQMResExist(row.mapId)
            && IsRoomResReady(roomId, false);
    }

    /// <summary>Shows the room-not-available notice when the room cannot be opened; true when it did.</summary>
    public bool TryShowHomeLackRes(int roomId)
    {
        if (IsRoomExist(roomId))
            return false;
        var texts = LocalizationManager.Instance;
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                title = texts.GetLocalizedString("&key.UI_POPUP_MESSAGE_Title"),
                content = texts.GetLocalizedString(RoomNotAvailableKey),
                txtOk = texts.GetLocalizedString("&key.UI_button_ok"),
                canvasOrder = 500,
            }
        );
        return true;
    }

    /// <summary>Tells the player that a download failed: for want of a network, or for another reason.</summary>
    public void TipDownLoadError()
    {
        var offline = Device.Reachability == Reachability.NoNetwork || VersionManager.Instance.OfflineMode;
        var key = offline ? "&key.UI_no_internet_tips" : "&key.UI_download_resources_error";
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData { DescString = LocalizationManager.Instance.GetLocalizedString(key) }
        );
    }

    /// <summary>The configs to update, without the per-restaurant ones, which come with the restaurant's download.</summary>
    public Dictionary<string, string> GetConfigFilesExceptMap()
    {
        var files = VersionManager.Instance.GetUpdateFilesDict(ConfigRes);
        foreach (var name in files.Keys.ToArray())
        {
            if (name.Contains(MapMark, StringComparison.Ordinal))
                files.Remove(name);
        }
        return files;
    }

    /// <summary>The built-in atlases to update, of the variant in use only.</summary>
    public Dictionary<string, string> LocalSpriteAtlasFIles
    {
        get
        {
            var files = VersionManager.Instance.GetUpdateFilesDict(LocalAtlas);
            var sd = ResourcesManager.Instance.IsSdVariant;
            foreach (var name in files.Keys.ToArray())
            {
                if (name.Contains(SdMark, StringComparison.Ordinal) != sd)
                    files.Remove(name);
            }
            return files;
        }
    }

    /// <summary>The path with the extension "ab" in place of its own, in lower case.</summary>
    public static string BundleName(string path)
    {
        var lastPart = path.LastIndexOf('/') + 1;
        var dot = path.LastIndexOf('.');
        var stem = dot >= lastPart ? path[..dot] : path;
        return (stem + "." + BundleExtension).ToLowerInvariant();
    }

    private static AtlasPathNode? Atlas(string name) => AtlasConfigController.Instance?.GetAtlasPath(name);

    private static string VariantPath(AtlasPathNode atlas) =>
        (ResourcesManager.Instance.IsSdVariant ? atlas.SdPath : atlas.HdPath) ?? "";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Format(string format, int value) =>
        string.Format(CultureInfo.InvariantCulture, format, value);
}
