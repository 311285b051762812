using Velmora.Client.UI;
using Velmora.Config;
using Cell = Velmora.Client.Views.ShopBundleCellView;

namespace Velmora.Client.Shop;

/// <summary>
/// What the shop's bundle cells share: their parts stand in one group with its price button, and each shows the
/// bundle's title and price; each kind adds what its own template shows of the bundle.
/// </summary>
public abstract class BundleCell : ShopCell
{
    protected override ChildPath PriceButton => Cell.PriceButton;

    public override void SetItemData(int id, BundleConfig? info)
    {
        shopId = id;
        UpdateItem(info, false);
        if (info == null)
            return;
        Cell.TitleText.In(Owner)?.Text = Text(info.Name ?? "");
        ShowPrice(Price());
        Show(info);
    }

    /// <summary>The rest of the bundle: its pictures, headline count, discount and other items.</summary>
    protected abstract void Show(BundleConfig info);
}
