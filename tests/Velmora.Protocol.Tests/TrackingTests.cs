/*
 * Builds the tracked event list from a token dictionary and checks its names against the
 * protocol's event enum and its flags for each receiver.
 */
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;

namespace Velmora.Protocol.Tests;

public class TrackingTests
{
    [Fact]
    public void Each_tracked_event_is_a_real_one_listed_once_and_attributed_only_with_a_token()
    {
        var configs = Qm5Tracking
            .Configs(new Dictionary<string, string> { ["GAME_EVENT_FTE_COMPLETE_LEVEL_15_1"] = "ab12cd" })
            .ToList();
        // Takes the first enum nested in BiEventQM5, so the order of declaration there matters.
        var known = BiEventQM5.Descriptor.EnumTypes[0].Values.Select(value => value.Name);

        Assert.Equal(26, configs.Count);
        Assert.Distinct(configs.Select(config => config.eventName));
        Assert.Equal(
            ["marketing_purchase_probability_most_likely"],
            configs.Select(config => config.eventName).Except(known)
        );
        Assert.All(configs, config => Assert.True(config.enableFirebase && !config.enableFacebook));
        // One token was given, so just the event it is keyed by may have Adjust on.
        var attributed = Assert.Single(configs, config => config.enableAdjust);
        Assert.Equal(
            ("GAME_EVENT_FTE_COMPLETE_LEVEL_15_1", "ab12cd"),
            (attributed.eventName, attributed.adjustEventToken)
        );
    }
}
