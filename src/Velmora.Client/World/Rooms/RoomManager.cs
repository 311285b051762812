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

    private StorageHome? _storage;

    /// <summary>The chapter of the room loaded last; 0 until a room loads.</summary>
    public static int PlayingChapterId { get; set; }

    /// <summary>The room loaded last, to which a level returns.</summary>
    public static int RecentInRoomId { get; set; }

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
            new RoomData(room).Unlocked = true;
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error.ToString());
        }
    }

    public bool IsInited() => _storage != null;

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
        if (PlayingChapterId != 0 && PlayingChapterId != NoChapter)
            return PlayingChapterId;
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
}
