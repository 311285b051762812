using Velmora.Config;
using VelmSDK.Asset;
using Cell = Velmora.Client.Views.FestivalBundleCellView;

namespace Velmora.Client.Shop;

/// <summary>
/// A festival's one-time bundle in the shop, drawn from the running festival's own cell and atlas: its title, its
/// background and picture, the headline count, the discount, its other items and its price.
/// </summary>
public class ItemFestivalBundle1 : BundleCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/FestivalXmasBundle/UIShopFestivalBundle1";

    private const string CellFolder = "Prefabs/UI/Cooking/";

    public static ItemFestivalBundle1? Create(SceneObject parent) =>
        Create<ItemFestivalBundle1>(TemplateOf(festival => festival.ShopBundle1UI, AssetPath), parent);

    /// <summary>The running festival's cell, else the default one.</summary>
    protected static string TemplateOf(Func<FestivalBundleConfig, string?> name, string fallback) =>
        Manager<FestivalBundleConfigManager>.Instance.GetCurrentConfig() is { } festival
        && name(festival) is { Length: > 0 } cell
            ? CellFolder + cell
            : fallback;

    protected override void Show(BundleConfig info)
    {
        var atlas = Manager<FestivalBundleConfigManager>.Instance.GetCurrentConfig()?.Atlas is { Length: > 0 } own
            ? own
            : ShopPictures.Atlas;
        SetFrom(atlas, Cell.BgGroup, info.Image);
        SetFrom(atlas, Cell.IconImage, info.Icon);
        if (info.BundleItemCountList is [var count, ..])
            Cell.AmountText.In(Owner)?.Text = Count("x{0}", count);
        Cell.DiscountText.In(Owner)?.Text = info.Off ?? "";
        CommonUtils.SetVisible(Cell.Label.Node.In(Owner), !string.IsNullOrEmpty(info.Off));
        FillContentRows(Cell.Content.In(Owner), info);
    }

    /// <summary>Sets the picture only where the atlas has it, so that the cell's own stays otherwise.</summary>
    private void SetFrom(string atlas, ChildPath<Image> path, string? name)
    {
        if (
            !string.IsNullOrEmpty(name)
            && path.In(Owner) is { } image
            && ResourcesManager.Instance.GetSpriteVariant(atlas, name, ignoreErrorLog: true) is { } sprite
        )
            image.Sprite = sprite;
    }
}
