/*
 * Checks that content reaches players from a server that is already running: configs,
 * announcements, mail, coupons, support replies and analytics. Each test starts its own ServerRun,
 * changes content by writing files under its data or package folder or through run.Operator(), and
 * then asks as the game would, with run.Call. The server and the operator share the data folder,
 * so a change is expected in the very next answer, without a restart. Where a step replaces or
 * removes what an earlier one wrote, the order of the steps is part of the test.
 */
using System.Text.Json;
using Google.Protobuf;
using Velmora.Server.Data;
using VelmSDK.Network.API.Protocol;
using GameEvent = VelmSDK.Network.API.Protocol.BiEventCommon.Types.CommonGameEvent;

namespace Velmora.Server.Tests;

public class LiveContentTests
{
    /// <summary>
    /// A route that leads to no config is still a success with an empty object, so the game has
    /// something to parse. The last row tries to climb out of the config folder and must be
    /// answered like any unknown name.
    /// </summary>
    [Theory]
    [InlineData("minSupportAppVer", """{"google":0,"force":{"google":false}}""")]
    [InlineData("crossPromo", "{}")]
    [InlineData("", "{}")]
    [InlineData("../../server", "{}")]
    public async Task A_config_is_always_a_json_object_and_the_minimum_version_holds_back_no_app(
        string route,
        string json
    )
    {
        using var run = new ServerRun();

        var answer = await run.Call<SGetConfig>(new CGetConfig { Route = route });

        Assert.Equal(ErrorCode.Success, answer.Code);
        Assert.Equal(json, answer.Reply.Config.Json);
    }

    /// <summary>
    /// Goes through the three states in turn: a packaged config alone, a published one that takes
    /// its place, and a packaged one that is broken with nothing published.
    /// </summary>
    [Fact]
    public async Task The_empty_route_gives_the_packaged_config_until_the_operator_publishes_one_and_never_a_broken_one()
    {
        using var run = new ServerRun();
        var packaged = Path.Combine(run.Package, "server", Engine.Assets.PackageLayout.DefaultConfig);
        // A request whose route is left unset carries the empty route, which is the protobuf
        // default for text.
        async Task<string> Empty() => (await run.Call<SGetConfig>(new CGetConfig())).Reply.Config.Json;

        File.WriteAllText(packaged, """{"ad/reward_video_group":{"common":[]}}""");
        Assert.Equal("""{"ad/reward_video_group":{"common":[]}}""", await Empty());

        var published = Directory.CreateDirectory(Path.Combine(run.Data, ContentFiles.ConfigFolder)).FullName;
        File.WriteAllText(Path.Combine(published, "default.json"), """{"ad/config":{}}""");
        Assert.Equal("""{"ad/config":{}}""", await Empty());

        // The published file has to go first, or it would go on hiding the broken packaged one and
        // the fallback to {} would not be reached.
        File.Delete(Path.Combine(published, "default.json"));
        File.WriteAllText(packaged, "[1, 2");
        Assert.Equal("{}", await Empty());
    }

    [Fact]
    public async Task The_operator_sets_the_minimum_version_and_posts_announcements()
    {
        using var run = new ServerRun();
        // Shows that the list starts empty, so that the two announcements found later are the two
        // made here.
        Assert.Empty((await run.Call<SListAnnouncements>(new CListAnnouncements())).Reply.Announcement);
        using var server = run.Operator();

        server.SetMinimumVersion(12, isForced: true);
        server.Announce("The bakery opens!", Announcement.Types.MsgType.NewRestaurant, lasting: TimeSpan.FromDays(2));
        server.Announce("Second");

        var config = await run.Call<SGetConfig>(new CGetConfig { Route = "minSupportAppVer" });
        Assert.Equal("""{"google":12,"force":{"google":true}}""", config.Reply.Config.Json);
        var list = (await run.Call<SListAnnouncements>(new CListAnnouncements())).Reply.Announcement;
        // Announcements come back in the order in which they were made.
        Assert.Equal(["The bakery opens!", "Second"], list.Select(announcement => announcement.MsgText));
        Assert.Equal(Announcement.Types.MsgType.NewRestaurant, list[0].MsgType);
        // The times are in milliseconds: two days are 172,800,000.
        Assert.Equal((ulong)TimeSpan.FromDays(2).TotalMilliseconds, list[0].EndTime - list[0].StartTime);
    }

    /// <summary>
    /// The packaged row has Id 4, and new rows count on from it. The second call names no group and
    /// so gives both places a shown row for UserGroup 2 and 5; the third then hides place 2 for
    /// UserGroup 2, which is the operator's group 1. That leaves rows 4 and 5 for place 0, and 6
    /// (hidden) and 7 for place 2.
    /// </summary>
    [Fact]
    public async Task The_operator_opens_and_closes_the_offer_wall_by_place_and_group_keeping_the_packaged_documents()
    {
        using var run = new ServerRun();
        var packaged = Path.Combine(run.Package, "server", Engine.Assets.PackageLayout.DefaultConfig);
        File.WriteAllText(
            packaged,
            """{"ad/reward_video_group":{"common":[]},"ad/offer_wall_group":{"common":[],"country":[],"configrewardad":[{"Id":4,"PlaceId":0,"UserGroup":5,"Show":1}]}}"""
        );
        using var server = run.Operator();

        server.SetOfferWall(["shop"], group: 4, show: false);
        server.SetOfferWall(["shop", "mystery-gift"], group: null, show: true);
        server.SetOfferWall(["mystery-gift"], group: 1, show: false);

        using var sent = JsonDocument.Parse((await run.Call<SGetConfig>(new CGetConfig())).Reply.Config.Json);
        // Publishing the offer wall must carry over the other documents of the packaged config,
        // since the game gets one config for the empty route.
        Assert.Equal("[]", sent.RootElement.GetProperty("ad/reward_video_group").GetProperty("common").GetRawText());
        var rows = sent
            .RootElement.GetProperty(ServerOperator.OfferWallDocumentKey)
            .GetProperty("configrewardad")
            .EnumerateArray()
            .Select(row =>
                (
                    row.GetProperty("Id").GetInt32(),
                    row.GetProperty("PlaceId").GetInt32(),
                    row.GetProperty("UserGroup").GetInt32(),
                    row.GetProperty("Show").GetInt32()
                )
            );
        Assert.Equal([(4, 0, 5, 1), (5, 0, 2, 1), (6, 2, 2, 0), (7, 2, 5, 1)], rows);
        // A place or a group that the operator does not know is refused, so a typing mistake
        // cannot publish a row that means nothing.
        Assert.Throws<InvalidOperationException>(() => server.SetOfferWall(["kitchen"], null, true));
        Assert.Throws<InvalidOperationException>(() => server.SetOfferWall(["shop"], 2, true));
    }

    /// <summary>
    /// One list is sound and the other is cut, which shows that they are read apart: the mail still
    /// goes out while the announcements are answered as empty.
    /// </summary>
    [Fact]
    public async Task A_broken_list_is_answered_empty_and_the_operator_refuses_to_write_over_it()
    {
        using var run = new ServerRun();
        var lists = Directory.CreateDirectory(Path.Combine(run.Data, ContentFiles.ListFolder)).FullName;
        File.WriteAllText(Path.Combine(lists, "mail.json"), """{"mails": [{"mailId": "m1"}]}""");
        File.WriteAllText(Path.Combine(lists, "announcements.json"), "{ broken");
        var token = (await run.Login()).Token;
        using var server = run.Operator();

        Assert.Equal("m1", (await run.Call<SListMail>(new CListMail(), token)).Reply.Mails.Single().MailId);
        Assert.Empty((await run.Call<SListAnnouncements>(new CListAnnouncements())).Reply.Announcement);
        // To add an announcement the operator must first read the list. Writing after a failed
        // read would wipe out whatever the broken file still holds, so it throws and the text
        // stays as it was.
        Assert.Throws<InvalidOperationException>(() => server.Announce("lost?"));
        Assert.Equal("{ broken", File.ReadAllText(Path.Combine(lists, "announcements.json")));
    }

    [Fact]
    public async Task A_coupon_is_granted_once_per_player_told_again_to_that_player_and_not_after_it_expires()
    {
        using var run = new ServerRun();
        Directory.CreateDirectory(run.Data);
        // GIFT has no expiry and can be claimed, while the expiry of "1" given to OLD is long
        // past.
        File.WriteAllText(
            Path.Combine(run.Data, ContentFiles.CouponFile),
            """[{"couponId": "GIFT", "title": "Hello", "rewards": [{"rewardType": "101", "rewardValue": 50}]}, {"couponId": "OLD", "expire": "1"}]"""
        );
        // Two devices make two players, so the claim of one can be told apart from the claim of
        // the other.
        var mine = (await run.Login("device-1")).Token;
        var theirs = (await run.Login("device-2")).Token;

        async Task<ErrorCode> Claim(string coupon, string token) =>
            (await run.Call<SClaimCoupon>(new CClaimCoupon { CouponId = coupon }, token)).Code;

        var first = await run.Call<SClaimCoupon>(new CClaimCoupon { CouponId = "GIFT" }, mine);
        Assert.Equal(50u, first.Reply.Coupon.Rewards.Single().RewardValue);
        // Told again to the player who claimed it, for a game that ended before it paid; the game pays it once.
        var again = await run.Call<SClaimCoupon>(new CClaimCoupon { CouponId = "GIFT" }, mine);
        Assert.Equal((ErrorCode.Success, 50u), (again.Code, again.Reply.Coupon.Rewards.Single().RewardValue));
        // The first player's claim does not use the coupon up for the second.
        Assert.Equal(ErrorCode.Success, await Claim("GIFT", theirs));
        Assert.Equal(ErrorCode.CouponExpireError, await Claim("OLD", mine));
        Assert.Equal(ErrorCode.CouponNotExistsError, await Claim("NONE", mine));
    }

    [Fact]
    public async Task Support_replies_mark_the_conversation_until_it_is_listed()
    {
        using var run = new ServerRun();
        var login = await run.Login();
        var stranger = await run.Login("device-2");
        using var server = run.Operator();
        // Asking whether a reply waits does not clear the mark; listing the conversation does.
        // That is why the checks that expect a mark come before the list is called.
        async Task<bool> Waiting(string token) =>
            (await run.Call<SCheckUserComplainMessage>(new CCheckUserComplainMessage(), token)).Reply.Result;

        // The message claims to come from the stranger. The server must go by the token instead,
        // so it ends up in the conversation of the player who is logged in, under that player's
        // id.
        var sent = await run.Call<SSendUserComplainMessage>(
            new CSendUserComplainMessage
            {
                Message = new UserComplainMessage { Message = "My pie burnt", PlayerId = stranger.PlayerId },
            },
            login.Token
        );
        Assert.Equal(ErrorCode.Success, sent.Code);
        Assert.False(await Waiting(login.Token));
        server.Reply((long)login.PlayerId, "Sorry! See https://example.com/help");
        Assert.True(await Waiting(login.Token));
        Assert.False(await Waiting(stranger.Token));

        var list = (await run.Call<SListUserComplainMessage>(new CListUserComplainMessage(), login.Token))
            .Reply
            .Messages;
        Assert.Equal(["My pie burnt", "Sorry! See https://example.com/help"], list.Select(message => message.Message));
        Assert.Equal(UserComplainMessage.Types.MessageType.Reply, list[1].MessageType);
        // Both the message and the operator's reply carry the id of the token's player, not the
        // one that the message claimed.
        Assert.All(list, message => Assert.Equal(login.PlayerId, message.PlayerId));
        Assert.False(await Waiting(login.Token));
        Assert.Empty(
            (await run.Call<SListUserComplainMessage>(new CListUserComplainMessage(), stranger.Token)).Reply.Messages
        );
    }

    [Fact]
    public async Task Analytics_batches_are_kept_decoded_one_line_per_event()
    {
        using var run = new ServerRun();
        var gameEvent = new BiEventCommon
        {
            CommonGameEvent = new GameEvent
            {
                CommonGameEventType = BiEventCommon.Types.CommonGameEventType.LoginStart,
            },
        };
        // Two events cover both ways of keeping one: a payload type that names a known message is
        // decoded into fields, and an unknown one keeps its bytes.
        var batch = new CSendEvents
        {
            SentAt = 5,
            BiEvents =
            {
                new BiEvent
                {
                    Common = new() { PlayerId = 7 },
                    PayloadType = nameof(BiEventCommon),
                    Payload = gameEvent.ToByteString(),
                },
                new BiEvent { PayloadType = "Unknown", Payload = ByteString.CopyFrom(1, 2) },
            },
        };

        Assert.Equal(ErrorCode.Success, (await run.Call<SSendEvents>(batch)).Code);

        // Each line is parsed by itself, so a document spread over several lines would fail here.
        var lines = File.ReadAllLines(Path.Combine(run.Data, "analytics.log"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .ToList();
        Assert.Equal(2, lines.Count);
        // The id is compared as text because protobuf's JSON writes 64-bit numbers as strings.
        Assert.Equal("7", lines[0].GetProperty("common").GetProperty("playerId").GetString());
        Assert.Equal(
            "COMMON_GAME_EVENT_TYPE_LOGIN_START",
            lines[0].GetProperty("event").GetProperty("commonGameEvent").GetProperty("commonGameEventType").GetString()
        );
        // Bytes 1 and 2 in base64: the bit groups 000000, 010000 and 001000 give A, Q and I, and
        // one = pads the end.
        Assert.Equal("AQI=", lines[1].GetProperty("payload").GetString());
    }
}
