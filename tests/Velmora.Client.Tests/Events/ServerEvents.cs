using Velmora.Client.Events;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Tests.Events;

/// <summary>Live events as the server's list brings them, for tests of the screens that they change.</summary>
internal static class ServerEvents
{
    /// <summary>A win streak of the config, in the look of its sub type, that runs for a day from a moment ago.</summary>
    public static WinStreakActivityModel RunWinStreak(string config, string subType = "")
    {
        var now = APIManager.Instance.GetServerTime();
        var entry = new ResActivity
        {
            ActivityId = "ws",
            ActivityType = "OPS_EVENT_TYPE_WIN_STREAK",
            StartTime = now - 1000,
            EndTime = now + 86_400_000,
            Config = config,
            ActivitySubType = subType,
        };
        ActivityModel.Instance.ParseActivityServerData(new SGetResActivities { Activities = { entry } });
        return Manager<WinStreakActivityModel>.Instance;
    }
}
