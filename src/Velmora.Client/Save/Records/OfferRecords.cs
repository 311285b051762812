namespace VelmSDK.Storage;

/// <summary>The state of one sale offer.</summary>
public sealed class StorageCookSale : StorageBase
{
    public int BuyCount { get; set => SetAndSave(ref field, value); }
    public long LastPopTime { get; set => Set(ref field, value); }

    /// <summary>The offer has opened once, so its conditions are no longer tested.</summary>
    public bool IsIgnoreOpenType { get; set => Set(ref field, value); }
}

/// <summary>The sales of one shop item, by sale id.</summary>
public sealed class StorageStoreSale : StorageBase
{
    public StorageDictionary<string, StorageStoreSaleItem> BuyInfo { get; } = [];
}

/// <summary>The purchases of one shop item during one sale.</summary>
public sealed class StorageStoreSaleItem : StorageBase
{
    public int BuyCount { get; set => Set(ref field, value); }
    public bool IsClaimCard { get; set => Set(ref field, value); }
    public bool IsIgnoreOpenType { get; set => Set(ref field, value); }

    /// <summary>The reward drawn but not yet granted; 0 for none.</summary>
    public int SpinRewardId { get; set => Set(ref field, value); }
}

/// <summary>How often another app has been promoted.</summary>
public sealed class StorageCookPromotion : StorageBase
{
    public int WatchCount { get; set => Set(ref field, value); }
    public long LastEnergyWatchTime { get; set => Set(ref field, value); }
    public long LastWatchTime { get; set => Set(ref field, value); }
}

/// <summary>The special customers that the player owns, and their trial.</summary>
public sealed class StorageCustomerCabin : StorageBase
{
    public int EnterCabinCount { get; set => Set(ref field, value); }

    /// <summary>Unix milliseconds at which the trial ends; 0 if none began.</summary>
    public ulong TryUserCustomerTime { get; set => SetAndSave(ref field, value); }

    public StorageList<string> PayAvatars { get; } = new(syncForce: true);
    public int PassLevelNum { get; set => Set(ref field, value); }
    public bool IsTryUseOver { get; set => Set(ref field, value); }
    public bool IsTryUse { get; set => Set(ref field, value); }

    /// <summary>Unix milliseconds at which the offer last opened by itself.</summary>
    public long Dt { get; set => Set(ref field, value); }
}
