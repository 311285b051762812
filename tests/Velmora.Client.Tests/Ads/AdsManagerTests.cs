/*
 * Checks how the ad dispatcher ranks units and files load reports, and how the manager answers for
 * an offer wall it cannot open. The ranking test calls the picker directly on a local list, while
 * the load test starts the shared AdsManager and feeds reports to its dispatcher, reading the
 * result from the buffer count and from a failure event.
 */
using Sidekit;
using Sidekit.PluginStructs;
using VelmSDK.SDKEvents;

namespace Velmora.Client.Tests.Ads;

/// <summary>The ad facade's ready lists: which unit plays first, and which load reports list a unit.</summary>
public sealed class AdsManagerTests() : AdTest(start: false)
{
    private static AdsUnitDefine Unit(float floor, int weight) =>
        new()
        {
            m_Type = AD_Type.RewardVideo,
            m_PluginName = AdsManager.MediationName,
            m_EcpmFloor = floor,
            m_Weight = weight,
        };

    [Fact]
    public void TheHighestFloorPlaysFirstThenTheHighestWeight()
    {
        // The 2.0 unit must win although its weight is 1; the three units at 1.5 then follow by
        // weight: 9, 7, 3.
        var units = new List<AdsUnitDefine> { Unit(1.5f, 9), Unit(2f, 1), Unit(1.5f, 3), Unit(1.5f, 7) };
        var order = new List<(float, int)>();
        // Each pick is removed from the list, so the loop ends when the list is empty and the
        // picker returns null.
        while (AdDispatcher.PickAdsUnitDefine(units, removeOriginAdsUnit: true) is { } unit)
            order.Add((unit.m_EcpmFloor, unit.m_Weight));

        Assert.Equal([(2f, 1), (1.5f, 9), (1.5f, 7), (1.5f, 3)], order);
        Assert.Null(AdDispatcher.PickAdsUnitDefine([], removeOriginAdsUnit: true));
    }

    [Fact]
    public void ALoadThatFailedListsNothingAndSaysSoWhileALateOneIsListed()
    {
        var ads = AdsManager.Instance;
        ads.Initialize(isLowPowerDevice: false);
        var failures = 0;
        var handler = EventManager.Instance.Subscribe<AdsLoadFailEvent>(_ => failures++);

        // Of the three rewarded reports, only the unknown error raises the failure event. The
        // delayed error and the null error each list their unit, which gives the buffer count of
        // 2; the banner adds nothing to it.
        ads.Dispatcher.ProcessAdsLoaded(Unit(0, 0), new SDKError { err = Constants.kErrorUnknown });
        ads.Dispatcher.ProcessAdsLoaded(Unit(0, 0), new SDKError { err = Constants.kErrorDelayed });
        ads.Dispatcher.ProcessAdsLoaded(Unit(0, 0), null);
        ads.Dispatcher.ProcessAdsLoaded(new AdsUnitDefine { m_Type = AD_Type.Banner }, null);

        EventManager.Instance.Unsubscribe(handler);
        Assert.Equal(2, ads.RewardBufferCount);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void TheOfferWallOfAnUnknownProviderIsNeverReady()
    {
        var answers = new List<bool>();

        Assert.False(AdsManager.Instance.ShowOfferwall(Constants.Tapjoy, 0, answers.Add, null));

        Assert.Equal([false], answers);
    }
}
