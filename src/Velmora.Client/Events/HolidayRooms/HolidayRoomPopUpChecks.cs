using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The holiday room event's checks in the home screen's chain of pop-ups, each waiting for its window.</summary>
public static class HolidayRoomPopUpChecks
{
    public const int Group = 3;
    public const int OneTimeRow = 15;
    public const int RepeatedRow = 21;

    internal static PopUpCheckRow[] Rows =>
        [
            new PopUpCheckRow(OneTimeRow, Group, nameof(CheckOneTimePopUpRoomActivity), CheckOneTimePopUpRoomActivity),
            new PopUpCheckRow(RepeatedRow, Group, nameof(CheckPopUpRoomActivity), CheckPopUpRoomActivity),
        ];

    /// <summary>The event's window once for each room it opens; inside a holiday room too.</summary>
    public static IEnumerator<Wait> CheckOneTimePopUpRoomActivity(IHomePopUpHost host) => Check(host, oneTime: true);

    /// <summary>The event's window once a run, outside the holiday rooms.</summary>
    public static IEnumerator<Wait> CheckPopUpRoomActivity(IHomePopUpHost host)
    {
        if (RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom))
            return Enumerable.Empty<Wait>().GetEnumerator();
        return Check(host, oneTime: false);
    }

    private static IEnumerator<Wait> Check(IHomePopUpHost host, bool oneTime)
    {
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || !RoomActivityModel.Instance.IsActivityOpened()
            || !UIActivityRoomController.TryAutoPopUp(oneTime, out var window)
        )
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
