/*
 * Fills two bundle cells when the window awakes, picking config rows by shop item id, and leaves
 * by one of two buttons. The cross clears the shop's daily-sale badge, starts an icon flight from
 * each cell to the shop button and closes; the second flight's callback sets the badge again. Go
 * starts no flight and leaves the badge alone: it hands Close an action that opens the shop.
 */
using Velmora.Client.Home;
using Velmora.Config;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using UIShopTimeLimitedActivityBundleNoticeBundleView = Velmora.Client.Views.UIShopTimeLimitedActivityBundleNoticeBundleView;
using View = Velmora.Client.Views.UIShopTimeLimitedActivityBundleNoticeView;

namespace Velmora.Client.Shop;

/// <summary>
/// The notice of the shop's time-limited bundles, shown once when they first open: the market-day pack (the
/// payers' richer one for a player who has paid) and the daily treat. Go opens the shop; the cross flies both
/// bundles into the shop's button, whose badge then lights.
/// </summary>
public sealed class UIShopTimeLimitedActivityBundleNoticeController : OfferNotice
{
    public const string AssetPath = UINameConst.UIShopTimeLimitedActivityBundleNotice;

    /// <summary>
    /// These three are matched against a row's ShopItemId: a payer's cells show 62 and 63, another
    /// player's 61 and 63.
    /// </summary>
    private const int TimedPackForNewPlayers = 61;
    private const int TimedPackForPayers = 62;
    private const int DailyPack = 63;
    private const float FirstFlightSeconds = 1.0f;
    /// <summary>
    /// Longer than the first flight, so with both started together the second ends 0.2 seconds
    /// later, and the badge is tied to that one.
    /// </summary>
    private const float SecondFlightSeconds = 1.2f;
    private const float FlightScale = 0.2f;

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    public static UIShopTimeLimitedActivityBundleNoticeController? Open(Action? CloseAction, params object?[] args) =>
        OpenHome<UIShopTimeLimitedActivityBundleNoticeController>(AssetPath, CloseAction, args);

    protected override void PrivateAwake()
    {
        BindButton(View.Close, CloseClicked);
        BindButton(View.Button, ButtonClicked);
        var store = StoreUIModel.Instance;
        // Without a bundle config the list is empty, both searches give null and Fill leaves the
        // cells untouched.
        var rows = new List<BundleConfig>(CookingGlobalConfigManager.Instance.BundleConfigs ?? []);
        // Both cells are filled, also on a day when one of the packs is not on sale.
        Fill(
            View.EachBundle[0],
            rows.Find(row => row.ShopItemId == (store.isPurchaseUser() ? TimedPackForPayers : TimedPackForNewPlayers))
        );
        Fill(View.EachBundle[1], rows.Find(row => row.ShopItemId == DailyPack));
    }

    private void Fill(ChildPath path, BundleConfig? row)
    {
        // A missing row or cell is skipped, so that cell keeps what the window's asset holds.
        if (path.In(Owner) is not { } cell || row == null)
            return;
        UIShopTimeLimitedActivityBundleNoticeBundleView.DiscountText.In(cell)?.Text = row.Off ?? "";
        UIShopTimeLimitedActivityBundleNoticeBundleView.TitleText.In(cell)?.Text = UIShell.GetText(row.Name ?? "");
        // The picture is replaced only when the row names an icon; an empty name leaves the
        // asset's own sprite.
        if (
            row.Icon is { Length: > 0 } icon
            && UIShopTimeLimitedActivityBundleNoticeBundleView.Icon.In(cell) is { } picture
        )
            picture.Sprite = ShopPictures.Get(icon);
    }

    protected override void Shown(object?[] objs) =>
        QMBI.SendGameEvent(GameEventType.GameEventActivityBundleOpen, MaxLevelText);

    private void CloseClicked()
    {
        UIMainGroupController.TryAnimShow(this, triggerGuide: true);
        // Cleared before the flights so that the badge visibly lights with the second one instead
        // of already being on.
        RedPointCenter.Instance.Set(RedPointCfgModel.ShopDailySale, 0);
        // Without a home screen or its shop button there is nowhere to fly to, and the notice just
        // closes.
        if (UIMainGroupController.Instance?.ShopButton is { } shop)
        {
            if (
                UIShopTimeLimitedActivityBundleNoticeBundleView.Icon.In(View.EachBundle[0].Node.In(Owner))?.Owner is
                { } first
            )
                OfferFlight.Fly(first, shop, FirstFlightSeconds, FlightScale, null);
            if (
                UIShopTimeLimitedActivityBundleNoticeBundleView.Icon.In(View.EachBundle[1].Node.In(Owner))?.Owner is
                { } second
            )
                OfferFlight.Fly(
                    second,
                    shop,
                    SecondFlightSeconds,
                    FlightScale,
                    static () => RedPointCenter.Instance.Set(RedPointCfgModel.ShopDailySale, 1)
                );
        }
        // Comes last because the flights look up their icons inside this window.
        Close(toShop: false);
    }

    private void ButtonClicked() =>
        Close(
            toShop: true,
            static () =>
                GameShopPanelController.Open(
                    BiParm.Of(
                        StoreType.Purchase,
                        "lobby",
                        MonetizationIAPEventPlacement.PlacementActivityBundleCheckOut
                    )
                )
        );
}
