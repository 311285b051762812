using Velmora.Client.Wallet;
using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora.Client.Events;

/// <summary>
/// The mystery-box event: a streak of levels won in a row that, at the configured minimum, draws one of the unlocked
/// boosts by weight; from then on, while the streak holds, that boost is free in every level. The streak moves
/// through a level as the win streak's does, and the drawn boost stays in the save until the next draw.
/// </summary>
public sealed class MysteryBoxActivityModel : ActivityEntityBaseModel<MysteryBoxActivityModel>
{
    public const string ResFolderName = "MysteryBox";
    public const string Atlas = "MysteryBoxAtlas";

    /// <summary>The streak held while a level runs; 0 outside a level.</summary>
    public uint CurrentWinCount { get; private set; }

    /// <summary>The minimum streak of the config, for the windows' marks.</summary>
    public int MAX_LEVEL_MARK { get; private set; }

    /// <summary>Whether the notice was offered in this run.</summary>
    public bool Poped { get; set; }

    private static MysteryBoxConfigManager Configs => MysteryBoxConfigManager.Instance;

    private static MysteryBoxConfig? Config => Configs.GetMysteryBoxConfig();

    public override void InitFromServerData(
        string activityId,
        string activityType,
        ulong startTime,
        ulong endTime,
        ulong rewardEndTime,
        bool manualEnd,
        string configJson,
        string activitySubType
    )
    {
        base.InitFromServerData(
            activityId,
            activityType,
            startTime,
            endTime,
            rewardEndTime,
            manualEnd,
            configJson,
            activitySubType
        );
        Configs.InitConfigs(configJson);
        if (Config is { } config)
            MAX_LEVEL_MARK = config.MinWinLevelAmout;
    }

    public override bool IsActivityOpened() => base.IsActivityOpened() && IsMeetActivityOpenCondition();

    /// <summary>The config's open conditions hold, or the player already took part in this event.</summary>
    public bool IsMeetActivityOpenCondition() =>
        Config is { } config
        && (
            ActivityModel.CheckOpenType(config.OpenType, config.OpenTypeParam, nameof(MysteryBoxActivityModel))
            || Records.ContainsKey(StorageKey)
        );

    public StorageCookMysteryBoxActivity GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageCookMysteryBoxActivity();
        return record;
    }

    public uint GetWinLevelContinuousAmount() =>
        CurrentWinCount != 0 ? CurrentWinCount : GetStorageActivityData().WinLevelContinuousAmount;

    public void SetWinLevelContinuousAmount(uint count) => GetStorageActivityData().WinLevelContinuousAmount = count;

    /// <summary>At a level's start or restart in place: the streak moves into memory and the save holds 0.</summary>
    public void SaveCurrentWinCount()
    {
        if (!IsActivityOpened())
            return;
        CurrentWinCount = GetWinLevelContinuousAmount();
        SetWinLevelContinuousAmount(0);
    }

    /// <summary>At a win: the save holds the streak one higher, and the box opens when it reaches the minimum.</summary>
    public void RecoveryWinCount()
    {
        if (!IsActivityOpened())
            return;
        if (Config is { } config && CurrentWinCount == config.MinWinLevelAmout - 1)
            GeneralBoostBuff();
        SetWinLevelContinuousAmount(CurrentWinCount + 1);
        CurrentWinCount = 0;
    }

    public void ResetSaveWinCount() => CurrentWinCount = 0;

    /// <summary>
    /// Draws the free boost among the unlocked candidates by weight. Every number from 1 to the weights' total is
    /// drawn, so that each candidate comes as often as its weight says; none when no candidate is unlocked.
    /// </summary>
    public void GeneralBoostBuff()
    {
        if (Configs.GetMysteryBoxRandomConfig() is not { ItemType: { } types } random)
            return;
        var kept = new List<(int Boost, int Total)>();
        var total = 0;
        for (var i = 0; i < types.Count; i++)
        {
            if (!StoreUIModel.Instance.IsBoostUnlocked(types[i]))
                continue;
            total += random.ItemWeight is { } weights && i < weights.Count ? weights[i] : 0;
            kept.Add((types[i], total));
        }
        var record = GetStorageActivityData();
        if (kept.Count == 0)
        {
            record.ActivedBoostId = 0;
            return;
        }
        // Weights that add up to nothing leave the first candidate, rather than no boost at all.
        var drawn = total < 1 ? 1 : Dice.Range(1, total + 1);
        foreach (var (boost, runningTotal) in kept)
        {
            if (runningTotal >= drawn || total < 1)
            {
                record.ActivedBoostId = boost;
                return;
            }
        }
    }

    public bool IsHaveBuff(BoostTypeEnum boost)
    {
        if ((int)boost == 0 || !HasBoostNow())
            return false;
        if (GetStorageActivityData().ActivedBoostId <= 0)
            GeneralBoostBuff();
        return GetStorageActivityData().ActivedBoostId == (int)boost;
    }

    /// <summary>The free boost now, as a list of one; none while the streak is short or in a holiday room.</summary>
    public List<int> GetActivedBuffs() => HasBoostNow() ? [GetStorageActivityData().ActivedBoostId] : [];

    public float GetActivedPercent()
    {
        if (!IsActivityOpened() || Config is not { } config)
            return 0;
        var streak = GetWinLevelContinuousAmount();
        return streak < config.MinWinLevelAmout ? (float)streak / config.MinWinLevelAmout : 1;
    }

    public int GetLevelCountLimitWithReward() =>
        IsActivityOpened() && Config is { } config ? config.MinWinLevelAmout : 0;

    /// <summary>The boosts the box may draw, those unlocked now, in the config's order.</summary>
    public List<int> UnlockedCandidates() =>
        [.. (Configs.GetMysteryBoxRandomConfig()?.ItemType ?? []).Where(StoreUIModel.Instance.IsBoostUnlocked)];

    /// <summary>The picture of a boost in the reward atlas; none for one that the box cannot give.</summary>
    public static Sprite? GetBoostIcon(int boost) =>
        boost > 0 ? ResourcesManager.Instance.GetSpriteVariant(CommonUtils.RewardAtlas, BoostIcon + boost) : null;

    public Sprite? GetActivedBoostIcon() => GetActivedBuffs() is [var boost, ..] ? GetBoostIcon(boost) : null;

    public string GetActivedBoostName() =>
        GetActivedBuffs() is [var boost, ..] && boost > 0 ? UserData.GetResourceName((UserData.ResourceId)boost) : "";

    public string GetResFolder() => ResFolderName + SubActivityType;

    private const string BoostIcon = "boost_big_";

    private bool HasBoostNow() =>
        IsActivityOpened()
        && Config is { } config
        && GetWinLevelContinuousAmount() >= config.MinWinLevelAmout
        && !RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom);

    private static StorageDictionary<string, StorageCookMysteryBoxActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityMysteryBox;
}
