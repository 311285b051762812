namespace VelmSDK.Storage;

/// <summary>The restaurant rooms that the player has reached, and the one they are in.</summary>
public sealed class StorageHome : StorageBase
{
    public int CurrentChapter { get; set => Set(ref field, value); }
    public int CurrentRoom { get; set => Set(ref field, value); }
    public StorageDictionary<int, StorageRoom> Rooms { get; } = [];
    public int CurrentDayTaskId { get; set => SetAndSave(ref field, value); }
    public int FsCurrentChapter { get; set => SetAndSave(ref field, value); }
    public int FsCurrentRoom { get; set => SetAndSave(ref field, value); }
    public string FsOwnedRooms { get; set => SetAndSave(ref field, value); } = "";
}

/// <summary>One room: its rank, the bonuses of that rank and its furniture places.</summary>
public sealed class StorageRoom : StorageBase
{
    public int Id { get; set => Set(ref field, value); }
    public bool Unlocked { get; set => SetAndSave(ref field, value); }

    /// <summary>The rank, counted from 0.</summary>
    public int Level { get; set => SetAndSave(ref field, value); }

    public int Xp { get; set => SetAndSave(ref field, value); }
    public bool AllInstalled { get; set => Set(ref field, value); }
    public StorageDictionary<long, StorageNode> Nodes { get; } = new(syncForce: true);
    public int Tip_buff { get; set => SetAndSave(ref field, value); }
    public float Patience_buff { get; set => SetAndSave(ref field, value); }
    public int Produce_buff { get; set => SetAndSave(ref field, value); }
    public ulong NextProduceTime { get; set => SetAndSave(ref field, value); }
}

/// <summary>One furniture place of a room.</summary>
public sealed class StorageNode : StorageBase
{
    public long Id { get; set => Set(ref field, value); }

    /// <summary>0 locked, 1 open, 2 bought.</summary>
    public int Status { get; set => SetAndSave(ref field, value); }

    public string SelectedItemId { get; set => SetAndSave(ref field, value); } = "";
    public StorageList<StorageItem> Items { get; } = new(syncForce: true);
}

/// <summary>One piece of furniture that the player has looked at.</summary>
public sealed class StorageItem : StorageBase
{
    public string Id { get; set => Set(ref field, value); } = "";

    /// <summary>0 not bought, 1 on its way, 2 received.</summary>
    public int Status { get; set => SetAndSave(ref field, value); }

    public bool Locked { get; set => SetAndSave(ref field, value); }
    public bool NewStatus { get; set => SetAndSave(ref field, value); }

    /// <summary>Server milliseconds at which the delivery arrives.</summary>
    public ulong PendingTime { get; set => SetAndSave(ref field, value); }
}
