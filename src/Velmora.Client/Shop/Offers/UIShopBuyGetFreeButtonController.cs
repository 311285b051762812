/*
 * Supplies PromotionButton with the buy-get-free sale's kind, model, event and notice.
 */
namespace Velmora.Client.Shop;

/// <summary>The buy-get-free promotion's button.</summary>
public sealed class UIShopBuyGetFreeButtonController : PromotionButton
{
    public const string AssetPath = "Home/UIShopBuyGetFreeButton";

    /// <summary>
    /// Checks only its own sale, unlike the second-discount button, which gives way to this one;
    /// with both sales running this is the button created.
    /// </summary>
    public static UIShopBuyGetFreeButtonController? CreateButton(SceneObject parent) =>
        StoreSaleModel.Instance.HasSaleType(StoreSaleGemType.BuyGetFree)
            ? Create<UIShopBuyGetFreeButtonController>(parent, AssetPath)
            : null;

    protected override StoreSaleGemType Kind => StoreSaleGemType.BuyGetFree;
    protected override string ShowAgainEvent => UIShopBuyGetFreeNoticeController.PanelOpenEvent;
    protected override StoreSaleConfigModel? Model => StoreSaleModel.Instance.GetOneBuyGetFreeModel();

    protected override void OpenNotice(StoreSaleConfigModel model) => UIShopBuyGetFreeNoticeController.Open(model);
}
