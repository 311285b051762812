using Velmora.Client.UI;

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
            PopUpRows = HappyShoppingPopUpChecks.Rows,
            Collect = HappyShoppingLevelCollect.Hooks,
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
}
