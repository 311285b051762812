namespace Gameplay;

/// <summary>The shop cells that are loaded once when the login window opens.</summary>
public enum PrefabName
{
    UIShopBaseBundleItem = 0,
    UIShopBaseCommodityItem = 1,
    UIShopBaseCommodityAbbreviationItem = 2,
    UIShopBaseBundleCommodityItem1 = 3,
    UIShopTimeLimitedActivityBundleItem1 = 4,
    UIShopTimeLimitedActivityBundleItem2 = 5,
}
