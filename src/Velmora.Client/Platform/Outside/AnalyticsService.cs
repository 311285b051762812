namespace Velmora.Client.Platform;

/// <summary>
/// The analytics service with its crash reports and push messages, as a layer of our own. Nothing leaves the
/// machine: it keeps what it is told. Once a caller listens for push tokens it hands over this device's token, as
/// the real service does when it is up.
/// </summary>
public sealed class AnalyticsService
{
    private readonly Records<TrackedEvent> events = new();
    private readonly Records<string> crashes = new();

    public static AnalyticsService Instance => PerRun<AnalyticsService>.Current;

    /// <summary>Whether the check of its dependencies finds them; a device without the service says no.</summary>
    public bool DependenciesAvailable { get; set; } = true;

    public string UserId { get; private set; } = "";

    public string CrashUserId { get; private set; } = "";

    /// <summary>The events logged, oldest first.</summary>
    public IReadOnlyList<TrackedEvent> Events => events.ToList();

    /// <summary>The exceptions reported as crashes that did not end the game: type and message.</summary>
    public IReadOnlyList<string> Crashes => crashes.ToList();

    /// <summary>A push message or a link that the service hands to the game.</summary>
    public event Action<string>? MessageReceived;

    public event Action<Uri>? LinkReceived;

    public Task<bool> CheckAndFixDependenciesAsync() => Task.FromResult(DependenciesAvailable);

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        events.Add(new TrackedEvent(name, parameters ?? new Dictionary<string, object>()));

    public void SetUserId(string id) => UserId = id;

    public void SetCrashUserId(string id) => CrashUserId = id;

    public void RecordException(Exception exception) => crashes.Add($"{exception.GetType().Name}: {exception.Message}");

    /// <summary>Listens for push tokens; this device's comes at once.</summary>
    public void OnTokenReceived(Action<string> handler) => handler(DeviceToken());

    public void ReceiveMessage(string message) => MessageReceived?.Invoke(message);

    public void ReceiveLink(Uri link) => LinkReceived?.Invoke(link);

    /// <summary>The same for the same data folder, and different from any other device's.</summary>
    private static string DeviceToken() =>
        Convert.ToHexStringLower(
            System.Security.Cryptography.SHA256.HashData(
                System.Text.Encoding.UTF8.GetBytes("push:" + Velmora.Engine.Platform.Device.Id)
            )
        );
}

/// <summary>An event that an outside service was told of, with its parameters.</summary>
public sealed record TrackedEvent(string Name, IReadOnlyDictionary<string, object> Parameters);
