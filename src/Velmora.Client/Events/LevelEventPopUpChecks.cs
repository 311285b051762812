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
