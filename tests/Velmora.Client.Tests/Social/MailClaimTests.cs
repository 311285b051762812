using Gameplay;
using Velmora.Client.Social;
using Velmora.Client.Tests.Platform;
using Velmora.Client.Wallet;
using VelmSDK.Network.API.Protocol;
using Reward = VelmSDK.Network.API.Protocol.Mail.Types.Reward;

namespace Velmora.Client.Tests.Social;

/// <summary>
/// A mail's claim over the game's network client: what it pays is in the save before the server is asked, the
/// answer pays it in its own frame, once, and a claim that the server marked before the game ended is paid at the
/// next list.
/// </summary>
public sealed class MailClaimTests : PlatformTest
{
    public MailClaimTests()
    {
        StartWallet();
        StartWindows();
        new ItemFragmentSubSystem().ToGlobal();
        Answer = call =>
            call.Message is CClaimMail claim ? Server.Reply(new SClaimMail { MailId = claim.MailId }) : null;
    }

    private static MailModel Model => MailModel.Instance;

    private static UserData Wallet => GlobalSystem<UserData>.Instance;

    private static (int Coins, int Diamonds) Held() =>
        (Wallet.GetRes(UserData.ResourceId.Coin), Wallet.GetRes(UserData.ResourceId.Diamond));

    private static Mail Letter(string id) =>
        new()
        {
            MailId = id,
            Rewards =
            {
                new Reward { RewardType = "coin", RewardValue = 100 },
                new Reward { RewardType = "diamond", RewardValue = 5 },
            },
        };

    [Fact]
    public void AMailIsPaidOnceAsTheServerAnswersAndOneTheServerMarkedBeforeTheGameEndedIsPaidAtTheNextList()
    {
        Assert.True(LogIn());
        var (coins, diamonds) = Held();
        Model.OnResponseMailList(new SListMail { Mails = { Letter("a"), Letter("b") } });

        Model.ClaimMail("a");
        Assert.Equal(
            [(201, 100), (101, 5)],
            ServerClaims.RewardsOfMail("a")!.Select(item => ((int)item.id, item.count))
        );
        Assert.Equal((coins, diamonds), Held());
        RunUntil(() => !Model.Mails.ContainsKey("a"));
        Assert.Equal((coins + 100, diamonds + 5), Held());

        // The same answer told again, and one for a mail that the game never asked for, pay nothing.
        Model.OnClaimSystemMailResponse(new SClaimMail { MailId = "a" });
        Model.OnClaimSystemMailResponse(new SClaimMail { MailId = "b" });
        Assert.Equal((coins + 100, diamonds + 5), Held());

        // Asked for, and marked by the server, by a game that ended before the answer: its mail is no longer
        // listed, and the list asks for it again.
        ServerClaims.AskMail("c", Letter("c").Rewards.Select(MailModel.RewardOf));
        Model.OnResponseMailList(new SListMail { Mails = { Letter("b") } });
        RunUntil(() => !ServerClaims.PendingMails.Any());

        Assert.Equal((coins + 200, diamonds + 10), Held());
        Assert.Equal(["a", "c"], Requests<CClaimMail>().Select(claim => claim.MailId));
        Assert.True(ServerClaims.IsPaid(ServerClaims.Mail, "c"));
    }

    [Fact]
    public void WhileTheDiskRefusesTheSaveThatRecordsAClaimTheServerIsNotAskedAndOnceItIsKeptTheClaimGoesOutAndPays()
    {
        Assert.True(LogIn());
        var (coins, diamonds) = Held();
        Model.OnResponseMailList(new SListMail { Mails = { Letter("a") } });
        // Something in the way of the preferences' new copy, as a full disk or a read-only folder would be.
        var obstacle = Directory.CreateDirectory(Path.Combine(Data.Path, "preferences.json.new"));

        Model.ClaimMail("a");
        Run(5);
        Assert.Empty(Requests<CClaimMail>());
        Assert.Equal((coins, diamonds), Held());
        TakeProblems();

        obstacle.Delete();
        RunUntil(() => !Model.Mails.ContainsKey("a"));
        Assert.Equal((coins + 100, diamonds + 5), Held());
        Assert.Equal(["a"], Requests<CClaimMail>().Select(claim => claim.MailId));
    }
}
