namespace VelmSDK.Storage;

/// <summary>The time-limited help for beginners and its stage rewards.</summary>
public sealed class StorageBeginnerHelper : StorageBase
{
    public ulong StartTime { get; set => Set(ref field, value); }
    public StorageList<int> ClaimedRewardStages { get; } = [];
    public bool IsOpenedPopup { get; set => Set(ref field, value); }
    public bool IsOpenBeginnerHelp { get; set => Set(ref field, value); }
    public int LastPropLevel { get; set => Set(ref field, value); }
}

/// <summary>The difficulty mode, from -1 to 3, and the streaks that move it.</summary>
public sealed class StorageCookAdjustLevel : StorageBase
{
    public int AdjustLevelMode { get; set => SetAndSave(ref field, value); }
    public int WinStreakLevels { get; set => SetAndSave(ref field, value); }
    public int LoseStreakLevels { get; set => SetAndSave(ref field, value); }
}

/// <summary>The state of the rate-us prompt.</summary>
public sealed class StorageCookRateUs : StorageBase
{
    public bool Finished { get; set => Set(ref field, value); }
    public long LastPopUpTime { get; set => Set(ref field, value); }
    public int PopTimesiOS { get; set => Set(ref field, value); }
    public long LastPopiOSTime { get; set => Set(ref field, value); }
}

/// <summary>The state of the like-us prompt.</summary>
public sealed class StorageCookLikeUs : StorageBase
{
    public bool IsLiked { get; set => Set(ref field, value); }

    /// <summary>Unix milliseconds at which it was last shown or closed.</summary>
    public long Dt { get; set => Set(ref field, value); }
}

/// <summary>The state of the advertising-identifier prompt.</summary>
public sealed class StorageIDFA : StorageBase
{
    public long LastPopTime { get; set => Set(ref field, value); }
    public bool IsPopTracking { get; set => Set(ref field, value); }
    public bool IsGetReward { get; set => Set(ref field, value); }
}
