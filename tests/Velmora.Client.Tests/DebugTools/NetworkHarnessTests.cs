/*
 * Runs the network test components against a stub server that accepts the login but answers the
 * profile request with an error saying that none exists. That error is what leads the component to
 * upload a profile of its own. The test drives frames until the upload arrives, reads the recorded
 * calls to see what was sent, and then repeats the round with the refresh token from the first
 * answer.
 */
using Velmora.Client.Tests.Net;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.DebugTools;

/// <summary>The network test scene's two components, against a server that has no profile for them.</summary>
public sealed class NetworkHarnessTests : NetTest
{
    private const string Uploaded = "{\"hello\":\"world\"}";

    private readonly ApiStub stub;

    public NetworkHarnessTests()
        : this(new ApiStub()) { }

    /// <summary>
    /// The stub is made before the base constructor runs, because the base needs its address.
    /// </summary>
    private NetworkHarnessTests(ApiStub stub)
        : base(stub.Url)
    {
        this.stub = stub;
        stub.Answer = call =>
            call.Name switch
            {
                nameof(CLogin) => stub.Reply(
                    new SLogin
                    {
                        PlayerId = 7,
                        Token = "token",
                        RefreshToken = "refresh",
                        Expire = 3_600_000,
                    }
                ),
                nameof(CGetProfile) => stub.Reply(null, ErrorCode.ProfileNotExistsError),
                _ => null,
            };
    }

    public override void Dispose()
    {
        // The client side is taken down first, while the server it talks to still exists.
        base.Dispose();
        stub.Dispose();
    }

    [Fact]
    public void ADeviceLoginAsksForTheProfileAndUploadsOneWhenThereIsNone()
    {
        Assert.True(LogIn());
        var scene = new SceneObject("NetworkTestScene");
        var network = scene.Add<TestNetwork>();

        network.Login();
        RunUntil(() => Uploads().Length > 0);

        // The last login is taken, which leaves aside any that LogIn sent before it.
        var login = (CLogin)stub.CallsOf(nameof(CLogin))[^1].Message;
        Assert.Equal(("hello", VelmSDK.Network.API.Protocol.Platform.Facebook), (login.DeviceId, login.Platform));
        // The server checks a device login by this checksum.
        Assert.Equal(stub.Wire.Checksum("hello"), login.Checksum);
        Assert.Equal("refresh", network.refreshToken);
        Assert.Single(Uploads());

        // The refresh sends back the token kept from the first answer and ends in a second upload.
        network.RefreshLogin();
        RunUntil(() => Uploads().Length > 1);
        Assert.Equal("refresh", ((CLogin)stub.CallsOf(nameof(CLogin))[^1].Message).RefreshToken);

        CLogin? handed = null;
        scene.Add<TestDelegate>().send(new Action<CLogin>(message => handed = message));
        // No frame runs in between, so send must call the delegate before it returns.
        Assert.Equal("hello", handed?.DeviceId);
    }

    /// <summary>
    /// Matching the exact JSON leaves out profile updates that the client sends for other reasons.
    /// </summary>
    private StubCall[] Uploads() =>
        [
            .. stub.CallsOf(nameof(CUpdateProfile))
                .Where(call => ((CUpdateProfile)call.Message).Profile.Json == Uploaded),
        ];
}
