using System.Text.Json;
using Velmora.Driver.Hosting;
using Velmora.Engine.Assets;

namespace Journeys;

/// <summary>
/// The rotation of live events that the game's own server runs, as the package holds it, so that a journey can move
/// the clock to the turn of one kind however many events the rotation holds.
/// </summary>
internal static class EventRotationPlan
{
    /// <summary>The kinds that the rotation runs, in their order.</summary>
    public static IReadOnlyList<string> Kinds()
    {
        using var plan = Read();
        return Kinds(plan);
    }

    /// <summary>Seconds from the driver's first start until an hour into the next turn of the kind.</summary>
    public static long SecondsUntil(string kind)
    {
        using var plan = Read();
        var days = plan.RootElement.GetProperty("days").GetDouble();
        var kinds = Kinds(plan);
        var turn = kinds.IndexOf(kind);
        if (turn < 0)
            throw new InvalidOperationException($"The rotation does not run {kind}.");
        var length = (long)(days * 86_400);
        var start = ScriptClock.Start.ToUnixTimeSeconds();
        for (var slot = start / length; ; slot++)
        {
            if (slot % kinds.Count == turn && (slot + 1) * length > start + 3_600)
                return Math.Max(slot * length + 3_600 - start, 0);
        }
    }

    private static JsonDocument Read() =>
        JsonDocument.Parse(
            File.ReadAllText(
                Path.Combine(PackageLayout.FindNearProgram(), PackageLayout.Server, PackageLayout.EventPlan)
            )
        );

    private static List<string> Kinds(JsonDocument plan) =>
        [
            .. plan
                .RootElement.GetProperty("events")
                .EnumerateArray()
                .Select(each => each.GetProperty("kind").GetString()!),
        ];
}
