using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>
/// The win streak's check in the home screen's chain of pop-ups: its notice, once a run, among the live events.
/// Nothing while a guide shows or in a holiday room.
/// </summary>
public static class WinStreakPopUpChecks
{
    /// <summary>Just after the mystery box's notice, whose row comes before it.</summary>
    public const int NoticeRow = 271;

    internal static PopUpCheckRow[] Rows =>
        [new PopUpCheckRow(NoticeRow, ActivityPopUpChecks.Group, nameof(CheckWinStreakNotice), CheckWinStreakNotice)];

    public static IEnumerator<Wait> CheckWinStreakNotice(IHomePopUpHost host) =>
        ActivityPopUpChecks.WaitForNotice(host, Manager<WinStreakActivityModel>.Instance.CheckActivityNoticePop);
}
