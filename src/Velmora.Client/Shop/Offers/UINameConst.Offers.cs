/*
 * Keeps the offers' window paths in one place, since a notice controller takes its AssetPath from
 * here and a feature's descriptor registers its window under the same constant.
 */
namespace Velmora.Client.UI;

// The paths of the shop's offers' windows.
public static partial class UINameConst
{
    public const string UIShopTimeLimitedActivityBundleNotice = "Home/UIShopTimeLimitedActivityBundleNotice";
    public const string UIShopBuyGetFreeNotice = "Home/UIShopBuyGetFreeNotice";
    public const string UISecondDiscountNotice = "Home/UISecondDiscountNotice";
    public const string UIStarterPack = "Common/StarterPack";
    public const string UIFirstRechargeNotice = "Home/UIFirstRechargeNotice";
}
