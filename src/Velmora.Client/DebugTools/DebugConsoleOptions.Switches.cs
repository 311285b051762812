/*
 * Debug console options for entering rooms, tuning dynamic difficulty, reading player and device
 * status, the truck mini game and the customer shop. Properties read and write the managers or the
 * save directly, so a value edited here changes live state; RoomId and CrazyTruckLevel are the
 * exceptions, held on the options object until an action uses them. The actions that open a window
 * or change the scene finish with HideDebugPanel, so the result is not covered by the console.
 * Actions that merely rewrite saved fields leave the console open, which lets several be pressed
 * in a row.
 */
using System.ComponentModel;
using System.Globalization;
using System.Text;
using Gameplay.CrazyTruck;
using Velmora.Client.Platform;
using Velmora.Client.Shop;
using Velmora.Client.UI;
using VelmSDK.Asset;
using CabinShop = Velmora.Client.Views.GameCustomerCabinShopPanelView;

namespace Velmora;

// The room entry, dynamic difficulty, status readouts, the truck mini game and the customer shop.
public sealed partial class DebugConsoleOptions
{
    /// <summary>
    /// Shown by EnterRoom at the moment a download is started, not when it has finished.
    /// </summary>
    private const string DownloadingText = "downloading.....";
    private const string DumpedText = "输出完成，并且已复制到剪切版";

    /// <summary>The avatar that buying a customer adds.</summary>
    private const string BoughtAvatar = "joker";

    /// <summary>
    /// Subtracted from the current time in milliseconds, so 120,000 places the stored trial time
    /// two minutes in the past.
    /// </summary>
    private const ulong TwoMinutesMs = 120_000;
    /// <summary>
    /// A tenth of a second: the stored trial time is non-zero and already past, yet practically
    /// now.
    /// </summary>
    private const ulong JustStartedMs = 100;
    /// <summary>
    /// The balance to set, not an amount to add; see VisitorCash1000.
    /// </summary>
    private const int VisitorCashCheat = 10_000;

    /// <summary>The sounds played one over another to hear how they mix.</summary>
    private static readonly string[] MixedSounds =
    [
        "sfx_get_coin",
        "sfx_get_like",
        "sfx_combo_1",
        "sfx_combo_2",
        "sfx_combo_3",
        "sfx_combo_4",
        "sfx_combo_5",
    ];

    /// <summary>
    /// Input for EnterRoom, 0 until a number is typed. It is not filled in from the room the player
    /// is in.
    /// </summary>
    [Category(categoryTest), DisplayName("房间id")]
    public int RoomId { get; set; }

    /// <summary>
    /// Shows the notice with its text and button label but passes no callback, so this option
    /// attaches no jump to a level.
    /// </summary>
    [Category(categoryTest), DisplayName("找关卡")]
    public void TestCookingGuide()
    {
        CommonUtils.OpenCommonConfirmWindow(
            new NoticeUIData
            {
                DescString = Localized("&key.UI_game_level_tips_1"),
                OKButtonText = Localized("&key.UI_gallery_go_level"),
            }
        );
        HideDebugPanel();
    }

    /// <summary>Enters the room when its resources are here; otherwise starts their download.</summary>
    [Category(categoryTest), DisplayName("下载或进入房间")]
    public void EnterRoom()
    {
        // Comparing with true sends a missing LevelResVisiter down the download branch as well,
        // because null == true is false.
        if (GlobalSystem<LevelResVisiter>.Instance?.IsRoomExist(RoomId) == true)
        {
            var rooms = GlobalSystem<RoomManager>.Instance!;
            // The unlock comes first so that the room is already open to the player when EnterRoom
            // runs on the next line.
            rooms.UnLockRoom(RoomId);
            rooms.EnterRoom(RoomId, viaTranslating: true, fromChangeLanguage: false);
        }
        else
        {
            // This branch does not enter the room once the download ends. The option has to be
            // pressed again, and then takes the first branch if the room's resources are found.
            UIInterface.Instance.ShowMsgBox(new UIMsgBoxController.PopupInfo { content = DownloadingText });
            Routine.Start(DownloadUtils.DownloadRes(null, DownloadUtils.DownLoadParam.Room(RoomId)));
        }
        HideDebugPanel();
    }

    /// <summary>
    /// Reads and writes the manager's own flag, so the console shows the present state even when
    /// something else changed it.
    /// </summary>
    [Category(CategoryName), DisplayName("开关动态关卡")]
    public bool SetAdjustLevelOpen
    {
        get => AdjustLevelManager.Instance.isOpenAdjustLevel;
        set => AdjustLevelManager.Instance.isOpenAdjustLevel = value;
    }

    [Category(CategoryName), DisplayName("当前难度等级")]
    public int CurAdjustLevel => AdjustLevelManager.Instance.GetAdjustLevelMode(false);

    /// <summary>
    /// Read straight from the save, with no setter; the console can show the streak but not edit
    /// it. LoseStreakLevels works the same way.
    /// </summary>
    [Category(CategoryName), DisplayName("连赢次数")]
    public int WinStreakLevels => Saves.Cook.AdjustLevelData.WinStreakLevels;

    [Category(CategoryName), DisplayName("连败次数")]
    public int LoseStreakLevels => Saves.Cook.AdjustLevelData.LoseStreakLevels;

    [Category(CategoryName), DisplayName("重置动态调整关卡的存档")]
    public void ResetAdjustLevelMode() => AdjustLevelManager.Instance.ResetAdjustLevelMode();

    [Category(CategoryName), DisplayName("升一级动态调整关卡的难度")]
    public void UpgradeLevel() => AdjustLevelManager.Instance.UpgradeLevel_Debug();

    [Category(CategoryName), DisplayName("降一级动态调整关卡的难度")]
    public void DowngradeLevel() => AdjustLevelManager.Instance.DowngradeLevel_Debug();

    [Category(categoryOther), DisplayName("playerid")]
    public string playerid => Utils.PlayerIdToString(Saves.Common.PlayerId);

    /// <summary>
    /// Asks the native bridge and the device helper again at each read and joins both ids into one
    /// line of text.
    /// </summary>
    [Category(categoryOther), DisplayName("DeviceInfo")]
    public string ANDROID_DEVICEINFO =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"ANDROID_ID:{VelmNativeBridge.getAndroidID()},DEVICEID:{DeviceHelper.GetDeviceId()}"
        );

    [Category(categoryOther), DisplayName("广告组")]
    public string UserAdType => AdLogicModel.Instance.UserAdType();

    /// <summary>
    /// Writes the group into the common save. UserAdType, by contrast, asks AdLogicModel for its
    /// answer and cannot be edited.
    /// </summary>
    [Category(categoryOther), DisplayName("设置用户广告组")]
    public int UserGroup
    {
        get => Saves.Common.AdsPredictUserGroup;
        set => Saves.Common.AdsPredictUserGroup = value;
    }

    [Category(categoryOther), DisplayName("测试多音效")]
    public void PlayGetCoinSound()
    {
        // There is no wait between the calls, so all seven sounds start practically together, each
        // at volume 1.
        foreach (var sound in MixedSounds)
            AudioManager.Instance.PlaySound(sound, 1f);
    }

    /// <summary>Lists the downloaded files with their times and sizes, and copies the list.</summary>
    [Category(categoryOther), DisplayName("download下文件信息")]
    public void DownloadFileInfo()
    {
        // The text is built once, so the clipboard and the log receive the same list. The message
        // box follows both steps because it announces that the copy is done.
        var text = DownloadedFiles(FilePathTools.persistentDataPath_Platform);
        VelmNativeBridge.Copy(text);
        DebugUtil.Log(text);
        UIInterface.Instance.ShowMsgBox(new UIMsgBoxController.PopupInfo { content = DumpedText });
        HideDebugPanel();
    }

    /// <summary>A line for every file under a folder, its own ".meta" files aside.</summary>
    public static string DownloadedFiles(string folder)
    {
        var lines = new StringBuilder();
        // Enumerating a missing folder would throw, so it gives the same empty text as a folder
        // without files.
        if (!Directory.Exists(folder))
            return "";
        // Ordinal sorting makes the order independent of the file system and the device language,
        // so two dumps can be compared line by line. Sub-folders are included.
        foreach (
            var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        )
        {
            // The match is case-sensitive: "a.meta" is skipped while "a.META" is listed.
            if (path.EndsWith(".meta", StringComparison.Ordinal))
                continue;
            var file = new FileInfo(path);
            // The path is relative to the folder, the time is UTC and the size is in bytes. A
            // 1024-byte file b.bin in sub-folder a gives a line that starts with "file a", names
            // b.bin and ends with "size:1024".
            lines.AppendLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"file {Path.GetRelativePath(folder, path)}: last modifytime:{file.LastWriteTimeUtc:u}: size:{file.Length}"
                )
            );
        }
        return lines.ToString();
    }

    [Category(categoryOther), DisplayName("磁盘空间满的弹窗")]
    public void ShowStorageFullPanel()
    {
        UIInterface.Instance.ShowMsgBox(
            new UIMsgBoxController.PopupInfo { content = Localized("&key.UI_storage_full_notice_text") }
        );
        HideDebugPanel();
    }

    [Category(categoryCrazyTruck), DisplayName("通关数")]
    public int CompleteLevelCount
    {
        get => CrazyTruckManager.Instance.GetCompleteLevelCount();
        set => CrazyTruckManager.Instance.SetCompleteLevelCount(value);
    }

    [Category(categoryCrazyTruck), DisplayName("激活关数")]
    public int OpenLevelCount
    {
        get => CrazyTruckManager.Instance.GetOpenLevelCount();
        set => CrazyTruckManager.Instance.SetOpenLevelCount(value);
    }

    /// <summary>
    /// Counted from 1, as typed by the tester; CrazyTruckStart converts it to the manager's
    /// numbering.
    /// </summary>
    [Category(categoryCrazyTruck), DisplayName("关卡")]
    public int CrazyTruckLevel { get; set; } = 1;

    [Category(categoryCrazyTruck), DisplayName("弹出下一关")]
    public void OpenNextLevel()
    {
        // The manager advances first, so the window opened next finds the new level already in
        // place.
        CrazyTruckManager.Instance.OpenNextLevel();
        UIManager.Instance.OpenHomeWindow(UINameConst.UICrazyTruckGet);
        HideDebugPanel();
    }

    [Category(categoryCrazyTruck), DisplayName("开始")]
    public void CrazyTruckStart()
    {
        // EnterLevel counts from 0: the default 1 enters index 0, and 5 enters index 4.
        CrazyTruckManager.Instance.EnterLevel(CrazyTruckLevel - 1);
        HideDebugPanel();
    }

    [Category(categoryCrazyTruck), DisplayName("退出")]
    public void CrazyTruckEnd()
    {
        CrazyTruckManager.Instance.ExitLevel();
        HideDebugPanel();
    }

    [Category(categoryCustomer), DisplayName("是否使用新的配置表")]
    public bool UsUpgradeConfig
    {
        get => Saves.Cook.UseUpgradeConfig;
        set => Saves.Cook.UseUpgradeConfig = value;
    }

    [Category(categoryCustomer), DisplayName("顾客列表弹窗")]
    public void OpenCustomerCabin()
    {
        UICustomerCabinController.Open();
        HideDebugPanel();
    }

    [Category(categoryCustomer), DisplayName("顾客开始试用")]
    public void OpenCustomerTryUse()
    {
        UIPopupHalloweenController.Open();
        HideDebugPanel();
    }

    [Category(categoryCustomer), DisplayName("顾客商店")]
    public void OpenCustomerShop()
    {
        GameCustomerCabinShopPanelController.Open();
        HideDebugPanel();
    }

    /// <summary>The cash shop with an offer-wall cell at the head of its small cells, which the shop lays out nowhere.</summary>
    [Category(categoryCustomer), DisplayName("customer shop offer wall cell")]
    public void OpenCustomerShopOfferWallCell()
    {
        // Both patterns must match: the shop has to open and its commodity grid has to be found
        // under it. Otherwise no cell is made and the console just hides. Create may also return
        // null, in which case nothing is moved to the front.
        if (
            GameCustomerCabinShopPanelController.Open(CloseAction: null) is { } shop
            && CabinShop.StoreUIBaseCommodityGroup.In(shop.Owner) is { } grid
        )
            CustomerShopOfferWallItem.Create(grid)?.Owner.SetAsFirstSibling();
        HideDebugPanel();
    }

    [Category(categoryCustomer), DisplayName("重设顾客商城")]
    public void ResetUseCustomer()
    {
        // Clearing the trial time and the bought avatars together takes the cabin back to a state
        // with neither a trial nor a purchase on record.
        Saves.Cook.CustomerCabin.TryUserCustomerTime = 0;
        Saves.Cook.CustomerCabin.PayAvatars.Clear();
    }

    /// <summary>
    /// With a current time of 1,000,000 ms the stored value becomes 880,000, as if the trial time
    /// had been recorded two minutes ago.
    /// </summary>
    [Category(categoryCustomer), DisplayName("设置试用 2分钟")]
    public void SetTryUseCustomer() =>
        Saves.Cook.CustomerCabin.TryUserCustomerTime = TQUtils.CurrentTimeMillis() - TwoMinutesMs;

    /// <summary>
    /// Same field as SetTryUseCustomer, but only 100 ms back: at 1,000,000 ms it stores 999,900.
    /// </summary>
    [Category(categoryCustomer), DisplayName("顾客小屋 开始")]
    public void StartCustomer() =>
        Saves.Cook.CustomerCabin.TryUserCustomerTime = TQUtils.CurrentTimeMillis() - JustStartedMs;

    [Category(categoryCustomer), DisplayName("购买顾客")]
    public void PayCustomer()
    {
        var avatars = Saves.Cook.CustomerCabin.PayAvatars;
        // Keeps the avatar in the list once however often the button is pressed; ResetUseCustomer
        // empties the list again.
        if (!avatars.Contains(BoughtAvatar))
            avatars.Add(BoughtAvatar);
    }

    /// <summary>
    /// Replaces the balance with 10,000 whatever it was, so repeated presses do not add up and a
    /// larger balance drops.
    /// </summary>
    [Category(categoryCustomer), DisplayName("10000顾客币")]
    public void VisitorCash1000() => SetUserRes(Gameplay.UserData.ResourceId.VisitorCash, VisitorCashCheat);

    [Category(categoryCustomer), DisplayName("重置二次试用弹窗")]
    public void RestTryWin()
    {
        // The flag and the passed-level count are reset as a pair, so that neither keeps progress
        // from the earlier trial.
        Saves.Cook.CustomerCabin.IsTryUseOver = false;
        Saves.Cook.CustomerCabin.PassLevelNum = 0;
    }

    /// <summary>
    /// Shared by the options that build message texts, including those that open windows; it looks
    /// the key up at the time of the call, so the text follows the language then in use.
    /// </summary>
    private static string Localized(string key) =>
        Client.App.Localization.LocalizationManager.Instance.GetLocalizedString(key);
}
