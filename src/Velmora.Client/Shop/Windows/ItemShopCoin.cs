/*
 * SetItemData stores the pack and its normal price, writes the fixed texts and ends in
 * UpdateAdsIcon, which picks the look and the price from the pack's state in StoreSaleModel.
 * UpdateItem runs that second half alone, so a delivery can move the cell to another state without
 * new data. RefreshUI fills the two looks that count packs, and it reads the pack stored by
 * SetItemData.
 */
using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.UIShopBaseCommodityItemView;

namespace Velmora.Client.Shop;

/// <summary>
/// A diamond pack: its pile, its count and its price, and the state of a sale on it: the first charge doubling it,
/// a buy-get-free series with its progress and free pack, or a second pack at half price.
/// </summary>
public sealed class ItemShopCoin : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseCommodityItem";

    private const string Doubled = "x2";

    /// <summary>The children of one of the two sales that count packs: the buy-get-free series and the half price.</summary>
    private sealed record SaleLook(
        ChildPath<Label> Doubled,
        ChildPath<Image> RedLine,
        ChildPath<Label> Quantity,
        ChildPath<Label> Buy,
        ChildPath<Label> Get,
        ChildPath<Label> Progress
    );

    /// <summary>
    /// Both sales have the same set of labels under different nodes, so RefreshUI can fill either
    /// through one SaleLook.
    /// </summary>
    private static readonly SaleLook BuyGetFree = new(
        View.BuyGetFreeQuantityGroup_QuantityTextX2,
        View.BuyGetFreeQuantityGroup_RedLine,
        View.BuyGetFreeQuantityGroup_QuantityText,
        View.BuyGetFree_Label_BuyText,
        View.BuyGetFree_Label_GetText,
        View.BuyGetFree_Progress_ProgressText
    );

    private static readonly SaleLook SecondDiscount = new(
        View.SecondDiscountQuantityGroup_QuantityTextX2,
        View.SecondDiscountQuantityGroup_RedLine,
        View.SecondDiscountQuantityGroup_QuantityText,
        View.SecondDiscount_Label_BuyText,
        View.SecondDiscount_Label_GetText,
        View.SecondDiscount_Progress_ProgressText
    );

    private BundleConfig? _packageInfo;
    /// <summary>
    /// The price from the last SetItemData, kept so that UpdateAdsIcon can put it back after a
    /// discounted or free price.
    /// </summary>
    private string _localePrice = "";

    public static ItemShopCoin? Create(SceneObject parent) => Create<ItemShopCoin>(AssetPath, parent);

    protected override ChildPath PriceButton => View.PriceButton;

    public override void SetItemData(int id, BundleConfig? info)
    {
        // The id must be set first: Price, the badge and the sale lookups all read shopId.
        shopId = id;
        _packageInfo = info;
        if (info == null)
            return;
        SetSprite(View.IconImage.Node.In(Owner), info.Icon);
        _localePrice = Price();
        ShowPrice(_localePrice);
        // A missing or empty count list gives 0, which is written as "x0".
        var n = info.BundleItemCountList is [var first, ..] ? first : 0;
        SetText(View.CommodityQuantityGroup_QuantityText, Count("x{0}", n));
        SetText(View.FirstRechargeQuantityGroup_QuantityText, Count("x{0}", n));
        // The first-charge look holds both counts: a pack of 100 gets "x100" in one label and
        // "x200" here.
        SetText(View.FirstRechargeQuantityGroup_QuantityTextX2, Count("x{0}", 2 * n));
        SetText(View.Label_x2, Doubled);
        SetText(View.Text, Doubled);
        UpdateAdsIcon();
    }

    /// <summary>
    /// Both arguments are ignored; the sale state is read afresh, whichever product was delivered.
    /// </summary>
    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess) => UpdateAdsIcon();

    /// <summary>The badge, then exactly one of the four states by the sale on the pack.</summary>
    public void UpdateAdsIcon()
    {
        ShowNoAds();
        var sales = StoreSaleModel.Instance;
        var state = sales.ShopItemActivityType(shopId);
        Show(View.SecondDiscount, state == StoreSaleGemType.SecondDiscount);
        Show(View.BuyGetFree, state == StoreSaleGemType.BuyGetFree);
        Show(View.FirstRecharge, state == StoreSaleGemType.FirstCharge);
        // The plain count is the fallback for any state that is not one of the three sales, so the
        // cell is never left without a count group.
        Show(
            View.CommodityQuantityGroup,
            state
                is not (StoreSaleGemType.SecondDiscount or StoreSaleGemType.BuyGetFree or StoreSaleGemType.FirstCharge)
        );
        // The first charge's sale pill already says "x2": the burst stays hidden, as the template leaves it.
        Show(View.CellGroup_x2, false);
        // The effect accompanies the three sales only and stays hidden on a plain pack.
        Show(
            View.tx_Show,
            state is StoreSaleGemType.SecondDiscount or StoreSaleGemType.BuyGetFree or StoreSaleGemType.FirstCharge
        );
        switch (state)
        {
            case StoreSaleGemType.SecondDiscount:
                RefreshUI(state);
                // The other product's price appears only when IsBuyOne holds and the discount row
                // has an id of 1 or more. In all other cases the pack keeps its normal price.
                if (sales.IsBuyOne(shopId, false) && sales.GetDiscountShopConfig(shopId) is { Id: >= 1 } discounted)
                    ShowPrice(StoreUIModel.Instance.GetLocalePriceStringByID(discounted.Id));
                else
                    ShowPrice(_localePrice);
                break;
            case StoreSaleGemType.BuyGetFree:
                RefreshUI(state);
                // One answer drives both the free label and the button, so the two cannot
                // disagree.
                var free = sales.IsBuyGetFreeFree(shopId, false);
                Show(View.FreeText, free);
                ShowPrice(free ? Text("UI_common_free") : _localePrice);
                break;
            // The price is written again here because an earlier refresh may have left a
            // discounted or free one on the button.
            default:
                ShowPrice(_localePrice);
                break;
        }
    }

    private void RefreshUI(StoreSaleGemType state)
    {
        // The pack's own count, not multiplied: 100 is written as "x100" even in the label called
        // Doubled. The red line and the second quantity are hidden, which leaves that label as the
        // look's count.
        var n = _packageInfo?.BundleItemCountList is [var first, ..] ? first : 0;
        var texts = LocalizationManager.Instance;
        var look = state == StoreSaleGemType.BuyGetFree ? BuyGetFree : SecondDiscount;
        SetText(look.Doubled, Count("x{0}", n));
        Show(look.RedLine, false);
        Show(look.Quantity, false);
        // The texts read as buy 2, get 1 for the free series and buy 1, get 1 for the half price.
        var buy = state == StoreSaleGemType.BuyGetFree ? "2" : "1";
        SetText(look.Buy, texts.GetLocalizedStringWithFormat("&key.UI_store_bogo_buy_n_text", buy));
        SetText(look.Get, texts.GetLocalizedStringWithFormat("&key.UI_store_bogo_get_n_text", "1"));
        // Only the free series has progress to show; the half-price look has its label emptied.
        SetText(look.Progress, state == StoreSaleGemType.BuyGetFree ? StoreSaleModel.Instance.PayProgress(shopId) : "");
        if (state == StoreSaleGemType.SecondDiscount)
        {
            SetText(View._50, "50");
            SetText(View._, "%");
            SetText(View.Off, Text("UI_store_bogo_shop_off_text"));
        }
    }

    private void SetText(ChildPath<Label> child, string text) => child.In(Owner)?.Text = text;

    private void Show(ChildPath child, bool visible) => CommonUtils.SetVisible(child.In(Owner), visible);
}
