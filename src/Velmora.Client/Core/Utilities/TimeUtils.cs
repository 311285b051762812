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

    /// <summary>The two largest units of a duration, or only the largest.</summary>
    public static string GetTimeString(int second, bool shortStr)
    {
        const int secondsPerDay = 86400;
        var (days, hours, minutes) = (second / secondsPerDay, second / 3600, second % 3600 / 60);
        return hours == 0 ? Units(minutes, 'm', second % 60, 's')
            : second >= secondsPerDay ? Units(days, 'd', hours - days * 24, 'h')
            : Units(hours, 'h', minutes, 'm');

        string Units(int large, char largeUnit, int small, char smallUnit) =>
            shortStr ? Invariant($"{large}{largeUnit}") : Invariant($"{large}{largeUnit}{small:d2}{smallUnit}");
    }
}
