namespace VelmSDK.Storage;

/// <summary>The top-level record of the account and the device.</summary>
public sealed class StorageCommon : StorageBase
{
    /// <summary>The player id of the last login; 0 before the first.</summary>
    public ulong PlayerId { get; set => SetAndSave(ref field, value); }

    public string DeviceId { get; set => SetAndSave(ref field, value); } = "";
    public string Email { get; set => SetAndSave(ref field, value); } = "";
    public string FacebookId { get; set => SetAndSave(ref field, value); } = "";
    public string FacebookName { get; set => Set(ref field, value); } = "";
    public string FacebookEmail { get; set => Set(ref field, value); } = "";
    public string Name { get; set => Set(ref field, value); } = "";
    public uint RevenueCount { get; set => SetAndSave(ref field, value); }
    public ulong RevenueUSDCents { get; set => SetAndSave(ref field, value); }

    /// <summary>Unix milliseconds of the last purchase.</summary>
    public ulong LastRevenueTime { get; set => SetAndSave(ref field, value); }

    public ulong InstalledAt { get; set => Set(ref field, value); }

    /// <summary>Unix milliseconds of the last local save.</summary>
    public ulong UpdatedAt { get; set => Set(ref field, value); }

    public string AdjustId { get; set => SetAndSave(ref field, value); } = "";
    public string Adid { get; set => Set(ref field, value); } = "";
    public string Idfa { get; set => Set(ref field, value); } = "";
    public string Idfv { get; set => Set(ref field, value); } = "";
    public string Gaid { get; set => Set(ref field, value); } = "";
    public int Platform { get; set => Set(ref field, value); }
    public string Locale { get; set => Set(ref field, value); } = "";
    public string OrigLocale { get; set => Set(ref field, value); } = "";
    public string Country { get; set => Set(ref field, value); } = "";
    public string Region { get; set => Set(ref field, value); } = "";
    public string TimeZone { get; set => Set(ref field, value); } = "";
    public string ResVersion { get; set => Set(ref field, value); } = "";

    /// <summary>The build number of the last run.</summary>
    public string NaviveVersion { get; set => Set(ref field, value); } = "";

    public string DeviceModel { get; set => Set(ref field, value); } = "";
    public string DeviceType { get; set => Set(ref field, value); } = "";
    public string DeviceMemory { get; set => Set(ref field, value); } = "";
    public string InviteCode { get; set => Set(ref field, value); } = "";
    public StorageDictionary<string, string> Abtests { get; } = [];

    /// <summary>This device's push token, which survives the adoption of a server profile.</summary>
    public string FirebaseInstanceId { get; set => Set(ref field, value); } = "";

    public string AppleAccountId { get; set => Set(ref field, value); } = "";
    public int AdsPredictUserGroup { get; set => Set(ref field, value); }
    public StorageMarketing Marketing { get; } = new();
    public bool AdsUserGroupMarketingOverride { get; set => Set(ref field, value); }
    public StorageActiveData ActiveData { get; } = new();

    /// <summary>Unix seconds at which the daily rewarded-video counters reset.</summary>
    public long AdCountResetTime { get; set => Set(ref field, value); }

    /// <summary>A bit for each daily rewarded-video milestone that has been reported.</summary>
    public int AdCountStageState { get; set => Set(ref field, value); }

    public int AdRewardWatchedCount { get; set => Set(ref field, value); }
    public StorageDictionary<string, uint> RemoteGroupIdDatas { get; } = [];
    public StorageDictionary<string, StorageConfigHub> ConfigHub { get; } = [];
    public int CampaignTypeCode { get; set => Set(ref field, value); }
    public StorageDictionary<string, string> Extensions { get; } = new(syncForce: true, syncForceRemote: true);
}

/// <summary>Where the install came from. The first attribution wins.</summary>
public sealed class StorageMarketing : StorageBase
{
    public string Tracker { get; set => Set(ref field, value); } = "";
    public string Network { get; set => Set(ref field, value); } = "";
    public string Campaign { get; set => Set(ref field, value); } = "";
    public string AdGroup { get; set => Set(ref field, value); } = "";
    public string Creative { get; set => Set(ref field, value); } = "";
    public string ClickLabel { get; set => Set(ref field, value); } = "";
}

/// <summary>Counts the days on which the game was played.</summary>
public sealed class StorageActiveData : StorageBase
{
    /// <summary>Unix seconds of the last day counted.</summary>
    public ulong LastActiveTime { get; set => Set(ref field, value); }

    public uint TotalActiveDays { get; set => Set(ref field, value); }
    public uint ContinuousActiveDays { get; set => Set(ref field, value); }
    public ulong ActiveRevenueUSDCents { get; set => Set(ref field, value); }
}

/// <summary>The user group that one config hub module has settled on.</summary>
public sealed class StorageConfigHub : StorageBase
{
    public string Module { get; set => Set(ref field, value); } = "";
    public int VersionIOS { get; set => Set(ref field, value); }
    public int VersionAndroid { get; set => Set(ref field, value); }
    public int UserGroup { get; set => Set(ref field, value); }
    public long CreateTime { get; set => Set(ref field, value); }

    /// <summary>Milliseconds after <see cref="CreateTime"/> for which the choice holds; below 1, for ever.</summary>
    public long Duration { get; set => Set(ref field, value); }
}
