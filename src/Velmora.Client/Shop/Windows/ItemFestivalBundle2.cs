namespace Velmora.Client.Shop;

/// <summary>A step of a festival's ladder of bundles, drawn from the festival's second cell.</summary>
public sealed class ItemFestivalBundle2 : ItemFestivalBundle1
{
    public new const string AssetPath = "Prefabs/UI/Cooking/FestivalXmasBundle/UIShopFestivalBundle2";

    public static new ItemFestivalBundle2? Create(SceneObject parent) =>
        Create<ItemFestivalBundle2>(TemplateOf(festival => festival.ShopBundle2UI, AssetPath), parent);
}
