using System.Globalization;
using Velmora.Config;

namespace Velmora.Client.Shop;

/// <summary>
/// The lucky wheel's place in the shop, big in the unfolded row and small in the folded grid. Before its level a
/// press tells at which level it opens; the wheel itself is not in the game yet, so once that level is reached the
/// cell shows without its button.
/// </summary>
public sealed class UIShopSpinItemController : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopSpinItem";
    public const string AssetPathSmall = "Prefabs/UI/Cooking/Home/UIShopSpinItemSmall";

    public static UIShopSpinItemController? Create(SceneObject parent) =>
        Create<UIShopSpinItemController>(AssetPath, parent);

    public static UIShopSpinItemController? CreateSmall(SceneObject parent) =>
        Create<UIShopSpinItemController>(AssetPathSmall, parent);

    protected override string PriceButtonPath => "BundleGroup/PriceButton";

    /// <summary>The level after which the wheel opens, by its id.</summary>
    public static int UnlockLevelId =>
        GlobalSystem<DataVisiter>.Instance?.GetGlobalNumberConfig(GlobalNumberConfigKey.spin_unlock_cooking_level) ?? 0;

    public static bool IsUnlocked => CommonUtils.IsPassedLevel(UnlockLevelId);

    protected override void Initialize()
    {
        Owner.Find<Label>("BundleGroup/TitleGroup/TitleText")?.Text = Text("&key.UI_rotary_table_button");
        PriceText?.Text = Text("UI_rotary_table_button");
        CommonUtils.SetVisible(Owner.Find(PriceButtonPath + "/RedPoint"), false);
        CommonUtils.SetVisible(Owner.Find(PriceButtonPath), !IsUnlocked);
    }

    public override void SetItemData(int id, BundleConfig? info) => shopId = id;

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess) { }

    /// <summary>The text of the tip that names the wheel's level by its number on the map.</summary>
    public static string LockedText() =>
        LocalizationManager.Instance.GetLocalizedStringWithFormat(
            "&key.UI_unlock_level",
            (CommonUtils.GetLevelCfgByLevelId(UnlockLevelId)?.idx ?? 0).ToString(CultureInfo.InvariantCulture)
        );
}
