/*
 * Shows a single product on top of OfferNotice's opening and closing, while subclasses supply the
 * paths, events and default config. Shown picks the config, fills the window and starts listening
 * for the subclass's purchase event. BuyClicked only hands the product to the store; it is the
 * purchase event that closes the notice, through OfferNotice's Close. OnCloseWindow takes the
 * listener off when the window is destroyed.
 */
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.BreakIceNoticeView;

namespace Velmora.Client.Shop;

/// <summary>
/// A break-ice offer's notice for a player who has not paid yet: one product with its headline amount, its other
/// goods, its discount and its price. Buying goes through the store; the delivery marks the offer bought and tells
/// the notice, which then closes.
/// </summary>
public abstract class BreakIceNotice : OfferNotice
{
    /// <summary>
    /// Kept in a field because removing the listener takes the same delegate that was added.
    /// </summary>
    private Action<BaseEvent>? onPurchased;

    public Velmora.Config.BigSaleConfig? config { get; private set; }

    /// <summary>The config shown when the opener gives none.</summary>
    protected abstract int DefaultConfigId { get; }

    protected abstract ChildPath<Button> BuyPath { get; }
    protected abstract ChildPath<Label> HeadlinePath { get; }
    protected abstract ChildPath RewardsPath { get; }
    protected abstract ChildPath<Label> DiscountPath { get; }
    protected abstract ChildPath<PriceButton> PricePath { get; }
    protected abstract string PurchasedEvent { get; }
    protected abstract GameEventType PopEvent { get; }
    protected abstract GameEventType PurchaseEvent { get; }

    /// <summary>The player asks to put the notice away.</summary>
    protected abstract void CloseAsked();

    protected override void PrivateAwake()
    {
        BindButton(View.close, CloseAsked);
        BindButton(BuyPath, BuyClicked);
    }

    protected override void Shown(object?[] objs)
    {
        // A config given as the first argument wins; anything else there, or no argument, falls
        // back to the default id.
        config = objs is [Velmora.Config.BigSaleConfig given, ..]
            ? given
            : CookingGlobalConfigManager.Instance.GetSuperSaleConfig(DefaultConfigId);
        // Without a config nothing is filled in, listened for or reported, and BuyClicked does
        // nothing either.
        if (config == null)
            return;
        View.Label.In(Owner)?.Text = UIShell.GetText(config.Name ?? "");
        var ids = StringUtils.NumbersIn(config.ItemId);
        var counts = StringUtils.NumbersIn(config.ItemNum);
        HeadlinePath
            .In(Owner)
            ?.Text =
                counts.Count > 0 ? counts[0].ToString("N0", System.Globalization.CultureInfo.InvariantCulture) : "";
        DiscountPath.In(Owner)?.Text = UIShell.GetText(config.Off ?? "");
        PricePath.In(Owner)?.Show(StoreUIModel.Instance.GetLocalePriceStringByID(config.ShopId));
        var cells = RewardsPath.In(Owner)?.Children ?? [];
        for (var k = 0; k < cells.Count; k++)
        {
            // The first good is the headline, so cell k shows good k + 1, and only where both an
            // id and a count exist. With 3 ids and 2 counts the limit is 2: cell 0 shows good 1,
            // and cell 1 is hidden since 2 < 2 fails.
            var shown = k + 1 < Math.Min(ids.Count, counts.Count);
            cells[k].SetActive(shown);
            if (!shown)
                continue;
            var item = new RewardItem();
            item.Init(cells[k]);
            item.Show(ids[k + 1], counts[k + 1]);
        }
        // Closing with toShop false brings the home screen back after the purchase.
        onPurchased = _ => Close(toShop: false);
        EventDispatcher.Instance.AddEventListener(PurchasedEvent, onPurchased);
        QMBI.SendGameEvent(PopEvent);
    }

    private void BuyClicked()
    {
        if (config == null)
            return;
        UIShell.Play(ClickSound);
        if (!APIManager.Instance.HasNetwork())
        {
            UINoConnectionController.Open("&key.UI_store_common_offlineerr_text");
            return;
        }
        LocalStore.Instance.Buy(config.ShopId, MonetizationIAPEventPlacement.PlacementSale);
        // Reports that a purchase was asked for, not that it went through; a tap without a network
        // returns earlier and is not reported.
        QMBI.SendGameEvent(PurchaseEvent);
    }

    protected override void OnCloseWindow(bool destroy = false)
    {
        // HasInstance is asked first, so that the dispatcher's Instance is not touched when there
        // is none.
        if (destroy && onPurchased != null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.RemoveEventListener(PurchasedEvent, onPurchased);
        base.OnCloseWindow(destroy);
    }
}
