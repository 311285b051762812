namespace Velmora.Client.Shop;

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
