using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The summer challenge's checks in the home screen's chain of pop-ups. Each does nothing while a guide shows.</summary>
public static class SummerChallengePopUpChecks
{
    public const int RewardRow = 18;
    public const int DailyRow = 23;

    internal static PopUpCheckRow[] Rows =>
        [
            new(RewardRow, ActivityPopUpChecks.Group, nameof(CheckPopUpSummerChallenge), CheckPopUpSummerChallenge),
            new(DailyRow, ActivityPopUpChecks.Group, nameof(CheckSummerChallengeDaily), CheckSummerChallengeDaily),
        ];

    /// <summary>The summer challenge's window when the score has reached a node that was not shown yet.</summary>
    public static IEnumerator<Wait> CheckPopUpSummerChallenge(IHomePopUpHost host)
    {
        var model = Manager<SummerChallengeModel>.Instance;
        if (ActivityPopUpChecks.GuideShows || !model.IsActivityOpened() || !model.IsUnLockNewReward())
            yield break;
        yield return Wait.For(ActivityPopUpChecks.ShowAndWait(host, UISummerChallengeController.AssetPath));
    }

    /// <summary>
    /// While the summer challenge runs, its reminder at most once in 12 hours; once every challenge is over, the end
    /// window that pays what is left.
    /// </summary>
    public static IEnumerator<Wait> CheckSummerChallengeDaily(IHomePopUpHost host)
    {
        var model = Manager<SummerChallengeModel>.Instance;
        if (ActivityPopUpChecks.GuideShows)
            yield break;
        if (model.IsActivityOpened())
        {
            if (model.storageSummerChallenge is not { } record)
                yield break;
            var now = CommonUtils.GetTimeStamp();
            if (now - record.Dt <= ActivityPopUpChecks.GreetIntervalMilliseconds)
                yield break;
            record.Dt = now;
            yield return Wait.For(ActivityPopUpChecks.ShowAndWait(host, UISummerChallengePopupController.AssetPath));
            yield break;
        }
        if (model.IsAllActivityEnd() && UIRoot.Instance.LoadPrefab(UISummerChallengeEndController.AssetPath) != null)
            yield return Wait.For(ActivityPopUpChecks.ShowAndWait(host, UISummerChallengeEndController.AssetPath));
    }
}
