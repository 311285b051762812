using Velmora.Config;
using Cell = Velmora.Client.Views.TimeLimitedBundleCellView;
using FirstStyle = Velmora.Client.Views.UIShopTimeLimitedActivityBundleItem1View;

namespace Velmora.Client.Shop;

/// <summary>
/// A time-limited bundle: title, description, the headline count written "x{0}", a discount tag, its other items
/// and price. The interval pack for new players never shows the no-adverts badge.
/// </summary>
public class ItemTimeLimitedBundle : BundleCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopTimeLimitedActivityBundleItem1";

    private const int IntervalPackForNewPlayers = 61;

    public static ItemTimeLimitedBundle? Create(SceneObject parent) => Create<ItemTimeLimitedBundle>(AssetPath, parent);

    protected virtual string HeadlineFormat => "x{0}";

    protected virtual ChildPath<Label> HeadlinePath => FirstStyle.AmountText;

    protected virtual ChildPath ContentPath => FirstStyle.Content;

    protected override void Show(BundleConfig info)
    {
        Cell.DescriptionText.In(Owner)?.Text = Text(info.Description ?? "");
        SetSprite(Cell.IconImage.Node.In(Owner), info.Icon);
        if (info.BundleItemCountList is [var count, ..])
            HeadlinePath.In(Owner)?.Text = Count(HeadlineFormat, count);
        Cell.DiscountText.In(Owner)?.Text = info.Off ?? "";
        FillContentRows(ContentPath.In(Owner), info);
    }

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess)
    {
        ShowNoAds();
        if (shopId == IntervalPackForNewPlayers)
            CommonUtils.SetVisible(Cell.NoAds.Node.In(Owner), false);
    }
}
