using System.Globalization;
using Velmora.Config;
using VelmSDK.Network.API;
using static System.FormattableString;

namespace Velmora.Client.Core;

/// <summary>The helpers that many features share. This file holds time stamps and the texts of durations.</summary>
public static partial class CommonUtils
{
    private static readonly DateTime PlainEpoch = DateTime.SpecifyKind(DateTime.UnixEpoch, DateTimeKind.Unspecified);

    /// <summary>The device's Unix time in milliseconds.</summary>
    public static long GetTimeStamp() => WallClock.UnixMilliseconds;

    public static DateTime ConvertFromUnixTimestamp(ulong milliseconds) => PlainEpoch.AddMilliseconds(milliseconds);

    public static DateTime ConvertFromTimestampWithZone(ulong milliseconds) =>
        WallClock.ToLocal(ConvertFromUnixTimestamp(milliseconds));

    /// <summary>Milliseconds since 1970, taking the date as it reads, whatever its zone.</summary>
    public static long ConvertDateTimeToTimeStamp(DateTime date) =>
        (date - PlainEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The time left until a second of the server's clock, as a timer shows it; the finish text once over.</summary>
    public static string CountDown(long endSeconds, out bool isCountEnd, string finishStr) =>
        TQUtils.Remaining(endSeconds - (long)(APIManager.Instance.GetServerTime() / 1000), out isCountEnd, finishStr);

    /// <summary>Milliseconds as a clock, with days in front once there are any, in the player's units.</summary>
    public static string FormatLongToTimeStr(long l, bool usingFullFormat = true)
    {
        var span = TimeSpan.FromSeconds(Math.Clamp(l / 1000, 0, TimeConst.MaxSeconds));
        if (span.Days == 0)
            return Invariant($"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}");
        var units = TimeUnits.Current;
        if (usingFullFormat)
            return Invariant($"{span.Days}{units.Day} {span.Hours:D2}:{span.Minutes:D2}");
        // Half an hour or more counts as an hour, so that a day and a bit does not read as a day.
        return span.Hours > 0 || span.Minutes >= 30
            ? Invariant($"{span.Days}{units.Day} {Math.Max(1, span.Hours)}{units.Hour}")
            : Invariant($"{span.Days}{units.Day}");
    }

    /// <summary>
    /// Whether server data fetched until the given Unix second may still be used: until the fetch cool-down of the
    /// global config has passed since. A text that is no number never is.
    /// </summary>
    public static bool IsLocalConfigValid(string? timeout, int CdTime) =>
        long.TryParse(timeout, NumberStyles.Integer, CultureInfo.InvariantCulture, out var fetched)
        && Utils.TotalSeconds()
            < fetched + (CookingGlobalConfigManager.Instance.GlobalConfig?.SeverActivityDataFetchCD ?? 0);

    public static string ConvertDateNumber(int number) => number > 9 ? Invariant($"{number}") : Invariant($"0{number}");
}
