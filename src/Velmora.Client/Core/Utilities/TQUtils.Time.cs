/*
 * Converts between clock readings, Unix stamps and dates, and turns the time left into text. The
 * countdowns reduce their end to whole seconds left and meet in Remaining, which decides whether
 * time is up and passes the rest to displayTimeStr. CommonUtils.CountDown enters at Remaining too,
 * with seconds by the server's clock. No countdown is kept between calls, so a display must ask
 * again to move on.
 */
using static System.FormattableString;

namespace Velmora.Client.Core;

// Time stamps and countdowns. All go by the device's clock, also where a name speaks of the server.
public static partial class TQUtils
{
    private const int SecondsPerHour = 3600;
    private const int SecondsPerDay = 86400;

    public static DateTime UtcStartTime => TimeConst.UnixEpoch;

    public static ulong CurrentTimeMillis() => (ulong)WallClock.UnixMilliseconds;

    public static long GetTimeStamp(bool local = false) => WallClock.UnixMilliseconds;

    public static long ServerTimeSecond() => GetTimeStamp() / 1000;

    /// <summary>Seconds as "59:59", "23:59:59", "1d" or "1d 01h", the days and hours in the player's units.</summary>
    public static string displayTimeStr(int second)
    {
        // Hours are the total, not the hours of the day: 90061 seconds give 25 hours and 1 day, so
        // 1 hour is left over and the text is "1d 01h".
        var (hours, days) = (second / SecondsPerHour, second / SecondsPerDay);
        var (minutes, seconds) = (second % SecondsPerHour / 60, second % 60);
        if (hours == 0)
            return Invariant($"{minutes:d2}:{seconds:d2}");
        if (second < SecondsPerDay)
            return Invariant($"{hours:d2}:{minutes:d2}:{seconds:d2}");
        var (hoursLeft, units) = (hours - days * 24, TimeUnits.Current);
        return hoursLeft == 0
            ? Invariant($"{days}{units.Day}")
            : Invariant($"{days}{units.Day} {hoursLeft:d2}{units.Hour}");
    }

    public static string CountDown(long endSeconds, out bool isCountEnd, string finishStr) =>
        Remaining(endSeconds - ServerTimeSecond(), out isCountEnd, finishStr);

    public static string CountDown(DateTime end, out bool isCountEnd) =>
        CountDown(DateTime2Seconds(end), out isCountEnd, "00:00");

    public static string CountDownToTomorrowStr(out bool isCountEnd, string finishStr)
    {
        // Read once, so that the date and the time of day belong to the same instant. The cast
        // drops the fraction, so the last part-second before midnight already counts as ended.
        var now = WallClock.LocalNow;
        return Remaining((long)(now.Date.AddDays(1) - now).TotalSeconds, out isCountEnd, finishStr);
    }

    /// <summary>Whether Unix milliseconds fall on today's local date.</summary>
    public static bool IsSameDayWithToday(ulong milliseconds)
    {
        // Both sides must be local before their dates are compared, as the day changes at local
        // midnight.
        var (then, now) = (WallClock.ToLocal(Millisecond2Datetime(milliseconds)), WallClock.LocalNow);
        if (then.Date == now.Date)
            return true;
        Log($"last purchase={then},today= {now}");
        return false;
    }

    /// <summary>
    /// Subtracting dates ignores their Kind, so the date must be in UTC. Convert rounds to the
    /// nearest second: 10.6 gives 11.
    /// </summary>
    public static long DateTime2Seconds(DateTime date) => Convert.ToInt64((date - UtcStartTime).TotalSeconds);

    public static long DateTime2MilliSeconds(DateTime date) => Convert.ToInt64((date - UtcStartTime).TotalMilliseconds);

    /// <summary>A time beyond the calendar gives the epoch.</summary>
    public static DateTime Second2Datetime(ulong seconds) => AfterEpoch(seconds * 1000.0);

    /// <inheritdoc cref="Second2Datetime"/>
    public static DateTime Millisecond2Datetime(ulong milliseconds) => AfterEpoch(milliseconds);

    internal static string Remaining(long seconds, out bool isCountEnd, string finishStr)
    {
        isCountEnd = seconds < 1;
        // Saturating keeps a far end from wrapping to a negative number; the longest text is
        // "24855d 03h".
        return isCountEnd ? finishStr : displayTimeStr(int.CreateSaturating(seconds));
    }

    /// <summary>
    /// Takes a double so that Second2Datetime can multiply by 1000 without integer overflow; a
    /// result past the year 9999 throws and is caught here.
    /// </summary>
    private static DateTime AfterEpoch(double milliseconds)
    {
        try
        {
            return UtcStartTime.AddMilliseconds(milliseconds);
        }
        catch (ArgumentOutOfRangeException exception)
        {
            Log("datetime exception " + exception.Message);
            return UtcStartTime;
        }
    }
}
