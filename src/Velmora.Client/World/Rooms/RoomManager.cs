using System.Globalization;
using Gameplay.GameState;
using VelmSDK.Config;

namespace Gameplay;

/// <summary>
/// Owns the restaurant rooms: knows the chapter and room the player has reached and the room the player is in, and
/// enters a room: it checks that the room's resources are present, builds the room step by step and puts the game
/// into its home state.
/// </summary>
public sealed partial class RoomManager : GlobalSystem<RoomManager>
{
    /// <summary>The chapter assumed while there is no home save.</summary>
    public const int FirstChapterId = 1001;

    /// <summary>In a chapter's <c>Post_id</c>, or as the chapter played: no chapter.</summary>
    public const int NoChapter = 9999;

    public const int InvalidId = -1;

    /// <summary>How long the room loader waits between two looks at a room that is not ready yet.</summary>
    private const float ReadyPollSeconds = 0.1f;

    /// <summary>After a change of language, the new texts settle before the room is shown.</summary>
    private const float LanguageSettleSeconds = 0.5f;

    private StorageHome? _storage;
    private readonly Dictionary<int, Room> _roomsDic = [];
    private Room? _currentInRoom;

    private int _playingChapterId;
    private int _recentInRoomId;

    /// <summary>The chapter of the room loaded last in the running game; 0 until a room loads.</summary>
    public static int PlayingChapterId
    {
        get => Instance?._playingChapterId ?? 0;
        set => Instance._playingChapterId = value;
    }

    /// <summary>The room loaded last in the running game, to which a level returns.</summary>
    public static int RecentInRoomId
    {
        get => Instance?._recentInRoomId ?? 0;
        set => Instance._recentInRoomId = value;
    }

    /// <summary>The map id of the room last loaded to the end.</summary>
    public int currentMapId { get; private set; } = -1;

    private static DataVisiter Tables => GlobalSystem<DataVisiter>.Instance;

    private static bool IsValid(int id) => id > 0;

    /// <summary>Attaches the home save; a new save starts at the first room of the first chapter, unlocked.</summary>
    public void InitStorage()
    {
        try
        {
            _storage = Saves.Main.HomeData;
            if (IsValid(_storage.CurrentRoom))
                return;
            var first = Tables.ChapterConfigsList is [var chapter, ..] ? chapter : null;
            if (first == null)
                return;
            _storage.CurrentChapter = first.id;
            if (first.Rooms is not [var room, ..])
                return;
            _storage.CurrentRoom = room;
            if (GetRoom(room) is { } entry)
                entry.Data.Unlocked = true;
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
        }
    }

    /// <summary>Lets the home save go, and with it every room object; the room shown loses its graphics.</summary>
    public void Release()
    {
        _storage = null;
        _currentInRoom?.ClearGraphic();
        _roomsDic.Clear();
    }

    public bool IsInited() => _storage != null;

    /// <summary>The room object of an id, made on first request and kept; none for an id without a row.</summary>
    public Room? GetRoom(int roomId)
    {
        if (!IsValid(roomId))
        {
            DebugUtil.LogError("No room by the id " + roomId.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        if (_roomsDic.TryGetValue(roomId, out var cached))
            return cached;
        try
        {
            var row =
                Tables.GetRoomCfg(roomId) ?? throw new KeyNotFoundException("the room table has no row " + roomId);
            var room = new Room(roomId, row.RoomRes_id);
            _roomsDic[roomId] = room;
            return room;
        }
        catch (Exception error)
        {
            DebugUtil.LogError("roomid = " + roomId.ToString(CultureInfo.InvariantCulture) + ",exception" + error);
            return null;
        }
    }

    /// <summary>The room whose scene is shown; none on the world map or in a level.</summary>
    public Room? CurrentInRoom => _currentInRoom;

    public Room? MaxUnlockedRoom => GetCurrentUnlockedRoomId() is var id && IsValid(id) ? GetRoom(id) : null;

    public Room? CurrentInOrMaxUnLockedRoom => _currentInRoom ?? MaxUnlockedRoom;

    /// <summary>Unlocks a room and raises the highest unlocked room to it.</summary>
    public void UnLockRoom(int roomId)
    {
        GetRoom(roomId)?.Unlock();
        if (_storage != null && roomId > _storage.CurrentRoom)
            _storage.CurrentRoom = roomId;
    }

    /// <summary>The highest unlocked room, or -1 without a home save.</summary>
    public int GetCurrentUnlockedRoomId()
    {
        if (_storage != null && IsValid(_storage.CurrentRoom))
            return _storage.CurrentRoom;
        DebugUtil.LogError("{0}.GetCurrentUnlockedRoomId error, please init storage first!", nameof(RoomManager));
        return InvalidId;
    }

    /// <summary>Raises the highest unlocked room; a lower id changes nothing.</summary>
    public void UpdateCurrentRoomId(int roomId)
    {
        if (_storage != null && roomId >= _storage.CurrentRoom)
            _storage.CurrentRoom = roomId;
    }

    /// <summary>The chapter being played, or else the highest reached.</summary>
    public int GetCurrentChapterId()
    {
        if (_playingChapterId != 0 && _playingChapterId != NoChapter)
            return _playingChapterId;
        return _storage?.CurrentChapter ?? FirstChapterId;
    }

    public int GetMaxUnlockChapterId() => _storage?.CurrentChapter ?? FirstChapterId;

    /// <summary>Raises the highest chapter reached; a lower id changes nothing.</summary>
    public void SetCurrentChapter(int chapterId)
    {
        if (_storage != null && chapterId > _storage.CurrentChapter)
            _storage.CurrentChapter = chapterId;
    }

    /// <summary>The first chapter, in table order, that lists the room; -1 when none does.</summary>
    public int GetChapterIdByRoomId(int roomId)
    {
        foreach (var chapter in Tables.ChapterConfigsList)
        {
            if (chapter.Rooms != null && Array.IndexOf(chapter.Rooms, roomId) >= 0)
                return chapter.id;
        }
        return InvalidId;
    }

    public int getPreChapterId(int chapterId) => Tables.GetChapterConfig(chapterId)?.Pre_id ?? InvalidId;

    /// <summary>The last room of the chapter; -1 for an invalid id, a missing chapter or one without rooms.</summary>
    public int getLastRoomId(int chapterId)
    {
        if (!IsValid(chapterId))
            return InvalidId;
        return Tables.GetChapterConfig(chapterId)?.Rooms is [.., var last] ? last : InvalidId;
    }

    /// <summary>The room before this one in its chapter, or else the last room of the chapter before.</summary>
    public int GetPreRoomId(int chapterId, int roomId)
    {
        var rooms = Tables.GetChapterConfig(chapterId)?.Rooms;
        if (rooms != null)
        {
            var at = Array.IndexOf(rooms, roomId);
            if (at > 0)
                return rooms[at - 1];
        }
        return getLastRoomId(getPreChapterId(chapterId));
    }

    /// <summary>The rooms of a chapter, in its order.</summary>
    public List<Room> GetAllRoom(int chapterId)
    {
        var rooms = new List<Room>();
        try
        {
            if (Tables.GetChapterConfig(chapterId) is not { } chapter)
            {
                DebugUtil.LogError("{0}.GetAllRoom, chapter cfg is null, id = {1}", nameof(RoomManager), chapterId);
                return rooms;
            }
            foreach (var roomId in chapter.Rooms ?? [])
            {
                if (GetRoom(roomId) is { } room)
                    rooms.Add(room);
            }
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
        }
        return rooms;
    }

    /// <summary>The first room, of the chapter played and then of the next chapter, that is not unlocked yet.</summary>
    public RoomData? GetFirstLockedRoom()
    {
        var chapterId = _playingChapterId >= 1 ? _playingChapterId : _storage?.CurrentChapter ?? FirstChapterId;
        var chapter = Tables.GetChapterConfig(chapterId);
        if (FirstLocked(chapter) is { } locked)
            return locked;
        if (chapter != null && chapter.Post_id != InvalidId && chapter.Post_id != NoChapter)
        {
            if (FirstLocked(Tables.GetChapterConfig(chapter.Post_id)) is { } next)
                return next;
        }
        DebugUtil.LogError("{0}.GetFirstLockedRoom, all rooms are un locked!", nameof(RoomManager));
        return null;
    }

    private RoomData? FirstLocked(TableChapter? chapter)
    {
        foreach (var roomId in chapter?.Rooms ?? [])
        {
            if (_storage != null && _storage.Rooms.TryGetValue(roomId, out var stored) && stored.Unlocked)
                continue;
            if (GetRoom(roomId) is { } room)
                return room.Data;
        }
        return null;
    }

    /// <summary>A holiday room, which pays rewards when it is finished.</summary>
    public static bool IsActivityRoom(Room? room) => room?.Data.FinishedRewards is { Count: > 0 };

    /// <summary>
    /// Shows a room: unless it is shown already or its resources are missing, loads it behind the loading transition
    /// or in the open, and then puts the game into the home state.
    /// </summary>
    public void EnterRoom(int roomId, bool viaTranslating, bool fromChangeLanguage)
    {
        try
        {
            if (!IsValid(roomId))
            {
                DebugUtil.LogError("Enter room id Invalid:" + roomId.ToString(CultureInfo.InvariantCulture));
                return;
            }
            if (_currentInRoom != null && _currentInRoom.Id == roomId)
                return;
            if (GlobalSystem<LevelResVisiter>.Instance.TryShowHomeLackRes(roomId))
                return;
            if (viaTranslating)
                Main.Game?.ChangeState(StateInHome.Instance(), viaTranslatingState: true, _coLoadRoom(roomId));
            else
                GlobalSystem<CoroutineManager>.Instance.StartCoroutine(_coLoadAndEnter(roomId, fromChangeLanguage));
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
        }
    }

    /// <summary>Takes the shown room's graphics down; a room whose clearing fails stays shown.</summary>
    public void ExitRoom()
    {
        try
        {
            _currentInRoom?.ClearGraphic();
            _currentInRoom = null;
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
        }
    }

    /// <summary>Makes the room the one shown, builds its graphics and waits until they are ready.</summary>
    internal IEnumerator<Wait> _coLoadRoom(int roomId)
    {
        var differs = _currentInRoom == null || _currentInRoom.Id != roomId;
        var room = GetRoom(roomId);
        if (room == null || room.IsToBeContinuedRoomLevel())
            yield break;
        if (differs)
        {
            _currentInRoom?.ClearGraphic();
            _currentInRoom = room;
            room.InitGraphic();
        }
        var shown = _currentInRoom ?? room;
        _recentInRoomId = roomId;
        _playingChapterId = GetChapterIdByRoomId(roomId);
        DebugUtil.Log("currentChapterid = {0},current roomid = {1},", _playingChapterId, roomId);
        while (!shown.IsCurrentRoomReady())
            yield return Wait.Seconds(ReadyPollSeconds);
        currentMapId = shown.Data.mapId;
    }

    private IEnumerator<Wait> _coLoadAndEnter(int roomId, bool fromChangeLanguage)
    {
        yield return Wait.For(_coLoadRoom(roomId));
        if (fromChangeLanguage)
            yield return Wait.Seconds(LanguageSettleSeconds);
        Main.Game?.ChangeState(StateInHome.Instance(), viaTranslatingState: false);
    }
}
