using Velmora.Client.Home;
using Velmora.Client.Wallet;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Shop;

/// <summary>
/// The shop's check in the home pop-up chain: once a daily task is done, the shop with its task panel greets the
/// player, at most every twenty minutes; the chain waits until the shop is left. It gives way to the announcement
/// of a truck level that the won level opens.
/// </summary>
public static class ShopPopUpChecks
{
    public const int DailyTaskRow = 16;
    public const int Group = 3;

    /// <summary>The place that the shop's analytics name for an opening by the chain.</summary>
    public const string FromChain = "first_recharge";

    internal static void AddRows() =>
        HomePopUpChain.AddRow(new PopUpCheckRow(DailyTaskRow, Group, nameof(CheckDaily), CheckDaily));

    public static IEnumerator<Wait> CheckDaily(IHomePopUpHost host)
    {
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || GlobalSystem<DailyTaskSubSystem>.Instance is not { ShouldPopUpWindowWhenReturnRoom: true } tasks
            // A truck level that this return opens is announced by the next check alone, which the shop would
            // skip; the shop greets on the next arrival instead, as the finished task still asks for it.
            || TruckPopUpChecks.AnnouncesALevel()
        )
            yield break;
        // In single precision, as the time is kept: the step of such a float near today's time is about two minutes.
        float now = TQUtils.CurrentTimeMillis();
        if (now - tasks.nowShowTime <= UIDecorationMainControllerWorld.Minutes_20)
            yield break;
        tasks.nowShowTime = now;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        var opened = GameShopPanelController.Open(
            new BiParm
            {
                storeType = StoreType.Purchase,
                data1 = FromChain,
                data2 = nameof(StoreType.Purchase),
                placement = MonetizationIAPEventPlacement.PlacementUnknown,
            },
            checkLock
        );
        host.RecordOnePopUp();
        while (opened != null && !checkLock.goOnCheck)
            yield return Wait.Frame;
    }
}
