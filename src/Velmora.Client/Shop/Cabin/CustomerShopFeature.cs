using Velmora.Client.Events;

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
        };
}
