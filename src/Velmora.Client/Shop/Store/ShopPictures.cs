using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora.Client.Shop;

/// <summary>The pictures of the shop's products, from the shop's atlas.</summary>
public static class ShopPictures
{
    public const string Atlas = "UIShopAtlas";

    /// <summary>The picture of a shop row's bundle; null when it has none.</summary>
    public static Sprite? Of(ShopConfig row) =>
        StoreUIModel.FirstBundleOf(row.Id) is { Icon: { Length: > 0 } icon } ? Get(icon) : null;

    public static Sprite? Get(string name) => ResourcesManager.Instance.GetSpriteVariant(Atlas, name);
}
