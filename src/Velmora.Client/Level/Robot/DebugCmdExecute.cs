using System.Globalization;
using Sidekit;
using UI.PopUps;

namespace Velmora;

/// <summary>
/// The debugging switches that game code reads. They start at their defaults at every launch and are never stored;
/// only the debug console changes them. Its commands are what the debug panel's rows call by name.
/// </summary>
public static class DebugCmdExecute
{
    /// <summary>What this class keeps for the running game: a new game starts with none of it.</summary>
    private sealed class RunState
    {
        public bool ShowDebugInfo;
        public bool isFBVersion;
        public bool isFBFriendVersion = true;
    }

    private static RunState Run => PerRun<RunState>.Current;

    /// <summary>The network overlay shows its text, in a debug build.</summary>
    public static bool ShowDebugInfo
    {
        get => Run.ShowDebugInfo;
        set => Run.ShowDebugInfo = value;
    }

    /// <summary>A build for trying the friends' features: guides count as done and nothing is downloaded.</summary>
    public static bool isFBVersion
    {
        get => Run.isFBVersion;
        set => Run.isFBVersion = value;
    }

    /// <summary>The invite and mail tab buttons of the friends' features are shown.</summary>
    public static bool isFBFriendVersion
    {
        get => Run.isFBFriendVersion;
        set => Run.isFBFriendVersion = value;
    }

    /// <summary>Seconds after which the test notification comes.</summary>
    private const int NotificationDelay = 5;

    /// <summary>Every timed pop-up may show again at once.</summary>
    public static void ClearPopupInterval() => PopupSubSystem.Instance.ClearPopupIntervalTime();

    /// <summary>Ends the game.</summary>
    public static void QuitApp() => Stage.Current.RequestQuit();

    /// <summary>Wipes the three top-level save records, in their order.</summary>
    public static void ClearStorage()
    {
        Saves.Common.Clear();
        Saves.Main.Clear();
        Saves.Cook.Clear();
    }

    /// <summary>Plays an interstitial now, outside the advert rules and with no placement.</summary>
    public static void TryShowInterstitial() =>
        AdsManager.Instance.PlayInterstitial(
            static () => DebugUtil.Log("TryShowInterstitial: PlayInterstitial is showing"),
            ""
        );

    /// <summary>Plays a rewarded video now, with no placement; whether it was earned does not matter.</summary>
    public static void TryShowRewardedVideo() =>
        AdsManager.Instance.PlayReward(static _ => DebugUtil.Log("TryShowRewardedVideo: PlayReward is showing"), "");

    /// <summary>The ad layer's buffers: the interstitials', the rewarded videos' and how many videos wait.</summary>
    public static string GetAdBufferStatus()
    {
        var ads = AdsManager.Instance;
        return string.Format(
            CultureInfo.InvariantCulture,
            "chaping:{0},video:{1}_{2}",
            ads.InterstitialStatus,
            ads.RewardVideoStatus,
            ads.RewardBufferCount
        );
    }

    /// <summary>Changes the render textures' anti-aliasing and paints every camera again once.</summary>
    public static void SetRenderTextureAntiAliasing(int level)
    {
        GlobalSystem<RenderTextureFactory>.Instance?.SetAntiAliasing(level);
        CameraManager.ReRenderAll();
    }

    /// <summary>Schedules the local notifications to come in a few seconds.</summary>
    public static void SendNotification() =>
        GlobalSystem<NotificationSubsystem>.Instance?.CreateLocalNotification(NotificationDelay);
}
