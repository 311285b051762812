/*
 * Joins the win streak to the game's shared screens through one descriptor, whose delegates supply
 * the model, the lobby button, the level hat, the boost displays and the loss warning. The retry
 * pendant and the result bar open the same widget through OpenRetryPendant and share its show and
 * hide events. Both, like the loss warning, do nothing while the event is closed.
 */
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The win streak: levels won in a row make its boosts free in every level.</summary>
public static class WinStreakFeature
{
    private static WinStreakActivityModel Model => Manager<WinStreakActivityModel>.Instance;

    public static LiveFeature Descriptor { get; } =
        new("WinStreak")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_WIN_STREAK],
            Model = () => Model,
            Button = new(nameof(WinStreakButtonController), WinStreakButtonController.CreateButton),
            Streak = () => Model,
            FreeBoosts = new(() => Model, InFestivalLevels: true, AnalysedInFestivalLevels: false),
            LevelHat = WinStreakLevelHatController.Create,
            StartDisplay = new(Rank: 10, ShowFreeBoost),
            RetryPendant = new(
                Rank: 20,
                OpenRetryPendant,
                WinStreakStartUiScheduleController.ShowEvent,
                WinStreakActivityDescriptionController.HideEvent
            ),
            LossWarning = new(Rank: 40, WarnOfLoss),
            ResultBar = new(
                Rank: 20,
                PlaceResultBar,
                WinStreakStartUiScheduleController.ShowEvent,
                WinStreakActivityDescriptionController.HideEvent
            ),
            Windows = [new(UINameConst.WinStreakActivityDescription, UIWindowLayer.ForeGround)],
            PopUpRows = WinStreakPopUpChecks.Rows,
        };

    private static bool? ShowFreeBoost(LevelStartContext start) =>
        FreeBoostDisplay.TryShow(start, Model, WinStreakGameUICakeController.Create, WinStreakGameUIController.Create);

    /// <summary>
    /// True means that the event is open and the widget was asked for; PlaceResultBar decides by it
    /// whether to wait.
    /// </summary>
    private static bool OpenRetryPendant(SceneObject group, int levelId, int sortingOrder)
    {
        if (!Model.IsActivityOpened())
            return false;
        WinStreakStartUiScheduleController.Open(group, levelId, isLevelComplete: true, sortingOrder);
        return true;
    }

    /// <summary>
    /// Null means that the event is closed and has no warning to give, false that its warning could
    /// not open, true that it is up.
    /// </summary>
    private static bool? WarnOfLoss(LevelLossContext loss)
    {
        if (!Model.IsActivityOpened())
            return null;
        // An empty list is not only a short streak: a config without boosts also leads to the
        // disabled warning, however long the streak.
        var name =
            Model.GetActivedBuffs().Count == 0
                ? WinStreakDisabledWarningController.AssetName
                : WinStreakEnabledWarningController.AssetName;
        return ActivityWarning.Open(Model.GetResFolder() + name, loss.OpenLastWindow, loss.CloseWarning, loss.Level)
            != null;
    }

    /// <summary>
    /// Waits one frame after asking for the widget, and ends without a wait when the event is
    /// closed.
    /// </summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        if (!OpenRetryPendant(won.Group, won.Level.LevelId, won.SortingOrder))
            yield break;
        yield return Wait.Frame;
    }
}
