/*
 * Follows the advert settings from a file in a real local server's data folder to the client's
 * model, and across a restart. The server is started before the client base is built and stopped
 * after it. The watch cap of the gift position serves as the sign: zero before the document
 * arrives, three afterwards.
 */
using Velmora.Client.Tests.Net;
using Velmora.Engine.Assets;
using Velmora.Server;
using Velmora.TestSupport;

namespace Velmora.Client.Tests.Ads;

/// <summary>The advert documents come from the game's own server, through the empty config route.</summary>
public sealed class RemoteConfigJourneyTests : NetTest
{
    private readonly TempFolder serverData;
    private readonly LocalServer server;

    /// <summary>
    /// The constructors are chained because the base needs the server's address, and the server
    /// needs its folder, before a constructor body can run.
    /// </summary>
    public RemoteConfigJourneyTests()
        : this(new TempFolder()) { }

    private RemoteConfigJourneyTests(TempFolder serverData)
        : this(serverData, LocalServer.Start(serverData.Path, PackageLayout.FindNearProgram())) { }

    private RemoteConfigJourneyTests(TempFolder serverData, LocalServer server)
        : base(server.Url) => (this.serverData, this.server) = (serverData, server);

    /// <summary>
    /// Undone in the reverse order: the client stops using the server first, and the folder is
    /// deleted once the server no longer works in it.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
        serverData.Dispose();
    }

    [Fact]
    public void NoVideoIsOfferedUntilTheServerHasSentItsDocumentAndThenItIsKept()
    {
        var configs = Directory.CreateDirectory(Path.Combine(serverData.Path, "config")).FullName;
        // Writes both documents under their keys before the login, so that the server has them
        // when the client asks.
        File.WriteAllText(
            Path.Combine(configs, "default.json"),
            $$"""{"ad/config":{{AdTest.AdConfigJson}},"ad/reward_video_group":{{RewardDocument.Json}}}"""
        );
        Assert.True(LogIn());
        var model = AdLogicModel.Instance;
        // Logging in does not fetch the documents. The cap stays 0 until the model asks, so no
        // video can be offered.
        Assert.Equal(0, model.GetRewardedVideoWatchCap(RewardedVideoPositionEnum.E_Gift));

        model.GetRemotoConfig();
        RunUntil(() => model.GetRewardedVideoWatchCap(RewardedVideoPositionEnum.E_Gift) == 3);

        // The next start applies what the server sent, before it is asked again.
        Restart();
        // Nothing has been requested since the restart, so the 3 must come from what the client
        // saved.
        Assert.Equal(3, AdLogicModel.Instance.GetRewardedVideoWatchCap(RewardedVideoPositionEnum.E_Gift));
    }
}
