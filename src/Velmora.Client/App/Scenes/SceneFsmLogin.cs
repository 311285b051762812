/*
 * Swaps the loading cover for the login window on entry, and on exit raises the cover again before
 * clearing the windows.
 */
using Velmora.Client.UI;

namespace Velmora.Client.App;

/// <summary>The login scene, where the login window opens.</summary>
public sealed class SceneFsmLogin : FsmState<SceneFsm>
{
    public override void Enter(object?[] objs)
    {
        UIManager.Instance.HideLoading();
        UIManager.Instance.OpenHomeWindow(UINameConst.UILogin);
    }

    public override void Exit()
    {
        ClientMgr.Instance.ExitWorld();
        // Tweens end here, while the windows they may be moving still exist.
        Tweens.KillAll(complete: true);
        UIManager.Instance.ShowLoading();
        UIManager.Instance.ClearAllWindows();
    }
}
