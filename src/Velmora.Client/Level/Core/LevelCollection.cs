using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.Wallet;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The context of the cooking level being played: which level, restaurant, world and activity it is, its own copies
/// of the level definition and timeline, the boosts taken into it, a few per-level counters, and the level's working
/// objects. Level objects reach configs and each other only through it.
/// </summary>
public sealed class LevelCollection
{
    private const int LevelIdsPerMap = 1000;
    private const int RowsPerUpgradeItem = 3;

    /// <summary>The kitchen desk; set by the level session after construction.</summary>
    public DeskController? DeskCtr;

    /// <summary>The customer manager; set by the level session.</summary>
    public CustomerManager? CustomerMgr;

    /// <summary>The level session; set by the level session.</summary>
    public MyTinyGame? SceneFsmGame;

    /// <summary>The level HUD; none when its window did not open.</summary>
    public GameUIController? GameUICtr;

    /// <summary>The combo counter; set by the level session.</summary>
    public ComboManager? ComboMgr;
    public CookLevelConfig? CookLevelConfig;
    public TimelineConfig? TimelineConfig;
    public List<CustomerTypeConfig>? CustomerTypeConfigs;
    public List<ComboConfig>? ComboConfigs;
    public WorldConfig? WorldConfig;
    public WorldMapConfig? WorldMapConfig;
    public int LevelId;
    public int CurrentUnlockLevelId;
    public int MaxLevelId;
    public int MapId;
    public int WorldId;
    public int ActivityLevelId;
    public EActivityType ActivityType;
    public Dictionary<string, bool> IsCollectionActivity = [];
    public Dictionary<string, Dictionary<int, int>> ShapeShiftingCustomers = [];
    public LevelResult LevelResult;
    public MapConfigSet MapConfigSet;
    public Dictionary<int, int> FoodLevels = [];
    public Dictionary<int, int> AreaLevels = [];
    public List<BoostTypeEnum> BoostIds;
    public Dictionary<int, BoostConfig>? BoostConfigs;
    public uint ComboBreakTimes;
    public List<int> WinStreakBoosts = [];
    private int _adShowNum;

    /// <exception cref="InvalidOperationException">
    /// The map has no config set or no definition of the level, the world list has no entry for the level's world,
    /// or a challenge level has no config of its own.
    /// </exception>
    public LevelCollection(int levelId, List<BoostTypeEnum> boosts, int activityLvId, EActivityType type)
    {
        BoostIds = boosts;
        LevelId = levelId;
        ActivityLevelId = activityLvId;
        ActivityType = type;
        ComboBreakTimes = 0;
        _adShowNum = 0;

        MapId = levelId / LevelIdsPerMap;
        MapConfigSet =
            MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(MapId)
            ?? throw new InvalidOperationException($"Level {levelId}: map {MapId} has no configs");
        CookLevelConfig =
            GetLevelConfig() ?? throw new InvalidOperationException($"Level {levelId}: no level definition");
        // The copy, never the shared table, takes the difficulty's patience, so each entry starts from the table.
        CookLevelConfig.OverlappedDefaultPatience += AdjustLevelManager.Instance.GetAdjustPatienceChangeValue(
            CookLevelConfig
        );
        TimelineConfig = GetTimelineConfig();
        foreach (var boost in Velmora.Client.Events.ActivityStreaks.GetActivedBuffs(LevelModel.IsFs(CookLevelConfig)))
            WinStreakBoosts.Add((int)boost);

        LevelResult = new LevelResult(this);

        var global = CookingGlobalConfigManager.Instance;
        CustomerTypeConfigs = global.CustomerTypeConfigs;
        ComboConfigs = global.ComboConfigs;
        BoostConfigs = global.BoostConfigsDic;

        WorldId = CommonUtils.GetWorldIdByRoundId(CommonUtils.GetRoundIdByLevelId(LevelId));
        var worlds = WorldConfigManager.Instance.WorldConfigs;
        WorldConfig =
            worlds != null && WorldId >= 1 && WorldId <= worlds.Count
                ? worlds[WorldId - 1]
                : throw new InvalidOperationException($"Level {levelId}: world {WorldId} is not in the world list");
        WorldMapConfig = WorldConfig.GetMapConfigByMapId(MapId);

        GenerateManualConfig();
        PrepareActivity();
    }

    /// <summary>Rewarded videos watched in this level for more customers.</summary>
    public int AdShowNum
    {
        get => _adShowNum;
        set => _adShowNum = value;
    }

    public void AddAdShowNum() => _adShowNum++;

    /// <summary>Restart of the same level in place: new boosts and a fresh result; configs and counters stay.</summary>
    public void ResetByGame(List<BoostTypeEnum> boosts)
    {
        BoostIds = boosts;
        LevelResult = new LevelResult(this);
        PrepareActivity();
    }

    /// <summary>
    /// A wallet change reason of this level: its first data value names the level, by its id inside its activity
    /// when it is played for one.
    /// </summary>
    public QMBI.ItemChangeReasonArgs ReasonOf(ItemChangeReason reason) =>
        new(reason) { data1 = (IsMainLineLike ? LevelId : ActivityLevelId).ToString(CultureInfo.InvariantCulture) };

    /// <summary>The levels that run on an activity's own timeline rather than the map's.</summary>
    public bool IsUseActivityTimeline() =>
        ActivityType is EActivityType.OPS_EVENT_TYPE_NO_DIE_CHALLENGE or EActivityType.OPS_EVENT_TYPE_ENDLESS;

    /// <summary>
    /// The row whose id is the combo count; past the table's last count, the last row; otherwise none.
    /// </summary>
    public ComboConfig? GetComboConfig(int comboCount)
    {
        if (ComboConfigs is not { Count: > 0 } rows)
            return null;
        foreach (var row in rows)
        {
            if (row.Id == comboCount)
                return row;
        }
        var last = rows[^1];
        return comboCount > last.ComboCount ? last : null;
    }

    public ComboConfig GetLastComboConfig() =>
        ComboConfigs is { Count: > 0 } rows
            ? rows[^1]
            : throw new InvalidOperationException("The combo table is empty");

    /// <summary>The activity items counted in this level for that activity, 0 when none.</summary>
    public int GetCurrentActivityCount(EActivityType type) =>
        LevelResult.CurrentActivityCount.GetValueOrDefault(type.ToString());

    /// <summary>The saved upgrade level of one of the map's upgrade items, 0 when none is saved.</summary>
    public int GetUpgradeLevel(int id)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        if (!IsMainLineLike)
            return OwnLevels?.UpgradeLevel(ActivityLevelId, key) ?? 0;
        // Players on the newer upgrade tables keep their levels in the upgrade shop's record of the map.
        if (Manager<UpgradeConfigManager>.Instance.IsUseUpgradeConfig)
            return FCUpgradeManager.Instance.GetUpgradeItemLevel(MapId, id);
        var maps = Saves.Cook.UpgradeData.MapUpgradeData;
        return
            maps.TryGetValue(MapId.ToString(CultureInfo.InvariantCulture), out var map)
            && map.UpgradeLevels.TryGetValue(key, out var level)
            ? level
            : 0;
    }

    /// <summary>
    /// Whether a level of this kind is one of the restaurants' own levels: an ordinary one, or one played in the
    /// collect challenge or the holiday room's event, which keep the level's tables, progress and upgrades.
    /// </summary>
    public static bool IsMainLineKind(EActivityType kind) =>
        kind is EActivityType.NONE or EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK or EActivityType.OPS_EVENT_TYPE_ROOM;

    /// <inheritdoc cref="IsMainLineKind"/>
    public bool IsMainLineLike => IsMainLineKind(ActivityType);

    /// <summary>The tables of a mode whose levels this kind is, which plays them on its own terms; none for others.</summary>
    private ModeLevels? OwnLevels => LiveFeatures.Of(ActivityType)?.OwnLevels;

    /// <summary>This context's own copy of the level definition, with the mode's fields where they apply.</summary>
    private CookLevelConfig? GetLevelConfig()
    {
        CookLevelConfig? level;
        if (IsMainLineLike)
            level = MapConfigSet.GetCookLevelConfig(LevelId)?.Clone();
        else if (OwnLevels is { } own)
            level = own.Level(MapConfigSet.GetCookLevelConfig(LevelId)?.Clone(), this);
        else
            level = null;
        return level;
    }

    /// <summary>This context's own copy of the arrival timeline; the customers change its times in place.</summary>
    private TimelineConfig? GetTimelineConfig()
    {
        if (IsMainLineLike)
            return MapConfigSet.TimelineConfigs?.Find(line => line.LevelId == LevelId)?.DeepClone();
        return OwnLevels?.Timeline(ActivityLevelId)?.DeepClone();
    }

    /// <summary>The upgrade level of every food and area that an upgrade item covers.</summary>
    private void GenerateManualConfig()
    {
        if (IsMainLineLike || OwnLevels != null)
        {
            MaxLevelId = ClientMgr.Instance.CurrentMaxLevel;
            CurrentUnlockLevelId = ClientMgr.Instance.CookingNewestLevelId;
        }
        FoodLevels = [];
        AreaLevels = [];
        if (MapConfigSet.UpgradeConfigs is not { } rows)
            return;
        // Each item has one row per level; the first row of each item names its foods and areas.
        var items = rows.Count / RowsPerUpgradeItem;
        for (var item = 0; item < items; item++)
        {
            var row = rows[item * RowsPerUpgradeItem];
            var level = GetUpgradeLevel(row.Id);
            foreach (var food in row.FoodIds ?? [])
                FoodLevels[food] = level;
            foreach (var area in row.AreaIds ?? [])
                AreaLevels[area] = level;
        }
    }

    private void PrepareActivity()
    {
        IsCollectionActivity = [];
        ShapeShiftingCustomers = [];
        ActivityUtils.PrepareActivity(this);
    }
}
