/*
 * Holds the shared base of the debug console's options, along with the currency cheats and general
 * switches. The category constants group the options, and SortAttribute orders them within a
 * group. Currency options go through two helpers, SetUserRes to replace a balance and AddUserRes
 * to raise it; which of the two an option uses decides whether pressing it twice has a further
 * effect. The switches keep no copy of their own but pass straight through to static flags or
 * singletons elsewhere.
 */
using System.ComponentModel;
using Gameplay;
using Velmora.Client.App.Localization;
using Velmora.Client.UI;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using ResourceId = Gameplay.UserData.ResourceId;

namespace Velmora;

/// <summary>Orders an option of the debug console among the others of its category: lower first.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class SortAttribute(int priority) : Attribute
{
    /// <summary>
    /// Fixed when the attribute is written, for example Sort(1) places an option ahead of one
    /// marked Sort(2) in the same category.
    /// </summary>
    public int Priority { get; } = priority;
}

/// <summary>
/// What the debug console of a debug build shows: each public property is a value (editable when it has a setter),
/// each public method without parameters a button, each under its category and label. Every option is a thin front
/// for an operation of the game. The values held here only feed later actions and are never saved.
/// </summary>
public sealed partial class DebugConsoleOptions
{
    /// <summary>
    /// These labels must be compile-time constants because they are used as attribute arguments.
    /// Options belong together when their strings are equal, so using the constant rather than
    /// retyping the text keeps a group from splitting.
    /// </summary>
    public const string categoryCurrency = "背包";
    public const string categoryAd = "广告";
    public const string categoryOfferWall = "积分墙";
    public const string categoryStorage = "存档";
    public const string categoryProperty = "开关、快捷设置";
    public const string categoryTest = "";
    public const string CategoryName = "动态关卡";
    public const string categoryOther = "状态或其他";
    public const string categoryCrazyTruck = "周末狂欢";
    public const string categoryCustomer = "顾客商城";
    public const string categoryFunction = "功能测试";
    public const string categoryUI = "界面";
    public const string categoryActivity = "活动";

    /// <summary>
    /// The last number typed into LockKeyCount, not the number of keys the player owns; it starts
    /// at 0 and is not refreshed from KeyModel.
    /// </summary>
    private int keyCount;

    /// <summary>The running game's options, made on first use.</summary>
    public static DebugConsoleOptions Current => PerRun<DebugConsoleOptions>.Current;

    /// <summary>
    /// Passes on the options object and the name of the changed property. The setters in this class
    /// body do not raise it themselves; OnPropertyChanged does.
    /// </summary>
    public event Action<DebugConsoleOptions, string>? PropertyChanged;

    /// <summary>
    /// With no subscribers the event is null and the call does nothing.
    /// </summary>
    public void OnPropertyChanged(string name) => PropertyChanged?.Invoke(this, name);

    /// <summary>
    /// Called by actions whose result would otherwise be covered by the console.
    /// </summary>
    private static void HideDebugPanel() => DebugConsole.Hide();

    /// <summary>
    /// Replaces the balance, so the outcome does not depend on what the player had: a count of 0
    /// empties it. The reason Debug marks the change as a cheat in the records.
    /// </summary>
    private static void SetUserRes(ResourceId id, int count) =>
        UserData.Instance.SetRes(id, count, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug));

    /// <summary>
    /// Adds to the present balance, so repeated presses accumulate.
    /// </summary>
    private static void AddUserRes(ResourceId id, int count) =>
        UserData.Instance.AddRes(id, count, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug));

    [Category(categoryCurrency), DisplayName("修改钥匙数")]
    public int LockKeyCount
    {
        get => keyCount;
        set
        {
            // The number is stored whatever it is, but keys are granted only from 1 up. Entering 5
            // twice adds 10 keys while the option still shows 5; entering 0 or a negative number
            // changes the display alone and takes no keys away.
            keyCount = value;
            if (value >= 1)
                KeyModel.Instance.AddKey(value, new QMBI.ItemChangeReasonArgs(ItemChangeReason.Debug));
        }
    }

    /// <summary>
    /// Sets rather than adds: the balance is 100,000 after any number of presses, and a richer
    /// player loses coins.
    /// </summary>
    [Category(categoryCurrency), DisplayName("10万Coin")]
    public void _100000_Coin() => SetUserRes(ResourceId.Coin, 100_000);

    [Category(categoryCurrency), DisplayName("10万装修币")]
    public void _100000_XCoin()
    {
        // Each of the four seasonal currencies gains 100,000, so one press adds 400,000 in all. A
        // new seasonal currency has to be added to this list to be covered.
        foreach (
            var coin in (ResourceId[])
                [ResourceId.CoinXmas, ResourceId.CoinValentine, ResourceId.CoinEaster, ResourceId.CoinSummer]
        )
            AddUserRes(coin, 100_000);
    }

    /// <summary>
    /// Adds 10 at each press, as _Add_Star does.
    /// </summary>
    [Category(categoryCurrency), DisplayName("10Star")]
    public void _10_Star() => AddUserRes(ResourceId.Star, 10);

    /// <summary>
    /// Unlike the Coin option this adds: two presses from 0 give 20,000.
    /// </summary>
    [Category(categoryCurrency), DisplayName("1万Diamond")]
    public void _10000_Diamond() => AddUserRes(ResourceId.Diamond, 10_000);

    [Category(categoryCurrency), DisplayName("100体力")]
    public void _100_Energy() => AddUserRes(ResourceId.Energy, 100);

    [Category(categoryCurrency), DisplayName("清空Coin")]
    public void ClearCoin() => SetUserRes(ResourceId.Coin, 0);

    [Category(categoryCurrency), DisplayName("清空Star")]
    public void ClearStar() => SetUserRes(ResourceId.Star, 0);

    [Category(categoryCurrency), DisplayName("清空体力")]
    public void ClearEnergy() => SetUserRes(ResourceId.Energy, 0);

    /// <summary>
    /// Empties Diamond; the method's name says cash, but no other balance is touched.
    /// </summary>
    [Category(categoryCurrency), DisplayName("清空钻石")]
    public void ClearCash() => SetUserRes(ResourceId.Diamond, 0);

    [Category(categoryCurrency), DisplayName("+10Star")]
    public void _Add_Star() => AddUserRes(ResourceId.Star, 10);

    /// <summary>
    /// This and the booster options after it each add 7 of one item and can be pressed repeatedly.
    /// </summary>
    [Category(categoryCurrency), DisplayName("+7连连旋风")]
    public void _Add_ComboTwister() => AddUserRes(ResourceId.combo_twister, 7);

    [Category(categoryCurrency), DisplayName("+7超级厨具")]
    public void _Add_UltraCooker() => AddUserRes(ResourceId.ultra_cooker, 7);

    [Category(categoryCurrency), DisplayName("+7双倍收入")]
    public void _Add_DoublePrice() => AddUserRes(ResourceId.double_price, 7);

    [Category(categoryCurrency), DisplayName("+7立即烹饪")]
    public void _Add_InstanceCook() => AddUserRes(ResourceId.instant_cook, 7);

    [Category(categoryCurrency), DisplayName("+7小糖果")]
    public void _Add_Candy() => AddUserRes(ResourceId.magic_candy, 7);

    [Category(categoryCurrency), DisplayName("+7大糖果")]
    public void _Add_Cake() => AddUserRes(ResourceId.magic_rainbow_cake, 7);

    /// <summary>
    /// The count is in seconds: 3600 is the one hour named in the label, and each press adds
    /// another.
    /// </summary>
    [Category(categoryCurrency), DisplayName("+1小时无限体力")]
    public void _Add_Infinite_Energy() => AddUserRes(ResourceId.infinity_energy, 3600);

    /// <summary>
    /// Sets the remaining time to 0 through EnergyModel instead of SetUserRes, while the option
    /// that grants the time goes through the resource helper.
    /// </summary>
    [Category(categoryCurrency), DisplayName("清空无限体力")]
    public void _Clear_Infinite_Energy() => EnergyModel.Instance.SetEnergyUnlimitedTimeDirectly(0);

    [Category(categoryCurrency), DisplayName("清空所有碎片")]
    public void _Clear_Fragment()
    {
        // Zeroes exactly the four fragment kinds listed; a further kind would have to be added
        // here.
        foreach (
            var fragment in (ResourceId[])
                [
                    ResourceId.fragment_combo_twister,
                    ResourceId.fragment_double_price,
                    ResourceId.fragment_instant_cook,
                    ResourceId.fragment_ultra_cooker,
                ]
        )
            SetUserRes(fragment, 0);
    }

    /// <summary>
    /// Empties the saved booster collection as a whole instead of setting single items to 0.
    /// </summary>
    [Category(categoryCurrency), DisplayName("归零cooking道具")]
    public void ResetCookingBoost() => Saves.Cook.BoostsData.Clear();

    /// <summary>
    /// Switches logging for the whole game, including the lines that other debug options write,
    /// such as the file list.
    /// </summary>
    [Category(categoryProperty), DisplayName("Log开关")]
    public bool DebuglogSwitch
    {
        get => DebugUtil.LogEnable;
        set => DebugUtil.LogEnable = value;
    }

    [Category(categoryProperty), DisplayName("刷新日常任务")]
    public void refreshDailyTask() => DailyTaskSubSystem.Instance.Debug_refreshDailyTask();

    [Category(categoryProperty), DisplayName("完成所有日常任务")]
    public void finishAllDailyTask() => DailyTaskSubSystem.Instance.Debug_finishAllDailyTask();

    /// <summary>
    /// A one-way button: it calls ForceShowKey without a value, and no option here turns the effect
    /// off again.
    /// </summary>
    [Category(categoryProperty), DisplayName("强制显示多语言key")]
    public void Showi18nKey() => LocalizationManager.Instance.ForceShowKey();

    /// <summary>
    /// The flag lives in DebugCmdExecute as a static, so it outlasts this options object and is
    /// shared with the code that reads it there. The two switches below follow the same pattern.
    /// </summary>
    [Category(categoryTest), DisplayName("是否FB版本")]
    public bool IsFBVersion
    {
        get => DebugCmdExecute.isFBVersion;
        set => DebugCmdExecute.isFBVersion = value;
    }

    [Category(categoryTest), DisplayName("是否好友版本")]
    public bool IsFBFriendVersion
    {
        get => DebugCmdExecute.isFBFriendVersion;
        set => DebugCmdExecute.isFBFriendVersion = value;
    }

    [Category(categoryTest), DisplayName("显示Debug信息")]
    public bool ShowDebugInfo
    {
        get => DebugCmdExecute.ShowDebugInfo;
        set => DebugCmdExecute.ShowDebugInfo = value;
    }
}
