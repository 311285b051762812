using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

/// <summary>A mail pays no more of anything than a wallet holds, however the operator posts it.</summary>
public class RewardLimitTests
{
    [Theory]
    [InlineData(WalletLimits.MaxHolding, true)]
    [InlineData(WalletLimits.MaxHolding + 1, false)]
    [InlineData(uint.MaxValue, false)]
    public void A_mail_reward_is_posted_only_up_to_what_a_wallet_holds(uint amount, bool posted)
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        var mail = new Mail
        {
            MailInfo = new() { Title = "Gift", Message = "For you" },
            Rewards =
            {
                new Mail.Types.Reward { RewardType = "coin", RewardValue = 10 },
                new Mail.Types.Reward { RewardType = "diamond", RewardValue = amount },
            },
        };
        var code = Operator
            .OperatorCommands.Parse([
                "--data",
                run.Data,
                "mail",
                "send",
                "Gift",
                "For you",
                "--reward",
                "coin=10",
                $"diamond={amount}",
            ])
            .Invoke();

        if (posted)
        {
            server.SendMail(mail);
            Assert.Equal(0, code);
            Assert.Equal(2, server.Mails().Count);
            return;
        }
        var refused = Assert.Throws<InvalidOperationException>(() => server.SendMail(mail));
        Assert.Contains($"at most {WalletLimits.MaxHolding}", refused.Message);
        Assert.NotEqual(0, code);
        Assert.Empty(server.Mails());
    }
}
