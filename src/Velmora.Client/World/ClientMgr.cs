using System.Globalization;
using Gameplay.GameState;
using Velmora.Config;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The player's place in the game: the world the home screen shows, the newest level to play, the world models, how
/// the home world is entered after a level or the login, and the one-shot marks that the home screen reads on its
/// return. It also carries out the progress steps: finishing a level, opening a round with keys, entering and leaving
/// the home world and counting today's passes. Everything lasting lives in the cooking save and is read on each use.
/// </summary>
public sealed class ClientMgr : Manager<ClientMgr>
{
    private const int LevelIdsPerMap = 1000;
    private const int ThirdStar = 3;

    private bool _isDoubleCoin;
    private bool _isBackFromUpgrade;
    private WorldModel? _curWorldModel;
    private Dictionary<int, WorldModel>? _allWorldModels;
    private int _enterGameCount;

    /// <summary>The world the home screen shows.</summary>
    public int CurrWorldId { get; set; } = 1;

    /// <summary>The world named by the last entry request; a change drops the world screen on leaving.</summary>
    public int NextWorldId { get; set; } = 1;

    /// <summary>The newest level to play on the main line.</summary>
    public int CookingNewestLevelId { get; set; } = 1;

    /// <summary>How the home world was last asked to be entered; its reader consumes the reward fields.</summary>
    public EnterWorldParm? EnterWorldParm { get; set; }

    /// <summary>Set on the way back to the login, so that the next entry does not return to the food adventure.</summary>
    public bool FromReLogin { get; set; }

    public WorldModel? CurWorldModel => _curWorldModel;

    /// <summary>The upgrade shop of the restaurant whose level window is open.</summary>
    public UpgradeShopModel? UpgradeShopModel { get; private set; }

    /// <summary>The controller of the world (home) screen, from the first entry into a world.</summary>
    public UIDecorationMainControllerWorld? WorldController { get; private set; }

    public int EnterGameCount => _enterGameCount;

    public bool IsLastLevelSuccess { get; set; }

    public bool IsFinishLevelJustNow { get; set; }

    /// <summary>The last won level's coins were doubled by a video; reading clears it.</summary>
    public bool IsDoubleCoin
    {
        get
        {
            var value = _isDoubleCoin;
            _isDoubleCoin = false;
            return value;
        }
        set => _isDoubleCoin = value;
    }

    /// <summary>One-shot mark of a return from an upgrade; reading clears it.</summary>
    public bool IsBackFromUpgrade
    {
        get
        {
            var value = _isBackFromUpgrade;
            _isBackFromUpgrade = false;
            return value;
        }
        set => _isBackFromUpgrade = value;
    }

    /// <summary>The highest world reached, at least 1.</summary>
    public int WorldIdMax
    {
        get => Math.Max(1, Cook.MaxWorld);
        set => Cook.MaxWorld = value;
    }

    /// <summary>The highest unlocked round of the main line.</summary>
    public int MainMaxRoundId
    {
        get => Cook.MaxUnlockRoundId;
        set => Cook.MaxUnlockRoundId = value;
    }

    /// <summary>The highest passed level of the main line.</summary>
    public int CurrentMaxLevel
    {
        get => Cook.MaxLevel;
        set => Cook.MaxLevel = value;
    }

    /// <summary>The level last entered.</summary>
    public int CurrentLastFightLevelId
    {
        get => Cook.LastLevel;
        set => Cook.LastLevel = value;
    }

    private static StorageCook Cook => Saves.Cook;

    /// <summary>Runs once, right after the config tables are loaded.</summary>
    public void Init() => ReadStorage();

    public void ReadStorage()
    {
        CurrWorldId = Math.Max(1, Cook.LastWorldId);
        RecomputeNewestLevel(fixUnplayed: true);
    }

    public bool TryGetFSMaxRoundId(int mapId, out int roundId) =>
        Cook.FsMaxUnlockRoundIdData.TryGetValue(mapId, out roundId);

    public void SetFSMaxRoundId(int mapId, int roundId) => Cook.FsMaxUnlockRoundIdData[mapId] = roundId;

    public bool TryGetFSMaxLevelId(int mapId, out int levelId) => Cook.FsMaxLevelData.TryGetValue(mapId, out levelId);

    public void SetFSMaxLevelId(int mapId, int levelId) => Cook.FsMaxLevelData[mapId] = levelId;

    public void RecordEnterGameCount() => _enterGameCount++;

    public WorldModel? GetWorldModel(int worldId) => _allWorldModels?.GetValueOrDefault(worldId);

    /// <summary>The slot of the current world that holds the level as one of its sub-levels; none when none does.</summary>
    public LevelModel? GetLevelMode(int levelId)
    {
        if (_curWorldModel == null)
            return null;
        foreach (var level in _curWorldModel.Levels)
        {
            foreach (var sub in level.SubLevels)
            {
                if (sub.LevelId == levelId)
                    return level;
            }
        }
        return null;
    }

    /// <summary>Leaves a level, the login or a mode for the home world.</summary>
    public void BeforeEnterWorld(EnterWorldParm parm)
    {
        EnterWorldParm = parm;
        if (parm.WorldId == -1)
            parm.WorldId = CurrWorldId;
        NextWorldId = parm.WorldId;

        var game = Main.Game;
        if (game?.GetPreviousState(skipTranslatingState: true) is StateFoodAdventure && !FromReLogin)
        {
            game.ChangeState(StateFoodAdventure.Instance(), viaTranslatingState: true);
            FromReLogin = false;
            return;
        }
        var scenes = SceneFsm.mInstance;
        if (scenes?.GetCurrSceneType() == SceneType.Home)
            EnterRoomOf(parm);
        else
        {
            scenes?.ChangeScene(SceneType.Loading, [SceneType.Home, parm]);
            if (!TQUtils.IsSameDayWithToday(Cook.LastLoginGameTime))
                ResetTodayPassCount();
        }
        FromReLogin = false;
    }

    /// <summary>Entered by the home scene, always with <see cref="CurrWorldId"/>.</summary>
    public void EnterWorld(int worldId)
    {
        CurrWorldId = worldId;
        Cook.LastWorldId = worldId;
        if (_allWorldModels == null)
        {
            _allWorldModels = [];
            foreach (var config in WorldConfigManager.Instance.WorldConfigs ?? [])
                _allWorldModels[config.WorldId] = new WorldModel(config);
        }
        _curWorldModel = GetWorldModel(CurrWorldId);
        CreateWorldController();
    }

    /// <summary>Makes the world screen's controller on the interface's world layer, once; later entries refresh it.</summary>
    public void CreateWorldController()
    {
        if (WorldController != null && !WorldController.IsDestroyed)
        {
            WorldController.RefreshUI();
            return;
        }
        var holder = new SceneObject(nameof(UIDecorationMainControllerWorld), UIRoot.Instance.worldRoot);
        WorldController = holder.Add<UIDecorationMainControllerWorld>();
        if (_curWorldModel != null)
            WorldController.Init(_curWorldModel, EnterWorldParm ?? new EnterWorldParm());
    }

    /// <summary>Leaving the home or login scene drops the world screen only when another world comes next.</summary>
    public void ExitWorld()
    {
        if (CurrWorldId != NextWorldId)
            DestroyWorldController();
    }

    /// <summary>Builds the upgrade shop of a map from its upgrade rows.</summary>
    public void EneterUpgradeShop(int mapId) =>
        UpgradeShopModel = new UpgradeShopModel(
            MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(mapId)?.UpgradeConfigs ?? [],
            mapId
        );

    /// <summary>
    /// Under the timed upgrades, opens the notice of the upgrades that finished and were not announced yet; true
    /// when it opened.
    /// </summary>
    public bool TryShowUpgradeFinishedNotice()
    {
        if (!UpgradeConfigManager.Instance.IsUseUpgradeConfig)
            return false;
        var finished = FCUpgradeManager.Instance.CheckShowUpgradeFinishedPopupData();
        if (finished.Count == 0)
            return false;
        return LevelPropertyUpgradeNoticeController.Open(finished) != null;
    }

    /// <summary>The login reset the game data: the next entry builds the world models afresh.</summary>
    public void InitWroldModels()
    {
        DestroyWorldController();
        _allWorldModels?.Clear();
        _allWorldModels = null;
        _curWorldModel = null;
    }

    /// <summary>Records a won level: its pass mark, the line's highest level, re-opened levels and today's count.</summary>
    public void FinishLevel(int levelId, Action? callback)
    {
        RecordPass(levelId);
        AfterPass(levelId, callback);
    }

    /// <summary>The pass itself: the level counts as passed and the highest passed level rises.</summary>
    public void RecordPass(int levelId)
    {
        CommonUtils.LevelPassed(levelId);
        var config = CommonUtils.GetLevelCfgByLevelId(levelId);
        var festival = LevelModel.IsFs(config);
        if (festival)
        {
            var mapId = int.Parse(config!.MapId!, CultureInfo.InvariantCulture);
            TryGetFSMaxLevelId(mapId, out var max);
            SetFSMaxLevelId(mapId, Math.Max(max, levelId));
        }
        else
            Cook.MaxLevel = Math.Max(Cook.MaxLevel, levelId);
        TrySendInviteFinished();
        if (CommonUtils.GetSubLevelFromLevelId(levelId) == ThirdStar)
            _curWorldModel?.GenerateReunlockLevel(levelId);
        RecomputeNewestLevel();
        _curWorldModel?.UpdateFromStorage();
    }

    /// <summary>The way home from a recorded pass: the callback runs before the flags of the return are set.</summary>
    public void AfterPass(int levelId, Action? callback)
    {
        callback?.Invoke();
        IsLastLevelSuccess = true;
        IsFinishLevelJustNow = true;
        if (LevelModel.IsFs(CommonUtils.GetLevelCfgByLevelId(levelId)))
            return;
        Cook.TodayPassCount++;
        GlobalSystem<Gameplay.CrazyTruck.CrazyTruckManager>.Instance?.CountTodaysWin(Cook.TodayPassCount);
    }

    /// <summary>
    /// Opens the level's round by paying keys. Returns the map id of a restaurant that the round opens (when asked to
    /// check), else -1; a main-line round already open or not affordable is refused with -1 and no change.
    /// </summary>
    public int UnlockRoundByLevelId(int levelId, int keyCount, bool checkNewRestaurant)
    {
        var config = CommonUtils.GetLevelCfgByLevelId(levelId);
        var roundId = CommonUtils.GetRoundIdByLevelId(levelId);
        var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.UnlockRound)
        {
            data1 = roundId.ToString(CultureInfo.InvariantCulture),
            data2 = levelId.ToString(CultureInfo.InvariantCulture),
        };
        var festival = LevelModel.IsFs(config);
        if (festival)
        {
            var mapId = levelId / LevelIdsPerMap;
            KeyModel.TryGetMapKeyCount(mapId, out var keys);
            KeyModel.Instance.SetMapKeyCount(mapId, keys - keyCount, reason);
            SetFSMaxRoundId(mapId, roundId);
        }
        else
        {
            if (MainMaxRoundId >= roundId || KeyModel.PlayerKeys() < keyCount)
                return -1;
            KeyModel.Instance.CostKey(keyCount, reason);
            MainMaxRoundId = roundId;
        }
        var result = checkNewRestaurant ? CheckNewRestaurant(roundId) : -1;
        if (result > 0 && !festival)
            OpenRoomOf(result);
        StorageManager.Instance.SaveToLocal();
        ReadStorage();
        _curWorldModel?.UpdateFromStorage();
        QMBI.SendGameEvent(GameEventType.GameEventUnlockRound, roundId.ToString(CultureInfo.InvariantCulture));
        return result;
    }

    /// <summary>
    /// A restaurant opened by its first round, from whichever key box, opens its room as the world map's unlock does:
    /// the map's cells, the room the game comes back to and the next restaurant's key box all read the room's mark.
    /// A map open under the level list shows it at once.
    /// </summary>
    private static void OpenRoomOf(int mapId)
    {
        if (GlobalSystem<RoomManager>.Instance is not { } rooms)
            return;
        var roomId = CookingDataUtils.Instance.MapId2RoomId(mapId);
        if (!DataUtils.IsIdValid(roomId))
            return;
        rooms.UnLockRoom(roomId);
        (WorldMapController.Current?.Map as WorldMapChapter)?.RefreshCells();
    }

    /// <summary>Records the round's restaurant as unlocked; its map id when the round is that restaurant's first.</summary>
    public int CheckNewRestaurant(int roundId)
    {
        var global = CookingGlobalConfigManager.Instance;
        if (global.GetRoundConfigById(roundId) is not { } round)
            return -1;
        var order = Cook.UpgradeData.MapUnlockOrder;
        if (!order.Contains(round.MapId))
            order.Add(round.MapId);
        var first = int.MaxValue;
        foreach (var each in global.RoundConfigs ?? [])
        {
            if (each.MapId == round.MapId)
                first = Math.Min(first, each.Id);
        }
        return first == roundId ? round.MapId : -1;
    }

    /// <summary>The daily reset of the count of levels passed today.</summary>
    public void ResetTodayPassCount()
    {
        Cook.LastLoginGameTime = TQUtils.CurrentTimeMillis();
        Cook.TodayPassCount = 0;
        GlobalSystem<Gameplay.CrazyTruck.CrazyTruckManager>.Instance?.UpdateTodayPopUpInfo();
    }

    public void RefreshLevelProPertiesUI()
    {
        foreach (var world in _allWorldModels?.Values ?? Enumerable.Empty<WorldModel>())
            world.UpdateFromStorage();
    }

    /// <summary>Debug: opens the rounds and passes the sub-levels up to a star before the level.</summary>
    public void DebugUnlockLevel(int levelId, int starNum)
    {
        var maxRound = CommonUtils.DebugGetRoundIdByLevelId(levelId);
        Cook.MaxUnlockRoundId = maxRound;
        var global = CookingGlobalConfigManager.Instance;
        var order = Cook.UpgradeData.MapUnlockOrder;
        for (var id = 0; id <= maxRound; id++)
        {
            if (global.GetRoundConfigById(id) is { } round && !order.Contains(round.MapId))
                order.Add(round.MapId);
        }
        foreach (var level in _curWorldModel?.Levels ?? [])
        {
            foreach (var sub in level.SubLevels)
            {
                if (sub.LevelId < levelId && CommonUtils.GetSubLevelFromLevelId(sub.LevelId) <= starNum)
                    DebugFinishLevel(sub.LevelId);
            }
        }
        RecomputeNewestLevel();
        _curWorldModel?.UpdateFromStorage();
    }

    public void DebugFinishLevel(int levelId)
    {
        CommonUtils.LevelPassed(levelId);
        Cook.MaxLevel = Math.Max(Cook.MaxLevel, levelId);
    }

    /// <summary>
    /// Back in the home scene, the room of the restaurant just left, or the room the player is in (or the highest
    /// unlocked one) when that restaurant has none.
    /// </summary>
    private static void EnterRoomOf(EnterWorldParm parm)
    {
        if (GlobalSystem<RoomManager>.Instance is not { } rooms)
            return;
        var target = DataUtils.IsIdValid(parm.MapId)
            ? CookingDataUtils.Instance.MapId2RoomId(parm.MapId)
            : DataUtils.GetInvalidId();
        if (!DataUtils.IsIdValid(target))
            target = rooms.CurrentInOrMaxUnLockedRoom?.Id ?? DataUtils.GetInvalidId();
        rooms.EnterRoom(target, viaTranslating: true, fromChangeLanguage: false);
    }

    private void DestroyWorldController()
    {
        WorldController?.Owner.Destroy();
        WorldController = null;
    }

    /// <summary>
    /// The next first-star level after the highest passed one, or that one when nothing follows. A fresh save thus
    /// starts at the lowest first-star level of the configs; only when there is none does reading the save put the
    /// first level in, so that the newest level is never 0.
    /// </summary>
    private void RecomputeNewestLevel(bool fixUnplayed = false)
    {
        var next = CommonUtils.GetNextOneStarLevel(Cook.MaxLevel);
        if (next != -1)
        {
            CookingNewestLevelId = next;
            return;
        }
        if (fixUnplayed && Cook.MaxLevel < 1)
            Cook.MaxLevel = CommonUtils.FirstLevelId;
        CookingNewestLevelId = Cook.MaxLevel;
    }

    /// <summary>Tells the server once that this invited player reached the reward level; an error tries again later.</summary>
    private static void TrySendInviteFinished()
    {
        var rewardLevel = CookingGlobalConfigManager.Instance.GlobalConfig?.InviteRewardLevel ?? 0;
        if (Cook.IsSentBeInvited || Cook.MaxLevel < rewardLevel)
            return;
        APIManager.Instance.Send<CInviteFinished, SInviteFinished>(
            new CInviteFinished { InviteCode = Saves.Common.InviteCode },
            _ => Cook.IsSentBeInvited = true
        );
    }
}
