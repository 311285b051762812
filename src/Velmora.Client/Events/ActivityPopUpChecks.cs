using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// What the live events' checks in the home screen's chain of pop-ups share: their group, and when they keep still.
/// Each event adds its rows through its descriptor, from its own folder.
/// </summary>
public static class ActivityPopUpChecks
{
    public const int Group = 3;

    /// <summary>How long a window that greeted the player waits before it greets again: twelve hours.</summary>
    public const long GreetIntervalMilliseconds = 43_200_000;

    /// <summary>While a guide shows, no event's window greets the player.</summary>
    public static bool GuideShows => GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true;

    /// <summary>While a guide shows or the player is in a holiday room, the streak events' windows keep still.</summary>
    public static bool GuideShowsOrInHolidayRoom =>
        GuideShows || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom);

    /// <summary>Whether half a day has passed since a window last greeted the player.</summary>
    public static bool IsGreetingDue(long shownAt) => CommonUtils.GetTimeStamp() - shownAt > GreetIntervalMilliseconds;

    /// <summary>Opens a home window by its path and waits until it has gone; a window that opened counts.</summary>
    public static IEnumerator<Wait> ShowAndWait(IHomePopUpHost host, string path)
    {
        if (UIManager.Instance.OpenHomeWindow(path) is not { } window)
            yield break;
        host.RecordOnePopUp();
        while (window.IsAlive() && window.Owner.ActiveInHierarchy)
            yield return Wait.Frame;
    }
}
