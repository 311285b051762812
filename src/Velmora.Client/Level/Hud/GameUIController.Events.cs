using Velmora.Client.Events;
using Velmora.Client.UI;

namespace Velmora;

// The live events' part in the HUD: before a level is given up, the warning of what a running event would lose.
public partial class GameUIController
{
    /// <summary>The HUD of the running level, if one is open.</summary>
    public static GameUIController? Current =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UICookingGame) as GameUIController;

    /// <summary>
    /// Opens the first warning of what a running event would lose if the level were failed or quit now, in a fixed
    /// order, and hands it the two actions: back to the window the player came from, or on with the loss. False when
    /// none applies: the caller then fails or quits at once. A new event adds its step at its place.
    /// </summary>
    /// <param name="failOrQuit">"fail" from the offer of more customers, "quit" from the pause menu.</param>
    public bool TryWaringBeforeFailing(Action? actionOpenLastWindow, Action? closeWarningCallback, string failOrQuit)
    {
        if (LevelCollection is not { } level || CommonUtils.IsReunlockLevel(level.LevelId))
            return false;
        if (LevelModel.IsFs(level.CookLevelConfig))
            return false;
        var streak = Manager<WinStreakActivityModel>.Instance;
        if (streak.IsActivityOpened())
        {
            var name =
                streak.GetActivedBuffs().Count == 0
                    ? WinStreakDisabledWarningController.AssetName
                    : WinStreakEnabledWarningController.AssetName;
            return ActivityWarning.Open(streak.GetResFolder() + name, actionOpenLastWindow, closeWarningCallback, level)
                != null;
        }
        return false;
    }
}
