using Velmora.Client.Events;
using static Velmora.Client.Shop.OfferPopUpChecks;

namespace Velmora.Client.Shop;

/// <summary>The big sale, a break-ice offer for a player who has not paid.</summary>
public static class BigSaleFeature
{
    public static LiveFeature Descriptor { get; } =
        new("BigSale") { PopUpRows = [Row(BigSaleRow, nameof(CheckBreakIcePackShow), CheckBreakIcePackShow)] };
}
