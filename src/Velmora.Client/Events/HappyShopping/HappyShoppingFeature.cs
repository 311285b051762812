using Velmora.Client.Home;
using Velmora.Client.UI;
using Hud = Velmora.Client.Views.GameUIView;

namespace Velmora.Client.Events;

/// <summary>The happy shopping: customers served whole bring tickets, exchanged in the event's shop.</summary>
public static class HappyShoppingFeature
{
    public static LiveFeature Descriptor { get; } =
        new("HappyShopping")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_HAPPY_SHOPPING],
            Model = () => Manager<HappyShoppingModel>.Instance,
            Button = new(nameof(HappyShoppingButtonController), HappyShoppingButtonController.CreateButton, "1010"),
            PopUpRows = HomeRows,
            Collect = HappyShoppingLevelCollect.Hooks,
            Counter = new((level, hud) => HappyShoppingGameUIController.Create(level, Hud.HappyShoppingPoint.In(hud))),
            ResultBar = new(Rank: 50, PlaceResultBar),
            Windows =
            [
                new(UINameConst.UIHappyShopping, UIWindowLayer.Tips),
                new(UINameConst.UIHappyShoppingHelp, UIWindowLayer.Tips),
            ],
        };

    /// <summary>The tickets that the level brought.</summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        HappyShoppingUiScheduleController.Create(won.Level, won.Group, won.SortingOrder)?.Init(won.Level);
        yield break;
    }

    public const int ShopRow = 20;

    private static PopUpCheckRow[] HomeRows =>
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
        yield return Wait.For(ActivityPopUpChecks.WaitForWindow(host, UIHappyShoppingController.Open()));
    }
}
