using Velmora.Client.Core;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// A round: a run of consecutive level slots of one restaurant that is opened as a whole by paying keys. Its state
/// decides the states of its slots.
/// </summary>
public sealed class RoundModel
{
    private const int SubLevelsPerSlot = 3;

    private readonly int _allKeysRecord;

    /// <summary>Builds the round and its slots; a festival map's first round stores itself as the map's open round.</summary>
    public RoundModel(RoundConfig staticData, int keysBefore)
    {
        StaticData = staticData;
        _allKeysRecord = keysBefore;
        ThisRoundState = ComputeState();
        Levels = BuildSlots();
    }

    public RoundConfig StaticData { get; }

    public RoundState ThisRoundState { get; private set; }

    public List<LevelModel> Levels { get; }

    public RoundModel? PreRound { get; private set; }

    public RoundModel? NextRound { get; private set; }

    public bool IsFs => StaticData.IsFestival;

    /// <summary>The keys the round's levels hand out, which is also what the next round costs.</summary>
    public int KeysProduced => StaticData.UnlockFragmentCount;

    /// <summary>What opening the round costs: the keys the round before it hands out.</summary>
    public int KeysCost => PreRound?.StaticData.UnlockFragmentCount ?? 0;

    /// <summary>The keys produced before the round; for a festival round the previous round's count.</summary>
    public int AllKeysRecord => IsFs ? PreRound?.StaticData.UnlockFragmentCount ?? 0 : _allKeysRecord;

    public void Link(RoundModel? previous, RoundModel? next) => (PreRound, NextRound) = (previous, next);

    public void UpdateFromStorage()
    {
        ThisRoundState = ComputeState();
        foreach (var level in Levels)
            level.UpdateFromStorage(ThisRoundState);
    }

    public void RefreshStaticDataByDynamicLevel()
    {
        foreach (var level in Levels)
            level.RefreshStaticDataByDynamicLevel();
    }

    private RoundState ComputeState()
    {
        var client = ClientMgr.Instance;
        var max = client.MainMaxRoundId;
        if (IsFs)
        {
            client.TryGetFSMaxRoundId(StaticData.MapId, out max);
            if (max < 1 && StaticData.IsFirst)
            {
                client.SetFSMaxRoundId(StaticData.MapId, StaticData.Id);
                max = StaticData.Id;
            }
        }
        if (max >= StaticData.Id || (IsFs && StaticData.IsFirst))
            return RoundState.Unlock;
        return StaticData.Id == max + 1 ? RoundState.NextUnlock : RoundState.Locked;
    }

    /// <summary>Three configs of the range make a slot; a trailing one or two make none.</summary>
    private List<LevelModel> BuildSlots()
    {
        CommonUtils.GetStartAndEndValue(StaticData.LevelRegion, out var start, out var end);
        var configs = new List<CookLevelConfig>();
        var all = MapConfigManager.Instance.MapConfigDict.GetValueOrDefault(StaticData.MapId)?.CookLevelConfigs ?? [];
        foreach (var config in all)
        {
            if (start <= config.LevelId && config.LevelId <= end)
                configs.Add(config);
        }
        var slots = new List<LevelModel>(configs.Count / SubLevelsPerSlot);
        for (var i = 0; i < configs.Count / SubLevelsPerSlot; i++)
            slots.Add(new LevelModel(configs.GetRange(i * SubLevelsPerSlot, SubLevelsPerSlot), start, ThisRoundState));
        return slots;
    }
}
