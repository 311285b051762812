using System.Globalization;
using Google.Protobuf;
using Velmora.Config;
using VelmSDK.Network.API.Protocol;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

/// <summary>
/// The game's own store, which takes no money. It sells the shop table's products by shop id: a card says that
/// nothing is charged and offers Buy and Cancel. Buy makes the <see cref="Purchase"/>, once, and keeps it as pending in
/// the store's ledger, which is written before the card closes; in a later frame the purchase reaches <see
/// cref="StoreUIModel.Deliver"/>, or a failure is reported as <see cref="StoreUIModel.OnPurchased"/> reports one,
/// exactly once. The purchase leaves the ledger in the same write as the save with its grant; one still pending at
/// the next start is delivered then, so a kill neither loses nor doubles it. One that no shop item sells stays
/// pending.
/// </summary>
public sealed class LocalStore : Manager<LocalStore>
{
    private const float ConnectSeconds = 0.3f;
    private const string TransactionPrefix = "local-";

    private Request? asked;
    private bool redelivered;
    private long lastTransaction;

    /// <summary>While set, Buy on the store's card fails as a store that cannot sell would.</summary>
    public bool FailPurchases { get; set; }

    /// <summary>A request is between its click and its outcome; a second one is refused meanwhile.</summary>
    public bool IsBusy => asked != null;

    /// <summary>The store's listing of a product, with its price as the store writes it; null when it sells none.</summary>
    public StoreProduct? GetProduct(string productId) =>
        productId.Length > 0 && StoreUIModel.FindByProductId(productId) is { } row
            ? new StoreProduct(productId, PriceText(row.Price))
            : null;

    /// <summary>A price in the store's own form, always with its cents: "$0.99", "$5.00".</summary>
    public static string PriceText(float dollars) => "$" + dollars.ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Asks to buy the product of a shop row, offered at the placement. Nothing is granted here: the purchase is made
    /// when the player takes the card, and delivered in a later frame. Refused while another request runs.
    /// </summary>
    public void Buy(int shopId, MonetizationIAPEventPlacement placement)
    {
        if (asked != null)
            return;
        var store = StoreUIModel.Instance;
        var row = store.GetShopConfigById(shopId);
        store.placement = (int)placement;
        var productId = row?.Product_Id ?? "";
        SendClick(productId, placement);
        var request = new Request(productId, row, placement);
        asked = request;
        if (row == null || productId.Length == 0)
        {
            DebugUtil.LogError("{0}.Buy: no product for shop id {1}", nameof(LocalStore), shopId);
            Later(() => Finish(request, StoreFailureReason.ProductUnavailable));
            return;
        }
        RememberChoice(row);
        WaitingManager.Instance.OpenWindow();
        CoroutineManager.Instance.StartCoroutine(ShowCard(request));
    }

    /// <summary>Delivers, once, every purchase that an earlier run took and did not grant.</summary>
    public void RedeliverPending()
    {
        if (redelivered)
            return;
        redelivered = true;
        foreach (var pending in StoreLedger.Pending())
        {
            if (StoreUIModel.FindByProductId(pending.ProductId) is { } row)
            {
                var purchase = new Purchase(
                    row,
                    (MonetizationIAPEventPlacement)pending.Placement,
                    pending.TransactionId
                );
                Later(() => Grant(purchase));
            }
            else
                Later(() => KeepUnsold(pending));
        }
    }

    /// <summary>The card's answer: Buy takes the purchase, Cancel turns it down.</summary>
    internal void Answer(bool buy)
    {
        if (asked is not { } request)
            return;
        if (!buy || FailPurchases || request.Row == null)
        {
            Later(() =>
                Finish(request, buy ? StoreFailureReason.PurchasingUnavailable : StoreFailureReason.UserCancelled)
            );
            return;
        }
        var purchase = new Purchase(request.Row, request.Placement, NewTransactionId());
        // Written now, so that a game closed before the grant still finds the purchase at its next start.
        StoreLedger.Add(StoreLedger.Entry.Of(purchase));
        WaitingManager.Instance.OpenWindow();
        Later(() =>
        {
            if (asked == request)
                asked = null;
            Grant(purchase);
        });
    }

    private IEnumerator<Wait> ShowCard(Request request)
    {
        yield return Wait.RealSeconds(ConnectSeconds);
        WaitingManager.Instance.CloseWindow();
        if (asked != request)
            yield break;
        if (StoreCheckoutController.Open(request.Row!) == null)
            Finish(request, StoreFailureReason.PurchasingUnavailable);
    }

    // The purchase is granted while the ledger still holds it, and let go of in the write that holds its grant.
    private static void Grant(Purchase purchase)
    {
        StoreUIModel.Instance.Deliver(purchase);
        // A save whose encryption failed is not stored, and the purchase then stays pending rather than leave the
        // ledger ahead of the save.
        if (!StorageManager.Instance.SaveAndStoreWith(() => StoreLedger.Remove(purchase.TransactionId)))
            Log.Warning($"The purchase {purchase.TransactionId} stays pending: its save could not be stored");
    }

    // The table of this build does not sell it: kept for a build that does, and the player is told.
    private static void KeepUnsold(StoreLedger.Entry pending)
    {
        WaitingManager.Instance.CloseWindow();
        Log.Warning($"The store holds a purchase of {pending.ProductId}, which no shop item sells; it is kept");
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = SaleModel.ContactSupportKey });
    }

    private void Finish(Request request, StoreFailureReason reason)
    {
        if (asked == request)
            asked = null;
        if (request.Row is { } row)
            StoreUIModel.Instance.Failed(row, "", reason);
        else
            WaitingManager.Instance.CloseWindow();
    }

    // What was shown when the player chose, so that a delivery after a restart grants the same.
    private static void RememberChoice(ShopConfig row)
    {
        if (row.ProductType == (int)ShopProductType.FailBundle && GlobalSystem<FailBundleModel>.Instance is { } bundle)
            Saves.Cook.LastBuyIndexInFailBundle = bundle.lastRandomBuyIndex;
    }

    private static void SendClick(string productId, MonetizationIAPEventPlacement placement) =>
        Send(
            new MonetizationIAPEvent
            {
                MonetizationEventType = MonetizationIAPEventType.MonetizationEventIapPurchaseClick,
                Placement = placement,
                ProductId = productId,
            }
        );

    private static void Send(IMessage message)
    {
        try
        {
            QMBI.SendOpsEvent(message);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private string NewTransactionId()
    {
        var now = WallClock.UnixMilliseconds;
        lastTransaction = Math.Max(lastTransaction + 1, now);
        return TransactionPrefix + lastTransaction.ToString(CultureInfo.InvariantCulture);
    }

    private static void Later(Action action)
    {
        CoroutineManager.Instance.StartCoroutine(Next());

        IEnumerator<Wait> Next()
        {
            yield return Wait.Frame;
            action();
        }
    }

    private sealed record Request(string ProductId, ShopConfig? Row, MonetizationIAPEventPlacement Placement);
}
