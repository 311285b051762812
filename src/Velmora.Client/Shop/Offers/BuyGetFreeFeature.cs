using Velmora.Client.Events;
using Velmora.Client.UI;
using static Velmora.Client.Shop.OfferPopUpChecks;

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
            // The store sales' notice: this offer's, or else the second discount's.
            PopUpRows = [Row(StoreSaleRow, nameof(CheckStoreSaleDialog), CheckStoreSaleDialog)],
            Windows = [new(UINameConst.UIShopBuyGetFreeNotice, UIWindowLayer.Tips)],
        };
}
