/*
 * Warns with numbers: the marks show how far the streak has come and the tip says how many wins
 * are still missing. PrivateAwake builds the marks and finds the label, and OnOpenWindow then
 * fills them from the model. The buttons lead to the two handlers of ActivityWarning.
 */
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.WinStreakDisabledWarningView;

namespace Velmora.Client.Events;

/// <summary>The streak has not earned its boosts yet: leaving loses the wins so far.</summary>
public sealed class WinStreakDisabledWarningController : WinStreakWarning
{
    public const string AssetName = "/WinStreakDisabledWarning";

    public Label? Tip { get; private set; }

    public WinStreakLevelMarks? LevelMarks { get; private set; }

    protected override string Stake => "win_buff";

    protected override void PrivateAwake()
    {
        LevelMarks = new WinStreakLevelMarks(View.LevelGroup.In(Owner), Model.MAX_LEVEL_MARK);
        Tip = View.DescriptionText.In(Owner);
        BindButton(View.ExitButton, OnClickExit);
        BindButton(View.ContinueButton, OnClickContinue);
        // Closing by this button counts as giving the level up, just like the exit button.
        BindButton(View.close, OnClickExit);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var streak = Model.GetWinLevelContinuousAmount();
        var reward = Model.GetLevelCountLimitWithReward();
        LevelMarks?.Show(streak, reward);
        LevelMarks?.ShowBoosts(Model.RewardBuffs);
        // With the reward at 5 and a streak of 3 this gives 2; a streak of 6 stops at 0 instead of
        // -1.
        var missing = Math.Max(0, reward - (int)streak);
        Tip?.Text = Velmora.Client.Wallet.WalletTexts.Format(
            "&key.UI_winstreak_fail_tip_withoutbuff",
            missing.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }
}
