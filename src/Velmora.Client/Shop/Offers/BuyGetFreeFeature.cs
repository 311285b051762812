using Velmora.Client.Events;
using Velmora.Client.UI;

namespace Velmora.Client.Shop;

/// <summary>The buy-one-get-one-free offer, a store sale, with its button in the home screen's column.</summary>
public static class BuyGetFreeFeature
{
    public static LiveFeature Descriptor { get; } =
        new("BuyGetFree")
        {
            Button = new(
                nameof(UIShopBuyGetFreeButtonController),
                UIShopBuyGetFreeButtonController.CreateButton,
                "1005"
            ),
            Windows = [new(UINameConst.UIShopBuyGetFreeNotice, UIWindowLayer.Tips)],
        };
}
