/*
 * Runs the mystery box's warnings for a boost not yet earned and for one already active. The base
 * class binds the buttons and reports the answer, adding the stake that each subclass supplies.
 * The first warning redraws its marks, bar and tip from the model whenever it opens; the second
 * puts the active boost's icon into its view on init.
 */
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;

namespace Velmora.Client.Events;

/// <summary>The mystery box's warnings' shared buttons and analytics.</summary>
public abstract class MysteryBoxWarning : ActivityWarning
{
    private static readonly ChildPath<Button> ClosePath = new("Root/TitleGroup/Close");
    private static readonly ChildPath<Button> ExitPath = new("Root/BottomGroup/ExitButton");
    private static readonly ChildPath<Button> ContinuePath = new("Root/BottomGroup/ContinueButton");

    protected static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    protected abstract string Stake { get; }

    protected override void PrivateAwake()
    {
        BindButton(ClosePath, OnClickExit);
        BindButton(ExitPath, OnClickExit);
        BindButton(ContinuePath, OnClickContinue);
    }

    protected override void Report(bool givesUp) =>
        QMBI.SendOpsEvent(
            default,
            givesUp ? OpsEventAction.QuitYes : OpsEventAction.QuitNo,
            Model.ActivityId ?? "",
            LevelCollection?.LevelId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Stake
        );
}

/// <summary>The box is not earned yet: leaving loses the wins towards it.</summary>
public sealed class MysteryBoxDisabledWarningController : MysteryBoxWarning
{
    public const string AssetPath = UINameConst.MysteryBoxDisabledWarning;

    private static readonly ChildPath<Label> TipPath = new("Root/TextGroup/DescriptionText");
    private static readonly ChildPath<ProgressBar> BarPath = new("Root/ShowGroup/MainGroup/ProgressGroup/ProgressBar");

    /// <summary>
    /// Null until PrivateAwake builds it; an opening before that skips the marks.
    /// </summary>
    private MysteryBoxLevelMarks? marks;

    protected override string Stake => "win_buff";

    protected override void PrivateAwake()
    {
        // The base call binds the buttons; without it they would not respond.
        base.PrivateAwake();
        marks = new MysteryBoxLevelMarks(Owner, withTips: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var streak = Model.GetWinLevelContinuousAmount();
        // The streak is capped two below Count, so a longer one shows no further mark.
        marks?.Show(Math.Min(streak, MysteryBoxLevelMarks.Count - 2), null);
        // The share is scaled to the bar's maximum: 0.5 of 6 shows 3. The maximum is kept at 1 or
        // more, so it is never zero.
        BarPath.In(Owner)?.Show(Model.GetActivedPercent() * Model.MAX_LEVEL_MARK, Math.Max(1, Model.MAX_LEVEL_MARK));
        // Wins still needed, never negative: were Count 7, a streak of 4 would leave 2, and 6 or
        // more would leave 0.
        var missing = Math.Max(0, MysteryBoxLevelMarks.Count - 1 - (int)streak);
        TipPath
            .In(Owner)
            ?.Text = Velmora.Client.Wallet.WalletTexts.Format(
                "&key.UI_winstreak_fail_tip_withoutbuff",
                missing.ToString(System.Globalization.CultureInfo.InvariantCulture)
            );
    }
}

/// <summary>The box's boost is free now: leaving ends it.</summary>
public sealed class MysteryBoxEnabledWarningController : MysteryBoxWarning
{
    public const string AssetPath = UINameConst.MysteryBoxEnabledWarning;

    private static readonly ChildPath<Image> IconPath = new("Root/MainGroup/EnabledState/__IconImage");

    protected override string Stake => "lose_buff";

    protected override void OnInit()
    {
        // The image keeps its present sprite unless both the icon and the image are found.
        if (Model.GetActivedBoostIcon() is { } icon && IconPath.In(Owner) is { } image)
            image.Sprite = icon;
    }
}
