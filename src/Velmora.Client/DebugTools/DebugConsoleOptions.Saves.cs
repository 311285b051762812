/*
 * Resets chosen parts of the player's save so that guides, bonuses, sales and locked rooms can be
 * met again without a new install. Most options clear or zero fields of the main and cooking saves
 * in place, and a few ask the owning model to do it. The cooking reset builds on the room-lock
 * option, and the offer-wall reset on the daily pass count option. Deleting everything is the
 * exception, as it ends by quitting the app.
 */
using System.ComponentModel;
using Velmora.Client.Events;

namespace Velmora;

// The options that reset parts of the save, so that what they gate comes again.
public sealed partial class DebugConsoleOptions
{
    /// <summary>The map whose rooms stay open when the map's rooms are locked again.</summary>
    private const int FirstMapId = 1;

    /// <summary>
    /// The chapter that the cooking reset returns to before it locks the rooms again.
    /// </summary>
    private const int FirstChapterId = 1001;

    [Category(categoryStorage), DisplayName("设置电视广告看的次数")]
    public int SetRewardTVCount
    {
        get => Saves.Main.VadsCount.TvRewardCount;
        set => Saves.Main.VadsCount.TvRewardCount = value;
    }

    /// <summary>
    /// The order matters: the save and the preferences are both wiped before the quit, which has to
    /// come last.
    /// </summary>
    [Category(categoryStorage), DisplayName("删档并退出")]
    public void DeleteAllStorage()
    {
        DebugCmdExecute.ClearStorage();
        Preferences.DeleteAll();
        DebugCmdExecute.QuitApp();
    }

    [Category(categoryStorage), DisplayName("重置转盘存档")]
    public void ResetSpin() => Saves.Main.Spin.Clear();

    [Category(categoryStorage), DisplayName("重置剧情存档")]
    public void ResetDialog() => Saves.Main.DialogData.FinishedDialog.Clear();

    [Category(categoryStorage), DisplayName("清除房间存档")]
    public void ClearChapterRoomStorage() => Saves.Main.HomeData.Clear();

    [Category(categoryStorage), DisplayName("清空弹窗间隔记录")]
    public void ClearPopupInterval() => DebugCmdExecute.ClearPopupInterval();

    /// <summary>
    /// Also forgets the finished dialogs, as ResetDialog does, so stories replay along with the
    /// guides.
    /// </summary>
    [Category(categoryStorage), DisplayName("重置新手引导")]
    public void DelGuide()
    {
        Saves.Main.Guide.GuideFinished.Clear();
        Saves.Main.DialogData.FinishedDialog.Clear();
        Saves.Cook.GuiderStepArray.Clear();
        Saves.Cook.GameGuideData.Clear();
    }

    [Category(categoryStorage), DisplayName("重置每日签到")]
    public void ClearDailyBonus()
    {
        var cook = Saves.Cook;
        // Both days are set to the day before today: if Today is 100, login and claim become 99,
        // so today counts as neither logged in nor claimed.
        var yesterday = DailyBonusModel.Today - 1;
        cook.LastLoginDay = yesterday;
        cook.LastClaimDailyBonusDay = yesterday;
        cook.DailyBonusDayRatio.Clear();
        // After the clear, days 1 to 7 are each put back as true, so the map holds exactly one
        // entry for each day of the week.
        for (var day = 1; day <= 7; day++)
            cook.DailyBonusDayRatio[day] = true;
    }

    /// <summary>
    /// The chapter is set before LockMap because LockMap falls back on the current chapter when
    /// none is being played. Without a RoomManager that step is skipped, and the level data is
    /// still cleared.
    /// </summary>
    [Category(categoryStorage), DisplayName("重置cooking关卡")]
    public void ClearStorageCooking()
    {
        GlobalSystem<RoomManager>.Instance?.SetCurrentChapter(FirstChapterId);
        MapConfigManager.Instance.ClearCookingLevelData();
        LockMap();
    }

    /// <summary>Leaves only the first map's rooms of the current chapter open, then goes back to the map.</summary>
    [Category(categoryStorage), DisplayName("重新Map房间锁状态")]
    public void LockMap()
    {
        if (GlobalSystem<RoomManager>.Instance is { } rooms)
        {
            // A chapter being played, with an id above 0, wins over the current one.
            var chapter = RoomManager.PlayingChapterId > 0 ? RoomManager.PlayingChapterId : rooms.GetCurrentChapterId();
            // The flag is assigned for each room of the chapter, so this opens the first map's
            // rooms as well as locking the others.
            foreach (var room in rooms.GetAllRoom(chapter))
                room.Data.Unlocked = CookingDataUtils.Instance.RoomId2MapId(room.Id) == FirstMapId;
        }
        // Runs even without a RoomManager, so the saved room is the first one before the map is
        // shown.
        Saves.Main.HomeData.CurrentRoom = Room.FirstRoomId;
        showMap();
    }

    /// <summary>
    /// Zeroes the offer-wall pack's purchase time too, which the label does not mention.
    /// </summary>
    [Category(categoryStorage), DisplayName("重置商城每日和隔日礼包")]
    public void ResetShopDailyBundle()
    {
        var pack = Saves.Main.ShopPack;
        pack.PackStartTimestamp = 0;
        pack.PackPurchaseTimestamp = 0;
        pack.DailyPackBuyTimestamp = 0;
        pack.OfferwallPackPurchaseTimestamp = 0;
    }

    [Category(categoryStorage), DisplayName("重置买二送一第二个半价活动")]
    public void SetClarmShopActivity()
    {
        // The notices count as already opened apart from the saved popup times, so both records
        // have to go before they can open by themselves again.
        StoreSaleModel.Instance.ForgetAutoOpenedNotices();
        Saves.Main.ShopPack.StoreSaleEveryDayPopTimestamp = 0;
        Saves.Main.ShopPack.StoreSecondHalfPricePopTimestamp = 0;
        Saves.Cook.StoreSaleData.Clear();
    }

    [Category(categoryStorage), DisplayName("重置节日bundle礼包活动")]
    public void ResetSrorage4FestivalBundleActivity() => FestivalBundleActivityModel.Instance.ResetSrorage();

    [Category(categoryStorage), DisplayName("重置双礼包活动")]
    public void ResetSrorage4HolidayPack() => Saves.Cook.SaleData.Clear();

    [Category(categoryStorage), DisplayName("重置破冰礼包活动")]
    public void ResetSrorage4BigSale()
    {
        // Both sale records have the same type and get the same reset. The day's pass count lives
        // in the cooking save and goes back to 0 with them.
        foreach (var sale in (StorageBigSale[])[Saves.Main.BigSale, Saves.Main.BreakIce2Pack])
        {
            sale.SuperSaleBagLastPopTime = 0;
            sale.IsPurchase = false;
            sale.Clear();
            Saves.Cook.TodayPassCount = 0;
        }
    }

    [Category(categoryStorage), DisplayName("重置积分墙过关弹出条件")]
    public void ResetSrorage4OfferWall()
    {
        var wall = Saves.Main.Offerwall;
        wall.OfferwallNoticeLastPopTime = 0;
        wall.ShowOfferWallType = 0;
        wall.Clear();
        Saves.Cook.TodayPassCount = 0;
        // Has ClientMgr reset its count for the day too, beside the saved one zeroed above.
        ResetCookingLevelCount();
    }

    [Category(categoryStorage), DisplayName("Cooking关卡计数开始新的一天")]
    public void ResetCookingLevelCount() => ClientMgr.Instance.ResetTodayPassCount();
}
