using VelmSDK.Network.API;

namespace VelmSDK.Storage;

/// <summary>
/// The top-level record of the cooking game: progress, wallet, bonuses, offers and live events. Times are Unix
/// milliseconds unless noted. Members that nothing reads stay, in this order, so that stored saves keep their shape.
/// </summary>
public sealed class StorageCook : StorageBase
{
    public int LevelIndex { get; set => Set(ref field, value); }
    public StorageList<int> LevelProgressArr { get; } = [];
    public StorageCookUpgrade UpgradeData { get; } = new();
    public StorageDictionary<string, bool> WorldData { get; } = [];

    /// <summary>The stock of boosts, and of any item without a store of its own, by item id.</summary>
    public StorageDictionary<string, int> BoostsData { get; } = new(syncForce: true);

    public StorageDictionary<string, int> ChapterUnlockKeys { get; } = new(syncForce: true);
    public StorageDictionary<string, int> BoostsBuyData { get; } = [];
    public StorageDictionary<int, int> BoostsTipData { get; } = [];
    public StorageDictionary<string, int> BoostsFromIAPData { get; } = [];
    public StorageList<string> ReunlockLevelIds { get; } = [];
    public StorageList<int> GuiderStepArray { get; } = [];
    public StorageCookRateUs RateUsData { get; } = new();
    public StorageCookLikeUs LikeUsData { get; } = new();
    public StorageDictionary<string, int> ActivityHighScore { get; } = [];
    public StorageDictionary<string, int> AdVideoWatchCount { get; } = [];

    /// <summary>Unix seconds of the last watch, by placement id.</summary>
    public StorageDictionary<string, long> AdVideoWatchTime { get; } = [];

    public StorageDictionary<string, bool> InjectedData { get; } = [];
    public StorageDictionary<string, StorageCookPromotion> PromotionDataNew { get; } = [];
    public long LastPromotionPopTime { get; set => Set(ref field, value); }
    public string LastPromotionPopAppName { get; set => Set(ref field, value); } = "";
    public StorageCookActivity ActivityDataNew { get; } = new();
    public int FsEnergy { get; set => SetAndSave(ref field, value); }
    public int Energy { get; set => SetAndSave(ref field, value); }
    public long FsLastAddEnergyTime { get; set => Set(ref field, value); }

    /// <summary>The time from which the next refill is counted; 0 when none is pending.</summary>
    public long LastAddEnergyTime { get; set => Set(ref field, value); }

    /// <summary>The hourly bonus level minus one.</summary>
    public int HourlyBonusLevel { get; set => Set(ref field, value); }

    public long HourlyBonusTime { get; set => Set(ref field, value); }
    public int LastWorldId { get; set => SetAndSave(ref field, value); }
    public int MaxBonusWorld { get; set => Set(ref field, value); }

    /// <summary>In days since 1970.</summary>
    public int LastLoginDay { get; set => Set(ref field, value); }

    public int ConsecutiveLoginDays { get; set => Set(ref field, value); }
    public int TotalLoginDays { get; set => Set(ref field, value); }
    public int LastClaimDailyBonusDay { get; set => Set(ref field, value); }

    /// <summary>By day, 1 to 7: true when used up, false while the second claim for a video is still open.</summary>
    public StorageDictionary<int, bool> DailyBonusDayRatio { get; } = [];

    public long LastPopUpDailyBonus { get; set => Set(ref field, value); }
    public int LeftWatchCount { get; set => Set(ref field, value); }
    public long LastWatchTime { get; set => Set(ref field, value); }
    public int NewBeeTimeLeftInSeconds { get; set => Set(ref field, value); }
    public int UnlimitEnergyTimeLeftInSeconds { get; set => Set(ref field, value); }
    public long FsUnlimitEnergyEndUTCTimeInSeconds { get; set => Set(ref field, value); }
    public long UnlimitEnergyEndUTCTimeInSeconds { get; set => Set(ref field, value); }
    public int FriendHelpLastDay { get; set => Set(ref field, value); }

    /// <summary>The balance of older saves; copied once into <see cref="CookingDiamond"/>.</summary>
    public int Diamond { get; set => SetAndSave(ref field, value); }

    /// <summary>The coin balance, under the one key "islandId_1".</summary>
    public StorageDictionary<string, StorageCookCoin> Coin { get; } = new(syncForce: true);

    public StorageCookDiamond CookingDiamond { get; } = new();
    public bool MergedDiamond { get; set => SetAndSave(ref field, value); }
    public int FsStarCount { get; set => SetAndSave(ref field, value); }
    public int StarCount { get; set => SetAndSave(ref field, value); }

    /// <summary>The keys held.</summary>
    public int FragmentCount { get; set => SetAndSave(ref field, value); }

    public int TotalFragmentCount { get; set => SetAndSave(ref field, value); }
    public long ReunlockExpireTime { get; set => Set(ref field, value); }
    public string TaskDay { get; set => SetAndSave(ref field, value); } = "";

    /// <summary>Progress by daily task id; one above the goal marks the reward as taken.</summary>
    public StorageDictionary<int, int> TaskProcess { get; } = new(syncForce: true);

    public int MaxUnlockRoundId { get; set => Set(ref field, value); }
    public int RoleExp { get; set => Set(ref field, value); }
    public int RoleSilentExp { get; set => Set(ref field, value); }
    public int RoleLevel { get; set => Set(ref field, value); }
    public long VipBoughtTime { get; set => Set(ref field, value); }
    public int VipClaimTimes { get; set => Set(ref field, value); }
    public long LastReceiveVipTime { get; set => Set(ref field, value); }
    public bool ThankLetterRead { get; set => Set(ref field, value); }
    public long LastAcceptEnergyTime { get; set => Set(ref field, value); }
    public int LastAcceptEnergyCount { get; set => Set(ref field, value); }
    public string CurrentPromotionAppName { get; set => Set(ref field, value); } = "";
    public string CurrentPromotionFromName { get; set => Set(ref field, value); } = "";
    public string ResVersion { get; set => Set(ref field, value); } = "";
    public long AdEnterGameCoolDownTime { get; set => Set(ref field, value); }

    /// <summary>Unix seconds of the UTC midnight at which the daily advert counters reset.</summary>
    public long AdResetTime { get; set => Set(ref field, value); }

    public int AdSettingWatchCount { get; set => Set(ref field, value); }
    public bool FacebookBindingRewardFetched { get; set => Set(ref field, value); }
    public bool EmailBindRewarded { get; set => Set(ref field, value); }
    public bool IsPayDoubleDiamond { get; set => SetAndSave(ref field, value); }

    /// <summary>When the double-diamond period ends; 0 if it never began.</summary>
    public long OpenDoubleDiamondStartTime { get; set => SetAndSave(ref field, value); }

    public long FirstRechargePopTime { get; set => Set(ref field, value); }
    public int LastLevel { get; set => Set(ref field, value); }

    /// <summary>The highest level id reached; 0 until a level has been finished.</summary>
    public int MaxLevel { get; set => Set(ref field, value); }

    public int MaxWorld { get; set => SetAndSave(ref field, value); }
    public string LastDisplayId { get; set => Set(ref field, value); } = "";
    public string MaxDisplayId { get; set => Set(ref field, value); } = "";
    public int OpenStoreTimesWithoutPayment { get; set => Set(ref field, value); }
    public StorageDictionary<string, StorageCookAchievement> AchievementProgress { get; } = [];
    public bool MusicClose { get; set => Set(ref field, value); }
    public bool SoundEffectClose { get; set => Set(ref field, value); }
    public StorageDictionary<string, bool> GameGuideData { get; } = new(syncForce: true);
    public bool Privacy_agreed { get; set => SetAndSave(ref field, value); }
    public long FacebookLoginLastPopTime { get; set => Set(ref field, value); }
    public StorageDictionary<string, bool> NewWorldBounds { get; } = [];
    public int StarterPackBuyCount { get; set => SetAndSave(ref field, value); }

    /// <summary>In UTC ticks; 0 until the offer begins.</summary>
    public long StarterPackBeginTime { get; set => SetAndSave(ref field, value); }

    public long StarterPackLastPopTime { get; set => SetAndSave(ref field, value); }
    public StorageDictionary<string, int> BuyBoostNum { get; } = [];
    public bool IsSentBeInvited { get; set => Set(ref field, value); }
    public StorageDictionary<string, StorageCookSale> SaleData { get; } = [];

    /// <summary>The payment group chosen for each server bundle id.</summary>
    public StorageDictionary<string, int> SaleDataGroupUser { get; } = [];

    public StorageDictionary<string, int> WorldProgressReward { get; } = [];
    public StorageGallery Gallery { get; } = new();
    public StorageCookDebris Debris { get; } = new();
    public StorageCookDebris DebrisRed { get; } = new();

    /// <summary>Keyed by map id + world id × 10,000.</summary>
    public StorageDictionary<int, StorageRestaurantData> RestaurantData { get; } = [];

    public StorageDictionary<int, int> FsMaxLevelData { get; } = [];
    public StorageDictionary<int, int> FsMaxUnlockRoundIdData { get; } = [];
    public StorageDictionary<int, int> FsLastLevelData { get; } = [];
    public StorageDictionary<int, int> FsFragmentCountData { get; } = [];
    public StorageDictionary<int, int> FsTotalFragmentCountData { get; } = [];
    public StorageDictionary<int, StorageStoreSale> StoreSaleData { get; } = [];
    public int LastBuyIndexInFailBundle { get; set => Set(ref field, value); }

    /// <summary>Server seconds until which the fail bundle rests.</summary>
    public int FailBundleCDEnd { get; set => Set(ref field, value); }

    public int ShowFailBunldeCount { get; set => Set(ref field, value); }
    public int TodayPassCount { get; set => Set(ref field, value); }
    public ulong LastLoginGameTime { get; set => Set(ref field, value); }
    public StorageCustomerCabin CustomerCabin { get; } = new();
    public StorageIDFA IdfaInfo { get; } = new();
    public StorageDictionary<int, int> WheelData { get; } = [];
    public StorageList<int> SentFunnel { get; } = [];
    public StorageBeginnerHelper BeginnerHelp { get; } = new();
    public bool UseAbTestRoom { get; set => Set(ref field, value); }
    public string FirebaseAbTestGroup { get; set => Set(ref field, value); } = "";
    public string LocalfirebaseTag { get; set => Set(ref field, value); } = "";

    /// <summary>The player plays the "Upgrade" variant of the tables rather than the "Original".</summary>
    public bool UseUpgradeConfig { get; set => Set(ref field, value); }

    public bool UseAbTestLevel { get; set => Set(ref field, value); }
    public string FirebaseAbTestGroupLevel { get; set => Set(ref field, value); } = "";
    public StorageDictionary<string, string> FireBaseGroup { get; } = [];
    public StorageDictionary<string, bool> FireBaseTag { get; } = [];
    public StorageCookAdjustLevel AdjustLevelData { get; } = new();
    public StorageDictionary<int, StorageCookUpgradeShop> UpgradeShop { get; } = [];

    // Damage or a forced profile can hold what no play pays out: energy below 0 would bar every level. Holdings stop
    // where a grant stops them, so that no grant after the load takes any of them down.
    protected internal override void OnLoaded()
    {
        foreach (var (key, balance) in Coin)
            balance.KeepInRange($"coins ({key})");
        CookingDiamond.KeepInRange("diamonds");
        Energy = KeptInRange(Energy, "energy", WalletLimits.MaxHolding);
        foreach (var (key, count) in BoostsData.ToList())
            if (count > WalletLimits.MaxHolding)
                BoostsData[key] = KeptInRange(count, $"items ({key})", WalletLimits.MaxHolding);
    }
}
