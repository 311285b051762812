using Velmora.Client.Home;
using Velmora.Client.Platform;

namespace Velmora.Client.Ads.Offers;

/// <summary>
/// The advert layer's checks in the home pop-up chain: the offer-wall notice and the customer's gift after a level,
/// and the tracking reward.
/// </summary>
public static class AdPopUpChecks
{
    internal static void AddRows()
    {
        HomePopUpChain.AddRow(new PopUpCheckRow(13, 2, nameof(CheckPopUpOfferWall), CheckPopUpOfferWall));
        HomePopUpChain.AddRow(new PopUpCheckRow(37, 4, nameof(CheckPopupGiftRV), CheckPopupGiftRV));
        HomePopUpChain.AddRow(new PopUpCheckRow(TrackingRow, 4, nameof(CheckIDFA), CheckIDFA));
    }

    /// <summary>The tracking check comes after the table's own rows.</summary>
    private const int TrackingRow = 38;

    /// <summary>The platform's answer for tracking that the player allowed.</summary>
    private const int TrackingAuthorised = 3;

    /// <summary>
    /// The tracking-permission check: fetches the "idfa" config, and grants its reward once when the platform reports
    /// tracking as allowed. The pre-prompt that would ask first, or send a player who refused to the settings, is
    /// switched off (<see cref="IDFAManager.IsPopIDFA"/>), so those cases end the check.
    /// </summary>
    public static IEnumerator<Wait> CheckIDFA(IHomePopUpHost host)
    {
        var tracking = IDFAManager.Instance;
        tracking.GetServerConfig();
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || VelmNativeBridge.NeedTrackingAuthorization()
        )
            yield break;
        if (
            VelmNativeBridge.ATTStatus() == TrackingAuthorised
            && !tracking.IsGetReward()
            && tracking.IsGetServerReward()
        )
            tracking.ProvideRewards();
    }

    /// <summary>The offer-wall notice after a level; the chain waits until the player is done with it and the shop.</summary>
    public static IEnumerator<Wait> CheckPopUpOfferWall(IHomePopUpHost host)
    {
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        if (!UIIntegralWallNoticeController.CheckShowOfferWallNotice(checkLock))
            yield break;
        host.RecordOnePopUp();
        while (!checkLock.goOnCheck)
            yield return Wait.Frame;
    }

    /// <summary>The customer's mystery gift after a level, counted when it opens; the chain does not wait for it.</summary>
    public static IEnumerator<Wait> CheckPopupGiftRV(IHomePopUpHost host)
    {
        var client = ClientMgr.Instance;
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            yield break;
        // Never over another window, such as the furniture's announcement: the gift waits for the bare home screen.
        yield return Wait.For(PopUpWaits.BareHome());
        if ((client.IsLastLevelSuccess || client.IsFinishLevelJustNow) && RewardVideoMysteryGiftController.TryPopUp())
            host.RecordOnePopUp();
    }
}
