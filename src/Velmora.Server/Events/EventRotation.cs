using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Assets;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Events;

/// <summary>
/// One event of the rotation: its kind, sub kind, configuration, the files that it is downloaded with, and the days
/// after its turn in which its rewards can still be taken (none when not given).
/// </summary>
internal sealed record RotationEvent(
    [property: JsonPropertyName("kind")] string Kind,
    [property: JsonPropertyName("subType")] string? SubType,
    [property: JsonPropertyName("config")] JsonElement Config,
    [property: JsonPropertyName("files")] IReadOnlyList<string>? Files,
    [property: JsonPropertyName("rewardDays")] double? RewardDays = null
);

/// <summary>The rotation as the package holds it: how many days each event runs, and the events in turn.</summary>
internal sealed record RotationPlan(
    [property: JsonPropertyName("days")] double Days,
    [property: JsonPropertyName("events")] IReadOnlyList<RotationEvent> Events
);

/// <summary>
/// The events that a server of the game's own runs by itself, so that a player meets every one with no operator:
/// each in turn for a few days, on the server's clock, counted from 1970 so that every server agrees. The plan comes
/// with the game's package; its files lie in the package's activity folder.
/// </summary>
internal sealed class EventRotation(string serverFolder, ILogger log)
{
    public const string PlanFile = PackageLayout.EventPlan;

    /// <summary>The folder of the rotation's downloaded files, beside the plan.</summary>
    public const string FileFolder = PackageLayout.EventFiles;

    private const string IdPrefix = "rotation-";

    public string FilesFolder => Path.Combine(serverFolder, FileFolder);

    /// <summary>The event that runs at that server time; none without a plan.</summary>
    public ResActivity? At(ulong now)
    {
        if (Read() is not { Events.Count: > 0, Days: > 0 } plan)
            return null;
        return EntryOf(plan, now / SlotLength(plan));
    }

    /// <summary>
    /// The event whose turn ended before the one that runs at that server time, while its rewards can still be
    /// taken; none when it gives no days for them, or they are over.
    /// </summary>
    public ResActivity? Rewarding(ulong now)
    {
        if (Read() is not { Events.Count: > 1, Days: > 0 } plan)
            return null;
        var slot = now / SlotLength(plan);
        return slot > 0 && EntryOf(plan, slot - 1) is { } ended && now < ended.RewardEndTime ? ended : null;
    }

    private static ulong SlotLength(RotationPlan plan) => (ulong)(plan.Days * TimeSpan.FromDays(1).TotalMilliseconds);

    private static ResActivity EntryOf(RotationPlan plan, ulong slot)
    {
        var length = SlotLength(plan);
        var planned = plan.Events[(int)(slot % (ulong)plan.Events.Count)];
        var kind = EventKinds.Name(planned.Kind);
        var end = (slot + 1) * length;
        return new ResActivity
        {
            ActivityId = $"{IdPrefix}{EventKinds.ShortName(kind)}-{slot}",
            ActivityType = kind,
            ActivitySubType = planned.SubType ?? "",
            StartTime = slot * length,
            EndTime = end,
            RewardEndTime =
                end + (ulong)(Math.Max(planned.RewardDays ?? 0, 0) * TimeSpan.FromDays(1).TotalMilliseconds),
            Config = planned.Config.ValueKind == JsonValueKind.Undefined ? "" : planned.Config.GetRawText(),
            ResourcePath = { planned.Files ?? [] },
        };
    }

    /// <summary>The config of the plan's first event of that kind, if the plan has one.</summary>
    public string? ConfigOf(string kind) =>
        Read()?.Events.FirstOrDefault(planned => EventKinds.Name(planned.Kind) == kind)?.Config
            is { ValueKind: not JsonValueKind.Undefined } config
            ? config.GetRawText()
            : null;

    /// <summary>Whether the id is one of the rotation's, whose files the package holds.</summary>
    public static bool IsRotationId(string id) => id.StartsWith(IdPrefix, StringComparison.Ordinal);

    private RotationPlan? Read()
    {
        var path = Path.Combine(serverFolder, PlanFile);
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonSerializer.Deserialize<RotationPlan>(File.ReadAllText(path));
        }
        catch (Exception failure) when (failure is IOException or JsonException or InvalidOperationException)
        {
            log.LogError("The event rotation {File} cannot be read, so none runs: {Reason}", path, failure.Message);
            return null;
        }
    }
}
