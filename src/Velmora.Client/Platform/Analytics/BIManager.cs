using Google.Protobuf;
using Sidekit;
using Sidekit.PluginInfo;
using Velmora.Client.Platform;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace VelmSDK.Network.BI;

/// <summary>
/// The one road by which analytics leave the device. Events are wrapped in envelopes, kept in a bounded queue that
/// is mirrored in the preferences, stamped with a header when they are batched, and uploaded in batches, a failed
/// batch being tried again after growing pauses. It also keeps the play session, limits error events and tells the
/// outside trackers of the game events they follow.
/// </summary>
public sealed partial class BIManager
{
    public const int MAX_QUEUE_SIZE = 4096;
    public const int BATCH_SIZE = 128;
    public const float EVENT_SENT_INTERVAL = 16.0f;
    public const float LOCAL_BACKUP_INTERVAL = 2.0f;
    public const string LOCAL_BI_LOG_KEY = "local_bi";
    public const string SESSION_STATE_KEY = "session_state";
    public const float SESSION_CHECK_INTERVAL = 30;
    public const ulong SESSION_INTERVAL = 1_800_000;
    public const ulong MAX_SESSION_LENGTH = 21_600_000;
    public const int SEND_MAX_RETRY = 5;
    public const ulong ERROR_EVENT_SLIDE_WINDOW_SIZE = 10_000;
    public const ulong ERROR_EVENT_MAX_COUNT_IN_WINDOW = 10;

    private readonly Queue<BiEvent> eventQueue = new();
    private readonly Lock queueLock = new();
    private bool eventQueueDirty;
    private float sessionTimer;
    private float localBackupTimer;
    private float eventSendTimer;
    private ulong sequence;
    private readonly SessionState sessionState;

    private BIManager()
    {
        sessionState = new SessionState(this);
        foreach (var config in Qm5Tracking.Configs(AttributionTokens()))
            AddThirdPartyTrackingConfig(config.eventName, config);
        TimerManager.Instance.AddDelegate(Update);
        ManagerBehaviour.Instance.AddApplicationFocusDelegate(OnApplicationFocus);
        ManagerBehaviour.Instance.AddApplicationPauseDelegate(OnApplicationPause);
    }

    /// <summary>
    /// The manager of the running game, made on first use, which belongs to the main thread. A stage is one run of the
    /// game, and the tools run several in one process, so a new stage gets a new manager.
    /// </summary>
    public static BIManager Instance => RunSlot<BIManager>.Get(static () => new BIManager());

    /// <summary>How many events wait to be batched.</summary>
    public int QueuedCount
    {
        get
        {
            lock (queueLock)
                return eventQueue.Count;
        }
    }

    /// <summary>Once a run, before the first frame: takes back the events that the last run left, then the session.</summary>
    public void Start()
    {
        LoadFromLocal();
        sessionState.Init();
    }

    /// <summary>Queues a message: its short class name is the payload type, its bytes the payload.</summary>
    public void SendEvent(IMessage message)
    {
        SendEvent(message.Descriptor.Name, message.ToByteString());
        onSendEvent(message);
    }

    public void SendEvent(string payloadType, ByteString payload)
    {
        var envelope = new BiEvent { PayloadType = payloadType, Payload = payload };
        lock (queueLock)
        {
            while (eventQueue.Count >= MAX_QUEUE_SIZE)
            {
                DebugUtil.LogWarning("local bi queue full, removing old events");
                eventQueue.Dequeue();
            }
            eventQueue.Enqueue(envelope);
            eventQueueDirty = true;
        }
    }

    public void SendEvent(string payloadType, string payload) =>
        SendEvent(payloadType, ByteString.CopyFromUtf8(payload));

    public void SendEvent(string payloadType, byte[] payload) => SendEvent(payloadType, ByteString.CopyFrom(payload));

    /// <summary>Writes the backup now, as before an advert takes the screen.</summary>
    public void LocalBackupImmediately()
    {
        localBackupTimer = 0;
        lock (queueLock)
            eventQueueDirty = false;
        SaveToLocal();
    }

    private void Update(float delta)
    {
        sessionTimer += delta;
        if (sessionTimer >= SESSION_CHECK_INTERVAL)
        {
            sessionTimer = 0;
            sessionState.Tick();
        }

        localBackupTimer += delta;
        if (localBackupTimer > LOCAL_BACKUP_INTERVAL && TakeDirty())
        {
            localBackupTimer = 0;
            SaveToLocal();
        }

        // The timer is not reset while a batch cannot go, so one goes at the first frame at which it can.
        eventSendTimer += delta;
        if (eventSendTimer <= EVENT_SENT_INTERVAL || QueuedCount == 0 || !CanSend || !StorageManager.Instance.Inited)
            return;
        eventSendTimer = 0;
        ManagerBehaviour.Instance.StartRoutine(sendEventsWithRetry(TakeBatch(), 0));
    }

    private bool TakeDirty()
    {
        lock (queueLock)
        {
            var dirty = eventQueueDirty;
            eventQueueDirty = false;
            return dirty;
        }
    }

    private CSendEvents TakeBatch()
    {
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        var batch = new CSendEvents();
        lock (queueLock)
        {
            for (var i = 0; i < BATCH_SIZE && eventQueue.TryDequeue(out var envelope); i++)
            {
                envelope.Common ??= getCommon();
                if (common != null && envelope.Common != null)
                    envelope.Common.PlayerId = common.PlayerId;
                if (envelope.Common != null && ChangeableConfig.Instance.IsTargetPlayer())
                    envelope.Common.Abtests = ChangeableConfig.Instance.GetGroups();
                batch.BiEvents.Add(envelope);
            }
            // The events taken leave the backup at its next writing.
            eventQueueDirty = true;
        }
        return batch;
    }

    /// <summary>
    /// Tries a batch, and again after 2, 4, 8, 16 and 32 s while it fails; then its events are lost. Time without a
    /// network is waited out in rounds that count as no try.
    /// </summary>
    private IEnumerator<Wait> sendEventsWithRetry(CSendEvents batch, int retryCount)
    {
        if (retryCount > 0)
            yield return Wait.RealSeconds(RetryPause(retryCount));
        while (!APIManager.Instance.HasNetwork())
        {
            retryCount = Math.Max(1, retryCount);
            yield return Wait.RealSeconds(RetryPause(retryCount));
        }

        batch.SentAt = Now;
        APIManager.Instance.Send<CSendEvents, SSendEvents>(
            batch,
            _ => LocalBackupImmediately(),
            (_, _, _) =>
            {
                if (retryCount < SEND_MAX_RETRY)
                    ManagerBehaviour.Instance.StartRoutine(sendEventsWithRetry(batch, retryCount + 1));
            }
        );
    }

    private static float RetryPause(int retryCount) => 1 << retryCount;

    /// <summary>Mirrors the queue under its preference, or removes the preference when the queue is empty.</summary>
    public void SaveToLocal()
    {
        BiEvent[] events;
        lock (queueLock)
            events = eventQueue.Count > 0 ? [.. eventQueue] : [];

        if (events.Length == 0)
        {
            if (Preferences.HasKey(LOCAL_BI_LOG_KEY))
                Preferences.DeleteKey(LOCAL_BI_LOG_KEY);
            return;
        }
        var backup = new CSendEvents();
        foreach (var envelope in events)
        {
            if (envelope != null)
                backup.BiEvents.Add(envelope);
        }
        Preferences.SetString(LOCAL_BI_LOG_KEY, Convert.ToBase64String(backup.ToByteArray()));
    }

    /// <summary>
    /// Queues the events of the backup in their order, and removes it. A backup that cannot be read is given up, so
    /// that it does not fail every start.
    /// </summary>
    public void LoadFromLocal()
    {
        if (!Preferences.HasKey(LOCAL_BI_LOG_KEY))
            return;
        try
        {
            var backup = CSendEvents.Parser.ParseFrom(
                Convert.FromBase64String(Preferences.GetString(LOCAL_BI_LOG_KEY))
            );
            foreach (var envelope in backup.BiEvents)
            {
                lock (queueLock)
                    eventQueue.Enqueue(envelope);
            }
        }
        catch (Exception damaged) when (damaged is FormatException or InvalidProtocolBufferException)
        {
            Log.Warning(
                $"The analytics events kept from the last run cannot be read, and are dropped: {damaged.Message}"
            );
        }
        finally
        {
            Preferences.DeleteKey(LOCAL_BI_LOG_KEY);
        }
    }

    /// <summary>Milliseconds since 1970 on the device's clock.</summary>
    private static ulong Now => DeviceHelper.CurrentTimeMillis();

    /// <summary>The network client has started and the device has a network.</summary>
    private static bool CanSend => APIManager.Instance is { Inited: true } api && api.HasNetwork();

    /// <summary>
    /// The attribution service's token of each event, from its plug-in's settings; none without them, and then
    /// attribution hears of no event.
    /// </summary>
    private static Dictionary<string, string> AttributionTokens()
    {
        var tokens = new Dictionary<string, string>();
        try
        {
            var events =
                PluginsInfoManager.Instance.GetPluginConfig<AdjustConfigInfo>(AdjustPlugin.PluginName)?.events ?? [];
            foreach (var pair in events)
                tokens.TryAdd(pair.key, pair.value);
        }
        catch (InvalidOperationException unconfigured)
        {
            DebugUtil.LogWarning(unconfigured.Message);
        }
        return tokens;
    }
}
