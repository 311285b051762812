using System.Globalization;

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
        var span = TimeSpan.FromSeconds(second);
        var (large, small) =
            (int)span.TotalHours == 0 ? ($"{span.Minutes}m", $"{span.Seconds:d2}s")
            : span.Days > 0 ? ($"{span.Days}d", $"{span.Hours:d2}h")
            : ($"{(int)span.TotalHours}h", $"{span.Minutes:d2}m");
        return shortStr ? large : large + small;
    }
}
