using VelmSDK.Storage;

namespace Velmora.Config;

/// <summary>
/// Chooses a player's payment group from the account's payment history: the first group whose three ranges hold the
/// total paid, the time since the last payment and the average payment, with every lower bound exclusive.
/// </summary>
public static class PaymentGroups
{
    /// <summary>
    /// The first group whose ranges hold the player; else the first with a negative minimum payment, the default
    /// group; else the first group. None when there are no groups.
    /// </summary>
    public static T? Choose<T>(IReadOnlyList<T>? groups)
        where T : PaymentGroupConfig
    {
        if (groups is not { Count: > 0 })
            return null;
        var account = Saves.Common;
        double total = account.RevenueUSDCents;
        var sinceLast = (double)TQUtils.CurrentTimeMillis() - account.LastRevenueTime;
        var average = account.RevenueCount == 0 ? 0 : total / account.RevenueCount;
        foreach (var group in groups)
        {
            if (
                group.RevenueUSDCentsMin >= 0
                && Holds(group.RevenueUSDCentsMin, total, group.RevenueUSDCentsMax)
                && Holds(group.RevenueTimeMin, sinceLast, group.RevenueTimeMax)
                && Holds(group.AvgRevenueUSDCentsMin, average, group.AvgRevenueUSDCentsMax)
            )
                return group;
        }
        foreach (var group in groups)
        {
            if (group.RevenueUSDCentsMin < 0)
                return group;
        }
        return groups[0];
    }

    /// <summary>
    /// The group remembered under the key when it still exists; otherwise a new choice, which is remembered. A group
    /// once chosen therefore stays, whatever the player pays later.
    /// </summary>
    public static T? ChooseOnce<T>(IReadOnlyList<T>? groups, StorageDictionary<string, int> remembered, string key)
        where T : PaymentGroupConfig
    {
        if (groups is not { Count: > 0 })
            return null;
        if (remembered.TryGetValue(key, out var id))
        {
            foreach (var group in groups)
            {
                if (group.Id == id)
                    return group;
            }
        }
        var chosen = Choose(groups)!;
        remembered[key] = chosen.Id;
        return chosen;
    }

    private static bool Holds(double min, double value, double max) => min < value && value <= max;
}
