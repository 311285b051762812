using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>
/// The home screen's pop-up checks of the events that count what levels bring: each opens its event's window when
/// something new waits in it, or when half a day has passed since it last greeted the player. Each does nothing
/// while a guide shows.
/// </summary>
public static class LevelEventPopUpChecks
{
    public const int SweetPartyRow = 26;

    /// <summary>How long a window that greeted the player waits before it greets again: twelve hours.</summary>
    public const long GreetIntervalMilliseconds = 43_200_000;

    public const int HappyShoppingRow = 20;
    public const int TimeLimitPassRow = 28;

    internal static void AddRows()
    {
        HomePopUpChain.AddRow(
            new PopUpCheckRow(
                HappyShoppingRow,
                ActivityPopUpChecks.Group,
                nameof(CheckHappyShopping),
                CheckHappyShopping
            )
        );
        HomePopUpChain.AddRow(
            new PopUpCheckRow(SweetPartyRow, ActivityPopUpChecks.Group, nameof(CheckSweetParty), CheckSweetParty)
        );
        HomePopUpChain.AddRow(
            new PopUpCheckRow(
                TimeLimitPassRow,
                ActivityPopUpChecks.Group,
                nameof(CheckTimeLimitPass),
                CheckTimeLimitPass
            )
        );
    }

    /// <summary>
    /// The pass's main panel: once as its start, then whenever a stage's box waits, which the panel opens; not in a
    /// holiday room.
    /// </summary>
    public static IEnumerator<Wait> CheckTimeLimitPass(IHomePopUpHost host)
    {
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom)
        )
            yield break;
        var pass = Manager<TimeLimitPassActivityModel>.Instance;
        TimeLimitPassMainPanelController? window;
        if (pass.ShouldOpenPanel())
        {
            window = TimeLimitPassMainPanelController.Open();
            pass.MarkOpenPanel();
        }
        else if (pass.FindNotOpenBox() is var box and not -1)
            window = TimeLimitPassMainPanelController.Open(box);
        else
            yield break;
        if (window == null)
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }

    /// <summary>
    /// The shop, after half a day, or at its first level as soon as the tickets pay for the first exchange, waited
    /// for until it closes.
    /// </summary>
    public static IEnumerator<Wait> CheckHappyShopping(IHomePopUpHost host)
    {
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            yield break;
        var shop = Manager<HappyShoppingModel>.Instance;
        if (!shop.IsActivityOpened() || shop.GetStorageHappyShopping() is not { } record)
            yield break;
        var due = IsDue(record.Dt);
        if (due)
            record.Dt = CommonUtils.GetTimeStamp();
        if (!due && !(shop.ShopLevel == 1 && shop.ShopTicketNum >= shop.GetCurrentLevelConfig().Exchange))
            yield break;
        if (UIHappyShoppingController.Open() is not { } window)
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }

    /// <summary>The sweet party's window, on a newly reached stage or after half a day, waited for until it closes.</summary>
    public static IEnumerator<Wait> CheckSweetParty(IHomePopUpHost host)
    {
        if (GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true)
            yield break;
        var party = Manager<SweetPartyModel>.Instance;
        if (!party.IsActivityOpened() || party.GetStorageSweetParty() is not { } record)
            yield break;
        var due = IsDue(record.Dt);
        if (due)
            record.Dt = CommonUtils.GetTimeStamp();
        if (!due && party.IsNewStage() == null)
            yield break;
        if (UISweetPartyController.Open() is not { } window)
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }

    private static bool IsDue(long shownAt) => CommonUtils.GetTimeStamp() - shownAt > GreetIntervalMilliseconds;
}
