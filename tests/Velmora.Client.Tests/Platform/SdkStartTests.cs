/*
 * Starts the SDK the way the game does and checks what it brings up, then what the sign-in service
 * logs of adverts. Windows are started first, because consent opens one, and MakeMediation is
 * replaced before Initialize, which is when the ad layer is built. Run then lets time pass for the
 * link, the ad fill and the window; AdEvents reads the advert events back from AnalyticsService.
 */
using Sidekit;
using Velmora.Client.Ads.Consent;
using Velmora.Client.Ads.Mediation;
using Velmora.Client.Net;
using Velmora.Client.Platform;
using Velmora.Client.UI;
using VelmSDK.SDKEvents;

namespace Velmora.Client.Tests.Platform;

/// <summary>The outside services as the SDK starts them: once, with the links, the ad layer and consent.</summary>
public sealed class SdkStartTests : PlatformTest
{
    [Fact]
    public void TheSdkStartsTheLinksTheAdLayerAndConsentOnceAndTheHouseNetworkFillsAVideo()
    {
        StartWindows();
        var links = new List<string>();
        // Collected in a list and not a flag, so that a link delivered twice after the double
        // start would show.
        EventManager.Instance.Subscribe<DeepLinkEvent>(link => links.Add(link.route));

        // The mediation's delayed actions on their own service, which no earlier test has moved on.
        AdsManager.Instance.MakeMediation = () => new MaxPlugin(new DelayActionManager());
        SDK.GetInstance().Initialize(isLowPowerDevice: false);
        // The second call must change nothing: a repeated start could hook up the links again and
        // give "news" twice.
        SDK.GetInstance().Initialize(isLowPowerDevice: false);
        DeepLinking.Instance.Activate(new Uri("velmora://open?route=news"));
        // Long enough for the link to be delivered, a rewarded video to be loaded and the consent
        // window to open; a shorter run may end before one of them.
        Run(5.5);

        Assert.Equal(["news"], links);
        Assert.Same(AdsManager.Instance, SDK.GetInstance().m_AdsManager);
        Assert.True(AdsManager.Instance.IsRewardReady());
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath<ConsentController>(ConsentController.WindowPath));
    }

    /// <summary>What the local analytics holds of the adverts: each app event's name and format.</summary>
    private static List<(string Name, object Format)> AdEvents() =>
        [
            .. AnalyticsService
                .Instance.Events.Where(logged => logged.Parameters.ContainsKey(StandInSignInService.AdTypeParameter))
                .Select(logged => (logged.Name, logged.Parameters[StandInSignInService.AdTypeParameter])),
        ];

    [Fact]
    public void ARewardedVideoPlayedAfterTheStartIsLoggedWithTheSignInServiceInTheLocalAnalytics()
    {
        StartWindows();
        AdsManager.Instance.MakeMediation = () => new MaxPlugin(new DelayActionManager());
        SDK.GetInstance().Initialize(isLowPowerDevice: false);
        Run(5.5);
        // The play below needs a loaded video, so a failed fill is reported here and not as a
        // missing event later.
        Assert.True(AdsManager.Instance.IsRewardReady());

        AdsManager.Instance.PlayReward(_ => { }, "test");
        Run(0.5);

        // Once when the play is asked for and once when the network shows it.
        Assert.Equal([("AdImpression", "Rewarded"), ("AdImpression", "Rewarded")], AdEvents());
        // This would also pass on an empty list; the comparison before it guarantees that there
        // are two events to look at.
        Assert.All(
            AnalyticsService.Instance.Events.Where(logged => logged.Name == "AdImpression"),
            logged => Assert.Equal(1.0, logged.Parameters[StandInSignInService.ValueToSumParameter])
        );
    }

    /// <summary>
    /// A null name means that nothing may be logged. Banners and offer walls are passed over by
    /// type, and the last row casts 2 to show that an interstitial is passed over too when the kind
    /// is neither click nor impression.
    /// </summary>
    [Theory]
    [InlineData(AD_Type.Interstitial, AD_Event_Type.Click, "AdClick", "Interstitial")]
    [InlineData(AD_Type.RewardVideo, AD_Event_Type.Impression, "AdImpression", "Rewarded")]
    [InlineData(AD_Type.Banner, AD_Event_Type.Impression, null, null)]
    [InlineData(AD_Type.OfferWall, AD_Event_Type.Click, null, null)]
    [InlineData(AD_Type.Interstitial, (AD_Event_Type)2, null, null)]
    public void TheSignInServiceLogsOnlyTheImpressionsAndClicksOfInterstitialsAndRewardedVideos(
        AD_Type type,
        AD_Event_Type kind,
        string? name,
        string? format
    )
    {
        // Called directly, with no SDK started, so the events found come from this one call.
        SignInServices.Instance.SocialLoginService.LogAdEvent(type, kind);

        Assert.Equal(name == null ? [] : [(name, (object)format!)], AdEvents());
    }
}
