/*
 * The cell reports its press through the action that ShopCell keeps, passing its shop id, and only
 * the first press counts. Its sale label is refreshed when that action is set and on each
 * UpdateItem.
 */
using Velmora.Config;
using View = Velmora.Client.Views.UIShopBaseCommodityAbbreviationItemView;

namespace Velmora.Client.Shop;

/// <summary>The "More" cell of the folded shop: one press unfolds every product; a sale label shows while one runs.</summary>
public sealed class ItemShopExpand : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseCommodityAbbreviationItem";
    /// <summary>
    /// The id the press reports unless SetItemData replaces it.
    /// </summary>
    public const int MoreId = -1;

    private CanvasGroup? cg;
    /// <summary>
    /// Reset only in Initialize, so a cell that has been pressed stays deaf until a new one is
    /// made.
    /// </summary>
    private bool clicked;

    public static ItemShopExpand? Create(SceneObject parent) => Create<ItemShopExpand>(AssetPath, parent);

    protected override ChildPath PriceButton => View.AbbreviationButton;

    protected override void Initialize()
    {
        shopId = MoreId;
        cg = Owner.Get<CanvasGroup>();
        clicked = false;
    }

    public override void SetItemData(int id, BundleConfig? info) => shopId = id;

    protected override void OnPurchaseActionSet() => UpdateLabel();

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess) => UpdateLabel();

    /// <summary>
    /// Only the alpha changes: the object stays active while it is invisible.
    /// </summary>
    public void AnimShow(bool show) => cg?.Alpha = show ? 1 : 0;

    protected override void PriceButtonClicked()
    {
        if (clicked)
            return;
        clicked = true;
        base.PriceButtonClicked();
    }

    private void UpdateLabel() =>
        CommonUtils.SetVisible(View.Label.Node.In(Owner), StoreSaleModel.Instance.IsDisplaySaleTag());
}
