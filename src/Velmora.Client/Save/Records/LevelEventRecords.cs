namespace VelmSDK.Storage;

/// <summary>The player's state in one win-streak event.</summary>
public sealed class StorageCookWinStreakActivity : StorageBase
{
    public uint WinLevelContinuousAmount { get; set => Set(ref field, value); }
}

/// <summary>The player's state in one mystery-box event.</summary>
public sealed class StorageCookMysteryBoxActivity : StorageBase
{
    public uint WinLevelContinuousAmount { get; set => Set(ref field, value); }
    public int ActivedBoostId { get; set => SetAndSave(ref field, value); }
}

/// <summary>The player's state in one collection ranking.</summary>
public sealed class StorageCookCollectionRankActivity : StorageBase
{
    public int ClamedStage { get; set => Set(ref field, value); }
    public int CollectionNumber { get; set => Set(ref field, value); }
    public int TaskCollectionNumber { get; set => Set(ref field, value); }
    public bool ClameRankReward { get; set => Set(ref field, value); }
    public StorageDictionary<string, StorageCookCollectionRankActivityRobot> Robots { get; } = [];
    public bool ShowedEndTip { get; set => Set(ref field, value); }
}

/// <summary>A computer-controlled rival in the collection ranking.</summary>
public sealed class StorageCookCollectionRankActivityRobot : StorageBase
{
    public int UserId { get; set => Set(ref field, value); }
    public int BehaviorId { get; set => Set(ref field, value); }
    public ulong LastAddScoreTimeStamp { get; set => Set(ref field, value); }
    public int AddScoreOneDay { get; set => Set(ref field, value); }
    public int Score { get; set => Set(ref field, value); }
}

/// <summary>The player's state in one combo-master event.</summary>
public sealed class StorageCookComboMasterActivity : StorageBase
{
    public uint SpoonCount { get; set => Set(ref field, value); }
    public StorageList<int> ChestIdList { get; } = [];
}

/// <summary>The player's state in one Halloween candy event.</summary>
public sealed class StorageCookHalloweenCandyActivity : StorageBase
{
    public StorageDictionary<string, bool> ClaimedStage { get; } = [];
    public bool ClaimedFinalReward { get; set => Set(ref field, value); }
    public bool OpenedWindow { get; set => Set(ref field, value); }
    public int CandyCount { get; set => Set(ref field, value); }
}

/// <summary>The player's state in one time-limited pass.</summary>
public sealed class StorageTimelimitPass : StorageBase
{
    public StorageDictionary<int, bool> CliamRewardData { get; } = [];

    /// <summary>The box the player is at, from 1: reading it as 0 stores 1.</summary>
    public int CurrentBoxId
    {
        get => field == 0 ? CurrentBoxId = 1 : field;
        set => Set(ref field, value);
    }

    public bool IsShowActivityStartPanel { get; set => Set(ref field, value); }
    public int SinceWinCount { get; set => Set(ref field, value); }
}

/// <summary>The player's state in one sweet party.</summary>
public sealed class StorageSweetParty : StorageBase
{
    public int WinLevelNum { get; set => Set(ref field, value); }
    public string ActivityKey { get; set => Set(ref field, value); } = "";

    /// <summary>Unix milliseconds at which its window last opened by itself.</summary>
    public long Dt { get; set => Set(ref field, value); }
}

/// <summary>The player's state in one happy-shopping event.</summary>
public sealed class StorageHappyShopping : StorageBase
{
    public int ShopTicketNum { get; set => Set(ref field, value); }

    /// <summary>The shop's level, from 1: reading it below 1 stores 1.</summary>
    public int ShopLevel
    {
        get => field < 1 ? ShopLevel = 1 : field;
        set => Set(ref field, value);
    }

    public string ActivityKey { get; set => Set(ref field, value); } = "";
    public int LastShopTicket { get; set => Set(ref field, value); }

    /// <summary>Unix milliseconds at which its window last opened by itself.</summary>
    public long Dt { get; set => Set(ref field, value); }

    public long FristDt { get; set => Set(ref field, value); }
}
