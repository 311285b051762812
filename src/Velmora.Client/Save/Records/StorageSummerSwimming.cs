/*
 * Holds what the save keeps of a swimming race: its running numbers, its rivals and copies of the
 * settings they came from. The race record owns five lists of smaller records, and some of these
 * own lists of numbers in turn. Scalars go through Set, which ignores an equal value and otherwise
 * marks the record as changed and has it saved within a second. Once the writer has linked a
 * nested record to its holders, a change in it also marks the lists and the race above it, so
 * their JSON is written again.
 */
namespace VelmSDK.Storage;

/// <summary>
/// One swimming race, with a copy of its config so that its rewards can be paid after the server has dropped it.
/// </summary>
public sealed class StorageSummerSwimming : StorageBase
{
    public int BoxLevel { get; set => Set(ref field, value); }
    public int LastShowScore { get; set => Set(ref field, value); }
    public int SwimmingScore { get; set => Set(ref field, value); }
    /// <summary>
    /// This list object stays for the life of the record: Clear empties it in place, and a new set
    /// of rivals is added to the same list.
    /// </summary>
    public StorageList<StorageSummerSwimmingBot> BotInfo { get; } = [];
    public StorageList<StorageSummerSwimmingActivityConfig> ActivityConfig { get; } = [];
    public StorageList<StorageSummerSwimmingPointsChest> PointsChestConfig { get; } = [];
    public StorageList<StorageSummerSwimmingCollectionRankBot> CollectionRankBotConfig { get; } = [];
    public StorageList<StorageSummerSwimmingCountry> CountryConfig { get; } = [];
    public long Dt { get; set => Set(ref field, value); }
}

/// <summary>The copy of the race's settings.</summary>
public sealed class StorageSummerSwimmingActivityConfig : StorageBase
{
    public int Id { get; set => Set(ref field, value); }
    /// <summary>
    /// Clear also resets this to an empty text, so it is null only if null is assigned.
    /// </summary>
    public string ActiveName { get; set => Set(ref field, value); } = "";
    public string CollectionItemIcon { get; set => Set(ref field, value); } = "";
    public int OpenLevel { get; set => Set(ref field, value); }
    public StorageList<int> ChampionReward { get; } = [];
    /// <summary>
    /// Filling it with AddRange counts one change, whereas three calls of Add count three.
    /// </summary>
    public StorageList<int> RewardNum { get; } = [];
    public int LevelPoint { get; set => Set(ref field, value); }
}

/// <summary>A rival swimmer.</summary>
public sealed class StorageSummerSwimmingBot : StorageBase
{
    /// <summary>
    /// Giving a new rival a nonzero id counts a change even before it is in BotInfo; adding it
    /// counts another.
    /// </summary>
    public int Id { get; set => Set(ref field, value); }
    public int Score { get; set => Set(ref field, value); }
    public int PointsUpperDay { get; set => Set(ref field, value); }
    public int PointsAdd { get; set => Set(ref field, value); }

    /// <summary>Minutes between two of its strokes.</summary>
    public int PointsCD { get; set => Set(ref field, value); }

    /// <summary>
    /// Only the first letter is made small for the key, so this is saved as dayCD, while CdDay
    /// below becomes cdDay.
    /// </summary>
    public int DayCD { get; set => Set(ref field, value); }
    public int InitScore { get; set => Set(ref field, value); }
    public long InitTime { get; set => Set(ref field, value); }
}

/// <summary>The copy of the config from which a rival is drawn.</summary>
public sealed class StorageSummerSwimmingCollectionRankBot : StorageBase
{
    public int Id { get; set => Set(ref field, value); }
    public int CountryGroup { get; set => Set(ref field, value); }
    public string BotName { get; set => Set(ref field, value); } = "";
    public int BotHead { get; set => Set(ref field, value); }
    public int BotFrame { get; set => Set(ref field, value); }
    public int InitialPoint { get; set => Set(ref field, value); }
    public int PointsLowerDay { get; set => Set(ref field, value); }
    /// <summary>
    /// Kept apart from the rival's own PointsUpperDay: setting one leaves the other as it was.
    /// </summary>
    public int PointsUpperDay { get; set => Set(ref field, value); }
    public int PointsLower { get; set => Set(ref field, value); }
    public int PointsUpper { get; set => Set(ref field, value); }
    public int CdLow { get; set => Set(ref field, value); }
    public int CdUpper { get; set => Set(ref field, value); }
    public int CdDay { get; set => Set(ref field, value); }
}

/// <summary>The copy of a country's group of rivals.</summary>
public sealed class StorageSummerSwimmingCountry : StorageBase
{
    public int Id { get; set => Set(ref field, value); }
    public int Group { get; set => Set(ref field, value); }
    public string Country { get; set => Set(ref field, value); } = "";
}

/// <summary>The copy of a chest and the score that opens it.</summary>
public sealed class StorageSummerSwimmingPointsChest : StorageBase
{
    public int Id { get; set => Set(ref field, value); }
    public StorageList<int> RewardId { get; } = [];
    public StorageList<int> RewardNum { get; } = [];
    public int Point { get; set => Set(ref field, value); }
}
