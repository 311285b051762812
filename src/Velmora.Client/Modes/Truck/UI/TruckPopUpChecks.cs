using Gameplay.CrazyTruck;
using Velmora.Config;

namespace Velmora.Client.Home;

/// <summary>
/// The home pop-up chain's truck rows: the announcement of a truck level that a won cooking level has opened, and
/// the street food festival's notice, which leads onto the truck's map.
/// </summary>
public static class TruckPopUpChecks
{
    public const int TruckRow = 17;
    public const int FestivalNoticeRow = 171;
    public const int TruckGroup = 3;

    internal static PopUpCheckRow[] Rows =>
        [
            new(TruckRow, TruckGroup, nameof(CheckPopUpCrazyTruck), CheckPopUpCrazyTruck),
            new(FestivalNoticeRow, TruckGroup, nameof(CheckFestivalNotice), CheckFestivalNotice),
        ];

    /// <summary>After a restaurant that is not a festival's, announces a newly opened truck level and waits for it.</summary>
    public static IEnumerator<Wait> CheckPopUpCrazyTruck(IHomePopUpHost host)
    {
        if (!MayAnnounce())
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        if (!CrazyTruckGetController.TryPopUp(checkLock))
            yield break;
        host.RecordOnePopUp();
        while (!checkLock.goOnCheck)
            yield return Wait.Frame;
    }

    /// <summary>While the truck's festival runs, its notice once a run, waited for until it closes.</summary>
    public static IEnumerator<Wait> CheckFestivalNotice(IHomePopUpHost host)
    {
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom)
            || GlobalSystem<CrazyTruckManager>.Instance == null
            || !CrazyTruckNoticeController.TryPopUp()
        )
            yield break;
        host.RecordOnePopUp();
        while (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICrazyTruckNotice) != null)
            yield return Wait.Frame;
    }

    /// <summary>Whether the home screen may announce a truck level now: after a restaurant that is not a festival's.</summary>
    private static bool MayAnnounce() =>
        GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide != true
        && !RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom)
        && GlobalSystem<CrazyTruckManager>.Instance != null
        && ClientMgr.Instance.EnterWorldParm is { } parm
        && WorldConfigManager.Instance.GetWorldMapConfig(parm.MapId) is { IsFs: false };

    /// <summary>Whether this arrival home announces a truck level that the won cooking level opens.</summary>
    public static bool AnnouncesALevel() =>
        MayAnnounce()
        && GlobalSystem<CrazyTruckManager>.Instance!.OpensNextLevel(
            ClientMgr.Instance.CurrentLastFightLevelId,
            Saves.Cook.TodayPassCount
        );
}
