using Velmora.Client.Events;
using Velmora.Client.UI;
using static Velmora.Client.Shop.OfferPopUpChecks;

namespace Velmora.Client.Shop;

/// <summary>The starter pack, offered on the way home from a lost level that was never passed.</summary>
public static class StarterPackFeature
{
    public static LiveFeature Descriptor { get; } =
        new("StarterPack")
        {
            PopUpRows = [Row(StarterPackRow, nameof(CheckStarterPack), CheckStarterPack)],
            Windows = [new(UINameConst.UIStarterPack, UIWindowLayer.Tips)],
        };
}
