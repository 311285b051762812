using Sidekit;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using AdEvent = VelmSDK.Network.API.Protocol.BiEventCommon.Types.CommonMonetizationAdEventType;

namespace Velmora;

// Showing adverts: the rules, then the ad layer, then the caller's answer, the music and the counters.
public sealed partial class AdLogicManager
{
    private const int StageOneCount = 15;
    private const int StageTwoCount = 20;
    private const int StageThreeCount = 30;
    private const int StageFourCount = 50;

    /// <summary>Views of a UTC day, each with its stage bit and event, reported once a day.</summary>
    private static readonly (int Count, int Bit, string Event)[] Stages =
    [
        (StageOneCount, 0x1, "RV_DIDREWARD_STAGE_1"),
        (StageTwoCount, 0x10, "RV_DIDREWARD_STAGE_2"),
        (StageThreeCount, 0x100, "RV_DIDREWARD_STAGE_3"),
        (StageFourCount, 0x1000, "RV_DIDREWARD_STAGE_4"),
    ];

    private Action<bool, string>? rewardedVideoCallback;
    private Action<bool, string>? rewardedVideoCB;
    private Action<bool, string>? IntersititaiCallback;
    private RewardedVideoPositionEnum rewardedPosition;
    private string rewardedPlacement = "";

    /// <summary>
    /// Shows a rewarded video when the rules allow it. The callback then always comes, with whether the reward was
    /// earned: after a video watched to the end, closed early, or one that could not be shown.
    /// </summary>
    public bool TryShowRewardedVideo(RewardedVideoPositionEnum position, Action<bool, string>? callback)
    {
        var placement = position.ToString();
        if (!ShouldShowRV(placement, withBI: false))
            return false;
        SendDisplay(AdEvent.CommonMonetizationEventRewardVideoDisplay, placement, backup: true);
        rewardedPlacement = placement;
        rewardedPosition = position;
        rewardedVideoCallback = RewardedVideoCallBack;
        m_specialOrder = true;
        // Kept before the play, so that a play that fails at once still answers this caller.
        if (callback != null)
            rewardedVideoCB = callback;
        AudioManager.Instance.PauseAllMusic();
        AdsManager.Instance.PlayReward(OnRewardedVideoResult, placement);
        return true;
    }

    /// <summary>Shows an interstitial when the rules allow it; the music comes back when it is over or failed.</summary>
    public bool TryShowInterstitial(InterstitialEnumeration position)
    {
        var placement = position.ToString();
        if (!ShouldShowInterstitial(placement, withBI: true))
            return false;
        SendDisplay(AdEvent.CommonMonetizationEventInterstitialAdDisplay, placement, backup: true);
        IntersititaiCallback = InterstitialCallBack;
        m_specialOrder = true;
        AudioManager.Instance.PauseAllMusic();
        var now = CommonUtils.GetTimeStamp();
        lastInterstitialTime = now;
        intervalCoolTime[position] = now;
        AdsManager.Instance.PlayInterstitial(
            () =>
            {
                SendDisplay(AdEvent.CommonMonetizationEventInterstitialAdDisplaySuccess, placement, backup: false);
                OnInterstitialFinished(shown: true);
            },
            placement,
            failed: () => OnInterstitialFinished(shown: false)
        );
        return true;
    }

    public bool TryShowBannerInternal(string placementId)
    {
        if (!ShouldShowBanner(placementId, withBI: false))
            return false;
        AdsManager.Instance.ShowBanner();
        return true;
    }

    public bool TryShowMrecrInternal(string placementId)
    {
        if (!ShouldShowMrec(placementId, withBI: false))
            return false;
        AdsManager.Instance.ShowMrec();
        return true;
    }

    private void OnRewardedVideoResult(bool earned)
    {
        SendDisplay(
            earned
                ? AdEvent.CommonMonetizationEventRewardVideoDisplaySuccess
                : AdEvent.CommonMonetizationEventRewardVideoUserCanceled,
            rewardedPlacement,
            backup: false
        );
        if (earned)
            AddRewardWatchCount();
        var completion = rewardedVideoCallback;
        rewardedVideoCallback = null;
        completion?.Invoke(earned, "");
    }

    /// <summary>The caller grants its reward first; the music and the position's count follow even if it fails.</summary>
    private void RewardedVideoCallBack(bool earned, string text)
    {
        try
        {
            rewardedVideoCB?.Invoke(earned, "");
        }
        finally
        {
            AudioManager.Instance.ResumeAllMusic();
            if (earned)
                Model.AddRewardedVideoWatchCount(rewardedPosition);
        }
    }

    /// <summary>What became of an advert, with no failed reason; a display is backed up at once.</summary>
    private static void SendDisplay(AdEvent type, string placement, bool backup)
    {
        var analytics = VelmSDK.Network.BI.BIManager.Instance;
        analytics.SendCommonMonetizationAdEvent(
            type,
            placement,
            BiEventCommon.Types.CommonMonetizationAdEventFailedReason.CommonMonetizationEventReasonAdNone
        );
        if (backup)
            analytics.LocalBackupImmediately();
    }

    private void OnInterstitialFinished(bool shown)
    {
        var completion = IntersititaiCallback;
        IntersititaiCallback = null;
        completion?.Invoke(shown, "");
    }

    private static void InterstitialCallBack(bool shown, string text) => AudioManager.Instance.ResumeAllMusic();

    /// <summary>Counts an earned video of the UTC day and reports each stage of the day once.</summary>
    private static void AddRewardWatchCount()
    {
        if (StorageManager.Instance.GetStorage<StorageCommon>() is not { } common)
            return;
        var now = VelmSDK.Utils.TotalSeconds();
        if (common.AdCountResetTime < now)
        {
            common.AdCountResetTime = VelmSDK.Utils.GetTomorrowTimestamp();
            common.AdCountStageState = 0;
            common.AdRewardWatchedCount = 0;
        }
        common.AdRewardWatchedCount++;
        foreach (var (count, bit, name) in Stages)
        {
            if (common.AdRewardWatchedCount < count)
                break;
            if ((common.AdCountStageState & bit) != 0)
                continue;
            OnAddRewardWatchCountEvent(name);
            common.AdCountStageState |= bit;
        }
    }

    /// <summary>
    /// A stage goes to the outside trackers that the tracking table names for it. The social network's app events
    /// would hear of it too, but no social SDK is started on this platform.
    /// </summary>
    private static void OnAddRewardWatchCountEvent(string eventName)
    {
        DebugUtil.Log("AdLogicManager: rewarded videos reached {0}", eventName);
        VelmSDK.Network.BI.BIManager.Instance.onThirdPartyTracking(eventName);
    }
}
