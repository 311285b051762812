using System.Globalization;
using static System.FormattableString;

namespace VelmSDK;

/// <summary>The client SDK's helpers. This file holds Unix time on the device's clock; days are UTC days.</summary>
public static partial class Utils
{
    private const int SecondsPerDay = 86400;

    public static DateTime Now() => WallClock.UtcNow;

    /// <summary>Rounded to the nearest second, unlike <see cref="GetTimeStampSeconds"/>.</summary>
    public static long TotalSeconds() => TQUtils.DateTime2Seconds(Now());

    public static long TotalMilliseconds() => TQUtils.DateTime2MilliSeconds(Now());

    public static long GetTimeStamp() => WallClock.UnixMilliseconds;

    /// <summary>The Unix milliseconds of a date, which counts as local unless it is marked as UTC.</summary>
    public static long GetTimeStamp(DateTime date) => CommonUtils.ConvertDateTimeToTimeStamp(WallClock.ToUtc(date));

    public static long GetTimeStampSeconds() => GetTimeStamp() / 1000;

    public static DateTime ParseTime(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public static DateTime ParseTimeMilliSecond(long milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds);

    public static DateTime ParseTimeFromNow(double countdown) => Now().AddSeconds(countdown);

    public static double Countdown(DateTime dt) => (dt - Now()).TotalSeconds;

    public static double Countdown(long seconds) => Countdown(ParseTime(seconds));

    public static double PastTime(DateTime pastTime) => -Countdown(pastTime);

    public static long GetDayBySeconds(long seconds) => seconds / SecondsPerDay;

    public static int GetDayInterval(long seconds1, long seconds2) =>
        (int)Math.Abs(GetDayBySeconds(seconds1) - GetDayBySeconds(seconds2));

    public static bool IsSameDay(long seconds1, long seconds2) => GetDayInterval(seconds1, seconds2) == 0;

    public static long GetTomorrowTimestamp() => TQUtils.DateTime2Seconds(Now().Date.AddDays(1));

    public static string GetDateString() => WallClock.LocalNow.ToString(CultureInfo.InvariantCulture);

    /// <summary>Unix milliseconds as local time, at the zone's present offset.</summary>
    public static string GetTimeStampDateString(double timeStamp, string format) =>
        (DateTime.UnixEpoch + WallClock.Zone.GetUtcOffset(Now()))
            .AddMilliseconds(timeStamp)
            .ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills the tokens %d, %h, %m, %s and %ms; a doubled letter pads to two digits. A unit wraps round only when
    /// the next larger one is shown, so "%h:%mm" may give "25:01".
    /// </summary>
    public static string GetTimeString(string format, long seconds)
    {
        var hasDays = Fill("%d", seconds / SecondsPerDay);
        var hasHours = Fill("%h", hasDays ? seconds / 3600 % 24 : seconds / 3600);
        var hasMinutes = Fill("%m", hasHours ? seconds / 60 % 60 : seconds / 60);
        var hasSeconds = Fill("%s", hasMinutes ? seconds % 60 : seconds);
        return format.Replace("%ms", Invariant($"{(hasSeconds ? 0 : seconds * 1000)}"));

        bool Fill(string token, long value)
        {
            var doubled = token + token[^1];
            var found = format.Contains(token);
            format = format.Contains(doubled)
                ? format.Replace(doubled, value > 9 ? Invariant($"{value}") : Invariant($"0{value}"))
                : format.Replace(token, Invariant($"{value}"));
            return found;
        }
    }
}
