/*
 * Supplies BreakIceNotice with the big sale's config id, view paths and events, and replaces its
 * closing step. A request to close only opens a message box; the notice itself closes from that
 * box's OK callback.
 */
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UISpuerSaleNoticeView;

namespace Velmora.Client.Shop;

/// <summary>The big sale's notice; putting it away asks once more whether to let the offer go.</summary>
public sealed class UISpuerSaleNoticeController : BreakIceNotice
{
    public const string AssetPath = "Home/UISpuerSaleNotice";
    /// <summary>
    /// The one-hour offer's notice, built on the same base, uses 101, so the two ids must stay
    /// distinct.
    /// </summary>
    public const int ConfigId = 1;
    public const string PurchasedEventType = "BIG_SALE_PURCHASE_ITEM_SUCCESS";

    public static void Open(params object?[] args) => OpenPopup<UISpuerSaleNoticeController>(AssetPath, null, args);

    public static UISpuerSaleNoticeController? Open(Action? CloseAction, params object?[] args) =>
        OpenPopup<UISpuerSaleNoticeController>(AssetPath, CloseAction, args);

    protected override int DefaultConfigId => ConfigId;
    /// <summary>
    /// The same node as PricePath, read here as a plain Button, so moving BuyButton in the view
    /// affects both.
    /// </summary>
    protected override ChildPath<Button> BuyPath => View.BuyButton.As<Button>();
    protected override ChildPath<Label> HeadlinePath => View.CountText;
    protected override ChildPath RewardsPath => View.RewardContent;
    protected override ChildPath<Label> DiscountPath => View.DiscountText;
    protected override ChildPath<PriceButton> PricePath => View.BuyButton;
    protected override string PurchasedEvent => PurchasedEventType;
    protected override GameEventType PopEvent => GameEventType.GameEventBigSalePop;
    protected override GameEventType PurchaseEvent => GameEventType.GameEventBigSalePurchase;

    /// <summary>
    /// Cancel is given no action here, so answering no leaves the offer on screen, whereas the
    /// one-hour offer closes at once.
    /// </summary>
    protected override void CloseAsked()
    {
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo
            {
                content = UIShell.GetText("UI_daily_break_ice_desc"),
                txtOk = UIShell.GetText("UI_button_yes"),
                txtCancel = UIShell.GetText("UI_button_no"),
                showCancel = true,
                onButtonOk = () => Close(toShop: false),
            }
        );
        // Reports that the question was put, not how it was answered, so it counts each request to
        // close.
        QMBI.SendGameEvent(GameEventType.GameEventBigSaleSecondPop);
    }
}
