using System.Globalization;
using Velmora.Server.Data;

namespace Velmora.Server;

/// <summary>
/// The server's time in milliseconds since 1970: the machine's clock, moved by the operator's shift. The shift is read
/// at each use, so that the operator can move the clock of a running server.
/// </summary>
internal sealed class ServerClock(TimeProvider clock, ServerDatabase database)
{
    private const string OffsetKey = "clock_offset_ms";

    public ulong Now => (ulong)(clock.GetUtcNow().ToUnixTimeMilliseconds() + Offset);

    /// <summary>How far the server's clock runs ahead of the machine's, in milliseconds.</summary>
    public long Offset
    {
        get =>
            database
                .Query(
                    "SELECT value FROM settings WHERE key = $key",
                    row => long.Parse(row.GetString(0), CultureInfo.InvariantCulture),
                    ("$key", OffsetKey)
                )
                .FirstOrDefault();
        set =>
            database.Execute(
                "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = $value",
                ("$key", OffsetKey),
                ("$value", value.ToString(CultureInfo.InvariantCulture))
            );
    }
}
