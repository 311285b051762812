/*
 * Maps a level id to the analytics funnel event for entering it or for winning it, using two fixed
 * tables behind two lookups. MyTinyGame asks for the entry event when a level starts or restarts
 * and for the win event when a main-line-like level is won, and sends only a non-null answer. The
 * tables are filled once and only read afterwards.
 */
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora;

/// <summary>The funnel events of the tutorial levels: their first entry and their first win.</summary>
public static class LevelEvents
{
    /// <summary>
    /// The event number can't be computed from the id: 1011 gives 11, but 2011 gives 161. A
    /// repeated key would not throw here; the later entry would silently replace the earlier one.
    /// </summary>
    private static readonly Dictionary<int, GameEventType> FirstEnters = new()
    {
        [1011] = GameEventType.GameEventFteFirstEnterLevel11,
        [1041] = GameEventType.GameEventFteFirstEnterLevel41,
        [1051] = GameEventType.GameEventFteFirstEnterLevel51,
        [1061] = GameEventType.GameEventFteFirstEnterLevel61,
        [1071] = GameEventType.GameEventFteFirstEnterLevel71,
        [1081] = GameEventType.GameEventFteFirstEnterLevel81,
        [1091] = GameEventType.GameEventFteFirstEnterLevel91,
        [1101] = GameEventType.GameEventFteFirstEnterLevel101,
        [1111] = GameEventType.GameEventFteFirstEnterLevel111,
        [1121] = GameEventType.GameEventFteFirstEnterLevel121,
        [1122] = GameEventType.GameEventFteFirstEnterLevel122,
        [1131] = GameEventType.GameEventFteFirstEnterLevel131,
        [1132] = GameEventType.GameEventFteFirstEnterLevel132,
        [1141] = GameEventType.GameEventFteFirstEnterLevel141,
        [1142] = GameEventType.GameEventFteFirstEnterLevel142,
        [1151] = GameEventType.GameEventFteFirstEnterLevelLv151,
        [1152] = GameEventType.GameEventFteFirstEnterLevel152,
        [2011] = GameEventType.GameEventFteFirstEnterLevel161,
    };

    /// <summary>
    /// Covers more levels than the entry table: 1021, 1031 and 1112 report a win but no first
    /// entry.
    /// </summary>
    private static readonly Dictionary<int, GameEventType> Finishes = new()
    {
        [1011] = GameEventType.GameEventFteFinished11,
        [1021] = GameEventType.GameEventFteFinished21,
        [1031] = GameEventType.GameEventFteFinished31,
        [1041] = GameEventType.GameEventFteFinished41,
        [1051] = GameEventType.GameEventFteFinished51,
        [1061] = GameEventType.GameEventFteFinished61,
        [1071] = GameEventType.GameEventFteFinished71,
        [1081] = GameEventType.GameEventFteFinished81,
        [1091] = GameEventType.GameEventFteFinished91,
        [1101] = GameEventType.GameEventFteFinished101,
        [1111] = GameEventType.GameEventFteFinishedLv111,
        [1112] = GameEventType.GameEventFteFinishedLv112,
        [1121] = GameEventType.GameEventFteFinishedLv121,
        [1122] = GameEventType.GameEventFteFinished122,
        [1131] = GameEventType.GameEventFteFinishedLv131,
        [1132] = GameEventType.GameEventFteFinished132,
        [1141] = GameEventType.GameEventFteFinishedLv141,
        [1142] = GameEventType.GameEventFteFinished142,
        [1151] = GameEventType.GameEventFteFinished151,
        [1152] = GameEventType.GameEventFteFinished152,
        [2011] = GameEventType.GameEventFteFinished161,
    };

    /// <summary>
    /// Keeps no record of earlier calls, so the caller checks the level's enter count first.
    /// </summary>
    public static GameEventType? FirstEnter(int levelId) =>
        FirstEnters.TryGetValue(levelId, out var type) ? type : null;

    /// <summary>
    /// Null marks an unlisted level such as 1012; returning the out value directly would give the
    /// enum's zero value instead.
    /// </summary>
    public static GameEventType? Finished(int levelId) => Finishes.TryGetValue(levelId, out var type) ? type : null;
}
