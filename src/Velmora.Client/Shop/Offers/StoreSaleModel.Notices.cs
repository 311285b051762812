namespace Velmora.Client.Shop;

// The promotions' notices as the home chain opens them: at once for a promotion never seen, then at most once a
// local day and once a run.
public sealed partial class StoreSaleModel
{
    private bool buyGetFreeOpenedThisRun;
    private bool secondDiscountOpenedThisRun;

    /// <summary>A buy-get-spin sale was offered by itself in this run.</summary>
    public bool IsAotuOpenBuyGetSpinWindow { get; private set; }

    /// <summary>A handsel-multiples sale was offered by itself in this run.</summary>
    public bool IsAotuOpenHandselMultiplesWindow { get; private set; }

    /// <summary>Both sale notices may open by themselves again in this run.</summary>
    public void ForgetAutoOpenedNotices() => (buyGetFreeOpenedThisRun, secondDiscountOpenedThisRun) = (false, false);

    /// <summary>Opens at most one promotion's notice, buy-get-free first; none while the doubled diamonds show.</summary>
    public bool TryOpenNoticeDialog(bool isAuto, Action? onCloseOver) =>
        !IsDisplayFirstCharge()
        && (
            TryOpenBuyGetFreeNoticeDialog(isAuto, onCloseOver) || TryOpenSecondDiscountNoticeDialog(isAuto, onCloseOver)
        );

    public bool TryOpenBuyGetFreeNoticeDialog(bool isAuto, Action? onCloseOver)
    {
        var pack = Saves.Main.ShopPack;
        var model = TryTakeNotice(
            isAuto,
            ref buyGetFreeOpenedThisRun,
            GetOneBuyGetFreeModel(),
            StoreSaleGemType.BuyGetFree,
            pack.StoreSaleEveryDayPopTimestamp
        );
        if (model == null)
            return false;
        pack.StoreSaleEveryDayPopTimestamp = TQUtils.CurrentTimeMillis();
        UIShopBuyGetFreeNoticeController.Open(onCloseOver, model);
        return true;
    }

    public bool TryOpenSecondDiscountNoticeDialog(bool isAuto, Action? onCloseOver)
    {
        var pack = Saves.Main.ShopPack;
        var model = TryTakeNotice(
            isAuto,
            ref secondDiscountOpenedThisRun,
            GetOneSecondDiscountModel(),
            StoreSaleGemType.SecondDiscount,
            pack.StoreSecondHalfPricePopTimestamp
        );
        if (model == null)
            return false;
        pack.StoreSecondHalfPricePopTimestamp = TQUtils.CurrentTimeMillis();
        UISecondDiscountNoticeController.Open(onCloseOver, model);
        return true;
    }

    /// <summary>
    /// Whether a buy-get-spin sale may be offered now: one is open and its conditions hold. It has no notice of its
    /// own, so nothing opens; an automatic call that may offer it marks it as offered in this run.
    /// </summary>
    public bool TryOpenBuyGetSpinNoticeDialog(bool isAuto, Action? onCloseOver)
    {
        var offered = IsAotuOpenBuyGetSpinWindow;
        var may = MayOffer(isAuto, GetOneBuyGetSpinModel(), ref offered);
        IsAotuOpenBuyGetSpinWindow = offered;
        return may;
    }

    /// <summary>The same for a handsel-multiples sale.</summary>
    public bool TryOpenHandselMultiplesNoticeDialog(bool isAuto, Action? onCloseOver)
    {
        var offered = IsAotuOpenHandselMultiplesWindow;
        var may = MayOffer(isAuto, GetOneHandselMultiplesModel(), ref offered);
        IsAotuOpenHandselMultiplesWindow = offered;
        return may;
    }

    private static bool MayOffer(bool isAuto, StoreSaleConfigModel? model, ref bool offeredThisRun)
    {
        // The sale of the model is open and its conditions hold.
        if (model == null)
            return false;
        if (isAuto)
            offeredThisRun = true;
        return true;
    }

    /// <summary>The promotion whose notice may open now, marked as opened in this run; none otherwise.</summary>
    private StoreSaleConfigModel? TryTakeNotice(
        bool isAuto,
        ref bool openedThisRun,
        StoreSaleConfigModel? model,
        StoreSaleGemType kind,
        ulong lastPop
    )
    {
        if (openedThisRun || model == null || !isAuto)
            return null;
        if (IsdialogPop(kind) && TQUtils.IsSameDayWithToday(lastPop))
            return null;
        openedThisRun = true;
        return model;
    }
}
