using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Client.Platform;

/// <summary>How the last fetch of the remote config ended.</summary>
public enum RemoteFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

/// <summary>Why the last fetch of the remote config failed.</summary>
public enum RemoteFetchFailure
{
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}

/// <summary>What the remote config says of its last fetch.</summary>
public sealed record RemoteFetchInfo(
    RemoteFetchStatus LastFetchStatus,
    RemoteFetchFailure LastFetchFailureReason,
    DateTimeOffset ThrottledEndTime,
    DateTimeOffset FetchTime
);

/// <summary>One remote value, read as text or as a flag.</summary>
public readonly record struct RemoteValue(string StringValue)
{
    /// <summary>"true", "1", "yes" and "on", in any case, are true; anything else is false.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";
}

/// <summary>
/// The remote config as a layer of our own. Its values are published for this machine as a JSON object in the data
/// folder's "remote-config.json" (texts, numbers and flags as they are, objects and lists as their JSON text). A fetch
/// reads them unless the last good fetch is younger than the cache expiration; they count only once activated. A file
/// that cannot be read fails the fetch and leaves the values as they were.
/// </summary>
public sealed class RemoteConfigService
{
    public const string FileName = "remote-config.json";

    private readonly object gate = new();
    private readonly string path = Path.Combine(Stage.Current.Options.DataFolder, FileName);
    private Dictionary<string, string> fetched = [];
    private Dictionary<string, string> active = [];
    private DateTimeOffset? lastGoodFetch;
    private RemoteFetchInfo info = new(
        RemoteFetchStatus.Pending,
        RemoteFetchFailure.Invalid,
        DateTimeOffset.MinValue,
        DateTimeOffset.MinValue
    );

    public static RemoteConfigService DefaultInstance => PerRun<RemoteConfigService>.Current;

    /// <summary>The published JSON object, or null when nothing is published. By default the data folder's file.</summary>
    public Func<string?> Source { get; set; }

    public RemoteConfigService() => Source = ReadPublished;

    public RemoteFetchInfo Info
    {
        get
        {
            lock (gate)
                return info;
        }
    }

    /// <summary>Fetches off the calling thread; the task ends when the fetch has ended, well or not.</summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = new DateTimeOffset(WallClock.UtcNow);
        return Task.Run(() => Fetch(now, cacheExpiration));
    }

    /// <summary>Makes the fetched values the ones read; true when that changed anything.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            var changed = !ReferenceEquals(active, fetched);
            active = fetched;
            return Task.FromResult(changed);
        }
    }

    /// <summary>An active value; the empty text for a key that has none.</summary>
    public RemoteValue GetValue(string key)
    {
        lock (gate)
            return new RemoteValue(active.GetValueOrDefault(key, ""));
    }

    private void Fetch(DateTimeOffset now, TimeSpan cacheExpiration)
    {
        lock (gate)
        {
            if (lastGoodFetch is { } last && now - last < cacheExpiration)
            {
                info = info with { LastFetchStatus = RemoteFetchStatus.Success };
                return;
            }
        }
        Dictionary<string, string>? values;
        try
        {
            values = Parse(Source());
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            values = null;
        }
        lock (gate)
        {
            if (values == null)
            {
                info = info with
                {
                    LastFetchStatus = RemoteFetchStatus.Failure,
                    LastFetchFailureReason = RemoteFetchFailure.Error,
                };
                return;
            }
            fetched = values;
            lastGoodFetch = now;
            info = info with { LastFetchStatus = RemoteFetchStatus.Success, FetchTime = now };
        }
    }

    private string? ReadPublished() => File.Exists(path) ? File.ReadAllText(path) : null;

    /// <exception cref="JsonException">The text is no JSON object.</exception>
    private static Dictionary<string, string> Parse(string? json)
    {
        if (json == null)
            return [];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("The remote config is no JSON object.");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
            values[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString() ?? "",
                JsonValueKind.Null => "",
                _ => member.Value.GetRawText(),
            };
        return values;
    }
}
