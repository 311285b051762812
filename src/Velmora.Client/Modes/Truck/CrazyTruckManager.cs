using System.Globalization;
using Gameplay.GameState;
using Velmora.Client.UI;
using VelmSDK.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Gameplay.CrazyTruck;

/// <summary>
/// The truck mini game's progress: which truck levels are open and done, which won cooking levels open the next,
/// which of today's counts of won levels do, where each level number leads, and the way into a truck level.
/// Truck levels count from 0; windows show the number plus one.
/// </summary>
public sealed class CrazyTruckManager : GlobalSystem<CrazyTruckManager>
{
    /// <summary>How the last truck level ended.</summary>
    public sealed record GameResult(
        int levelIndex,
        JudgeEventType result,
        Conditions.SuccessType SuccessType,
        Conditions.FailType FailType
    );

    private readonly HashSet<int> _fixPopUpCookingLevelId = [];
    private TableCrazyTruckRule? _gameConfig;
    private List<TableCrazyTruckLevelList>? _levelListConfig;

    /// <summary>The truck's save record.</summary>
    public static StorageCrazyTruck Storage => Saves.Main.CrazyTruck;

    /// <summary>The rule row of the running game.</summary>
    internal static TableCrazyTruckRule Rule => Instance.GameConfig;

    /// <summary>The first rule row; a game without one cannot run the truck, which is an error of its content.</summary>
    public TableCrazyTruckRule GameConfig =>
        _gameConfig ??= TableManager.Instance.GetTable<TableCrazyTruckRule>() is [var first, ..]
            ? first
            : throw new InvalidDataException("The truck rule table has no row");

    public List<TableCrazyTruckLevelList> LevelListConfig =>
        _levelListConfig ??= TableManager.Instance.GetTable<TableCrazyTruckLevelList>();

    public GameResult? RecentGameResult { get; set; }

    /// <summary>A newly opened level is the only one to play: the lobby keeps its button hidden until it is announced.</summary>
    public bool NeedFirstTimePopUp { get; set; }

    /// <summary>First-run set-up of the save, once the tables are loaded.</summary>
    public void Init()
    {
        // The tables may have been read again.
        ClearConfig();
        _fixPopUpCookingLevelId.Clear();
        var storage = Storage;
        if (!storage.NewCrazyTruckInit)
        {
            SetOpenLevelCount(0);
            SetCompleteLevelCount(0);
            storage.NewCrazyTruckInit = true;
        }
        foreach (var id in GameConfig.fixPopUpLevels ?? [])
            _fixPopUpCookingLevelId.Add(id);
    }

    public int GetOpenLevelCount() => Storage.OpenLevelCount;

    public int GetCompleteLevelCount() => Saves.Main == null ? -1 : Storage.CompleteLevelCount;

    public void SetOpenLevelCount(int count)
    {
        if (Storage.OpenLevelCount != count)
            Storage.OpenLevelCount = count;
    }

    public void SetCompleteLevelCount(int count)
    {
        if (Storage.CompleteLevelCount == count)
            return;
        Storage.CompleteLevelCount = count;
        Storage.CurrentLevelGotReward = false;
    }

    public int GetUnFinishedLevelCount() => Storage.OpenLevelCount - Storage.CompleteLevelCount;

    /// <summary>Opens a truck level after a won cooking level that a fixed id or today's pass count names.</summary>
    public bool TryOpenNextLevel(int lastFightCookingLevelId, int todayPassCookingCount)
    {
        if (!OpensNextLevel(lastFightCookingLevelId, todayPassCookingCount))
            return false;
        OpenNextLevel();
        return true;
    }

    /// <summary>
    /// Whether a won cooking level of that id, at today's pass count, opens a truck level. A fixed level or a count of
    /// today's whose announcement never came, because the player went on before the home screen's greetings reached
    /// it, still owes its truck level, which the next won level opens.
    /// </summary>
    public bool OpensNextLevel(int lastFightCookingLevelId, int todayPassCookingCount)
    {
        if (!ClientMgr.Instance.IsLastLevelSuccess)
            return false;
        var fixedLevel = _fixPopUpCookingLevelId.Contains(lastFightCookingLevelId);
        var todays = IsTodaysCount(todayPassCookingCount) || Storage.OwedLevelCount > 0;
        var owed = _fixPopUpCookingLevelId.Count(CommonUtils.IsPassedLevel) > GetOpenLevelCount();
        return fixedLevel || todays || owed;
    }

    /// <summary>
    /// A won cooking level brought today's count of wins to that number: at one of today's counts the truck level it
    /// earns is owed from now on, whether or not its announcement comes.
    /// </summary>
    public void CountTodaysWin(int todayPassCookingCount)
    {
        if (IsTodaysCount(todayPassCookingCount))
            Storage.OwedLevelCount++;
    }

    /// <summary>One of today's counts of wins that open a truck level, once every fixed level is passed.</summary>
    private bool IsTodaysCount(int todayPassCookingCount) =>
        Storage.TodayPopUpCookingLevels.ContainsKey(todayPassCookingCount)
        && _fixPopUpCookingLevelId.All(CommonUtils.IsPassedLevel);

    /// <summary>Opens one more truck level, which pays off one that today's counts owed.</summary>
    public void OpenNextLevel()
    {
        SetOpenLevelCount(GetOpenLevelCount() + 1);
        if (Storage.OwedLevelCount > 0)
            Storage.OwedLevelCount--;
        if (GetUnFinishedLevelCount() == 1)
            NeedFirstTimePopUp = true;
    }

    /// <summary>Draws today's counts of won cooking levels at which a truck level opens.</summary>
    public void UpdateTodayPopUpInfo()
    {
        var today = Storage.TodayPopUpCookingLevels;
        today.Clear();
        var type = nameof(CrazyTruckManager);
        foreach (var piece in (GameConfig.popUpLevels ?? "").Split(';'))
        {
            int count;
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var single))
                count = single;
            else if (
                piece.Split(',') is [var from, var to]
                && int.TryParse(from, NumberStyles.Integer, CultureInfo.InvariantCulture, out var low)
                && int.TryParse(to, NumberStyles.Integer, CultureInfo.InvariantCulture, out var high)
            )
                count = Dice.Range(low, high);
            else
            {
                Log.Warning($"{type}.UpdateTodayPopUpInfo, parse config error : [{piece}]");
                continue;
            }
            if (today.TryAdd(count, count))
                Log.Info($"{type}.UpdateTodayPopUpInfo, add pop up cooking level count : {count}");
        }
    }

    /// <summary>The level id of a level number: the list's, then the repeat range over and over.</summary>
    public int LevelIndex2LevelId(int levelIndex)
    {
        if (levelIndex < 0)
            return 0;
        var list = LevelListConfig;
        if (levelIndex < list.Count)
            return list[levelIndex].levelId;
        var range = GameConfig.levelRepeatRange!;
        var (first, second) = (range[0], range[1]);
        var offset = levelIndex - list.Count;
        return second == first ? first + offset : first + offset % (second - first);
    }

    public int GetNextLevelIdToPlay() => LevelIndex2LevelId(GetCompleteLevelCount());

    /// <summary>Into a truck level: the first is free, each later one costs an energy that a win gives back.</summary>
    public void EnterLevel(int levelIndex)
    {
        var levelId = LevelIndex2LevelId(levelIndex);
        if (!CrazyTruckGame.CheckConfig(DataVisiter.Instance.GetCrazyTruckLevelConfig(levelId)))
        {
            Log.Error($"{nameof(CrazyTruckManager)}.EnterLevel error, level id = {levelId}");
            return;
        }
        if (GetCompleteLevelCount() > 0)
        {
            var reason = new QMBI.ItemChangeReasonArgs(ItemChangeReason.CrazytruckPlayLevel)
            {
                data1 = levelId.ToString(CultureInfo.InvariantCulture),
            };
            if (!EnergyUtils.IsEnergyUnlimited && !EnergyUtils.CostEnergy(1, reason))
            {
                UIManager.Instance.OpenCookingWindow(UINameConst.UIBuyEnergy, UIWindowType.PopupTip);
                return;
            }
        }
        StateCrazyTruck.Instance().SetLevelIndex(levelIndex);
        Main.Game?.ChangeState(StateCrazyTruck.Instance());
    }

    /// <summary>Back to the room the player is in, or the highest one open.</summary>
    public void ExitLevel()
    {
        if (GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom is { } room)
            BackHome(room.Id);
    }

    /// <summary>
    /// Home from a truck level, through the loading transition, to the given room; when that room cannot be shown now
    /// (its files are missing, as after a download that a failing server broke), to the highest open room that can,
    /// else the first, since the room's notice alone would leave the player on the ended level with no way on.
    /// </summary>
    public static void BackHome(int roomId)
    {
        if (GlobalSystem<RoomManager>.Instance is not { } rooms)
            return;
        var files = GlobalSystem<LevelResVisiter>.Instance;
        int[] choices = [roomId, rooms.GetCurrentUnlockedRoomId(), LevelResVisiter.FirstRoomId];
        var shown = Array.Find(choices, id => id > 0 && files?.IsRoomExist(id) == true);
        rooms.EnterRoom(shown > 0 ? shown : roomId, viaTranslating: true, fromChangeLanguage: false);
    }

    public int GetRewardLevel(int levelId) =>
        DataVisiter.Instance.GetCrazyTruckMileStoneConfig(levelId)?.RewardLevel ?? -1;

    public List<ItemData> GetReward(int levelId) =>
        ItemData.ParseList(DataVisiter.Instance.GetCrazyTruckMileStoneConfig(levelId)?.Rewards) ?? [];

    public bool IsCurrentLevelGotAward() => Storage.CurrentLevelGotReward;

    public void SetCurrentLevelGotAward(bool got) => Storage.CurrentLevelGotReward = got;

    /// <summary>Falls back to the level after the last milestone passed, or to the start.</summary>
    public void RevertToMileStoneLevel()
    {
        for (var index = GetCompleteLevelCount() - 1; index >= 0; index--)
        {
            if (DataVisiter.Instance.GetCrazyTruckMileStoneConfig(LevelIndex2LevelId(index)) == null)
                continue;
            SetCompleteLevelCount(index + 1);
            SetCurrentLevelGotAward(true);
            return;
        }
        SetCompleteLevelCount(0);
        SetCurrentLevelGotAward(false);
    }

    public bool IsMaxLevelCompleted() => false;

    /// <summary>Forgets the cached tables, for a reload of the config.</summary>
    internal void ClearConfig() => (_gameConfig, _levelListConfig) = (null, null);
}
