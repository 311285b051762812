using Velmora.Client.UI;
using VelmSDK.Network.API;

namespace Velmora.Client.Events;

/// <summary>
/// The part that every live event's model shares: what the server said about the one activity it runs, the key of
/// its save record, and whether it is open or in its reward phase. An event is open while it was filled from the
/// server, its resources are on the device, its start lies strictly before the server's now and its end strictly
/// after, and it was not ended by hand.
/// </summary>
public abstract class ActivityEntityBaseModel<T> : Manager<T>, IActivityEntityModel
    where T : ActivityEntityBaseModel<T>, new()
{
    private const string StorageKeyPrefix = "Activity_";

    public string? ActivityId { get; set; }

    public EActivityType ActivityType { get; set; } = EActivityType.NONE;

    public ulong StartTime { get; set; }

    public ulong EndTime { get; set; }

    public ulong RewardEndTime { get; set; }

    public bool ManualEnd { get; set; }

    public string SubActivityType { get; private set; } = "";

    /// <summary>Set by the first entry from the server; never cleared.</summary>
    public bool initedFromServer { get; private set; }

    /// <summary>
    /// The key of the event's save record: a new activity id starts a fresh one. The home screen's buttons ask for it
    /// every frame, so it is made once an id.
    /// </summary>
    public string StorageKey
    {
        get
        {
            if (storageKey == null || !ReferenceEquals(storageKeyOf, ActivityId))
                (storageKeyOf, storageKey) = (ActivityId, StorageKeyPrefix + ActivityId);
            return storageKey;
        }
    }

    private string? storageKeyOf;
    private string? storageKey;

    public void InitFromServerData(
        string activityId,
        string activityType,
        ulong startTime,
        ulong endTime,
        ulong rewardEndTime,
        bool manualEnd,
        string configJson,
        string activitySubType
    )
    {
        ActivityId = activityId;
        if (ActivityKinds.TryParse(activityType, out var kind))
            ActivityType = kind;
        else
            Log.Warning(
                $"Activity {activityId} has the kind \"{activityType}\", which is none; it keeps its last kind."
            );
        (StartTime, EndTime, RewardEndTime, ManualEnd) = (startTime, endTime, rewardEndTime, manualEnd);
        SubActivityType = activitySubType ?? "";
        initedFromServer = true;
        OnServerData(configJson);
    }

    /// <summary>What a kind does with its entry once the shared fields are read: its config, its records.</summary>
    protected virtual void OnServerData(string configJson) { }

    public virtual bool IsActivityOpened()
    {
        var now = ServerTime;
        return initedFromServer
            && ActivityModel.Instance.IsActivityResourcesDownloaded(ActivityId)
            && StartTime < now
            && now < EndTime
            && !ManualEnd;
    }

    public virtual bool IsActivityInReward()
    {
        var now = ServerTime;
        var inReward =
            initedFromServer
            && ActivityModel.Instance.IsActivityResourcesDownloaded(ActivityId)
            && !ManualEnd
            && EndTime < now
            && now < RewardEndTime;
        DebugUtil.Log("{0} in reward: {1}", ActivityId, inReward ? Yes : No);
        return inReward;
    }

    // The answer, boxed once: the home screen's buttons ask every frame.
    private static readonly object Yes = true;
    private static readonly object No = false;

    /// <summary>Milliseconds to the end; 0 once it has passed.</summary>
    public ulong GetActivityLeftTime() => Left(EndTime);

    /// <summary>Milliseconds to the end of the reward phase; 0 once it has passed.</summary>
    public ulong GetActivityRewardLeftTime() => Left(RewardEndTime);

    public string GetActivityLeftTimeString() =>
        CommonUtils.FormatLongToTimeStr((long)GetActivityLeftTime(), usingFullFormat: false);

    /// <summary>
    /// Has a countdown show the time the event has left, written as <see cref="GetActivityLeftTimeString"/> writes
    /// it, drawn again once a second while it shows.
    /// </summary>
    public void ShowLeftTimeOn(CountdownLabel? timer)
    {
        if (timer == null)
            return;
        timer.Instead = GetActivityLeftTimeString;
        timer.CountWith(() => (long)GetActivityLeftTime());
    }

    /// <summary>The same on a plain label, which is made a countdown of its own.</summary>
    public void ShowLeftTimeOn(Label? label) => ShowLeftTimeOn(CountdownLabel.On(label));

    public string GetActivityRewardLeftTimeString() =>
        CommonUtils.FormatLongToTimeStr((long)GetActivityRewardLeftTime(), usingFullFormat: false);

    protected static ulong ServerTime => APIManager.Instance.GetServerTime();

    private static ulong Left(ulong end) => ServerTime is var now && end > now ? end - now : 0;
}
