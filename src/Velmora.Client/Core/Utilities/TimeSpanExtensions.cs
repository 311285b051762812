using static System.FormattableString;

namespace Velmora.Client.Core;

/// <summary>Texts of a number of seconds. A negative duration reads as none.</summary>
public static class TimeSpanExtensions
{
    public static string GetTimeStringByHourMinSec(this long sec)
    {
        var span = Duration(sec);
        return Invariant($"{(long)span.TotalHours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
    }

    public static string GetTimeStringBy_DHMS(this long sec)
    {
        var span = Duration(sec);
        return Invariant($"{span.Days}D:{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
    }

    /// <summary>The UTC date and time of a Unix second.</summary>
    public static string GetDateTimeString(this long sec)
    {
        var date = Utils.ParseTime(sec);
        return Invariant($"{date.Year}/{date.Month}/{date.Day} {date.Hour:D2}:{date.Minute:D2}:{date.Second:D2}");
    }

    private static TimeSpan Duration(long seconds) =>
        TimeSpan.FromSeconds(Math.Clamp(seconds, 0, TimeConst.MaxSeconds));
}
