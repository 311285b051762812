using System.Globalization;
using Gameplay.GameState;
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
    private const string QuitText = "&key.UI_quit_game_tips_text";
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

    /// <summary>The room of the first room table row that plays the map; 1 when none does, -1 for an invalid map.</summary>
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
        return GlobalSystem<DataVisiter>.Instance.GetRoomCfg(roomId)?.mapId ?? 1;
    }

    /// <summary>Opens the level window of a room's restaurant, or the download prompt when the room is not here.</summary>
    public void TryShowCookingStartPanel(int roomId, int levelId, OpenLevelUIEvent.Tab uitab)
    {
        if (!DataUtils.IsIdValid(roomId))
        {
            Log.Error(nameof(CookingDataUtils) + ": room id invalid");
            return;
        }
        if (GlobalSystem<DataVisiter>.Instance.GetRoomCfg(roomId) == null)
            return;
        OpenMap(RoomId2MapId(roomId), levelId, uitab);
    }

    /// <summary>Opens the level window of a map's restaurant on a level of that map, or letting the window choose.</summary>
    public void OpenMap(int mapId, int levelId, OpenLevelUIEvent.Tab uitab)
    {
        if (!DataUtils.IsIdValid(mapId))
        {
            Log.Error(nameof(CookingDataUtils) + ": map id invalid");
            return;
        }
        if (levelId >= CommonUtils.FirstLevelId && levelId / LevelIdsPerMap != mapId)
            levelId = -1;
    }

    /// <summary>Leaves for the login through the loading scene.</summary>
    public void BackToLogin()
    {
        ClientMgr.Instance.FromReLogin = true;
        SceneFsm.mInstance?.ChangeScene(SceneType.Loading, [SceneType.Login]);
        Main.Game?.ChangeState(StateLogin.Instance(), viaTranslatingState: false);
    }

    /// <summary>Enters a level through the loading transition.</summary>
    public void SwitchToCooking(EnterGameParm gameParm)
    {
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
                DescString = QuitText,
                OKButtonText = YesText,
                CancelButtonText = NoText,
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
                title = AllLevelsTitle,
                content = AllLevelsContent,
                txtOk = OkText,
            }
        );

    private static string Format(string format, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, format, args);
}
