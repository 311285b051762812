using Velmora.Client.Events;
using Velmora.Client.UI;
using static Velmora.Client.Shop.OfferPopUpChecks;

namespace Velmora.Client.Shop;

/// <summary>The shop's time-limited bundles: their notice the first time, and the shop's badge while one is on sale.</summary>
public static class TimeLimitedBundlesFeature
{
    public static LiveFeature Descriptor { get; } =
        new("TimeLimitedBundles")
        {
            PopUpRows = [Row(ShopDailyBundleRow, nameof(CheckShopDailyBundle), CheckShopDailyBundle)],
            Windows = [new(UINameConst.UIShopTimeLimitedActivityBundleNotice, UIWindowLayer.Tips)],
        };
}
