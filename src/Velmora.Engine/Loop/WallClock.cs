namespace Velmora.Engine;

/// <summary>The date and time of day, as the host tells them.</summary>
public static class WallClock
{
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;
    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;
    public static long UnixMilliseconds => Provider.GetUtcNow().ToUnixTimeMilliseconds();
    public static TimeZoneInfo Zone => Provider.LocalTimeZone;

    private static TimeProvider Provider => Stage.Current.Options.Clock;
}
