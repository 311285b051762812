/*
 * Tests when the ad rules let an interstitial through and what surrounds its showing: the card,
 * the music, the reports and the logged events. The cases go through Rules, which either refuses
 * or opens a card on the simulated ad network; Run and Step then move the game on, while Skip
 * jumps the clock past the long intervals. The rules remember the last advert, so the order of
 * checks within a test matters.
 */
using Sidekit;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.Views;
using AdEventType = VelmSDK.Network.API.Protocol.BiEventCommon.Types.CommonMonetizationAdEventType;

namespace Velmora.Client.Tests.Ads;

/// <summary>Interstitials: rare, apart by the common and the position's intervals, and never after another advert.</summary>
public sealed class InterstitialTests : AdTest
{
    /// <summary>
    /// Shows one interstitial from start to end and leaves the next one loaded. Callers must have
    /// the intervals behind them, since a refused showing fails here at once.
    /// </summary>
    private void Watch(InterstitialEnumeration position)
    {
        Assert.True(Rules.TryShowInterstitial(position));
        Step();
        Assert.NotNull(Card);
        Assert.False(MusicPlaying);
        // The card says that the game goes on in a moment: once its countdown has run out, it goes by itself.
        Run(AdCardController.InterstitialSeconds - 0.5f);
        Assert.NotNull(Card);
        // Together with the run before, this passes the countdown by 0.1 seconds, so the card must
        // close without a tap.
        Run(0.6f);
        Step(2);
        Assert.Null(Card);
        Assert.True(MusicPlaying);
        // The next one loads after the close.
        Run(4);
    }

    [Fact]
    public void InterstitialsKeepTheCommonAndTheirOwnIntervals()
    {
        Watch(InterstitialEnumeration.E_ReturnChooseScene);

        // Right after an advert the first check is held, once.
        Assert.False(Rules.ShouldShowInterstitial(InterstitialEnumeration.E_PopupClose, withBI: true));
        // The single hold was used up by the check above, so this refusal comes from the common
        // interval of ten minutes.
        Assert.False(Rules.ShouldShowInterstitial(InterstitialEnumeration.E_PopupClose, withBI: true));
        // With the few seconds run since the close, about 594 seconds have passed, still short of
        // 600. The ten seconds skipped next carry it over the limit.
        Skip(TimeSpan.FromSeconds(590));
        Assert.False(Rules.ShouldShowInterstitial(InterstitialEnumeration.E_PopupClose, withBI: true));
        Skip(TimeSpan.FromSeconds(10));
        Assert.True(Rules.ShouldShowInterstitial(InterstitialEnumeration.E_PopupClose, withBI: true));
        // After a level the row asks for 15 minutes.
        Assert.False(Rules.ShouldShowInterstitial(InterstitialEnumeration.E_ReturnChooseScene, withBI: true));

        Watch(InterstitialEnumeration.E_PopupClose);
        // Read for its effect, as the value is dropped: it uses up the one held check that the
        // advert just left behind. Without it the next check would be refused whatever the time.
        _ = Rules.specialOrder;
        Skip(TimeSpan.FromSeconds(600));
        // Over twenty minutes have passed since this position's own last showing, so its 15
        // minutes are met along with the common ten.
        Assert.True(Rules.ShouldShowInterstitial(InterstitialEnumeration.E_ReturnChooseScene, withBI: true));
        // A position without a row waits the default six minutes of its own, past the common ten.
        Assert.True(Rules.ShouldShowInterstitial(InterstitialEnumeration.E_Background, withBI: true));
        Assert.Equal(0, Rules.GetIntersititailCDCountDown());
    }

    [Fact]
    public void APlayerWhoHasBoughtNoAdsSeesNoInterstitial()
    {
        // Having paid is judged by the revenue stored in cents. It stops interstitials but leaves
        // rewarded videos on offer.
        VelmSDK.Storage.Saves.Common.RevenueUSDCents = 199;

        Assert.False(Rules.TryShowInterstitial(InterstitialEnumeration.E_ReturnChooseScene));
        Assert.True(Rules.ShouldShowRV(RewardedVideoPositionEnum.E_Gift, withBI: false));
    }

    [Fact]
    public void AnInterstitialThatFailsGivesTheMusicBack()
    {
        Network.Outcome = HouseAdOutcome.DisplayFails;

        // The call reports true because a showing was started; the failure only comes out in the
        // frames after it, and must bring the music back.
        Assert.True(Rules.TryShowInterstitial(InterstitialEnumeration.E_ReturnChooseScene));
        Assert.False(MusicPlaying);
        Step(3);

        Assert.Null(Card);
        Assert.True(MusicPlaying);
        var types = Queued(nameof(VelmSDK.Network.API.Protocol.BiEventCommon))
            .Select(payload => VelmSDK.Network.API.Protocol.BiEventCommon.Parser.ParseFrom(payload))
            .Where(e => e.CommonMonetizationAdEvent != null)
            .Select(e => e.CommonMonetizationAdEvent.MonetizationEventType);
        Assert.Contains(AdEventType.CommonMonetizationEventInterstitialAdDisplay, types);
        // A failed showing is reported as a display, but must not be counted as a display that
        // succeeded.
        Assert.DoesNotContain(AdEventType.CommonMonetizationEventInterstitialAdDisplaySuccess, types);
    }

    [Fact]
    public void ARewardedVideoHoldsTheNextInterstitialCheckOnce()
    {
        Assert.True(Rules.TryShowRewardedVideo(RewardedVideoPositionEnum.E_Gift, null));
        Step();
        TapClose();
        Step(2);

        // No time passes between these two calls: the rewarded video costs the next interstitial
        // one refused check, not a whole interval.
        Assert.False(Rules.TryShowInterstitial(InterstitialEnumeration.E_Background));
        Assert.True(Rules.TryShowInterstitial(InterstitialEnumeration.E_Background));
    }

    [Fact]
    public void ImpressionsAndClicksReachTheLoginServiceWhenThereIsOne()
    {
        var events = new List<(AD_Type, AD_Event_Type)>();
        AdsManager.LogAdEvent = (type, kind) => events.Add((type, kind));

        Assert.True(Rules.TryShowInterstitial(InterstitialEnumeration.E_ReturnChooseScene));
        Run(0.5);
        Tap(Card!.Owner.Require(AdCardView.Play.Path));
        TapClose();
        Step(2);

        // The list is compared in order: two impressions are logged for the one showing, then the
        // click from the tap on Play.
        Assert.Equal(
            [
                (AD_Type.Interstitial, AD_Event_Type.Impression),
                (AD_Type.Interstitial, AD_Event_Type.Impression),
                (AD_Type.Interstitial, AD_Event_Type.Click),
            ],
            events
        );
    }
}
