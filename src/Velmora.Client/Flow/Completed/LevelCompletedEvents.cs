using System.Globalization;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>The funnel events of the completed screen of the tutorial levels, each sent once per player.</summary>
public static class LevelCompletedEvents
{
    private const int FirstMap = 1000;
    private const int FirstTableLevel = 1061;
    private const int LastTableLevel = 1151;
    private const int LevelStep = 10;

    /// <summary>The event of tapping Next on a level's screen, after doubled coins or not; none for other levels.</summary>
    public static GameEventType? Next(int levelId, bool doubled) =>
        levelId switch
        {
            1021 => doubled ? null : GameEventType.GameEventFteBackHomeRoom3,
            1031 => doubled ? null : GameEventType.GameEventFteFinished31TapComplete,
            _ => Table(levelId, doubled ? "DoubleCoinNext" : "Next"),
        };

    /// <summary>The event of tapping the double-coin button on a level's screen.</summary>
    public static GameEventType? Double(int levelId) => Table(levelId, "DoubleCoin");

    /// <summary>The event of a level whose star bar opens its first chest.</summary>
    public static GameEventType? LevelChest(int levelId) =>
        levelId switch
        {
            1081 => GameEventType.GameEventFteFinished81LevelChest,
            1152 => GameEventType.GameEventFteFinished152LevelChest,
            _ => null,
        };

    public static void Send(GameEventType? type)
    {
        if (type is { } funnel)
            QMBI.SendFunnelGameEvent(funnel);
    }

    private static GameEventType? Table(int levelId, string suffix)
    {
        if (levelId is < FirstTableLevel or > LastTableLevel || (levelId - FirstTableLevel) % LevelStep != 0)
            return null;
        var name = "GameEventFteFinished" + (levelId - FirstMap).ToString(CultureInfo.InvariantCulture) + suffix;
        return Enum.TryParse<GameEventType>(name, ignoreCase: false, out var type) ? type : null;
    }
}
