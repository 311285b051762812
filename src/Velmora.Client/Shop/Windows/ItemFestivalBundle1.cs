using Velmora.Config;
using VelmSDK.Asset;

namespace Velmora.Client.Shop;

/// <summary>
/// A festival's one-time bundle in the shop, drawn from the running festival's own cell and atlas: its title, its
/// background and picture, the headline count, the discount, its other items and its price.
/// </summary>
[ViewOf(AssetPath)]
public class ItemFestivalBundle1 : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/FestivalXmasBundle/UIShopFestivalBundle1";

    private const string CellFolder = "Prefabs/UI/Cooking/";
    protected const string Group = "BundleGroup/";

    public static ItemFestivalBundle1? Create(SceneObject parent) =>
        Create<ItemFestivalBundle1>(TemplateOf(festival => festival.ShopBundle1UI, AssetPath), parent);

    /// <summary>The running festival's cell, else the default one.</summary>
    protected static string TemplateOf(Func<FestivalBundleConfig, string?> name, string fallback) =>
        Manager<FestivalBundleConfigManager>.Instance.GetCurrentConfig() is { } festival
        && name(festival) is { Length: > 0 } cell
            ? CellFolder + cell
            : fallback;

    protected override string PriceButtonPath => Group + "PriceButton";

    protected override string PriceTextPath => PriceButtonPath + "/PriceText";

    public override void SetItemData(int id, BundleConfig? info)
    {
        shopId = id;
        ShowNoAds();
        if (info == null)
            return;
        Owner.Find<Label>(Group + "TitleGroup/TitleText")?.Text = Text(info.Name ?? "");
        var atlas = Manager<FestivalBundleConfigManager>.Instance.GetCurrentConfig()?.Atlas is { Length: > 0 } own
            ? own
            : ShopPictures.Atlas;
        SetFrom(atlas, Group + "BgGroup", info.Image);
        SetFrom(atlas, Group + "IconImage", info.Icon);
        PriceText?.Text = Price();
        if (info.BundleItemCountList is [var count, ..])
            Owner.Find<Label>(Group + "TargetCommodityGroup/Diamond/AmountText")?.Text = Count("x{0}", count);
        Owner.Find<Label>(Group + "Label/DiscountText")?.Text = info.Off ?? "";
        CommonUtils.SetVisible(Owner.Find(Group + "Label"), !string.IsNullOrEmpty(info.Off));
        FillContentRows(Owner.Find(Group + "TargetCommodityGroup/Content"), info);
    }

    /// <summary>Sets the picture only where the atlas has it, so that the cell's own stays otherwise.</summary>
    private void SetFrom(string atlas, string path, string? name)
    {
        if (
            !string.IsNullOrEmpty(name)
            && Owner.Find<Image>(path) is { } image
            && ResourcesManager.Instance.GetSpriteVariant(atlas, name, ignoreErrorLog: true) is { } sprite
        )
            image.Sprite = sprite;
    }
}

/// <summary>A step of a festival's ladder of bundles, drawn from the festival's second cell.</summary>
[ViewOf(AssetPath)]
public sealed class ItemFestivalBundle2 : ItemFestivalBundle1
{
    public new const string AssetPath = "Prefabs/UI/Cooking/FestivalXmasBundle/UIShopFestivalBundle2";

    public static new ItemFestivalBundle2? Create(SceneObject parent) =>
        Create<ItemFestivalBundle2>(TemplateOf(festival => festival.ShopBundle2UI, AssetPath), parent);
}
