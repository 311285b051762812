using System.Globalization;
using Velmora.Client.UI;

namespace Velmora;

/// <summary>
/// Points once at a pre-level boost that the player holds but has never been shown, in the order super cook,
/// double profit, instant cook and combo time. Where the row shows "Try it!" on a boost, the guide points at a
/// tagged one or waits for another level, so that the hand and the tag never name two boosts.
/// </summary>
public sealed class BoostGuider
{
    private static readonly GuideStepEnum[] _steps =
    [
        GuideStepEnum.E_SuperBoost,
        GuideStepEnum.E_DoubleProfit,
        GuideStepEnum.E_InstantBoost,
        GuideStepEnum.E_AddComboTime,
    ];

    private static readonly BoostTypeEnum[] _types =
    [
        BoostTypeEnum.E_SupperCook,
        BoostTypeEnum.E_DoubleProfit,
        BoostTypeEnum.E_InstantCook,
        BoostTypeEnum.E_AddComboTime,
    ];

    private static readonly int[] _tutorialIds = [40, 41, 42, 43];

    public static BoostGuider Instance { get; } = new();

    /// <summary>The slot that the guide would point at now; -1 for none.</summary>
    public static int FirstGuided(LevelStartModel model)
    {
        var guide = WorldGuideManager.Instance;
        var tagged = LevelBoosts.AnyTagged(model);
        var hasAnyUnlimited = model.Boosts.Any(boost => boost.TheBoostState == BoostState.Unlimited);
        for (var i = 0; i < _steps.Length && i < model.Boosts.Length; i++)
        {
            var boost = model.Boosts[i];
            if (
                boost.TheBoostState != BoostState.Locked
                && (!tagged || LevelBoosts.ShowsTag(boost, model, hasAnyUnlimited))
                && guide?.IsFinished(_steps[i]) == false
                && CommonUtils.IsLevelUnlocked(boost.StaticData.UnlockLevel)
                && BoostModel.GetBoostCount((int)_types[i]) >= 1
            )
                return i;
        }
        return -1;
    }

    private static bool NoticeOver() =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.LevelPropertyUpgradeNotice) is { } notice
        && notice.IsAlive()
        && notice.mIsOpen
        && notice.Owner.ActiveInHierarchy;

    /// <summary>Started by the level list once its key has flown.</summary>
    public IEnumerator<Wait> StartGuider(LevelStart2PlayStateView view, LevelCellController? selectedLevelCell)
    {
        yield return Wait.EndOfFrame;
        // The notice of finished upgrades opens over the window with it and hides the boosts: a hand put on a boost
        // now would point at the notice's corner. It waits for the notice to go, and for nothing if the window went.
        while (NoticeOver())
            yield return Wait.Frame;
        if (!view.Owner.ActiveInHierarchy)
            yield break;
        if (view.LevelStartModel is not { Boosts.Length: > 0 } model || WorldGuideManager.Instance is not { } guide)
            yield break;
        var index = FirstGuided(model);
        if (index < 0 || index >= view.GuideButtons.Count || index >= view.GuideActions.Count)
            yield break;
        var tap = view.GuideActions[index];
        guide.TryShowGuide(
            new WorldGuideData
            {
                step = _steps[index],
                target = view.GuideButtons[index].Owner,
                callbackInside = () =>
                {
                    if (view.Owner.ActiveInHierarchy)
                        tap();
                },
                hasCircle = false,
                isSave = true,
                tutorialId = _tutorialIds[index],
                subStep = 1,
                data1 = selectedLevelCell?.LevelModel?.StaticData?.LevelId.ToString(CultureInfo.InvariantCulture) ?? "",
            }
        );
    }
}
