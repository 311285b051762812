using Velmora.Client.Shop;

namespace Velmora.Client.Events;

/// <summary>The selling features that take part in the event family: the store's offers and the cabin's sale.</summary>
public static class SellingFeatures
{
    /// <summary>The limited-time offer's button.</summary>
    public static LiveFeature LimitedTimeOffer { get; } =
        new("LimitedTimeOffer")
        {
            Button = new(
                nameof(UILimitedTimeOfferButtonController),
                UILimitedTimeOfferButtonController.CreateButton,
                "1002"
            ),
        };

    /// <summary>The holiday sale's button.</summary>
    public static LiveFeature HolidaySale { get; } =
        new("HolidaySale")
        {
            Button = new(nameof(HolidaySaleButtonController), HolidaySaleButtonController.CreateButton, "1003"),
        };

    /// <summary>The second-at-a-discount offer's button.</summary>
    public static LiveFeature SecondDiscount { get; } =
        new("SecondDiscount")
        {
            Button = new(
                nameof(UISecondDiscountButtonController),
                UISecondDiscountButtonController.CreateButton,
                "1004"
            ),
        };

    /// <summary>The buy-one-get-one-free offer's button.</summary>
    public static LiveFeature BuyGetFree { get; } =
        new("BuyGetFree")
        {
            Button = new(
                nameof(UIShopBuyGetFreeButtonController),
                UIShopBuyGetFreeButtonController.CreateButton,
                "1005"
            ),
        };

    /// <summary>The customer-shop event: a paid customer of the cabin on sale in visitor cash.</summary>
    public static LiveFeature CustomerShop { get; } =
        new("CustomerShop")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_CUSTOMER_SHOP],
            Model = () => Manager<CustomShopModel>.Instance,
        };
}
