using Velmora.Client.UI;
using Velmora.Config;
using View = Velmora.Client.Views.UIShopBaseCommodityItemView;

namespace Velmora.Client.Shop;

/// <summary>
/// A diamond pack: its pile, its count and its price, and the state of a sale on it: the first charge doubling it,
/// a buy-get-free series with its progress and free pack, or a second pack at half price.
/// </summary>
[ViewOf(AssetPath)]
public sealed class ItemShopCoin : ShopCell
{
    public const string AssetPath = "Prefabs/UI/Cooking/Home/UIShopBaseCommodityItem";

    private const string Cell = "CellGroup/";
    private const string FirstRecharge = Cell + "FirstRecharge/FirstRechargeQuantityGroup/";
    private const string BuyGetFree = Cell + "BuyGetFree/BuyGetFreeQuantityGroup/";
    private const string SecondDiscount = Cell + "SecondDiscount/SecondDiscountQuantityGroup/";

    private const string Doubled = "x2";

    private BundleConfig? _packageInfo;
    private string _localePrice = "";

    public static ItemShopCoin? Create(SceneObject parent) => Create<ItemShopCoin>(AssetPath, parent);

    protected override string PriceButtonPath => Cell + "PriceButton";

    public override void SetItemData(int id, BundleConfig? info)
    {
        shopId = id;
        _packageInfo = info;
        if (info == null)
            return;
        SetSprite(View.IconImage.Node.In(Owner), info.Icon);
        _localePrice = Price();
        ShowPrice(_localePrice);
        var n = info.BundleItemCountList is [var first, ..] ? first : 0;
        SetText(Cell + "CommodityQuantityGroup/QuantityText", Count("x{0}", n));
        SetText(FirstRecharge + "QuantityText", Count("x{0}", n));
        SetText(FirstRecharge + "QuantityTextX2", Count("x{0}", 2 * n));
        SetText(Cell + "FirstRecharge/Label/x2", Doubled);
        SetText(Cell + "x2/Text", Doubled);
        UpdateAdsIcon();
    }

    public override void UpdateItem(BundleConfig? config, bool purchaseSuccess) => UpdateAdsIcon();

    /// <summary>The badge, then exactly one of the four states by the sale on the pack.</summary>
    public void UpdateAdsIcon()
    {
        ShowNoAds();
        var sales = StoreSaleModel.Instance;
        var state = sales.ShopItemActivityType(shopId);
        Show(Cell + "SecondDiscount", state == StoreSaleGemType.SecondDiscount);
        Show(Cell + "BuyGetFree", state == StoreSaleGemType.BuyGetFree);
        Show(Cell + "FirstRecharge", state == StoreSaleGemType.FirstCharge);
        Show(
            Cell + "CommodityQuantityGroup",
            state
                is not (StoreSaleGemType.SecondDiscount or StoreSaleGemType.BuyGetFree or StoreSaleGemType.FirstCharge)
        );
        // The first charge's sale pill already says "x2": the burst stays hidden, as the template leaves it.
        Show(Cell + "x2", false);
        Show(
            "tx_Show",
            state is StoreSaleGemType.SecondDiscount or StoreSaleGemType.BuyGetFree or StoreSaleGemType.FirstCharge
        );
        switch (state)
        {
            case StoreSaleGemType.SecondDiscount:
                RefreshUI(state);
                if (sales.IsBuyOne(shopId, false) && sales.GetDiscountShopConfig(shopId) is { Id: >= 1 } discounted)
                    ShowPrice(StoreUIModel.Instance.GetLocalePriceStringByID(discounted.Id));
                else
                    ShowPrice(_localePrice);
                break;
            case StoreSaleGemType.BuyGetFree:
                RefreshUI(state);
                var free = sales.IsBuyGetFreeFree(shopId, false);
                Show(Cell + "BuyGetFree/Label/FreeText", free);
                ShowPrice(free ? Text("UI_common_free") : _localePrice);
                break;
            default:
                ShowPrice(_localePrice);
                break;
        }
    }

    private void RefreshUI(StoreSaleGemType state)
    {
        var n = _packageInfo?.BundleItemCountList is [var first, ..] ? first : 0;
        var texts = LocalizationManager.Instance;
        var group = state == StoreSaleGemType.BuyGetFree ? BuyGetFree : SecondDiscount;
        var label = state == StoreSaleGemType.BuyGetFree ? Cell + "BuyGetFree/" : Cell + "SecondDiscount/";
        SetText(group + "QuantityTextX2", Count("x{0}", n));
        Show(group + "RedLine", false);
        Show(group + "QuantityText", false);
        var buy = state == StoreSaleGemType.BuyGetFree ? "2" : "1";
        SetText(label + "Label/BuyText", texts.GetLocalizedStringWithFormat("&key.UI_store_bogo_buy_n_text", buy));
        SetText(label + "Label/GetText", texts.GetLocalizedStringWithFormat("&key.UI_store_bogo_get_n_text", "1"));
        SetText(
            label + "Progress/ProgressText",
            state == StoreSaleGemType.BuyGetFree ? StoreSaleModel.Instance.PayProgress(shopId) : ""
        );
        if (state == StoreSaleGemType.SecondDiscount)
        {
            SetText(label + "Label/50", "50");
            SetText(label + "Label/%", "%");
            SetText(label + "Label/Off", Text("UI_store_bogo_shop_off_text"));
        }
    }

    private void SetText(string path, string text) => Owner.Find<Label>(path)?.Text = text;

    private void Show(string path, bool visible) => CommonUtils.SetVisible(Owner.Find(path), visible);
}
