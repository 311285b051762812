/*
 * Checks that three live-list requests carry the version from the asset settings and not the
 * build's own number. The test starts the platform and logs in, lets the three models send their
 * requests, then waits for the sent messages and compares the version in each with the one parsed
 * from the settings.
 */
using System.Globalization;
using Velmora.Client.Events;
using Velmora.Client.Net;
using Velmora.Client.Shop;
using Velmora.Client.Tests.Platform;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Shop;

/// <summary>The requests for the server's live lists, which the server reads for the version of the game's assets.</summary>
public sealed class LiveListVersionTests : PlatformTest
{
    [Fact]
    public void TheStoreSalesActivitiesAndSaleBundlesAreAskedForWithTheAssetSettingsVersionAndNotTheBuilds()
    {
        StartWindows();
        Assert.True(LogIn());
        var assets = ulong.Parse(AssetConfigController.Instance!.VersionCode, CultureInfo.InvariantCulture);
        // If both versions were equal, the final comparison would pass whichever of them the
        // requests carried.
        Assert.NotEqual((ulong)ClientFacts.VersionCode, assets);

        StoreSaleModel.Instance.RequestActivityInfosFromServer();
        ActivityModel.Instance.RequestActivityInfosFromServer();
        SaleModel.Instance.RequestActivityInfosFromServer();
        // The sum only waits for two messages of either kind; the Single calls below demand
        // exactly one of each.
        RunUntil(() => Requests<CGetShopConfig>().Count + Requests<CGetNewResBundles>().Count > 1);
        RunUntil(() => Requests<CGetResActivities>().Count > 0);

#pragma warning disable CS0612 // The server still reads the app's version from it.
        var activities = Requests<CGetResActivities>().Single().Version;
#pragma warning restore CS0612
        Assert.Equal(
            (assets, assets, assets),
            (Requests<CGetShopConfig>().Single().Version, activities, Requests<CGetNewResBundles>().Single().Version)
        );
    }
}
