/*
 * Supplies PromotionNotice with what sets the second-discount sale apart: its kind, the packs to
 * buy and its events.
 */
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

/// <summary>The second-item discount's notice: buy one pack, and the next is half price.</summary>
public sealed class UISecondDiscountNoticeController : PromotionNotice
{
    public const string AssetPath = UINameConst.UISecondDiscountNotice;
    public const string PanelOpenEvent = "SALE_SECOND_DISCOUNT_PANEL_OPEN";

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    /// <summary>
    /// An Action as first argument selects this overload, as the home chain does; the lobby button
    /// passes only the model and gets the one above.
    /// </summary>
    public static UISecondDiscountNoticeController? Open(Action? CloseAction, params object?[] args) =>
        OpenWith<UISecondDiscountNoticeController>(AssetPath, CloseAction, args);

    protected override StoreSaleGemType Kind => StoreSaleGemType.SecondDiscount;
    protected override int BuyCount => 1;
    protected override GameEventType PopEvent => GameEventType.GameEventBuy1Get50OffPop;
    protected override string ClosedEvent => PanelOpenEvent;
}
