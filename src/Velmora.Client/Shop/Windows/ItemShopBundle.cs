/*
 * Show fills the cell from one bundle row, using the helpers for texts, pictures and rows
 * inherited through BundleCell.
 */
using Velmora.Config;
using View = Velmora.Client.Views.UIShopBaseBundleItemView;

namespace Velmora.Client.Shop;

/// <summary>A plain bundle: title, description, picture, the headline item with its count, its other items and price.</summary>
public class ItemShopBundle : BundleCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseBundleItem";

    public static ItemShopBundle? Create(SceneObject parent) => Create<ItemShopBundle>(AssetPath, parent);

    protected override void Show(BundleConfig info)
    {
        View.DescriptionText.In(Owner)?.Text = Text(info.Description ?? "");
        SetSprite(View.IconImage.Node.In(Owner), info.Icon);
        // Both lists must have a first entry. Items [5, 7] with counts [10, 3] put item 5 and
        // "x10" in the headline; FillContentRows starts at index 1, so item 7 gets the only row.
        if (info is { BundleItemList: [var item, ..], BundleItemCountList: [var count, ..] })
        {
            View.QuantityText.In(Owner)?.Text = Count("x{0}", count);
            View.TargetCommodityImage.In(Owner)?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)item);
        }
        FillContentRows(View.CommodityContentGroup.In(Owner), info);
    }
}
