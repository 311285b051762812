using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>A product cell of the shop: it shows a bundle row as a product and reports a click with its shop id.</summary>
public interface IPurchaseItem
{
    void SetPurchaseAction(Action<int> buyAction);

    void SetItemData(int shopId, BundleConfig? info);

    SceneObject GetTransform();

    /// <summary>Shows the cell again after a delivery; the cells refresh their badges whatever was delivered.</summary>
    void UpdateItem(BundleConfig? config, bool purchaseSuccess);
}
