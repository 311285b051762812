/*
 * Drives the mailbox from both of its ends: the operator posts mail through run.Operator() or the
 * command line, and players list and claim it with calls that carry a login token. Each test
 * creates its own ServerRun and logs its players in on it. The checks cover the order of the list,
 * claims kept per player, expiry on the server's clock, mail addressed to one player, the text
 * picked for a mail that has none of its own, and the welcome letter of a server that runs its
 * event rotation.
 */
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class MailTests
{
    [Fact]
    public async Task The_seeded_box_lists_in_order_and_its_pictures_and_links_point_at_the_server()
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;
        using var server = run.Operator();

        var ids = server.SeedMails();
        var box = (await run.Call<SListMail>(new CListMail(), token)).Reply.Mails;

        // Sequences are compared item by item, so this pins the order and also that no other mail
        // is in the box.
        Assert.Equal(ids, box.Select(mail => mail.MailId));
        // Two equal lists could both repeat an id, so uniqueness needs a check of its own.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(["coin=100", "diamond=5"], box[0].Rewards.Select(r => $"{r.RewardType}={r.RewardValue}"));
        // The keys are sorted first because a map promises no order.
        Assert.Equal(["de", "en"], box[0].LocaleMailInfos.Keys.Order());
        var news = box.Single(mail => mail.MailType == Mail.Types.MailType.Announcement);
        Assert.StartsWith(run.Url + "/pictures/", news.ImgUrl);
        // The link inside the text must be the same full address as the picture's, not the
        // relative form.
        Assert.Contains($"<a href={news.ImgUrl}>", news.LocaleMailInfos["de"].Message);
        var picture = await run.Send(new HttpRequestMessage(HttpMethod.Get, news.ImgUrl));
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        // The slash is sent encoded so that the client does not fold the .. segment away; the
        // server itself then has to answer a path that climbs out of the pictures folder.
        var outside = await run.Send(new HttpRequestMessage(HttpMethod.Get, run.Url + "/pictures/..%2Fserver.db"));
        Assert.Equal(System.Net.HttpStatusCode.NotFound, outside.StatusCode);
    }

    [Fact]
    public async Task A_claim_echoes_the_mail_and_drops_it_for_that_player_only_and_a_claim_again_is_answered_alike()
    {
        using var run = new ServerRun();
        var first = (await run.Login("device-1")).Token;
        var second = (await run.Login("device-2")).Token;
        using var server = run.Operator();
        var id = server.SeedMails()[0];

        var claim = await run.Call<SClaimMail>(new CClaimMail { MailId = id }, first);
        var again = await run.Call<SClaimMail>(new CClaimMail { MailId = id }, first);
        // An id that no mail bears must fail, which shows that the repeated claim succeeds because
        // of the earlier one and not because any id would do.
        var unknown = await run.Call<SClaimMail>(new CClaimMail { MailId = "nobody" }, first);

        Assert.Equal(id, claim.Reply.MailId);
        // Told again, for a game that ended before it paid the mail; the game pays each mail once.
        Assert.Equal((ErrorCode.Success, id), (again.Code, again.Reply.MailId));
        Assert.NotEqual(ErrorCode.Success, unknown.Code);
        Assert.DoesNotContain(
            id,
            (await run.Call<SListMail>(new CListMail(), first)).Reply.Mails.Select(m => m.MailId)
        );
        Assert.Contains(id, (await run.Call<SListMail>(new CListMail(), second)).Reply.Mails.Select(m => m.MailId));
        // Two successful claims by the first player leave one entry, so a repeated claim is
        // answered but not recorded twice.
        Assert.Single(server.Mails().Single(mail => mail.Mail.MailId == id).ClaimedBy);
    }

    // The operator moved the clock on a month: a mail posted for a week then lasts a week of the server's time.
    [Fact]
    public async Task A_mail_posted_for_some_days_lasts_them_on_the_servers_own_clock()
    {
        using var run = new ServerRun();
        using var server = run.Operator();
        // The shift has to come before the mail is sent. With an expiry counted from the real
        // clock, 7 days would end 23 days before the server's present, and the mail would not be
        // listed.
        server.ShiftClock(TimeSpan.FromDays(30));
        var token = (await run.Login()).Token;

        // With the default exception handler off, an exception in the command reaches the test
        // instead of being turned into an exit code.
        var code = Operator
            .OperatorCommands.Parse(["--data", run.Data, "mail", "send", "News", "Fresh news", "--days", "7"])
            .Invoke(new System.CommandLine.InvocationConfiguration { EnableDefaultExceptionHandler = false });

        Assert.Equal(0, code);
        var mail = Assert.Single((await run.Call<SListMail>(new CListMail(), token)).Reply.Mails);
        // Expire is in milliseconds: 7 * 86,400,000 = 604,800,000 after the server's present. The
        // clock runs on between the posting and this line, hence the minute of leeway.
        Assert.Equal(server.Now + 7 * 86_400_000ul, mail.Expire, tolerance: 60_000);
    }

    [Fact]
    public async Task Expired_mail_and_mail_for_another_player_are_neither_listed_nor_claimable()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        var other = await run.Login("device-2");
        using var server = run.Operator();
        // An Expire of 1 is long past on a millisecond clock, whereas the unset 0 of the lasting
        // mail below means no expiry.
        var expired = server.SendMail(
            new Mail
            {
                Expire = 1,
                MailInfo = new() { Title = "old" },
            }
        );
        var theirs = server.SendMail(
            new Mail
            {
                PlayerId = other.PlayerId,
                MailInfo = new() { Title = "theirs" },
            }
        );
        var lasting = server.SendMail(new Mail { MailInfo = new() { Title = "for ever" } });

        var box = (await run.Call<SListMail>(new CListMail(), login.Token)).Reply.Mails;

        Assert.Equal([lasting], box.Select(mail => mail.MailId));
        // Knowing the id is not enough: a claim applies the same limits of time and addressee as
        // the list does.
        foreach (var id in new[] { expired, theirs })
            Assert.NotEqual(
                ErrorCode.Success,
                (await run.Call<SClaimMail>(new CClaimMail { MailId = id }, login.Token)).Code
            );
        // The addressee gets the personal mail together with the general one, in the order of
        // posting.
        Assert.Equal(
            [theirs, lasting],
            (await run.Call<SListMail>(new CListMail(), other.Token)).Reply.Mails.Select(mail => mail.MailId)
        );
    }

    [Fact]
    public async Task A_mail_posted_without_its_own_texts_is_listed_with_those_of_english_else_its_first_language()
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;
        using var server = run.Operator();
        var reward = new Mail.Types.Reward { RewardType = "coin", RewardValue = 10 };
        var english = new Mail { Rewards = { reward } };
        english.LocaleMailInfos["de"] = new() { Title = "Hallo" };
        english.LocaleMailInfos["en"] = new() { Title = "Hello", Message = "<a href=pictures/p.png>see</a>" };
        var german = new Mail { Rewards = { reward } };
        german.LocaleMailInfos["de"] = new() { Title = "Hallo" };
        german.LocaleMailInfos["fr"] = new() { Title = "Salut" };
        // One mail for each step of the choice: english has "en" and takes it although "de" was
        // added first, german has no "en" and takes "de", and the last has no texts at all.
        var ids = new[] { server.SendMail(english), server.SendMail(german), server.SendMail(new Mail()) };

        var box = (await run.Call<SListMail>(new CListMail(), token)).Reply.Mails;

        Assert.Equal(ids, box.Select(mail => mail.MailId));
        // Even the mail without any text gets a MailInfo, so a reader of the list need not check
        // for null.
        Assert.All(box, mail => Assert.NotNull(mail.MailInfo));
        Assert.Equal(["Hello", "Hallo", ""], box.Select(mail => mail.MailInfo.Title));
        Assert.Equal(box[0].LocaleMailInfos["en"].Message, box[0].MailInfo.Message);
        // The relative pictures/p.png was posted; the server's address is put before it in the
        // copied text too.
        Assert.StartsWith($"<a href={run.Url}/pictures/p.png>", box[0].MailInfo.Message);
        // What the operator posted stays as it was.
        Assert.All(server.Mails(), mail => Assert.Null(mail.Mail.MailInfo));
    }

    [Fact]
    public async Task A_server_that_runs_on_its_own_keeps_its_welcome_letter_first_until_each_player_claims_it()
    {
        using var run = new ServerRun(new ServerOptions { RunsEventRotation = true });
        var first = (await run.Login("device-1")).Token;
        var second = (await run.Login("device-2")).Token;
        using var server = run.Operator();
        // Posted after both logins, yet it must stand behind the letter in the box.
        var posted = server.SendMail(new Mail { MailInfo = new() { Title = "news" } });

        var box = (await run.Call<SListMail>(new CListMail(), first)).Reply.Mails;
        var letter = box[0];
        var claim = await run.Call<SClaimMail>(new CClaimMail { MailId = letter.MailId }, first);
        var again = await run.Call<SClaimMail>(new CClaimMail { MailId = letter.MailId }, first);
        // The lists further down are asked for after this restart, so the claim has to be stored
        // and not just held in memory.
        run.Restart();

        Assert.Equal([letter.MailId, posted], box.Select(mail => mail.MailId));
        Assert.Equal(
            ["coin=200", "diamond=10", "energy=5"],
            letter.Rewards.Select(r => $"{r.RewardType}={r.RewardValue}")
        );
        Assert.Equal(0ul, letter.Expire);
        Assert.Contains("de", letter.LocaleMailInfos.Keys);
        Assert.Equal(letter.MailId, claim.Reply.MailId);
        Assert.Equal((ErrorCode.Success, letter.MailId), (again.Code, again.Reply.MailId));
        Assert.Equal(
            [posted],
            (await run.Call<SListMail>(new CListMail(), first)).Reply.Mails.Select(mail => mail.MailId)
        );
        Assert.Equal(
            [letter.MailId, posted],
            (await run.Call<SListMail>(new CListMail(), second)).Reply.Mails.Select(mail => mail.MailId)
        );
        // The operator's box is the operator's own: the letter is not in it.
        Assert.Equal([posted], server.Mails().Select(mail => mail.Mail.MailId));
    }
}
