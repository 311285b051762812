using Velmora.Client.Shop;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// The shop button's badges as the home screen refreshes them: the first-charge offer while it is on display, else
/// the lucky wheel's while its next spin is free.
/// </summary>
public static class LuckyWheelBadge
{
    public static void Refresh()
    {
        var firstCharge = StoreSaleModel.Instance.IsDisplayFirstCharge();
        var freeSpin = !firstCharge && UIGallerySpinController.CanShow() && UIGallerySpinController.IsNextSpinFree();
        RedPointCenter.Instance.Set(RedPointCfgModel.ShopFirstCharge, firstCharge ? 1 : 0);
        RedPointCenter.Instance.Set(RedPointCfgModel.ShopSpin, freeSpin ? 1 : 0);
    }
}
