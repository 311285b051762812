using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>
/// A time-limited bundle: title, description, the headline count written "x{0}", a discount tag, its other items
/// and price. The interval pack for new players never shows the no-adverts badge.
/// </summary>
[ViewOf(AssetPath)]
public class ItemTimeLimitedBundle : BundleCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopTimeLimitedActivityBundleItem1";

    private const int IntervalPackForNewPlayers = 61;

    private static readonly ChildPath<Label> Description = new(Group + "DescriptionGroup/DescriptionText");
    private static readonly ChildPath Icon = new(Group + "IconImage");
    private static readonly ChildPath<Label> Discount = new(Group + "DiscountTag/DiscountText");

    /// <summary>Where the first style shows its headline count and its other items.</summary>
    [ViewOf(AssetPath)]
    private sealed class FirstStyle
    {
        public static readonly ChildPath<Label> Headline = new(Group + "TargetCommodityGroup/Diamond/AmountText");
        public static readonly ChildPath Content = new(Group + "TargetCommodityGroup/Content");
    }

    public static ItemTimeLimitedBundle? Create(SceneObject parent) => Create<ItemTimeLimitedBundle>(AssetPath, parent);

    protected virtual string HeadlineFormat => "x{0}";

    protected virtual ChildPath<Label> HeadlinePath => FirstStyle.Headline;

    protected virtual ChildPath ContentPath => FirstStyle.Content;

    protected override void Show(BundleConfig info)
    {
        Description.In(Owner)?.Text = Text(info.Description ?? "");
        SetSprite(Icon.In(Owner), info.Icon);
        if (info.BundleItemCountList is [var count, ..])
            HeadlinePath.In(Owner)?.Text = Count(HeadlineFormat, count);
        Discount.In(Owner)?.Text = info.Off ?? "";
        FillContentRows(ContentPath.In(Owner), info);
    }

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess)
    {
        ShowNoAds();
        if (shopId == IntervalPackForNewPlayers)
            CommonUtils.SetVisible(Owner.Find(PriceButtonPath + "/NoAds"), false);
    }
}
