using Velmora.Client.Events;
using Velmora.Client.Tests.Config.LiveOps;
using VelmSDK.Asset;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Events;

/// <summary>A fresh stage and save, with helpers that write the server's activity list as it would come.</summary>
public abstract class EventTest : LiveOpsTest
{
    protected static ActivityModel Activities => ActivityModel.Instance;

    protected List<string> Updates { get; } = [];

    protected EventTest() =>
        EventDispatcher.Instance.AddEventListener(ActivityUpdateEvent.EventType, evt => Updates.Add(evt.type));

    protected static ResActivity Entry(
        string id,
        string kind,
        ulong start,
        ulong end,
        string config = "",
        bool manualEnd = false,
        params string[] files
    ) =>
        new()
        {
            ActivityId = id,
            ActivityType = kind,
            StartTime = start,
            EndTime = end,
            RewardEndTime = end,
            Config = config,
            ManualEnd = manualEnd,
            ResourcePath = { files },
        };

    /// <summary>An entry that runs now, for an hour either side.</summary>
    protected static ResActivity Running(string id, string kind, string config = "", params string[] files) =>
        Entry(id, kind, Now - 3_600_000, Now + 3_600_000, config, manualEnd: false, files);

    protected static void Parse(params ResActivity[] entries) =>
        Activities.ParseActivityServerData(new SGetResActivities { Activities = { entries } });

    /// <summary>Delivers the events raised so far.</summary>
    protected void Deliver() => Frames.Step(Stage);

    /// <summary>Puts the file's marker in place, as a finished download does.</summary>
    protected static void Downloaded(string fileName) => Activities.DownloadPost(fileName);

    protected static string MarkerOf(string relative) => FilePathTools.persistentDataPath_Platform + "/" + relative;
}
