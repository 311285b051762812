using Gameplay;
using Velmora.Client.App;
using Velmora.Client.Platform;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.App.Loading;

/// <summary>A game that started without a network, as the player meets it once the network is back.</summary>
public sealed class NetworkReturnTests : LoadingTest
{
    public NetworkReturnTests()
        : base(shipped: true) => TypeCatalog.Add(typeof(MyGame).Assembly);

    [Fact]
    public void TheNetworkCountsAsUsableOnceItComesBackAndTheVersionFileIsLookedAtOnce()
    {
        // The remote file is named after the package's version code: "Version.{code}.txt".
        static bool IsVersionFile(StubRequest request) =>
            request.Path.Contains("/Version.", StringComparison.Ordinal)
            && request.Path.EndsWith(".txt", StringComparison.Ordinal);
        using var server = new StubServer(request =>
            IsVersionFile(request)
                ? new StubReply(200, VersionManager.BuiltInVersionFile().ToJson())
                : new StubReply(404)
        );
        Machine.Reachability = Reachability.NoNetwork;
        Start(new Uri(server.Url));
        Preferences.SetInt(PrivacyModel.AnsweredKey, 1);
        Scenes.LoadNow("Launch");
        for (var i = 0; i < 600 && SceneFsm.mInstance?.GetCurrSceneType() != SceneType.Login; i++)
            Step();
        var network = GlobalSystem<NetworkSubSystem>.Instance!;
        Step(60 * 7);
        Assert.False(network.UseNetwork);
        Assert.Empty(server.Requests);

        Machine.Reachability = Reachability.LocalNetwork;
        for (var i = 0; i < 60 * 6 && !network.UseNetwork; i++)
            Step();

        Assert.True(network.UseNetwork);
        // Still offline at that moment, the game takes its own file for the server's; else it asks the server.
        Step(60 * 7);
        Assert.True(server.Requests.Count(IsVersionFile) <= 1);
        Assert.False(Manager<VersionManager>.Instance.OfflineMode);
    }
}
