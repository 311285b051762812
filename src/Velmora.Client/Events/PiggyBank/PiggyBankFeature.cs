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
            PopUpRows = PiggyBankPopUpChecks.Rows,
            // Before the gate that ends a festival level's chain: the bank fills in festival levels too.
            ResultStep = new(
                "piggy-bank",
                Before: UILevelCompletedImp.StepChestGate,
                won => PiggyBankLevelSteps.CheckPiggyBank(won.LevelCollection)
            ),
        };
}
