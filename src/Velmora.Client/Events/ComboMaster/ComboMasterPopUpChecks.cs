using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>
/// The combo event's check in the home screen's chain of pop-ups: its notice, once a run, among the live events,
/// after the rows that the chain has of its own. Nothing while a guide shows or in a holiday room.
/// </summary>
public static class ComboMasterPopUpChecks
{
    /// <summary>Last of the live events' group.</summary>
    public const int NoticeRow = 281;

    internal static PopUpCheckRow[] Rows =>
        [new PopUpCheckRow(NoticeRow, ActivityPopUpChecks.Group, nameof(CheckComboMaster), CheckComboMaster)];

    /// <summary>The combo event's notice, waited for until it closes.</summary>
    public static IEnumerator<Wait> CheckComboMaster(IHomePopUpHost host) =>
        ActivityPopUpChecks.WaitForNotice(host, Manager<ComboMasterActivityModel>.Instance.CheckActivityNoticePop);
}
