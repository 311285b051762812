using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>A plain bundle: title, description, picture, the headline item with its count, its other items and price.</summary>
public class ItemShopBundle : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseBundleItem";

    protected const string Group = "BundleGroup/";

    public static ItemShopBundle? Create(SceneObject parent) => Create<ItemShopBundle>(AssetPath, parent);

    protected override string PriceButtonPath => Group + "PriceButton";

    public override void SetItemData(int id, BundleConfig? info)
    {
        shopId = id;
        ShowNoAds();
        if (info == null)
            return;
        Owner.Find<Label>(Group + "TitleGroup/TitleText")?.Text = Text(info.Name ?? "");
        Owner.Find<Label>(Group + "DescriptionGroup/DescriptionText")?.Text = Text(info.Description ?? "");
        SetSprite(Owner.Find(Group + "IconImage"), info.Icon);
        PriceText?.Text = Price();
        var headline = Group + "TargetCommodityGroup/CommodityQuantityGroup/";
        if (info is { BundleItemList: [var item, ..], BundleItemCountList: [var count, ..] })
        {
            Owner.Find<Label>(headline + "QuantityText")?.Text = Count("x{0}", count);
            Owner
                .Find<Image>(headline + "TargetCommodityImage")
                ?.Sprite = UserData.GetResourceIcon((UserData.ResourceId)item);
        }
        FillContentRows(Owner.Find(Group + "TargetCommodityGroup/CommodityContentGroup"), info);
    }
}

/// <summary>
/// A time-limited bundle: title, description, the headline count written "x{0}", a discount tag, its other items
/// and price. The interval pack for new players never shows the no-adverts badge.
/// </summary>
public class ItemTimeLimitedBundle : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopTimeLimitedActivityBundleItem1";

    private const int IntervalPackForNewPlayers = 61;
    protected const string Group = "BundleGroup/";

    public static ItemTimeLimitedBundle? Create(SceneObject parent) => Create<ItemTimeLimitedBundle>(AssetPath, parent);

    protected override string PriceButtonPath => Group + "PriceButton";

    protected override string PriceTextPath => PriceButtonPath + "/PriceText";

    protected virtual string HeadlineFormat => "x{0}";

    protected virtual string HeadlinePath => Group + "TargetCommodityGroup/Diamond/AmountText";

    protected virtual string ContentPath => Group + "TargetCommodityGroup/Content";

    public override void SetItemData(int id, BundleConfig? info)
    {
        shopId = id;
        UpdateItem(info, false);
        if (info == null)
            return;
        Owner.Find<Label>(Group + "TitleGroup/TitleText")?.Text = Text(info.Name ?? "");
        Owner.Find<Label>(Group + "DescriptionGroup/DescriptionText")?.Text = Text(info.Description ?? "");
        SetSprite(Owner.Find(Group + "IconImage"), info.Icon);
        PriceText?.Text = Price();
        if (info.BundleItemCountList is [var count, ..])
            Owner.Find<Label>(HeadlinePath)?.Text = Count(HeadlineFormat, count);
        Owner.Find<Label>(Group + "DiscountTag/DiscountText")?.Text = info.Off ?? "";
        FillContentRows(Owner.Find(ContentPath), info);
    }

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess)
    {
        ShowNoAds();
        if (shopId == IntervalPackForNewPlayers)
            CommonUtils.SetVisible(Owner.Find(PriceButtonPath + "/NoAds"), false);
    }
}

/// <summary>The second style of time-limited bundle, which writes its headline "X{0}".</summary>
public sealed class ItemTimeLimitedBundle2 : ItemTimeLimitedBundle
{
    public new const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopTimeLimitedActivityBundleItem2";

    public static new ItemTimeLimitedBundle2? Create(SceneObject parent) =>
        Create<ItemTimeLimitedBundle2>(AssetPath, parent);

    protected override string HeadlineFormat => "X{0}";

    protected override string HeadlinePath => Group + "TargetCommodityGroup/CommodityQuantityGroup/QuantityText";

    protected override string ContentPath => Group + "TargetCommodityGroup/CommodityContentGroup";
}
