using VelmSDK.Config;

namespace Velmora.Client.Wallet;

/// <summary>Prices the skipping of a wait, such as a furniture delivery, by the transport table.</summary>
public sealed class TimeResTransporter : Singleton<TimeResTransporter>
{
    // Read once, on the first price asked for, and kept for the run.
    private List<TableTransport>? rows;

    /// <summary>
    /// The price of the wait: the row of its minutes, at the row's base price plus its price a minute above the
    /// row's start, rounded up. None when no row covers the wait.
    /// </summary>
    public ItemData? ConvertTime(long milliseconds)
    {
        rows ??= TableManager.Instance.GetTable<TableTransport>();
        var minutes = milliseconds / 1000f / 60f;
        foreach (var row in rows)
        {
            if (row.minTime <= minutes && minutes < row.maxTime)
                return new ItemData(
                    row.resourceId,
                    (int)MathF.Ceiling(row.basePrice + row.price * (minutes - row.minTime))
                );
        }
        return null;
    }
}
