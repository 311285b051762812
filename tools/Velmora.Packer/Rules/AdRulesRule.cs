/*
 * Checks three advert documents against the enums and keys that the game's own code declares: the
 * global config, the rewarded-video document and the offer wall. Check looks each one up and
 * passes over a document that is not found. Faults of a single row are thrown, which ends that
 * row's check at its first fault, while gaps in a whole list are reported and the check goes on.
 * For rewarded videos, CheckDocument first collects the ids of the groups and bonuses, because
 * CheckReward resolves each row's references against those sets.
 */
using Velmora;
using Velmora.Config;

namespace Velmora.Packer;

/// <summary>
/// The data rules of the adverts. Without the ad config row no advert ever shows; without a group's row, or a
/// position's row in it, that group never sees that rewarded video; a row that points at nothing is never read.
/// </summary>
internal sealed class AdRulesRule : ILintRule
{
    /// <summary>
    /// The groups are numbered from 0, so a 'common' row is wanted for each of 0 to 4.
    /// </summary>
    private const int UserGroups = 5;

    // A row is for the players whose offer-wall type is its group less one: 1 for payers, 4 for the others.
    private const int OfferWallPaidRow = 2;
    /// <summary>
    /// The rows hold the type plus one: 2 for type 1 and 5 for type 4.
    /// </summary>
    private const int OfferWallOthersRow = 5;

    public void Check(PackContext context)
    {
        if (context.Tables.Find(ConfigFiles.Global) is { } global)
            context.Try(() => CheckGlobal(global));
        // CheckDocument is called without Try because it reports its own findings and wraps the
        // row checks that throw.
        if (context.Tables.Find(ConfigFiles.AdRewardDocument) is { } document)
            CheckDocument(context, document);
        if (context.Tables.Find(ConfigFiles.OfferWallDocument) is { } offerWall)
            foreach (var row in offerWall[RewardAdConfigManager.ConfigRewardAdKey]?.Items ?? [])
                context.Try(() => CheckOfferWallRow(row));
    }

    /// <summary>An offer-wall row is read only for a position of the wall and for one of the two offer-wall groups.</summary>
    private static void CheckOfferWallRow(Yaml row)
    {
        // A cast from int to an enum succeeds for any number, so only IsDefined tells whether the
        // position exists.
        if (ConfigRows.Int(row, "PlaceId") is not { } place || !Enum.IsDefined((OfferWallPos)place))
            throw row.Error(
                "An offer-wall row names no offer-wall position",
                $"Use one of {string.Join(", ", Enum.GetValues<OfferWallPos>().Select(each => (int)each))}"
            );
        // Returns when UserGroup is absent, 2 or 5. Any other number falls through with group set:
        // 3 is refused, and the message names the player's group as 2.
        if (ConfigRows.Int(row, "UserGroup") is not ({ } group and not (OfferWallPaidRow or OfferWallOthersRow)))
            return;
        throw row.Error(
            $"No player's offer-wall group is {group - 1}, so the row is never read",
            $"Use UserGroup: {OfferWallPaidRow} for payers and listed countries, {OfferWallOthersRow} for everyone else"
        );
    }

    private static void CheckGlobal(Yaml file)
    {
        // A missing list and an empty one are both refused, and the throw leaves the interstitial
        // rows below unchecked.
        if (file[ConfigConst.C_ADTableName] is not { Items.Count: > 0 })
            throw file.Where.Error(
                "The global config has no ad config row, so no advert would ever show",
                $"Add '{ConfigConst.C_ADTableName}:' with one row"
            );
        foreach (var row in file[ConfigConst.C_ADSettingTableName]?.Items ?? [])
        {
            // A row without a PlaceId passes; the first row with an undefined place ends the loop.
            if (ConfigRows.Int(row, "PlaceId") is { } place && !Enum.IsDefined((InterstitialEnumeration)place))
                throw row.Error(
                    $"No interstitial shows at the place {place}",
                    $"Use one of {string.Join(", ", Enum.GetValues<InterstitialEnumeration>().Select(each => (int)each))}"
                );
        }
    }

    private static void CheckDocument(PackContext context, Yaml file)
    {
        foreach (var key in RewardAdConfigManager.Keys)
        {
            // A key must be present, but its list may be empty. A missing list is reported here
            // and read as empty further down.
            if (file[key] == null)
                context.Report(
                    file.Where,
                    $"The rewarded-video document has no '{key}' list",
                    $"Add '{key}:', or '{key}: []'"
                );
        }
        // These are the Id values of the 'common' rows, which reward rows name in their UserGroup.
        // The UserGroup of a 'common' row is another number, the player's group, and the loop
        // below tests that one.
        var groups = Ids(file, RewardAdConfigManager.CommonKey, "Id");
        var commonRows = file[RewardAdConfigManager.CommonKey]?.Items ?? [];
        for (var group = 0; group < UserGroups; group++)
        {
            if (!commonRows.Any(row => ConfigRows.Int(row, "UserGroup") == group))
                context.Report(
                    file.Where,
                    $"No 'common' row is for the user group {group}, so its players see no rewarded video",
                    $"Add a 'common' row with UserGroup: {group}"
                );
        }
        var bonuses = Ids(file, RewardAdConfigManager.BonusKey, "Id");
        var rewards = file[RewardAdConfigManager.ConfigRewardAdKey]?.Items ?? [];
        // Each row gets a Try of its own, since CheckReward throws at the first fault it meets.
        foreach (var row in rewards)
            context.Try(() => CheckReward(row, "UserGroup", groups, "common", bonuses));
        // Every group id needs a row for every position: two groups and three positions make six
        // pairs, and each missing pair is reported by itself. Several rows for one pair are
        // accepted.
        foreach (var id in groups)
        {
            foreach (var position in Enum.GetValues<RewardedVideoPositionEnum>())
            {
                if (
                    !rewards.Any(row =>
                        ConfigRows.Int(row, "UserGroup") == id && ConfigRows.Int(row, "PlaceId") == (int)position
                    )
                )
                    context.Report(
                        file.Where,
                        $"The group {id} has no reward row for {position}, so it never offers that video",
                        $"Add a 'configrewardad' row with UserGroup: {id}, PlaceId: {(int)position}"
                    );
            }
        }
        // Paying groups take the same row check, keyed by AmountGroup, but no coverage check: a
        // position without a row for a paying group is not reported.
        var payGroups = Ids(file, RewardAdConfigManager.CommonPayKey, "Id");
        foreach (var row in file[RewardAdConfigManager.CommonPayKey]?.Items ?? [])
        {
            // The upper bound is written one past the highest amount, so 100 to 499 cents is [100,
            // 500]. Only the number of bounds is tested, not their order or values.
            if (ConfigRows.Member(row, "IapAmount") is not { Items.Count: 2 })
                context.Report(
                    row.Where,
                    "A paying group needs two bounds",
                    "Write IapAmount: [lowest cents, highest cents + 1]"
                );
        }
        foreach (var row in file[RewardAdConfigManager.ConfigRewardAdPayKey]?.Items ?? [])
            context.Try(() => CheckReward(row, "AmountGroup", payGroups, "commonpay", bonuses));
    }

    /// <summary>
    /// Serves both kinds of reward row: groupKey is the member that holds the group's id, groups
    /// the ids allowed there, and groupList the list's name for the message. The bonus ids are
    /// shared by both.
    /// </summary>
    private static void CheckReward(
        Yaml row,
        string groupKey,
        HashSet<int> groups,
        string groupList,
        HashSet<int> bonuses
    )
    {
        // The position is settled first because the empty-bonus test below depends on it.
        if (ConfigRows.Int(row, "PlaceId") is not { } place || !Enum.IsDefined((RewardedVideoPositionEnum)place))
            throw row.Error("A reward row names no rewarded-video position", "Give PlaceId the number of a position");
        if (ConfigRows.Int(row, groupKey) is not { } group || !groups.Contains(group))
            throw row.Error(
                $"The row's {groupKey} is the id of no '{groupList}' row",
                $"Use one of {string.Join(", ", groups)}"
            );
        // An absent Bonus counts as an empty list, which is allowed except at the positions that
        // pay from it.
        var bonus = ConfigRows.Member(row, "Bonus")?.Items ?? [];
        foreach (var item in bonus)
        {
            // Text that is not a whole number is refused in the same way as an id that no 'bonus'
            // row has.
            if (
                !int.TryParse(item.Text, System.Globalization.CultureInfo.InvariantCulture, out var id)
                || !bonuses.Contains(id)
            )
                throw item.Error($"No 'bonus' row has the id {item.Text}", "Add it to 'bonus', or drop it here");
        }
        if (bonus.Count == 0 && PaysFromItsBonuses((RewardedVideoPositionEnum)place))
            throw row.Error(
                $"The video at {(RewardedVideoPositionEnum)place} pays from its bonus list, which is empty, so it would pay nothing",
                "Give the row Bonus: [id] and BonusWeight: [weight]"
            );
        // An absent BonusWeight counts as length 0, so a row with neither member passes, while
        // Bonus: [3, 4] with BonusWeight: [70] is refused, 2 against 1.
        if ((ConfigRows.Member(row, "BonusWeight")?.Items.Count ?? 0) != bonus.Count)
            throw row.Error("Bonus and BonusWeight differ in length", "Give each bonus its weight, in the same order");
    }

    /// <summary>The shop-close offer and the gift after the offer wall draw what they give from the row's bonuses.</summary>
    private static bool PaysFromItsBonuses(RewardedVideoPositionEnum position) =>
        position is RewardedVideoPositionEnum.E_CloseStore or RewardedVideoPositionEnum.E_CustomerGift;

    /// <summary>
    /// A missing list gives an empty set, rows whose key yields no number are dropped, and repeated
    /// ids collapse into one without a report.
    /// </summary>
    private static HashSet<int> Ids(Yaml file, string list, string key) =>
        [.. (file[list]?.Items ?? []).Select(row => ConfigRows.Int(row, key)).OfType<int>()];
}
