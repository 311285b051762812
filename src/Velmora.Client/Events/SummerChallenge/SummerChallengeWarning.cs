namespace Velmora.Client.Events;

/// <summary>
/// The summer challenge's part in a level: the points a win gives, shown on the result, and the step before a level
/// is given up, which comes before the other events' warnings.
/// </summary>
public static class SummerChallengeWarning
{
    /// <summary>"+n" of the won level while the event runs, for a level that is not played again.</summary>
    public static void ShowPoints(SceneObject? group, Label? text, int levelId)
    {
        var model = Manager<SummerChallengeModel>.Instance;
        if (group == null || !model.IsActivityOpened() || CommonUtils.IsReunlockLevel(levelId))
            return;
        group.SetActive(true);
        text?.Text =
            "+" + model.GetLevelScore(levelId, true).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the warning while the event runs and a win now would give more than a point; false otherwise.</summary>
    public static bool Open(LevelCollection level, Action? actionOpenLastWindow, Action? closeWarningCallback)
    {
        var model = Manager<SummerChallengeModel>.Instance;
        if (
            !model.IsActivityOpened()
            || CommonUtils.IsReunlockLevel(level.LevelId)
            || model.GetLevelScore(level.LevelId, true) <= 1
        )
            return false;
        return ActivityWarning.Open(
                UISummerChallengeFailController.AssetPath,
                actionOpenLastWindow,
                closeWarningCallback,
                level
            ) != null;
    }
}
