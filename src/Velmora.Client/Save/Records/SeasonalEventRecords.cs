namespace VelmSDK.Storage;

/// <summary>The player's state in one piggy bank event, which is a chain of banks.</summary>
public sealed class StorageCookPiggyBankActivity : StorageBase
{
    public string NowDataId { get; set => Set(ref field, value); } = "";
    public bool IsOpenFirstOldMan { get; set => Set(ref field, value); }
    public StorageDictionary<string, bool> OpenState { get; } = [];
    public StorageDictionary<string, StorageCookPiggyBankOneData> AllPiggyBankData { get; } = [];
    public bool IsFinishAll { get; set => Set(ref field, value); }
}

/// <summary>One piggy bank.</summary>
public sealed class StorageCookPiggyBankOneData : StorageBase
{
    public bool CliamRewardData { get; set => Set(ref field, value); }
    public int DiamondData { get; set => Set(ref field, value); }

    /// <summary>The amount last shown, from which the button counts up.</summary>
    public int LastDiamondData { get; set => Set(ref field, value); }

    /// <summary>The opening deposit has been granted.</summary>
    public bool OldManOpenState { get; set => Set(ref field, value); }

    public long EndTimestamp { get; set => Set(ref field, value); }
    public bool CallOldMan { get; set => Set(ref field, value); }
}

/// <summary>A Thanksgiving event, which only the save format still holds.</summary>
public sealed class StorageCookThanksGivingActivity : StorageBase
{
    public StorageDictionary<int, bool> ClaimedStage { get; } = [];
    public bool ClaimedFinalReward { get; set => Set(ref field, value); }
    public bool OpenedWindow { get; set => Set(ref field, value); }
    public int Leaves { get; set => Set(ref field, value); }
}

/// <summary>The player's way through the two bundle chains of one festival.</summary>
public sealed class StorageFestivalActivityBundle : StorageBase
{
    public int Bundle2PurchaseLv { get; set => Set(ref field, value); }
    public bool IsShowActivityStartPanel { get; set => Set(ref field, value); }
    public bool IsBundle2Finish { get; set => Set(ref field, value); }
    public bool IsPurchaseUser { get; set => Set(ref field, value); }
    public bool IsBundle1Finish { get; set => Set(ref field, value); }
}

/// <summary>The player's state in one delicious-box event.</summary>
public sealed class StorageDeliciousBox : StorageBase
{
    public int KeyNum { get; set => Set(ref field, value); }
    public int BoxLevel { get; set => Set(ref field, value); }
    public string ActivityKey { get; set => Set(ref field, value); } = "";

    /// <summary>Unix milliseconds at which its window last opened by itself.</summary>
    public long Dt { get; set => Set(ref field, value); }
}
