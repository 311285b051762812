using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The mystery box's check in the home screen's chain of pop-ups: its notice, once a run.</summary>
public static class MysteryBoxPopUpChecks
{
    /// <summary>Just before the win streak's notice.</summary>
    public const int NoticeRow = 27;

    internal static PopUpCheckRow[] Rows =>
        [new(NoticeRow, ActivityPopUpChecks.Group, nameof(CheckMysteryBoxNotice), CheckMysteryBoxNotice)];

    /// <summary>The notice, waited for until it closes; nothing while a guide shows or in a holiday room.</summary>
    public static IEnumerator<Wait> CheckMysteryBoxNotice(IHomePopUpHost host)
    {
        if (ActivityPopUpChecks.GuideShowsOrInHolidayRoom)
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        if (!Manager<MysteryBoxActivityModel>.Instance.CheckActivityNoticePop(checkLock))
            yield break;
        host.RecordOnePopUp();
        while (!checkLock.goOnCheck)
            yield return Wait.Frame;
    }
}
