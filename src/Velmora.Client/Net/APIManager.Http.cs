/*
 * Runs one request as a frame routine that settles a RequestOutcome. SendHttp checks the network,
 * the route and the secret, waits for a login where the route needs one, posts the encoded message
 * and gathers the answer through ReplyBody. Dispatch then decodes a successful answer, reads the
 * server clock and the error number from its headers, and chooses success or failure. It shares
 * the wire format that init sets up and the network flag that PollNetwork refreshes.
 */
using System.Globalization;
using Google.Protobuf;
using Velmora.Client.Net;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;

namespace VelmSDK.Network.API;

// One request over HTTP: the login wait, the wire format both ways, and the one outcome.
public sealed partial class APIManager
{
    /// <summary>The largest reply body that is read; a longer one is cut off and fails.</summary>
    public const int MaxReplyBytes = Gzip.MaxUnpackedBytes;

    private const int ReplyFragmentBytes = 64 << 10;
    private const string UnknownText = "Unknow";

    /// <summary>
    /// As an iterator, it does nothing until the routine is stepped. Each early exit settles the
    /// outcome before it breaks off, or the caller would never hear back.
    /// </summary>
    private IEnumerator<Wait> SendHttp<S>(
        IMessage request,
        Action<S>? onResponse,
        Action<ErrorCode, string, S?>? onError
    )
        where S : class, IMessage
    {
        var outcome = new RequestOutcome<S>(this, request.Descriptor.Name, onResponse, onError);
        var reqName = outcome.ReqName;
        if (!m_hasNetwork)
        {
            outcome.Fail(ErrorCode.NetworkError, "no network");
            yield break;
        }
        // The typed Send has looked the route up already, but the older untyped one has not, so a
        // missing route must be caught here too.
        if (!APIConfig.APIEntries.TryGetValue(reqName, out var route))
        {
            outcome.Fail(ErrorCode.ApiNotExistsError, NoRoute(reqName));
            yield break;
        }
        // The wire format stays null when init finds no secret in the settings.
        if (wire == null)
        {
            outcome.Fail(ErrorCode.UnknownError, "no API secret");
            yield break;
        }
        // The general time-out is a floor: with 15 set, a route's 5 gives 15 and its 30 gives 30.
        // The login wait and the HTTP call are each given this many seconds.
        var timeout = Math.Max(route.timeout, apiTimeout);
        var call = new HttpCall(HttpMethod.Post, host + route.uri);

        if (!route.ignoreAuth)
        {
            var account = AccountManager.Instance;
            // A logged-out account fails at once; the other states short of LOGIN are waited on
            // below.
            if (account.loginStatus == LoginStatus.LOGOUT)
            {
                outcome.Fail(ErrorCode.TokenExpireError, "not login");
                yield break;
            }
            if (account.loginStatus != LoginStatus.LOGIN)
            {
                var frames = 0;
                // The wait is counted in frames: 15 seconds at a target rate of 60 is 900 frames,
                // and slower frames stretch it. A logout meanwhile does not end it early.
                var stopFrames = timeout * Stage.Current.TargetFrameRate;
                while (frames++ <= stopFrames && account.loginStatus != LoginStatus.LOGIN)
                    yield return Wait.Frame;
                if (frames >= stopFrames)
                {
                    outcome.Fail(ErrorCode.HttpTimeoutError, "timeout wating for login lock");
                    yield break;
                }
            }
        }

        // After the wait, so that a token renewed meanwhile is the one sent.
        var (body, gzipped) = wire.Encode(request, route.gzip);
        call.Headers.AddRange(RequestHeaders(route.method, gzipped));
        if (body.Length > 0)
            call.Body = body;
        call.Timeout = TimeSpan.FromSeconds(timeout);
        call.FragmentSize = ReplyFragmentBytes;
        var reply = new ReplyBody();
        call.Send(reply.Take);
        yield return call;

        // Tested before the state, because ReplyBody aborts a call that grows too long and the
        // caller would otherwise be told only of an abort.
        if (reply.IsTooLong)
        {
            outcome.Fail(ErrorCode.HttpError, "response too large");
            yield break;
        }
        switch (call.State)
        {
            case HttpCallState.Error:
                outcome.Fail(ErrorCode.UnknownError, call.Error?.Message ?? "http request error withou exception");
                yield break;
            case HttpCallState.Aborted:
                outcome.Fail(ErrorCode.HttpError, "http request aborted");
                yield break;
            case HttpCallState.ConnectionTimedOut or HttpCallState.TimedOut:
                outcome.Fail(ErrorCode.HttpTimeoutError, "http request timeout");
                yield break;
        }
        if (call.Reply is not { } answer)
        {
            outcome.Fail(ErrorCode.HttpError, "empty response");
            yield break;
        }
        if (!answer.IsSuccess)
        {
            outcome.Fail(ErrorCode.HttpError, answer.Status.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        Dispatch(outcome, answer, reply.Bytes);
    }

    /// <summary>
    /// The token goes along whenever there is one, even on a route that ignores the login. The
    /// route's method travels as a header, since the call itself is a POST.
    /// </summary>
    private List<(string Name, string Value)> RequestHeaders(string method, bool gzipped)
    {
        List<(string, string)> headers =
        [
            (WireHeaders.Type, WireHeaders.Protobuf),
            ("content-type", WireHeaders.OctetStream),
            (WireHeaders.Method, method),
            (WireHeaders.AcceptGzip, WireHeaders.Yes),
            .. ClientFacts.Describe(),
        ];
        if (AccountManager.Instance.Token is { Length: > 0 } token)
            headers.Add((WireHeaders.Token, token));
        if (gzipped)
            headers.Add((WireHeaders.Gzip, WireHeaders.Yes));
        return headers;
    }

    private void Dispatch<S>(RequestOutcome<S> outcome, HttpReply answer, byte[] body)
        where S : class, IMessage
    {
        try
        {
            // The reply class is found from the request's name and not from S, which may be plain
            // IMessage; the cast below then checks it against S.
            var name = MessageTypes.AnswerName(outcome.ReqName);
            var parser =
                MessageTypes.FindParser(name)
                ?? throw new InvalidOperationException($"There is no reply class {name}.");
            // The header's presence alone marks a packed body. An empty body is a valid protobuf
            // message with no fields set, but no gzip stream, so it is never unpacked.
            var gzipped = body.Length > 0 && answer.Header(WireHeaders.Gzip) != null;
            if (wire!.Decode(parser, body, gzipped) is not S reply)
                throw new InvalidCastException($"The reply of {outcome.ReqName} is no {typeof(S).Name}.");

            // Runs before the error number is looked at, so a refused request still sets the
            // clock. Only plain digits are accepted, and the last readable value stands.
            foreach (var value in answer.HeaderValues(WireHeaders.ServerTime))
                if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var serverTime))
                    SaveServerTime(serverTime);

            // A missing or unreadable number becomes UnknownError.
            var code = int.TryParse(
                answer.Header(WireHeaders.Errno),
                NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture,
                out var errno
            )
                ? errno
                : (int)ErrorCode.UnknownError;
            var text = answer.Header(WireHeaders.Errmsg) is { Length: > 0 } message ? message : UnknownText;

            // Zero and negative numbers both count as success here, whereas the socket accepts
            // only zero.
            if (code <= 0)
            {
                outcome.Succeed(reply);
                return;
            }
            // The account manager hears of an expired token before the request is failed.
            if (code == (int)ErrorCode.RefreshTokenExpireError)
                AccountManager.Instance.OnRefreshTokenExpire();
            else if (code == (int)ErrorCode.TokenExpireError)
                AccountManager.Instance.OnTokenExpire();
            outcome.Fail((ErrorCode)code, text, reply);
        }
        catch (Exception failure)
        {
            var cause = failure.GetBaseException();
            outcome.Fail(ErrorCode.UnknownError, cause.ToString());
            // The analytics upload does not report its own failures, which would only make more uploads.
            BIManager.Instance.SendException(cause, 0, outcome.ReqName);
        }
    }

    /// <summary>Gathers a reply's body as it streams in, and stops the request when it grows too long.</summary>
    private sealed class ReplyBody
    {
        private readonly MemoryStream bytes = new();

        public bool IsTooLong { get; private set; }

        /// <summary>
        /// Copies the whole buffer at each read, so it is read once, after the call has ended.
        /// </summary>
        public byte[] Bytes => bytes.ToArray();

        public void Take(HttpCall call)
        {
            if (call.Reply is not { } reply || IsTooLong)
                return;
            foreach (var fragment in reply.TakeFragments())
                bytes.Write(fragment);
            // Checked after writing, so the buffer can pass the limit by what one call brought; a
            // body of exactly MaxReplyBytes is still accepted.
            if (bytes.Length <= MaxReplyBytes)
                return;
            IsTooLong = true;
            bytes.SetLength(0);
            call.Abort();
        }
    }
}
