using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The sweet party's check in the home screen's chain of pop-ups.</summary>
public static class SweetPartyPopUpChecks
{
    public const int PartyRow = 26;

    internal static PopUpCheckRow[] Rows =>
        [new(PartyRow, ActivityPopUpChecks.Group, nameof(CheckSweetParty), CheckSweetParty)];

    /// <summary>
    /// The party's window, on a newly reached stage or after half a day, waited for until it closes; nothing while a
    /// guide shows.
    /// </summary>
    public static IEnumerator<Wait> CheckSweetParty(IHomePopUpHost host)
    {
        if (ActivityPopUpChecks.GuideShows)
            yield break;
        var party = Manager<SweetPartyModel>.Instance;
        if (!party.IsActivityOpened() || party.GetStorageSweetParty() is not { } record)
            yield break;
        var due = ActivityPopUpChecks.IsGreetingDue(record.Dt);
        if (due)
            record.Dt = CommonUtils.GetTimeStamp();
        if (!due && party.IsNewStage() == null)
            yield break;
        if (UISweetPartyController.Open() is not { } window)
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Window(window));
    }
}
