using Sidekit;
using Velmora.Client.Ads.Consent;
using Velmora.Client.Ads.Mediation;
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
        EventManager.Instance.Subscribe<DeepLinkEvent>(link => links.Add(link.route));

        // The mediation's delayed actions on their own service, which no earlier test has moved on.
        AdsManager.Instance.MakeMediation = () => new MaxPlugin(new DelayActionManager());
        SDK.GetInstance().Initialize(isLowPowerDevice: false);
        SDK.GetInstance().Initialize(isLowPowerDevice: false);
        DeepLinking.Instance.Activate(new Uri("velmora://open?route=news"));
        Run(5.5);

        Assert.Equal(["news"], links);
        Assert.Same(AdsManager.Instance, SDK.GetInstance().m_AdsManager);
        Assert.True(AdsManager.Instance.IsRewardReady());
        Assert.NotNull(UIManager.Instance.GetOpenedWindowByPath<ConsentController>(ConsentController.WindowPath));
    }
}
