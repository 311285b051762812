/*
 * Starts the stage with a launch link and checks that subscribing to LinkActivated delivers it,
 * and that a second subscriber gets nothing.
 */
using System.Collections.Specialized;
using Velmora.Client.Platform;

namespace Velmora.Client.Tests.Platform;

/// <summary>The link that the game was started with reaches the first listener, once a run.</summary>
public sealed class DeepLinkingTests : StageFixture
{
    public DeepLinkingTests() =>
        BeginStage(new StageOptions { Link = new Uri("velmora://open?route=coupon&couponId=A1&x") });

    [Fact]
    public void TheLaunchLinkGoesToTheFirstListenerWithItsRawAndParsedQuery()
    {
        var heard = new List<(string Link, string Raw, NameValueCollection Query)>();
        DeepLinking.Instance.LinkActivated += (link, raw, query) => heard.Add((link, raw, query));
        DeepLinking.Instance.LinkActivated += (link, raw, query) => heard.Add((link, raw, query));

        // No frame has run, so the delivery happened during the first subscription.
        var (link, raw, query) = Assert.Single(heard);
        Assert.Equal(("velmora://open?route=coupon&couponId=A1&x", "route=coupon&couponId=A1&x"), (link, raw));
        // The bare x has no equals sign, yet it is found as a key with an empty text, not null.
        Assert.Equal(("coupon", "A1", ""), (query["route"], query["couponId"], query["x"]));
    }
}
