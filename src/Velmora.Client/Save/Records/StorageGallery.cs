namespace VelmSDK.Storage;

/// <summary>A card collection that only the save format still holds.</summary>
public sealed class StorageGallery : StorageBase
{
    public StorageDictionary<int, StorageGalleryCard> CardsDict { get; } = new(syncForce: true);
    public int LottryCount { get; set => SetAndSave(ref field, value); }
    public StorageDictionary<int, StorageGalleryReward> RewardsDict { get; } = new(syncForce: true);
    public StorageList<int> CardBagNewPlayer { get; } = new(syncForce: true);
    public StorageList<int> PuzzleCompletedAnimations { get; } = [];
    public StorageDictionary<int, StorageGalleryCard> ActivityCardsDict { get; } = new(syncForce: true);
}

/// <summary>A card of <see cref="StorageGallery"/>.</summary>
public sealed class StorageGalleryCard : StorageBase
{
    public int CardId { get; set => SetAndSave(ref field, value); }
    public bool HasShownNewFlag { get; set => Set(ref field, value); }
}

/// <summary>A reward of <see cref="StorageGallery"/>.</summary>
public sealed class StorageGalleryReward : StorageBase
{
    public int RewardId { get; set => SetAndSave(ref field, value); }
    public int Target { get; set => SetAndSave(ref field, value); }
}

/// <summary>An achievement, which only the save format still holds.</summary>
public sealed class StorageCookAchievement : StorageBase
{
    public int AchievementProgress { get; set => Set(ref field, value); }
    public bool AnimationPlayed { get; set => Set(ref field, value); }
    public int CurrentStar { get; set => Set(ref field, value); }
}
