namespace VelmSDK.Storage;

/// <summary>The player's state in one endless challenge, which has an energy of its own.</summary>
public sealed class StorageCookNoDieChallengeActivity : StorageBase
{
    public StorageDictionary<string, bool> LevelResult { get; } = [];
    public StorageDictionary<string, bool> RewardResult { get; } = [];
    public long LastDisplayEntryWindowTime { get; set => Set(ref field, value); }
    public int Energy { get; set => SetAndSave(ref field, value); }
    public long UnlimitEnergyEndUTCTimeInSeconds { get; set => Set(ref field, value); }
    public long LastAddEnergyTime { get; set => Set(ref field, value); }
}

/// <summary>An endless mode that only the save format still holds.</summary>
public sealed class StorageCookEndlessActivity : StorageBase
{
    public StorageDictionary<string, StorageCookEndlessDailyReward> RewardClaimDetail { get; } = [];
    public StorageDictionary<string, int> MaxScoreDetail { get; } = [];
    public long LastEnterTime { get; set => Set(ref field, value); }
    public int FreeGameCount { get; set => Set(ref field, value); }
    public long LastAddFreeTimestamp { get; set => Set(ref field, value); }
    public long LastOldManTimestamp { get; set => Set(ref field, value); }
    public int OldManCount { get; set => Set(ref field, value); }
    public bool IsGetFinalReward { get; set => Set(ref field, value); }
    public int RankDataCache { get; set => Set(ref field, value); }
}

/// <summary>The rewards taken on one day of <see cref="StorageCookEndlessActivity"/>.</summary>
public sealed class StorageCookEndlessDailyReward : StorageBase
{
    public StorageDictionary<string, bool> DailyRewardClaim { get; } = [];
}

/// <summary>The state of every food adventure, by activity id.</summary>
public sealed class StorageFoodAdventure : StorageBase
{
    public StorageDictionary<string, int> RewardedCount { get; } = new(syncForce: true);
    public StorageDictionary<string, int> UsedMap { get; } = [];
    public StorageDictionary<string, bool> PreviewMap { get; } = [];
}
