namespace Velmora.Client.UI;

// The paths of the shop's offers's windows.
public static partial class UINameConst
{
    public const string UIShopTimeLimitedActivityBundleNotice = "Home/UIShopTimeLimitedActivityBundleNotice";
    public const string UIShopBuyGetFreeNotice = "Home/UIShopBuyGetFreeNotice";
    public const string UISecondDiscountNotice = "Home/UISecondDiscountNotice";
}
