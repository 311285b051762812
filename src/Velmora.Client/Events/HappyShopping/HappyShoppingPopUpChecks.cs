using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The happy-shopping shop's check in the home screen's chain of pop-ups.</summary>
public static class HappyShoppingPopUpChecks
{
    public const int ShopRow = 20;

    internal static PopUpCheckRow[] Rows =>
        [new(ShopRow, ActivityPopUpChecks.Group, nameof(CheckHappyShopping), CheckHappyShopping)];

    /// <summary>
    /// The shop, after half a day, or at its first level as soon as the tickets pay for the first exchange, waited
    /// for until it closes; nothing while a guide shows.
    /// </summary>
    public static IEnumerator<Wait> CheckHappyShopping(IHomePopUpHost host)
    {
        if (ActivityPopUpChecks.GuideShows)
            yield break;
        var shop = Manager<HappyShoppingModel>.Instance;
        if (!shop.IsActivityOpened() || shop.GetStorageHappyShopping() is not { } record)
            yield break;
        var due = ActivityPopUpChecks.IsGreetingDue(record.Dt);
        if (due)
            record.Dt = CommonUtils.GetTimeStamp();
        if (!due && !(shop.ShopLevel == 1 && shop.ShopTicketNum >= shop.GetCurrentLevelConfig().Exchange))
            yield break;
        if (UIHappyShoppingController.Open() is not { } window)
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
