using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>The piggy bank's check in the home screen's chain of pop-ups; nothing while a guide shows.</summary>
public static class PiggyBankPopUpChecks
{
    public const int BankRow = 25;

    internal static PopUpCheckRow[] Rows =>
        [new(BankRow, ActivityPopUpChecks.Group, nameof(CheckAutoOpenPiggyBank), CheckAutoOpenPiggyBank)];

    /// <summary>
    /// A full bank is shown once a run; then, once a run, the bank itself, or the old man's introduction the first
    /// time. Each is waited for until it closes, so the check can count two windows.
    /// </summary>
    public static IEnumerator<Wait> CheckAutoOpenPiggyBank(IHomePopUpHost host)
    {
        if (ActivityPopUpChecks.GuideShows)
            yield break;
        var model = Manager<PiggyBankActivityModel>.Instance;
        if (model.GetIsFull())
        {
            model.IsAutoOpenFullWindow = true;
            var full = new UIDecorationMainControllerWorld.CheckLock();
            if (PiggyBankMainUIController.Open(isAuto: true) is { } main)
            {
                main.CheckLock = full;
                host.RecordOnePopUp();
                while (!full.goOnCheck)
                    yield return Wait.Frame;
            }
        }
        if (!model.GetAutoOpenState())
            yield break;
        var checkLock = new UIDecorationMainControllerWorld.CheckLock();
        var record = model.GetStorageActivityData();
        if (record.IsOpenFirstOldMan)
        {
            if (PiggyBankMainUIController.Open(isAuto: true) is not { } main)
                yield break;
            main.CheckLock = checkLock;
        }
        else
        {
            record.IsOpenFirstOldMan = true;
            if (
                PiggyBankLeadController.Open(
                    PiggyBankLeadController.PiggyBankLeadType.FirstOpen,
                    checkLock,
                    onGuideLayer: true
                )
                is null
            )
                yield break;
        }
        host.RecordOnePopUp();
        while (!checkLock.goOnCheck)
            yield return Wait.Frame;
    }
}
