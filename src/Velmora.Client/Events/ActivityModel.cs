using System.Globalization;
using Google.Protobuf;
using Velmora.Client.Net;
using VelmSDK.Asset;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Events;

/// <summary>
/// The one place where the game learns which live activities the server has scheduled. It fetches the list after
/// login (or reuses a copy younger than the global fetch cool-down), hands every entry whose id, times or manual-end
/// flag changed to the model of its kind (<see cref="ActivityReceivers"/>), records the entry's resource files,
/// raises <see cref="ActivityUpdateEvent"/> for it, and then recomputes which activities have all their files.
/// </summary>
public sealed class ActivityModel : ActivityResHotUpdate
{
    public const string ObjectName = " ActivityModel(Singleton)";

    /// <summary>Where an event's button or promotion was shown, the home screen, for the events' analytics.</summary>
    public const string LobbyData = "lobby";

    /// <summary>One record per activity kind, never per activity id.</summary>
    private readonly Dictionary<EActivityType, ActivityCheckData> activityCheckDatas = [];

    private bool initedData;

    /// <summary>The last server answer as JSON, and the device second it came; nothing of it is saved.</summary>
    private string m_ActivityData = "";
    private string m_ActivityDataFetchedTime = "0";

    /// <summary>The single instance, on a persistent object of its own that no scene saves.</summary>
    public static ActivityModel Instance => SingleInstance<ActivityModel>(ObjectName);

    /// <summary>Whether an activity list has been parsed in this run.</summary>
    public bool IsInited => initedData;

    /// <summary>Asks the server for the activity list, unless a fresh copy was already parsed.</summary>
    public void RequestActivityInfosFromServer()
    {
        if (CommonUtils.IsLocalConfigValid(m_ActivityDataFetchedTime, 0) && ReadCache() is { } cached)
        {
            if (!initedData)
                ParseActivityServerData(cached);
            return;
        }
        var request = new CGetResActivities
        {
            Platform = ClientFacts.DevicePlatform,
#pragma warning disable CS0612 // The server still reads the app's version from it.
            Version = ClientFacts.AssetVersionCode,
#pragma warning restore CS0612
        };
        APIManager.Instance.Send<CGetResActivities, SGetResActivities>(
            request,
            answer =>
            {
                ParseActivityServerData(answer);
                m_ActivityData = JsonFormatter.Default.Format(answer);
                m_ActivityDataFetchedTime = Utils.TotalSeconds().ToString(CultureInfo.InvariantCulture);
            },
            (code, text, _) =>
                Log.Warning(
                    $"The activity list could not be fetched: error code {code}, {text}; the events keep what they had."
                )
        );
    }

    /// <summary>Hands every changed entry of the list to its kind's model, then recomputes the downloaded flags.</summary>
    /// <remarks>An exception of a model ends the parse there, as a broken configuration should be seen.</remarks>
    public void ParseActivityServerData(SGetResActivities list)
    {
        initedData = true;
        foreach (var entry in list.Activities)
        {
            if (!ActivityKinds.TryParse(entry.ActivityType, out var kind))
            {
                Log.Warning(
                    $"Parse activity type from server error, activity id : {entry.ActivityId}, activity type : {entry.ActivityType}"
                );
                continue;
            }
            if (!IsNews(kind, entry))
                continue;
            ActivityReceivers
                .For(kind)
                ?.InitFromServerData(
                    entry.ActivityId,
                    entry.ActivityType,
                    entry.StartTime,
                    entry.EndTime,
                    entry.RewardEndTime,
                    entry.ManualEnd,
                    entry.Config,
                    entry.ActivitySubType
                );
            if (!entry.ManualEnd)
                SetResources(entry.ActivityId, entry.ResourcePath);
            AddFlag(entry.ActivityId);
            EventDispatcher.Instance.DispatchEvent(new ActivityUpdateEvent(kind, entry.ActivityId));
        }
        CheckActivityResState();
    }

    /// <summary>Queues the downloads of all missing files of all activities; each entry to the home screen calls it.</summary>
    public void TryPullActivityRes() => PullMissing(ActivityResType.Activity);

    /// <summary>
    /// Whether every open condition holds, the kinds paired with their parameters by position: 1 a highest level of
    /// at least p and above 1110, 2 paid (p 1) or never paid (p 2), 3 and 4 at least or at most p seconds since
    /// install, 5 a newest level below p. Other kinds ask nothing; a kind without its parameter fails.
    /// </summary>
    public static bool CheckOpenType(IReadOnlyList<int>? openTypes, IReadOnlyList<int>? parameters, string caller)
    {
        if (openTypes is not { Count: > 0 })
            return true;
        var isOpen = true;
        for (var i = 0; i < openTypes.Count; i++)
        {
            if (parameters == null || i >= parameters.Count)
            {
                Log.Warning($"{caller}: the open type {openTypes[i]} has no parameter, so it does not hold.");
                isOpen = false;
                continue;
            }
            if (!Holds(openTypes[i], parameters[i]))
                isOpen = false;
        }
        return isOpen;
    }

    /// <summary>Whether one condition holds for its parameter, as a pair of one-entry lists would say.</summary>
    public static bool CheckOpenType(int openType, int parameter) => Holds(openType, parameter);

    /// <summary>The same for the two lists as comma-separated texts: true when either is empty.</summary>
    public static bool CheckOpenType(string? openTypes, string? parameters, string caller) =>
        string.IsNullOrEmpty(openTypes)
        || string.IsNullOrEmpty(parameters)
        || CheckOpenType(CommonUtils.StringToIntList(openTypes), CommonUtils.StringToIntList(parameters), caller);

    private const int LeastLevelOfLevelCondition = 1110;

    private static bool Holds(int kind, int parameter) =>
        kind switch
        {
            1 => Saves.Cook.MaxLevel >= parameter && Saves.Cook.MaxLevel > LeastLevelOfLevelCondition,
            2 when parameter == 1 => Saves.Common.RevenueUSDCents != 0,
            2 when parameter == 2 => Saves.Common.RevenueUSDCents == 0,
            3 => SecondsSinceInstall() >= (ulong)(uint)parameter,
            4 => SecondsSinceInstall() <= (ulong)(uint)parameter,
            5 => ClientMgr.Instance.CookingNewestLevelId < parameter,
            _ => true,
        };

    private static ulong SecondsSinceInstall() => ((ulong)CommonUtils.GetTimeStamp() - Saves.Common.InstalledAt) / 1000;

    private bool IsNews(EActivityType kind, ResActivity entry)
    {
        if (
            activityCheckDatas.TryGetValue(kind, out var last)
            && last.ActivityId == entry.ActivityId
            && last.StartTime == entry.StartTime
            && last.EndTime == entry.EndTime
            && last.RewardEndTime == entry.RewardEndTime
            && last.ManualEnd == entry.ManualEnd
        )
            return false;
        activityCheckDatas[kind] = new ActivityCheckData
        {
            ActivityId = entry.ActivityId,
            StartTime = entry.StartTime,
            EndTime = entry.EndTime,
            RewardEndTime = entry.RewardEndTime,
            ManualEnd = entry.ManualEnd,
        };
        return true;
    }

    private SGetResActivities? ReadCache()
    {
        if (m_ActivityData.Length == 0)
            return null;
        try
        {
            return JsonParser.Default.Parse<SGetResActivities>(m_ActivityData);
        }
        catch (InvalidProtocolBufferException failure)
        {
            Log.Warning("The cached event config is malformed: " + failure.Message);
            return null;
        }
    }
}
