/*
 * Groups the live-event state that StorageCook exposes as ActivityDataNew. Most members map an
 * instance key to that event's own record, so separate runs of one event can sit side by side. The
 * dictionaries start empty and cannot be replaced, so an instance's record has to be added before
 * its fields can be set.
 */
namespace VelmSDK.Storage;

/// <summary>
/// The player's state in every live event. Instances are keyed by "Activity_" and the activity id, except the sweet
/// party, happy shopping and the summer challenge, which use the bare id.
/// </summary>
public sealed class StorageCookActivity : StorageBase
{
    public StorageDictionary<string, StorageCookNoDieChallengeActivity> ActivityNoDieChallenge { get; } = [];
    public StorageDictionary<string, StorageCookEndlessActivity> ActivityEndless { get; } = [];
    /// <summary>
    /// Nested two deep: the instance key finds the event, then AllPiggyBankData finds one bank of
    /// its chain by that bank's own id.
    /// </summary>
    public StorageDictionary<string, StorageCookPiggyBankActivity> ActivityPiggyBank { get; } = [];
    /// <summary>
    /// Held beside the event records because StorageCookPiggyBankActivity has no field for a group.
    /// </summary>
    public StorageDictionary<string, int> ActivityPiggyBankUserGroup { get; } = [];
    public StorageDictionary<string, StorageCookWinStreakActivity> ActivityWinStreak { get; } = [];
    public StorageDictionary<string, StorageCookMysteryBoxActivity> ActivityMysteryBox { get; } = [];
    public StorageDictionary<string, StorageCookCollectionRankActivity> ActivityCollectionRank { get; } = [];
    public StorageDictionary<string, StorageCookComboMasterActivity> ActivityComboMaster { get; } = [];
    public StorageDictionary<string, StorageCookHalloweenCandyActivity> ActivityHalloweenCandy { get; } = [];
    public StorageDictionary<string, StorageCookThanksGivingActivity> ActivityThanksGiving { get; } = [];
    public StorageDictionary<string, StorageTimelimitPass> ActivityTimeLimitPass { get; } = [];
    public StorageDictionary<string, StorageFestivalActivityBundle> ActivityFestivalBundle { get; } = [];
    /// <summary>
    /// A single value, not a map: assigning another id replaces the previous one.
    /// </summary>
    public string CrazyTruckId { get; set => Set(ref field, value); } = "";
    /// <summary>
    /// Integer keys here and in RoomActivityGotRewards, so the "Activity_" prefix cannot apply.
    /// </summary>
    public StorageDictionary<int, bool> RoomActivityPopUp { get; } = [];
    public StorageDictionary<int, bool> RoomActivityGotRewards { get; } = [];
    /// <summary>
    /// One record that exists from construction and is shared by whatever uses it, with no instance
    /// key.
    /// </summary>
    public StorageFoodAdventure FoodAdventure { get; } = new();
    public StorageDictionary<string, StorageSweetParty> SweetParty { get; } = [];
    public StorageDictionary<string, StorageHappyShopping> HappyShopping { get; } = [];
    public StorageDictionary<string, StorageDeliciousBox> ActivityDeliciousBox { get; } = [];
    public StorageDictionary<string, StorageSummerChallenge> SummerChallenge { get; } = [];
    /// <summary>
    /// Takes the prefixed key, unlike SummerChallenge: id 12 is "Activity_12" here and "12" there.
    /// </summary>
    public StorageDictionary<string, StorageSummerSwimming> ActivitySummerSwimming { get; } = [];
}
