using System.Globalization;
using Velmora.Server.Data;

namespace Velmora.Server;

/// <summary>
/// The server's time in milliseconds since 1970: the machine's clock, moved by the operator's shift. The shift is read
/// at each use, so that the operator can move the clock of a running server.
/// </summary>
/// <remarks>
/// A server may run on a clock of its own instead, as a driven game's does, whose every run starts at the same moment.
/// It notes that moment in its database, so that the operator's tools, run later on the same folder, count their
/// times from the clock that the game will see rather than from the machine's.
/// </remarks>
internal sealed class ServerClock(TimeProvider clock, ServerDatabase database)
{
    private const string OffsetKey = "clock_offset_ms";

    private const string OwnClockKey = "own_clock_start_ms";

    private long? followed;

    public ulong Now => (ulong)((followed ?? clock.GetUtcNow().ToUnixTimeMilliseconds()) + Offset);

    /// <summary>How far the server's clock runs ahead of the machine's, in milliseconds.</summary>
    public long Offset
    {
        get => Setting(OffsetKey) ?? 0;
        set => Write(OffsetKey, value);
    }

    /// <summary>The moment at which the server that last served this folder started on a clock of its own, if it did.</summary>
    public DateTimeOffset? FollowedStart =>
        followed is { } start ? DateTimeOffset.FromUnixTimeMilliseconds(start) : null;

    /// <summary>Notes, as a server starts, which clock it serves on.</summary>
    public void NoteServing()
    {
        if (ReferenceEquals(clock, TimeProvider.System))
            database.Execute("DELETE FROM settings WHERE key = $key", ("$key", OwnClockKey));
        else
            Write(OwnClockKey, clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    /// <summary>
    /// For the operator on the machine's clock: counts from the start of the clock that the last server of this folder
    /// ran on, when that was one of its own.
    /// </summary>
    public void FollowServedClock()
    {
        if (ReferenceEquals(clock, TimeProvider.System))
            followed = Setting(OwnClockKey);
    }

    private long? Setting(string key) =>
        database
            .Query(
                "SELECT value FROM settings WHERE key = $key",
                row => (long?)long.Parse(row.GetString(0), CultureInfo.InvariantCulture),
                ("$key", key)
            )
            .FirstOrDefault();

    private void Write(string key, long value) =>
        database.Execute(
            "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = $value",
            ("$key", key),
            ("$value", value.ToString(CultureInfo.InvariantCulture))
        );
}
