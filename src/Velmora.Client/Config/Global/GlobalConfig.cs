using System.Globalization;

namespace Velmora.Config;

/// <summary>
/// The game's settings: the first row of "global". Levels are level ids; "unlocked" means the level or the one before
/// it has been passed. Member names are the file's, misspellings included.
/// </summary>
public sealed class GlobalConfig
{
    private const int DefaultOfferWallPopMin = 6;
    private const int DefaultOfferWallPopMax = 9;

    /// <summary>The energy cap; the energy model takes the larger of this and its own.</summary>
    public int MaxUserEnergy { get; set; }

    /// <summary>Seconds per automatic refill.</summary>
    public int EnergyRefillTime { get; set; }

    public int EnergyRefillAmount { get; set; }
    public int CoinInitialAmount { get; set; }
    public int GemInitialAmount { get; set; }
    public int EnergyGemPrice { get; set; }
    public int DailyBonusUnlockLevel { get; set; }
    public int LikeUsUnlockLevel { get; set; }
    public int AchievementUnlockLevel { get; set; }
    public int DailyTaskUnlockLevel { get; set; }
    public int RateUsUnlockLevel { get; set; }
    public int FacebookLoginUnlockLevel { get; set; }
    public int FBFriendEnergyDailyClaimLimitation { get; set; }
    public int GameVersion { get; set; }
    public int InviteRewardDiamond { get; set; }
    public int InviteRewardLevel { get; set; }
    public int AnouncementUnlockLevel { get; set; }

    /// <summary>Seconds for which fetched activity, sale and store-sale data stay good.</summary>
    public int SeverActivityDataFetchCD { get; set; }

    /// <summary>Diamonds per missing upgrade experience point.</summary>
    public float ExpChangeGemArgu { get; set; }

    public int GalleryPassLevel { get; set; }
    public int UpgradeLastFailedLevel { get; set; }
    public int UpgradeForceStartPassLevel { get; set; }
    public int SelectStar2LevelPassLevel { get; set; }

    /// <summary>The time of day at which daily tasks refresh, as hours:minutes:seconds.</summary>
    public string? TaskRefreshTime { get; set; }

    public int ActivityBundleUnlockLevel { get; set; }
    public int CustomerCabinUnlockLevel { get; set; }
    public int ActivityBundleCD { get; set; }

    /// <summary>Seconds after a fail bundle is bought before it is offered again.</summary>
    public int FailBundleCD { get; set; }

    public string? ActivityRoomOpenDate { get; set; }

    /// <summary>Year, month and day separated by ".".</summary>
    public string? CustomerCabinUnlockDate { get; set; }

    public int SignInUnlockLevel { get; set; }
    public int FailBundleSale1 { get; set; }
    public int FailBundleSale2 { get; set; }
    public int OfferWallPopUnlock { get; set; }

    /// <summary>"min,max": the levels to pass in a day before the offer wall's notice comes again.</summary>
    public string? OfferWallPopLevel { get; set; }

    public int ActivityRoomUnlockLevel { get; set; }
    public int PlayerMailCollectUnlock { get; set; }
    public int PlayerMailCollectReward { get; set; }
    public int IdfaUnlockLevel { get; set; }
    public int SweetPartyUnlockLevel { get; set; }
    public int HappyShoppingUnlockLevel { get; set; }
    public int SignInIntervalLeve { get; set; }
    public int OfferWallButtonUnlockLevel { get; set; }
    public int DeliciousChestUnlockLevel { get; set; }
    public int CustomerGiftClosedCd { get; set; }
    public int NewBeepackageCd { get; set; }
    public List<int>? WheelFirstReward { get; set; }
    public int BeginnerHelperOpenLevel { get; set; }

    /// <summary>Hours.</summary>
    public int BeginnerHelpDuration { get; set; }

    public string? Privacy_AndroiUrl { get; set; }
    public string? Privacy_IosUrl { get; set; }
    public int difficulty_adjust_unlocklevel { get; set; }

    /// <summary>The bounds of <see cref="OfferWallPopLevel"/>, or 6 and 9 when it does not hold two numbers.</summary>
    public (int Min, int Max) GetOfferWallPopLevelRange() =>
        OfferWallPopLevel?.Split(',') is [var min, var max]
        && int.TryParse(min, CultureInfo.InvariantCulture, out var low)
        && int.TryParse(max, CultureInfo.InvariantCulture, out var high)
            ? (low, high)
            : (DefaultOfferWallPopMin, DefaultOfferWallPopMax);
}
