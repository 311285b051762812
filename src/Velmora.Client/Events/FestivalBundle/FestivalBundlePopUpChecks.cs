using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The festival sale's check in the home screen's chain of pop-ups, among the sales.</summary>
public static class FestivalBundlePopUpChecks
{
    /// <summary>Among the sales.</summary>
    public const int SalesGroup = 4;
    public const int NoticeRow = 32;

    internal static PopUpCheckRow[] Rows =>
        [new(NoticeRow, SalesGroup, nameof(CheckActFestivalBundleOpen), CheckActFestivalBundleOpen)];

    /// <summary>
    /// The festival sale's notice: at its start, which puts its bundles into the shop, and again once a run while
    /// nothing of it was bought. The chain does not wait for it.
    /// </summary>
    public static IEnumerator<Wait> CheckActFestivalBundleOpen(IHomePopUpHost host)
    {
        var model = Manager<FestivalBundleActivityModel>.Instance;
        if (ActivityPopUpChecks.GuideShowsOrInHolidayRoom)
            yield break;
        if (model.ShouldOpenPanel())
        {
            UIFestivalBundleNoticeController.Open();
            model.MarkOpenPanel();
        }
        else if (model.NeedShowPop())
            UIFestivalBundleNoticeController.Open();
        else
            yield break;
        host.RecordOnePopUp();
        model.IsAutoOpenWindow = true;
    }
}
