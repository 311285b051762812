namespace VelmSDK.Storage;

/// <summary>The top-level record of everything outside the account and the kitchens.</summary>
public sealed class StorageMain : StorageBase
{
    public StorageMailData MailData { get; } = new();
    public StorageGuide Guide { get; } = new();
    public StorageBI Bi { get; } = new();
    public StorageVadsCount VadsCount { get; } = new();
    public StorageCommonData CommonData { get; } = new();
    public bool NotFirstPlay { get; set => SetAndSave(ref field, value); }
    public StorageHome HomeData { get; } = new();
    public StorageDialog DialogData { get; } = new();
    public bool RemoveAd { get; set => Set(ref field, value); }
    public StorageSpin Spin { get; } = new();
    public StorageAdData AdData { get; } = new();
    public StorageShopPack ShopPack { get; } = new();
    public StorageCrazyTruck CrazyTruck { get; } = new();
    public StorageBigSale BigSale { get; } = new();
    public StorageOfferWall Offerwall { get; } = new();
    public StorageBigSale BreakIce2Pack { get; } = new();
    public bool IsUpgrade { get; set => SetAndSave(ref field, value); }
    public StorageServerClaims ServerClaims { get; } = new();
}

/// <summary>Which system mails have been read: mail id to 1.</summary>
public sealed class StorageMailData : StorageBase
{
    public StorageDictionary<string, int> MailState { get; } = new(syncForce: true);
}

/// <summary>
/// The claims that the server marks (mails, friends' gifts, coupons): those asked for and not paid yet, and those
/// paid, so that a claim that the server marked just before the game ended is paid at its next start, and an answer
/// told twice pays once.
/// </summary>
public sealed class StorageServerClaims : StorageBase
{
    /// <summary>Mails asked to be claimed and not paid: mail id to what it pays.</summary>
    public StorageDictionary<string, StorageClaimReward> Mails { get; } = new(syncForce: true);

    /// <summary>Friends' gifts asked to be claimed and not paid: gift id to 1.</summary>
    public StorageDictionary<string, int> Gifts { get; } = new(syncForce: true);

    /// <summary>Coupons asked to be claimed and not paid: coupon id to 1.</summary>
    public StorageDictionary<string, int> Coupons { get; } = new(syncForce: true);

    /// <summary>What was paid, by kind and id ("mail:ID", "gift:ID", "coupon:ID"), to 1.</summary>
    public StorageDictionary<string, int> Paid { get; } = new(syncForce: true);
}

/// <summary>What a claim pays: item ids and their counts, in order.</summary>
public sealed class StorageClaimReward : StorageBase
{
    public StorageList<int> Items { get; } = [];
    public StorageList<int> Counts { get; } = [];
}

/// <summary>The finished guides: guide id to the same id.</summary>
public sealed class StorageGuide : StorageBase
{
    public StorageDictionary<string, string> GuideFinished { get; } = new(syncForce: true);
}

/// <summary>Once-only markers and counters of the analytics events.</summary>
public sealed class StorageBI : StorageBase
{
    public StorageDictionary<string, int> FinishedBI { get; } = new(syncForce: true);
    public StorageDictionary<string, int> EnterRoomCountAfterFinished { get; } = new(syncForce: true);
    public StorageDictionary<string, int> ChangeNodeCountAfterFinished { get; } = new(syncForce: true);
    public StorageDictionary<string, int> EnterActivityRoomCount { get; } = new(syncForce: true);
}

/// <summary>Counts the rewards earned by watching videos.</summary>
public sealed class StorageVadsCount : StorageBase
{
    public int VAdsRating { get; set => SetAndSave(ref field, value); }
    public int VAdsPurchase { get; set => SetAndSave(ref field, value); }
    public int VAdsDaily { get; set => SetAndSave(ref field, value); }
    public int GiftAdsRewardCount { get; set => Set(ref field, value); }
    public int TvRewardCount { get; set => SetAndSave(ref field, value); }
}

/// <summary>The stories played to their end, in that order.</summary>
public sealed class StorageDialog : StorageBase
{
    public StorageList<int> FinishedDialog { get; } = new(syncForce: true);
}

/// <summary>The lucky wheel's spins of the current period.</summary>
public sealed class StorageSpin : StorageBase
{
    public int Count { get; set => Set(ref field, value); }

    /// <summary>Server milliseconds at which <see cref="Count"/> returns to 0.</summary>
    public ulong NextFreeTime { get; set => Set(ref field, value); }
}

/// <summary>Advert counters that only the save format still holds.</summary>
public sealed class StorageAdData : StorageBase
{
    public string LastResetTime { get; set => SetAndSave(ref field, value); } = "";
    public StorageDictionary<int, string> AdPlayTimeDic { get; } = [];
    public StorageDictionary<int, int> AdPlayCountDic { get; } = [];
}

/// <summary>When the shop's packs were last offered and bought, in Unix milliseconds.</summary>
public sealed class StorageShopPack : StorageBase
{
    public ulong PackStartTimestamp { get; set => SetAndSave(ref field, value); }
    public ulong PackPurchaseTimestamp { get; set => SetAndSave(ref field, value); }
    public ulong DailyPackBuyTimestamp { get; set => SetAndSave(ref field, value); }
    public ulong StoreSaleEveryDayPopTimestamp { get; set => SetAndSave(ref field, value); }
    public ulong StoreSecondHalfPricePopTimestamp { get; set => SetAndSave(ref field, value); }
    public ulong OfferwallPackPurchaseTimestamp { get; set => SetAndSave(ref field, value); }
}

/// <summary>Progress in the truck game.</summary>
public sealed class StorageCrazyTruck : StorageBase
{
    public int CompleteLevelCount { get; set => SetAndSave(ref field, value); }
    public bool CurrentLevelGotReward { get; set => SetAndSave(ref field, value); }
    public bool InGaming { get; set => SetAndSave(ref field, value); }
    public int OpenLevelCount { get; set => SetAndSave(ref field, value); }

    /// <summary>The counts of passed levels at which a truck level opens today; key and value are equal.</summary>
    public StorageDictionary<int, int> TodayPopUpCookingLevels { get; } = new(syncForce: true);

    public bool NewCrazyTruckInit { get; set => Set(ref field, value); }

    /// <summary>
    /// Truck levels that today's counts of won levels have earned and that no home announcement has opened yet; a
    /// save from before it was kept holds none.
    /// </summary>
    public int OwedLevelCount { get; set => SetAndSave(ref field, value); }
}

/// <summary>The state of one limited-time pack.</summary>
public sealed class StorageBigSale : StorageBase
{
    public ulong SuperSaleBagLastPopTime { get; set => SetAndSave(ref field, value); }

    /// <summary>Levels to pass before the pack pops up again.</summary>
    public int RangeMaxPassCount { get; set => SetAndSave(ref field, value); }

    public bool IsPurchase { get; set => SetAndSave(ref field, value); }
}

/// <summary>The state of the offer wall's notice.</summary>
public sealed class StorageOfferWall : StorageBase
{
    public ulong OfferwallNoticeLastPopTime { get; set => SetAndSave(ref field, value); }
    public int RangeMaxPassCount { get; set => SetAndSave(ref field, value); }

    /// <summary>The player's group: 0 undecided, 1 a listed country or a payer, 4 everyone else.</summary>
    public int ShowOfferWallType { get; set => SetAndSave(ref field, value); }

    public int EnterOfferWallCount { get; set => SetAndSave(ref field, value); }
}
