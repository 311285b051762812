using Velmora.Client.UI;

namespace Velmora;

using System.ComponentModel;

// The options that jump into levels, pass levels and open windows on demand.
public sealed partial class DebugConsoleOptions
{
    private const int LevelIdsPerMap = 1000;

    [Category(categoryFunction), DisplayName("引导ID")]
    public int GuideID { get; set; }

    [Category(categoryFunction), DisplayName("关卡id"), Sort(1)]
    public int LevelId { get; set; }

    [Category(categoryFunction), DisplayName("关卡星星"), Sort(2)]
    public int StarMNum
    {
        get => MapConfigManager.PassStarLevel;
        set => MapConfigManager.PassStarLevel = value;
    }

    [Category(categoryFunction), DisplayName("cooking道具（1239"), Sort(2)]
    public string BoostId { get; set; } = "";

    [Category(categoryFunction), DisplayName("触发新手引导")]
    public void DebugGuide() => GuideSubSystem.Instance.DebugTrigger(GuideID);

    [Category(categoryFunction), DisplayName("解锁当前map关卡")]
    public void UnlocalCurrentMapLevel()
    {
        MapConfigManager.Instance.PassMapLevels(CurrentMapId());
        HideDebugPanel();
    }

    [Category(categoryFunction), DisplayName("解锁所有关卡")]
    public void PassAllMapLevels()
    {
        var max = CookingDataUtils.Instance.GetMaxOpenMapId();
        DebugUtil.Log("PassAllMapLevels max mapid =" + max);
        MapConfigManager.Instance.PassMapLevels(max);
        HideDebugPanel();
    }

    [Category(categoryFunction), DisplayName("解锁到某关卡"), Sort(3)]
    public void DebugUnlockLevel()
    {
        ClientMgr.Instance.DebugUnlockLevel(LevelId, StarMNum);
        HideDebugPanel();
    }

    [Category(categoryFunction), DisplayName("跳cooking关，关卡id"), Sort(4)]
    public void JumpCooking()
    {
        CookingDataUtils.Instance.SwitchToCooking(
            new EnterGameParm { LevelID = LevelId, BoostIds = JumpBoosts(BoostId) }
        );
        HideDebugPanel();
    }

    /// <summary>The boosts that a text of digits names: 1, 2, 3 and 9, in that order; other characters name none.</summary>
    public static List<BoostTypeEnum> JumpBoosts(string digits)
    {
        var boosts = new List<BoostTypeEnum>();
        foreach (
            var (digit, boost) in (ReadOnlySpan<(char, BoostTypeEnum)>)
                [
                    ('1', BoostTypeEnum.E_SupperCook),
                    ('2', BoostTypeEnum.E_DoubleProfit),
                    ('3', BoostTypeEnum.E_InstantCook),
                    ('9', BoostTypeEnum.E_AddComboTime),
                ]
        )
        {
            if (digits.Contains(digit, StringComparison.Ordinal))
                boosts.Add(boost);
        }
        return boosts;
    }

    [Category(categoryUI), DisplayName("每日签到")]
    public void OpenUIDailyBonus()
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.UIDailyBonus);
        HideDebugPanel();
    }

    /// <summary>
    /// Finishes the current restaurant's levels one by one from the newest. It stops at the first level of another
    /// restaurant, and also when finishing a level no longer moves the newest level on, as at the last level.
    /// </summary>
    [Category(categoryUI), DisplayName("完成本餐厅所有1星关卡")]
    public void UnlockCurrentMapCookingLevel() => FinishMapLevels(CurrentMapId());

    /// <summary>Finishes the levels of a restaurant from the player's newest one, as far as they go.</summary>
    public static void FinishMapLevels(int mapId)
    {
        var clients = ClientMgr.Instance;
        var newest = clients.CookingNewestLevelId;
        while (newest / LevelIdsPerMap == mapId)
        {
            clients.UnlockRoundByLevelId(newest, 0, true);
            clients.FinishLevel(newest, null);
            var next = clients.CookingNewestLevelId;
            if (next == newest)
                break;
            newest = next;
        }
    }

    /// <summary>The restaurant of the room the player is in, else of the highest unlocked room.</summary>
    private static int CurrentMapId()
    {
        var room = GlobalSystem<RoomManager>.Instance?.CurrentInOrMaxUnLockedRoom;
        return room == null ? 1 : CookingDataUtils.Instance.RoomId2MapId(room.Id);
    }
}
