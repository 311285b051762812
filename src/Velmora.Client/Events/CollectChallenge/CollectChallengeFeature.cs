using Velmora.Client.Download;

namespace Velmora.Client.Events;

/// <summary>The collect challenge: tasks of things to collect in its levels.</summary>
public static class CollectChallengeFeature
{
    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    /// <summary>The smile that flies from a served customer to the level's counter, and stands on its order.</summary>
    public const string FlySmilePath = PathManager.CookingPrefabPrefix + "CollectChallenge/CollectChallengeFlySmile";

    public static LiveFeature Descriptor { get; } =
        new("CollectChallenge")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK],
            Model = () => Model,
            Button = new(nameof(CollectChallengeButtonController), CollectChallengeButtonController.CreateButton),
            Counter = new(CollectChallengeSmileCounter.Create),
            LossWarning = new(Rank: 20, WarnOfLoss),
            PopUpRows = CollectChallengePopUpChecks.Rows,
            // The mark takes the corner only when the trial customer does not.
            LevelWindow = new(Shown: level =>
                CollectChallengeLevelMark.Show(level.Window.Owner, level.Level, LevelPropertyController.ShowVipCustomer)
            ),
        };

    private static bool? WarnOfLoss(LevelLossContext loss) =>
        loss.Level.ActivityType == EActivityType.OPS_EVENT_TYPE_COLLECTION_RANK && Model.CheckCollectionType(1)
            ? CollectChallengeWarningController.Open(loss.Level, loss.FailOrQuit == "quit") != null
            : null;
}
