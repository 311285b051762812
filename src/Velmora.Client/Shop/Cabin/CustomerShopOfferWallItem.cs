using Velmora.Config;
using View = Velmora.Client.Views.UCustomerCabinShopBaseItemShowView;

namespace Velmora.Client.Shop;

/// <summary>
/// A cell of the cash shop for the offer wall: a customer who beckons, the promise of visitor cash for an offer, and
/// a free button that opens the wall at the cash shop's place. The cash shop lays out no such cell; the debug
/// console shows one.
/// </summary>
public sealed class CustomerShopOfferWallItem : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UCustomerCabinShopBaseItemShow";

    /// <summary>The word on the free button.</summary>
    public const string FreeKey = "UI_offerwall_free";

    public static CustomerShopOfferWallItem? Create(SceneObject parent) =>
        Create<CustomerShopOfferWallItem>(AssetPath, parent);

    protected override ChildPath PriceButton => View.PriceButton;

    protected override void Initialize() => ShowPrice(Text(FreeKey));

    public override void SetItemData(int id, BundleConfig? info) => shopId = id;

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess) { }

    protected override void PriceButtonClicked()
    {
        UIShell.Play(ClickSound);
        CommonUtils.ShowOfferWall(OfferWallPos.E_CustomerShop);
    }
}
