/*
 * The inherited Show does the drawing and asks these overrides where the headline and the rows lie
 * in this template, and how the count is written.
 */
using SecondStyle = Velmora.Client.Views.UIShopTimeLimitedActivityBundleItem2View;

namespace Velmora.Client.Shop;

/// <summary>The second style of time-limited bundle, which writes its headline "X{0}".</summary>
public sealed class ItemTimeLimitedBundle2 : ItemTimeLimitedBundle
{
    public new const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopTimeLimitedActivityBundleItem2";

    public static new ItemTimeLimitedBundle2? Create(SceneObject parent) =>
        Create<ItemTimeLimitedBundle2>(AssetPath, parent);

    /// <summary>
    /// A count of 5 becomes "X5".
    /// </summary>
    protected override string HeadlineFormat => "X{0}";

    protected override ChildPath<Label> HeadlinePath => SecondStyle.QuantityText;

    protected override ChildPath ContentPath => SecondStyle.CommodityContentGroup;
}
