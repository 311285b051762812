using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class GiftTests
{
    /// <summary>
    /// The account that SeedFriends gives its friends to, and so the one most tests play as.
    /// </summary>
    private const string Me = ServerOperator.LocalAccount;

    private static string TokenOf(ServerRun run, string account) => run.StandInToken(account, account);

    /// <summary>
    /// Sends no device id, as the account alone finds or makes the player. Success is asserted here
    /// so that a failed login does not show up later as an empty gift box.
    /// </summary>
    private static async Task<string> SignIn(ServerRun run, string account = Me)
    {
        var answer = await run.Call<SLogin>(new CLogin { FacebookToken = TokenOf(run, account) });
        Assert.Equal(ErrorCode.Success, answer.Code);
        return answer.Reply.Token;
    }

    /// <summary>
    /// Asks the server anew on each call and keeps its order, which several tests rely on when they
    /// index into the list or compare it in sequence.
    /// </summary>
    private static async Task<List<Gift>> List(ServerRun run, string token) =>
        [.. (await run.Call<SListGifts>(new CListGifts(), token)).Reply.Gifts];

    [Fact]
    public async Task The_seeded_friends_come_from_the_graph_with_pictures_that_the_server_serves()
    {
        using var run = new ServerRun();
        using (var server = run.Operator())
            server.SeedFriends();

        using var call = new HttpRequestMessage(HttpMethod.Get, run.Url + "/standin/me/friends");
        call.Headers.Authorization = new AuthenticationHeaderValue("Bearer", TokenOf(run, Me));
        using var page = JsonDocument.Parse(await (await run.Send(call)).Content.ReadAsStringAsync());
        var friends = page.RootElement.GetProperty("data").EnumerateArray().ToList();
        // The same address without the Authorization header, which must be answered 401.
        var refused = await run.Send(new HttpRequestMessage(HttpMethod.Get, run.Url + "/standin/me/friends"));

        Assert.True(friends.Count >= 3);
        Assert.Equal("Mira Okafor", friends[0].GetProperty("name").GetString());
        var url = friends[0].GetProperty("picture").GetProperty("data").GetProperty("url").GetString()!;
        // The picture address has to start with this run's own address, so that a client can fetch
        // it from the same server, as the next step does.
        Assert.StartsWith(run.Url + "/pictures/", url);
        var picture = await run.Send(new HttpRequestMessage(HttpMethod.Get, url));
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        var mine = await run.Send(new HttpRequestMessage(HttpMethod.Get, run.Url + "/standin/" + Me + "/picture"));
        Assert.Equal("image/png", mine.Content.Headers.ContentType?.MediaType);
        var landing = await run.Send(
            new HttpRequestMessage(HttpMethod.Get, run.Url + "/landing_page/invite?locale=de&invite_code=1")
        );
        Assert.Equal("text/html", landing.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task Sends_and_asks_count_once_a_day_per_friend_and_only_to_friends()
    {
        using var run = new ServerRun();
        var token = await SignIn(run);
        using var server = run.Operator();
        server.SeedFriends();

        // The second round repeats the first on the same day and must add nothing. The stranger is
        // no friend, so no gift to that account may appear either.
        foreach (var _ in new[] { 1, 2 })
        {
            await run.Call<SSendGifts>(new CSendGifts { TargetFacebookIds = { "friend-yuki", "stranger" } }, token);
            await run.Call<SAskGifts>(new CAskGifts { TargetFacebookIds = { "friend-yuki" } }, token);
        }
        // Leaves out the gifts and requests that the seeded friends made to this account.
        var mine = (await List(run, token)).Where(g => g.SenderFacebookId == Me).ToList();

        Assert.Equal(
            [(GiftStatus.Sent, "friend-yuki"), (GiftStatus.Asked, "friend-yuki")],
            mine.Select(g => (g.GiftStatus, g.ReceiverFacebookId))
        );
        Assert.All(mine, g => Assert.True(g.IsToday));

        // Moves to the next day, which also ends the access token, hence the new sign-in.
        server.ShiftClock(TimeSpan.FromDays(1));
        token = await SignIn(run);
        await run.Call<SSendGifts>(new CSendGifts { TargetFacebookIds = { "friend-yuki" } }, token);
        var later = (await List(run, token)).Where(g => g.SenderFacebookId == Me).ToList();
        // Yesterday's gift and request stay in the list but no longer count as today's. The new
        // gift is accepted because the limit is per day.
        Assert.Equal([false, false, true], later.Select(g => g.IsToday));
    }

    [Fact]
    public async Task Claims_echo_the_accounts_claimed_gifts_replies_what_changed_and_a_reply_gives_the_asker_a_gift()
    {
        using var run = new ServerRun();
        var token = await SignIn(run);
        using var server = run.Operator();
        server.SeedFriends();
        var box = await List(run, token);
        // Single throws unless exactly one gift and one request are waiting, so this also pins
        // what the seeding leaves in the box.
        var gift = box.Single(g => g.GiftStatus == GiftStatus.Sent && g.ReceiverFacebookId == Me).GiftId;
        var request = box.Single(g => g.GiftStatus == GiftStatus.Asked).GiftId;

        // One gift written twice, or with its id padded, is one claim.
        var claim = await run.Call<SClaimGifts>(
            new CClaimGifts { GiftIds = { gift, gift, "0" + gift, request, "x" } },
            token
        );
        var again = await run.Call<SClaimGifts>(new CClaimGifts { GiftIds = { gift, "00" + gift } }, token);
        // The request is named twice, once padded, and the gift is not a request at all, so one id
        // comes back.
        var reply = await run.Call<SReplyGifts>(new CReplyGifts { GiftIds = { request, "0" + request, gift } }, token);

        Assert.Equal([gift], claim.Reply.GiftIds);
        // Told again, for a game that ended before it paid the gift; the game pays each gift once.
        Assert.Equal([gift], again.Reply.GiftIds);
        Assert.Equal([request], reply.Reply.GiftIds);
        var after = await List(run, token);
        Assert.Equal(GiftStatus.Claimed, after.Single(g => g.GiftId == gift).GiftStatus);
        Assert.Equal(GiftStatus.Helped, after.Single(g => g.GiftId == request).GiftStatus);
        // Seen from the asker's side: the request was from friend-tomas, and answering it put a
        // gift from this account in his box.
        Assert.Contains(
            await List(run, await SignIn(run, "friend-tomas")),
            g => g.SenderFacebookId == Me && g.ReceiverFacebookId == "friend-tomas" && g.GiftStatus == GiftStatus.Sent
        );
        // Another player bound to another account cannot claim what was given to this one.
        var other = await SignIn(run, "someone-else");
        // Puts a fresh gift in this account's box, so that the other player's empty list cannot be
        // due to there being nothing to see.
        server.SendGift("friend-mira", Me);
        Assert.Empty(await List(run, other));
        Assert.Empty((await run.Call<SClaimGifts>(new CClaimGifts { GiftIds = { gift } }, other)).Reply.GiftIds);
    }

    [Fact]
    public async Task A_help_reaches_the_asker_whatever_was_given_that_day_and_leaves_the_days_gift_to_give()
    {
        using var run = new ServerRun();
        var token = await SignIn(run);
        using var server = run.Operator();
        server.SeedFriends();
        // Seeding leaves a request from friend-tomas only, so this adds the second one that the
        // test needs.
        server.AskGift("friend-yuki");
        var asked = (await List(run, token)).Where(g => g.GiftStatus == GiftStatus.Asked).ToList();
        string RequestOf(string friend) => asked.Single(g => g.SenderFacebookId == friend).GiftId;

        // Tomas is given the day's gift before his request is answered; Yuki's request is answered first.
        await run.Call<SSendGifts>(new CSendGifts { TargetFacebookIds = { "friend-tomas" } }, token);
        var replies = new List<string>();
        // One reply per call, so a refusal of one request could not hide behind the other. The
        // order gives both cases: the day's gift before the help, and the help before the day's
        // gift.
        foreach (var friend in new[] { "friend-tomas", "friend-yuki" })
        {
            var reply = await run.Call<SReplyGifts>(new CReplyGifts { GiftIds = { RequestOf(friend) } }, token);
            replies.AddRange(reply.Reply.GiftIds);
        }
        var beforeTheGift = await List(run, token);
        await run.Call<SSendGifts>(new CSendGifts { TargetFacebookIds = { "friend-yuki" } }, token);

        Assert.Equal([RequestOf("friend-tomas"), RequestOf("friend-yuki")], replies);
        // To the helper, a help is no gift of the day: Yuki is still to be given one until the player gives it.
        Assert.DoesNotContain(
            beforeTheGift,
            g => g.SenderFacebookId == Me && g.ReceiverFacebookId == "friend-yuki" && g.GiftStatus == GiftStatus.Sent
        );
        var given = (await List(run, token)).Where(g => g.SenderFacebookId == Me).ToList();
        // Four things were given, a gift and a help to each friend, but the giver's own list shows
        // only the two gifts of the day.
        Assert.Equal(
            [("friend-tomas", GiftStatus.Sent), ("friend-yuki", GiftStatus.Sent)],
            given.Where(g => g.IsToday).Select(g => (g.ReceiverFacebookId, g.GiftStatus))
        );
        foreach (var friend in new[] { "friend-tomas", "friend-yuki" })
        {
            var theirs = await SignIn(run, friend);
            var waiting = (await List(run, theirs))
                .Where(g => g.ReceiverFacebookId == friend && g.GiftStatus == GiftStatus.Sent)
                .Select(g => g.GiftId)
                .ToList();
            // The receiver sees both, the day's gift and the help, and can claim each of them.
            Assert.Equal(2, waiting.Count);
            // A collection initializer on a repeated field accepts a whole list, so this adds
            // every waiting id.
            var claim = await run.Call<SClaimGifts>(new CClaimGifts { GiftIds = { waiting } }, theirs);
            Assert.Equal(waiting, claim.Reply.GiftIds);
        }
    }

    [Fact]
    public async Task The_gifts_of_a_database_from_before_helps_were_told_apart_stay_and_can_still_be_helped()
    {
        using var run = new ServerRun();
        ulong now;
        // The rows below are stamped with the server's clock, so that they count as sent just now.
        using (var server = run.Operator())
            now = server.Now;
        using (
            var database = new Microsoft.Data.Sqlite.SqliteConnection(
                $"Data Source={Path.Combine(run.Data, "server.db")}"
            )
        )
        {
            database.Open();
            using var old = database.CreateCommand();
            // Swaps in a table of five columns with nothing to tell a help from a gift, then adds
            // one waiting gift and one request to it.
            old.CommandText = $"""
                DROP TABLE gifts;
                CREATE TABLE gifts (id INTEGER PRIMARY KEY AUTOINCREMENT, sender TEXT NOT NULL, receiver TEXT NOT NULL,
                    status INTEGER NOT NULL, sent_at INTEGER NOT NULL);
                INSERT INTO gifts (sender, receiver, status, sent_at) VALUES
                    ('friend-mira', '{Me}', {(int)GiftStatus.Sent}, {now}),
                    ('friend-tomas', '{Me}', {(int)GiftStatus.Asked}, {now});
                """;
            old.ExecuteNonQuery();
        }
        // The server has to take up the old table when it opens the database, so it is started
        // again on the same folder.
        run.Restart();
        var token = await SignIn(run);

        var box = await List(run, token);
        // The second row is the request, as the list keeps the order of insertion. The statuses
        // asserted below confirm it.
        var reply = await run.Call<SReplyGifts>(new CReplyGifts { GiftIds = { box[1].GiftId } }, token);

        Assert.Equal([GiftStatus.Sent, GiftStatus.Asked], box.Select(g => g.GiftStatus));
        Assert.Equal([box[1].GiftId], reply.Reply.GiftIds);
    }

    [Fact]
    public async Task A_thousand_requests_asks_and_gifts_to_one_friend_in_a_day_keep_one_of_each()
    {
        const int Pile = 1000;
        using var run = new ServerRun();
        var token = await SignIn(run);
        using var server = run.Operator();
        server.SeedFriends();
        // Three ways to reach the same friend: an app request through the graph, an ask and a
        // gift. The first also checks that a repeat is answered as a success, although it adds
        // nothing.
        var calls = new Func<Task>[]
        {
            async () =>
            {
                using var post = new HttpRequestMessage(HttpMethod.Post, run.Url + "/standin/friend-noor/apprequests")
                {
                    Content = new FormUrlEncodedContent(new Dictionary<string, string> { ["action_type"] = "SEND" }),
                };
                post.Headers.Authorization = new AuthenticationHeaderValue("Bearer", TokenOf(run, Me));
                Assert.True((await run.Send(post)).IsSuccessStatusCode);
            },
            () => run.Call<SAskGifts>(new CAskGifts { TargetFacebookIds = { "friend-noor" } }, token),
            () => run.Call<SSendGifts>(new CSendGifts { TargetFacebookIds = { "friend-noor" } }, token),
        };

        // At once, as a client that does not wait for its answers would send them.
        await Parallel.ForAsync(0, Pile * calls.Length, async (call, _) => await calls[call % calls.Length]());
        server.ShiftClock(TimeSpan.FromDays(1));
        // One more app request on the next day. It must be kept, which shows that the limit is per
        // day.
        await calls[0]();

        var account = server.FriendsOf();
        // Two entries for 1001 app requests: one for the first day and one for the second.
        Assert.Equal(["friend-noor", "friend-noor"], account.RequestsTo);
        // Sorted by enum value, since the order in which the parallel calls landed is not fixed.
        Assert.Equal(
            [GiftStatus.Sent, GiftStatus.Asked],
            account.Gifts.Where(g => g.Sender == Me).Select(g => g.Status).Order()
        );
    }

    [Fact]
    public void A_server_that_runs_on_its_own_gives_the_machines_account_its_sample_friends_once()
    {
        // With RunsEventRotation on, the server seeds the friends itself, with no call to
        // SeedFriends. The restart gives it a second chance to do so, and a repeat would show as
        // more than two gifts.
        using var run = new ServerRun(new ServerOptions { RunsEventRotation = true });
        run.Restart();
        using var server = run.Operator();

        var account = server.FriendsOf();

        Assert.Equal(4, account.Friends.Count);
        Assert.Equal(2, account.Gifts.Count);
    }

    [Fact]
    public async Task On_a_server_that_runs_on_its_own_the_sample_friends_send_and_ask_once_each_day()
    {
        using var run = new ServerRun(new ServerOptions { RunsEventRotation = true });
        var token = await SignIn(run);
        using var server = run.Operator();

        var first = await List(run, token);
        // Listing twice gives the same ids, so reading the box adds nothing to it.
        Assert.Equal(first.Select(g => g.GiftId), (await List(run, token)).Select(g => g.GiftId));
        Assert.Equal([GiftStatus.Sent, GiftStatus.Asked], first.Select(g => g.GiftStatus));
        var gift = first[0].GiftId;
        Assert.Equal(
            [gift],
            (await run.Call<SClaimGifts>(new CClaimGifts { GiftIds = { gift } }, token)).Reply.GiftIds
        );

        server.ShiftClock(TimeSpan.FromDays(1));
        token = await SignIn(run);
        var next = (await List(run, token)).Where(g => g.IsToday).ToList();

        Assert.Equal([GiftStatus.Sent, GiftStatus.Asked], next.Select(g => g.GiftStatus));
        // The friends take turns. If A sends and B asks on the first day, B sends and C asks on
        // the second, so yesterday's asker is today's sender and the three senders compared below
        // are all different.
        Assert.Equal(first[1].SenderFacebookId, next[0].SenderFacebookId);
        Assert.Equal(3, new[] { first[0], first[1], next[1] }.Select(g => g.SenderFacebookId).Distinct().Count());
        // The daily gifts go to the machine's account alone.
        Assert.Empty(await List(run, await SignIn(run, "someone-else")));

        // Without its own rotation the server's friends send nothing by themselves.
        using var plain = new ServerRun();
        using (var operatorOfPlain = plain.Operator())
        {
            operatorOfPlain.SeedFriends();
            operatorOfPlain.ShiftClock(TimeSpan.FromDays(1));
        }
        // Still the two from seeding, a day later.
        Assert.Equal(2, (await List(plain, await SignIn(plain))).Count);
    }

    [Fact]
    public async Task A_player_without_a_social_account_has_no_gifts_and_cannot_send()
    {
        using var run = new ServerRun();
        // Signed in by device, so the player has no account for gifts to be addressed from or to.
        var token = (await run.Login()).Token;
        using (var server = run.Operator())
            server.SeedFriends();

        var send = await run.Call<SSendGifts>(new CSendGifts { TargetFacebookIds = { "friend-mira" } }, token);

        Assert.Empty(await List(run, token));
        Assert.NotEqual(ErrorCode.Success, send.Code);
    }

    [Fact]
    public async Task An_uploaded_picture_is_served_under_a_name_the_server_made_and_other_files_are_refused()
    {
        using var run = new ServerRun();
        var token = (await run.Login()).Token;
        // FF D8 FF is how a JPEG file begins. The bytes after it are no real picture, which is
        // enough for the upload to be accepted.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3];

        // File is written with its full namespace because the bare name would clash with
        // System.IO.File.
        var upload = await run.Call<SUploadFile>(
            new CUploadFile
            {
                File = new VelmSDK.Network.API.Protocol.File
                {
                    FileType = "jpg",
                    FileData = Google.Protobuf.ByteString.CopyFrom(jpeg),
                },
            },
            token
        );
        var script = await run.Call<SUploadFile>(
            new CUploadFile
            {
                File = new VelmSDK.Network.API.Protocol.File
                {
                    FileType = "html",
                    FileData = Google.Protobuf.ByteString.CopyFromUtf8("<script>"),
                },
            },
            token
        );

        Assert.StartsWith(run.Url + "/pictures/shared-", upload.Reply.FileRul);
        // Fetched without a token, as a friend's game showing the picture would have only its
        // address.
        var served = await run.Send(new HttpRequestMessage(HttpMethod.Get, upload.Reply.FileRul));
        Assert.Equal("image/jpeg", served.Content.Headers.ContentType?.MediaType);
        // The bytes come back unchanged, so the server stores the upload as it is.
        Assert.Equal(jpeg, await served.Content.ReadAsByteArrayAsync());
        Assert.NotEqual(ErrorCode.Success, script.Code);
    }
}
