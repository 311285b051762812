namespace Velmora.Driver.Hosting;

/// <summary>A wall clock that moves only when the driver says: with the frames, and by skips.</summary>
public sealed class ScriptClock : TimeProvider
{
    /// <summary>Every driven run starts at the same moment, so that dates in it come out the same.</summary>
    public static readonly DateTimeOffset Start = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    private DateTimeOffset now = Start;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan by) => now += by;
}
