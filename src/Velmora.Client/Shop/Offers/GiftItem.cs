/*
 * Fills one bundle's cell and sends its purchase to the store. Init comes first and once per cell:
 * it finds the parts, gathers the reward rows and binds the button. SetData may then run again
 * whenever the bundle changes, and it stores the ids that the next tap passes to BuyBundle.
 * BuyBundle is static and uses none of the cell's state, so it can also be called without a cell.
 */
using System.Globalization;
using Velmora.Client.UI;
using Velmora.Config;
using VelmSDK.Network.API;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.GiftCellView;

namespace Velmora.Client.Shop;

/// <summary>
/// One sale bundle of a special-offer window: its picture, its diamonds, its other goods, its discount and its
/// price, with Buy while it may still be bought and a grey button once it may not.
/// </summary>
public sealed class GiftItem
{
    private readonly List<RewardItem> _rewardItems = [];
    private string _activityBundleId = "";
    private int _shopId;
    private Label? diamondCount;
    private Label? percentage;
    private PriceButton? txtPrice;
    private PriceButton? txtPrice1;
    private Button? buyButton;
    private SceneObject? disabled;

    public SceneObject? Node { get; private set; }

    /// <summary>
    /// A second call would add the reward rows again and bind the click twice, so that one tap
    /// would buy twice.
    /// </summary>
    public void Init(SceneObject node)
    {
        Node = node;
        diamondCount = View.DiamondCount_Text.In(node);
        percentage = View.TextPercentage.In(node);
        View.TextOff.In(node)?.Text = UIShell.GetText("UI_store_bogo_shop_off_text");
        buyButton = View.Button.As<Button>().In(node);
        txtPrice = View.Button.In(node);
        disabled = View.ButtonDisabled.Node.In(node);
        txtPrice1 = View.ButtonDisabled.In(node);
        // The grey button is a picture with a price only; it takes no taps.
        disabled?.Get<Button>()?.Interactable = false;
        foreach (var child in View.GiftContent.In(node)?.Children ?? [])
        {
            var reward = new RewardItem();
            reward.Init(child);
            _rewardItems.Add(reward);
        }
        buyButton?.Clicked += ButtonClicked;
    }

    public void SetData(string activityBundleId, SaleConfig saleConfig)
    {
        _activityBundleId = activityBundleId;
        _shopId = saleConfig.ShopItemId;
        var items = saleConfig.RewardItemList ?? [];
        var counts = saleConfig.RewardItemCountList ?? [];
        // The shorter list sets the number of goods, so an id without a count, or a count without
        // an id, is left out.
        var n = Math.Min(items.Count, counts.Count);
        diamondCount?.Text = n > 0 ? counts[0].ToString("N0", CultureInfo.InvariantCulture) : "";
        percentage?.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", saleConfig.Discount);
        var price = SaleModel.Instance.GetCurrentPrice(activityBundleId);
        // Both buttons get the price, since either may be the one on show.
        txtPrice?.Show(price);
        txtPrice1?.Show(price);
        for (var k = 0; k < _rewardItems.Count; k++)
        {
            // Good 0 is the diamond count above, so row k shows good k + 1. With 3 goods, rows 0
            // and 1 show goods 1 and 2 and further rows are hidden; with none, k < -1 hides them
            // all.
            var shown = k < n - 1;
            _rewardItems[k].item?.SetActive(shown);
            if (shown)
                _rewardItems[k].Show(items[k + 1], counts[k + 1]);
        }
        // Exactly one of the two buttons is shown. Availability is read only here, so a change in
        // it appears at the next SetData.
        var available = SaleModel.Instance.IsSaleAvailable(activityBundleId, saleConfig);
        buyButton?.Interactable = available;
        buyButton?.Owner.SetActive(available);
        disabled?.SetActive(!available);
    }

    private void ButtonClicked() => BuyBundle(_activityBundleId, _shopId);

    /// <summary>
    /// Buys a sale bundle's product, reported under the sale's bundle id; without a network only the notice that
    /// the store is out of reach shows.
    /// </summary>
    public static void BuyBundle(string reportedBundleId, int shopId)
    {
        var row = StoreUIModel.Instance.GetShopConfigById(shopId);
        // Sent before the network check, so a tap without a network is reported as well. A shop id
        // without a config row is reported with no product id.
        QMBI.SendOpsEvent(OpsEventType.Sale, OpsEventAction.Purchase, reportedBundleId, "lobby", row?.Product_Id);
        UIShell.Play(UIWindow.ClickSound);
        if (!APIManager.Instance.HasNetwork())
        {
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData { DescString = "&key.UI_store_common_offlineerr_text" }
            );
            return;
        }
        LocalStore.Instance.Buy(shopId, MonetizationIAPEventPlacement.PlacementSale);
    }
}
