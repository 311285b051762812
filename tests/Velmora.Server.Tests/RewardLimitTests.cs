/*
 * Checks that mails and coupons are refused when a reward exceeds what a wallet holds or names
 * something that the game does not pay. Rewards come in by three ways: the operator object, the
 * command line, and files written by hand into the data folder. The first two must refuse at once
 * and store nothing. The third has nobody to refuse, so the server must leave the bad entry out,
 * log why, and keep serving the good ones. The command and the operator object work on the same
 * data folder as the running server, which is how one sees what the other stored.
 */
using Velmora.Server.Data;
using Velmora.Server.Services;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

/// <summary>A mail pays no more of anything than a wallet holds, however the operator posts it.</summary>
public class RewardLimitTests
{
    /// <summary>
    /// The limit itself, 16777216, is accepted and one more is refused; the last case is the
    /// largest amount that the field can carry.
    /// </summary>
    [Theory]
    [InlineData(WalletLimits.MaxHolding, true)]
    [InlineData(WalletLimits.MaxHolding + 1, false)]
    [InlineData(uint.MaxValue, false)]
    public void A_mail_reward_is_posted_only_up_to_what_a_wallet_holds(uint amount, bool posted)
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        // The coin reward is fine in every case, so a refusal must come from the diamonds and must
        // stop the whole mail, not just that reward.
        var mail = new Mail
        {
            MailInfo = new() { Title = "Gift", Message = "For you" },
            Rewards =
            {
                new Mail.Types.Reward { RewardType = "coin", RewardValue = 10 },
                new Mail.Types.Reward { RewardType = "diamond", RewardValue = amount },
            },
        };
        // The same mail is sent by the command line before the operator object sends it, so each
        // case tests both ways in.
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
            // One mail came from the command and one from the call.
            Assert.Equal(2, server.Mails().Count);
            return;
        }
        var refused = Assert.Throws<InvalidOperationException>(() => server.SendMail(mail));
        Assert.Contains($"at most {WalletLimits.MaxHolding}", refused.Message);
        Assert.NotEqual(0, code);
        // Neither way may have stored the mail, not even with its valid coin reward alone.
        Assert.Empty(server.Mails());
    }

    [Fact]
    public async Task A_published_coupon_replaces_its_namesake_pays_within_what_a_wallet_holds_and_tells_who_claimed_it()
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        // The id stays the same while the amount varies, so each publish is aimed at the same
        // coupon.
        Coupon Paying(uint diamonds) =>
            new()
            {
                CouponId = "TREAT",
                Title = "Treat",
                Rewards =
                {
                    new Coupon.Types.Reward { RewardType = "101", RewardValue = diamonds },
                },
            };
        server.PublishCoupon(Paying(5));
        server.PublishCoupon(Paying(7));
        // This refusal must also leave the coupon published before it untouched: the claim below
        // still pays 7, not 5 and not the refused amount.
        var refused = Assert.Throws<InvalidOperationException>(() =>
            server.PublishCoupon(Paying(WalletLimits.MaxHolding + 1))
        );
        Assert.Contains($"at most {WalletLimits.MaxHolding}", refused.Message);
        Assert.Empty(server.CouponClaimants("TREAT"));

        var login = await run.Login();
        var claimed = await run.Call<SClaimCoupon>(new CClaimCoupon { CouponId = "TREAT" }, login.Token);

        Assert.Equal(7u, Assert.Single(claimed.Reply.Coupon.Rewards).RewardValue);
        // The list was empty before the claim and now holds just this player, once.
        Assert.Equal([(long)login.PlayerId], server.CouponClaimants("TREAT"));
    }

    // The game pays a mail's reward word that it does not know as diamonds: a mistyped "coins" would be 500 of
    // them. A coupon names its items by id, and one of no item would pay nothing.
    [Fact]
    public void A_mail_or_coupon_whose_reward_names_nothing_that_the_game_pays_is_refused_saying_what_it_must_be()
    {
        using var run = new ServerRun();
        // With the default exception handler off, an exception would escape from Invoke and fail
        // the test. The exit code 1 therefore means that the command line turned the reward down
        // in an orderly way.
        var code = Operator
            .OperatorCommands.Parse(["--data", run.Data, "mail", "send", "Gift", "For you", "--reward", "coins=500"])
            .Invoke(new System.CommandLine.InvocationConfiguration { EnableDefaultExceptionHandler = false });

        Assert.Equal(1, code);
        using var server = run.Operator();
        Assert.Empty(server.Mails());
        // The words are matched by case: coin is valid, Coin is not.
        var refused = Assert.Throws<InvalidOperationException>(() =>
            server.SendMail(
                new Mail
                {
                    Rewards =
                    {
                        new Mail.Types.Reward { RewardType = "Coin", RewardValue = 5 },
                    },
                }
            )
        );
        Assert.Contains("the reward Coin", refused.Message);
        // The message lists the accepted words, so that the operator can correct a typing error
        // from it.
        Assert.Contains("coin, energy", refused.Message);
        // The word coin is right for a mail but wrong for a coupon, whose rewards are named by
        // item id.
        var coupon = new Coupon
        {
            CouponId = "TREAT",
            Rewards =
            {
                new Coupon.Types.Reward { RewardType = "coin", RewardValue = 5 },
            },
        };
        Assert.Contains(
            "the id of an item of the game",
            Assert.Throws<InvalidOperationException>(() => server.PublishCoupon(coupon)).Message
        );
        Assert.Empty(server.CouponClaimants("TREAT"));
    }

    [Fact]
    public async Task A_mail_or_coupon_written_by_hand_to_pay_more_than_a_wallet_holds_or_what_the_game_lacks_goes_to_nobody()
    {
        using var run = new ServerRun();
        // This replaces the game's list of items: the id 1 used by two coupons below is known, and
        // 99999 is not.
        File.WriteAllText(Path.Combine(run.Package, "server", Engine.Assets.PackageLayout.Items), "[1,101,201]");
        var lists = Directory.CreateDirectory(Path.Combine(run.Data, ContentFiles.ListFolder)).FullName;
        // Only fair is valid, exactly at the limit. The mail rich has one good reward and one too
        // large, broken has a negative amount, which an unsigned field cannot hold, and typo has
        // an unknown word. The doubled dollar sign makes only doubled braces insert a value, so
        // the single ones stay JSON.
        File.WriteAllText(
            Path.Combine(lists, MailService.MailList),
            $$"""
            {"mails":[
              {"mailId":"rich","rewards":[{"rewardType":"coin","rewardValue":10},{"rewardType":"diamond","rewardValue":4294967295}]},
              {"mailId":"fair","rewards":[{"rewardType":"diamond","rewardValue":{{WalletLimits.MaxHolding}}}]},
              {"mailId":"broken","rewards":[{"rewardType":"coin","rewardValue":-1}]},
              {"mailId":"typo","rewards":[{"rewardType":"coins","rewardValue":500}]}]}
            """
        );
        // RICH is over the limit by one, with an item that exists; NOTHING has a modest amount of
        // an item that does not.
        File.WriteAllText(
            Path.Combine(run.Data, ContentFiles.CouponFile),
            """
            [{"couponId":"RICH","rewards":[{"rewardType":"1","rewardValue":16777217}]},
             {"couponId":"FAIR","rewards":[{"rewardType":"1","rewardValue":50}]},
             {"couponId":"NOTHING","rewards":[{"rewardType":"99999","rewardValue":50}]}]
            """
        );
        // The server is already running when the files are written, so the calls below depend on
        // it reading them after its start.
        var token = (await run.Login()).Token;

        var box = await run.Call<SListMail>(new CListMail(), token);
        // One bad mail takes only itself out of the list; the others in the same file are still
        // delivered.
        Assert.Equal("fair", Assert.Single(box.Reply.Mails).MailId);
        // Knowing the id does not help: a mail that is left out of the box cannot be claimed
        // directly either.
        Assert.Equal(
            ErrorCode.ParameterError,
            (await run.Call<SClaimMail>(new CClaimMail { MailId = "rich" }, token)).Code
        );
        Assert.Equal(
            ErrorCode.CouponNotExistsError,
            (await run.Call<SClaimCoupon>(new CClaimCoupon { CouponId = "RICH" }, token)).Code
        );
        Assert.Equal(
            50u,
            (await run.Call<SClaimCoupon>(new CClaimCoupon { CouponId = "FAIR" }, token))
                .Reply
                .Coupon
                .Rewards[0]
                .RewardValue
        );
        // The log is where the operator learns of the mistake, so each line must name the entry
        // and what is wrong with it.
        Assert.Contains(run.Log, line => line.Contains("The mail rich") && line.Contains("the reward diamond"));
        Assert.Contains(run.Log, line => line.Contains("The mail typo") && line.Contains("one of the words"));
        Assert.Contains(run.Log, line => line.Contains("The coupon RICH") && line.Contains("at most 16777216"));
        // To the player an unpayable coupon looks the same as one that does not exist; only the
        // log tells them apart.
        Assert.Equal(
            ErrorCode.CouponNotExistsError,
            (await run.Call<SClaimCoupon>(new CClaimCoupon { CouponId = "NOTHING" }, token)).Code
        );
        Assert.Contains(run.Log, line => line.Contains("The coupon NOTHING") && line.Contains("the reward 99999"));
    }
}
