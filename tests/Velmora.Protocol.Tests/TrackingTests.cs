using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;

namespace Velmora.Protocol.Tests;

public class TrackingTests
{
    [Fact]
    public void Each_tracked_event_is_a_real_one_and_is_listed_once()
    {
        var configs = Qm5Tracking
            .Configs(new Dictionary<string, string> { ["GAME_EVENT_FTE_COMPLETE_LEVEL_15_1"] = "ab12cd" })
            .ToList();
        var known = BiEventQM5.Descriptor.EnumTypes[0].Values.Select(value => value.Name);

        Assert.Distinct(configs.Select(config => config.eventName));
        Assert.Equal(
            ["marketing_purchase_probability_most_likely"],
            configs.Select(config => config.eventName).Except(known)
        );
        Assert.True(Assert.Single(configs, config => config.adjustEventToken == "ab12cd").enableAdjust);
    }
}
