namespace Velmora.Client.Platform;

/// <summary>
/// The phone's notifications, as a layer of our own: the desktop shows none, so it keeps those it was asked to
/// post, and forgets them when asked to clear what is shown.
/// </summary>
public sealed class LocalNotifications
{
    /// <summary>The small icon of every notification, among the app's resources.</summary>
    public const string SmallIcon = "notify_icon_small";

    public static LocalNotifications Instance => PerRun<LocalNotifications>.Current;

    /// <summary>What is scheduled, by id: a later notification of an id replaces the earlier.</summary>
    public SortedDictionary<int, LocalNotification> Scheduled { get; } = [];

    /// <summary>How often the shown ones were cleared.</summary>
    public int Clearings { get; private set; }

    public void Send(LocalNotification notification) => Scheduled[notification.Id] = notification;

    /// <summary>Takes away what is shown; what is still to come stays.</summary>
    public void ClearShown() => Clearings++;
}

/// <summary>One notification, which shows once after its delay.</summary>
public sealed record LocalNotification(
    int Id,
    long DelayMilliseconds,
    string Title,
    string Text,
    Color Accent,
    bool Sound,
    bool Vibrate,
    bool Lights,
    string BigIcon,
    string SoundName,
    string Channel
);
