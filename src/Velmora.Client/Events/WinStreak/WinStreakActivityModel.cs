using Velmora.Config;

namespace Velmora.Client.Events;

/// <summary>
/// The win-streak event: it counts the levels won in a row, and from the configured minimum on gives its boosts free
/// in every level. During a level the saved streak is 0 and the streak lives in memory, so a level that is lost,
/// quit or cut off by closing the game breaks it; a win saves it one higher.
/// </summary>
public sealed class WinStreakActivityModel : ActivityEntityBaseModel<WinStreakActivityModel>
{
    public const string ResFolderName = "WinStreak";

    /// <summary>Where the event's promotion was shown, for its analytics.</summary>
    public const string LobbyData = "lobby";

    /// <summary>The streak held while a level runs; 0 outside a level.</summary>
    public uint CurrentWinCount { get; private set; }

    /// <summary>How many level marks the event's windows lay out: the config's minimum.</summary>
    public int MAX_LEVEL_MARK { get; private set; }

    /// <summary>Whether the notice was offered in this run.</summary>
    public bool Poped { get; set; }

    private static WinStreakConfig? Config => WinStreakConfigManager.Instance.GetWinStreakConfig();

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
        WinStreakConfigManager.Instance.InitConfigs(configJson);
        if (Config is { } config)
            MAX_LEVEL_MARK = config.MinWinLevelAmout;
    }

    public override bool IsActivityOpened() => base.IsActivityOpened() && IsMeetActivityOpenCondition();

    /// <summary>
    /// The config's open conditions hold, or the player already has a streak record in this event: once in, the
    /// event stays open for them.
    /// </summary>
    public bool IsMeetActivityOpenCondition() =>
        Config is { } config
        && (
            ActivityModel.CheckOpenType(config.OpenType, config.OpenTypeParam, nameof(WinStreakActivityModel))
            || Records.ContainsKey(StorageKey)
        );

    /// <summary>The event's save record, made on first use.</summary>
    public StorageCookWinStreakActivity GetStorageActivityData()
    {
        if (!Records.TryGetValue(StorageKey, out var record))
            Records[StorageKey] = record = new StorageCookWinStreakActivity();
        return record;
    }

    /// <summary>The streak: the one held during a level, else the saved one.</summary>
    public uint GetWinLevelContinuousAmount() =>
        CurrentWinCount != 0 ? CurrentWinCount : GetStorageActivityData().WinLevelContinuousAmount;

    public void SetWinLevelContinuousAmount(uint count)
    {
        GetStorageActivityData().WinLevelContinuousAmount = count;
        DebugUtil.LogError("SetWinLevelContinuousAmount : " + count);
    }

    /// <summary>The boosts that the streak makes free, in config order, whether they are on yet or not.</summary>
    public IReadOnlyList<int> RewardBuffs => Config?.BuffReward ?? [];

    /// <summary>The streak from which the boosts are free; 0 while the event is closed.</summary>
    public int GetLevelCountLimitWithReward() =>
        IsActivityOpened() && Config is { } config ? config.MinWinLevelAmout : 0;

    /// <summary>How far the streak is towards its boosts, 0 to 1.</summary>
    public float GetActivedPercent()
    {
        if (!IsActivityOpened() || Config is not { } config)
            return 0;
        var streak = GetWinLevelContinuousAmount();
        return streak < config.MinWinLevelAmout ? (float)streak / config.MinWinLevelAmout : 1;
    }

    public bool IsHaveBuff(BoostTypeEnum boostType) => GetActivedBuffs().Contains((int)boostType);

    /// <summary>The free boosts, in config order; none while the streak is short or the player is in a holiday room.</summary>
    public List<int> GetActivedBuffs()
    {
        if (
            !IsActivityOpened()
            || Config is not { } config
            || GetWinLevelContinuousAmount() < config.MinWinLevelAmout
            || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom)
        )
            return [];
        return [.. config.BuffReward ?? []];
    }

    /// <summary>At a level's start or restart in place: the streak moves into memory and the save holds 0.</summary>
    public void SaveCurrentWinCount()
    {
        if (!IsActivityOpened())
            return;
        CurrentWinCount = GetWinLevelContinuousAmount();
        SetWinLevelContinuousAmount(0);
    }

    /// <summary>At a win: the save holds the streak one higher.</summary>
    public void RecoveryWinCount()
    {
        if (!IsActivityOpened())
            return;
        SetWinLevelContinuousAmount(CurrentWinCount + 1);
        CurrentWinCount = 0;
    }

    /// <summary>At the fail window and at a level's exit: what memory held is gone.</summary>
    public void ResetSaveWinCount() => CurrentWinCount = 0;

    /// <summary>The folder of the event's windows and widgets.</summary>
    public string GetResFolder() => ResFolderName + SubActivityType;

    private static StorageDictionary<string, StorageCookWinStreakActivity> Records =>
        Saves.Cook.ActivityDataNew.ActivityWinStreak;
}
