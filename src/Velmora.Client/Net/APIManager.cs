using Google.Protobuf;
using Sidekit;
using Velmora.Client.Net;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;

namespace VelmSDK.Network.API;

/// <summary>
/// The game server's client. Every request goes through <see cref="Send{C,S}"/> and ends in exactly one callback,
/// run on the frame thread by this manager's frame update, which also keeps the network state, the heartbeat, the
/// push socket and the server clock.
/// </summary>
public sealed partial class APIManager : Manager<APIManager>
{
    /// <summary>Seconds between two heartbeats.</summary>
    public const float HEART_BEAT_INTERVAL = 60;

    /// <summary>Seconds between two looks at the device's network.</summary>
    private const float NetworkPollInterval = 1;

    /// <summary>Beyond this many milliseconds without a sync, the server clock stands still.</summary>
    private const ulong LongestUnsyncedMillis = 2 * 60 * 60 * 1000;

    private readonly Queue<(Action Deliver, string Name)> respCallbakQueue = new();
    private readonly Queue<(Action Deliver, string Name)> errorCallbackQueue = new();
    private readonly Queue<(Action Deliver, string Name)> pushCallbackQueue = new();

    private string host = "";
    private WireFormat? wire;
    private int apiTimeout = DefaultTimeout;
    private bool m_hasNetwork;
    private Reachability m_NetworkStatus;
    private float networkTimer;
    private float heartBeatTimer;
    private long serverTimeOffset;
    private ulong lastSyncServerTime;
    private ulong lastSyncLocalTime;

    /// <summary>The API time-out when the settings give none.</summary>
    private const int DefaultTimeout = 15;

    public bool Inited { get; private set; }

    /// <summary>The API server's address, scheme included.</summary>
    public string Host => host;

    public bool HasLogin => AccountManager.Instance.HasLogin;

    public LoginStatus loginStatus => AccountManager.Instance.loginStatus;

    public void Clear() => AccountManager.Instance.Clear();

    public bool HasNetwork() => m_hasNetwork;

    public Reachability GetNetworkStatus() => m_NetworkStatus;

    /// <summary>Reads the server's address and secret, once for the run, and tries the push socket.</summary>
    public void init()
    {
        var settings = ConfigurationController.Instance;
        UseRouteGroup(settings?.APIConfigClassName ?? "");
        host = settings?.APIServerURL ?? "";
        var secret = settings?.APIServerSecret;
        if (string.IsNullOrEmpty(secret))
            Log.Error("The settings give no API secret: no request can be enciphered.");
        else
            wire = new WireFormat(secret);
        apiTimeout = settings?.APIServerTimeout is > 0 and var timeout ? timeout : DefaultTimeout;
        Log.Info($"api server host = {host}");
        Inited = true;
        InitWebsocket();
    }

    /// <summary>
    /// Sends a request and returns at once. A request and a reply that do not pair, or a request without a route,
    /// fail inside this call; every other outcome comes in a later frame. <typeparamref name="S"/> may be
    /// <see cref="IMessage"/> for a caller that does not name the reply.
    /// </summary>
    public void Send<C, S>(C request, Action<S>? onResponse = null, Action<ErrorCode, string, S?>? onError = null)
        where C : class, IMessage
        where S : class, IMessage
    {
        if (!Inited)
            init();
        if (typeof(S) == typeof(IMessage))
            DebugUtil.LogWarning(
                "VelmSDK.Network.API.APIManager.Send is deprecated, please use VelmSDK.Network.API.APIManager.Send<T1,T2> instead."
            );
        else if (!Pairs(typeof(C).Name, typeof(S).Name))
        {
            Log.Error($"request type {typeof(C).Name} response type {typeof(S).Name} not match");
            onError?.Invoke(ErrorCode.ParameterError, "request and response type not match", null);
            return;
        }

        var name = request.Descriptor.Name;
        if (!APIConfig.APIEntries.TryGetValue(name, out var route))
        {
            onError?.Invoke(ErrorCode.ApiNotExistsError, NoRoute(name), null);
            return;
        }
        if (WebsocketConnted && route.scheme is "ws" or "wss")
            StartRoutine(sendWebsocketMessage(request, onResponse, onError));
        else
            StartRoutine(SendHttp(request, onResponse, onError));
    }

    /// <summary>The older form, whose callbacks take plain messages.</summary>
    public void Send(
        IMessage request,
        Action<IMessage>? onResponse = null,
        Action<ErrorCode, string, IMessage?>? onError = null
    )
    {
        Log.Error("This send names no request and response types: use the one that names them");
        if (!Inited)
            init();
        StartRoutine(SendHttp(request, onResponse, onError));
    }

    /// <summary>Sends a heartbeat, whose answer sets the server clock, and tells attribution of it where that runs.</summary>
    public void HeartBeat()
    {
        Send<CHeartBeat, SHeartBeat>(
            new CHeartBeat(),
            reply => SaveServerTime(reply.Timestamp),
            (code, text, _) => DebugUtil.LogWarning("heart beat errno = {0} errmsg = {1}", code, text)
        );
        SDK.GetInstance().adjustPlugin?.TrackEvent("heart_beat", 0, "{}");
    }

    public void SaveServerTime(ulong serverTime)
    {
        var now = TQUtils.CurrentTimeMillis();
        lastSyncServerTime = serverTime;
        lastSyncLocalTime = now;
        serverTimeOffset = (long)(serverTime - now);
    }

    /// <summary>
    /// The server's time in milliseconds since 1970. It stands at the last sync when the device clock has gone back
    /// or no sync has come for two hours.
    /// </summary>
    public ulong GetServerTime()
    {
        var now = TQUtils.CurrentTimeMillis();
        if (now < lastSyncLocalTime || (lastSyncLocalTime != 0 && now - lastSyncLocalTime > LongestUnsyncedMillis))
        {
            DebugUtil.LogError(
                "The device clock went back or has not been synced for two hours: the server time stays at the last sync"
            );
            now = lastSyncLocalTime;
        }
        return (ulong)((long)now + serverTimeOffset);
    }

    public ulong GetLastSyncServerTime() => lastSyncServerTime;

    public long GetServerTimeOffset() => serverTimeOffset;

    public ulong GetLastSyncLocalTime() => lastSyncLocalTime;

    internal void QueueResponse(Action deliver, string name) => respCallbakQueue.Enqueue((deliver, name));

    internal void QueueError(Action deliver, string name) => errorCallbackQueue.Enqueue((deliver, name));

    protected override void InitImmediately()
    {
        PollNetwork();
        if (!Inited)
            init();
    }

    protected override void OnUpdate()
    {
        var seconds = Time.RealDelta;
        networkTimer += seconds;
        if (networkTimer >= NetworkPollInterval)
        {
            PollNetwork();
            networkTimer = 0;
        }

        heartBeatTimer += seconds;
        if (heartBeatTimer > HEART_BEAT_INTERVAL)
        {
            heartBeatTimer = 0;
            HeartBeat();
        }

        KeepSocket(seconds);
        DeliverOne(pushCallbackQueue);
        DeliverOne(respCallbakQueue);
        DeliverOne(errorCallbackQueue);
    }

    private static bool Pairs(string request, string reply) =>
        request.StartsWith('C') && reply.StartsWith('S') && request.AsSpan(1).SequenceEqual(reply.AsSpan(1));

    private static string NoRoute(string name) => "api mapping dosen't contain the " + name;

    // The server of a local game shares the process and may have built the table already, with every group.
    private static void UseRouteGroup(string name)
    {
        if (APIConfig.GroupClassName == name)
            return;
        try
        {
            APIConfig.GroupClassName = name;
        }
        catch (InvalidOperationException)
        {
            Log.Info($"The route table was built before the game named its group {name}; it keeps what it has.");
        }
    }

    private void PollNetwork()
    {
        m_NetworkStatus = Device.Reachability;
        m_hasNetwork = m_NetworkStatus != Reachability.NoNetwork;
    }

    private static void DeliverOne(Queue<(Action Deliver, string Name)> queue)
    {
        if (!queue.TryDequeue(out var entry))
            return;
        try
        {
            entry.Deliver();
        }
        catch (Exception failure)
        {
            Log.Error($"The callback of {entry.Name} failed.");
            Log.Exception(failure);
            BIManager.Instance.SendException(failure, 0, entry.Name);
        }
    }
}
