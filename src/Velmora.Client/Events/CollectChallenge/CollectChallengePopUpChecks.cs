using Velmora.Client.Home;

namespace Velmora.Client.Events;

/// <summary>
/// The collect challenge's checks in the home screen's chain of pop-ups: the end window while a rank reward waits
/// (or once without one), the leaderboard when a task's box is ready, and the promotion once a run while the race
/// is on. Each waits until what it opened has gone, and does nothing while a guide shows or in a holiday room.
/// </summary>
public static class CollectChallengePopUpChecks
{
    public const int RankRewardRow = 291;
    public const int TaskRewardRow = 292;
    public const int NoticeRow = 293;

    internal static PopUpCheckRow[] Rows =>
        [
            new PopUpCheckRow(
                RankRewardRow,
                ActivityPopUpChecks.Group,
                nameof(CheckCollectChallengeRankReward),
                CheckCollectChallengeRankReward
            ),
            new PopUpCheckRow(
                TaskRewardRow,
                ActivityPopUpChecks.Group,
                nameof(CheckCollectChallengeTaskReward),
                CheckCollectChallengeTaskReward
            ),
            new PopUpCheckRow(
                NoticeRow,
                ActivityPopUpChecks.Group,
                nameof(CheckCollectChallengeNotice),
                CheckCollectChallengeNotice
            ),
        ];

    private static CollectionRankActivityModel Model => Manager<CollectionRankActivityModel>.Instance;

    /// <summary>The end window once the race is over, and after it the box that the rank's reward opened.</summary>
    public static IEnumerator<Wait> CheckCollectChallengeRankReward(IHomePopUpHost host) =>
        Show(
            host,
            static () => Model.TryPopClameRankReward(),
            CollectChallengeLeadController.AssetPath,
            CollectChallengeFinalRewardController.AssetPath
        );

    /// <summary>The leaderboard while a task's box is ready, and the box it hands over.</summary>
    public static IEnumerator<Wait> CheckCollectChallengeTaskReward(IHomePopUpHost host) =>
        Show(
            host,
            () => Model.TryPopClameTaskReward(host),
            CollectChallengeLeaderboardController.AssetPath,
            CollectChallengeRewardController.AssetPath
        );

    /// <summary>The promotion, whose Play leads to the level window of the restaurant.</summary>
    public static IEnumerator<Wait> CheckCollectChallengeNotice(IHomePopUpHost host) =>
        Show(host, static () => Model.TryShowNotice(), CollectChallengeNoticeController.AssetPath);

    private static IEnumerator<Wait> Show(IHomePopUpHost host, Func<bool> open, params string[] windows)
    {
        if (
            GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide == true
            || RoomManager.IsActivityRoom(GlobalSystem<RoomManager>.Instance?.CurrentInRoom)
            || !open()
        )
            yield break;
        host.RecordOnePopUp();
        yield return Wait.For(PopUpWaits.Flag(() => windows.Any(IsUp)));
    }

    private static bool IsUp(string path) => PopUpWaits.IsUp(UIManager.Instance.GetOpenedWindowByPath(path));
}
