using System.Globalization;
using VelmSDK.Asset;

namespace Velmora;

/// <summary>
/// The home screen's way into one restaurant: it opens the restaurant's level window, refusing while the restaurant's
/// files download, opening the rounds that the keys pay for and choosing the level to select; and it leads to the
/// restaurant's first level that still holds a key.
/// </summary>
public sealed class UIDecorationMainControllerRestaurant(WorldModel worldModel, RestaurantModel restaurantModel)
{
    /// <summary>Ids up to this one name no level: the restaurant chooses.</summary>
    private const int NoLevelId = 1010;

    private const string DownloadingText = "&key.UI_POPUP_RESERROR_Content";
    private const string RoomEventCompleteText = "&key.UI_activiity_room_level_complete";

    public WorldModel worldModel { get; } = worldModel;

    public RestaurantModel restaurantModel { get; } = restaurantModel;

    public int MapId { get; } = restaurantModel.StaticData.MapId;

    /// <summary>
    /// Opens the level window on a tab with a level selected. A locked restaurant first opens what the keys pay
    /// for and, when no level was named, selects its own choice. True when the window was opened.
    /// </summary>
    public bool OpenLevelProperty(OpenLevelUIEvent.Tab tab, LevelModel? levelModel)
    {
        if (IsDownloading())
        {
            CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = Localized(DownloadingText) });
            return false;
        }
        if (restaurantModel.RestauState == RestaurantState.Locked)
        {
            var progress = ClientMgr.Instance;
            RestaurantUtils.TryUnlockRestaurant(CommonUtils.GetMapIdByLevelId(progress.CookingNewestLevelId, true));
            if (levelModel == null)
            {
                levelModel = RestaurantUtils.FindAutoSelectedLevel(restaurantModel, out _);
                if (levelModel == null)
                {
                    RestaurantUtils.TryUnlockRestaurant(MapId);
                    progress.RefreshLevelProPertiesUI();
                    levelModel = RestaurantUtils.FindAutoSelectedLevel(restaurantModel, out _);
                }
            }
        }
        // The window always opens on a level: without one named, the restaurant's own choice.
        levelModel ??= RestaurantUtils.FindAutoSelectedLevel(restaurantModel, out _);
        if (levelModel == null)
            return false;
        var parm = new EnterRestaurantParm
        {
            restaurantUIType = RestaurantUIType.Levels,
            worldModel = worldModel,
            restaurantModel = restaurantModel,
            targetLevelModel = levelModel,
            MapId = MapId,
            tab = tab,
        };
        ResourcesManager.Instance.LoadSpriteAtlasVariant(
            string.Format(CultureInfo.InvariantCulture, "Map{0}Atlas", MapId),
            forceBundle: true
        );
        return LevelPropertyController.Open(parm) != null;
    }

    /// <summary>
    /// Opens the level window from the level flows: on the named level, or (for an id that names none) on the
    /// restaurant's own choice, which may tell that the room event's restaurant is done.
    /// </summary>
    public void OpenLevelProperty(int levelId = -1, OpenLevelUIEvent.Tab tab = OpenLevelUIEvent.Tab.Level)
    {
        var isEnd = false;
        var level =
            levelId > NoLevelId
                ? worldModel.GetLevelModel(levelId) ?? worldModel.Levels.Find(slot => slot.IsTargetLevelModel(levelId))
                : RestaurantUtils.FindAutoSelectedLevel(restaurantModel, out isEnd);
        if (level == null)
            return;
        OpenLevelProperty(tab, level);
        if (isEnd && IsRoomEventRestaurant(level))
        {
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData { DescString = Localized(RoomEventCompleteText), IsHideMainGroup = false }
            );
        }
    }

    /// <summary>The level belongs to the festival restaurant of the holiday room that the running event opens.</summary>
    private static bool IsRoomEventRestaurant(LevelModel level)
    {
        var model = RoomActivityModel.Instance;
        if (!model.IsActivityOpened())
            return false;
        var room = GlobalSystem<RoomManager>.Instance?.GetRoom(model.GetOpenRoom());
        return room != null && level.StaticData?.MapId == Text(room.Data.mapId);
    }

    /// <summary>Shows the restaurant's first level that still holds a key; false when none does.</summary>
    public bool OnScroll2FirstKeyLevel()
    {
        var key = worldModel.GetFistKeyInCurrWorld(MapId);
        if (key < 1)
            return false;
        var level = worldModel.Levels.Find(slot =>
            slot.StaticData?.MapId == Text(MapId) && slot.StaticData.LevelId == key
        );
        if (level == null)
            return false;
        if (LevelPropertyController.Current is { } window)
            window.FocusOnLevel(level);
        else
            OpenLevelProperty(OpenLevelUIEvent.Tab.Level, level);
        return true;
    }

    /// <summary>The restaurant's files are on their way: its model says so, or a download of its room runs.</summary>
    private bool IsDownloading()
    {
        if (restaurantModel.RestauResState == DownloadContentState.Downloading)
            return true;
        if (!MapDownloadMgr.HasInstance || MapDownloadMgr.Instance.DownloadTask.Count == 0)
            return false;
        var room = CookingDataUtils.Instance.MapId2RoomId(MapId);
        return MapDownloadMgr.Instance.DownloadTask.ContainsKey(Text(room));
    }

    private static string Localized(string key) => LocalizationManager.Instance.GetLocalizedString(key);

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
}
