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
            Windows =
            [
                new(UINameConst.UIHappyShopping, UIWindowLayer.Tips),
                new(UINameConst.UIHappyShoppingHelp, UIWindowLayer.Tips),
            ],
        };
}
