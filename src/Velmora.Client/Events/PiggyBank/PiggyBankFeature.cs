using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The piggy bank: won levels fill a bank with diamonds, which the player can buy; the old and the new kind alike.</summary>
public static class PiggyBankFeature
{
    public static LiveFeature Descriptor { get; } =
        new("PiggyBank")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_PIGGY_BANK, EActivityType.OPS_EVENT_TYPE_NEW_PIGGY_BANK],
            Model = () => Manager<PiggyBankActivityModel>.Instance,
            Button = new(nameof(PiggyBankButtonController), PiggyBankButtonController.Create, "1006"),
            Windows = [new(UINameConst.PiggyBankMainUI, UIWindowLayer.Normal)],
            PopUpRows = HomeRows,
            // Before the gate that ends a festival level's chain: the bank fills in festival levels too.
            ResultStep = new(
                "piggy-bank",
                Before: UILevelCompletedImp.StepChestGate,
                won => PiggyBankLevelSteps.CheckPiggyBank(won.LevelCollection)
            ),
        };

    public const int BankRow = 25;

    private static PopUpCheckRow[] HomeRows =>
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
