using VelmSDK.Network.API.Protocol;

namespace Velmora.Client.Events;

/// <summary>The combo event: a level's combo target, reached in a won level, earns spoons towards a row of chests.</summary>
public static class ComboMasterFeature
{
    private static ComboMasterActivityModel Model => Manager<ComboMasterActivityModel>.Instance;

    public static LiveFeature Descriptor { get; } =
        new("ComboMaster")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_COMBO_MASTER],
            Model = () => Model,
            Button = new(nameof(ComboMasterButtonController), ComboMasterButtonController.CreateButton),
            RetryPendant = new(
                Rank: 10,
                OpenRetryPendant,
                ComboMasterStartUiScheduleController.ShowEvent,
                ComboMasterProgressDescriptionController.HideEvent
            ),
            PlayGate = hud => new ComboMasterHud(hud),
            LossWarning = new(Rank: 60, WarnOfLoss),
            ResultStep = new("combo-reward", Before: UILevelCompletedImp.StepPendants, OpenChestReward),
            ResultBar = new(
                Rank: 10,
                PlaceResultBar,
                ComboMasterStartUiScheduleController.ShowEvent,
                ComboMasterProgressDescriptionController.HideEvent
            ),
            PopUpRows = ComboMasterPopUpChecks.Rows,
            LevelSteps = new() { AttemptMade = NoteAttempt },
        };

    /// <summary>A new attempt has won no spoon yet; the analytics record says whether the level counts, at which stage.</summary>
    private static void NoteAttempt(LevelCollection level, BiEventQM5.Types.LevelInfo info)
    {
        Model.OnLevelStart();
        info.ComboMaster = CountsLevel(level);
        info.ComboMasterStage = info.ComboMaster ? (uint)Model.GetStage4BI(level.LevelId) : 0;
    }

    /// <summary>Whether the event counts the level's combo now: one of its levels, with a chest still closed.</summary>
    public static bool CountsLevel(LevelCollection level) =>
        Model.IsActivityOpened() && Model.IsActivityLevel(level.LevelId, null) && !Model.DoesAllChestOpened();

    private static bool OpenRetryPendant(SceneObject group, int levelId, int sortingOrder)
    {
        if (!ComboMasterStartUiScheduleController.IsAvailable(levelId, null))
            return false;
        ComboMasterStartUiScheduleController.Open(group, levelId, null, sortingOrder);
        return true;
    }

    private static bool? WarnOfLoss(LevelLossContext loss) =>
        CountsLevel(loss.Level) && Model.DoesMeetTarget(loss.Level.LevelId, loss.Level.ComboMgr?.MaxComboRecord ?? 0)
            ? ComboMasterDiscontinueWarningController.Open(
                loss.OpenLastWindow,
                loss.CloseWarning,
                loss.Level,
                loss.FailOrQuit
            ) != null
            : null;

    /// <summary>The chests' bar, with the chest that this win reached, if any; the next bar comes a frame later.</summary>
    private static IEnumerator<Wait> PlaceResultBar(ResultBarContext won)
    {
        var chest = won.Window._comboMasterActivityChestConfig;
        if (!ComboMasterStartUiScheduleController.IsAvailable(won.Level.LevelId, chest))
            yield break;
        ComboMasterStartUiScheduleController.Open(won.Group, won.Level.LevelId, chest, won.SortingOrder);
        yield return Wait.Frame;
    }

    /// <summary>The reward window of the chest that this win reached, if any; the chain goes on once it has gone.</summary>
    private static IEnumerator<Wait> OpenChestReward(UILevelCompletedImp won)
    {
        if (won.LevelCollection is not { } level)
            yield break;
        var rewardGone = false;
        if (
            ComboMasterRewardController.Open(
                ChainMark.Of(() => rewardGone = true),
                level,
                won._comboMasterActivityChestConfig
            ) == null
        )
            yield break;
        while (!rewardGone)
            yield return Wait.Frame;
    }
}
