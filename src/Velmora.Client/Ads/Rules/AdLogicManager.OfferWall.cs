/*
 * Opens an offer wall for a position in the game and pays out the currency earned on it. A visit
 * starts in TryShowOfferwall, which pauses the game, raises the waiting window and passes two
 * handlers down to AdsManager. The opened handler takes the waiting window away and either
 * silences the music or shows an error window; the closed handler counts the visit, restores the
 * music and may offer a rewarded video. Payment is a separate path: SpendOfferwallCurrency asks
 * the providers, and OnNotify turns the spend message into visitor cash.
 */
using System.Globalization;
using Sidekit;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using AdEvent = VelmSDK.Network.API.Protocol.BiEventCommon.Types.CommonMonetizationAdEventType;

namespace Velmora;

// The offer wall: opening it behind a waiting window, its analytics, and the currency the player earned on it.
public sealed partial class AdLogicManager
{
    public const string OfferWallRewardTitleKey = "UI_offerwall_reward_title";
    /// <summary>
    /// The same 30 seconds as the constant below, in the unit the provider takes; change both
    /// together so that the waiting window and the request keep the same limit.
    /// </summary>
    private const int OfferWallWaitMilliseconds = 30_000;
    private const float OfferWallWaitSeconds = 30;
    private const string NoWallKey = "UI_download_resources_error";

    /// <summary>
    /// The close handler of the latest request that passed ShouldShowOfferWall. The closure given
    /// to AdsManager reads this field when the wall closes, so a later request replaces the handler
    /// for an earlier one too.
    /// </summary>
    private Action<bool>? offerWallCallback;

    /// <summary>Opens the named provider's wall at the position; the waiting window stays up until it answers.</summary>
    public void TryShowOfferwall(OfferWallPos position, string name)
    {
        GlobalSystem<GamePauseManager>.Instance?.RegisterPauseReason(GamePauseManager.PauseReasonMask.ShowOfferWall);
        WaitingManager.Instance.OpenWindow(OfferWallWaitSeconds);
        m_specialOrder = true;
        var shown = TryShowOfferWallInternal(
            position.ToString(),
            name,
            OfferWallWaitMilliseconds,
            opened => OnOfferWallOpened(position, opened),
            closed => OnOfferWallClosed(position, closed)
        );
        // A refusal by ShouldShowOfferWall runs neither handler, so this is then what closes the
        // waiting window. When the wall is not ready, AdsManager has already called the opened
        // handler with false before returning.
        if (!shown)
            WaitingManager.Instance.CloseWindow();
    }

    /// <summary>Whether the request reached the plug-in layer.</summary>
    public bool TryShowOfferWallInternal(
        string placementId,
        string name,
        int waitMilliseconds,
        Action<bool>? opened,
        Action<bool>? closed
    )
    {
        if (!ShouldShowOfferWall(placementId))
            return false;
        // Sent before readiness is known, so it counts attempts; the success event waits for the
        // provider's closing report.
        SendDisplay(AdEvent.CommonMonetizationEventOfferwallAdDisplay, placementId, backup: true);
        offerWallCallback = closed;
        return AdsManager.Instance.ShowOfferwall(
            name,
            waitMilliseconds,
            opened,
            success =>
            {
                if (success)
                    SendDisplay(AdEvent.CommonMonetizationEventOfferwallAdDisplaySuccess, placementId, backup: false);
                offerWallCallback?.Invoke(success);
            }
        );
    }

    /// <summary>The game event of a visit to the wall at a position, made or failed.</summary>
    public static GameEventType OfferWallPos2BIEvent(OfferWallPos position, bool success) =>
        (position, success) switch
        {
            (OfferWallPos.E_CloseShop, true) => GameEventType.GameEventOfferwCloseshopEnterSuccess,
            (OfferWallPos.E_CloseShop, false) => GameEventType.GameEventOfferwCloseshopEnterFail,
            (OfferWallPos.E_MysteryGift, true) => GameEventType.GameEventOfferwCustomerGiftSuccess,
            (OfferWallPos.E_MysteryGift, false) => GameEventType.GameEventOfferwCustomerGiftFail,
            (OfferWallPos.E_CustomerShop, true) => GameEventType.GameEventOfferwCustomerCabinSuccess,
            (OfferWallPos.E_CustomerShop, false) => GameEventType.GameEventOfferwCustomerCabinFail,
            (_, true) => GameEventType.GameEventOfferwOshopEnterSuccess,
            _ => GameEventType.GameEventOfferwOshopEnterFail,
        };

    /// <summary>Asks every provider to pay out what was earned on its wall; the answer comes as a spend event.</summary>
    public void SpendOfferwallCurrency() => AdsManager.Instance.SpendCurrency();

    /// <summary>The currency claimed from the wall is paid as visitor cash through the reward window.</summary>
    public void OnNotify(AdsOnCurrencySpend message)
    {
        // A cut of 0 or less opens no reward window and sends no event.
        if (message.cut < 1)
            return;
        UIPublicRewardController
            .ShowAndUpdateUserData(
                [new ItemData((int)UserData.ResourceId.VisitorCash, message.cut)],
                new QMBI.ItemChangeReasonArgs(ItemChangeReason.OfferwallEarn)
            )
            ?.SetTitle(UIShell.GetText(OfferWallRewardTitleKey));
        QMBI.SendGameEvent(GameEventType.GameEventOfferwGetReward);
    }

    private static string EnterCountText =>
        StorageManager
            .Instance.GetStorage<StorageMain>()
            ?.Offerwall.EnterOfferWallCount.ToString(CultureInfo.InvariantCulture)
        ?? "";

    private static void OnOfferWallOpened(OfferWallPos position, bool opened)
    {
        WaitingManager.Instance.CloseWindow();
        if (opened)
        {
            AudioManager.Instance.PauseAllMusic();
            return;
        }
        UINoConnectionController.Open(NoWallKey);
        QMBI.SendGameEvent(OfferWallPos2BIEvent(position, success: false), EnterCountText);
    }

    internal void OnOfferWallClosed(OfferWallPos position, bool success)
    {
        // Read before the increment, so the event carries the number of earlier successful visits:
        // with 4 stored it reports "4" and the save goes to 5.
        var count = EnterCountText;
        if (success)
        {
            if (StorageManager.Instance.GetStorage<StorageMain>() is { } main)
                main.Offerwall.EnterOfferWallCount++;
            QMBI.SendGameEvent(OfferWallPos2BIEvent(position, success: true), count);
        }
        // Outside the success branch, because a failed visit may also have paused the music when
        // it opened.
        AudioManager.Instance.ResumeAllMusic();
        QMBI.SendGameEvent(GameEventType.GameEventOfferwTipsPop);
        m_specialOrder = true;
        if (!ShouldShowRV(RewardedVideoPositionEnum.E_CustomerGift, withBI: true))
            return;
        QMBI.SendGameEvent(GameEventType.GaneEventOfferWallExitPop);
        Velmora.Client.Ads.Offers.RewardVideoMysteryGift2Controller.Open(position);
    }
}
