/*
 * Checks what a request puts on the wire and how its answer becomes a callback, against an ApiStub
 * whose Answer delegate chooses the reply. Most tests go through Call, which runs frames and
 * requires exactly one callback; those about refusals or several requests at once use Api.Send
 * with an Outcome for each. The stub records the calls that reach it, so an empty list shows that
 * a request was stopped before it was sent. Answer has to be set before the request that it is
 * meant for.
 */
using Google.Protobuf;
using Velmora.Client.Net;
using Velmora.Client.Platform;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.Net;

public sealed class PipelineTests : NetTest
{
    private readonly ApiStub stub;

    public PipelineTests()
        : this(new ApiStub()) { }

    /// <summary>
    /// The stub exists before the base constructor runs, because that starts the game with the
    /// stub's address.
    /// </summary>
    private PipelineTests(ApiStub stub)
        : base(stub.Url) => this.stub = stub;

    public override void Dispose()
    {
        // The game stops before the stub that it talks to is closed.
        base.Dispose();
        stub.Dispose();
    }

    [Theory]
    [InlineData(1024, false)]
    [InlineData(1025, true)]
    public void ARequestIsAPostThatCarriesItsHeadersInOrderAndIsGzippedOnlyAboveTheThreshold(int size, bool gzipped)
    {
        // A chosen token makes the x-token header predictable further down.
        stub.Answer = call =>
            call.Name == nameof(CLogin) ? stub.Reply(new SLogin { Token = "t-1", Expire = 60_000 }) : null;
        Assert.True(LogIn());
        var request = new CUpdateProfile { Profile = new Profile() };
        // Near the limit each added letter makes the message one byte longer, so the loop stops at
        // exactly 1024 or 1025 bytes: the largest size sent plain and the smallest sent gzipped.
        while (request.CalculateSize() < size)
            request.Profile.Json += "x";

        Call<CUpdateProfile, SUpdateProfile>(request);

        var sent = Assert.Single(stub.CallsOf(nameof(CUpdateProfile)));
        // The HTTP method is POST although the route's own method is PUT; that one travels in
        // x-method.
        Assert.Equal(("POST", "/api/profile"), (sent.Raw.Method, sent.Raw.Path));
        // Holds for the gzipped case too, as the stub's message is the decoded one.
        Assert.Equal(request, sent.Message);
        string[] expected =
        [
            "x-type",
            "x-method",
            "x-accept-gzip",
            "x-platform",
            "x-client-version-name",
            "x-client-version-code",
            "x-device-id",
            "x-user-group",
            "x-token",
            .. gzipped ? ["x-gzip"] : Array.Empty<string>(),
        ];
        // Compares as a sequence, so the order counts as well as the names. Headers without the x-
        // prefix are left out and checked one by one below.
        Assert.Equal(expected, sent.Raw.Headers.Keys.Where(name => name.StartsWith("x-", StringComparison.Ordinal)));
        Assert.Equal(
            ("PUT", "Google", "t-1"),
            (sent.Raw.Headers["x-method"], sent.Raw.Headers["x-platform"], sent.Raw.Headers["x-token"])
        );
        Assert.Equal(Save.GetStorage<StorageCommon>()!.DeviceId, sent.Raw.Headers["x-device-id"]);
        Assert.Equal(DeviceHelper.GetUserAgent(), sent.Raw.Headers["User-Agent"]);
        Assert.Equal("application/octet-stream", sent.Raw.Headers["content-type"]);
    }

    [Fact]
    public void AnEmptyRequestGoesWithoutABodyAndAnEmptyReplyIsTheEmptyMessage()
    {
        var outcome = Call<CGetConfig, SGetConfig>(new CGetConfig());

        // A protobuf message with no field set encodes to zero bytes, and zero bytes decode to the
        // message with its defaults.
        Assert.Empty(Assert.Single(stub.Calls).Raw.Body);
        Assert.Equal(new SGetConfig(), outcome.Reply);
        Assert.Null(outcome.Code);
    }

    /// <summary>
    /// Under status 200 the x-errno header decides: 0 and -3 both count as success, 18 becomes its
    /// named error, and a value that is no number gives UnknownError with the text "Unknow". A
    /// message without any x-errno is an error too. A failed status outweighs even x-errno 0: its
    /// number becomes the text and the reply is dropped.
    /// </summary>
    public static TheoryData<int, string[], ErrorCode?, string, bool> Replies =>
        new()
        {
            // status, header lines, code (none for success), text, whether the reply comes with it
            { 200, ["x-errmsg: busy"], ErrorCode.UnknownError, "busy", true },
            { 200, ["x-errno: nothing"], ErrorCode.UnknownError, "Unknow", true },
            { 200, ["x-errno: -3"], null, "", true },
            { 200, ["x-errno: 0", "x-errmsg:"], null, "", true },
            { 200, ["x-errno: 18", "x-errmsg: maintaining"], ErrorCode.ServerMaintainingError, "maintaining", true },
            { 500, ["x-errno: 0"], ErrorCode.HttpError, "500", false },
            { 404, [], ErrorCode.HttpError, "404", false },
        };

    [Theory]
    [MemberData(nameof(Replies))]
    public void TheCodeOfAReplyComesFromItsHeaderAndAFailedStatusIsAnHttpError(
        int status,
        string[] headers,
        ErrorCode? code,
        string text,
        bool withReply
    )
    {
        // The same readable body goes out in every row, so a missing reply means that the client
        // withheld it, not that there was nothing to read.
        var config = new SGetConfig { Config = new ClientConfig { Json = "{}" } };
        stub.Answer = _ => new StubReply(status, stub.Wire.Encode(config, allowGzip: false).Body, headers);

        var outcome = Call<CGetConfig, SGetConfig>(new CGetConfig());

        Assert.Equal((code, code == null ? "" : text), (outcome.Code, outcome.Text));
        Assert.Equal(withReply ? config : null, outcome.Reply);
    }

    [Fact]
    public void EveryServerTimeOfASuccessfulReplySetsTheClockInTurnAndAFailedOneSetsNone()
    {
        // The values apply one after another: 5000, then 9000, and "soon" is no number and changes
        // nothing, which leaves 9000.
        stub.Answer = _ =>
            stub.Reply(null, ErrorCode.Success, "x-server-time: 5000", "x-server-time: 9000", "x-server-time: soon");
        Call<CGetConfig, SGetConfig>(new CGetConfig());
        Assert.Equal(9000ul, Api.GetLastSyncServerTime());

        // Had the header of this failed reply been read, the time would have dropped to 1.
        stub.Answer = _ => new StubReply(502, "", "x-server-time: 1");
        Call<CGetConfig, SGetConfig>(new CGetConfig());
        Assert.Equal(9000ul, Api.GetLastSyncServerTime());
    }

    /// <summary>
    /// An empty text means that the row does not check the text.
    /// </summary>
    public static TheoryData<string, ErrorCode, string> BadAnswers =>
        new()
        {
            { "garbage", ErrorCode.UnknownError, "" },
            { "cut", ErrorCode.UnknownError, "" },
            { "oversized", ErrorCode.HttpError, "response too large" },
            { "bad gzip", ErrorCode.UnknownError, "" },
            { "late", ErrorCode.HttpTimeoutError, "http request timeout" },
        };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void ABadAnswerGivesExactlyOneErrorAndNoReply(string kind, ErrorCode code, string text)
    {
        var good = stub.Reply(new SGetConfig { Config = new ClientConfig { Json = "{\"a\":1}" } });
        // The garbage starts with a zero byte, which is no valid protobuf tag. The cut reply ends
        // halfway through its body, the oversized one is a single byte over the limit, and the
        // late one sends none of its body and keeps the connection open.
        stub.Answer = _ =>
            kind switch
            {
                "garbage" => new StubReply(
                    200,
                    [.. Enumerable.Range(0, 300).Select(at => (byte)(at * 7))],
                    "x-errno: 0"
                ),
                "cut" => good with { CutAfter = good.Body.Length / 2 },
                "oversized" => new StubReply(200, new byte[APIManager.MaxReplyBytes + 1], "x-errno: 0"),
                "bad gzip" => good with { Headers = [.. good.Headers, "x-gzip: 1"] },
                _ => good with { CutAfter = 0, Hangs = true },
            };

        // The late answer ends only with the client's own timeout, so the wait is longer than the
        // usual 30 seconds.
        var outcome = Call<CGetConfig, SGetConfig>(new CGetConfig(), seconds: 120);

        Assert.Equal(code, outcome.Code);
        // Only a reply that came and could not be read is reported, once, naming its request.
        Assert.Equal(
            kind is "garbage" or "bad gzip" ? 1 : 0,
            CommonReports(stub).Count(e => e.ErrorEvent?.Protocol == nameof(CGetConfig))
        );
        if (text.Length > 0)
            Assert.Equal(text, outcome.Text);
        Assert.Null(outcome.Reply);
        // The answer goes on arriving, if at all, for as long again: nothing follows.
        Run(2);
        Assert.Equal(1, outcome.Calls);
    }

    [Fact]
    public void RequestsThatCannotBeSentFailInsideTheCallAndThoseThatNeedALoginWaitForNone()
    {
        var mismatched = new Outcome<SGetProfile>();
        // SGetProfile is not the reply that belongs to CLogin, which makes this a ParameterError;
        // the next request fails because its type has no route. Both outcomes are checked without
        // a frame in between, so the callbacks must have run inside Send.
        Api.Send<CLogin, SGetProfile>(new CLogin(), mismatched.Succeeded, mismatched.Failed);
        var unrouted = new Outcome<SListProfiles>();
        Api.Send<CListProfiles, SListProfiles>(new CListProfiles(), unrouted.Succeeded, unrouted.Failed);
        Assert.Equal((1, ErrorCode.ParameterError), (mismatched.Calls, mismatched.Code));
        Assert.Equal((1, ErrorCode.ApiNotExistsError), (unrouted.Calls, unrouted.Code));
        Assert.Equal("api mapping dosen't contain the CListProfiles", unrouted.Text);

        var loggedOut = new Outcome<SGetProfile>();
        Api.Send<CGetProfile, SGetProfile>(new CGetProfile(), loggedOut.Succeeded, loggedOut.Failed);
        // Unlike the two above, a request without a login fails in a later frame, so a caller must
        // not count on the callback before Send returns.
        Assert.Equal(0, loggedOut.Calls);
        Step(2);
        Assert.Equal((1, ErrorCode.TokenExpireError, "not login"), (loggedOut.Calls, loggedOut.Code, loggedOut.Text));
        Assert.Empty(stub.Calls);

        Machine.Reachability = Engine.Platform.Reachability.NoNetwork;
        // Frames pass so that the client has seen the loss of the network before the next request.
        Run(1.1);
        Assert.Equal(
            (ErrorCode.NetworkError, "no network"),
            (Call<CGetConfig, SGetConfig>(new CGetConfig()).Code, "no network")
        );
        Assert.Empty(stub.Calls);
    }

    [Fact]
    public void RepliesAreHandedOutOneOfEachKindAFrameInArrivalOrderAndAFailingCallbackStopsNoOther()
    {
        // The route tells the one request that is to fail from the four that succeed.
        stub.Answer = call =>
            ((CGetConfig)call.Message).Route == "fail" ? new StubReply(500) : stub.Reply(new SGetConfig());
        var replies = Enumerable.Range(0, 3).Select(_ => new Outcome<SGetConfig>()).ToArray();
        var failed = new Outcome<SGetConfig>();
        var thrown = 0;
        foreach (var reply in replies)
            Api.Send<CGetConfig, SGetConfig>(new CGetConfig(), reply.Succeeded, reply.Failed);
        Api.Send<CGetConfig, SGetConfig>(
            new CGetConfig(),
            _ =>
            {
                // Noted before the throw, so that the wait below ends although the callback breaks
                // off.
                thrown = Time.Frame;
                throw new InvalidOperationException("a broken caller");
            }
        );
        Api.Send<CGetConfig, SGetConfig>(new CGetConfig { Route = "fail" }, failed.Succeeded, failed.Failed);

        RunUntil(() => thrown > 0);
        Step();

        int[] frames = [.. replies.Select(reply => reply.Frame)];
        // If the first reply comes in frame 10, the others come in 11 and 12 and the throwing
        // callback in 13: one success a frame, in the order sent.
        Assert.Equal([frames[0], frames[0] + 1, frames[0] + 2], frames);
        Assert.Equal(frames[0] + 3, thrown);
        // The error came first in its own queue, so it went out with the first reply.
        Assert.Equal(frames[0], failed.Frame);
        // Taking the logged problem is needed as well as checking it, since one left in the log
        // fails the test.
        Assert.Contains("a broken caller", Assert.Single(TakeProblems()));
    }

    /// <summary>
    /// The sync happens at device time 1,000,000 with the server 5,000 ahead. At 8,200,000 exactly
    /// 7,200,000 ms, or two hours, have passed and the clock still runs, giving 8,205,000. One
    /// millisecond later the sync is too old, and at 999,999 the device is behind it; both give the
    /// synced 1,005,000 unchanged.
    /// </summary>
    [Theory]
    [InlineData(8_200_000, 8_205_000)]
    [InlineData(8_200_001, 1_005_000)]
    [InlineData(999_999, 1_005_000)]
    public void TheServerClockRunsFromItsLastSyncAndStandsStillWhenTheSyncIsOldOrTheDeviceClockWentBack(
        long device,
        long expected
    )
    {
        // Before the first sync the device's own clock stands in for the server's.
        Assert.Equal((ulong)WallClock.UnixMilliseconds, Api.GetServerTime());
        Clock.Set(DateTimeOffset.FromUnixTimeMilliseconds(1_000_000));
        Api.SaveServerTime(1_005_000);

        Clock.Set(DateTimeOffset.FromUnixTimeMilliseconds(device));

        Assert.Equal((ulong)expected, Api.GetServerTime());
    }
}
