using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Events;

/// <summary>An event as the operator sees it: what the game gets, and whether it is the operator's or the rotation's.</summary>
public sealed record LiveEvent(ResActivity Entry, bool IsRotation);

/// <summary>
/// The live events that the game is told of: those the operator scheduled in lists/res-activities.json, one a kind,
/// and, on a server that runs one, the rotation's, unless the operator runs that kind or another streak event then,
/// with the turn before while its rewards can still be taken.
/// An event's downloaded files lie in the data folder's activities/ID folder.
/// </summary>
internal sealed partial class LiveEvents(
    ContentFiles files,
    EventRotation rotation,
    ServerOptions options,
    LiveChecks checks
)
{
    public const string ListFile = "res-activities.json";

    public const string FileFolder = "activities";

    /// <summary>Events of which a player keeps a streak of levels: two at once would fight over the same wins.</summary>
    private static readonly string[] StreakKinds = [EventKinds.Names[11], EventKinds.Names[17], EventKinds.Names[22]];

    public string FilesFolder => Path.Combine(files.Folder, FileFolder);

    public SGetResActivities Answer(ulong now)
    {
        var answer = new SGetResActivities();
        foreach (var entry in Current(now))
            answer.Activities.Add(entry.Entry);
        return answer;
    }

    /// <summary>For each kind, the event that runs now, else the next to come, else the last that ran.</summary>
    public IReadOnlyList<LiveEvent> Current(ulong now) => Current(now, options.RunsEventRotation);

    /// <inheritdoc cref="Current(ulong)"/>
    /// <param name="withRotation">Whether the rotation's events join the operator's, as on a server that runs it.</param>
    public IReadOnlyList<LiveEvent> Current(ulong now, bool withRotation)
    {
        // Checked before one is chosen a kind, so that a broken entry leaves its kind to a sound one.
        var chosen = files
            .ReadEntries<SGetResActivities>(ListFile, checks.Unreadable)
            .Activities.Where(entry => Admits(entry, $"The event {entry.ActivityId} of {ListFile}"))
            .GroupBy(entry => entry.ActivityType)
            .Select(kind => Choose(kind, now))
            .Select(entry => new LiveEvent(entry, IsRotation: false))
            .ToList();
        if (!withRotation)
            return chosen;
        if (
            rotation.At(now) is { } rotated
            && !IsTaken(rotated, chosen, now)
            && Admits(rotated, $"The rotation's event {rotated.ActivityId}")
        )
            chosen.Add(new LiveEvent(rotated, IsRotation: true));
        // The turn before, while its rewards can still be taken, unless its kind is already told of.
        if (
            rotation.Rewarding(now) is { } ended
            && chosen.All(known => known.Entry.ActivityType != ended.ActivityType)
            && Admits(ended, $"The rotation's event {ended.ActivityId}")
        )
            chosen.Add(new LiveEvent(ended, IsRotation: true));
        return chosen;
    }

    /// <summary>Where a downloaded file of an event lies, if it is there.</summary>
    public string? FileOf(string? id, string? name)
    {
        if (string.IsNullOrEmpty(id) || !IdPattern().IsMatch(id))
            return null;
        var folder = EventRotation.IsRotationId(id) ? rotation.FilesFolder : Path.Combine(FilesFolder, id);
        return SafePath.TryConfine(folder, name, out var file) && File.Exists(file) ? file : null;
    }

    /// <summary>Adds an event; gives it as the game will get it.</summary>
    /// <param name="bundles">Files that the event needs, by the bundle path that each stands for.</param>
    public ResActivity Schedule(ResActivity entry, IReadOnlyDictionary<string, string> bundles)
    {
        if (!IdPattern().IsMatch(entry.ActivityId) || EventRotation.IsRotationId(entry.ActivityId))
            throw new InvalidOperationException(
                $"'{entry.ActivityId}' cannot be an event's id: use letters, digits and '-', not starting with 'rotation-'."
            );
        var list = files.ReadListOrFail<SGetResActivities>(ListFile);
        if (list.Activities.Any(known => known.ActivityId == entry.ActivityId))
            throw new InvalidOperationException($"There is an event {entry.ActivityId} already.");
        LiveChecks.Require($"the event {entry.ActivityId}", checks.ProblemsOf(entry));
        // Every file is read and named before any is stored, so that one refused leaves none behind.
        var stored = bundles.Select(pair => Stored(pair.Key, pair.Value)).ToList();
        foreach (var (name, bytes) in stored)
        {
            var folder = Directory.CreateDirectory(Path.Combine(FilesFolder, entry.ActivityId)).FullName;
            AtomicFile.Write(Path.Combine(folder, name), bytes);
            entry.ResourcePath.Add(name);
        }
        list.Activities.Add(entry);
        files.WriteList(ListFile, list);
        return entry;
    }

    /// <summary>Changes the operator's event of that id in place; gives it as it now is.</summary>
    public ResActivity Change(string id, Action<ResActivity> change)
    {
        var list = files.ReadListOrFail<SGetResActivities>(ListFile);
        var entry =
            list.Activities.FirstOrDefault(known => known.ActivityId == id)
            ?? throw new InvalidOperationException($"There is no event {id}.");
        change(entry);
        LiveChecks.Require($"the event {id}", checks.ProblemsOf(entry));
        files.WriteList(ListFile, list);
        return entry;
    }

    /// <summary>A configuration text, which must be a JSON object.</summary>
    public static string Config(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return document.RootElement.GetRawText();
        }
        catch (JsonException failure)
        {
            throw new InvalidOperationException($"The config is no JSON: {failure.Message}", failure);
        }
        throw new InvalidOperationException("A config is a JSON object.");
    }

    private bool Admits(ResActivity entry, string what) => checks.Admits(what, checks.ProblemsOf(entry));

    private static ResActivity Choose(IEnumerable<ResActivity> kind, ulong now)
    {
        var entries = kind.ToList();
        return entries
                .Where(entry => entry.StartTime <= now && now < Math.Max(entry.EndTime, entry.RewardEndTime))
                .MaxBy(entry => entry.StartTime)
            ?? entries.Where(entry => entry.StartTime > now).MinBy(entry => entry.StartTime)
            ?? entries.MaxBy(entry => entry.EndTime)!;
    }

    private static bool IsTaken(ResActivity rotated, List<LiveEvent> chosen, ulong now)
    {
        bool Running(ResActivity entry) => !entry.ManualEnd && entry.EndTime > now;
        bool IsStreak(string kind) => StreakKinds.Contains(kind);
        return chosen.Any(known =>
            Running(known.Entry)
            && (
                known.Entry.ActivityType == rotated.ActivityType
                || (IsStreak(known.Entry.ActivityType) && IsStreak(rotated.ActivityType))
            )
        );
    }

    /// <summary>
    /// A file to store in the event's folder, with the name that the game reads it by: the bundle's path with "_"
    /// between its parts, the bundle's hash and the file's MD5.
    /// </summary>
    private static (string Name, byte[] Bytes) Stored(string bundle, string file)
    {
        var path = bundle.EndsWith(PackageLayout.BundleExtension, StringComparison.Ordinal)
            ? bundle[..^PackageLayout.BundleExtension.Length]
            : bundle;
        if (!BundlePattern().IsMatch(path))
            throw new InvalidOperationException(
                $"'{bundle}' cannot name a bundle: write its path in lower-case letters, digits and '/', such as prefabs/ui/cooking/mysterybox."
            );
        if (!File.Exists(file))
            throw new InvalidOperationException($"There is no file {file}.");
        var bytes = File.ReadAllBytes(file);
        var md5 = Convert.ToHexStringLower(MD5.HashData(bytes));
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes))[..HashLength];
        return ($"{path.Replace('/', '_')}_{hash}_{md5}{PackageLayout.BundleExtension}", bytes);
    }

    private const int HashLength = 16;

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9-]{0,63}$")]
    private static partial Regex IdPattern();

    [GeneratedRegex("^[a-z0-9]+(/[a-z0-9]+)*$")]
    private static partial Regex BundlePattern();
}
