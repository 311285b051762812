/*
 * Offers the golden ticket in a window opened over the home screen. Buying only asks the store;
 * the window waits for PurchaseEvent and then closes through the base class's CloseAnimated, as
 * the close button does.
 */
using System.Globalization;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIGoldenTicketPopupView;

namespace Velmora.Client.Events;

/// <summary>The golden ticket's offer: what it unlocks, its price and Buy; it closes once the ticket is delivered.</summary>
public sealed class UIGoldenTicketPopupController : SummerChallengePopupWindow
{
    public const string AssetPath = UINameConst.UIGoldenTicketPopup;

    /// <summary>
    /// Kept in a field because removal needs the same delegate that was added; a lambda written
    /// anew in OnDestroy would not match it.
    /// </summary>
    private Action<BaseEvent>? onRefresh;

    public static void Open() => UIManager.Instance.OpenHomeWindow(AssetPath);

    protected override void PrivateAwake()
    {
        // Fetches the animator whose closing clip CloseAnimated plays, so it comes before anything
        // that can close the window.
        base.PrivateAwake();
        BindButton(View.ButtonClose, CloseAnimated);
        BindButton(View.ButtonBuy.As<Button>(), OnPurchase);
        View.ButtonBuy.In(Owner)
            ?.Show(
                Model.SummerTicketConfig is { } ticket ? "$ " + ticket.Price.ToString(CultureInfo.InvariantCulture) : ""
            );
        onRefresh = _ => CloseAnimated();
        EventDispatcher.Instance.AddEventListener(SummerChallengeModel.PurchaseEvent, onRefresh);
        QMBI.SendGameEvent(
            GameEventType.GameEventSummerChallengePurchase,
            ClientMgr.Instance.CurrentMaxLevel.ToString(CultureInfo.InvariantCulture),
            Model.CurScoreRatio.ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>Asks the store for the ticket; its delivery opens the paid track.</summary>
    private void OnPurchase()
    {
        // Without a ticket config the price stays blank and the button does nothing.
        if (Model.SummerTicketConfig is { } ticket)
            LocalStore.Instance.Buy(ticket.ShopItemId, MonetizationIAPEventPlacement.PlacementLobbyShop);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(SummerChallengeModel.PurchaseEvent, onRefresh);
        base.OnDestroy();
    }
}
