namespace Velmora.Engine;

/// <summary>The date and time of day, as the host tells them.</summary>
public static class WallClock
{
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;
    public static long UnixMilliseconds => Provider.GetUtcNow().ToUnixTimeMilliseconds();
    public static TimeZoneInfo Zone => Provider.LocalTimeZone;

    private static TimeProvider Provider => Stage.Current.Options.Clock;

    /// <summary>A date in the host's zone. One that is not marked as local counts as UTC.</summary>
    public static DateTime ToLocal(DateTime date) =>
        date.Kind == DateTimeKind.Local ? date : TimeZoneInfo.ConvertTimeFromUtc(date, Zone);

    /// <summary>A date in UTC. One that is not marked as UTC counts as being in the host's zone.</summary>
    public static DateTime ToUtc(DateTime date) =>
        date.Kind == DateTimeKind.Utc
            ? date
            : DateTime.SpecifyKind(
                date - Zone.GetUtcOffset(DateTime.SpecifyKind(date, DateTimeKind.Unspecified)),
                DateTimeKind.Utc
            );
}
