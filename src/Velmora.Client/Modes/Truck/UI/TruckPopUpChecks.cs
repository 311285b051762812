using Gameplay.CrazyTruck;
using Velmora.Config;

namespace Velmora.Client.Home;

/// <summary>The home pop-up chain's announcement of a truck level that a won cooking level has opened.</summary>
public static class TruckPopUpChecks
{
    public const int TruckRow = 17;
    public const int TruckGroup = 3;

    internal static void AddRows() =>
        HomePopUpChain.AddRow(
            new PopUpCheckRow(TruckRow, TruckGroup, nameof(CheckPopUpCrazyTruck), CheckPopUpCrazyTruck)
        );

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
