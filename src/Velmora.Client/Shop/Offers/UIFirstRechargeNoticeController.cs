using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.UIFirstRechargeNoticeView;

namespace Velmora.Client.Shop;

/// <summary>
/// The first-recharge notice: the first diamond pack bought within 72 hours of its first close gives twice its
/// diamonds. It pops once "new_chef" is passed, then at most once a UTC day until the doubled pack is bought or the
/// hours are over; Go opens the shop, which scrolls to the doubled packs.
/// </summary>
public sealed class UIFirstRechargeNoticeController : OfferNotice
{
    public const string AssetPath = UINameConst.UIFirstRechargeNotice;
    public const long DoubledMilliseconds = 72 * 3_600_000L;

    /// <summary>Set just before the notice opens the shop, which then scrolls to the doubled packs.</summary>
    public static bool IsOpened
    {
        get => PerRun<RunState>.Current.IsOpened;
        set => PerRun<RunState>.Current.IsOpened = value;
    }

    private sealed class RunState
    {
        public bool IsOpened;
    }

    private static StorageCook Cook => Saves.Cook;

    public static void Open(params object?[] args) => UIManager.Instance.OpenHomeWindow(AssetPath, args);

    public static UIFirstRechargeNoticeController? Open(Action? CloseAction, params object?[] args) =>
        OpenHome<UIFirstRechargeNoticeController>(AssetPath, CloseAction, args);

    /// <summary>Opens the notice when it is due; the home chain asks with whether the last level was won.</summary>
    public static bool TryPopup(bool fromCooking)
    {
        if (!IsDue(fromCooking))
            return false;
        Open();
        return true;
    }

    /// <summary>Whether the notice is due: back from a won level or in the lobby, as the offer stands.</summary>
    public static bool IsDue(bool fromCooking)
    {
        var newChef = DataVisiter.Instance.GetGlobalNumberConfig(GlobalNumberConfigKey.new_chef);
        var ends = Cook.OpenDoubleDiamondStartTime;
        if (fromCooking)
            return ends == 0 && CommonUtils.IsPassedLevel(newChef);
        if (ends == 0)
            return ClientMgr.Instance.CurrentLastFightLevelId > newChef;
        var now = CommonUtils.GetTimeStamp();
        return now < ends
            && Cook.FirstRechargePopTime >= 1
            && !Cook.IsPayDoubleDiamond
            && !Utils.IsSameDay(Cook.FirstRechargePopTime / 1000, now / 1000);
    }

    protected override void PrivateAwake()
    {
        BindButton(View.close, closeClicked);
        BindButton(View.Button, ButtonClicked);
    }

    protected override void Shown(object?[] objs)
    {
        Cook.FirstRechargePopTime = CommonUtils.GetTimeStamp();
        QMBI.SendGameEvent(GameEventType.GameEventNewChefAutopop, MaxLevelText, isAuto: true);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteSuperDiscountPop);
    }

    /// <summary>The first close, by either button, starts the doubled hours; later closes leave them.</summary>
    protected override void Closing()
    {
        if (Cook.OpenDoubleDiamondStartTime != 0)
            return;
        Cook.OpenDoubleDiamondStartTime = CommonUtils.GetTimeStamp() + DoubledMilliseconds;
        Cook.IsPayDoubleDiamond = false;
    }

    private void closeClicked()
    {
        Close(toShop: false);
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteSuperDiscountClose);
    }

    private void ButtonClicked()
    {
        Close(
            toShop: true,
            static () =>
            {
                IsOpened = true;
                OpenShop("first_recharge");
            }
        );
        QMBI.SendFunnelGameEvent(GameEventType.GameEventFteSuperDiscountGo);
    }
}
