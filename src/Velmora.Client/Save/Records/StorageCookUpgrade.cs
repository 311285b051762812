using System.Collections.Concurrent;
using System.Globalization;

namespace VelmSDK.Storage;

/// <summary>Progress in every restaurant, by map id, and the order in which they were unlocked.</summary>
public sealed class StorageCookUpgrade : StorageBase
{
    private const int LevelIdsPerMap = 1000;

    public StorageDictionary<string, StorageCookUpgradeData> MapUpgradeData { get; } = [];
    public StorageList<int> MapUnlockOrder { get; } = [];

    /// <summary>The save holds a passed result for the level, under its map.</summary>
    public bool IsPassed(int levelId) =>
        MapUpgradeData.TryGetValue(KeyOf(levelId / LevelIdsPerMap), out var map)
        && map.LevelResults.TryGetValue(KeyOf(levelId), out var result)
        && result.Success;

    // The home screen's buttons ask every frame whether their unlock level is passed, so each id's key is written
    // once. The ids are those of the game's maps and levels, a few hundred at most.
    private static readonly ConcurrentDictionary<int, string> Keys = new();

    private static string KeyOf(int id) => Keys.GetOrAdd(id, static id => id.ToString(CultureInfo.InvariantCulture));
}

/// <summary>One restaurant: upgrades by item id and results by level id.</summary>
public sealed class StorageCookUpgradeData : StorageBase
{
    public int Mapid { get; set => Set(ref field, value); }
    public StorageDictionary<string, int> UpgradeLevels { get; } = [];
    public StorageDictionary<string, bool> NewUpgradeIntroduce { get; } = [];
    public StorageDictionary<string, StorageLevelUpgradeIntroduce> NewUpgradeIntroduceKitchen { get; } = [];
    public StorageDictionary<string, bool> FinishLevelStars { get; } = [];
    public StorageDictionary<string, int> UpgradingLevels { get; } = [];
    public StorageDictionary<string, StorageCookLevelResult> LevelResults { get; } = [];
    public StorageDictionary<string, int> LevelEnterTime { get; } = [];
    public StorageDictionary<string, int> FoodCount { get; } = [];
    public bool Usable { get; set => Set(ref field, value); }
    public StorageDictionary<string, bool> FoodGuide { get; } = [];
    public StorageDictionary<string, int> CookerExps { get; } = [];
}

/// <summary>For each level of one device, whether it has been introduced inside a kitchen.</summary>
public sealed class StorageLevelUpgradeIntroduce : StorageBase
{
    public StorageDictionary<int, bool> LevelIntroduce { get; } = [];
}

/// <summary>The result of one level.</summary>
public sealed class StorageCookLevelResult : StorageBase
{
    public bool Success { get; set => Set(ref field, value); }
    public int Score { get; set => Set(ref field, value); }
    public int BonusDiamond { get; set => Set(ref field, value); }
    public bool FragmentCollected { get; set => Set(ref field, value); }

    /// <summary>Entries since the level was last passed.</summary>
    public int FailCount { get; set => Set(ref field, value); }

    public int AdShowNum { get; set => Set(ref field, value); }
}

/// <summary>The timed upgrades of one restaurant, by item id.</summary>
public sealed class StorageCookUpgradeShop : StorageBase
{
    public StorageDictionary<int, StorageCookUpgradeShopItem> Items { get; } = [];
}

/// <summary>One item of the timed upgrade shop.</summary>
public sealed class StorageCookUpgradeShopItem : StorageBase
{
    public int Level { get; set => SetAndSave(ref field, value); }
    public bool PlayedAnimationOfUnlock { get; set => SetAndSave(ref field, value); }

    /// <summary>0 can be upgraded, 1 being upgraded, 2 at the highest level.</summary>
    public int UpgradeState { get; set => SetAndSave(ref field, value); }

    /// <summary>Server milliseconds at which the running upgrade began; 0 when none runs.</summary>
    public ulong StartUpgradeTime { get; set => SetAndSave(ref field, value); }

    public bool ShowUpgrade2Level1FinishedPopup { get; set => SetAndSave(ref field, value); }
    public bool ShowUpgrade2Level2FinishedPopup { get; set => SetAndSave(ref field, value); }
    public int MapId { get; set => SetAndSave(ref field, value); }
    public int UpgradeId { get; set => SetAndSave(ref field, value); }
}

/// <summary>Whether a restaurant's opening has been shown.</summary>
public sealed class StorageRestaurantData : StorageBase
{
    public int WorldId { get; set => Set(ref field, value); }
    public int MapId { get; set => Set(ref field, value); }
    public bool IsOpenAnimationPlayed { get; set => Set(ref field, value); }
}
