/*
 * Asks a player who is about to leave whether to give up the win streak, with one window for the
 * time before its boosts are earned and one for the time they are on. Both bind their buttons to
 * the handlers of ActivityWarning and share one Report, which tells them apart by Stake. The first
 * window also counts the wins still missing: PrivateAwake finds its label and marks, and
 * OnOpenWindow then fills them from the model.
 */
using Velmora.Client.UI;
using static VelmSDK.Network.API.Protocol.BiEventQM5.Types;
using View = Velmora.Client.Views.WinStreakEnabledWarningView;

namespace Velmora.Client.Events;

/// <summary>The win-streak warnings' shared analytics.</summary>
public abstract class WinStreakWarning : ActivityWarning
{
    protected static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    /// <summary>"win_buff" while the boosts are still to win, "lose_buff" once they would be lost.</summary>
    protected abstract string Stake { get; }

    /// <summary>
    /// Sends the player's answer, QuitYes for giving up and QuitNo for staying, with the level last
    /// fought. A missing activity id goes out as an empty string, and the invariant culture keeps
    /// the level id's format the same in every locale.
    /// </summary>
    protected override void Report(bool givesUp) =>
        QMBI.SendOpsEvent(
            OpsEventType.WinStreak,
            givesUp ? OpsEventAction.QuitYes : OpsEventAction.QuitNo,
            Model.ActivityId ?? "",
            ClientMgr.Instance.CurrentLastFightLevelId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Stake
        );
}

/// <summary>The streak has not earned its boosts yet: leaving loses the wins so far.</summary>
public sealed class WinStreakDisabledWarningController : WinStreakWarning
{
    public const string AssetName = "/WinStreakDisabledWarning";

    private const string Root = "WinStreakDisabledWarning";

    private static readonly ChildPath<Label> TipPath = new(Root + "/TextGroup/DescriptionText");
    private static readonly ChildPath<Button> ExitPath = new(Root + "/BottomGroup/ExitButton");
    private static readonly ChildPath<Button> ContinuePath = new(Root + "/BottomGroup/ContinueButton");
    private static readonly ChildPath<Button> ClosePath = new(Root + "/UI_TOP/close", optional: true);

    public Label? Tip { get; private set; }

    public WinStreakLevelMarks? LevelMarks { get; private set; }

    protected override string Stake => "win_buff";

    protected override void PrivateAwake()
    {
        LevelMarks = new WinStreakLevelMarks(Owner, Root, Model.MAX_LEVEL_MARK);
        Tip = TipPath.In(Owner);
        BindButton(ExitPath, OnClickExit);
        BindButton(ContinuePath, OnClickContinue);
        // The cross shares the exit button's handler, so closing the window is answered as
        // leaving, not as staying.
        BindButton(ClosePath, OnClickExit);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var streak = Model.GetWinLevelContinuousAmount();
        var reward = Model.GetLevelCountLimitWithReward();
        LevelMarks?.Show(streak, reward);
        LevelMarks?.ShowBoosts(Model.RewardBuffs);
        // With the reward at 5 wins and a streak of 3 the tip says 2; a streak past the reward
        // gives 0, not a negative number.
        var missing = Math.Max(0, reward - (int)streak);
        Tip?.Text = Velmora.Client.Wallet.WalletTexts.Format(
            "&key.UI_winstreak_fail_tip_withoutbuff",
            missing.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }
}

/// <summary>The streak's boosts are on: leaving loses them.</summary>
public sealed class WinStreakEnabledWarningController : WinStreakWarning
{
    public const string AssetName = "/WinStreakEnabledWarning";

    /// <summary>
    /// The root node's name differs from the asset's, so it can't be derived from AssetName.
    /// </summary>
    private const string Root = "WinStreakEnabledNotice";

    private static readonly ChildPath<Button> ClosePath = new(Root + "/TitleGroup/close", optional: true);

    protected override string Stake => "lose_buff";

    protected override void PrivateAwake()
    {
        BindButton(View.ExitButton, OnClickExit);
        BindButton(View.WarningButton, OnClickContinue);
        BindButton(ClosePath, OnClickExit);
    }
}
