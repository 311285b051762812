using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>
/// The live events' checks in the home screen's chain of pop-ups. Each does nothing while a guide shows; those of
/// the streak events nothing in a holiday room either. A new event adds its row at its place.
/// </summary>
public static class ActivityPopUpChecks
{
    public const int Group = 3;
    public const int MysteryBoxRow = 27;

    internal static void AddRows() =>
        HomePopUpChain.AddRow(new PopUpCheckRow(MysteryBoxRow, Group, nameof(CheckWinStreak), CheckWinStreak));

    /// <summary>The mystery box's notice, once a run, waited for until it closes.</summary>
    public static IEnumerator<Wait> CheckWinStreak(IHomePopUpHost host)
    {
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom)
        )
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        if (!Manager<MysteryBoxActivityModel>.Instance.CheckActivityNoticePop(checkLock))
            yield break;
        host.RecordOnePopUp();
        while (!checkLock.goOnCheck)
            yield return Wait.Frame;
    }
}
