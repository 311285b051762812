using Velmora.Client.App.Localization;
using Velmora.Client.Platform;
using Velmora.Client.Wallet;

namespace Velmora;

/// <summary>
/// The reminders that the game leaves when it goes to the background: four from the notification table, and one
/// for the moment the energy is full again.
/// </summary>
public sealed class NotificationManager
{
    /// <summary>With fewer rows than this the table is taken as unset, and no reminder goes, the energy's neither.</summary>
    private const int LeastRows = 5;

    private const int EnergyId = 5;
    private const long MillisecondsPerSecond = 1000;

    public static readonly Color Accent = new(1, 68 / 255f, 68 / 255f);

    public static NotificationManager Instance => PerRun<NotificationManager>.Current;

    /// <summary>Replaces the reminders, as the game goes to the background or quits.</summary>
    public void PushLocalNotifications()
    {
        if (CookingGlobalConfigManager.Instance.NotificationConfigs is not { Count: >= LeastRows } rows)
            return;
        LocalNotifications.Instance.ClearShown();
        DebugUtil.Log("Sending notifications");
        var title = LocalizationManager.Instance.GetLocalizedString(LocalizationManager.KeyPrefix + "NAME");
        for (var id = 1; id < EnergyId; id++)
        {
            if (rows.TryGetValue(id, out var row))
                Send(id, row.TimeInSecond * MillisecondsPerSecond, title, row.Text);
        }
        var untilFull = EnergyModel.Instance.MilisecondsBeforeEnergyFull;
        if (untilFull >= 1 && rows.TryGetValue(EnergyId, out var energy))
            Send(EnergyId, untilFull, title, energy.Text);
    }

    public void ClearNotifications()
    {
        DebugUtil.Log("Clearing Local Notifications");
        LocalNotifications.Instance.ClearShown();
    }

    private static void Send(int id, long delay, string title, string? text) =>
        LocalNotifications.Instance.Send(
            new LocalNotification(
                id,
                delay,
                title,
                LocalizationManager.Instance.GetLocalizedString(text),
                Accent,
                true,
                true,
                true,
                "",
                "",
                "default"
            )
        );
}
