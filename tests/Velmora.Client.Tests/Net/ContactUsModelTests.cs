/*
 * Runs the support conversation end to end: the model sends over HTTP to a local server started
 * for each test, and an operator opened on the same data folder reads the message and answers it.
 * The model replies through callbacks, so a test collects their names in a list and runs frames
 * until the list has grown. The second test needs no login and checks the choice of address and
 * the error path.
 */
using Velmora.Client.Net;
using Velmora.Engine.Assets;
using Velmora.Server;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;
using MessageType = VelmSDK.Network.API.Protocol.UserComplainMessage.Types.MessageType;

namespace Velmora.Client.Tests.Net;

/// <summary>The conversation with support, as the contact window's model holds it, against the game's server.</summary>
public sealed class ContactUsModelTests : NetTest
{
    private readonly TempFolder serverData;
    private readonly LocalServer server;

    /// <summary>
    /// The base constructor needs the server's address before this body can run, so the folder and
    /// the server are created along the constructor chain and only then stored in fields.
    /// </summary>
    public ContactUsModelTests()
        : this(new TempFolder()) { }

    private ContactUsModelTests(TempFolder serverData)
        : this(serverData, LocalServer.Start(serverData.Path, PackageLayout.FindNearProgram())) { }

    private ContactUsModelTests(TempFolder serverData, LocalServer server)
        : base(server.Url)
    {
        this.serverData = serverData;
        this.server = server;
    }

    private static ContactUsModel Model => ContactUsModel.Instance;

    /// <summary>
    /// The client side goes first, then the server it talks to, and last the folder that the server
    /// keeps its data in.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
        serverData.Dispose();
    }

    [Fact]
    public void AMessageWithThePlayersDetailsReachesSupportAndTheReplyComesBackInTheList()
    {
        Assert.True(LogIn());
        var common = Save.GetStorage<StorageCommon>()!;
        // Neither this amount nor the level is passed to the send call; the model has to take them
        // from storage, and they are found again in the message the server kept.
        common.RevenueUSDCents = 499;
        Save.GetStorage<StorageCook>()!.LastLevel = 1012;
        var outcomes = new List<string>();

        Model.SenMyMessage(
            "mira@example.com",
            "My oven is cold",
            () => outcomes.Add("sent"),
            () => outcomes.Add("failed")
        );
        RunUntil(() => outcomes.Count > 0);
        Assert.Equal(["sent"], outcomes);
        // The operator works on the server's folder directly, without the client. Its reply has to
        // be stored before the list is requested below.
        using (var admin = new ServerOperator(serverData.Path, PackageLayout.FindNearProgram()))
        {
            var kept = admin.Conversation((long)common.PlayerId).Single();
            Assert.Equal(
                ("My oven is cold", "mira@example.com", 499ul, 1012u, MessageType.Complain),
                (kept.Message, kept.Email, kept.RevenueUsdCents, kept.LastLevel, kept.MessageType)
            );
            Assert.Equal(VelmSDK.Network.API.Protocol.Platform.Google, kept.Platform);
            admin.Reply((long)common.PlayerId, "Try the blue knob");
        }
        // The sent message stays in the model after success, where the window can pick it up to
        // show it.
        Assert.Equal("My oven is cold", Model.TempSendMessage!.Message);

        Model.GetMessageList(() => outcomes.Add("listed"), () => outcomes.Add("failed"));
        // "sent" is already in the list, so the second item is the one to wait for.
        RunUntil(() => outcomes.Count > 1);
        Assert.Equal(["sent", "listed"], outcomes);
        Assert.Equal(
            [(MessageType.Complain, "My oven is cold"), (MessageType.Reply, "Try the blue knob")],
            Model.MessageList!.Messages.Select(message => (message.MessageType, message.Message))
        );
    }

    [Fact]
    public void TheAddressIsThePlayersOwnElseTheSocialOneAndAFailedListCallsOnlyTheErrorBack()
    {
        // The order of preference is traced from the bottom: no address gives an empty string,
        // then the social one is used, and the player's own replaces it although the social one is
        // still stored.
        var common = Save.GetStorage<StorageCommon>()!;
        Assert.Equal("", Model.GetSubscribeEmailAddress());
        common.FacebookEmail = "chef@social.example";
        Assert.Equal("chef@social.example", Model.GetSubscribeEmailAddress());
        common.Email = "mira@example.com";
        Assert.Equal("mira@example.com", Model.GetSubscribeEmailAddress());

        // Not logged in: the server is never asked and the error comes back alone.
        var outcomes = new List<string>();
        Model.GetMessageList(() => outcomes.Add("listed"), () => outcomes.Add("failed"));
        RunUntil(() => outcomes.Count > 0);
        // Five more frames give a wrongly repeated or additional callback the time to show up.
        Step(5);
        Assert.Equal(["failed"], outcomes);
    }
}
