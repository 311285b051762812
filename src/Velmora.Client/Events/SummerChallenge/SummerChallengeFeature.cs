using System.Globalization;
using Velmora.Client.Home;
using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The summer challenge: won levels add points that walk a track of rewards.</summary>
public static class SummerChallengeFeature
{
    public static LiveFeature Descriptor { get; } =
        new("SummerChallenge")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_SUMMER_CHALLENGE],
            Model = () => Manager<SummerChallengeModel>.Instance,
            Button = new(
                nameof(SummerChallengeButtonController),
                SummerChallengeButtonController.CreateActivityButton,
                "1012"
            ),
            // A festival level counts for the summer challenge alone.
            LossWarning = new(
                Rank: 10,
                loss => SummerChallengeWarning.Open(loss.Level, loss.OpenLastWindow, loss.CloseWarning) ? true : null,
                InFestivalLevels: true
            ),
            PopUpRows = HomeRows,
            // A re-unlocked level adds no points.
            LevelSteps = new()
            {
                PlayPressed = () => Manager<SummerChallengeModel>.Instance.SyncScore(),
                // Every start of a level counts, whatever its end.
                Started = levelId => Manager<SummerChallengeModel>.Instance.AddFailCount(levelId),
                MainLineWon = level =>
                {
                    if (!CommonUtils.IsReunlockLevel(level.LevelId))
                        Manager<SummerChallengeModel>.Instance.AddScore(level.LevelId);
                },
            },
            LevelWindow = new(Opened: ShowPoints, LevelTapped: ShowPoints),
            Windows =
            [
                new(UINameConst.UISummerChallenge, UIWindowLayer.Tips),
                new(UINameConst.UISummerChallengeHelp1, UIWindowLayer.Tips),
                new(UINameConst.UISummerChallengeHelp2, UIWindowLayer.Tips),
                new(UINameConst.UISummerChallengePopup, UIWindowLayer.Tips),
                new(UINameConst.UIGoldenTicketPopup, UIWindowLayer.Tips),
                new(UINameConst.UISummerChallengeEnd, UIWindowLayer.Tips),
            ],
        };

    /// <summary>
    /// While the challenge runs, the points that a win of the selected level would bring stand in the level window's
    /// corner; a level unlocked again brings none, so the corner stays empty.
    /// </summary>
    private static void ShowPoints(LevelWindowContext window)
    {
        window.Window.ShowCornerPoints(null);
        var summer = Manager<SummerChallengeModel>.Instance;
        if (!summer.IsActivityOpened() || window.Window.EventCorner is not { } corner)
            return;
        if (window.Level is not { } config || CommonUtils.IsReunlockLevel(config.LevelId))
        {
            corner.SetActive(false);
            return;
        }
        window.Window.ShowCornerPoints(
            "+" + summer.GetLevelScore(config.LevelId, false).ToString(CultureInfo.InvariantCulture)
        );
    }

    public const int RewardRow = 18;
    public const int DailyRow = 23;

    private static PopUpCheckRow[] HomeRows =>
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
