using System.Globalization;
using Velmora.Client.Events;
using Velmora.Config;
using View = Velmora.Client.Views.UIShopSpinItemView;

namespace Velmora.Client.Shop;

/// <summary>
/// The lucky wheel's place in the shop, big in the unfolded row and small in the folded grid: its button reads "Free"
/// with a badge while the next spin costs nothing, and opens the wheel; before its level it tells at which level the
/// wheel opens.
/// </summary>
public sealed class UIShopSpinItemController : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopSpinItem";

    public const string AssetPathSmall = "Prefabs/UI/Cooking/Home/UIShopSpinItemSmall";

    public static UIShopSpinItemController? Create(SceneObject parent) =>
        Create<UIShopSpinItemController>(AssetPath, parent);

    public static UIShopSpinItemController? CreateSmall(SceneObject parent) =>
        Create<UIShopSpinItemController>(AssetPathSmall, parent);

    protected override ChildPath PriceButton => View.PriceButton;

    /// <summary>The level after which the wheel opens, by its id.</summary>
    public static int UnlockLevelId =>
        GlobalSystem<DataVisiter>.Instance?.GetGlobalNumberConfig(GlobalNumberConfigKey.spin_unlock_cooking_level) ?? 0;

    protected override void Initialize()
    {
        View.TitleText.In(Owner)?.Text = Text("&key.UI_rotary_table_button");
        // A wheel still locked offers nothing free: its press only names the level that opens it.
        var open = UIGallerySpinController.CanShow();
        var free = open && UIGallerySpinController.IsNextSpinFree();
        ShowPrice(Text(free ? "UI_common_free" : "UI_rotary_table_button"));
        CommonUtils.SetVisible(View.RedPoint.Node.In(Owner), free);
        // Locked, the button is grey with a lock: it still answers, with the level that opens the wheel.
        View.PriceButton.Node.In(Owner)?.Get<Image>()?.Grey = !open;
        View.Lock.Node.In(Owner)?.SetActive(!open);
        if (View.PriceButton.Node.In(Owner) is { } button)
            GlobalSystem<GuideSubSystem>.Instance?.RegisterTarget(GuideTargetType.ShopSpin, button);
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
