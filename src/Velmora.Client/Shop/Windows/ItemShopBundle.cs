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
