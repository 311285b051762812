using System.Globalization;
using View = Velmora.Client.Views.ShopPurchase2View;

namespace Velmora.Client.Shop;

/// <summary>The purchase window of a bundle: its headline item with its count, and a row for each other item.</summary>
public sealed class shopPurchase2Controller : shopPurchaseController
{
    public new const string AssetPath = UINameConst.ShopPurchase2;

    protected override void LoadUi()
    {
        if (shopConfig == null)
            return;
        BundleCfg ??= StoreUIModel.FirstBundleOf(shopConfig.Id);
        ShowIcon();
        if (BundleCfg is not { BundleItemList: [var first, ..] items, BundleItemCountList: { } counts })
            return;
        if (View.diamondImage.In(Owner) is { } small)
            small.Sprite = UserData.GetResourceIcon((UserData.ResourceId)first);
        amount = counts.Count > 0 ? Amounts.Saturate(counts[0]) : 0;
        TextText?.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        // The headline item shows above; the rows hold the others.
        ShowRows(
            Math.Max(0, Math.Min(items.Count, counts.Count) - 1),
            i =>
            {
                var id = (UserData.ResourceId)items[i + 1];
                return (
                    UserData.GetResourceIcon(id),
                    "x" + UserData.ParseRewardNumText(id, Amounts.Saturate(counts[i + 1]))
                );
            }
        );
    }
}
