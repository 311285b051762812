using Velmora.Client.Events;
using Velmora.Client.UI;

namespace Velmora.Client.Shop;

/// <summary>The shop button's sale badge as the home screen refreshes it: a gift pack or a festival sale waits.</summary>
public static class ShopButtonBadges
{
    public static void Refresh()
    {
        var store = StoreUIModel.Instance;
        var sale =
            store.showDailyGift()
            || store.showIntervalGift()
            || Manager<FestivalBundleActivityModel>.Instance.NeedShowSale();
        RedPointCenter.Instance.Set(RedPointCfgModel.ShopDailySale, sale ? 1 : 0);
    }
}
