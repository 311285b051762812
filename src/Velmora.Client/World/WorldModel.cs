using System.Globalization;
using Velmora.Config;

namespace Velmora;

/// <summary>
/// One world of the map: its rounds in table order, their level slots, and the slots grouped by restaurant. It is
/// derived from the configs and re-read from the save whenever progress changes; it also picks the three-star levels
/// that open again for replay.
/// </summary>
public sealed class WorldModel
{
    /// <summary>The first world asks for more finished levels before any is opened again.</summary>
    private const int FirstWorldReunlockFloor = 4;

    private const int Quarters = 4;
    private const double QuarterShare = 0.25;

    private readonly List<RoundModel> _rounds = [];
    private readonly List<LevelModel> _levels = [];
    private readonly Dictionary<string, List<LevelModel>> _dicLevels = [];
    private readonly List<RestaurantModel> _restaurants = [];
    private readonly List<RestaurantModel> _fsRestaurants = [];

    public WorldModel(WorldConfig staticData)
    {
        StaticData = staticData;
        var keysBefore = 0;
        foreach (var config in CookingGlobalConfigManager.Instance.RoundConfigs ?? [])
        {
            if (config.WorldId != staticData.WorldId)
                continue;
            var round = new RoundModel(config, keysBefore);
            _rounds.Add(round);
            foreach (var level in round.Levels)
            {
                _levels.Add(level);
                var map = level.StaticData?.MapId ?? "";
                if (!_dicLevels.TryGetValue(map, out var list))
                    _dicLevels[map] = list = [];
                list.Add(level);
            }
            keysBefore += config.UnlockFragmentCount;
            // Only the main line's keys count towards the rooms and chapters that the lifetime total opens.
            if (!config.IsFestival)
                KeysProduced += config.UnlockFragmentCount;
        }
        for (var i = 0; i < _rounds.Count; i++)
            _rounds[i].Link(i > 0 ? _rounds[i - 1] : null, i + 1 < _rounds.Count ? _rounds[i + 1] : null);
        foreach (var map in staticData.MapConfigs ?? [])
        {
            var list = map.IsFs ? _fsRestaurants : _restaurants;
            list.Add(new RestaurantModel(map, _rounds, list, staticData.WorldId));
        }
        LinkNeighbours(_restaurants);
        LinkNeighbours(_fsRestaurants);
        RefreshStaticDataByDynamicLevel();
    }

    public WorldConfig StaticData { get; }

    public List<RoundModel> Rounds => _rounds;

    public List<LevelModel> Levels => _levels;

    /// <summary>The main restaurants, in the order of the world's maps.</summary>
    public List<RestaurantModel> Restaurants => _restaurants;

    /// <summary>The festival restaurants, in the same order.</summary>
    public List<RestaurantModel> FsRestaurants => _fsRestaurants;

    /// <summary>The keys the world's main-line levels hand out.</summary>
    public int KeysProduced { get; }

    public List<LevelModel>? GetLevels(string mapId) => _dicLevels.GetValueOrDefault(mapId);

    public RestaurantModel? GetFsRestaurantModelById(int mapId) => _fsRestaurants.Find(each => each.MapId == mapId);

    public RoundModel? GetRoundModelByLevelId(int levelId)
    {
        foreach (var round in _rounds)
        {
            CommonUtils.GetStartAndEndValue(round.StaticData.LevelRegion, out var start, out var end);
            if (start <= levelId && levelId <= end)
                return round;
        }
        return null;
    }

    public LevelModel? GetLevelModel(int levelId) => _levels.Find(level => level.StaticData?.LevelId == levelId);

    /// <summary>The first slot of the open rounds that still holds a key, on one map or (below 1) on all; -1 if none.</summary>
    public int GetFistKeyInCurrWorld(int mapId)
    {
        foreach (var round in _rounds)
        {
            if (round.ThisRoundState != RoundState.Unlock || (mapId >= 1 && round.StaticData.MapId != mapId))
                continue;
            foreach (var level in round.Levels)
            {
                if (level.KeyState == KeyState.Normal && level.StaticData != null)
                    return level.StaticData.LevelId;
            }
        }
        return -1;
    }

    /// <summary>The level to suggest: a fresh one, else one with a key, else a star to win, else a re-opened one.</summary>
    public int GetRecommendedNextLevel()
    {
        return First(level => level.LevelState == LevelState.Normal)
            ?? First(level => level.KeyState == KeyState.Normal)
            ?? First(level => level.LevelState == LevelState.Star1)
            ?? First(level => level.LevelState == LevelState.Star2)
            ?? First(level => level.LevelState == LevelState.Reunlock)
            ?? -1;

        int? First(Predicate<LevelModel> test)
        {
            foreach (var round in _rounds)
            {
                if (round.ThisRoundState != RoundState.Unlock)
                    continue;
                foreach (var level in round.Levels)
                {
                    if (level.StaticData != null && test(level))
                        return level.StaticData.LevelId;
                }
            }
            return null;
        }
    }

    /// <summary>Re-reads the rounds and their levels, and the restaurants' states, from the save.</summary>
    public void UpdateFromStorage()
    {
        foreach (var round in _rounds)
            round.UpdateFromStorage();
        foreach (var restaurant in _restaurants.Concat(_fsRestaurants))
            restaurant.Refresh();
    }

    public void RefreshStaticDataByDynamicLevel()
    {
        foreach (var round in _rounds)
            round.RefreshStaticDataByDynamicLevel();
        foreach (var level in _levels)
            level.RefreshStaticDataByDynamicLevel();
    }

    /// <summary>Marks a level as opened again for replay, or takes the mark away.</summary>
    public static void SaveReunlockLevel(int levelId, bool isPlink)
    {
        var text = levelId.ToString(CultureInfo.InvariantCulture);
        var ids = Saves.Cook.ReunlockLevelIds;
        if (isPlink)
        {
            if (!ids.Contains(text))
                ids.Add(text);
        }
        else
            ids.Remove(text);
    }

    /// <summary>
    /// After a third star: keeps at most two re-opened levels in the restaurant, in different quarters of its list,
    /// and moves the mark of a replayed one elsewhere. The states read are those before the new pass.
    /// </summary>
    public void GenerateReunlockLevel(int levelId)
    {
        var finished = _levels.Count(level => level.LevelState is LevelState.Star3 or LevelState.Reunlock);
        if (finished < (StaticData.WorldId == 1 ? FirstWorldReunlockFloor : 1))
            return;
        var current = _levels.Find(level => level.IsTargetLevelModel(levelId));
        if (current?.StaticData == null)
            return;
        var mapSlots = _levels.FindAll(level => level.StaticData?.MapId == current.StaticData.MapId);
        var others = mapSlots.FindAll(level =>
            level.LevelState == LevelState.Reunlock && level.StaticData?.LevelId != levelId
        );
        if (others.Count >= 2 && current.LevelState != LevelState.Reunlock)
        {
            TrimTo(others, 2);
            return;
        }
        TrimTo(others, 1);

        var candidates = CandidateQuarters(mapSlots, levelId);
        if (candidates.Count == 0)
            return;
        MarkOneOf(candidates);
        SaveReunlockLevel(levelId, false);
        if (others.Count == 0 && candidates.Count > 0)
            MarkOneOf(candidates);
    }

    private static void LinkNeighbours(List<RestaurantModel> list)
    {
        for (var i = 0; i < list.Count; i++)
            list[i].Link(i > 0 ? list[i - 1] : null, i + 1 < list.Count ? list[i + 1] : null);
    }

    private static void TrimTo(List<LevelModel> others, int keep)
    {
        while (others.Count > keep)
        {
            var last = others[^1];
            SaveReunlockLevel(last.StaticData!.LevelId, false);
            last.LevelState = LevelState.Star3;
            others.RemoveAt(others.Count - 1);
        }
    }

    /// <summary>
    /// The quarters of the restaurant's list with two finished levels (or the one just finished) that may be opened
    /// again, and no other level opened already.
    /// </summary>
    private static List<List<LevelModel>> CandidateQuarters(List<LevelModel> mapSlots, int levelId)
    {
        var size = (int)Math.Ceiling(mapSlots.Count * QuarterShare);
        var candidates = new List<List<LevelModel>>();
        for (var j = 0; j < Quarters && j * size < mapSlots.Count; j++)
        {
            var group = mapSlots.GetRange(j * size, Math.Min(size, mapSlots.Count - j * size));
            var eligible = 0;
            var blocked = false;
            foreach (var slot in group)
            {
                var valid = slot.StaticData is { InvalidExtraLevel: false };
                if (valid && (slot.StaticData!.LevelId == levelId || slot.LevelState == LevelState.Star3))
                    eligible++;
                else if (slot.LevelState == LevelState.Reunlock)
                    blocked = true;
            }
            if (eligible >= 2 && !blocked)
                candidates.Add(group);
        }
        return candidates;
    }

    private static void MarkOneOf(List<List<LevelModel>> candidates)
    {
        var index = Dice.Range(0, candidates.Count);
        var group = candidates[index];
        candidates.RemoveAt(index);
        var finished = group.FindAll(slot =>
            slot.LevelState == LevelState.Star3 && slot.StaticData is { InvalidExtraLevel: false }
        );
        if (finished.Count > 0)
            SaveReunlockLevel(Dice.Pick(finished).StaticData!.LevelId, true);
    }
}
