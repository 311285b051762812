using System.Globalization;
using static System.FormattableString;

namespace Framework;

/// <summary>Unix time stamps of the device's clock, and their texts.</summary>
public class TimeUtils
{
    public static ulong GetTimeStampMilliseconds() => (ulong)WallClock.UnixMilliseconds;

    /// <summary>In seconds.</summary>
    public static ulong GetTimeStamp() => GetTimeStampMilliseconds() / 1000;

    /// <summary>The UTC date of a stamp in milliseconds.</summary>
    public static DateTime GetDateTime(long timeStamp) => DateTime.UnixEpoch.AddMilliseconds(timeStamp);

    public static string GetDateTimeString(DateTime dateTime) =>
        WallClock.ToLocal(dateTime).ToString("yyyy-MM-dd  HH:mm:ss", CultureInfo.InvariantCulture);

    public static string GetDateByTimeStamp(long timeStamp) => GetDateTimeString(GetDateTime(timeStamp));

    /// <summary>The two largest units of a duration, or only the largest, in the player's units.</summary>
    public static string GetTimeString(int second, bool shortStr)
    {
        const int secondsPerDay = 86400;
        var (days, hours, minutes) = (second / secondsPerDay, second / 3600, second % 3600 / 60);
        var units = TimeUnits.Current;
        return hours == 0 ? Units(minutes, units.Minute, second % 60, units.Second)
            : second >= secondsPerDay ? Units(days, units.Day, hours - days * 24, units.Hour)
            : Units(hours, units.Hour, minutes, units.Minute);

        string Units(int large, string largeUnit, int small, string smallUnit) =>
            shortStr ? Invariant($"{large}{largeUnit}") : Invariant($"{large}{largeUnit}{small:d2}{smallUnit}");
    }
}
