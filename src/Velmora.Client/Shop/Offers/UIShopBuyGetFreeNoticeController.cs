using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIShopBuyGetFreeNoticeView;

namespace Velmora.Client.Shop;

/// <summary>
/// The buy-get-free notice: buy two packs and the next is free; once the series has begun it says how many are
/// bought, as the pack's cell does. Go scrolls the shop to the packs.
/// </summary>
public sealed class UIShopBuyGetFreeNoticeController : PromotionNotice
{
    public const string AssetPath = UINameConst.UIShopBuyGetFreeNotice;
    public const string PanelOpenEvent = "SALE_GET_FREE_PANEL_OPEN";

    /// <summary>Set just before the notice opens the shop, which then scrolls to the packs.</summary>
    public static bool IsOpened
    {
        get => PerRun<RunState>.Current.IsOpened;
        set => PerRun<RunState>.Current.IsOpened = value;
    }

    private sealed class RunState
    {
        public bool IsOpened;
    }

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    public static UIShopBuyGetFreeNoticeController? Open(Action? CloseAction, params object?[] args) =>
        OpenWith<UIShopBuyGetFreeNoticeController>(AssetPath, CloseAction, args);

    protected override StoreSaleGemType Kind => StoreSaleGemType.BuyGetFree;
    protected override int BuyCount => 2;
    protected override GameEventType PopEvent => GameEventType.GameEventBuy2Get1Pop;
    protected override string ClosedEvent => PanelOpenEvent;

    protected override bool IsAuto(bool withAction) => true;

    protected override void Shown(object?[] objs)
    {
        base.Shown(objs);
        if (model is { } sale && sale.GetStorageData() is { BuyCount: > 0 })
            View.DescText.In(Owner)?.Text = LocalizationManager.Instance.GetLocalizedStringWithFormat(
                "&key.UI_buy_get_free_progress",
                StoreSaleModel.Instance.PayProgress(sale.ShopItemId)
            );
    }

    protected override void MarkShopOpening() => IsOpened = true;
}
