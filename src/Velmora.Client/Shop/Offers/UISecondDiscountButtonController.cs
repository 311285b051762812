/*
 * Supplies PromotionButton with the second-discount sale's kind, model, event and notice.
 */
namespace Velmora.Client.Shop;

/// <summary>The second-pack discount's button; it stands only while no buy-get-free promotion has one.</summary>
public sealed class UISecondDiscountButtonController : PromotionButton
{
    public const string AssetPath = "Home/UISecondDiscountButton";

    /// <summary>
    /// Null when both sales run, so that only the buy-get-free button is created, the same
    /// precedence TryOpenNoticeDialog gives the notices.
    /// </summary>
    public static UISecondDiscountButtonController? CreateButton(SceneObject parent) =>
        StoreSaleModel.Instance.HasSaleType(StoreSaleGemType.SecondDiscount)
        && !StoreSaleModel.Instance.HasSaleType(StoreSaleGemType.BuyGetFree)
            ? Create<UISecondDiscountButtonController>(parent, AssetPath)
            : null;

    protected override StoreSaleGemType Kind => StoreSaleGemType.SecondDiscount;
    /// <summary>
    /// The notice returns this same constant as its ClosedEvent, so both sides must keep sharing
    /// it.
    /// </summary>
    protected override string ShowAgainEvent => UISecondDiscountNoticeController.PanelOpenEvent;
    protected override StoreSaleConfigModel? Model => StoreSaleModel.Instance.GetOneSecondDiscountModel();

    protected override void OpenNotice(StoreSaleConfigModel model) => UISecondDiscountNoticeController.Open(model);
}
