using System.ComponentModel;
using Velmora.Client.Net;
using Velmora.Client.Shop;
using Velmora.Client.Social;
using Velmora.Client.UI;
using VelmSDK.Network.API;
using VelmSDK.Network.API.Protocol;
using VelmSDK.SDKEvents;

namespace Velmora;

// The options that jump into levels, pass levels and open windows on demand.
public sealed partial class DebugConsoleOptions
{
    private const int LevelIdsPerMap = 1000;
    private const string MinSupportAppVerRoute = "minSupportAppVer";
    public const string AppRequestMessage = "Come play this great game (test message)!";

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

    [Category(categoryFunction), DisplayName("剧情ID")]
    public int StoryID { get; set; }

    [Category(categoryFunction), DisplayName("主题餐厅永久开启日")]
    public string RoomActivityOpenDate
    {
        get => CookingGlobalConfigManager.Instance.GlobalConfig?.ActivityRoomOpenDate ?? "";
        set => CookingGlobalConfigManager.Instance.GlobalConfig?.ActivityRoomOpenDate = value;
    }

    /// <summary>As if the server had a copy of the save that this one must be chosen against.</summary>
    [Category(categoryFunction), DisplayName("存档冲突测试")]
    public void ProfileConflictEvent()
    {
        var profile = new Profile { Json = StorageManager.Instance.ToJson(), Force = true };
        EventManager.Instance.Trigger<VelmSDK.SDKEvents.ProfileConflictEvent>().Data(profile).Trigger();
        HideDebugPanel();
    }

    [Category(categoryFunction), DisplayName("顶号测试")]
    public void AccountLoginOtherDeviceEvent()
    {
        EventManager.Instance.Trigger<VelmSDK.SDKEvents.AccountLoginOtherDeviceEvent>().Trigger();
        HideDebugPanel();
    }

    [Category(categoryFunction), DisplayName("分享链接")]
    public void Share() => ShareModel.Instance.MessagerInvite();

    [Category(categoryFunction), DisplayName("触发新手引导")]
    public void DebugGuide() => GuideSubSystem.Instance.DebugTrigger(GuideID);

    [Category(categoryFunction), DisplayName("5s后发送本地通知")]
    public void SendNotification() => DebugCmdExecute.SendNotification();

    /// <summary>Asks the server for a config and shows what it answers, or its error.</summary>
    [Category(categoryFunction), DisplayName("GetConfig接口测试")]
    public void APIManagerGetCofig() =>
        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new CGetConfig { Route = MinSupportAppVerRoute },
            static answer => ShowConfirm(answer.Config?.Json ?? ""),
            static (code, message, _) => ShowConfirm(code + message)
        );

    /// <summary>Sends a test app request to the social account's friends.</summary>
    [Category(categoryFunction), DisplayName("FB_AppRequest接口测试")]
    public void AppRequest() => FacebookManager.Instance.AppRequest(AppRequestMessage);

    /// <summary>
    /// Runs the buy-get-spin and handsel-multiples checks as the home screen's chain would, which open no window, and
    /// shows what each answers and whether it now counts as offered in this run.
    /// </summary>
    [Category(categoryFunction), DisplayName("spin and handsel sale checks")]
    public void StoreSaleOfferChecks()
    {
        var sales = StoreSaleModel.Instance;
        var spin = sales.TryOpenBuyGetSpinNoticeDialog(true, null);
        var handsel = sales.TryOpenHandselMultiplesNoticeDialog(true, null);
        HideDebugPanel();
        ShowConfirm(
            SaleCheckLine("buy-get-spin", spin, sales.IsAotuOpenBuyGetSpinWindow)
                + "\n"
                + SaleCheckLine("handsel multiples", handsel, sales.IsAotuOpenHandselMultiplesWindow)
        );
    }

    /// <summary>The rate-us prompt's "rate now", which leaves the next prompt where it was; shows when that is.</summary>
    [Category(categoryFunction), DisplayName("rate us now")]
    public void RateUsNow()
    {
        Gameplay.MyMain.RateUsNow();
        var next = Saves.Main.CommonData.LastPopupRateUs;
        HideDebugPanel();
        ShowConfirm("rate us now: next prompt " + (next.Length == 0 ? "at once" : next));
    }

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

    [Category(categoryFunction), DisplayName("测试剧情")]
    public void TestStory()
    {
        StorySubSystem.Instance.DEBUG_StartStory(StoryID);
        HideDebugPanel();
    }

    [Category(categoryFunction), DisplayName("重置新手礼包")]
    public void StarterPackReset() => StarterPackModel.Instance.Reset();

    [Category(categoryFunction), DisplayName("解锁到某关卡"), Sort(3)]
    public void DebugUnlockLevel()
    {
        ClientMgr.Instance.DebugUnlockLevel(LevelId, StarMNum);
        HideDebugPanel();
    }

    [Category(categoryFunction), DisplayName("跳cooking关，关卡id"), Sort(4)]
    public void JumpCooking()
    {
        var rooms = RoomActivityModel.Instance;
        CookingDataUtils.Instance.SwitchToCooking(
            new EnterGameParm
            {
                LevelID = LevelId,
                BoostIds = JumpBoosts(BoostId),
                ActivityType =
                    rooms.IsActivityOpened() && RoomManager.RecentInRoomId == rooms.GetOpenRoom()
                        ? EActivityType.OPS_EVENT_TYPE_ROOM
                        : EActivityType.NONE,
            }
        );
        HideDebugPanel();
    }

    [Category(categoryFunction), DisplayName("触发CG")]
    public void PlayCG()
    {
        CGVideoManager.Instance.DebugPlayCG();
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

    private static string SaleCheckLine(string sale, bool may, bool offered) =>
        sale + ": " + (may ? "may be offered" : "not open") + (offered ? ", offered this run" : "");

    private static void ShowConfirm(string text) =>
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = text });
}
