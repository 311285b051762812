using System.Globalization;
using Sidekit.PluginInfo;
using Velmora.Client.App.Localization;
using Velmora.Client.Platform;

namespace Gameplay;

/// <summary>
/// A second schedule of reminders: one for each configured day after the visit, at one time of day, with texts
/// drawn at random from a numbered set. It works only once <see cref="OnGameResReady"/> has read its settings.
/// </summary>
public sealed class NotificationSubsystem : GlobalSystem<NotificationSubsystem>, IOnApplicationPause
{
    /// <summary>Every reminder at its own time, rather than after a fixed delay.</summary>
    public const int OwnTime = -1;

    public static readonly Color _color = NotificationManager.Accent;
    public const string _bigIcon = "app_icon";

    private const string TextKey = LocalizationManager.KeyPrefix + "Noti_Text_";
    private const string TitleKey = LocalizationManager.KeyPrefix + "Game_Name";

    /// <summary>Phones up to this API level cannot show emoji in a notification.</summary>
    private const int LastLevelWithoutEmoji = 22;

    private DateTime _time;
    private bool _on;
    private readonly List<int> _notificationDays = [];

    /// <summary>Reads the days and the time of day of the reminders; a failure leaves the schedule off.</summary>
    public void OnGameResReady()
    {
        try
        {
            var visiter = GlobalSystem<DataVisiter>.Instance;
            var days = visiter.GetGlobalStringConfig(GlobalStringConfigKey.notification_days);
            var time = visiter.GetGlobalStringConfig(GlobalStringConfigKey.notification_time);
            _notificationDays.Clear();
            _notificationDays.AddRange(
                days.Split(',').Select(day => int.Parse(day, NumberStyles.Integer, CultureInfo.InvariantCulture))
            );
            _time = DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.NoCurrentDateDefault);
            _on = true;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            DebugUtil.LogError(failure.ToString());
            _time = WallClock.LocalNow;
        }
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        if (!_on)
            return;
        DebugUtil.Log("{0} pause: {1}", GetType().Name, pauseStatus);
        if (!pauseStatus)
        {
            LocalNotifications.Instance.ClearShown();
            return;
        }
        try
        {
            CreateLocalNotification(OwnTime);
        }
        catch (Exception failure)
        {
            DebugUtil.LogError("Setting up the notification channel failed: " + failure);
        }
    }

    /// <param name="delay"><see cref="OwnTime"/>, or the seconds after which every reminder comes.</param>
    public void CreateLocalNotification(int delay)
    {
        try
        {
            if (!IsNotificationOn())
                return;
            var now = WallClock.LocalNow;
            var texts = Enumerable.Range(1, _notificationDays.Count).ToList();
            texts.ShuffleInPlace();
            var localization = LocalizationManager.Instance;
            var title = localization.GetLocalizedString(TitleKey);
            for (var i = 0; i < texts.Count; i++)
            {
                var text = localization.GetLocalizedString(TextKey + texts[i].ToString(CultureInfo.InvariantCulture));
                if (VelmNativeBridge.GetAndroidSDKVersion() <= LastLevelWithoutEmoji)
                    text = Util.RemoveEmojiFromString(text) ?? "";
                var fireTime = now.Date + _time.TimeOfDay + TimeSpan.FromDays(_notificationDays[i]);
                long seconds = delay == OwnTime ? (long)(fireTime - now).TotalSeconds : delay;
                LocalNotifications.Instance.Send(
                    new LocalNotification(
                        i,
                        seconds * 1000,
                        title,
                        text,
                        _color,
                        true,
                        true,
                        true,
                        _bigIcon,
                        "",
                        "default"
                    )
                );
                DebugUtil.Log(
                    "Sending notification, time = {0}, title = {1}, text = {2} ，delay = {3}",
                    fireTime.ToString("d", CultureInfo.InvariantCulture),
                    title,
                    text,
                    seconds
                );
            }
        }
        catch (Exception failure)
        {
            DebugUtil.LogError(failure.ToString());
        }
    }

    /// <summary>The player's switch of reminders.</summary>
    public bool IsNotificationOn() => Saves.Main.CommonData.NotifitionOn;

    /// <summary>Switching reminders off also takes away those shown.</summary>
    public void SetNotification(bool on)
    {
        Saves.Main.CommonData.NotifitionOn = on;
        if (!on)
            LocalNotifications.Instance.ClearShown();
    }
}
