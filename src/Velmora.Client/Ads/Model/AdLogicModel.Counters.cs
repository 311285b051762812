using System.Globalization;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora;

// The player's watch counts and times per rewarded-video position, their daily reset at 00:00 UTC, the caps and
// cool-downs they give, and the boost video's helpers.
public sealed partial class AdLogicModel
{
    /// <summary>Failures of a level before the boost video is offered for it, when the position has no row.</summary>
    private const int DefaultMinFailCount = 2;

    public static string GetStringKeyViaEnum(RewardedVideoPositionEnum position) =>
        ((int)position).ToString(CultureInfo.InvariantCulture);

    public AdRewardConfig? GetAdRewardConfig(RewardedVideoPositionEnum position) =>
        adRewardConfigs.GetValueOrDefault((int)position);

    /// <summary>After 00:00 UTC every count goes back to 0; the positions stay listed.</summary>
    public void TryToSetAdResetTime()
    {
        if (
            StorageManager.Instance.GetStorage<StorageCook>() is not { } cook
            || cook.AdResetTime >= Utils.TotalSeconds()
        )
            return;
        cook.AdResetTime = Utils.GetTomorrowTimestamp();
        foreach (var key in cook.AdVideoWatchCount.Keys.ToArray())
            cook.AdVideoWatchCount[key] = 0;
        cook.AdSettingWatchCount = 0;
    }

    public int GetRewardedVideoWatchCount(RewardedVideoPositionEnum position)
    {
        TryToSetAdResetTime();
        if (StorageManager.Instance.GetStorage<StorageCook>() is not { } cook)
            return 0;
        var key = GetStringKeyViaEnum(position);
        cook.AdVideoWatchCount.TryAdd(key, 0);
        return cook.AdVideoWatchCount[key];
    }

    /// <summary>The position's daily cap, raised to that of every position that shares its views; 0 without a row.</summary>
    public int GetRewardedVideoWatchCap(RewardedVideoPositionEnum position)
    {
        if (GetAdRewardConfig(position) is not { } row)
            return 0;
        var cap = row.LimitPerDay;
        foreach (var shared in row.LimitPerDayCoEffect ?? [])
        {
            if (adRewardConfigs.TryGetValue(shared, out var other))
                cap = Math.Max(cap, other.LimitPerDay);
        }
        return cap;
    }

    public bool IsRewardedVideoMeetCap(RewardedVideoPositionEnum position) =>
        GetRewardedVideoWatchCount(position) >= GetRewardedVideoWatchCap(position);

    public int GetRewardedVideoCDinSeconds(RewardedVideoPositionEnum position) =>
        GetAdRewardConfig(position)?.ShowInterval ?? 0;

    public long GetRewardedVideoCDinMilliseconds(RewardedVideoPositionEnum position) =>
        GetRewardedVideoCDinSeconds(position) * 1000L;

    public bool IsRewardedVideoInCD(RewardedVideoPositionEnum position) =>
        StorageManager.Instance.GetStorage<StorageCook>() is { } cook
        && cook.AdVideoWatchTime.TryGetValue(GetStringKeyViaEnum(position), out var watched)
        && Utils.TotalSeconds() - watched < GetRewardedVideoCDinSeconds(position);

    public void ResetRewardedVideoCD(RewardedVideoPositionEnum position)
    {
        var key = GetStringKeyViaEnum(position);
        if (StorageManager.Instance.GetStorage<StorageCook>() is { } cook && cook.AdVideoWatchTime.ContainsKey(key))
            cook.AdVideoWatchTime[key] = 0;
    }

    /// <summary>Counts a watched video at the position and at every position that shares its views.</summary>
    public void AddRewardedVideoWatchCount(RewardedVideoPositionEnum position)
    {
        TryToSetAdResetTime();
        if (StorageManager.Instance.GetStorage<StorageCook>() is not { } cook)
            return;
        Count(cook, GetStringKeyViaEnum(position));
        UpdateRewardedVideoWatchTime(position);
        if (GetAdRewardConfig(position) is not { } row)
            return;
        foreach (var shared in row.LimitPerDayCoEffect ?? [])
            Count(cook, shared.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateRewardedVideoWatchTime(RewardedVideoPositionEnum position)
    {
        if (StorageManager.Instance.GetStorage<StorageCook>() is { } cook)
            cook.AdVideoWatchTime[GetStringKeyViaEnum(position)] = Utils.TotalSeconds();
    }

    /// <summary>No flow counts interstitials, so none has a daily cap.</summary>
    public void AddInterstitialWatchCount(InterstitialEnumeration position)
    {
        TryToSetAdResetTime();
        if (StorageManager.Instance.GetStorage<StorageCook>() is { } cook)
            cook.AdSettingWatchCount++;
    }

    /// <summary>The boost video's rewards with their weights, by reward id.</summary>
    public Dictionary<int, int> GetBoostWeights()
    {
        var weights = new Dictionary<int, int>();
        var bonuses = RewardAdConfigManager.Instance.ConfigRewardBouns;
        if (GetAdRewardConfig(RewardedVideoPositionEnum.E_GainGoodsPreGame) is not { Bonus: { } ids } row)
            return weights;
        for (var i = 0; i < ids.Count; i++)
        {
            if (
                bonuses.Find(bonus => bonus.Id == ids[i]) is { } bonus
                && row.BonusWeight is { } shares
                && i < shares.Count
            )
                weights[bonus.Rewardid] = shares[i];
        }
        return weights;
    }

    public int GetMinFailCount() =>
        GetAdRewardConfig(RewardedVideoPositionEnum.E_GainGoodsPreGame)?.Arg1 ?? DefaultMinFailCount;

    /// <summary>How much of a reward the boost video gives: from its bonus row's least to its most, both included.</summary>
    public int RandomCount(int rewardId)
    {
        if (RewardAdConfigManager.Instance.ConfigRewardBouns.Find(bonus => bonus.Rewardid == rewardId) is not { } bonus)
            return 1;
        return bonus.Min == bonus.Max ? bonus.Min : Dice.Range(bonus.Min, bonus.Max + 1);
    }

    private static void Count(StorageCook cook, string key) =>
        cook.AdVideoWatchCount[key] = cook.AdVideoWatchCount.GetValueOrDefault(key) + 1;
}
