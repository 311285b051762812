/*
 * Ties the mystery-box event to the screens that show it, through one descriptor of callbacks,
 * ranks and windows. The callbacks ask the shared model whether the event is open or the boost
 * earned, then create the matching bar, warning or notice. A result bar holds up its chain until
 * it reports back, and the home notice goes through the pop-up checks in the same waiting manner.
 */
using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The mystery box: a streak of won levels draws a boost that stays free while the streak holds.</summary>
public static class MysteryBoxFeature
{
    private static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    /// <summary>
    /// Built once, but the model is looked up inside the lambdas and methods, so building the
    /// descriptor does not itself ask for the model.
    /// </summary>
    public static LiveFeature Descriptor { get; } =
        new("MysteryBox")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_MYSTERY_BOX],
            Model = () => Model,
            Button = new(nameof(MysteryBoxButtonController), MysteryBoxButtonController.CreateButton, "1008"),
            Streak = () => Model,
            FreeBoosts = new(() => Model, InFestivalLevels: false, AnalysedInFestivalLevels: true),
            LevelHat = MysteryBoxLevelHatController.Create,
            // Play waits for the box's flight, which comes after the win streak's when that gives nothing.
            StartDisplay = new(Rank: 20, ShowFreeBoost, DelaysPlay: () => FreeBoostDisplay.GivesRowBoost(Model)),
            RetryPendant = new(Rank: 30, OpenRetryPendant),
            LossWarning = new(Rank: 50, WarnOfLoss),
            ResultBar = new(Rank: 30, PlaceResultBar),
            PopUpRows = HomeRows,
            Windows =
            [
                new(UINameConst.MysteryBoxHelp, UIWindowLayer.Normal),
                new(UINameConst.MysteryBoxActivityDescription, UIWindowLayer.Normal),
                new(UINameConst.MysteryBoxGetBuffReward, UIWindowLayer.Normal),
                new(UINameConst.MysteryBoxNotice, UIWindowLayer.ForeGround),
                new(UINameConst.MysteryBoxEnabledWarning, UIWindowLayer.Notice),
                new(UINameConst.MysteryBoxDisabledWarning, UIWindowLayer.Notice),
            ],
        };

    private static bool? ShowFreeBoost(LevelStartContext start) =>
        FreeBoostDisplay.TryShow(
            start,
            Model,
            MysteryBoxGameUICakeController.Create,
            MysteryBoxGameUIController.Create
        );

    private static bool OpenRetryPendant(SceneObject group, int levelId, int sortingOrder)
    {
        if (!Model.IsActivityOpened())
            return false;
        // Passing true for a completed level makes the bar grow from the streak before the level
        // instead of standing still; with no next step, its RunNext does nothing.
        MysteryBoxStartUiScheduleController.Open(group, levelId, isLevelComplete: true, sortingOrder, null);
        return true;
    }

    private static bool? WarnOfLoss(LevelLossContext loss)
    {
        if (!Model.IsActivityOpened())
            return null;
        // An empty list means that the boost is not free now. The list is judged by its count, so
        // an earned streak whose draw gave 0 still takes the enabled warning.
        var path =
            Model.GetActivedBuffs().Count == 0
                ? MysteryBoxDisabledWarningController.AssetPath
                : MysteryBoxEnabledWarningController.AssetPath;
        // False means that the event is open but no warning window came up; null, above, means
        // that the event has no say.
        return ActivityWarning.Open(path, loss.OpenLastWindow, loss.CloseWarning, loss.Level) != null;
    }

    /// <summary>
    /// The box's bar; the chain goes on only once the bar is done, after its reward window when it opened the box.
    /// </summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        if (!Model.IsActivityOpened())
            yield break;
        var done = false;
        // Only a bar that was made can set the flag, so without one the wait is skipped; otherwise
        // the chain would hang.
        if (
            MysteryBoxStartUiScheduleController.Open(
                won.Group,
                won.Level.LevelId,
                isLevelComplete: true,
                won.SortingOrder,
                ChainMark.Of(() => done = true)
            ) != null
        )
        {
            // The bar ends the wait from its start when it was full before the win or is still
            // short of full now; when this win fills it, only the end of the exchange does.
            while (!done)
                yield return Wait.Frame;
        }
        yield return Wait.Frame;
    }

    /// <summary>Just before the win streak's notice.</summary>
    public const int NoticeRow = 27;

    private static PopUpCheckRow[] HomeRows =>
        [new(NoticeRow, ActivityPopUpChecks.Group, nameof(CheckMysteryBoxNotice), CheckMysteryBoxNotice)];

    /// <summary>The notice, once a run.</summary>
    public static IEnumerator<Wait> CheckMysteryBoxNotice(IHomePopUpHost host) =>
        ActivityPopUpChecks.WaitForNotice(host, Model.CheckActivityNoticePop);
}
