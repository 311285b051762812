using System.Globalization;
using Gameplay.GameState;
using Velmora.Client.App;
using Velmora.Client.Download;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using Chapter = Velmora.Client.Views.WorldMapChapterView;

namespace Velmora;

/// <summary>
/// One chapter of the world map: the wide painted picture with a restaurant cell per room, a train to the next
/// chapter and one back. It scrolls to where the player stands, points a new player at the next restaurant to
/// open, and answers a tap on a restaurant: the unlock window, or entering the room.
/// </summary>
public sealed class WorldMapChapter : Behaviour, IWorldMap
{
    private const string CellFormat = "World{0}/RestaurantCell{1}";
    private const string GuideArrowPath = PathManager.CommonPrefabPrefix + "/GuideArrow";
    private const string LastRestaurant = "UI_map_last_restaurant";
    private const float FillDelay = 0.1f;
    private const float ArrowRadius = 100;
    private const float ArrowSlideDelay = 1;
    private const float ArrowSlideSeconds = 1;
    private const float EnterMaskSeconds = 1;
    private const float LastVisitedSecond = 0.8f;
    private const float ChapterChangeSeconds = 2.5f;
    private const int SecondRoom = 2;
    private const int RoomTableComingSoon = 9999;
    private const int Collections = 8;
    private const string WorldAtlas = "UIWorld";

    private readonly HashSet<string> mResPaths = [];
    private readonly List<Room> roomList = [];
    private readonly List<RestaurantCellController> ItemRoots = [];
    private int chapterId;
    private TableChapter? tableChapter;
    private int unlockIndex;
    private SceneObject? img_Content;
    private GuideArrow? guideArrow;
    private SceneObject? nextposTransform;

    public IReadOnlyList<RestaurantCellController> Cells => ItemRoots;

    public SceneObject? Content => img_Content;

    /// <summary>
    /// The anchor of the chapter's restaurant at a number from 1, in the order of its rooms, if any chapter's map has
    /// one there: a map with fewer restaurants goes without the last ones.
    /// </summary>
    public static ChildPath? RestaurantAnchor(int number) =>
        number >= 1 && number <= Chapter.Optional.EachRestaurantPos.Length
            ? Chapter.Optional.EachRestaurantPos[number - 1]
            : null;

    public static WorldMapChapter? Create(string path, SceneObject parent)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(path) is not { } template)
            return null;
        var picture = template.Clone(parent);
        UIWindow.LocalizeTexts(picture);
        return picture.GetOrAdd<WorldMapChapter>();
    }

    public void OnOpenWindow(int chapterId)
    {
        this.chapterId = chapterId;
        var tables = GlobalSystem<DataVisiter>.Instance;
        tableChapter = tables?.GetChapterConfig(chapterId);
        img_Content = Chapter.Content.In(Owner);
        roomList.Clear();
        if (RoomManager.Instance is { } rooms)
            roomList.AddRange(rooms.GetAllRoom(chapterId));
        if (roomList is [.., { Id: RoomTableComingSoon }])
            roomList.RemoveAt(roomList.Count - 1);
        if (tableChapter != null && tables != null)
            AudioManager.Instance.PlayMusic("bgm_world1/" + tables.GetSoundName(tableChapter.Sound_id));
        StartRoutine(Build());
        CreateTrains();
    }

    private IEnumerator<Wait> Build()
    {
        yield return Wait.For(BuildCells());
        yield return Wait.For(FillCells());
        yield return Wait.For(FirstVisit());
    }

    /// <summary>The cells, one a frame, at their anchors.</summary>
    private IEnumerator<Wait> BuildCells()
    {
        var resId = tableChapter?.World_resId ?? 1;
        for (var i = 0; i < roomList.Count; i++)
        {
            yield return Wait.EndOfFrame;
            var anchor = RestaurantAnchor(i + 1)?.In(Owner);
            if (anchor == null)
                continue;
            var path =
                PathManager.CookingPrefabPrefix + string.Format(CultureInfo.InvariantCulture, CellFormat, resId, i + 1);
            mResPaths.Add(path);
            if (RestaurantCellController.Create(path, anchor) is not { } cell)
                continue;
            ItemRoots.Add(cell);
            if (i == 0)
                GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.CurrentRoomInMap, anchor);
        }
    }

    /// <summary>Fills the cells and scrolls to where the player stands.</summary>
    private IEnumerator<Wait> FillCells()
    {
        yield return Wait.Seconds(FillDelay);
        ScrollToStart(SetCellData());
    }

    /// <summary>
    /// Draws the cells again where the picture stands, after a restaurant was opened from a level list over the map;
    /// an arrow that pointed at it goes.
    /// </summary>
    public void RefreshCells()
    {
        if (ItemRoots.Count == 0)
            return;
        SetCellData();
        guideArrow?.Owner.Destroy();
        guideArrow = null;
    }

    /// <summary>Gives every cell its room; the index of the room the player was last in.</summary>
    private int SetCellData()
    {
        unlockIndex = 0;
        var firstLocked = -1;
        var recent = 0;
        for (var i = 0; i < roomList.Count && i < ItemRoots.Count; i++)
        {
            var room = roomList[i];
            var unlocked = room.Data.Unlocked;
            if (!unlocked && firstLocked < 0)
                firstLocked = unlockIndex = i;
            ItemRoots[i].SetData(room.Data, chapterId, unlocked, i == firstLocked, i + 1);
            ItemRoots[i].ClickedAction = ClickRoomAction;
            if (room.Id == RoomManager.RecentInRoomId)
                recent = i;
        }
        return recent;
    }

    private void ScrollToStart(int recent)
    {
        if (img_Content == null || roomList.Count == 0)
            return;
        var cell = img_Content.Size.X / roomList.Count;
        float x;
        if (!roomList[0].Data.Unlocked)
            (unlockIndex, x) = (0, 0);
        else if (unlockIndex == 0)
            x = -cell * (roomList.Count - 1);
        else if (RoomManager.Instance?.MaxUnlockedRoom is { } max && roomList[recent].Id != max.Id)
            x = -cell * (recent == 1 ? LastVisitedSecond : recent - 1);
        else
            x = -cell * (unlockIndex - 1);
        img_Content.AnchoredPosition = img_Content.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// Tells the chapter's story of a first visit, once; then points a new player who holds the keys at the next
    /// restaurant to open.
    /// </summary>
    private IEnumerator<Wait> FirstVisit()
    {
        var told = false;
        StateInHome.Tell(StoryTrigger.FirstInMap, () => told = true, Text(chapterId));
        yield return Wait.EndOfFrame;
        while (!told)
            yield return Wait.EndOfFrame;
        if (RoomManager.Instance?.GetFirstLockedRoom() is { } locked && CanPointAt(locked))
            PointAt(ItemRoots[unlockIndex]);
        UIMainGroupController.TryAnimShow(WorldMapController.Current);
    }

    /// <summary>
    /// The arrow goes to the first shut restaurant of this picture, and only when it is the one the keys open next:
    /// a shut restaurant of the chapter after this one, or of another chapter being played, has no cell here.
    /// </summary>
    private bool CanPointAt(RoomData locked) =>
        CommonUtils.GetWorldIdByRoundId(locked.mapId) == ClientMgr.Instance.CurrWorldId
        && KeyModel.PlayerKeysRecord() >= locked.Unlock_Key
        && !locked.isComingSoonRoom
        && roomList.Count > 0
        && roomList[0].Data.Unlocked
        && !locked.Unlocked
        && locked.isOpen
        && unlockIndex < ItemRoots.Count
        && roomList[unlockIndex].Id == locked.RoomId;

    private void PointAt(RestaurantCellController cell)
    {
        if (ResourcesManager.Instance.LoadResource<SceneObject>(GuideArrowPath) is not { } template)
            return;
        guideArrow = template.Clone(cell.Owner).GetOrAdd<GuideArrow>();
        var centre = cell.Owner.TransformPoint(cell.Owner.Rect.Center);
        guideArrow.WorldPointTo(new Vector3(centre, 0), ArrowRadius, arrowPointFromLeft2Right: false);
        guideArrow.SetCircleVisible(true);
        if (img_Content is not { } content || roomList.Count == 0)
            return;
        var width = content.Size.X / roomList.Count;
        CallLater(
            () => content.TweenAnchoredX(content.AnchoredPosition.X - 0.5f * width, ArrowSlideSeconds),
            ArrowSlideDelay
        );
    }

    /// <summary>A tap on a restaurant: the unlock window while it is locked, else its room.</summary>
    public void ClickRoomAction(int roomId, RestaurantCellController cell)
    {
        if (roomId == SecondRoom)
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteWorldMapSecondRestaurantTap);
        var room = roomList.Find(each => each.Id == roomId)?.Data;
        var keys = KeyModel.PlayerKeysRecord();
        if (room == null)
            return;
        if (!room.Unlocked && keys >= room.Unlock_Key)
        {
            UIMainGroupController.ButtonClickEnable = false;
            UnlockController.Open(
                () =>
                {
                    RoomManager.Instance?.UnLockRoom(roomId);
                    RestaurantUtils.TryUnlockRestaurant(room.mapId);
                    QMBI.SendGameEvent(GameEventType.GameEventFteUnlockMapHighlightBuilding);
                    cell.OpenNextRoomAnim(null);
                },
                keys,
                room.Unlock_Key,
                roomId
            );
            return;
        }
        if (keys < room.Unlock_Key)
        {
            UnlockController.Open(() => cell.isClickItem = false, keys, room.Unlock_Key, roomId);
            QMBI.SendGameEvent(GameEventType.GameEventFteUnlockMapTapBuilding);
            return;
        }
        if (roomId == SecondRoom)
            QMBI.SendFunnelGameEvent(GameEventType.GameEventFteWorldMapSecondRestaurantUnlockTap);
        DownloadOrEnterRoom(roomId, cell);
        if (keys == room.Unlock_Key)
            QMBI.SendGameEvent(GameEventType.GameEventEnterNewRoom, roomId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The restaurant's story of a first entry, once; then its room, or word that it is not here.</summary>
    public void DownloadOrEnterRoom(int roomId) => DownloadOrEnterRoom(roomId, null);

    /// <summary>
    /// <inheritdoc cref="DownloadOrEnterRoom(int)"/> A room that cannot be entered leaves the tapped cell on the map,
    /// which takes taps again once the player has read why.
    /// </summary>
    private void DownloadOrEnterRoom(int roomId, RestaurantCellController? cell) =>
        StateInHome.Tell(
            StoryTrigger.UnlockMap,
            () =>
            {
                if (GlobalSystem<LevelResVisiter>.Instance?.IsRoomExist(roomId) == true)
                {
                    if (roomId == SecondRoom)
                        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteEnterRoom2);
                    EnterCurrentRoom(roomId);
                }
                else
                {
                    ShowLastRestaurant();
                    cell?.isClickItem = false;
                }
            },
            Text(roomId)
        );

    public void EnterCurrentRoom(int roomId)
    {
        if (WorldMapController.Current is { } window)
        {
            window.PauseInteractive();
            window.CallLater(window.ResumeInteractive, EnterMaskSeconds);
        }
        if (RoomManager.Instance is not { } rooms)
            return;
        rooms.EnterRoom(roomId, viaTranslating: true, fromChangeLanguage: false);
        rooms.SetCurrentChapter(rooms.GetChapterIdByRoomId(roomId));
    }

    public void GoNextBtnClicked() => ChangeChapter(tableChapter?.Post_id ?? -1, forward: true);

    public void GoPreBtnClicked() => ChangeChapter(tableChapter?.Pre_id ?? -1, forward: false);

    /// <summary>Behind the loading transition, this chapter's picture goes and the other's window opens.</summary>
    private void ChangeChapter(int next, bool forward)
    {
        UIShell.Play("sfx_newmap_unlock");
        if (next >= RoomManager.NoChapter || next < 0)
            return;
        var tables = GlobalSystem<DataVisiter>.Instance;
        if (tables?.GetChapterConfig(next) is not { } row)
            return;
        if (forward && RoomManager.Instance is { } rooms)
        {
            rooms.SetCurrentChapter(next);
            if (row.Rooms is [var first, ..])
                rooms.UpdateCurrentRoomId(first);
        }
        UIManager.Instance.CloseWindow(UINameConst.WorldMap);
        if (forward)
            QMBI.SendGameEvent(GameEventType.GameEventUnlockMapPop, next.ToString(CultureInfo.InvariantCulture));
        LoadingTransitionController.Show(
            new LoadingTransitionController.LoadingTransitionPara
            {
                uiType = LoadingTransitionController.UIType.Normal,
                LoadingType = LoadingTransitionController.LoadingType.Cooking,
            },
            static () => 1,
            () =>
            {
                Release();
                Routine.After(Wait.Seconds(ChapterChangeSeconds), () => OpenChapter(next));
            }
        );
    }

    /// <summary>Under the cover: the other chapter's window and the lobby come up, and what is left over goes.</summary>
    private static void OpenChapter(int chapterId)
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.WorldMap, chapterId);
        UIMainGroupController.Show(false);
        UIMainGroupController.TryAnimShow();
        LoadingTransitionController.Hide(null);
        for (var i = 0; i < Collections; i++)
            GC.Collect();
        ResourcesManager.Instance.UnLoadAllCache();
    }

    /// <summary>Lets go of every template this picture loaded, and the world's atlases.</summary>
    public void Release()
    {
        var resources = ResourcesManager.Instance;
        foreach (var path in mResPaths)
            resources.ReleaseRes(path);
        mResPaths.Clear();
        UnloadWorldAtlases(tableChapter?.World_resId);
        resources.Clear();
        resources.UnLoadAllCache();
    }

    /// <summary>
    /// Unloads the atlases of the world map: its common one, the chapter art's when given, and the restaurant
    /// icons of every room of every chapter.
    /// </summary>
    public static void UnloadWorldAtlases(int? worldResId)
    {
        var resources = ResourcesManager.Instance;
        resources.UnloadSpriteAtlasImmediateExist(WorldAtlas);
        if (worldResId is { } art)
            resources.UnloadSpriteAtlasImmediateExist("World" + Text(art));
        foreach (var chapter in GlobalSystem<DataVisiter>.Instance?.ChapterConfigsList ?? [])
        {
            foreach (var roomId in chapter.Rooms ?? [])
                resources.UnloadSpriteAtlasImmediateExist(
                    string.Format(CultureInfo.InvariantCulture, UnlockController.IconAtlas, roomId)
                );
        }
    }

    private void CreateTrains()
    {
        if (tableChapter == null || img_Content == null)
            return;
        var resId = tableChapter.World_resId.ToString(CultureInfo.InvariantCulture);
        nextposTransform = Chapter.NextWorldPos.In(Owner);
        if (nextposTransform != null)
        {
            var path = PathManager.CookingPrefabPrefix + "World" + resId + "/NextWorld";
            mResPaths.Add(path);
            NextWorldController.Create(path, nextposTransform)?.Bind(tableChapter, GoNextBtnClicked);
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.MapNextChapterBtn, nextposTransform);
        }
        if (chapterId <= RoomManager.FirstChapterId || Chapter.PreWorldPos.In(Owner) is not { } pre)
            return;
        try
        {
            var path = PathManager.CookingPrefabPrefix + "World" + resId + "/PreWorld";
            mResPaths.Add(path);
            PreWorldController.Create(path, pre)?.Bind(tableChapter, GoPreBtnClicked);
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.MapLastChapterBtn, pre);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            Log.Exception(error);
        }
    }

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    internal static void ShowLastRestaurant() =>
        UIMsgBoxController.Popup(
            new UIMsgBoxController.PopupInfo
            {
                title = UIShell.GetText(UIMsgBoxController.COMMON_TITLE_MSG),
                content = UIShell.GetText(LastRestaurant),
                txtOk = UIShell.GetText(UIMsgBoxController.COMMON_BUTTON_OK),
            }
        );
}
