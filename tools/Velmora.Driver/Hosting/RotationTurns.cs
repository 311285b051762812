using System.Text.Json;
using Velmora.Engine.Assets;

namespace Velmora.Driver.Hosting;

/// <summary>
/// The length of a turn of the live events' rotation that the package holds, so that a driven game can start at
/// another turn than the clock's first, and meet another event.
/// </summary>
public static class RotationTurns
{
    /// <summary>How far the clock moves on for the given number of whole turns; none without a plan.</summary>
    public static TimeSpan Of(int turns)
    {
        var plan = Path.Combine(PackageLayout.FindNearProgram(), PackageLayout.Server, PackageLayout.EventPlan);
        if (!File.Exists(plan))
            return TimeSpan.Zero;
        using var read = JsonDocument.Parse(File.ReadAllText(plan));
        return read.RootElement.TryGetProperty("days", out var days) && days.TryGetDouble(out var length)
            ? TimeSpan.FromDays(length * turns)
            : TimeSpan.Zero;
    }
}
