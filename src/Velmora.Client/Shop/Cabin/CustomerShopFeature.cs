using Velmora.Client.Events;
using Velmora.Client.UI;

namespace Velmora.Client.Shop;

/// <summary>The customer-shop event: a paid customer of the cabin on sale in visitor cash.</summary>
public static class CustomerShopFeature
{
    public static LiveFeature Descriptor { get; } =
        new("CustomerShop")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_CUSTOMER_SHOP],
            Model = () => Manager<CustomShopModel>.Instance,
            // Levels won count towards the trial of the cabin's customer.
            LevelSteps = new() { Won = _ => Manager<CustomShopModel>.Instance.AddGameWinNum() },
            PopUpRows = CabinPopUpChecks.Rows,
            // The cabin's windows, where the customers on sale are bought.
            Windows =
            [
                new(UINameConst.UICustomerCabin, UIWindowLayer.Tips),
                new(UINameConst.GameCustomerCabinShopPanel, UIWindowLayer.Tips),
                new(UINameConst.UIPopupHalloween, UIWindowLayer.Tips),
                new(UINameConst.CustomerCabinHelp, UIWindowLayer.Tips),
                new(UINameConst.UICustomerCabinPopup, UIWindowLayer.Tips),
                new(UINameConst.Customer2CabinHelp, UIWindowLayer.Tips),
            ],
        };
}
