using System.Globalization;
using Gameplay.GameState;
using Velmora.Client.Download;
using Velmora.Client.UI;
using VelmSDK.Asset;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// Joins the home side of the game to its cooking levels: rooms and maps, the highest open restaurant, opening a
/// restaurant's level window from anywhere, entering a level and preparing its resources, going back to the login
/// and asking whether to quit. It keeps no state.
/// </summary>
public sealed class CookingDataUtils : Manager<CookingDataUtils>
{
    private const int LevelIdsPerMap = 1000;
    private const string OpenMaxMapKey = "open_max_mapid";
    private const string AllLevelsTitle = "&key.UI_POPUP_ALLLEVELSCOMPLETED_Title";
    private const string AllLevelsContent = "&key.UI_POPUP_ALLLEVELSCOMPLETED_Content";
    private const string OkText = "&key.UI_button_ok";
    public const string QuitText = "&key.UI_quit_game_tips_text";
    private const string YesText = "&key.UI_button_yes";
    private const string NoText = "&key.UI_button_no";

    /// <summary>The larger of the open-maps setting and the largest map of the room table's real rooms.</summary>
    public int GetMaxOpenMapId()
    {
        var max = GlobalSystem<DataVisiter>.Instance.GetGlobalNumberConfig(OpenMaxMapKey);
        foreach (var room in GlobalSystem<DataVisiter>.Instance.GetRooms().Values)
        {
            if (room.id != DataUtils.ComingSoonId)
                max = Math.Max(max, room.mapId);
        }
        return max;
    }

    /// <summary>
    /// The room of the first room table row that plays the map; for the food adventure's restaurant, which has none,
    /// the player's own room; 1 when none does, -1 for an invalid map.
    /// </summary>
    public int MapId2RoomId(int mapId)
    {
        if (!DataUtils.IsIdValid(mapId))
        {
            Log.Error(Format("{0}.MapId2RoomId, wrong map id : {1}", nameof(CookingDataUtils), mapId));
            return DataUtils.GetInvalidId();
        }
        foreach (var room in GlobalSystem<DataVisiter>.Instance.GetRooms().Values)
        {
            if (room.mapId == mapId)
                return room.id;
        }
        // The food adventure's restaurant has no room: its levels are played from, and lead back to, the player's own.
        if (
            mapId == LevelModel.FoodAdventureMap
            && GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom is { } own
        )
            return own.Id;
        Log.Error(Format("{0}.MapId2RoomId, cannot find room, map id = {1}", nameof(CookingDataUtils), mapId));
        return 1;
    }

    /// <summary>The map a room plays; 1 when the room is unknown, -1 for an invalid room.</summary>
    public int RoomId2MapId(int roomId)
    {
        if (!DataUtils.IsIdValid(roomId))
        {
            Log.Error(Format("{0}.RoomId2MapId, wrong room id : {1}", nameof(CookingDataUtils), roomId));
            return DataUtils.GetInvalidId();
        }
        return GlobalSystem<RoomManager>.Instance?.GetRoom(roomId)?.Data is { } data ? data.mapId : 1;
    }

    /// <summary>The restaurant of the newest unlocked room, at most the highest open one.</summary>
    public int GetNewestRestaurantId()
    {
        var rooms = GlobalSystem<RoomManager>.Instance;
        var roomId = rooms?.GetCurrentUnlockedRoomId() ?? DataUtils.GetInvalidId();
        if (roomId < 1)
            roomId = rooms?.CurrentInOrMaxUnLockedRoom?.Id ?? DataUtils.GetInvalidId();
        return Math.Min(RoomId2MapId(roomId), GetMaxOpenMapId());
    }

    /// <summary>Opens the level window of a room's restaurant when the room is on the device.</summary>
    public void TryShowCookingStartPanel(int roomId, int levelId, OpenLevelUIEvent.Tab uitab)
    {
        if (!DataUtils.IsIdValid(roomId))
        {
            Log.Error(nameof(CookingDataUtils) + ": room id invalid");
            return;
        }
        if (GlobalSystem<DataVisiter>.Instance.GetRoomCfg(roomId) == null)
            return;
        if (GlobalSystem<LevelResVisiter>.Instance?.IsRoomExist(roomId) == true)
            OpenMap(RoomId2MapId(roomId), levelId, uitab);
        else
            QmRestaurantDownloadController.ShowLackResRoom(roomId);
    }

    /// <summary>
    /// Opens the current restaurant's level window from outside a level, always on its level tab; a restaurant
    /// beyond the open ones tells the player that every level is done.
    /// </summary>
    public void OpenCookingStartNotInGame(OpenLevelUIEvent.Tab uitab)
    {
        ClientMgr.Instance.WorldController?.StopCheckingPopUp();
        var rooms = GlobalSystem<RoomManager>.Instance;
        var unlocked = rooms?.GetCurrentUnlockedRoomId() ?? DataUtils.GetInvalidId();
        var playing = rooms?.CurrentInOrMaxUnLockedRoom?.Id ?? DataUtils.GetInvalidId();
        var inMap = Main.Game?.IsInMap == true;
        DebugUtil.Log(Format("MaxOpenRoomId={0},currentPlayRoomId={1},inmap ={2}", unlocked, playing, inMap));
        var room = inMap && unlocked >= 1 ? unlocked : playing;
        if (RoomId2MapId(room) > GetMaxOpenMapId())
        {
            ShowAllLevelsCompleted();
            return;
        }
        if (!inMap && Main.Game?.IsInTinyGame == true)
            return;
        TryShowCookingStartPanel(room, -1, OpenLevelUIEvent.Tab.Level);
    }

    /// <summary>
    /// Opens the level window of a map's restaurant through its panel on the home screen: on a level of that map, or
    /// on the restaurant's own choice for -1 or a level of another map, when the map's levels are on the device.
    /// </summary>
    public void OpenMap(int mapId, int levelId, OpenLevelUIEvent.Tab uitab)
    {
        if (!DataUtils.IsIdValid(mapId))
        {
            Log.Error(nameof(CookingDataUtils) + ": map id invalid");
            return;
        }
        if (GlobalSystem<LevelResVisiter>.Instance?.IsQMResExist(mapId) != true)
        {
            QmRestaurantDownloadController.ShowLackResMap(mapId);
            return;
        }
        if (levelId >= CommonUtils.FirstLevelId && levelId / LevelIdsPerMap != mapId)
            levelId = -1;
        RestaurantUtils.FindRestaurant(ClientMgr.Instance.WorldController, mapId)?.OpenLevelProperty(levelId, uitab);
    }

    /// <summary>Leaves for the login through the loading scene.</summary>
    public void BackToLogin()
    {
        ClientMgr.Instance.FromReLogin = true;
        // The opening film belongs to no game state: stopping it and leaving the scene is enough.
        if (GlobalSystem<CGVideoManager>.Instance is { IsVideoPlaying: true } films)
        {
            films.StopVideo();
            SceneFsm.mInstance?.ChangeScene(SceneType.Loading, [SceneType.Login]);
            return;
        }
        SceneFsm.mInstance?.ChangeScene(SceneType.Loading, [SceneType.Login]);
        Main.Game?.ChangeState(StateLogin.Instance(), viaTranslatingState: false);
    }

    /// <summary>
    /// Whether the room of the level's restaurant is all on the device and current; when it is not, the player is
    /// asked to download it.
    /// </summary>
    public bool EnsureLevelRoom(int levelId)
    {
        var roomId = MapId2RoomId(levelId / LevelIdsPerMap);
        if (GlobalSystem<LevelResVisiter>.Instance?.IsRoomResReady(roomId, checkhash: true) == true)
            return true;
        QmRestaurantDownloadController.ShowLackResRoom(roomId);
        return false;
    }

    /// <summary>Enters a level through the loading transition, once its restaurant's room is on the device.</summary>
    public void SwitchToCooking(EnterGameParm gameParm)
    {
        if (!EnsureLevelRoom(gameParm.LevelID))
            return;
        Main.Game?.ChangeState(StateTinyGame.Instance().SetGameParam(gameParm), viaTranslatingState: true);
        QMBI.SendGameEvent(GameEventType.GameEventFteLoadingProgressLevel);
    }

    /// <summary>Loads the level's sprite atlases and prepares the level's object pool, before its session starts.</summary>
    public void PreloadResources(EnterGameParm gameParm)
    {
        var mapId = gameParm.LevelID / LevelIdsPerMap;
        var resources = ResourcesManager.Instance;
        resources.LoadSpriteAtlasVariant(Format("Map{0}Atlas", mapId), forceBundle: false);
        resources.LoadSpriteAtlasVariant(Format("Map{0}GameAtlas", mapId), forceBundle: true);
        resources.LoadSpriteAtlasVariant("GameUIPictureAtlas", forceBundle: false);
        GameItemPool.Instance.TryInit();
        GameItemPool.Instance.PrewarmAnimatorGame(mapId);
    }

    /// <summary>Asks whether to quit; yes schedules the reminders and quits, no runs the cancel action.</summary>
    public void OpenQuitGame(Action? cancelAction) =>
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = Text(QuitText),
                OKButtonText = Text(YesText),
                CancelButtonText = Text(NoText),
                HasCancelButton = true,
                OKCallback = () =>
                {
                    NotificationManager.Instance.PushLocalNotifications();
                    Stage.Current.RequestQuit();
                },
                CancelCallback = cancelAction,
            }
        );

    /// <summary>The number of level results stored for the map; a map never played gets an empty record.</summary>
    public int StarCount(string mapId)
    {
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        if (!maps.TryGetValue(mapId, out var map))
        {
            map = new StorageCookUpgradeData();
            maps[mapId] = map;
        }
        return map.LevelResults.Count;
    }

    /// <summary>Read by the home screen's button gate; the first room needs no cleaning.</summary>
    public bool IsFirstRoomCleaned() => true;

    private static void ShowAllLevelsCompleted() =>
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                title = Text(AllLevelsTitle),
                content = Text(AllLevelsContent),
                txtOk = Text(OkText),
            }
        );

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedString(key);

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
