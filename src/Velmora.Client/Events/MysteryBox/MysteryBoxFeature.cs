using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>The mystery box: a streak of won levels draws a boost that stays free while the streak holds.</summary>
public static class MysteryBoxFeature
{
    private static MysteryBoxActivityModel Model => Manager<MysteryBoxActivityModel>.Instance;

    public static LiveFeature Descriptor { get; } =
        new("MysteryBox")
        {
            Kinds = [EActivityType.OPS_EVENT_TYPE_MYSTERY_BOX],
            Model = () => Model,
            Button = new(nameof(MysteryBoxButtonController), MysteryBoxButtonController.CreateButton, "1008"),
            Streak = () => Model,
            FreeBoosts = new(() => Model, InFestivalLevels: false, AnalysedInFestivalLevels: true),
            LevelHat = MysteryBoxLevelHatController.Create,
            RetryPendant = new(Rank: 30, OpenRetryPendant),
            LossWarning = new(Rank: 50, WarnOfLoss),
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

    private static bool OpenRetryPendant(SceneObject group, int levelId, int sortingOrder)
    {
        if (!Model.IsActivityOpened())
            return false;
        MysteryBoxStartUiScheduleController.Open(group, levelId, isLevelComplete: true, sortingOrder, null);
        return true;
    }

    private static bool? WarnOfLoss(LevelLossContext loss)
    {
        if (!Model.IsActivityOpened())
            return null;
        var path =
            Model.GetActivedBuffs().Count == 0
                ? MysteryBoxDisabledWarningController.AssetPath
                : MysteryBoxEnabledWarningController.AssetPath;
        return ActivityWarning.Open(path, loss.OpenLastWindow, loss.CloseWarning, loss.Level) != null;
    }
}
