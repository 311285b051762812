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

    /// <summary>
    /// An event's notice that a check lock holds open, waited for until the lock lets the chain go on; nothing while
    /// a guide shows or in a holiday room.
    /// </summary>
    /// <param name="pop">Opens the notice under the lock when it is due; whether it did.</param>
    public static IEnumerator<Wait> WaitForNotice(
        IHomePopUpHost host,
        Func<UIDecorationMainControllerWorld.CheckLock, bool> pop
    )
    {
        if (GuideShowsOrInHolidayRoom)
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        if (!pop(checkLock))
            yield break;
        host.RecordOnePopUp();
        while (!checkLock.goOnCheck)
            yield return Wait.Frame;
    }

    /// <summary>A window that a check opened counts, and is waited for until it closes; none counts nothing.</summary>
    public static IEnumerator<Wait> WaitForWindow(IHomePopUpHost host, UIWindow? window)
    {
        if (window == null)
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
