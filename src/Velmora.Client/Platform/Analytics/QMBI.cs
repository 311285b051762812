using Gameplay;
using Google.Protobuf;
using Sidekit;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.Network.BI;
using static VelmSDK.Network.API.Protocol.BiEventCommon.Types;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>
/// The game's side of analytics: every feature reports what the player does through these builders, which put a
/// snapshot of the player beside each event and hand it to <see cref="BIManager"/>. First-time steps and funnel
/// steps go once per player, as the save remembers. A builder never throws: a failure is logged and sends nothing.
/// </summary>
public sealed partial class QMBI : Behaviour
{
    private const string FirstTimePrefix = "GameEventFte";
    private const string DefaultLanguage = "en";

    /// <summary>The component on the SDK's lasting object; none before it wakes.</summary>
    public static QMBI? Instance => RunSlot<QMBI>.Current.Value.OrNull();

    /// <summary>Why a count changed, as the wallet's operations pass it on.</summary>
    public record struct ItemChangeReasonArgs(ItemChangeReason reason)
    {
        public string? data1;
        public string? data2;
        public string? data3;
        public uint boostId;
        public ulong cardId;
    }

    public static void SendGameEvent(
        GameEventType type,
        string? data1 = null,
        string? data2 = null,
        string? data3 = null,
        string? status = null,
        long duration = 0,
        bool isAuto = false
    ) =>
        Guarded(
            "BI SendGameEvent:",
            () =>
            {
                var name = type.ToString();
                if (name.StartsWith(FirstTimePrefix, StringComparison.Ordinal))
                {
                    var finished = Saves.Main.Bi.FinishedBI;
                    if (finished.ContainsKey(name))
                        return;
                    // Marked before the event is made, so that a failure below does not send it twice.
                    finished[name] = (int)type;
                    DebugUtil.LogWarning("FTE Event Type: \t" + name);
                }
                var message = new GameEvent { GameEventType = type, IsAuto = isAuto };
                SetWhenGiven(data1, text => message.Data1 = text);
                SetWhenGiven(data2, text => message.Data2 = text);
                SetWhenGiven(data3, text => message.Data3 = text);
                SetWhenGiven(status, text => message.Status = text);
                SendBIEvent(message);
            }
        );

    /// <summary>A step of a funnel, sent once per player whatever its type.</summary>
    public static void SendFunnelGameEvent(
        GameEventType type,
        string? data1 = null,
        string? data2 = null,
        string? data3 = null,
        string? status = null,
        long duration = 0,
        bool isAuto = false
    ) =>
        Guarded(
            "BI SendGameEvent:",
            () =>
            {
                var sent = Saves.Cook.SentFunnel;
                if (sent.Contains((int)type))
                    return;
                sent.Add((int)type);
                SendGameEvent(type, data1, data2, data3, status, duration, isAuto);
            }
        );

    public static bool IsSendFunnelGameEvent(GameEventType type) =>
        StorageManager.Instance.GetStorage<StorageCook>()?.SentFunnel.Contains((int)type) == true;

    /// <summary>Sends the game event of a name in the protocol's spelling, as tables write it; an unknown one sends nothing.</summary>
    public static void SendGameEventAndAdjust(
        string name,
        string? data1 = null,
        string? data2 = null,
        string? data3 = null,
        string? status = null,
        long duration = 0,
        bool isAuto = false
    )
    {
        if (TryParseGameEventType(name, out var type))
            SendGameEvent(type, data1, data2, data3, status, duration, isAuto);
    }

    /// <param name="amount">The change, negative for what was spent.</param>
    /// <param name="current">The count after the change.</param>
    public static void SendItemChangeEvent(Item item, long amount, ulong current, ItemChangeReasonArgs args) =>
        Guarded(
            "BI SendItemChangeEvent:",
            () =>
            {
                var message = new ItemChange
                {
                    Item = item,
                    Amount = amount,
                    Current = current,
                    Reason = args.reason,
                    BoostId = args.boostId,
                    CardId = args.cardId,
                };
                SetWhenGiven(args.data1, text => message.Data1 = text);
                SetWhenGiven(args.data2, text => message.Data2 = text);
                SetWhenGiven(args.data3, text => message.Data3 = text);
                SendBIEvent(message);
            }
        );

    /// <summary>Sends the record of a level as the level made it.</summary>
    public static void SendLevelInfoEvent(LevelInfo levelInfo) =>
        Guarded("BI SendLevelInfoEvent:", () => SendBIEvent(levelInfo));

    /// <summary>Sends a live-event, advert or purchase message as it stands.</summary>
    public static void SendOpsEvent(IMessage message) => SendBIEvent(message);

    public static void SendOpsEvent(
        OpsEventType type,
        OpsEventAction eventAction,
        string eventId,
        string? data1 = null,
        string? data2 = null,
        bool isAuto = false,
        uint round = 0
    ) =>
        Guarded(
            "BI SendOpsEvent:",
            () =>
            {
                var message = new OpsEvent
                {
                    EventType = type,
                    EventId = eventId,
                    EventAction = eventAction,
                    IsAuto = isAuto,
                    Round = round,
                };
                SetWhenGiven(data1, text => message.Data1 = text);
                SetWhenGiven(data2, text => message.Data2 = text);
                SendBIEvent(message);
            }
        );

    /// <summary>An ops event of the client SDK, whose type travels as its name.</summary>
    public static void SendCommonOpsEvent(
        CommonOpsEventType type,
        CommonOpsEventAction eventAction,
        string eventId,
        params string[] parameters
    )
    {
        try
        {
            BIManager.Instance.SendCommonOpsEvent(type.ToString(), eventId, eventAction, parameters);
        }
        catch (Exception failure)
        {
            DebugUtil.LogError(failure.ToString());
        }
    }

    /// <summary>Tells the analytics service of an event directly, past the queue.</summary>
    public static void SendFirebase(GameEventType type, string data1) =>
        StartedPlugins.Firebase?.TrackEvent(type.ToString(), 0, data1);

    /// <summary>Tells the attribution service of an event directly, past the queue.</summary>
    public static void SendAdjust(string eventName) => StartedPlugins.Adjust?.TrackEvent(eventName, 0, "{}");

    /// <summary>Puts the player's state beside the event and queues it. It catches nothing: its callers do.</summary>
    public static void SendBIEvent(IMessage message)
    {
        var record = new BiEventQM5 { Common = GameCommon() };
        if (!Payloads.Put(record, message))
            throw new ArgumentException(
                $"{message.Descriptor.Name} is no event of the game's analytics",
                nameof(message)
            );
        BIManager.Instance.SendEvent(record);
    }

    protected override void OnCreate() => RunSlot<QMBI>.Current.Value = this;

    /// <summary>The first launch counts once the first frame is over, once per player.</summary>
    protected override void OnStart() => StartRoutine(LaunchApp());

    private static IEnumerator<Wait> LaunchApp()
    {
        yield return Wait.EndOfFrame;
        SendGameEvent(GameEventType.GameEventFteLaunchApp);
    }

    private static BiEventQM5.Types.Common GameCommon()
    {
        var (cook, common, main) = (Saves.Cook, Saves.Common, Saves.Main);
        var wallet = GlobalSystem<UserData>.Instance;
        var block = new BiEventQM5.Types.Common
        {
            Diamond = Count(wallet?.GetRes(UserData.ResourceId.Diamond) ?? 0),
            Coin1 = Count(wallet?.GetRes(UserData.ResourceId.Coin) ?? 0),
            Star = Count(wallet?.GetRes(UserData.ResourceId.Star) ?? 0),
            Energy = Count(cook.Energy),
            MaxLevel = (uint)Math.Max(0, cook.MaxLevel),
            UnlockKey = (uint)Math.Max(0, cook.FragmentCount),
            SettingLanguage = common.Locale.Length > 0 ? common.Locale : DefaultLanguage,
            Offline = !APIManager.Instance.HasNetwork(),
            FriendCountFacebook = (uint)(
                Velmora.Client.Social.FBModel.HasInstance ? Velmora.Client.Social.FBModel.Instance.FBFriends.Count : 0
            ),
            Usergroupad = (uint)Math.Max(0, common.AdsPredictUserGroup),
            Adspredictusergroup = (uint)Math.Max(0, main.CommonData.AdsPredictPayUserGroup),
        };
        if (GlobalSystem<RoomManager>.Instance is { } rooms && rooms.IsInited() && rooms.MaxUnlockedRoom is { } room)
        {
            block.CurrentRoomId = (uint)Math.Max(0, room.Id);
            block.CurrentRoomCompletion = (uint)room.Data.GetAllFinishedNodeItems().Count;
        }
        return block;
    }

    private static ulong Count(long count) => (ulong)Math.Max(0, count);

    private static void SetWhenGiven(string? text, Action<string> set)
    {
        if (!string.IsNullOrEmpty(text))
            set(text);
    }

    /// <summary>Runs a builder; a failure is logged with its prefix, message and stack, and sends nothing.</summary>
    private static void Guarded(string prefix, Action build)
    {
        try
        {
            build();
        }
        catch (Exception failure)
        {
            DebugUtil.LogError(prefix + failure.Message);
            DebugUtil.LogError(prefix + failure.StackTrace);
        }
    }
}
