using Velmora.Client.Platform;

namespace Velmora.Client.App;

/// <summary>
/// The scene root, the second object of the first scene that lives for the whole run: it sets the frame rate, ticks
/// the scene machine, and, as the game goes to the background and back, keeps the preferences, leaves the reminders
/// and takes them away again.
/// </summary>
public sealed class GameMain : Behaviour
{
    public const int TargetFrameRate = 60;

    /// <summary>Tells the loading sequence that the player accepted the privacy terms.</summary>
    public void OnPrivacyAccepted(string message) =>
        EventDispatcher.Instance.DispatchEvent(LoadingController.PrivacyAcceptedEvent);

    protected override void OnCreate()
    {
        Stage.Current.TargetFrameRate = TargetFrameRate;
        Owner.KeepAcrossScenes();
    }

    protected override void OnUpdate() => SceneFsm.mInstance.OrNull()?.UpdateCurrFSM(Time.Delta);

    protected override void OnFocus(bool focused)
    {
        if (focused)
            LocalNotifications.Instance.ClearShown();
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            if (AdLogicManager.HasInstance)
                AdLogicManager.Instance.RecordBackgroundTime();
            NotificationManager.Instance.PushLocalNotifications();
            Preferences.Save();
            VelmNativeBridge.PauseAllSound();
            return;
        }
        AudioManager.Instance.ResumeAllMusic();
        VelmNativeBridge.ResumeAllSound();
        NotificationManager.Instance.ClearNotifications();
    }

    protected override void OnQuit()
    {
        VelmNativeBridge.ResumeAllSound();
        NotificationManager.Instance.PushLocalNotifications();
    }
}
