using System.Globalization;
using System.Text.Json;
using Velmora.Client.Events;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Modes.FoodAdventure;

/// <summary>
/// The food adventure: the levels of one festival restaurant become a board game, each star earned there one step
/// of the player's marker, and some steps carry a reward. This is its config, its open check and the reset of the
/// restaurant's progress when a new adventure plays it again.
/// </summary>
public sealed class FoodAdventureModel : ActivityEntityBaseModel<FoodAdventureModel>
{
    public const string ActivityConfigKey = "activityconfig";
    public const string RewardsKey = "rewards";
    public const string SuperWheelKey = "superwheel";

    /// <summary>A reward of exactly this one item is a free spin of the lucky wheel.</summary>
    public const int LuckyWheelItem = 701;

    /// <summary>A reward that starts with this item is a spin of the adventure's own super wheel.</summary>
    public const int SuperWheelItem = 702;

    /// <summary>The open type whose parameter is the highest level the player must have reached.</summary>
    private const int LevelOpenType = 1;

    private FoodAdventureActivityConfig? _activityConfig;
    private List<FoodAdventureRewardConfig> _rewardConfigList = [];
    private List<FoodAdventureSuperWheelConfig> _superWheelConfigList = [];

    public FoodAdventureActivityConfig? ActivityConfig => _activityConfig;

    /// <summary>The reward steps, in ascending step order; the last one's step completes the adventure.</summary>
    public IReadOnlyList<FoodAdventureRewardConfig> RewardConfigList => _rewardConfigList;

    /// <summary>The super wheel's prizes, in slot order.</summary>
    public IReadOnlyList<FoodAdventureSuperWheelConfig> SuperWheelConfigList => _superWheelConfigList;

    /// <summary>The step at which the adventure is complete: the last reward row's; 0 without rows.</summary>
    public int LastRewardLevel => _rewardConfigList.Count > 0 ? _rewardConfigList[^1].level : 0;

    public static string GetResFolder() => "FoodAdventure";

    public static StorageFoodAdventure Storage => Saves.Cook.ActivityDataNew.FoodAdventure;

    protected override void OnServerData(string configJson) => initConfigs(configJson);

    /// <summary>
    /// Reads the three lists in order; a failure stops there, so what was read before it keeps its new value and
    /// the rest their old one.
    /// </summary>
    public void initConfigs(string? configJson)
    {
        try
        {
            using var text = ConfigText.Open(configJson, "activity config error!");
            if (text == null)
                return;
            var rows = text.List<FoodAdventureActivityConfig>(ActivityConfigKey);
            if (!text.Has(ActivityConfigKey) || rows.Count == 0)
                throw new JsonException("The food adventure's config has no \"activityconfig\" row.");
            _activityConfig = rows[0];
            if (!text.Has(RewardsKey))
                throw new JsonException("The food adventure's config has no \"rewards\".");
            _rewardConfigList = text.List<FoodAdventureRewardConfig>(RewardsKey);
            if (!text.Has(SuperWheelKey))
                throw new JsonException("The food adventure's config has no \"superwheel\".");
            _superWheelConfigList = text.List<FoodAdventureSuperWheelConfig>(SuperWheelKey);
        }
        catch (Exception failure) when (ConfigText.IsMalformed(failure))
        {
            DebugUtil.LogError("FoodAdventureModel: " + failure.Message);
        }
    }

    public override bool IsActivityOpened() =>
        _activityConfig is { } config
        && base.IsActivityOpened()
        && ActivityModel.CheckOpenType(LevelOpenType, config.unlockLevel);

    /// <summary>The reward row of a step; none for a plain step.</summary>
    public FoodAdventureRewardConfig? RewardAt(int step) => _rewardConfigList.Find(row => row.level == step);

    /// <summary>
    /// The first board of a new adventure that plays a restaurant an earlier adventure played wipes that
    /// restaurant's progress, once; the old adventure's steps and preview stay in the save.
    /// </summary>
    public void CheckMapReuse()
    {
        if (_activityConfig is not { } config || ActivityId is not { } current)
            return;
        var used = Storage.UsedMap;
        string? previous = null;
        foreach (var (activity, map) in used)
        {
            if (map == config.mapId && activity != current)
            {
                ClearQmMapStorage();
                previous = activity;
                break;
            }
        }
        if (previous != null)
            used.Remove(previous);
        if (!used.ContainsKey(current))
            used[current] = config.mapId;
    }

    /// <summary>Forgets the restaurant's keys, best levels, opened runs, results and upgrades.</summary>
    public void ClearQmMapStorage()
    {
        if (_activityConfig is not { } config)
            return;
        var map = config.mapId;
        var cook = Saves.Cook;
        cook.FsFragmentCountData.Remove(map);
        cook.FsMaxLevelData.Remove(map);
        cook.FsMaxUnlockRoundIdData.Remove(map);
        cook.UpgradeData.MapUpgradeData.Remove(map.ToString(CultureInfo.InvariantCulture));
        foreach (var round in ClientMgr.Instance.CurWorldModel?.Rounds ?? [])
        {
            if (round.StaticData.MapId == map)
                round.UpdateFromStorage();
        }
    }
}
