using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Server.Tests;

public class GiftTests
{
    private const string Me = ServerOperator.LocalAccount;

    private static string TokenOf(string account) => StandInToken.Write(account, account, "");

    private static async Task<string> SignIn(ServerRun run, string account = Me)
    {
        var answer = await run.Call<SLogin>(new CLogin { FacebookToken = TokenOf(account) });
        Assert.Equal(ErrorCode.Success, answer.Code);
        return answer.Reply.Token;
    }

    private static async Task<List<Gift>> List(ServerRun run, string token) =>
        [.. (await run.Call<SListGifts>(new CListGifts(), token)).Reply.Gifts];

    [Fact]
    public async Task The_seeded_friends_come_from_the_graph_with_pictures_that_the_server_serves()
    {
        using var run = new ServerRun();
        using (var server = run.Operator())
            server.SeedFriends();

        using var call = new HttpRequestMessage(HttpMethod.Get, run.Url + "/standin/me/friends");
        call.Headers.Authorization = new AuthenticationHeaderValue("Bearer", TokenOf(Me));
        using var page = JsonDocument.Parse(await (await run.Send(call)).Content.ReadAsStringAsync());
        var friends = page.RootElement.GetProperty("data").EnumerateArray().ToList();
        var refused = await run.Send(new HttpRequestMessage(HttpMethod.Get, run.Url + "/standin/me/friends"));

        Assert.True(friends.Count >= 3);
        Assert.Equal("Mira Okafor", friends[0].GetProperty("name").GetString());
        var url = friends[0].GetProperty("picture").GetProperty("data").GetProperty("url").GetString()!;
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

        foreach (var _ in new[] { 1, 2 })
        {
            await run.Call<SSendGifts>(new CSendGifts { TargetFacebookIds = { "friend-yuki", "stranger" } }, token);
            await run.Call<SAskGifts>(new CAskGifts { TargetFacebookIds = { "friend-yuki" } }, token);
        }
        var mine = (await List(run, token)).Where(g => g.SenderFacebookId == Me).ToList();

        Assert.Equal(
            [(GiftStatus.Sent, "friend-yuki"), (GiftStatus.Asked, "friend-yuki")],
            mine.Select(g => (g.GiftStatus, g.ReceiverFacebookId))
        );
        Assert.All(mine, g => Assert.True(g.IsToday));

        server.ShiftClock(TimeSpan.FromDays(1));
        token = await SignIn(run);
        await run.Call<SSendGifts>(new CSendGifts { TargetFacebookIds = { "friend-yuki" } }, token);
        var later = (await List(run, token)).Where(g => g.SenderFacebookId == Me).ToList();
        Assert.Equal([false, false, true], later.Select(g => g.IsToday));
    }

    [Fact]
    public async Task Claims_and_replies_echo_only_what_changed_and_a_reply_gives_the_asker_a_gift()
    {
        using var run = new ServerRun();
        var token = await SignIn(run);
        using var server = run.Operator();
        server.SeedFriends();
        var box = await List(run, token);
        var gift = box.Single(g => g.GiftStatus == GiftStatus.Sent && g.ReceiverFacebookId == Me).GiftId;
        var request = box.Single(g => g.GiftStatus == GiftStatus.Asked).GiftId;

        var claim = await run.Call<SClaimGifts>(new CClaimGifts { GiftIds = { gift, gift, request, "x" } }, token);
        var again = await run.Call<SClaimGifts>(new CClaimGifts { GiftIds = { gift } }, token);
        var reply = await run.Call<SReplyGifts>(new CReplyGifts { GiftIds = { request, gift } }, token);

        Assert.Equal([gift], claim.Reply.GiftIds);
        Assert.Empty(again.Reply.GiftIds);
        Assert.Equal([request], reply.Reply.GiftIds);
        var after = await List(run, token);
        Assert.Equal(GiftStatus.Claimed, after.Single(g => g.GiftId == gift).GiftStatus);
        Assert.Equal(GiftStatus.Helped, after.Single(g => g.GiftId == request).GiftStatus);
        Assert.Contains(
            after,
            g => g.SenderFacebookId == Me && g.ReceiverFacebookId == "friend-tomas" && g.GiftStatus == GiftStatus.Sent
        );
        // Another player bound to another account cannot claim what was given to this one.
        var other = await SignIn(run, "someone-else");
        server.SendGift("friend-mira", Me);
        Assert.Empty(await List(run, other));
    }

    [Fact]
    public void A_server_that_runs_on_its_own_gives_the_machines_account_its_sample_friends_once()
    {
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
        Assert.Equal(first[1].SenderFacebookId, next[0].SenderFacebookId);
        Assert.Equal(3, new[] { first[0], first[1], next[1] }.Select(g => g.SenderFacebookId).Distinct().Count());
        Assert.Empty(await List(run, await SignIn(run, "someone-else")));

        // Without its own rotation the server's friends send nothing by themselves.
        using var plain = new ServerRun();
        using (var operatorOfPlain = plain.Operator())
        {
            operatorOfPlain.SeedFriends();
            operatorOfPlain.ShiftClock(TimeSpan.FromDays(1));
        }
        Assert.Equal(2, (await List(plain, await SignIn(plain))).Count);
    }

    [Fact]
    public async Task A_player_without_a_social_account_has_no_gifts_and_cannot_send()
    {
        using var run = new ServerRun();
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
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3];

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
        var served = await run.Send(new HttpRequestMessage(HttpMethod.Get, upload.Reply.FileRul));
        Assert.Equal("image/jpeg", served.Content.Headers.ContentType?.MediaType);
        Assert.Equal(jpeg, await served.Content.ReadAsByteArrayAsync());
        Assert.NotEqual(ErrorCode.Success, script.Code);
    }
}
