using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Wallet;

/// <summary>
/// The seven-day login reward. Each UTC day of the device clock on which the player plays is one step of a streak;
/// the streak's place in the week picks the day's row of the table, paid once, plainly or doubled by a video. In the
/// first week a plain claim may be taken a second time for another video. A day without play starts the week again.
/// </summary>
public sealed class DailyBonusModel : Manager<DailyBonusModel>
{
    public const int DailyDays = 7;
    private const long MillisecondsPerDay = 86_400_000;

    public enum BonusState
    {
        NotCanClaim = 0,
        CanClaim = 1,
        NextDayCanClaim = 2,
    }

    public enum BonusType
    {
        Gold = 0,
        Diamond = 1,
        Boost = 2,
    }

    /// <summary>Whole UTC days since 1970 by the device clock.</summary>
    public static int Today => (int)(CommonUtils.GetTimeStamp() / MillisecondsPerDay);

    /// <summary>The row of a day of the week, 1 to 7, by its place in the table.</summary>
    public static DailyBonusConfig? Row(int day) =>
        Manager<CookingGlobalConfigManager>.Instance.DailyBonusConfigs is { } rows && day >= 1 && day <= rows.Count
            ? rows[day - 1]
            : null;

    private static StorageCook Save => Saves.Cook;

    /// <summary>Brings the streak up to today and gives it: one more after a day of play, 1 again after a gap.</summary>
    public int CheckConsecutiveLoginDays()
    {
        var today = Today;
        var diff = today - Save.LastLoginDay;
        var streak = Save.ConsecutiveLoginDays;
        if (diff == 1)
        {
            ClearDailyBonusDayRatio();
            streak++;
        }
        else if (diff >= 2)
        {
            ClearDailyBonusDayRatio();
            streak = 1;
        }
        Save.LastLoginDay = today;
        Save.ConsecutiveLoginDays = streak;
        return streak;
    }

    /// <summary>Whether a day of the week, 1 to 7, can be claimed now, tomorrow, or not.</summary>
    public BonusState GetDailyBonusState(int day)
    {
        var streak = CheckConsecutiveLoginDays();
        var open = Save.DailyBonusDayRatio;
        if (!open.ContainsKey(day))
            open[day] = true;
        if (!open[day])
        {
            // The second claim stands only on the day of the streak that it was opened on.
            if (day == streak)
                return BonusState.CanClaim;
            open[day] = true;
        }
        var claimedToday = Save.LastClaimDailyBonusDay >= Today;
        var rest = CheckConsecutiveLoginDays() % DailyDays;
        var weekDay = rest == 0 ? DailyDays : rest;
        if (day == 1 && rest == 0 && claimedToday)
            return BonusState.NextDayCanClaim;
        if (day < weekDay)
            return BonusState.NotCanClaim;
        if (day == weekDay)
            return claimedToday ? BonusState.NotCanClaim : BonusState.CanClaim;
        return day == weekDay + 1 && claimedToday ? BonusState.NextDayCanClaim : BonusState.NotCanClaim;
    }

    /// <summary>Whether any day can be claimed now.</summary>
    public bool CheckIsHaveCanClaim()
    {
        for (var day = 1; day <= DailyDays; day++)
        {
            if (!Save.DailyBonusDayRatio.ContainsKey(day))
                Save.DailyBonusDayRatio[day] = true;
            if (GetDailyBonusState(day) == BonusState.CanClaim)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a day waits for its first claim today; a second claim, which only a video pays, does not count, so the
    /// home screen's badge goes with the claim while its button stays for the second.
    /// </summary>
    public bool HasUnclaimedDay()
    {
        for (var day = 1; day <= DailyDays; day++)
        {
            if (GetDailyBonusState(day) == BonusState.CanClaim && !CanGetOtherOne(day))
                return true;
        }
        return false;
    }

    /// <summary>Brings the streak and the flags up to date; true when a day is claimable and the feature is open.</summary>
    public bool CheckDailyBonus() =>
        CheckIsHaveCanClaim() && CommonUtils.IsLevelUnlocked(Config?.DailyBonusUnlockLevel ?? 0);

    /// <summary>Open once the level of the sign-in is passed.</summary>
    public bool IsOpen() => CommonUtils.IsPassedLevel(Config?.SignInUnlockLevel ?? 0);

    /// <summary>Opens the window by itself, at most once a day, while a day is claimable.</summary>
    public bool TryOpenDailyBonus()
    {
        if (Today - Save.LastPopUpDailyBonus / MillisecondsPerDay < 1 || !CheckIsHaveCanClaim() || !IsOpen())
            return false;
        Save.LastPopUpDailyBonus = CommonUtils.GetTimeStamp();
        UIDailyBonusController.Open();
        return true;
    }

    public bool IsDailyBonusPopingUp() =>
        UIManager.Instance.GetOpenedWindowByPath(UIDailyBonusController.AssetPath) != null;

    /// <summary>
    /// Pays a day's reward times the ratio and marks the day claimed today. A plain claim of the streak's own day
    /// leaves its second claim open; a doubled one closes it. False, paying nothing, for a day outside the week.
    /// </summary>
    public bool ClaimBonus(int day, bool disEvent, int ratio)
    {
        ClearDailyBonusDayRatio();
        if (day != CheckConsecutiveLoginDays())
            Save.DailyBonusDayRatio[day] = true;
        if (day < 1 || day > DailyDays || Row(day) is not { } row)
            return false;
        Save.DailyBonusDayRatio[day] = day != CheckConsecutiveLoginDays() || ratio != 1;

        var amount = ratio * row.Reward;
        var reason = Reason(ratio);
        switch ((BonusType)row.Type)
        {
            case BonusType.Gold:
                CoinModel.Instance.AddCoin(amount, reason, disEvent);
                break;
            case BonusType.Diamond:
                DiamondModel.Instance.AddDiamond(amount, reason, disEvent);
                break;
            case BonusType.Boost:
                StoreUIModel.Instance.AddBoost(row.Arg1, amount, reason, disEvent);
                break;
        }
        Save.LastClaimDailyBonusDay = Today;
        CheckIsHaveCanClaim();
        if (disEvent)
            EventDispatcher.Instance.DispatchEvent(new ClaimDailyBonusEvent(day));
        return true;
    }

    /// <summary>A plain claim is the daily bonus; a doubled one was paid by a video and names its reward row.</summary>
    private static QMBI.ItemChangeReasonArgs Reason(int ratio)
    {
        var place =
            ratio < 2 ? null : AdLogicModel.Instance.GetAdRewardConfig(RewardedVideoPositionEnum.E_DailyBonus)?.PlaceId;
        return new QMBI.ItemChangeReasonArgs(ratio < 2 ? ItemChangeReason.DailyBonus : ItemChangeReason.Ads)
        {
            data1 = place?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "",
        };
    }

    /// <summary>Closes every second claim that is still open.</summary>
    public void ClearDailyBonusDayRatio()
    {
        for (var day = 1; day <= DailyDays; day++)
        {
            if (Save.DailyBonusDayRatio.ContainsKey(day))
                Save.DailyBonusDayRatio[day] = true;
        }
    }

    /// <summary>The day's second claim is open.</summary>
    public bool CanGetOtherOne(int day) => Save.DailyBonusDayRatio.TryGetValue(day, out var used) && !used;

    /// <summary>The home screen has no daily bonus icon of its own.</summary>
    public bool ShouldShowDailyBonusIcon() => false;

    private static GlobalConfig? Config => Manager<CookingGlobalConfigManager>.Instance.GlobalConfig;
}

/// <summary>A day of the week was claimed.</summary>
public sealed class ClaimDailyBonusEvent(int day) : BaseEvent(EventType)
{
    public const string EventType = "CLAIM_DAILY_BONUS";

    public int Day { get; } = day;
}
