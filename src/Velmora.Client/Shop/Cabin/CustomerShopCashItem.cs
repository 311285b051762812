/*
 * Fills one pack's cell from its config row, taking the id, icon, price and quantity in a single
 * call to SetItemData. Clicks and the purchase action are left to ShopCell, to which PriceButton
 * names the button to use.
 */
using Velmora.Config;
using View = Velmora.Client.Views.UICustomerCabinShopBaseCommodityItemView;

namespace Velmora.Client.Shop;

/// <summary>A small cell of the cash shop: a pile of visitor cash, how much, and its price.</summary>
public sealed class CustomerShopCashItem : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UICustomerCabinShopBaseCommodityItem";

    public string localePrice { get; private set; } = "";
    public BundleConfig? packageInfo { get; private set; }

    public static CustomerShopCashItem? Create(SceneObject parent) => Create<CustomerShopCashItem>(AssetPath, parent);

    protected override ChildPath PriceButton => View.PriceButton;

    public override void SetItemData(int id, BundleConfig? info)
    {
        shopId = id;
        packageInfo = info;
        // The id and the null pack are already stored by now, but the icon, price and quantity
        // keep what they showed before.
        if (info == null)
            return;
        SetSprite(View.IconImage.Node.In(Owner), info.Icon);
        localePrice = Price();
        ShowPrice(localePrice);
        ShowNoAds();
        // Takes the first count of the bundle; an empty or null list leaves the text as it was.
        if (info.BundleItemCountList is [var count, ..])
            View.QuantityText.In(Owner)?.Text = Count("x{0}", count);
    }

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess) { }
}
