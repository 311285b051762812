/*
 * Lets a tester push the live events into a wanted state from the debug panel: add scores, tickets
 * or keys, open an event's window, or wipe its progress. The work is done by each event's model
 * singleton, or by direct writes to the save and to preferences where a few fields are enough. The
 * numeric properties act as commands, since setting one adds that amount to the event. Options
 * that open a window through a controller also hide the panel, but only once their stage check, if
 * they have one, has passed.
 */
using System.ComponentModel;
using Velmora.Client.Events;
using Velmora.Client.UI;

namespace Velmora;

// The options that push the live events into chosen states.
public sealed partial class DebugConsoleOptions
{
    private const int TicketCheat = 100;
    private const int PiggyDiamondCheat = 500;
    private const string SaleExpireKey = "SALE_EXPIRE_TIME_V2";
    private const string ActivityExpireKey = "ACTIVITY_EXPIRE_TIME_V2";

    /// <summary>
    /// These four fields remember only the last number typed, for the getters to show. They are not
    /// the events' totals, which the models keep.
    /// </summary>
    private int addScore;
    private int shopTicketNum;
    private int deliciousBoxKeys;
    private int summerSwimmingScore;

    /// <summary>
    /// Setting this adds to the score instead of replacing it: entering 50 twice asks the model for
    /// 50 more each time, while the getter still shows 50.
    /// </summary>
    [Category(categoryActivity), DisplayName("夏日挑战 增加积分")]
    public int AddScore
    {
        get => addScore;
        set
        {
            addScore = value;
            SummerChallengeModel.Instance.DebugAddScore(value);
        }
    }

    /// <summary>
    /// Adds the typed number of tickets through AddTickets, so the home button animates just as it
    /// does for the fixed +100 option.
    /// </summary>
    [Category(categoryActivity), DisplayName("欢乐大采购 增加购物券")]
    public int ShopTicketNum
    {
        get => shopTicketNum;
        set
        {
            shopTicketNum = value;
            AddTickets(value);
        }
    }

    /// <summary>
    /// Adds keys on top of those held; the getter returns the number last typed here, not the keys
    /// in hand.
    /// </summary>
    [Category(categoryActivity), DisplayName("美味宝箱钥匙 增加")]
    public int DeliciousBoxKeys
    {
        get => deliciousBoxKeys;
        set
        {
            deliciousBoxKeys = value;
            DeliciousBoxModel.Instance.AddKey(value);
        }
    }

    [Category(categoryActivity), DisplayName("夏日游泳积分")]
    public int SummerSwimmingScore
    {
        get => summerSwimmingScore;
        set
        {
            summerSwimmingScore = value;
            SummerSwimmingModel.Instance.DebugAddKey(value);
        }
    }

    /// <summary>
    /// Opens the panel for the current stage. Once that stage is past the configured maximum there
    /// is nothing to open, so the method returns and leaves the debug panel up.
    /// </summary>
    [Category(categoryActivity), DisplayName("限时通关弹窗")]
    public void ShowTimeLimitPassButton()
    {
        var pass = TimeLimitPassActivityModel.Instance;
        var stage = pass.GetCurrentStageId();
        if (stage > Config.TimeLimitPassConfigManager.Instance.MaxStageId)
            return;
        // The callback is static and captures nothing, so it looks the model up again when it
        // runs.
        TimeLimitPassMainPanelController.Open(static () => TimeLimitPassActivityModel.Instance.UpgradeBox(), stage);
        HideDebugPanel();
    }

    [Category(categoryActivity), DisplayName("限时通关失败警告")]
    public void ShowTimeLimitPassEnabledWarning()
    {
        // The warning needs a stage above 1: at stage 1 nothing opens and the debug panel stays,
        // while stage 2 is the first to show it.
        if (TimeLimitPassActivityModel.Instance.GetCurrentStageId() <= 1)
            return;
        TimeLimitPassEnabledWarningController.Open();
        HideDebugPanel();
    }

    [Category(categoryActivity), DisplayName("限时通关存储重置")]
    public void ResetTimeLimitPass()
    {
        TimeLimitPassActivityModel.Instance.ResetSrorage();
        HideDebugPanel();
    }

    /// <summary>
    /// Changes nothing; it logs the last fought level, its enter count and the minimum fail count,
    /// so the popup's condition can be checked by hand.
    /// </summary>
    [Category(categoryActivity), DisplayName("关前道具弹出条件")]
    public void FailCount()
    {
        var level = ClientMgr.Instance.CurrentLastFightLevelId;
        DebugUtil.Log(
            nameof(DebugConsoleOptions) + " _LevelId = {0},failCount ={1},_minFailCount ={2}",
            level,
            GameHelper.Instance.GetLevelEnterTime(level),
            AdLogicModel.Instance.GetMinFailCount()
        );
        HideDebugPanel();
    }

    /// <summary>
    /// Clears the start time, the paid flag and the popup time together, as leaving one set would
    /// keep part of the old offer's state.
    /// </summary>
    [Category(categoryActivity), DisplayName("重置首充翻倍的活动")]
    public void OpenDoubleDiamondStartTime()
    {
        var cook = Saves.Cook;
        cook.OpenDoubleDiamondStartTime = 0;
        cook.IsPayDoubleDiamond = false;
        cook.FirstRechargePopTime = 0;
        HideDebugPanel();
    }

    [Category(categoryActivity), DisplayName("首充奖励活动弹窗")]
    public void ShowFirstRechargeNotice()
    {
        Client.Shop.UIFirstRechargeNoticeController.Open();
        HideDebugPanel();
    }

    [Category(categoryActivity), DisplayName("存钱罐:重置数据")]
    public void PiggyBankActivityReset() => Saves.Cook.ActivityDataNew.ActivityPiggyBank.Clear();

    /// <summary>
    /// Stores the text "0" under both expiry keys, since these preferences are kept as strings.
    /// </summary>
    [Category(categoryActivity), DisplayName("重置拉活动数据CD")]
    public void ActivityReset()
    {
        Preferences.SetString(SaleExpireKey, "0");
        Preferences.SetString(ActivityExpireKey, "0");
    }

    [Category(categoryActivity), DisplayName("存钱罐直接选下一只猪")]
    public void PiggyBankActivityNextPig() => PiggyBankActivityModel.Instance.SelectNextConfigId();

    /// <summary>
    /// Adds to the diamonds already in the bank, so 20 becomes 520.
    /// </summary>
    [Category(categoryActivity), DisplayName("加小猪币数（+500）")]
    public void PiggybankDiamond() => PiggyBankActivityModel.Instance.GetOneData(null).DiamondData += PiggyDiamondCheat;

    /// <summary>
    /// Does nothing unless the event is open, like the other two options for this event.
    /// </summary>
    [Category(categoryActivity), DisplayName("重置 甜蜜派对")]
    public void RestSweetParty()
    {
        if (SweetPartyModel.Instance.IsActivityOpened())
            SweetPartyModel.Instance.RestWinLevelNum(false);
    }

    [Category(categoryActivity), DisplayName("甜蜜派对 次数+1")]
    public void AddSweetParty()
    {
        var party = SweetPartyModel.Instance;
        if (!party.IsActivityOpened())
            return;
        // The current count is saved before the recovery step runs; keep this order.
        party.SaveCurrentWinCount();
        party.RecoveryWinCount();
    }

    [Category(categoryActivity), DisplayName("完成 甜蜜派对")]
    public void MaxSweetParty()
    {
        if (SweetPartyModel.Instance.IsActivityOpened())
            SweetPartyModel.Instance.MaxWinLevelNum();
    }

    [Category(categoryActivity), DisplayName("夏日挑战 重置")]
    public void ResetSummer() => SummerChallengeModel.Instance.DebugReset();

    [Category(categoryActivity), DisplayName("夏日挑战 清空存档数据")]
    public void ClearActivityData() => SummerChallengeModel.Instance.ClearActivityData();

    [Category(categoryActivity), DisplayName("夏日挑战 结束弹窗")]
    public void EndOpenWindows() => UIManager.Instance.OpenHomeWindow(UINameConst.UISummerChallengeEnd);

    [Category(categoryActivity), DisplayName("显示顾客小屋2次广告")]
    public void ShowGift2() => UIManager.Instance.OpenHomeWindow(UINameConst.UIGiftRV2);

    /// <summary>
    /// Shows the text in a confirm window instead of writing it to the log.
    /// </summary>
    [Category(categoryActivity), DisplayName("IDFA 日志")]
    public void IDFAMessage() => ShowConfirm(IDFAManager.Instance.GetPrintMessage());

    [Category(categoryActivity), DisplayName("显示 IDFA")]
    public void IDFAShow() => UIManager.Instance.OpenHomeWindow(UINameConst.UIIDFA, IDFAManager.Instance.rewards);

    [Category(categoryActivity), DisplayName("欢乐大采购 +100 购物卷")]
    public void AddShoppingTicket() => AddTickets(TicketCheat);

    // The home screen's button counts up to the new tickets, as it does when a level's tickets land on it.
    private static void AddTickets(int count)
    {
        // Tickets go in before the animation starts, because the button counts up to the new
        // total. With no button on the HUD the animation is skipped, but the tickets are still
        // added.
        HappyShoppingModel.Instance.AddShoppingTicket(count);
        HappyShoppingButtonController.OnHud()?.StartAnim();
    }

    [Category(categoryActivity), DisplayName("重置欢乐大采购")]
    public void ResetHappyShopping() => HappyShoppingModel.Instance.ResetHappyShopping();

    [Category(categoryActivity), DisplayName("重置美味宝箱")]
    public void ResetDeliciousBox() => DeliciousBoxModel.Instance.ResetStorageActivityData();

    /// <summary>
    /// Uses the same AddKey call as DeliciousBoxKeys but leaves that property's remembered number
    /// alone.
    /// </summary>
    [Category(categoryActivity), DisplayName("美味宝箱钥匙+1")]
    public void AddDeliciousBoxKey() => DeliciousBoxModel.Instance.AddKey(1);
}
