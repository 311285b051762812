using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The pass's check in the home screen's chain of pop-ups.</summary>
public static class TimeLimitPassPopUpChecks
{
    public const int PanelRow = 28;

    internal static PopUpCheckRow[] Rows =>
        [new(PanelRow, ActivityPopUpChecks.Group, nameof(CheckTimeLimitPass), CheckTimeLimitPass)];

    /// <summary>
    /// The pass's main panel: once as its start, then whenever a stage's box waits, which the panel opens; not while
    /// a guide shows or in a holiday room.
    /// </summary>
    public static IEnumerator<Wait> CheckTimeLimitPass(IHomePopUpHost host)
    {
        if (ActivityPopUpChecks.GuideShowsOrInHolidayRoom)
            yield break;
        var pass = Manager<TimeLimitPassActivityModel>.Instance;
        TimeLimitPassMainPanelController? window;
        if (pass.ShouldOpenPanel())
        {
            window = TimeLimitPassMainPanelController.Open();
            pass.MarkOpenPanel();
        }
        else if (pass.FindNotOpenBox() is var box and not -1)
            window = TimeLimitPassMainPanelController.Open(box);
        else
            yield break;
        if (window == null)
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
