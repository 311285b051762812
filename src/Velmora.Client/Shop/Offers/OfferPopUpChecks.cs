using Velmora.Client.Home;
using Velmora.Config;
using VelmSDK.Storage;

namespace Velmora.Client.Shop;

/// <summary>
/// The offers that may greet the player on the home screen, the last group of its chain of pop-ups: the first that
/// shows ends the chain. None waits for its window, but each waits until no other window stands over the home screen,
/// such as the furniture's announcement of the group before. Each does nothing while a guide shows or in a holiday room.
/// Each offer's descriptor puts its check at its row.
/// </summary>
public static class OfferPopUpChecks
{
    public const int Group = 4;
    public const int StarterPackRow = 29;

    public const int FirstRechargeRow = 30;
    public const int ShopDailyBundleRow = 31;
    public const int StoreSaleRow = 33;
    public const int SaleBagRow = 34;
    public const int BigSaleRow = 35;
    public const int LimitedTimeOfferRow = 36;

    /// <summary>An offer's check at its row of the group.</summary>
    public static PopUpCheckRow Row(int row, string name, Func<IHomePopUpHost, IEnumerator<Wait>> check) =>
        new(row, Group, name, check);

    /// <summary>
    /// While a guide shows, or a step of the world guide has been taken and shows at the end of the frame (the candy
    /// oven's first guide), or in a holiday room; an offer would stand between the guide and what it points at.
    /// </summary>
    private static bool Quiet =>
        GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
        || WorldGuideManager.Instance is { CurrentStep: not 0 }
        || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom);

    /// <summary>
    /// The starter pack, back from a restaurant level that was lost and never passed before: the moment a new player
    /// needs a hand.
    /// </summary>
    public static IEnumerator<Wait> CheckStarterPack(IHomePopUpHost host)
    {
        var client = ClientMgr.Instance;
        if (
            !Quiet
            && !CommonUtils.IsPassedLevel(client.CurrentLastFightLevelId)
            && client.EnterWorldParm is { MapId: > 0 }
            && !client.IsLastLevelSuccess
            && GlobalSystem<StarterPackModel>.Instance?.TryOpenDialog(isAuto: true) == true
        )
            host.RecordOnePopUp();
        yield break;
    }

    /// <summary>The doubled diamonds' notice, as its own rule for the last level's outcome says.</summary>
    public static IEnumerator<Wait> CheckFirstRecharge(IHomePopUpHost host)
    {
        if (Quiet)
            yield break;
        yield return Wait.For(PopUpWaits.BareHome());
        if (!Quiet && UIFirstRechargeNoticeController.TryPopup(fromCooking: ClientMgr.Instance.IsLastLevelSuccess))
            host.RecordOnePopUp();
    }

    /// <summary>
    /// The time-limited bundles' notice, the first time the player may buy them; afterwards the chain only lights
    /// the shop's badge while one of the bundles is on sale.
    /// </summary>
    public static IEnumerator<Wait> CheckShopDailyBundle(IHomePopUpHost host)
    {
        if (Quiet)
            yield break;
        var unlock = CookingGlobalConfigManager.Instance.GlobalConfig?.ActivityBundleUnlockLevel ?? int.MaxValue;
        if (ClientMgr.Instance.CurrentMaxLevel < unlock)
            yield break;
        var pack = Saves.Main.ShopPack;
        var store = StoreUIModel.Instance;
        if (pack.PackStartTimestamp == 0)
        {
            yield return Wait.For(PopUpWaits.BareHome());
            // A guide that began while the notice waited for the bare screen would lie over it: the first notice
            // keeps for the next arrival, as the other offers of the group do.
            if (Quiet)
                yield break;
        }
        if (pack.PackStartTimestamp != 0)
        {
            RedPointCenter.Instance.Set(
                RedPointCfgModel.ShopDailySale,
                store.showDailyGift() || store.showIntervalGift() ? 1 : 0
            );
            yield break;
        }
        pack.PackStartTimestamp = TQUtils.CurrentTimeMillis();
        RedPointCenter.Instance.Set(RedPointCfgModel.ShopDailySale, 1);
        UIShopTimeLimitedActivityBundleNoticeController.Open();
        host.RecordOnePopUp();
    }

    /// <summary>A store promotion's notice; when it is over the event column looks again.</summary>
    public static IEnumerator<Wait> CheckStoreSaleDialog(IHomePopUpHost host)
    {
        if (Quiet)
            yield break;
        // The furniture's announcement, or a window the player opened, may still stand over the home screen.
        yield return Wait.For(PopUpWaits.BareHome());
        if (
            !Quiet
            && StoreSaleModel.Instance.TryOpenNoticeDialog(
                isAuto: true,
                static () => EventDispatcher.Instance.DispatchEvent(new Events.ActivityUpdateEvent())
            )
        )
            host.RecordOnePopUp();
        yield break;
    }

    /// <summary>
    /// A sale bundle's special offer, at most once a day: every bag that may open is marked shown before the first
    /// opens, so one pass opens one.
    /// </summary>
    public static IEnumerator<Wait> CheckSaleBag(IHomePopUpHost host)
    {
        if (Quiet)
            yield break;
        yield return Wait.For(PopUpWaits.BareHome());
        if (Quiet)
            yield break;
        var sales = SaleModel.Instance;
        foreach (var id in sales.ActivityBundleIdList.ToArray())
        {
            if (!sales.CheckIfCanOpen(id, isAuto: true))
                continue;
            sales.SaveSaleBagLastPopTime();
            sales.OpenSaleSpecialOfferUI(id, sales.GetConfig(id), null);
            host.RecordOnePopUp();
            yield break;
        }
    }

    /// <summary>The big sale, for a player who has not paid.</summary>
    public static IEnumerator<Wait> CheckBreakIcePackShow(IHomePopUpHost host) =>
        CheckBreakIcePackShow(host, UISpuerSaleNoticeController.ConfigId, Saves.Main.BigSale);

    /// <summary>The one-hour offer, for a player who has not paid.</summary>
    public static IEnumerator<Wait> CheckBreakIce2PackShow(IHomePopUpHost host) =>
        CheckBreakIcePackShow(host, UILimitedTimeOfferNoticeController.ConfigId, Saves.Main.BreakIce2Pack);

    /// <summary>
    /// A break-ice offer pops on the first return from a won level once its level is reached, then at most once a
    /// local day and only after more levels passed that day than the number rolled when it last closed.
    /// </summary>
    public static IEnumerator<Wait> CheckBreakIcePackShow(IHomePopUpHost host, int id, StorageBigSale? storageBigSale)
    {
        if (Quiet || !IsBreakIceDue(id, storageBigSale) || storageBigSale == null)
            yield break;
        // Over a window that the player or the room has open, such as the mail or the furniture's announcement, the
        // offer waits until the home screen is bare again.
        yield return Wait.For(PopUpWaits.BareHome());
        if (Quiet || !IsBreakIceDue(id, storageBigSale))
            yield break;
        var config = CookingGlobalConfigManager.Instance.GetSuperSaleConfig(id)!;
        storageBigSale.SuperSaleBagLastPopTime = (ulong)TQUtils.GetTimeStamp();
        var record = storageBigSale;
        void Roll() => record.RangeMaxPassCount = Dice.Range(config.RollLevel1, config.RollLevel2 + 1);
        if (config.ID == UISpuerSaleNoticeController.ConfigId)
            UISpuerSaleNoticeController.Open(Roll, config);
        else
        {
            UILimitedTimeOfferNoticeController.Open(Roll, config);
            // Its hour has begun: the column gains the offer's button.
            EventDispatcher.Instance.DispatchEvent(new Events.ActivityUpdateEvent());
        }
        host.RecordOnePopUp();
    }

    /// <summary>Whether the offer of that config would pop now.</summary>
    public static bool IsBreakIceDue(int id, StorageBigSale? record)
    {
        if (CookingGlobalConfigManager.Instance.GetSuperSaleConfig(id) is not { } config || record == null)
            return false;
        var client = ClientMgr.Instance;
        if (
            StoreUIModel.Instance.isPurchaseUser()
            || !client.IsLastLevelSuccess
            || client.CurrentMaxLevel < config.UnlockLevel
            || record.IsPurchase
        )
            return false;
        if (record.SuperSaleBagLastPopTime == 0)
            return true;
        return !TQUtils.IsSameDayWithToday(record.SuperSaleBagLastPopTime)
            && record.RangeMaxPassCount < Saves.Cook.TodayPassCount;
    }
}
