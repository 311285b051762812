using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The festival sale: a bundle of the festival's day.</summary>
public static class FestivalBundleFeature
{
    public static LiveFeature Descriptor { get; } =
        new("FestivalBundle")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_FESTIVAL_SALE],
            Model = () => Manager<FestivalBundleActivityModel>.Instance,
            PopUpRows = HomeRows,
        };

    /// <summary>Among the sales.</summary>
    public const int SalesGroup = 4;
    public const int NoticeRow = 32;

    private static PopUpCheckRow[] HomeRows =>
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
