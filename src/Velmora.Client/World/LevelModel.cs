using System.Globalization;
using Velmora.Client.Core;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// A level slot of a restaurant: three consecutive level configs, the plays for its first, second and third star.
/// It says what the level list shows for the slot and which sub-level is played next; everything is derived from
/// the save, the round's state and the configs, and nothing is stored. A next-world slot carries only the id of the
/// world it leads to.
/// </summary>
public sealed class LevelModel
{
    public const int LEVEL_1_1_ID = 1011;
    public const int LEVEL_2_1_ID = 1021;
    public const int LEVEL_3_1_ID = 1031;
    public const int LEVEL_4_1_ID = 1041;
    public const int LEVEL_5_1_ID = 1051;
    public const int LEVEL_6_1_ID = 1061;
    public const int LEVEL_7_1_ID = 1071;
    public const int LEVEL_8_1_ID = 1081;
    public const int LEVEL_9_1_ID = 1091;
    public const int LEVEL_10_1_ID = 1101;
    public const int LEVEL_11_1_ID = 1111;
    public const int LEVEL_11_2_ID = 1112;
    public const int LEVEL_12_1_ID = 1121;
    public const int LEVEL_12_2_ID = 1122;
    public const int LEVEL_13_1_ID = 1131;
    public const int LEVEL_13_2_ID = 1132;
    public const int LEVEL_14_1_ID = 1141;
    public const int LEVEL_14_2_ID = 1142;
    public const int LEVEL_15_1_ID = 1151;
    public const int LEVEL_15_2_ID = 1152;
    public const int LEVEL_16_1_ID = 2011;

    /// <summary>The food adventure's restaurant, whatever the other maps are.</summary>
    public const int FoodAdventureMap = 24;

    private const string FoodAdventureMapId = "24";

    /// <summary>A slot of a round, built from its three sub-level configs in table order.</summary>
    public LevelModel(List<CookLevelConfig> subLevels, int startId, RoundState roundState)
    {
        SubLevels = subLevels;
        FirstLevelIdInThisRound = startId;
        UpdateFromStorage(roundState);
        NextWorldId = -1;
    }

    /// <summary>The last cell of a world's list, leading to the next world; it has no configs.</summary>
    public LevelModel(int nextWorldId)
    {
        SubLevels = [];
        NextWorldId = nextWorldId;
        LevelState = LevelState.Hide;
        KeyState = KeyState.Hide;
    }

    /// <summary>The sub-level the slot stands for: the one played next, or the third once all are won.</summary>
    public CookLevelConfig? StaticData { get; private set; }

    public List<CookLevelConfig> SubLevels { get; }

    public LevelState LevelState { get; set; }

    public KeyState KeyState { get; set; }

    public int FirstLevelIdInThisRound { get; }

    /// <summary>-1 for an ordinary slot; the world a next-world slot leads to.</summary>
    public int NextWorldId { get; set; }

    /// <summary>The slot's display number in its restaurant; 0 without configs.</summary>
    public int Idx => SubLevels is [var first, ..] ? first.idx : 0;

    public CookLevelConfig GetSublevelConfig(int index) => SubLevels[index];

    public bool IsTargetLevelModel(int levelId)
    {
        if (StaticData?.LevelId == levelId)
            return true;
        foreach (var sub in SubLevels)
        {
            if (sub.LevelId == levelId)
                return true;
        }
        return false;
    }

    public bool IsFs() => IsFs(StaticData);

    /// <summary>A festival level: a bonus festival star, or the food adventure.</summary>
    public static bool IsFs(CookLevelConfig? config) =>
        config != null && (config.BonusFsStar >= 1 || IsFoodAdventure(config));

    public static bool IsFoodAdventure(CookLevelConfig? config) => config?.MapId == FoodAdventureMapId;

    /// <summary>The keys that open the slot's round; 0 when the round is unknown.</summary>
    public int KeysCost() => CurrentRound()?.KeysCost ?? 0;

    /// <summary>The key target of the slot's key box; 0 when the round is unknown.</summary>
    public int AllKeysRecord() => CurrentRound()?.AllKeysRecord ?? 0;

    /// <summary>Takes the current table's row of the same level, for after the level tables were switched.</summary>
    public void RefreshStaticDataByDynamicLevel()
    {
        if (StaticData?.MapId is not { } mapText)
            return;
        if (!int.TryParse(mapText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var mapId))
            return;
        if (MapConfigManager.Instance.MapConfigDict.TryGetValue(mapId, out var set))
            StaticData = set.GetCookLevelConfig(StaticData.LevelId) ?? StaticData;
    }

    /// <summary>Re-derives the current config and both states from the save and the round's state.</summary>
    public void UpdateFromStorage(RoundState roundState)
    {
        if (SubLevels.Count == 0)
            return;
        var first = SubLevels[0];
        var save = Saves.Cook;
        var results = save.UpgradeData.MapUpgradeData.TryGetValue(first.MapId ?? "", out var map)
            ? map.LevelResults
            : null;
        switch (roundState)
        {
            case RoundState.Locked:
                (StaticData, LevelState, KeyState) = (first, LevelState.Hide, KeyState.Hide);
                break;
            case RoundState.NextUnlock:
                StaticData = first;
                LevelState = first.LevelId == FirstLevelIdInThisRound ? LevelState.KeyBox : LevelState.Hide;
                KeyState = KeyState.Hide;
                break;
            case RoundState.Unlock when results == null:
                SetFirstByReach(first);
                break;
            case RoundState.Unlock:
                KeyState = KeyState.Normal;
                if (!results.TryGetValue(Key(first.LevelId), out var firstResult))
                {
                    SetFirstByReach(first);
                    break;
                }
                if (!firstResult.Success)
                {
                    (StaticData, LevelState) = (first, LevelState.Normal);
                    break;
                }
                if (first.UnlockFragment >= 1)
                    KeyState = KeyState.Get;
                var second = SubLevels[1];
                if (!IsWon(results, second))
                {
                    (StaticData, LevelState) = (second, LevelState.Star1);
                    break;
                }
                if (second.UnlockFragment >= 1)
                    KeyState = KeyState.Get;
                var third = SubLevels[2];
                if (!IsWon(results, third))
                    (StaticData, LevelState) = (third, LevelState.Star2);
                else
                    (StaticData, LevelState, KeyState) = (third, LevelState.Star3, KeyState.Get);
                break;
        }
        if (StaticData != null && CommonUtils.IsReunlockLevel(StaticData.LevelId))
            (LevelState, KeyState) = (LevelState.Reunlock, KeyState.Get);
    }

    private void SetFirstByReach(CookLevelConfig first)
    {
        StaticData = first;
        (LevelState, KeyState) = IsReachable(first)
            ? (LevelState.Normal, KeyState.Normal)
            : (LevelState.Locked, KeyState.Hide);
    }

    /// <summary>
    /// Playable yet: within the newest level of its line, or the first slot of its round, which an unlocked round
    /// always opens.
    /// </summary>
    private bool IsReachable(CookLevelConfig first) =>
        first.LevelId <= Reach(first) || first.LevelId == FirstLevelIdInThisRound;

    private static int Reach(CookLevelConfig first)
    {
        if (!IsFs(first))
            return ClientMgr.Instance.CookingNewestLevelId;
        var mapId = int.TryParse(first.MapId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        ClientMgr.Instance.TryGetFSMaxLevelId(mapId, out var max);
        return CommonUtils.GetNextOneStarLevel(max);
    }

    private static bool IsWon(IReadOnlyDictionary<string, StorageCookLevelResult> results, CookLevelConfig config) =>
        results.TryGetValue(Key(config.LevelId), out var result) && result.Success;

    private static string Key(int levelId) => levelId.ToString(CultureInfo.InvariantCulture);

    private RoundModel? CurrentRound() =>
        StaticData == null ? null : ClientMgr.Instance.CurWorldModel?.GetRoundModelByLevelId(StaticData.LevelId);
}
