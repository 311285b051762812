/*
 * Gives tests a `TimeProvider` whose UTC reading stays at the start instant until `Advance` or
 * `Set` changes it, and whose fixed local zone makes daylight saving behave alike on every
 * machine.
 */
namespace Velmora.TestSupport;

/// <summary>A wall clock that moves only when told, in a zone one hour ahead of UTC with an hour more in summer.</summary>
public sealed class TestClock(DateTimeOffset start) : TimeProvider
{
    /// <summary>
    /// Week 5 means the last such weekday of the month, so summer runs from the last Sunday of
    /// March at 02:00 standard time to the last Sunday of October at 03:00 summer time, both 01:00
    /// UTC. Noon UTC is 13:00 in January and 14:00 in July.
    /// </summary>
    public static readonly TimeZoneInfo SummerZone = TimeZoneInfo.CreateCustomTimeZone(
        "Test/Summer",
        TimeSpan.FromHours(1),
        "Test Summer Time",
        "Test Standard Time",
        "Test Daylight Time",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
                    new DateTime(1, 1, 1, 2, 0, 0),
                    3,
                    5,
                    DayOfWeek.Sunday
                ),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(
                    new DateTime(1, 1, 1, 3, 0, 0),
                    10,
                    5,
                    DayOfWeek.Sunday
                )
            ),
        ]
    );

    private DateTimeOffset now = start;

    public override TimeZoneInfo LocalTimeZone => SummerZone;

    public override DateTimeOffset GetUtcNow() => now;

    /// <summary>
    /// Timers and timestamps come from the base class and still follow real time.
    /// </summary>
    public void Advance(TimeSpan span) => now += span;

    public void Set(DateTimeOffset instant) => now = instant;
}
