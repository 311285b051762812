using Velmora.Client.UI;
using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>A plain bundle: title, description, picture, the headline item with its count, its other items and price.</summary>
[ViewOf(AssetPath)]
public class ItemShopBundle : BundleCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseBundleItem";

    private const string Headline = Group + "TargetCommodityGroup/CommodityQuantityGroup/";

    private static readonly ChildPath<Label> Description = new(Group + "DescriptionGroup/DescriptionText");
    private static readonly ChildPath Icon = new(Group + "IconImage");
    private static readonly ChildPath<Label> HeadlineCount = new(Headline + "QuantityText");
    private static readonly ChildPath<Image> HeadlineImage = new(Headline + "TargetCommodityImage");
    private static readonly ChildPath Content = new(Group + "TargetCommodityGroup/CommodityContentGroup");

    public static ItemShopBundle? Create(SceneObject parent) => Create<ItemShopBundle>(AssetPath, parent);

    protected override void Show(BundleConfig info)
    {
        Description.In(Owner)?.Text = Text(info.Description ?? "");
        SetSprite(Icon.In(Owner), info.Icon);
        if (info is { BundleItemList: [var item, ..], BundleItemCountList: [var count, ..] })
        {
            HeadlineCount.In(Owner)?.Text = Count("x{0}", count);
            HeadlineImage.In(Owner)?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)item);
        }
        FillContentRows(Content.In(Owner), info);
    }
}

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

/// <summary>The second style of time-limited bundle, which writes its headline "X{0}".</summary>
[ViewOf(AssetPath)]
public sealed class ItemTimeLimitedBundle2 : ItemTimeLimitedBundle
{
    public new const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopTimeLimitedActivityBundleItem2";

    /// <summary>Where the second style shows its headline count and its other items.</summary>
    [ViewOf(AssetPath)]
    private sealed class SecondStyle
    {
        public static readonly ChildPath<Label> Headline = new(
            Group + "TargetCommodityGroup/CommodityQuantityGroup/QuantityText"
        );
        public static readonly ChildPath Content = new(Group + "TargetCommodityGroup/CommodityContentGroup");
    }

    public static new ItemTimeLimitedBundle2? Create(SceneObject parent) =>
        Create<ItemTimeLimitedBundle2>(AssetPath, parent);

    protected override string HeadlineFormat => "X{0}";

    protected override ChildPath<Label> HeadlinePath => SecondStyle.Headline;

    protected override ChildPath ContentPath => SecondStyle.Content;
}
