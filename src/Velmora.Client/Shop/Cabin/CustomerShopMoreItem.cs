using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>The cell that closes the cash shop's grid: a promise of more, with nothing to buy.</summary>
public sealed class CustomerShopMoreItem : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UICustomerCabinShopMoreItem";

    public static CustomerShopMoreItem? Create(SceneObject parent) => Create<CustomerShopMoreItem>(AssetPath, parent);

    protected override ChildPath? PriceButton => null;

    public override void SetItemData(int id, BundleConfig? info) => shopId = id;

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess) { }
}
