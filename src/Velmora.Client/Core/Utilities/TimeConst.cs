/*
 * Supplies the fixed numbers of date and time arithmetic: unit lengths, day counts up to several
 * epochs, range limits and the bit layout of a tick count packed with its kind. Most are
 * compile-time constants built on earlier ones, so a changed day count moves the limits and
 * offsets derived from it. TimeSpanExtensions relies on MaxSeconds to clamp its input before
 * making a span.
 */
namespace Velmora.Client.Core;

/// <summary>The constants of the calendar, in ticks of 100 ns counted from the year 1.</summary>
public class TimeConst
{
    public const long TicksPerMillisecond = TimeSpan.TicksPerMillisecond;
    public const long TicksPerTenthSecond = 100 * TicksPerMillisecond;
    public const long TicksPerSecond = TimeSpan.TicksPerSecond;
    public const long TicksPerMinute = TimeSpan.TicksPerMinute;
    public const long TicksPerHour = TimeSpan.TicksPerHour;
    public const long TicksPerDay = TimeSpan.TicksPerDay;

    public const int MillisPerSecond = 1000;
    public const int MillisPerMinute = 60 * MillisPerSecond;
    public const int MillisPerHour = 60 * MillisPerMinute;
    public const int MillisPerDay = 24 * MillisPerHour;

    public const int DaysPerYear = 365;
    public const int DaysPer4Years = 4 * DaysPerYear + 1;
    /// <summary>
    /// 25 blocks of 1461 days, less the leap day a century year usually lacks, make 36524.
    /// </summary>
    public const int DaysPer100Years = 25 * DaysPer4Years - 1;
    public const int DaysPer400Years = 4 * DaysPer100Years + 1;
    public const int DaysTo1601 = 584388;
    public const int DaysTo1899 = 693593;
    public const int DaysTo1970 = 719162;
    public const int DaysTo10000 = 3652059;

    public const long MinTicks = 0;
    public const long MaxTicks = DaysTo10000 * TicksPerDay - 1;
    /// <summary>
    /// Without the cast the int product would overflow. Unlike MaxTicks, this is the first value
    /// past the range.
    /// </summary>
    public const long MaxMillis = (long)DaysTo10000 * MillisPerDay;
    public const long UnixEpochTicks = DaysTo1970 * TicksPerDay;
    public const long FileTimeOffset = DaysTo1601 * TicksPerDay;
    public const long DoubleDateOffset = DaysTo1899 * TicksPerDay;
    public const long OADateMinAsTicks = (DaysPer100Years - DaysPerYear) * TicksPerDay;
    /// <summary>
    /// One day below OADateMinAsTicks, which is day 36159: 36159 - 693593 = -657434.
    /// </summary>
    public const double OADateMinAsDouble = -657435.0;
    public const double OADateMaxAsDouble = 2958466.0;

    public const int DatePartYear = 0;
    public const int DatePartDayOfYear = 1;
    public const int DatePartMonth = 2;
    public const int DatePartDay = 3;

    public const int KindShift = 62;
    public const ulong KindUnspecified = 0;
    public const ulong KindUtc = 1UL << KindShift;
    public const ulong KindLocal = 2UL << KindShift;
    public const ulong KindLocalAmbiguousDst = 3UL << KindShift;
    public const ulong TicksCeiling = 1UL << KindShift;
    /// <summary>
    /// The low 62 bits; MaxTicks, about 3.16e18, stays below 2^62, about 4.61e18, which leaves the
    /// top two bits for the kind.
    /// </summary>
    public const ulong TicksMask = TicksCeiling - 1;
    public const ulong FlagsMask = ~TicksMask;
    /// <summary>
    /// Bit 63 is set in both KindLocal and KindLocalAmbiguousDst, so one test finds either.
    /// </summary>
    public const ulong LocalMask = KindLocal;

    public const double MillisecondsPerTick = 1.0 / TicksPerMillisecond;
    public const double SecondsPerTick = 1.0 / TicksPerSecond;
    public const double MinutesPerTick = 1.0 / TicksPerMinute;
    public const double HoursPerTick = 1.0 / TicksPerHour;
    public const double DaysPerTick = 1.0 / TicksPerDay;

    /// <summary>
    /// Division drops the remainder, so this many seconds still fit in a long as ticks.
    /// </summary>
    public const long MaxSeconds = long.MaxValue / TicksPerSecond;
    public const long MinSeconds = long.MinValue / TicksPerSecond;
    public const long MaxMilliSeconds = long.MaxValue / TicksPerMillisecond;
    public const long MinMilliSeconds = long.MinValue / TicksPerMillisecond;

    /// <summary>
    /// Month m, from 1, has entry[m] - entry[m - 1] days: March has 90 - 59 = 31.
    /// </summary>
    public static ReadOnlySpan<int> s_daysToMonth365 => [0, 31, 59, 90, 120, 151, 181, 212, 243, 273, 304, 334, 365];
    public static ReadOnlySpan<int> s_daysToMonth366 => [0, 31, 60, 91, 121, 152, 182, 213, 244, 274, 305, 335, 366];

    public static DateTime MinValue => DateTime.MinValue;
    public static DateTime MaxValue => DateTime.MaxValue;
    public static DateTime UnixEpoch => DateTime.UnixEpoch;
    public static TimeSpan Zero => TimeSpan.Zero;

    public TimeSpan MaxSpan { get; } = TimeSpan.MaxValue;
    public TimeSpan MinSpan { get; } = TimeSpan.MinValue;
}
