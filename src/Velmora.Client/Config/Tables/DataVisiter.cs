using VelmSDK.Config;

namespace Gameplay;

/// <summary>
/// The rest of the game's way to the record tables: lookups by id, key or group, each over a cache that is built on
/// first use and dropped by <see cref="Clear"/> at every config load. Rows are shared with every caller.
/// </summary>
public sealed partial class DataVisiter : GlobalSystem<DataVisiter>
{
    private Dictionary<int, TableRoom_ItemType>? _itemTypeCfg;
    private Dictionary<int, TableRoom_Clean>? _roomCleanCfg;
    private Dictionary<uint, TableUser_Level>? _userLevelCfg;
    private Dictionary<int, List<TableRoom_Node>>? _roomNodeCfg;
    private Dictionary<int, TableRoom>? _roomCfg;
    private Dictionary<int, TableGlobal_Item>? _itemConfigsDic;
    private List<TableCooking_Room>? _cookingRoomConfigs;
    private List<TableKovo_Story>? _kovoStoryConfigs;
    private List<TableWheel_Expend>? _spinCostConfig;
    private Dictionary<int, TableStory>? _dialogCfg;
    private Dictionary<int, TableStory_Role>? _tableRole;
    private Dictionary<int, TableGuide>? _tableGuide;
    private List<TableGlobal_Config_Number>? _globalNumberConfigs;
    private List<TableGlobal_Config_String>? _globalStringConfigs;
    private readonly Dictionary<string, TableGlobal_Config_Number> _tableNumberConfigs = [];
    private readonly Dictionary<string, TableGlobal_Config_String> _tableStringConfigs = [];
    private List<TableRoom_Level>? _tableRoomLevels;
    private List<TableChapter>? _chaptersData;
    private readonly Dictionary<int, TableChapter> _chaptersDataDic = [];
    private Dictionary<int, TableSound>? _sounds;
    private List<TableRoom_Item>? _roomItemConfigList;
    private Dictionary<string, TableRoom_Item>? _roomItemsConfig;

    private static TableManager Tables => TableManager.Instance;

    /// <summary>Forgets every table, so that the next lookups read them again from the folder then in force.</summary>
    public void Clear()
    {
        _tableNumberConfigs.Clear();
        _tableStringConfigs.Clear();
        _chaptersDataDic.Clear();
        (_itemTypeCfg, _roomCleanCfg, _userLevelCfg, _roomNodeCfg, _roomCfg, _itemConfigsDic) = (
            null,
            null,
            null,
            null,
            null,
            null
        );
        (_cookingRoomConfigs, _kovoStoryConfigs, _spinCostConfig) = (null, null, null);
        (_dialogCfg, _tableRole, _tableGuide, _globalNumberConfigs, _globalStringConfigs) = (
            null,
            null,
            null,
            null,
            null
        );
        (_tableRoomLevels, _chaptersData, _sounds, _roomItemConfigList, _roomItemsConfig) = (
            null,
            null,
            null,
            null,
            null
        );
        ClearCrazyTruck();
    }

    /// <summary>The value of a number setting; 0 when it has none.</summary>
    public int GetGlobalNumberConfig(string key)
    {
        if (_tableNumberConfigs.TryGetValue(key, out var known))
            return known.value;
        try
        {
            // An empty table is asked for again on every miss, and so is a key that it lacks.
            if (_globalNumberConfigs is not { Count: > 0 })
                _globalNumberConfigs = Tables.GetTable<TableGlobal_Config_Number>();
            var row = _globalNumberConfigs.Find(row => string.Equals(row.key, key, StringComparison.Ordinal));
            if (row == null)
                return 0;
            _tableNumberConfigs[key] = row;
            return row.value;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            _globalNumberConfigs = null;
            return 0;
        }
    }

    /// <summary>The value of a text setting; "" when it has none.</summary>
    public string GetGlobalStringConfig(string key)
    {
        if (_tableStringConfigs.TryGetValue(key, out var known))
            return known.value ?? "";
        try
        {
            if (_globalStringConfigs is not { Count: > 0 })
                _globalStringConfigs = Tables.GetTable<TableGlobal_Config_String>();
            var row = _globalStringConfigs.Find(row => string.Equals(row.key, key, StringComparison.Ordinal));
            if (row == null)
                return "";
            _tableStringConfigs[key] = row;
            return row.value ?? "";
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return "";
        }
    }

    public TableGlobal_Item? GetItemConfig(int itemId) =>
        Index(ref _itemConfigsDic, 64, Tables.GetTable<TableGlobal_Item>, row => row.id).GetValueOrDefault(itemId);

    /// <summary>The furniture item whose <c>itemId</c> is the text.</summary>
    public TableRoom_Item? GetItemConfig(string itemId) =>
        Index(ref _roomItemsConfig, 2048, GetRoomItemConfig, row => row.itemId!).GetValueOrDefault(itemId);

    public List<TableRoom_Item> GetRoomItemConfig() => _roomItemConfigList ??= Tables.GetTable<TableRoom_Item>();

    public TableRoom? GetRoomCfg(int roomId) => GetRooms().GetValueOrDefault(roomId);

    public Dictionary<int, TableRoom> GetRooms() => Index(ref _roomCfg, 64, Tables.GetTable<TableRoom>, row => row.id);

    public TableRoom_Clean? GetRoomCleanCfg(int roomId) =>
        Index(ref _roomCleanCfg, 64, Tables.GetTable<TableRoom_Clean>, row => row.id).GetValueOrDefault(roomId);

    /// <summary>The room's nodes in table order, or null when it has none.</summary>
    public List<TableRoom_Node>? GetRoomNodeCfg(int roomId)
    {
        if (_roomNodeCfg == null)
        {
            _roomNodeCfg = new(16);
            foreach (var node in Tables.GetTable<TableRoom_Node>())
            {
                if (!_roomNodeCfg.TryGetValue(node.Nod_Room_ID, out var nodes))
                    _roomNodeCfg[node.Nod_Room_ID] = nodes = new(32);
                nodes.Add(node);
            }
        }
        return _roomNodeCfg.GetValueOrDefault(roomId);
    }

    public TableRoom_ItemType? GetTableItemType(int typeId) => GetAllTableItemType().GetValueOrDefault(typeId);

    public Dictionary<int, TableRoom_ItemType> GetAllTableItemType() =>
        Index(ref _itemTypeCfg, 32, Tables.GetTable<TableRoom_ItemType>, row => row.id);

    public TableRoom_Level? GetTableRoomLevel(int roomId, int level) =>
        RoomLevels.Find(row => row.Room_id == roomId && row.Level == level);

    /// <summary>A new list of the room's ranks in table order.</summary>
    public List<TableRoom_Level> GetTableRoomLevels(int roomId) => RoomLevels.FindAll(row => row.Room_id == roomId);

    public List<TableChapter> ChapterConfigsList => _chaptersData ??= Tables.GetTable<TableChapter>();

    public TableChapter? GetChapterConfig(int chapter)
    {
        if (_chaptersDataDic.Count == 0)
        {
            foreach (var row in ChapterConfigsList)
                _chaptersDataDic.Add(row.id, row);
        }
        return _chaptersDataDic.GetValueOrDefault(chapter);
    }

    /// <summary>The chapters by id as far as <see cref="GetChapterConfig"/> has filled them: empty until then.</summary>
    public Dictionary<int, TableChapter> GetChapterData() => _chaptersDataDic;

    public TableStory? GetTableStory(int id) =>
        Index(ref _dialogCfg, 1024, Tables.GetTable<TableStory>, row => row.id).GetValueOrDefault(id);

    public TableStory_Role? GetTableRole(int id) =>
        Index(ref _tableRole, 128, Tables.GetTable<TableStory_Role>, row => row.id).GetValueOrDefault(id);

    public TableGuide? GetTableGuide(int id) =>
        Index(ref _tableGuide, 128, Tables.GetTable<TableGuide>, row => row.id).GetValueOrDefault(id);

    public TableKovo_Story? GetTableKovoStory(int trigger_type, string trigger_param) =>
        (_kovoStoryConfigs ??= Tables.GetTable<TableKovo_Story>()).Find(row =>
            row.trigger_type == trigger_type && row.trigger_param == trigger_param
        );

    /// <summary>The sound's resource name; "" when the id is not in the table.</summary>
    public string GetSoundName(int soundId) =>
        Index(ref _sounds, 256, Tables.GetTable<TableSound>, row => row.id).GetValueOrDefault(soundId)?.sound_name
        ?? "";

    /// <summary>The player levels by level. Rows whose id does not fit 1 to the row count are left out.</summary>
    public Dictionary<uint, TableUser_Level> GetUserLevelCfg()
    {
        if (_userLevelCfg != null)
            return _userLevelCfg;
        try
        {
            var rows = Tables.GetTable<TableUser_Level>();
            _userLevelCfg = new(rows.Count);
            foreach (var row in rows)
            {
                if (row.id < 1 || row.id > rows.Count)
                    DebugUtil.LogError(
                        "TableUser_Level id wrong, level id({0}) is larger than table size(list.Count)",
                        row.id
                    );
                else
                    _userLevelCfg.Add((uint)row.id, row);
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        return _userLevelCfg ?? [];
    }

    /// <summary>The cost of the spin after so many spins; counts outside the table take its first or last row.</summary>
    public TableWheel_Expend GetSpinCostConfig(int count)
    {
        var rows = _spinCostConfig ??= Tables.GetTable<TableWheel_Expend>();
        return rows[Math.Clamp(count, 0, rows.Count - 1)];
    }

    public List<TableCooking_Room> GetCookingRoomConfigs() =>
        _cookingRoomConfigs ??= Tables.GetTable<TableCooking_Room>();

    private List<TableRoom_Level> RoomLevels => _tableRoomLevels ??= Tables.GetTable<TableRoom_Level>();

    /// <summary>
    /// The cache, built on its first use from the rows by their keys. A repeated key stops the building at that row,
    /// with the rows before it indexed.
    /// </summary>
    private static Dictionary<TKey, TRow> Index<TKey, TRow>(
        ref Dictionary<TKey, TRow>? cache,
        int capacity,
        Func<List<TRow>> rows,
        Func<TRow, TKey> key
    )
        where TKey : notnull
    {
        if (cache != null)
            return cache;
        cache = new(capacity);
        foreach (var row in rows())
            cache.Add(key(row), row);
        return cache;
    }
}
