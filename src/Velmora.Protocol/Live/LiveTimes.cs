using System.Globalization;

namespace VelmSDK.Network.API;

/// <summary>
/// The times that a live event or sale may run for, in server milliseconds: it ends after it starts, and within a
/// year, since a longer one is a mistyped time that would hold its kind for good.
/// </summary>
public static class LiveTimes
{
    /// <summary>The longest that one event or sale runs, in days.</summary>
    public const int MaxDays = 366;

    private const ulong DayMilliseconds = 24UL * 60 * 60 * 1000;

    /// <summary>The longest that one event or sale runs, in milliseconds.</summary>
    public const ulong MaxMilliseconds = MaxDays * DayMilliseconds;

    /// <summary>What is wrong with the times, or null when they are sound.</summary>
    public static ConfigProblem? Check(ulong start, ulong end)
    {
        if (end <= start)
            return new ConfigProblem("end_time", "after start_time");
        if (end - start > MaxMilliseconds)
            return new ConfigProblem(
                "end_time",
                $"within {MaxDays.ToString(CultureInfo.InvariantCulture)} days of start_time, not {((end - start) / DayMilliseconds).ToString(CultureInfo.InvariantCulture)}"
            );
        return null;
    }
}
