/*
 * Fills the warning shown when a level is left before the streak has earned the free boost.
 * PrivateAwake builds the marks, and OnOpenWindow sets marks, bar and text from the model's
 * streak.
 */
using DisabledView = Velmora.Client.Views.MysteryBoxDisabledWarningView;
using Row = Velmora.Client.Views.BoxRowView;

namespace Velmora.Client.Events;

/// <summary>The box is not earned yet: leaving loses the wins towards it.</summary>
public sealed class MysteryBoxDisabledWarningController : MysteryBoxWarning
{
    public const string AssetPath = UINameConst.MysteryBoxDisabledWarning;

    private MysteryBoxLevelMarks? marks;

    protected override string Stake => "win_buff";

    protected override ChildPath<Button> ClosePath => DisabledView.Close;

    protected override ChildPath<Button> ExitPath => DisabledView.ExitButton;

    protected override ChildPath<Button> ContinuePath => DisabledView.ContinueButton;

    protected override void PrivateAwake()
    {
        base.PrivateAwake();
        marks = new MysteryBoxLevelMarks(DisabledView.ProgressGroup.In(Owner), withTips: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var streak = Model.GetWinLevelContinuousAmount();
        // Capped at 2, the last mark before the box, so the box mark never shows as reached here.
        marks?.Show(Math.Min(streak, MysteryBoxLevelMarks.Count - 2), null);
        // The bar's top is kept at 1 or more, even when the configured minimum is 0.
        Row.ProgressBar.In(DisabledView.ProgressGroup.In(Owner))
            ?.Show(Model.GetActivedPercent() * Model.MAX_LEVEL_MARK, Math.Max(1, Model.MAX_LEVEL_MARK));
        // Counted from the row's three marks after the start: a streak of 1 leaves 2, and 3 or
        // more leaves 0.
        var missing = Math.Max(0, MysteryBoxLevelMarks.Count - 1 - (int)streak);
        DisabledView
            .DescriptionText.In(Owner)
            ?.Text = Velmora.Client.Wallet.WalletTexts.Format(
                "&key.UI_winstreak_fail_tip_withoutbuff",
                missing.ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
    }
}
