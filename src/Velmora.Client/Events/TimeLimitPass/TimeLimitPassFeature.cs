using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The time-limited pass: stages of won levels against the clock.</summary>
public static class TimeLimitPassFeature
{
    private static TimeLimitPassActivityModel Model => Manager<TimeLimitPassActivityModel>.Instance;

    public static LiveFeature Descriptor { get; } =
        new("TimeLimitPass")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_TIME_LIMIT_PASS],
            Model = () => Model,
            Button = new(nameof(TimeLimitPassButtonController), TimeLimitPassButtonController.CreateButton, "1007"),
            LossWarning = new(Rank: 80, WarnOfLoss),
            ResultBar = new(Rank: 40, PlaceResultBar),
            PopUpRows = HomeRows,
            // A given-up level that cost a stage shows the fall back on the retry screen.
            RetryFilled = group => TimeLimitPassStartUiScheduleController.PlaceAfterGivingUp(group),
            LevelSteps = new() { LeftUnfinished = () => Model.HandlerFailLevel() },
            Windows =
            [
                new(UINameConst.TimeLimitPassMainPanel, UIWindowLayer.Tips),
                new(UINameConst.TimeLimitPassEnabledWarning, UIWindowLayer.Tips),
                new(UINameConst.TipReward, UIWindowLayer.Tips),
            ],
        };

    /// <summary>
    /// The pass's warning, when giving up would cost a stage: not in its first stage without wins, nor once every
    /// box is claimed. It notes the stage the player stands in for the retry screen.
    /// </summary>
    private static bool? WarnOfLoss(LevelLossContext loss)
    {
        var pass = Model;
        if (!pass.IsActivityOpened() || !pass.GetStorageActivityData().IsShowActivityStartPanel)
            return null;
        pass.LastStageIndex = 1;
        var stage = pass.GetCurrentStageId();
        if ((stage == 1 && pass.GetCurrentWinCount() == 0) || pass.isOpenAllRewardBox())
            return null;
        pass.LastStageIndex = stage;
        return TimeLimitPassEnabledWarningController.Open(stage, loss.OpenLastWindow, loss.CloseWarning) != null;
    }

    /// <summary>The pass's bar, which holds the chain until it has counted the win.</summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        var done = false;
        if (
            TimeLimitPassStartUiScheduleController.PlaceAfterWin(won.Group, won.SortingOrder, () => done = true) == null
        )
            yield break;
        while (!done)
            yield return Wait.Frame;
    }

    public const int PanelRow = 28;

    private static PopUpCheckRow[] HomeRows =>
        [new(PanelRow, ActivityPopUpChecks.Group, nameof(CheckTimeLimitPass), CheckTimeLimitPass)];

    /// <summary>
    /// The pass's main panel: once as its start, then whenever a stage's box waits, which the panel opens; not while
    /// a guide shows or in a holiday room.
    /// </summary>
    public static IEnumerator<Wait> CheckTimeLimitPass(IHomePopUpHost host)
    {
        if (ActivityPopUpChecks.GuideShowsOrInHolidayRoom)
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
        yield return Wait.For(ActivityPopUpChecks.WaitForWindow(host, window));
    }
}
