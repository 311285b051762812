using Velmora.Client.UI;

namespace Velmora.Client.Events;

/// <summary>
/// A window that tells the player what a running event would lose if they gave up the level now. Going back calls
/// the action that reopens what the player came from; accepting the loss calls the action that lets the level go.
/// Each event's warnings derive from it and bind their buttons to <see cref="OnClickContinue"/> and
/// <see cref="OnClickExit"/>.
/// </summary>
public abstract class ActivityWarning : UIWindowController
{
    public Action? ActionOpenLastWindow { get; private set; }

    public Action? ActionCloseWarningCallback { get; private set; }

    public LevelCollection? LevelCollection { get; private set; }

    /// <summary>Opens a warning as a pop-up of the level and hands it the two actions; none when it cannot open.</summary>
    public static ActivityWarning? Open(
        string assetPath,
        Action? actionOpenLastWindow,
        Action? closeWarningCallback,
        LevelCollection levelCollection
    )
    {
        if (UIManager.Instance.OpenCookingWindow(assetPath, UIWindowType.PopupTip) is not ActivityWarning warning)
            return null;
        warning.Init(actionOpenLastWindow, closeWarningCallback, levelCollection);
        return warning;
    }

    /// <summary>Called right after the window opened, by the level's screen that asked for it.</summary>
    public void Init(Action? actionOpenLastWindow, Action? closeWarningCallback, LevelCollection levelCollection)
    {
        (ActionOpenLastWindow, ActionCloseWarningCallback, LevelCollection) = (
            actionOpenLastWindow,
            closeWarningCallback,
            levelCollection
        );
        OnInit();
    }

    protected virtual void OnInit() { }

    /// <summary>What the warning's analytics say when the player goes back or gives up.</summary>
    protected abstract void Report(bool givesUp);

    /// <summary>Back to the level: the warning closes and the window before it comes again.</summary>
    protected void OnClickContinue()
    {
        CloseWindowWithinUIMgr(destroy: true);
        ActionOpenLastWindow?.Invoke();
        Report(givesUp: false);
    }

    /// <summary>The player gives the level up, and with it what the event held.</summary>
    protected void OnClickExit()
    {
        CloseWindowWithinUIMgr(destroy: true);
        ActionCloseWarningCallback?.Invoke();
        Report(givesUp: true);
    }

    /// <summary>Back, or Escape, is going back to the level.</summary>
    public override bool OnBack()
    {
        UIShell.Play(ClickSound);
        OnClickContinue();
        return true;
    }
}
