/*
 * Keeps one push connection to the server and carries both pushes and request replies over it.
 * InitWebsocket builds and opens the connection; KeepSocket, run at each frame update, hands out
 * its events and retries while it is closed. OnPushPacket decodes a push and queues its handler
 * for the frame update, while sendWebsocketMessage emits a request whose acknowledgement
 * OnAcknowledged turns into the outcome. A handler must be registered through OnPush before its
 * push arrives, since a push without one is logged and dropped.
 */
using System.Globalization;
using Google.Protobuf;
using Velmora.Client.Net;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using VelmSDK.SDKEvents;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;

namespace VelmSDK.Network.API;

// The push socket: open while logged in, carrying the login's token, and delivering pushes on the frame thread.
public sealed partial class APIManager
{
    /// <summary>Seconds between two attempts to open the socket while it is closed.</summary>
    private const float SocketRetryInterval = 10;

    /// <summary>
    /// A push names only the bare class; with this in front it becomes the full name that the
    /// parser is looked up by.
    /// </summary>
    private const string MessagePrefix = "VelmSDK.Network.API.Protocol.";

    /// <summary>
    /// Keyed by the bare class name, with one handler for each message class.
    /// </summary>
    private readonly Dictionary<string, Action<IMessage>> pushCallbacks = [];
    private PushConnection? socketManager;
    private float websocketAutoReconnectTimer;

    /// <summary>The socket is open.</summary>
    public bool WebsocketConnted => socketManager is { IsOpen: true };

    /// <summary>Blocks until the socket has something for the next frame, for <paramref name="patience"/> at most.</summary>
    internal bool WaitForSocket(TimeSpan patience) => socketManager?.WaitForArrival(patience) ?? false;

    /// <summary>
    /// Without a configuration the socket counts as switched off.
    /// </summary>
    private static bool SocketEnabled => ConfigurationController.Instance?.SocketIOEnabled == true;

    /// <summary>Opens the socket when it is closed, the player is logged in and the settings switch it on.</summary>
    public void InitWebsocket()
    {
        // These checks let init, the retry timer and the disconnect handler all call this freely:
        // it does nothing while a socket is open or before a login.
        if (!Inited || loginStatus != LoginStatus.LOGIN || !SocketEnabled || WebsocketConnted || wire == null)
            return;
        // A connection that failed or has not finished opening is still held here, so it is closed
        // before its replacement takes the field.
        socketManager?.Close();

        // The handshake's address holds the token: it is never logged.
        var connection = new PushConnection(host, SocketQuery());
        // Stored before it is opened, because OnPushPacket drops packets from any connection other
        // than the one in this field.
        socketManager = connection;
        connection.Connected += () =>
        {
            Log.Info("SocketIO Connect");
            EventManager.Instance.Trigger<SocketIOConnected>().Trigger();
            BIManager.Instance.SendCommonGameEvent(CommonGameEventType.SocketIoConnected);
        };
        connection.Disconnected += () =>
        {
            Log.Info("SocketIO Disconnect");
            EventManager.Instance.Trigger<SocketIODisconnected>().Trigger();
            BIManager.Instance.SendCommonGameEvent(CommonGameEventType.SocketIoDisconnected);
            // Tries again at once instead of waiting for the retry timer; after a logout the
            // checks at the top turn this into nothing.
            InitWebsocket();
        };
        // A failed attempt is the server away, as any route meets it: the next try comes within the retry interval.
        connection.Failed += () =>
        {
            Log.Info("SocketIO Error");
            EventManager.Instance.Trigger<SocketIOError>().Trigger();
            BIManager.Instance.SendCommonGameEvent(CommonGameEventType.SocketIoError);
        };
        connection.On(PushChannel.DebugEvent, packet => Log.Info($"websocket debug: {Payload(packet)}"));
        connection.On(PushChannel.ErrorEvent, packet => Log.Error($"websocket error: {Payload(packet)}"));
        connection.On(PushChannel.PushEvent, packet => OnPushPacket(connection, packet));
        connection.Open();
    }

    /// <summary>Ends an open socket; its disconnect opens the next one, with the token of that moment.</summary>
    public void CloseWebsocket()
    {
        if (WebsocketConnted)
            socketManager!.Close();
    }

    /// <summary>Has pushes of <typeparamref name="T"/> handed to the handler, on the frame thread.</summary>
    public void OnPush<T>(Action<T> handler)
        where T : class, IMessage
    {
        // OnPushPacket finds both the handler and the parser by this same name, which is why the
        // cast to T below holds.
        var name = typeof(T).Name;
        if (pushCallbacks.ContainsKey(name))
            Log.Info("push callback duplicated, replacing...");
        pushCallbacks[name] = message => handler((T)message);
    }

    /// <summary>Sends a request over the open socket; its acknowledgement is the answer.</summary>
    public IEnumerator<Wait> sendWebsocketMessage<C, S>(
        C request,
        Action<S>? onResponse,
        Action<ErrorCode, string, S?>? onError
    )
        where C : class, IMessage
        where S : class, IMessage
    {
        var outcome = new RequestOutcome<S>(this, request.Descriptor.Name, onResponse, onError);
        var reqName = outcome.ReqName;
        if (!APIConfig.APIEntries.TryGetValue(reqName, out var route))
        {
            outcome.Fail(ErrorCode.ApiNotExistsError, NoRoute(reqName));
            yield break;
        }
        // Only a missing connection is caught here; whether it is open was tested by Send before
        // it chose the socket.
        if (wire == null || socketManager is not { } connection)
        {
            outcome.Fail(ErrorCode.NetworkError, "no socket");
            yield break;
        }
        // The larger of the two, as over HTTP, so a route can lengthen the general time-out but
        // not shorten it.
        var timeout = Math.Max(route.timeout, apiTimeout);
        var (body, gzipped) = wire.Encode(request, route.gzip);
        connection.Emit(reqName, body, gzipped, packet => OnAcknowledged(outcome, packet));
        // An acknowledgement does not cut this wait short, so the failure below is also reached
        // after an answered request. One callback for each request therefore depends on the
        // outcome keeping its first result.
        yield return Wait.RealSeconds(timeout);
        outcome.Fail(ErrorCode.HttpTimeoutError, "websocket timeout");
    }

    // The game is going: the socket goes with it, and nothing opens another.
    protected override void OnQuit() => socketManager?.Close();

    private void KeepSocket(float seconds)
    {
        // Comes before the early return, so that an open socket's events are handed out too. The
        // frame update empties the push queue after this method, so a push queued here can reach
        // its handler in the same frame.
        socketManager?.DeliverEvents();
        if (!SocketEnabled || WebsocketConnted)
            return;
        // Time counts only while the socket is switched on and closed.
        websocketAutoReconnectTimer += seconds;
        if (websocketAutoReconnectTimer <= SocketRetryInterval)
            return;
        // Reset even if InitWebsocket then declines, for instance before a login, so the next try
        // is again a full interval away.
        websocketAutoReconnectTimer = 0;
        InitWebsocket();
    }

    private List<KeyValuePair<string, string>> SocketQuery()
    {
        var facts = ClientFacts.Describe();
        // The user agent is taken out of the facts and put back as the last entry of the query.
        // The facts must hold one, as Find would otherwise give an entry with a null name.
        var userAgent = facts.Find(fact => fact.Name == WireHeaders.UserAgent);
        facts.Remove(userAgent);
        List<(string Name, string Value)> query =
        [
            (WireHeaders.Token, AccountManager.Instance.Token),
            (WireHeaders.Type, WireHeaders.Protobuf),
            (WireHeaders.Encrypted, "true"),
            (WireHeaders.AcceptGzip, WireHeaders.Yes),
            .. facts,
            userAgent,
        ];
        return query.ConvertAll(entry => KeyValuePair.Create(entry.Name, entry.Value));
    }

    private static string Payload(PushPacket packet) => packet.Arguments.Count > 0 ? packet.Arguments[0] : "";

    private void OnPushPacket(PushConnection connection, PushPacket packet)
    {
        // A replaced connection may still deliver packets, and these are ignored, as is a packet
        // without the name in its first argument.
        if (connection != socketManager || packet.Arguments.Count == 0)
            return;
        var name = packet.Arguments[0];
        if (!pushCallbacks.TryGetValue(name, out var handler))
        {
            Log.Error($"websocket push {name} no callbacks");
            return;
        }
        try
        {
            var parser =
                MessageTypes.FindParser(MessagePrefix + name)
                ?? throw new InvalidOperationException($"There is no message class {name}.");
            var message = wire!.Decode(parser, packet.FirstAttachment, gzipped: false);
            // The handler is captured now, so one registered later does not take over a push
            // already queued. The handler itself runs from the frame update, where a failure is
            // caught and reported.
            pushCallbackQueue.Enqueue((() => handler(message), name));
        }
        catch (Exception failure) when (failure is InvalidOperationException or InvalidProtocolBufferException)
        {
            Log.Warning($"The push {name} cannot be read: {failure.Message}");
        }
    }

    /// <summary>
    /// Argument 0 is the error number, 1 its text and 3 the gzip flag, with the message as
    /// attachment. A lone "0" thus means success, with no text and an unpacked body. A missing or
    /// malformed number throws, and the request ends as UnknownError.
    /// </summary>
    private void OnAcknowledged<S>(RequestOutcome<S> outcome, PushPacket packet)
        where S : class, IMessage
    {
        try
        {
            var gzipped = packet.Arguments.Count > 3 && bool.Parse(packet.Arguments[3]);
            var name = MessageTypes.AnswerName(outcome.ReqName);
            var parser =
                MessageTypes.FindParser(name)
                ?? throw new InvalidOperationException($"There is no reply class {name}.");
            var body = packet.FirstAttachment;
            // Decoded before the number is read, because a failure hands the reply to the caller
            // too; an unreadable body therefore hides the server's own error number.
            if (wire!.Decode(parser, body, gzipped && body.Length > 0) is not S reply)
                throw new InvalidCastException($"The reply of {outcome.ReqName} is no {typeof(S).Name}.");
            var code = int.Parse(packet.Arguments[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            var text = packet.Arguments.Count > 1 ? packet.Arguments[1] : "";
            // Any other number, a negative one included, is a failure here.
            if (code == 0)
            {
                outcome.Succeed(reply);
                return;
            }
            if (code == (int)ErrorCode.TokenExpireError)
                AccountManager.Instance.OnTokenExpire();
            else if (code == (int)ErrorCode.RefreshTokenExpireError)
                AccountManager.Instance.OnRefreshTokenExpire();
            else if (code == (int)ErrorCode.FacebookAuthExpireError)
                FacebookManager.Instance.OnFacebookAuthExpire();
            outcome.Fail((ErrorCode)code, text, reply);
        }
        catch (Exception failure)
        {
            Log.Warning($"APIManager Exception {failure.GetType().Name} ");
            outcome.Fail(ErrorCode.UnknownError, failure.GetBaseException().ToString());
            BIManager.Instance.SendException(failure, 0, outcome.ReqName);
        }
    }
}
