namespace VelmSDK.Storage;

/// <summary>
/// One summer challenge, with a copy of its config so that its rewards can be paid after the server has dropped it.
/// </summary>
public sealed class StorageSummerChallenge : StorageBase
{
    public int ActivityScore { get; set => Set(ref field, value); }
    public bool IsPurchase { get; set => Set(ref field, value); }
    public bool IsTrigger { get; set => Set(ref field, value); }
    public bool ManualEnd { get; set => Set(ref field, value); }
    public long StartTime { get; set => Set(ref field, value); }
    public long EndTime { get; set => Set(ref field, value); }

    /// <summary>Unix milliseconds at which its window last opened by itself.</summary>
    public long Dt { get; set => Set(ref field, value); }

    public StorageDictionary<int, int> LevelFail { get; } = [];
    public bool IsGetAllReward { get; set => Set(ref field, value); }
    public StorageList<StorageSummerChallengeTicketConfig> TicketConfig { get; } = [];
    public StorageList<StorageSummerChallengeReward> Reward { get; } = [];
}

/// <summary>The copy of a ticket offer.</summary>
public sealed class StorageSummerChallengeTicketConfig : StorageBase
{
    public int Id { get; set => Set(ref field, value); }
    public string GoldName { get; set => Set(ref field, value); } = "";
    public int ShopItemId { get; set => Set(ref field, value); }
    public float Price { get; set => Set(ref field, value); }
    public StorageList<int> RewardId { get; } = [];
    public StorageList<int> RewardNum { get; } = [];
    public int PropId { get; set => Set(ref field, value); }
}

/// <summary>The copy of one step of the reward track, and whether its two rewards have been taken.</summary>
public sealed class StorageSummerChallengeReward : StorageBase
{
    public int Id { get; set => Set(ref field, value); }
    public int RewardType { get; set => Set(ref field, value); }
    public int PurchaseType { get; set => Set(ref field, value); }
    public bool IsNormalGet { get; set => Set(ref field, value); }
    public bool IsPurchaseGet { get; set => Set(ref field, value); }
    public int PurchaseRewardId { get; set => Set(ref field, value); }
    public int PurchaseRewardCount { get; set => Set(ref field, value); }
    public int NormalType { get; set => Set(ref field, value); }
    public int NormalRewardId { get; set => Set(ref field, value); }
    public int NormalRewardCount { get; set => Set(ref field, value); }
    public int UnlockScore { get; set => Set(ref field, value); }
}
