using Velmora.Client.Events;
using Velmora.Client.UI;
using static Velmora.Client.Shop.OfferPopUpChecks;

namespace Velmora.Client.Shop;

/// <summary>The first purchase's doubled diamonds, and the notice that tells of them.</summary>
public static class FirstRechargeFeature
{
    public static LiveFeature Descriptor { get; } =
        new("FirstRecharge")
        {
            PopUpRows = [Row(FirstRechargeRow, nameof(CheckFirstRecharge), CheckFirstRecharge)],
            Windows = [new(UINameConst.UIFirstRechargeNotice, UIWindowLayer.Tips)],
        };
}
